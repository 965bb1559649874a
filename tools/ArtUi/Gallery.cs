/*
 * Registers ten simple sprites whose look can be predicted from their numbers. Draw passes a
 * callback for each to the Sheet, and Tile and Spin work out positions and colours from an index,
 * with no state kept between calls.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Small fixed pictures for the renderer's picture test: a star, a tile and an eight-frame spinner.</summary>
internal static class Gallery
{
    /// <summary>
    /// Sets both the number of frames and the number of dots on the ring, so a frame moves the
    /// light by exactly one dot.
    /// </summary>
    public const int SpinFrames = 8;

    public static void Draw(Sheet s)
    {
        s.Section = "Render test gallery";
        s.Add("Gallery_Star", 96, 96, "Gold star on transparency (alpha edges, gradient).", (c, w, h) => SoftStar(c, 48, 50, 42, Hex("#FDD835")));
        s.Add("Gallery_Tile", 96, 96, "Opaque square tile in four quadrant colours, a known pixel at each corner region.", Tile);
        for (int i = 0; i < SpinFrames; i++)
        {
            // A for loop has one shared variable, so a callback run after the loop would see i = 8
            // for every frame. This copy keeps each frame's own number.
            int frame = i;
            s.Add($"Gallery_Spin_{i + 1:00}", 64, 64, $"Spinner frame {i + 1} of {SpinFrames}: the bright dot steps 45 degrees clockwise per frame, starting at the top.", (c, w, h) => Spin(c, frame));
        }
    }

    private static void Tile(SKCanvas c, float w, float h)
    {
        var cols = new[] { Hex("#E53935"), Hex("#43A047"), Hex("#1E88E5"), Hex("#FDD835") };
        for (int q = 0; q < 4; q++)
        {
            using var f = Fill(cols[q]);
            // q % 2 picks the column and the integer division q / 2 the row: q = 1 is top right, q
            // = 3 bottom right with its corner at (48, 48).
            c.DrawRect(new SKRect(q % 2 * w / 2, q / 2 * h / 2, (q % 2 + 1) * w / 2, (q / 2 + 1) * h / 2), f);
        }
        using var disc = Fill(SKColors.White);
        c.DrawCircle(w / 2, h / 2, w * 0.22f, disc);
        using var e = Stroke(Hex("#26324A"), 3);
        c.DrawCircle(w / 2, h / 2, w * 0.22f, e);
    }

    private static void Spin(SKCanvas c, int frame)
    {
        const float cx = 32, cy = 32, rr = 22;
        for (int k = 0; k < SpinFrames; k++)
        {
            // Dot k trails the lit dot by (frame - k) steps; the trail fades behind it.
            int behind = ((frame - k) % SpinFrames + SpinFrames) % SpinFrames;
            double a = (-90 + k * 360.0 / SpinFrames) * Math.PI / 180;
            float x = cx + (float)Math.Cos(a) * rr, y = cy + (float)Math.Sin(a) * rr;
            // Runs from 1 for the lit dot to 0.125 for the dot seven steps behind, so radius
            // shrinks from 7.5 to about 4.4 and alpha falls from 255 to 110.
            float t = 1f - behind / (float)SpinFrames;
            float r = 4f + 3.5f * t;
            var col = Mix(Hex("#C5CAE9"), Hex("#1E88E5"), t);
            if (behind == 0) Sphere(c, x, y, r, Hex("#FF9800"));
            else { using var f = Fill(col.WithAlpha((byte)(90 + 165 * t))); c.DrawCircle(x, y, r, f); }
        }
    }
}
