/*
 * Builds a minimal PNG in memory: a signature, then a header chunk, one compressed data chunk and
 * an end chunk. Make lays out the pixels, and Chunk frames each part with its length and the
 * checksum from Crc. Equal arguments give equal bytes within a run, which the cache comparisons
 * rely on.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvanta.Tests.CrossPromo;

/// <summary>Small real PNG files of a chosen size and colour for the icon tests.</summary>
public static class TestPng
{
    public static byte[] Make(int width, int height, byte r = 200, byte g = 60, byte b = 90)
    {
        // Each row takes 1 + 4 x width bytes, so a 300 x 300 image has 300 x 1201 = 360,300 bytes
        // before compression.
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            for (var x = 0; x < width; x++) raw.Write(new[] { r, g, b, (byte)255 });
        }
        var packed = new MemoryStream();
        // The stream must be closed before packed is read, as closing writes the last block and
        // the checksum; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three bytes stay zero, which selects the standard compression and filter
        // methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream into, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        into.Write(len);
        // The checksum covers type and data, but the length counts the data alone: IEND has length
        // 0 and a checksum over its four letters.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        into.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        into.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        // Bitwise CRC-32 as PNG requires it, lowest bit first, inverted at the start and the end.
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
