namespace SoundGen;

/// <summary>RBJ-cookbook biquad; enough for the band-limited noise and mellowing the synths need.</summary>
internal sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad() { }

    public static Biquad LowPass(double hz, double q = 0.7071) => Make(hz, q, 0);
    public static Biquad HighPass(double hz, double q = 0.7071) => Make(hz, q, 1);
    public static Biquad BandPass(double hz, double q) => Make(hz, q, 2);

    /// <summary>Moves a band-pass to a new centre, keeping its state, for sweeps.</summary>
    public void Retune(double hz, double q) => Set(hz, q, 2);

    private static Biquad Make(double hz, double q, int kind)
    {
        var f = new Biquad();
        f.Set(hz, q, kind);
        return f;
    }

    private void Set(double hz, double q, int kind)
    {
        hz = Math.Clamp(hz, 10, Dsp.Rate * 0.45);
        double w = 2 * Math.PI * hz / Dsp.Rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double b0, b1, b2;
        switch (kind)
        {
            case 0: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case 1: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    public void Run(float[] buf)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)Process(buf[i]);
    }
}
