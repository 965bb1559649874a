using System.Buffers.Binary;
using System.Text;

namespace Korvanta.Hosting;

/// <summary>
/// Checks of sound and picture files before they reach the native decoders: a WAV whose chunks do not
/// fit the file or whose format we do not play, a PNG larger than <see cref="MaxImageSide"/> on a side,
/// or a file that is not what its name says is refused with the reason, and the caller skips it.
/// </summary>
public static class AssetChecks
{
    public const int MaxImageSide = 4096;

    private static readonly byte[] PngSignature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private const ushort Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;

    /// <summary>Why the file at <paramref name="path"/> must not be loaded, or null when it may be. The kind comes from the extension.</summary>
    public static string? Problem(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Path.GetExtension(path).ToLowerInvariant() switch
            {
                ".wav" => WavProblem(file),
                ".png" => PngProblem(file),
                ".ogg" => Starts(file, "OggS"u8) ? null : "not an Ogg file",
                var other => $"'{other}' is not a kind of asset we load",
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
    }

    private static bool Starts(Stream s, ReadOnlySpan<byte> magic)
    {
        Span<byte> head = stackalloc byte[magic.Length];
        return s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(magic);
    }

    /// <summary>The pixel size a PNG's header gives, or null when the file cannot be read or is no PNG.</summary>
    public static (int Width, int Height)? PngSize(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> head = stackalloc byte[24];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..8].SequenceEqual(PngSignature)) return null;
            var w = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
            var h = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
            return w is 0 or > MaxImageSide || h is 0 or > MaxImageSide ? null : ((int)w, (int)h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string? PngProblem(Stream s)
    {
        // signature, then the IHDR chunk: length 13, type, width, height (big-endian)
        Span<byte> head = stackalloc byte[24];
        if (s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..8].SequenceEqual(PngSignature))
            return "not a PNG file";
        if (BinaryPrimitives.ReadUInt32BigEndian(head[8..]) != 13 || !head[12..16].SequenceEqual("IHDR"u8))
            return "a PNG without its header chunk";
        var w = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (w == 0 || h == 0) return "a PNG of no pixels";
        if (w > MaxImageSide || h > MaxImageSide) return $"a PNG of {w} x {h} pixels, more than {MaxImageSide} x {MaxImageSide}";
        return null;
    }

    public static string? WavProblem(Stream s)
    {
        var length = s.Length;
        Span<byte> head = stackalloc byte[12];
        if (s.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return "not a WAV file";
        var riff = BinaryPrimitives.ReadUInt32LittleEndian(head[4..]);
        if (riff + 8L > length) return $"the WAV claims {riff + 8L} bytes but the file has {length}";
        var sawFormat = false;
        var sawData = false;
        long pos = 12;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        while (pos + 8 <= length)
        {
            s.Position = pos;
            s.ReadExactly(chunk);
            var id = Encoding.ASCII.GetString(chunk[..4]);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (pos + 8 + size > length) return $"the WAV's '{id}' chunk claims {size} bytes, more than the file holds";
            if (id == "fmt ")
            {
                if (size < 16) return "the WAV's format chunk is too short";
                var n = (int)Math.Min(size, fmt.Length);
                s.ReadExactly(fmt[..n]);
                if (FormatProblem(fmt[..n]) is { } problem) return problem;
                sawFormat = true;
            }
            else if (id == "data")
            {
                if (!sawFormat) return "the WAV's data comes before its format";
                sawData = true;
            }
            pos += 8 + size + (size & 1); // chunks are padded to an even size
        }
        if (!sawFormat) return "the WAV has no format chunk";
        if (!sawData) return "the WAV has no data chunk";
        return null;
    }

    private static string? FormatProblem(ReadOnlySpan<byte> fmt)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == Extensible && fmt.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        if (tag is not (Pcm or IeeeFloat)) return $"the WAV's format {tag} is not one we play (PCM or float only)";
        if (channels is < 1 or > 2) return $"a WAV of {channels} channels";
        if (rate is < 8000 or > 192000) return $"a WAV at {rate} Hz";
        if (tag == Pcm ? bits is not (8 or 16 or 24 or 32) : bits != 32) return $"a WAV of {bits}-bit samples";
        if (blockAlign != channels * bits / 8) return "the WAV's block size does not match its samples";
        return null;
    }
}
