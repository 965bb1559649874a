using Korvanta.Game.Sound;
using Korvanta.Hosting;
using SoundGen;

namespace Korvanta.Tests.Sound;

/// <summary>
/// The shipped clips against their loudness targets: play at -16 LUFS, menu taps at -20, the big moments at -14,
/// all within 1 LU and under -1 dBTP; lows that small speakers still play; music level, even and under the effects;
/// and the wooden die, hop and capture shaped as they are meant to sound.
/// </summary>
public sealed class ClipLoudnessTests
{
    private const int Rate = 44100;
    private const double Gameplay = -16, Interface = -20, BigMoment = -14;
    private static readonly AssetFolderResources Assets = new(AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!);

    private static readonly string[] Tracks = { "Sounds/Music/Track_01", "Sounds/Music/Track_02", "Sounds/Music/Track_03" };
    private static readonly string[] Hops = { "Sounds/Audio/Move_Token", "Sounds/Audio/Move_Token_2", "Sounds/Audio/Move_Token_3", "Sounds/Audio/Move_Token_4" };

    public static TheoryData<string, double> Effects => new()
    {
        { "Sounds/Audio/Roll_Dice", Gameplay },
        { "Sounds/Audio/Move_Token", Gameplay },
        { "Sounds/Audio/Move_Token_2", Gameplay },
        { "Sounds/Audio/Move_Token_3", Gameplay },
        { "Sounds/Audio/Move_Token_4", Gameplay },
        { "Sounds/Audio/Reach_To_Safe_Tile", Gameplay },
        { "Sounds/Audio/Token_Finished", Gameplay },
        { "Sounds/Audio/Snake_Kill_You_Head", Gameplay },
        { "Sounds/Audio/Snake_Kill_You_Tell", Gameplay },
        { "Sounds/Audio/Ladders-Up", Gameplay },
        { "Sounds/Audio/Go_To_Home", BigMoment },
        { "Sounds/Audio/Full_Finished", BigMoment },
        { "Sounds/Effects/Winning", BigMoment },
        { "Sounds/Effects/Cheer", BigMoment },
        { "Sounds/Effects/Button_Tap", Interface },
        { "Sounds/Effects/Correct", Interface },
        { "Sounds/Effects/Incorrect", Interface },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_sits_at_its_loudness_under_the_peak_ceiling_and_keeps_its_lows_on_small_speakers(string clip, double lufs)
    {
        var x = Samples(clip);
        double loudness = Loudness.Integrated(x, Rate);
        Assert.InRange(loudness, lufs - 1, lufs + 1);
        Assert.True(Loudness.TruePeak(x) <= -1.0, $"{clip}: true peak {Loudness.TruePeak(x):0.00} dBTP");
        Assert.True(loudness - Loudness.SmallSpeaker(x, Rate) <= 3, $"{clip}: loses {loudness - Loudness.SmallSpeaker(x, Rate):0.0} LU through a 200 Hz high-pass");
    }

    [Fact]
    public void The_music_tracks_match_each_other_and_play_under_the_effects()
    {
        var levels = Tracks.Select(t =>
        {
            var x = Samples(t);
            Assert.True(Loudness.TruePeak(x) <= -1.0, $"{t}: true peak {Loudness.TruePeak(x):0.00} dBTP");
            double lufs = Loudness.Integrated(x, Rate);
            Assert.True(lufs - Loudness.SmallSpeaker(x, Rate) <= 3, $"{t}: loses {lufs - Loudness.SmallSpeaker(x, Rate):0.0} LU through a 200 Hz high-pass");
            return lufs;
        }).ToList();
        Assert.True(levels.Max() - levels.Min() <= 1, $"tracks differ by {levels.Max() - levels.Min():0.0} LU");
        // as heard: the file's loudness at the music player's gain, well under the sounds of play and the menu taps
        double heard = levels.Max() + 20 * Math.Log10(BackgroundMusic.MusicVolume);
        Assert.InRange(heard, Gameplay - 14, Interface - 3);
    }

    [Fact]
    public void The_die_and_the_hops_are_wooden_strikes_and_the_hops_are_short_and_differ_in_pitch()
    {
        foreach (var clip in Hops.Prepend("Sounds/Audio/Roll_Dice"))
        {
            var spectrum = Spectrum(Samples(clip));
            // the object's ring: its strongest partial over 700 Hz lies between 800 Hz and 3 kHz ...
            var ring = spectrum.Where(p => p.Hz > 700).MaxBy(p => p.Power);
            Assert.InRange(ring.Hz, 800, 3000);
            // ... and the board's body carries real weight between 200 and 600 Hz, against little under 150 Hz
            double body = Band(spectrum, 200, 600), ringBand = Band(spectrum, 800, 3000), rumble = Band(spectrum, 20, 150);
            Assert.True(body > ringBand * 0.05, $"{clip}: body {10 * Math.Log10(body / ringBand):0.0} dB under the ring");
            Assert.True(rumble < body * 0.1, $"{clip}: rumble {10 * Math.Log10(rumble / body):0.0} dB against the body");
        }
        var pitches = Hops.Select(h =>
        {
            var x = Samples(h);
            Assert.True(x.Length <= 0.06 * Rate, $"{h} lasts {x.Length * 1000.0 / Rate:0} ms");
            return LowestRing(Spectrum(x));
        }).ToList();
        Assert.Equal(Hops.Length, pitches.Distinct().Count());
        Assert.InRange(pitches.Max() / pitches.Min(), 1.03, 1.2); // a little, not a tune
    }

    [Fact]
    public void The_capture_is_a_knock_then_a_falling_whoosh()
    {
        var x = Samples("Sounds/Audio/Go_To_Home");
        Assert.InRange(x.Length / (double)Rate, 0.3, 0.5);
        // The knock is the sharpest onset, in the first 20 ms; after it the sound's centre of brightness falls.
        int knock = Array.FindIndex(x, v => Math.Abs(v) > 0.3 * x.Max(Math.Abs));
        Assert.InRange(knock, 0, Rate / 50);
        var early = Centroid(x.AsSpan(Rate / 20, Rate / 10));
        var late = Centroid(x.AsSpan(Rate / 4, Rate / 10));
        Assert.True(late < early * 0.7, $"brightness {early:0} Hz early, {late:0} Hz late");
    }

    private static float[] Samples(string clip)
    {
        var file = Assets.ClipFile(clip);
        Assert.NotNull(file);
        var wav = File.ReadAllBytes(file!);
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            var size = BitConverter.ToInt32(wav, pos + 4);
            if (id == "fmt ")
            {
                Assert.Equal(1, BitConverter.ToInt16(wav, pos + 10));
                Assert.Equal(Rate, BitConverter.ToInt32(wav, pos + 12));
            }
            if (id == "data")
            {
                var x = new float[size / 2];
                for (int i = 0; i < x.Length; i++) x[i] = BitConverter.ToInt16(wav, pos + 8 + 2 * i) / 32768f;
                return x;
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException(clip + ": no data chunk");
    }

    // Power at every 5 Hz from 20 Hz to 5 kHz (a Hann-windowed DFT of the clip).
    private static List<(double Hz, double Power)> Spectrum(ReadOnlySpan<float> x)
    {
        var w = new double[x.Length];
        for (int i = 0; i < x.Length; i++) w[i] = x[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / x.Length));
        var bins = new List<(double, double)>();
        for (double hz = 20; hz <= 5000; hz += 5)
        {
            double re = 0, im = 0, step = 2 * Math.PI * hz / Rate;
            for (int i = 0; i < w.Length; i++) { re += w[i] * Math.Cos(step * i); im -= w[i] * Math.Sin(step * i); }
            bins.Add((hz, re * re + im * im));
        }
        return bins;
    }

    // The lowest strong partial of the ring: the first peak between 800 Hz and 3 kHz with a tenth of the strongest's power.
    private static double LowestRing(List<(double Hz, double Power)> s)
    {
        var ring = s.Where(p => p.Hz >= 800 && p.Hz <= 3000).ToList();
        double strongest = ring.Max(p => p.Power);
        for (int i = 1; i < ring.Count - 1; i++)
            if (ring[i].Power >= 0.1 * strongest && ring[i].Power >= ring[i - 1].Power && ring[i].Power >= ring[i + 1].Power) return ring[i].Hz;
        return ring.MaxBy(p => p.Power).Hz;
    }

    private static double Band(List<(double Hz, double Power)> s, double lo, double hi) => s.Where(p => p.Hz >= lo && p.Hz <= hi).Sum(p => p.Power);

    private static double Centroid(ReadOnlySpan<float> x)
    {
        var s = Spectrum(x);
        return s.Sum(p => p.Hz * p.Power) / s.Sum(p => p.Power);
    }
}
