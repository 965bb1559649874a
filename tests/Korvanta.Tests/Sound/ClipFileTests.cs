/*
 * Checks the packaged WAV files themselves instead of playing them. Each row of Clips gives a
 * resource path and its allowed length in seconds. The theory resolves the path to a file through
 * the shared Assets, and Measure parses the raw bytes to return length and peak for the range
 * checks. A failed format assertion inside Measure also fails the row.
 */
using Korvanta.Hosting;

namespace Korvanta.Tests.Sound;

/// <summary>The packaged clips as files: 16-bit PCM, audible, never at full scale.</summary>
public sealed class ClipFileTests
{
    private static readonly AssetFolderResources Assets = new(AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!);

    public static TheoryData<string, double, double> Clips => new()
    {
        { "Sounds/Effects/Button_Tap", 0.03, 0.3 },
        { "Sounds/Effects/Cheer", 1.0, 4.0 },
        { "Sounds/Audio/Roll_Dice", 0.2, 1.5 },
        { "Sounds/Audio/Move_Token", 0.05, 0.5 },
        { "Sounds/Audio/Reach_To_Safe_Tile", 0.1, 1.5 },
        { "Sounds/Audio/Token_Finished", 0.2, 2.0 },
        { "Sounds/Audio/Go_To_Home", 0.03, 0.5 },
        { "Sounds/Audio/Full_Finished", 0.5, 3.0 },
        { "Sounds/Audio/Snake_Kill_You_Head", 0.2, 2.0 },
        { "Sounds/Audio/Snake_Kill_You_Tell", 0.1, 1.5 },
        { "Sounds/Audio/Ladders-Up", 0.2, 2.0 },
        { "Sounds/Music/Track_01", 8.0, 180.0 },
        { "Sounds/Music/Track_02", 8.0, 180.0 },
        { "Sounds/Music/Track_03", 8.0, 180.0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_short_audible_and_unclipped(string clip, double minSeconds, double maxSeconds)
    {
        var file = Assets.ClipFile(clip);
        Assert.NotNull(file);
        var (seconds, peak) = Measure(File.ReadAllBytes(file!));
        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.InRange(peak, 0.1, 0.99);   // audible, with headroom
    }

    /// <summary>
    /// Walks the RIFF chunks by hand and returns at the first data chunk. The fmt chunk has to come
    /// earlier, because bits is still 0 until it is read and the 16-bit assertion would fail.
    /// </summary>
    private static (double Seconds, double Peak) Measure(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // Position 12 skips the RIFF tag, the size field and the form type.
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            var size = BitConverter.ToInt32(wav, pos + 4);
            if (id == "fmt ")
            {
                Assert.Equal(1, BitConverter.ToInt16(wav, pos + 8));
                channels = BitConverter.ToInt16(wav, pos + 10);
                rate = BitConverter.ToInt32(wav, pos + 12);
                bits = BitConverter.ToInt16(wav, pos + 22);
            }
            else if (id == "data")
            {
                Assert.Equal(16, bits);
                // Counts samples across all channels, hence the division by channels below: 176400
                // bytes of stereo at 44100 Hz are 88200 samples, or 1 second.
                var samples = size / 2;
                var peak = 0;
                // Widening to int first matters, since Math.Abs on the short -32768 would
                // overflow.
                for (var i = 0; i < samples; i++) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(wav, pos + 8 + i * 2)));
                return (samples / (double)channels / rate, peak / 32768.0);
            }
            // Chunks are padded to an even length, so a size of 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
