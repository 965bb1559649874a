namespace SoundGen;

/// <summary>
/// Loudness of a mono clip as EBU R128 measures it (ITU-R BS.1770): K-weighting, 400 ms blocks overlapping
/// by 75 %, an absolute gate at -70 LUFS and a relative gate 10 LU under the gated mean; true peak from
/// four-times oversampling. A clip shorter than one block is measured as one block of its own length, so a
/// 60 ms tick is rated by the level it sounds at rather than diluted with silence it never plays.
/// The test project compiles this same file, so the generator and the test measure alike.
/// </summary>
internal static class Loudness
{
    private const double BlockSeconds = 0.4, StepSeconds = 0.1;
    private const double AbsoluteGate = -70, RelativeGate = -10;
    private const int Oversample = 4, TapsPerPhase = 24;

    /// <summary>Integrated loudness in LUFS; negative infinity for silence.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int rate)
    {
        var k = KWeighted(samples, rate);
        int block = (int)Math.Round(BlockSeconds * rate), step = (int)Math.Round(StepSeconds * rate);
        var powers = new List<double>();
        if (k.Length < block) powers.Add(MeanSquare(k, 0, k.Length));
        else
            for (int start = 0; start + block <= k.Length; start += step) powers.Add(MeanSquare(k, start, block));
        var aboveAbsolute = powers.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (aboveAbsolute.Count == 0) return double.NegativeInfinity;
        double gate = Lufs(aboveAbsolute.Average()) + RelativeGate;
        var gated = aboveAbsolute.Where(p => Lufs(p) > gate).ToList();
        return Lufs(gated.Average());
    }

    /// <summary>Loudness after a 4th-order 200 Hz high-pass: roughly what a laptop's small speakers leave of the clip.</summary>
    public static double SmallSpeaker(ReadOnlySpan<float> samples, int rate)
    {
        var x = samples.ToArray();
        foreach (var q in new[] { 0.5412, 1.3066 }) // Butterworth pole pairs
        {
            var (b, a) = HighPass(200, q, rate);
            Filter(x, b, a);
        }
        return Integrated(x, rate);
    }

    /// <summary>True peak in dBTP: the highest value of the signal between its samples as well as on them.</summary>
    public static double TruePeak(ReadOnlySpan<float> samples)
    {
        var kernels = Interpolators();
        double peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            for (int phase = 1; phase < Oversample; phase++)
            {
                // the value at i + phase / 4 from the samples around it
                var h = kernels[phase];
                double acc = 0;
                for (int t = 0; t < h.Length; t++)
                {
                    int j = i - TapsPerPhase / 2 + 1 + t;
                    if (j >= 0 && j < samples.Length) acc += samples[j] * h[t];
                }
                peak = Math.Max(peak, Math.Abs(acc));
            }
        }
        return peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }

    /// <summary>The K-weighting stages at a sample rate: a high shelf (head) then a high-pass (RLB curve).</summary>
    public static (double[] B, double[] A)[] KWeighting(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double q = 0.7071752369554196, a0 = 1 + k / q + k * k;
        var shelf = (new[] { (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0 },
                     new[] { 1.0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0 });
        return new[] { shelf, HighPass(38.13547087602444, 0.5003270373238773, rate, unityNumerator: true) };
    }

    private static (double[] B, double[] A) HighPass(double hz, double q, int rate, bool unityNumerator = false)
    {
        double k = Math.Tan(Math.PI * hz / rate), a0 = 1 + k / q + k * k;
        double g = unityNumerator ? 1 : 1 / a0;
        return (new[] { g, -2 * g, g }, new[] { 1.0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0 });
    }

    private static double[] KWeighted(ReadOnlySpan<float> samples, int rate)
    {
        var x = new double[samples.Length];
        for (int i = 0; i < x.Length; i++) x[i] = samples[i];
        foreach (var (b, a) in KWeighting(rate)) Filter(x, b, a);
        return x;
    }

    private static void Filter(double[] x, double[] b, double[] a)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = b[0] * x[i] + b[1] * x1 + b[2] * x2 - a[1] * y1 - a[2] * y2;
            x2 = x1; x1 = x[i]; y2 = y1; y1 = y;
            x[i] = y;
        }
    }

    private static void Filter(float[] x, double[] b, double[] a)
    {
        var d = Array.ConvertAll(x, v => (double)v);
        Filter(d, b, a);
        for (int i = 0; i < x.Length; i++) x[i] = (float)d[i];
    }

    private static double MeanSquare(double[] x, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += x[i] * x[i];
        return count == 0 ? 0 : sum / count;
    }

    private static double Lufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    // Hann-windowed sinc kernels, one per fractional position between two samples.
    private static double[][] Interpolators()
    {
        var kernels = new double[Oversample][];
        double reach = TapsPerPhase / 2.0;
        for (int phase = 0; phase < Oversample; phase++)
        {
            var h = new double[TapsPerPhase];
            for (int t = 0; t < TapsPerPhase; t++)
            {
                double d = phase / (double)Oversample - (t - TapsPerPhase / 2 + 1); // position minus sample index
                double sinc = Math.Abs(d) < 1e-12 ? 1 : Math.Sin(Math.PI * d) / (Math.PI * d);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * d / reach);
                h[t] = sinc * w;
            }
            kernels[phase] = h;
        }
        return kernels;
    }
}
