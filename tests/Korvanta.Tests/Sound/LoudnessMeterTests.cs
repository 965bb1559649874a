using SoundGen;

namespace Korvanta.Tests.Sound;

/// <summary>The loudness meter against figures BS.1770 and EBU R128 fix: tones of known level, the gates, the true peak.</summary>
public sealed class LoudnessMeterTests
{
    private static float[] Tone(double hz, double amplitude, double seconds, int rate, double phase = 0)
    {
        var x = new float[(int)(seconds * rate)];
        for (int i = 0; i < x.Length; i++) x[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate + phase));
        return x;
    }

    [Fact]
    public void K_weighting_at_48_kHz_has_the_published_coefficients()
    {
        var stages = Loudness.KWeighting(48000);
        double[][] want =
        {
            new[] { 1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585 },
            new[] { 1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621 },
        };
        for (int s = 0; s < 2; s++)
        {
            var (b, a) = stages[s];
            var got = new[] { b[0], b[1], b[2], a[1], a[2] };
            for (int k = 0; k < 5; k++) Assert.Equal(want[s][k], got[k], 1e-6);
        }
    }

    [Theory]
    [InlineData(48000, 1.0, -3.01)]
    [InlineData(44100, 1.0, -3.01)]
    [InlineData(44100, 0.1, -23.01)]
    public void A_997_Hz_sine_reads_its_level(int rate, double amplitude, double lufs)
    {
        Assert.Equal(lufs, Loudness.Integrated(Tone(997, amplitude, 3, rate), rate), 0.05);
        // a clip shorter than one block is rated over its own length
        Assert.Equal(lufs, Loudness.Integrated(Tone(997, amplitude, 0.1, rate), rate), 0.1);
    }

    [Fact]
    public void The_gates_leave_out_silence_and_quiet_stretches()
    {
        const int rate = 44100;
        var loud = Tone(997, 0.1, 2, rate);
        var withSilence = loud.Concat(new float[rate * 10]).ToArray();
        var withHush = loud.Concat(Tone(997, 0.001, 8, rate)).ToArray(); // -63 LUFS: above the absolute gate, far under the relative one
        Assert.Equal(-23.01, Loudness.Integrated(withSilence, rate), 0.5); // only the blocks across the edge count part silence
        Assert.Equal(-23.01, Loudness.Integrated(withHush, rate), 0.5);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[rate], rate));
    }

    [Fact]
    public void True_peak_finds_the_crest_between_samples()
    {
        // A quarter-rate sine sampled 45 degrees off its crests: every sample is 3 dB under the true peak.
        var x = Tone(11025, 0.5, 0.5, 44100, Math.PI / 4);
        Assert.True(x.Max(Math.Abs) < 0.36f);
        Assert.Equal(20 * Math.Log10(0.5), Loudness.TruePeak(x), 0.3);
    }

    [Theory]
    [InlineData(100, 6, 40)]
    [InlineData(1000, 0, 0.3)]
    public void The_small_speaker_high_pass_takes_the_lows(double hz, double minLoss, double maxLoss)
    {
        var x = Tone(hz, 0.3, 2, 44100);
        double loss = Loudness.Integrated(x, 44100) - Loudness.SmallSpeaker(x, 44100);
        Assert.InRange(loss, minLoss, maxLoss);
    }
}
