/*
 * Writes small WAV and PNG files into a temporary folder and compares the answer of
 * AssetChecks.Problem with an expected reason, where null means the file is accepted. Cases pairs
 * a file name with a content key; the theory turns the key into bytes, through Wav or PngHeader
 * where a header is needed, so name and content can disagree on purpose. A second test runs the
 * same check over the assets found from the test's base directory. PngHeader also serves
 * ContainedPathTests.
 */
using System.Buffers.Binary;
using Korvanta.Hosting;

namespace Korvanta.Tests.Hosting;

public sealed class AssetCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-assetcheck-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>A PCM WAV: RIFF header, a 16-byte format chunk and a data chunk; the sizes may lie.</summary>
    internal static byte[] Wav(int dataBytes, uint? claimedData = null, ushort format = 1, ushort channels = 1, ushort bits = 16, uint rate = 22050)
    {
        // The 44 bytes are 12 for the RIFF header, 24 for the format chunk and 8 for the data
        // chunk's name and size; the samples stay zero.
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes: 2000 data bytes make a 2044-byte file and a
        // size of 2036.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), format);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second: 22050 x 1 channel x 16 bits / 8 = 44100 with the defaults.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(28), rate * channels * bits / 8u);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), bits);
        "data"u8.CopyTo(b.AsSpan(36));
        // claimedData changes this field alone, so the RIFF size above still matches the real
        // length.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), claimedData ?? (uint)dataBytes);
        return b;
    }

    /// <summary>The first 33 bytes of a PNG (signature and header chunk) claiming the given size.</summary>
    internal static byte[] PngHeader(uint w, uint h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        // 13 counts the header chunk's data, bytes 16 to 28; the checksum in the last four bytes
        // stays zero, and good.png is expected to pass with it.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), h);
        b[24] = 8; b[25] = 6;
        return b;
    }

    /// <summary>
    /// The third value is a fragment of the expected message, or null for a file that must pass.
    /// "text" has no arm in the switch and takes the default one, as a mistyped key would.
    /// </summary>
    public static TheoryData<string, string, string?> Cases() => new()
    {
        { "good.wav", "pcm", null },
        { "claims-1GiB.wav", "1 GiB data", "more than the file holds" },
        { "truncated.wav", "truncated", "bytes but the file has" },
        { "adpcm.wav", "adpcm", "not one we play" },
        { "six-channels.wav", "6 channels", "channels" },
        { "text.wav", "text", "not a WAV" },
        { "good.png", "png 64", null },
        { "huge.png", "png 16000", "more than 4096 x 4096" },
        { "zero.png", "png 0", "no pixels" },
        { "text.png", "text", "not a PNG" },
        { "png-named.wav", "png 64", "not a WAV" },
        { "empty.png", "empty", "not a PNG" },
        { "song.mp3", "text", "not a kind of asset" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_sounds_and_pictures_are_refused_with_the_reason(string file, string content, string? problem)
    {
        // "truncated" keeps 1000 of 2044 bytes: the whole header, still claiming 2000 data bytes,
        // and 956 of them.
        var bytes = content switch
        {
            "pcm" => Wav(2000),
            "1 GiB data" => Wav(2000, claimedData: 1u << 30),
            "truncated" => Wav(2000)[..1000],
            "adpcm" => Wav(2000, format: 2),
            "6 channels" => Wav(2000, channels: 6),
            "png 64" => PngHeader(64, 64),
            "png 16000" => PngHeader(16000, 16000),
            "png 0" => PngHeader(0, 10),
            "empty" => Array.Empty<byte>(),
            _ => "hello, I am text"u8.ToArray(),
        };
        var path = Path.Combine(_dir, file);
        File.WriteAllBytes(path, bytes);
        var found = AssetChecks.Problem(path);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void Every_shipped_sound_and_picture_passes()
    {
        var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!;
        var files = Directory.EnumerateFiles(assets, "*.*", SearchOption.AllDirectories)
            .Where(f => Path.GetExtension(f) is ".wav" or ".png" or ".ogg").ToList();
        // Assert.All passes on an empty list, so without this line a wrong folder would look like
        // success.
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.True(AssetChecks.Problem(f) == null, $"{f}: {AssetChecks.Problem(f)}"));
    }
}
