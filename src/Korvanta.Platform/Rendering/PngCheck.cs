using System.Buffers.Binary;
using System.IO.Compression;

namespace Korvanta.Platform;

/// <summary>
/// Checks that bytes are a whole PNG before anything tries to draw them: the signature, every chunk's
/// length and checksum, a sane header, and image data that inflates to exactly the rows the header
/// promises. What passes is left to the host's decoder.
/// </summary>
public static class PngCheck
{
    /// <summary>Largest width or height accepted unless the caller allows more.</summary>
    public const int DefaultMaxSide = 2048;
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// True when the bytes are a whole PNG no wider or taller than <paramref name="maxSide"/> pixels (a small
    /// download can otherwise inflate to an enormous picture).
    /// </summary>
    public static bool TryRead(byte[] png, out int width, out int height, int maxSide = DefaultMaxSide)
    {
        width = height = 0;
        try
        {
            return Read(png, maxSide, out width, out height);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Read(byte[] png, int maxSide, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < Signature.Length + 12 || !png.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        int bitDepth = 0, colourType = 0, interlace = 0;
        var data = new MemoryStream();
        var sawHeader = false;
        var pos = 8;
        while (true)
        {
            if (pos + 12 > png.Length) return false;
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            if (length > int.MaxValue || pos + 12 + (long)length > png.Length) return false;
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + (int)length));
            if (Crc(png.AsSpan(pos + 4, 4 + (int)length)) != crc) return false;
            pos += 12 + (int)length;
            if (!sawHeader)
            {
                if (type != "IHDR" || length != 13) return false;
                width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                bitDepth = body[8];
                colourType = body[9];
                interlace = body[12];
                if (width < 1 || width > maxSide || height < 1 || height > maxSide || body[10] != 0 || body[11] != 0 || interlace > 1) return false;
                if (Channels(colourType) == 0 || !ValidDepth(colourType, bitDepth)) return false;
                sawHeader = true;
                continue;
            }
            if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
        }
        if (data.Length == 0) return false;
        data.Position = 0;
        var expected = ExpectedBytes(width, height, bitDepth, Channels(colourType), interlace == 1);
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        var buffer = new byte[64 * 1024];
        long total = 0;
        int n;
        while ((n = inflate.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += n;
            if (total > expected) return false;
        }
        return total == expected;
    }

    private static int Channels(int colourType) => colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };

    private static bool ValidDepth(int colourType, int depth) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        _ => depth is 8 or 16,
    };

    private static long ExpectedBytes(int w, int h, int depth, int channels, bool interlaced)
    {
        long Rows(long pw, long ph) => pw == 0 || ph == 0 ? 0 : ph * (1 + (pw * depth * channels + 7) / 8);
        if (!interlaced) return Rows(w, h);
        // the seven passes of Adam7: start and step in x and y
        int[] sx = { 0, 4, 0, 2, 0, 1, 0 }, dx = { 8, 8, 4, 4, 2, 2, 1 }, sy = { 0, 0, 4, 0, 2, 0, 1 }, dy = { 8, 8, 8, 4, 4, 2, 2 };
        long total = 0;
        for (var p = 0; p < 7; p++)
            total += Rows((w - sx[p] + dx[p] - 1) / dx[p], (h - sy[p] + dy[p] - 1) / dy[p]);
        return total;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
