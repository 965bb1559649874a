namespace SoundGen;

/// <summary>Buffer helpers shared by the effect and music renderers.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double MidiHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double DbToGain(double db) => Math.Pow(10, db / 20.0);

    /// <summary>Mixes src into dst starting at a time offset; whatever falls past the end is dropped.</summary>
    public static void Mix(float[] dst, float[] src, double atSeconds, double gain = 1)
    {
        int off = Samples(atSeconds);
        for (int i = 0; i < src.Length; i++)
        {
            int j = off + i;
            if (j >= dst.Length) break;
            if (j >= 0) dst[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Mixes src into a looping buffer: tails that run past the end wrap to the start, which keeps loops seamless.</summary>
    public static void MixWrap(float[] dst, float[] src, int offset, double gain = 1)
    {
        int n = dst.Length;
        int j = ((offset % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            dst[j] += (float)(src[i] * gain);
            if (++j == n) j = 0;
        }
    }

    public static double Peak(float[] x)
    {
        double p = 0;
        foreach (var v in x) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static double PeakDb(float[] x) => 20 * Math.Log10(Math.Max(1e-12, Peak(x)));

    public static void Scale(float[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++) x[i] = (float)(x[i] * gain);
    }

    public static void NormalizeTo(float[] x, double peakDb)
    {
        double p = Peak(x);
        if (p > 0) Scale(x, DbToGain(peakDb) / p);
    }

    /// <summary>Raised-cosine fades at both ends so playback never starts or stops on a step.</summary>
    public static void Fade(float[] x, double inSeconds, double outSeconds)
    {
        int fi = Math.Min(Samples(inSeconds), x.Length);
        for (int i = 0; i < fi; i++) x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fi));
        int fo = Math.Min(Samples(outSeconds), x.Length);
        for (int i = 0; i < fo; i++)
        {
            double g = 0.5 - 0.5 * Math.Cos(Math.PI * i / fo);
            x[x.Length - 1 - i] *= (float)g;
        }
        if (x.Length > 0) { x[0] = 0; x[^1] = 0; }
    }

    /// <summary>Removes DC drift left by asymmetric synth shapes (gentle 20 Hz high-pass).</summary>
    public static void RemoveDc(float[] x)
    {
        var hp = Biquad.HighPass(20);
        hp.Run(x);
    }
}
