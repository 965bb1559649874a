namespace SoundGen;

/// <summary>
/// Sets a clip to a loudness with its true peak under a ceiling. Where the loudness alone would push the peak
/// over, a short look-ahead limiter takes the loudest transients down, as little as will do, and the level is
/// set again. Effects recover fast (8 ms), so only the strike's first edge is shaved; music recovers slowly.
/// </summary>
internal static class Leveller
{
    public const double Ceiling = -1.0; // dBTP

    public static void LevelTo(float[] x, double lufs, bool loop = false)
    {
        if (!SetLoudness(x, lufs) || Fits(x)) return;
        // Find the least limiting that, with the level set again afterwards, keeps the true peak under the ceiling.
        double release = loop ? 0.05 : 0.008;
        double peak = Dsp.Peak(x), lo = 0, hi = 24;
        float[] Try(double cutDb)
        {
            var y = (float[])x.Clone();
            Limit(y, peak * Dsp.DbToGain(-cutDb), release, loop);
            SetLoudness(y, lufs);
            return y;
        }
        if (!Fits(Try(hi))) throw new InvalidOperationException($"cannot reach {lufs} LUFS under {Ceiling} dBTP; make the clip less peaky");
        for (int step = 0; step < 14; step++)
        {
            double mid = (lo + hi) / 2;
            if (Fits(Try(mid))) hi = mid;
            else lo = mid;
        }
        Try(hi).CopyTo(x, 0);
    }

    // a little under the ceiling, for meters that interpolate between samples differently
    private static bool Fits(float[] x) => Loudness.TruePeak(x) <= Ceiling - 0.2;

    private static bool SetLoudness(float[] x, double lufs)
    {
        double now = Loudness.Integrated(x, Dsp.Rate);
        if (double.IsNegativeInfinity(now)) return false;
        Dsp.Scale(x, Dsp.DbToGain(lufs - now));
        return true;
    }

    private static void Limit(float[] x, double threshold, double releaseSeconds, bool loop)
    {
        int n = x.Length, hold = Dsp.Samples(0.0015);
        double release = Math.Exp(-1 / (releaseSeconds * Dsp.Rate));
        // Each sample over the threshold asks for its gain over the hold either side of it ...
        var least = new double[n];
        Array.Fill(least, 1.0);
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(x[i]);
            if (a <= threshold) continue;
            for (int j = i - hold; j <= i + hold; j++)
            {
                int k = Index(j, n, loop);
                least[k] = Math.Min(least[k], threshold / a);
            }
        }
        // ... and the gain recovers slowly after.
        var gain = new double[n];
        double g = 1;
        for (int pass = 0; pass < (loop ? 2 : 1); pass++)
            for (int i = 0; i < n; i++)
            {
                g = Math.Min(least[i], 1 - (1 - g) * release);
                gain[i] = g;
            }
        // Averaging over no more than the hold smooths the steps without rising above any sample's need.
        int width = 2 * hold + 1;
        double sum = 0;
        for (int j = -hold; j <= hold; j++) sum += gain[Index(j, n, loop)];
        var outGain = new double[n];
        for (int i = 0; i < n; i++)
        {
            outGain[i] = sum / width;
            sum += gain[Index(i + hold + 1, n, loop)] - gain[Index(i - hold, n, loop)];
        }
        for (int i = 0; i < n; i++) x[i] = (float)(x[i] * outGain[i]);
    }

    private static int Index(int j, int n, bool loop) => loop ? ((j % n) + n) % n : Math.Clamp(j, 0, n - 1);
}
