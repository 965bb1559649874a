namespace Korvanta.Desktop;

/// <summary>
/// Halving an RGBA picture, shared by the renderer (art it must halve as it loads) and by
/// tools/HalfSize (the half-size copies made with the assets), so that both give the same pixels.
/// </summary>
public static class PixelHalving
{
    /// <summary>Whether a picture of <paramref name="width"/> x <paramref name="height"/> pixels, drawn at
    /// <paramref name="unitsX"/> x <paramref name="unitsY"/> units, is art made at twice its size (within a pixel).</summary>
    public static bool IsDoubleSize(int width, int height, float unitsX, float unitsY) =>
        unitsX >= 1 && unitsY >= 1 && width > unitsX * 1.25f && height > unitsY * 1.25f
        && Math.Abs(width - 2 * unitsX) <= 1 && Math.Abs(height - 2 * unitsY) <= 1;

    /// <summary>Each pixel of <paramref name="dst"/> (half the width and height, rounded down) is the mean of a 2x2
    /// block of <paramref name="src"/>, its colour weighted by alpha so that transparent neighbours leave no dark
    /// fringe on an edge; an odd last row or column is dropped.</summary>
    public static void HalveRgba(ReadOnlySpan<byte> src, int width, int height, Span<byte> dst)
    {
        int w = width / 2, h = height / 2, stride = width * 4;
        for (var y = 0; y < h; y++)
        {
            var r0 = 2 * y * stride;
            var r1 = r0 + stride;
            var o = y * w * 4;
            for (var x = 0; x < w; x++, r0 += 8, r1 += 8, o += 4)
            {
                int a0 = src[r0 + 3], a1 = src[r0 + 7], a2 = src[r1 + 3], a3 = src[r1 + 7], sum = a0 + a1 + a2 + a3;
                dst[o + 3] = (byte)((sum + 2) >> 2);
                for (var c = 0; c < 3; c++)
                    dst[o + c] = sum == 0 ? (byte)0
                        : (byte)((src[r0 + c] * a0 + src[r0 + c + 4] * a1 + src[r1 + c] * a2 + src[r1 + c + 4] * a3 + sum / 2) / sum);
            }
        }
    }
}
