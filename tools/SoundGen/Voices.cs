namespace SoundGen;

/// <summary>One-note instruments. Each returns a fresh mono buffer that begins at the note onset.</summary>
internal static class Voices
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>Sum of decaying sine partials: (frequency ratio, amplitude, decay seconds).</summary>
    private static float[] Modal(double hz, double seconds, (double ratio, double amp, double tau)[] partials, double attack = 0.002)
    {
        var buf = Dsp.Buffer(seconds);
        foreach (var (ratio, amp, tau) in partials)
        {
            double f = hz * ratio;
            if (f >= Dsp.Rate * 0.45) continue;
            double w = TwoPi * f / Dsp.Rate;
            for (int i = 0; i < buf.Length; i++)
            {
                double t = (double)i / Dsp.Rate;
                buf[i] += (float)(amp * Math.Sin(w * i) * Math.Exp(-t / tau));
            }
        }
        int a = Dsp.Samples(attack);
        for (int i = 0; i < Math.Min(a, buf.Length); i++) buf[i] *= (float)((double)i / a);
        return buf;
    }

    /// <summary>Warm marimba: strong fundamental, the bar's tuned fourth harmonic, a quick mallet knock.</summary>
    public static float[] Marimba(double hz, double seconds = 1.0, double decay = 1.0)
    {
        double tau = decay * 0.5 * Math.Pow(440 / hz, 0.35);
        return Modal(hz, seconds, new[]
        {
            (1.0, 1.0, tau),
            (3.93, 0.28, tau * 0.22),
            (9.2, 0.06, tau * 0.06),
        }, 0.0015);
    }

    /// <summary>Xylophone: brighter and shorter than the marimba, harmonics near 3 and 6.</summary>
    public static float[] Xylophone(double hz, double seconds = 0.5)
    {
        return Modal(hz, seconds, new[]
        {
            (1.0, 1.0, 0.16),
            (3.0, 0.45, 0.05),
            (6.1, 0.16, 0.02),
            (10.3, 0.05, 0.008),
        }, 0.0008);
    }

    /// <summary>Soft bell/chime with slightly stretched partials.</summary>
    public static float[] Bell(double hz, double seconds, double tau)
    {
        return Modal(hz, seconds, new[]
        {
            (1.0, 1.0, tau),
            (2.01, 0.42, tau * 0.6),
            (3.02, 0.18, tau * 0.4),
            (4.17, 0.12, tau * 0.3),
            (5.43, 0.06, tau * 0.2),
        }, 0.001);
    }

    /// <summary>Karplus-Strong plucked string; the seed fixes the excitation noise.</summary>
    public static float[] Pluck(double hz, double seconds, ulong seed, double brightness = 0.5, double damp = 0.996)
    {
        var rng = new Rng(seed);
        var buf = Dsp.Buffer(seconds);
        double period = Dsp.Rate / hz;
        // The averaging filter adds half a sample; an all-pass supplies the fractional rest so notes stay in tune.
        int n = (int)Math.Floor(period - 0.5 - 0.1);
        double frac = period - 0.5 - n;
        double c = (1 - frac) / (1 + frac);
        var y = new double[buf.Length];
        double lp = 0, apX = 0, apY = 0;
        var burst = new double[n];
        for (int i = 0; i < n; i++)
        {
            lp += (rng.Noise() - lp) * (0.2 + 0.7 * brightness);
            burst[i] = lp;
        }
        double mean = burst.Average();
        for (int i = 0; i < buf.Length; i++)
        {
            double fb = 0;
            if (i - n - 1 >= 0)
            {
                double avg = 0.5 * (y[i - n] + y[i - n - 1]);
                double ap = c * avg + apX - c * apY;
                apX = avg; apY = ap;
                fb = damp * ap;
            }
            y[i] = (i < n ? burst[i] - mean : 0) + fb;
            buf[i] = (float)y[i];
        }
        int a = Dsp.Samples(0.002);
        for (int i = 0; i < a && i < buf.Length; i++) buf[i] *= (float)((double)i / a);
        int r = Dsp.Samples(0.03);
        for (int i = 0; i < r && i < buf.Length; i++) buf[^(i + 1)] *= (float)((double)i / r);
        return buf;
    }

    /// <summary>Band-limited soft square lead with a gentle vibrato that arrives after the attack.</summary>
    public static float[] SoftSquare(double hz, double noteSeconds, double release = 0.08, double cutoff = 2400)
    {
        var buf = Dsp.Buffer(noteSeconds + release);
        int maxK = 21;
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double vib = 1 + 0.004 * Math.Sin(TwoPi * 5.2 * t) * Math.Clamp((t - 0.15) / 0.2, 0, 1);
            phase += TwoPi * hz * vib / Dsp.Rate;
            double s = 0;
            for (int k = 1; k <= maxK; k += 2)
            {
                double f = hz * k;
                if (f > 12000) break;
                double roll = 1.0 / (1 + Math.Pow(f / cutoff, 2));
                s += Math.Sin(k * phase) / k * roll;
            }
            double env = Math.Min(1, t / 0.008) * (0.65 + 0.35 * Math.Exp(-t / 0.09));
            if (t > noteSeconds) env *= Math.Max(0, 1 - (t - noteSeconds) / release);
            buf[i] = (float)(s * env);
        }
        return buf;
    }

    /// <summary>Round bass with plucky decay: its second to fourth harmonics are strong enough that the line is still
    /// heard on small speakers, which play little under 200 Hz.</summary>
    public static float[] Bass(double hz, double noteSeconds, double release = 0.06)
    {
        var buf = Dsp.Buffer(noteSeconds + release);
        double w = TwoPi * hz / Dsp.Rate;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double env = Math.Min(1, t / 0.006) * (0.55 + 0.45 * Math.Exp(-t / 0.18));
            if (t > noteSeconds) env *= Math.Max(0, 1 - (t - noteSeconds) / release);
            double bright = 0.25 * Math.Exp(-t / 0.12);
            buf[i] = (float)(env * (0.8 * Math.Sin(w * i) + (0.5 + bright) * Math.Sin(2 * w * i) + 0.3 * Math.Sin(3 * w * i) + 0.12 * Math.Sin(4 * w * i)));
        }
        return buf;
    }

    /// <summary>Soft triangle-like pad with two detuned layers and slow edges.</summary>
    public static float[] Pad(double hz, double noteSeconds, double attack = 0.12, double release = 0.35)
    {
        var buf = Dsp.Buffer(noteSeconds + release);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double s = 0;
            foreach (double det in new[] { 0.997, 1.003 })
            {
                double ph = TwoPi * hz * det * t;
                s += Math.Sin(ph) + Math.Sin(3 * ph) / 9 - Math.Sin(5 * ph) / 25 * 0.5;
            }
            double env = Math.Min(1, t / attack);
            if (t > noteSeconds) env *= Math.Max(0, 1 - (t - noteSeconds) / release);
            buf[i] = (float)(s * 0.5 * env);
        }
        return buf;
    }

    /// <summary>Electric-piano tone from two-operator FM; the index fades so the bark is only at the start.</summary>
    public static float[] EPiano(double hz, double noteSeconds, double release = 0.25)
    {
        var buf = Dsp.Buffer(noteSeconds + release);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double index = 0.25 + 1.3 * Math.Exp(-t / 0.12);
            double mod = Math.Sin(TwoPi * hz * t);
            double tine = 0.08 * Math.Sin(TwoPi * hz * 7.0 * t) * Math.Exp(-t / 0.03);
            double s = Math.Sin(TwoPi * hz * t + index * mod) + tine;
            double env = Math.Min(1, t / 0.003) * Math.Exp(-t / 1.1);
            if (t > noteSeconds) env *= Math.Max(0, 1 - (t - noteSeconds) / release);
            buf[i] = (float)(s * env);
        }
        return buf;
    }

    /// <summary>Brass-like tone: harmonics whose brightness follows the swell of the attack.</summary>
    public static float[] Brass(double hz, double noteSeconds, double release = 0.12)
    {
        var buf = Dsp.Buffer(noteSeconds + release);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double swell = Math.Min(1, t / 0.045);
            double env = swell * (0.8 + 0.2 * Math.Exp(-t / 0.1));
            if (t > noteSeconds) env *= Math.Max(0, 1 - (t - noteSeconds) / release);
            double vib = 1 + 0.003 * Math.Sin(TwoPi * 5.5 * t) * Math.Clamp((t - 0.2) / 0.2, 0, 1);
            phase += TwoPi * hz * vib / Dsp.Rate;
            double p = 3.2 - 1.8 * swell * (0.6 + 0.4 * env);
            double s = 0;
            for (int k = 1; k <= 12; k++)
            {
                if (hz * k > 10000) break;
                s += Math.Sin(k * phase) / Math.Pow(k, p);
            }
            buf[i] = (float)(s * env);
        }
        return buf;
    }

    /// <summary>Soft kick: a fast downward pitch sweep.</summary>
    public static float[] Kick(double gain = 1)
    {
        var buf = Dsp.Buffer(0.28);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double f = 48 + 95 * Math.Exp(-t / 0.03);
            phase += TwoPi * f / Dsp.Rate;
            // a little saturation adds the overtones that small speakers can play
            double s = Math.Tanh(1.8 * Math.Sin(phase)) / Math.Tanh(1.8);
            buf[i] = (float)(gain * s * Math.Exp(-t / 0.09) * Math.Min(1, t / 0.001));
        }
        return buf;
    }

    /// <summary>Soft clap/snare: band-passed noise with a small tonal body.</summary>
    public static float[] Clap(Rng rng, double gain = 1, double body = 190)
    {
        var buf = Dsp.Buffer(0.22);
        var bp = Biquad.BandPass(1500, 0.9);
        var lp = Biquad.LowPass(6000);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // Three quick bursts give the hand-clap smear.
            double burst = Math.Exp(-t / 0.05) + 0.6 * Math.Exp(-Math.Max(0, t - 0.008) / 0.004) * (t > 0.008 ? 1 : 0)
                           + 0.4 * Math.Exp(-Math.Max(0, t - 0.016) / 0.004) * (t > 0.016 ? 1 : 0);
            double n = lp.Process(bp.Process(rng.Noise()));
            double tone = 0.3 * Math.Sin(TwoPi * body * t) * Math.Exp(-t / 0.03);
            buf[i] = (float)(gain * (n * 2.2 * burst + tone) * Math.Min(1, t / 0.0008));
        }
        return buf;
    }

    /// <summary>Closed (short) or open hi-hat from high-passed noise.</summary>
    public static float[] Hat(Rng rng, double gain = 1, bool open = false)
    {
        double tau = open ? 0.09 : 0.022;
        var buf = Dsp.Buffer(tau * 5);
        var hp = Biquad.HighPass(7000, 0.8);
        var lp = Biquad.LowPass(13000);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            buf[i] = (float)(gain * lp.Process(hp.Process(rng.Noise())) * Math.Exp(-t / tau) * Math.Min(1, t / 0.0006));
        }
        return buf;
    }

    /// <summary>Shaker: band-passed noise with a short swell, softer than a hat.</summary>
    public static float[] Shaker(Rng rng, double gain = 1)
    {
        var buf = Dsp.Buffer(0.09);
        var bp = Biquad.BandPass(6500, 1.2);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double env = Math.Min(1, t / 0.012) * Math.Exp(-t / 0.025);
            buf[i] = (float)(gain * bp.Process(rng.Noise()) * env * 2);
        }
        return buf;
    }
}
