namespace SoundGen;

/// <summary>Recipes for the one-shot effects. Each returns a raw mono buffer; the caller levels and fades it.</summary>
internal static class EffectSounds
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>A small hard object striking: three random resonant modes plus a very short noise tick.</summary>
    private static float[] Knock(Rng rng, double lo, double hi, double tau, double noise = 0.3)
    {
        var buf = Dsp.Buffer(tau * 6 + 0.005);
        for (int m = 0; m < 3; m++)
        {
            double f = rng.Range(lo, hi) * (1 + m * 0.62);
            double amp = m == 0 ? 1 : rng.Range(0.3, 0.6);
            double tm = tau * (m == 0 ? 1 : 0.6);
            double ph = rng.Range(0, TwoPi);
            for (int i = 0; i < buf.Length; i++)
            {
                double t = (double)i / Dsp.Rate;
                buf[i] += (float)(amp * Math.Sin(TwoPi * f * t + ph) * Math.Exp(-t / tm));
            }
        }
        int nTick = Dsp.Samples(0.0015);
        var hp = Biquad.HighPass(2500);
        for (int i = 0; i < nTick; i++) buf[i] += (float)(noise * hp.Process(rng.Noise()) * (1 - (double)i / nTick));
        int a = Dsp.Samples(0.0004);
        for (int i = 0; i < a; i++) buf[i] *= (float)((double)i / a);
        return buf;
    }

    // The die: a small wooden cube whose modes sit between 800 Hz and 3 kHz; the board answers around 300 Hz.
    private static readonly (double Hz, double Weight)[] DieModes = { (1180, 1.0), (1730, 0.7), (2450, 0.45), (2890, 0.25) };
    private const double BoardHz = 310;

    /// <summary>A die shaken briefly in the hand, thrown, bouncing ever closer, rolling over an edge and settling.</summary>
    public static float[] RollDice()
    {
        var rng = new Rng(101);
        var buf = Dsp.Buffer(0.56);
        // In the hand: soft, muffled knocks against the fingers (little board body, damped modes).
        foreach (var at in new[] { 0.0, 0.045, 0.085 })
            Dsp.Mix(buf, DieHit(rng, 0.05, 10, 0.25, 0.002), at, rng.Range(0.25, 0.35));
        // On the board: each bounce comes sooner and softer than the last.
        (double At, double Gain)[] bounces = { (0.15, 1.0), (0.235, 0.72), (0.3, 0.52), (0.345, 0.36), (0.375, 0.3), (0.4, 0.2), (0.418, 0.14) };
        foreach (var (at, gain) in bounces)
        {
            Dsp.Mix(buf, DieHit(rng, 0.12, 45, 1.0, 0.0009), at, gain);
            // a tumbling cube touches down on more than one corner: quick, lighter contacts after each landing
            double t = at;
            for (int k = 0; k < 3; k++)
            {
                t += rng.Range(0.008, 0.02);
                Dsp.Mix(buf, DieHit(rng, 0.08, 35, 0.5, 0.0012), t, gain * rng.Range(0.25, 0.45));
            }
        }
        // A last tip over onto its face: a soft double click.
        Dsp.Mix(buf, DieHit(rng, 0.09, 40, 0.8, 0.001), 0.47, 0.22);
        Dsp.Mix(buf, DieHit(rng, 0.07, 40, 0.6, 0.001), 0.486, 0.1);
        Biquad.LowPass(9000).Run(buf);
        return buf;
    }

    private static float[] DieHit(Rng rng, double seconds, double ring, double body, double burst)
    {
        // Every strike lands on a different face or corner: the same modes, weighted and tuned a little differently.
        var modes = DieModes.Select(m => (m.Hz * rng.Range(0.97, 1.03), m.Weight * rng.Range(0.5, 1.2))).ToArray();
        return WoodImpact.Render(rng, seconds, modes, ring, BoardHz * rng.Range(0.95, 1.05), body, burst);
    }

    /// <summary>The hop clips: the first keeps the original name, the others are the same tap a little higher or lower.</summary>
    public static readonly (string Suffix, double Pitch)[] HopVariants = { ("", 1.0), ("_2", 1.045), ("_3", 0.96), ("_4", 1.09) };

    /// <summary>A wooden token set down on the board: one short, dry tap under 60 ms, at a pitch ratio.</summary>
    public static float[] MoveToken(double pitch, ulong seed)
    {
        var rng = new Rng(seed);
        (double Hz, double Weight)[] modes = { (1050 * pitch, 1.0), (1720 * pitch, 0.55), (2640 * pitch, 0.3) };
        var buf = WoodImpact.Render(rng, 0.058, modes, 55, 330 * pitch, 2.2, 0.0014, bodyQ: 18);
        Biquad.LowPass(8000).Run(buf);
        return buf;
    }
    public static float[] ReachSafeTile()
    {
        var buf = Dsp.Buffer(0.42);
        Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(79), 0.42, 0.2), 0, 0.8);
        Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(86), 0.35, 0.18), 0.075, 0.7);
        var wet = new Reverb(0.7, 0.4).Wet(buf);
        Dsp.Mix(buf, wet, 0, 0.25);
        return buf;
    }

    public static float[] TokenFinished()
    {
        var buf = Dsp.Buffer(0.72);
        int[] notes = { 72, 76, 79, 84 };
        for (int k = 0; k < notes.Length; k++)
        {
            double at = k * 0.085;
            double last = k == notes.Length - 1 ? 1 : 0;
            Dsp.Mix(buf, Voices.Marimba(Dsp.MidiHz(notes[k]), 0.72 - at, 0.8 + last), at, 0.8);
            Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(notes[k] + 12), 0.72 - at, 0.12 + 0.2 * last), at, 0.22);
        }
        Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(91), 0.4, 0.15), 0.3, 0.12);
        var wet = new Reverb(0.72, 0.4).Wet(buf);
        Dsp.Mix(buf, wet, 0, 0.3);
        return buf;
    }

    /// <summary>A capture: a hard knock of token on token, then the token whooshing away, falling in pitch (about 0.4 s).</summary>
    public static float[] GoToHome()
    {
        var rng = new Rng(606);
        var buf = Dsp.Buffer(0.46);
        (double Hz, double Weight)[] modes = { (880, 1.0), (1390, 0.8), (2210, 0.45) };
        Dsp.Mix(buf, WoodImpact.Render(rng, 0.12, modes, 32, 240, 1.6, 0.0007), 0, 1.0);
        // The whoosh: noise through a band that sweeps from 2.6 kHz down to 350 Hz as it fades.
        var sweep = Dsp.Buffer(0.4);
        var lp = Biquad.LowPass(6000);
        var bp = Biquad.BandPass(2600, 2.2);
        for (int i = 0; i < sweep.Length; i++)
        {
            double t = (double)i / Dsp.Rate, u = t / 0.4;
            bp.Retune(2600 * Math.Pow(350 / 2600.0, u), 2.2);
            double env = Math.Min(1, t / 0.05) * Math.Pow(1 - u, 1.6);
            sweep[i] = (float)(env * bp.Process(lp.Process(rng.Noise())));
        }
        Dsp.Mix(buf, sweep, 0.035, 0.2);
        Biquad.LowPass(7000).Run(buf);
        return buf;
    }

    public static float[] FullFinished()
    {
        var buf = Dsp.Buffer(1.55);
        // "Ta-ta-ta-taaa" on G4 rising to a held C major chord.
        double[] starts = { 0.0, 0.12, 0.24, 0.38 };
        int[] lead = { 67, 67, 67, 72 };
        double[] lens = { 0.09, 0.09, 0.11, 0.85 };
        for (int k = 0; k < lead.Length; k++)
            Dsp.Mix(buf, Voices.Brass(Dsp.MidiHz(lead[k]), lens[k], 0.25), starts[k], 0.5);
        foreach (int m in new[] { 60, 64, 67, 76 })
            Dsp.Mix(buf, Voices.Brass(Dsp.MidiHz(m), 0.8, 0.3), 0.38, 0.28);
        // A soft timpani-like low C and a sparkle run on top.
        var timp = Dsp.Buffer(0.8);
        for (int i = 0; i < timp.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            timp[i] = (float)(Math.Sin(TwoPi * Dsp.MidiHz(48) * t) * Math.Exp(-t / 0.25) * Math.Min(1, t / 0.004));
        }
        Dsp.Mix(buf, timp, 0.38, 0.45);
        int[] sparkle = { 84, 88, 91, 96 };
        for (int k = 0; k < sparkle.Length; k++)
            Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(sparkle[k]), 0.6, 0.2), 0.45 + k * 0.06, 0.12);
        Biquad.LowPass(9000).Run(buf);
        var wet = new Reverb(0.8, 0.35).Wet(buf);
        Dsp.Mix(buf, wet, 0, 0.3);
        ApplyTail(buf, 1.1, 1.55);
        return buf;
    }

    public static float[] SnakeHead()
    {
        var rng = new Rng(202);
        var buf = Dsp.Buffer(0.8);
        // Hiss.
        // A soft hiss: kept low and under 7 kHz, where it hisses rather than stings.
        var bp = Biquad.BandPass(4800, 1.3);
        var bp2 = Biquad.BandPass(3200, 2.0);
        var hissLp = Biquad.LowPass(7000);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double env = Math.Min(1, t / 0.05) * (t < 0.22 ? 1 : Math.Exp(-(t - 0.22) / 0.07));
            double n = rng.Noise();
            buf[i] += (float)(0.16 * env * hissLp.Process(bp.Process(n) + 0.7 * bp2.Process(n)));
        }
        // Wobbly downward slide, like a slide whistle falling.
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double ts = t - 0.08;
            if (ts < 0) continue;
            double f = 820 * Math.Pow(160.0 / 820, Math.Min(1, ts / 0.68)) * (1 + 0.035 * Math.Sin(TwoPi * 7 * ts));
            phase += TwoPi * f / Dsp.Rate;
            double env = Math.Min(1, ts / 0.04) * (ts < 0.5 ? 1 : Math.Max(0, 1 - (ts - 0.5) / 0.22));
            buf[i] += (float)(0.55 * env * (Math.Sin(phase) + 0.2 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase)));
        }
        return buf;
    }

    /// <summary>The token lands at the tail: a soft thud whose overtones carry it on small speakers, a wooden tap and a plop.</summary>
    public static float[] SnakeTail()
    {
        var rng = new Rng(303);
        var buf = Dsp.Buffer(0.3);
        double phase = 0, phase2 = 0;
        var lp = Biquad.LowPass(900);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double f = 95 + 110 * Math.Exp(-t / 0.035);
            phase += TwoPi * f / Dsp.Rate;
            // saturating the sine gives the thud harmonics above 200 Hz, where laptop speakers still play
            double thud = Math.Tanh(2.2 * Math.Sin(phase)) / Math.Tanh(2.2) * Math.Exp(-t / 0.06) * Math.Min(1, t / 0.002);
            double tp = t - 0.012;
            double plop = 0;
            if (tp > 0)
            {
                double f2 = 300 + 320 * Math.Min(1, tp / 0.045);
                phase2 += TwoPi * f2 / Dsp.Rate;
                plop = 0.55 * Math.Sin(phase2) * Math.Exp(-tp / 0.035) * Math.Min(1, tp / 0.003);
            }
            double dust = 0.2 * lp.Process(rng.Noise()) * Math.Exp(-t / 0.025);
            buf[i] = (float)(0.35 * thud + plop + dust);
        }
        (double Hz, double Weight)[] modes = { (960, 1.0), (1580, 0.5) };
        Dsp.Mix(buf, WoodImpact.Render(rng, 0.08, modes, 12, 280, 1.4), 0.004, 0.6);
        return buf;
    }

    public static float[] LaddersUp()
    {
        var buf = Dsp.Buffer(0.8);
        int[] run = { 72, 74, 76, 79, 81, 84, 86, 88, 91 };
        for (int k = 0; k < run.Length; k++)
        {
            double at = k * 0.055;
            double last = k == run.Length - 1 ? 1 : 0;
            Dsp.Mix(buf, Voices.Xylophone(Dsp.MidiHz(run[k]), 0.8 - at), at, 0.55 + 0.04 * k);
            if (last > 0) Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(run[k]), 0.8 - at, 0.22), at, 0.25);
        }
        var wet = new Reverb(0.7, 0.4).Wet(buf);
        Dsp.Mix(buf, wet, 0, 0.25);
        return buf;
    }

    public static float[] ButtonTap()
    {
        var rng = new Rng(404);
        var buf = Dsp.Buffer(0.08);
        double phase = 0;
        var hp = Biquad.HighPass(3000);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double f = 700 + 700 * Math.Exp(-t / 0.008);
            phase += TwoPi * f / Dsp.Rate;
            double pop = Math.Sin(phase) * Math.Exp(-t / 0.014) * Math.Min(1, t / 0.0008);
            double click = t < 0.003 ? 0.35 * hp.Process(rng.Noise()) * (1 - t / 0.003) : 0;
            buf[i] = (float)(pop + click);
        }
        return buf;
    }

    public static float[] Correct()
    {
        var buf = Dsp.Buffer(0.55);
        Dsp.Mix(buf, Voices.Marimba(Dsp.MidiHz(81), 0.55, 0.8), 0, 0.7);
        Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(81), 0.55, 0.12), 0, 0.25);
        Dsp.Mix(buf, Voices.Marimba(Dsp.MidiHz(88), 0.45, 1.2), 0.1, 0.8);
        Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(88), 0.45, 0.2), 0.1, 0.3);
        var wet = new Reverb(0.7, 0.4).Wet(buf);
        Dsp.Mix(buf, wet, 0, 0.25);
        return buf;
    }

    public static float[] Incorrect()
    {
        var buf = Dsp.Buffer(0.5);
        Dsp.Mix(buf, Voices.SoftSquare(Dsp.MidiHz(64), 0.14, 0.05, 1200), 0, 0.6);
        // Second tone sags a little in pitch for a friendly "uh-oh" rather than a harsh buzzer.
        var low = Dsp.Buffer(0.3);
        double phase = 0;
        for (int i = 0; i < low.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double f = Dsp.MidiHz(60) * (1 - 0.03 * Math.Min(1, t / 0.25));
            phase += TwoPi * f / Dsp.Rate;
            double s = Math.Sin(phase) + Math.Sin(3 * phase) / 6 + Math.Sin(5 * phase) / 20;
            double env = Math.Min(1, t / 0.01) * (t < 0.2 ? 1 : Math.Max(0, 1 - (t - 0.2) / 0.1));
            low[i] = (float)(s * env);
        }
        Dsp.Mix(buf, low, 0.18, 0.6);
        return buf;
    }

    public static float[] Winning()
    {
        var buf = Dsp.Buffer(1.3);
        int[] notes = { 72, 76, 79, 76, 79, 84 };
        for (int k = 0; k < notes.Length; k++)
            Dsp.Mix(buf, Voices.Marimba(Dsp.MidiHz(notes[k]), 0.6, 0.8), k * 0.085, 0.6);
        foreach (int m in new[] { 84, 88, 91 })
        {
            Dsp.Mix(buf, Voices.Marimba(Dsp.MidiHz(m), 0.8, 1.4), 0.52, 0.45);
            Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(m), 0.78, 0.3), 0.52, 0.2);
        }
        Dsp.Mix(buf, Voices.Bell(Dsp.MidiHz(96), 0.6, 0.25), 0.6, 0.1);
        var wet = new Reverb(0.78, 0.35).Wet(buf);
        Dsp.Mix(buf, wet, 0, 0.3);
        ApplyTail(buf, 1.0, 1.3);
        return buf;
    }

    public static float[] Cheer()
    {
        var rng = new Rng(505);
        double len = 2.1;
        var buf = Dsp.Buffer(len);
        // Fanfare up front.
        int[] fan = { 60, 64, 67, 72 };
        for (int k = 0; k < fan.Length; k++)
            Dsp.Mix(buf, Voices.Brass(Dsp.MidiHz(fan[k]), k == 3 ? 0.75 : 0.08, 0.25), k * 0.1, 0.35);
        foreach (int m in new[] { 64, 67, 76 })
            Dsp.Mix(buf, Voices.Brass(Dsp.MidiHz(m), 0.7, 0.3), 0.3, 0.18);

        // Crowd: many "yay" voices, each a buzzy source through vowel formants with a rising pitch.
        var crowd = Dsp.Buffer(len);
        for (int v = 0; v < 36; v++)
        {
            double start = rng.Range(0.15, 0.6);
            double dur = rng.Range(0.6, 1.2);
            double f0 = rng.Range(190, 380);
            var voice = Dsp.Buffer(dur);
            var f1 = Biquad.BandPass(rng.Range(700, 900), 5);
            var f2 = Biquad.BandPass(rng.Range(1150, 1500), 6);
            var f3 = Biquad.BandPass(rng.Range(2400, 2800), 8);
            double phase = 0;
            double jitterRate = rng.Range(4, 7);
            for (int i = 0; i < voice.Length; i++)
            {
                double t = (double)i / Dsp.Rate;
                double rise = 1 + 0.25 * Math.Min(1, t / 0.25) - 0.1 * Math.Max(0, t - 0.4);
                double f = f0 * rise * (1 + 0.01 * Math.Sin(TwoPi * jitterRate * t));
                phase += f / Dsp.Rate;
                phase -= Math.Floor(phase);
                double src = (phase * 2 - 1) * 0.6 + 0.15 * rng.Noise();
                double env = Math.Min(1, t / 0.08) * Math.Max(0, 1 - Math.Max(0, t - dur * 0.5) / (dur * 0.5));
                voice[i] = (float)(env * (f1.Process(src) + 0.7 * f2.Process(src) + 0.25 * f3.Process(src)));
            }
            Dsp.Mix(crowd, voice, start, rng.Range(0.5, 1.0));
        }
        // Breath/room noise under the voices for the swell.
        var room = Biquad.BandPass(1200, 0.6);
        for (int i = 0; i < crowd.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double env = Math.Min(1, Math.Max(0, t - 0.1) / 0.5) * Math.Max(0, 1 - Math.Max(0, t - 1.2) / 0.9);
            crowd[i] += (float)(0.35 * env * room.Process(rng.Noise()));
        }
        // Scattered claps.
        var claps = Dsp.Buffer(len);
        double ct = 0.25;
        while (ct < 1.9)
        {
            var c = Dsp.Buffer(0.05);
            var bp = Biquad.BandPass(rng.Range(1000, 2200), 1.5);
            for (int i = 0; i < c.Length; i++)
            {
                double t = (double)i / Dsp.Rate;
                c[i] = (float)(bp.Process(rng.Noise()) * Math.Exp(-t / 0.008));
            }
            double fade = ct < 1.3 ? 1 : Math.Max(0, 1 - (ct - 1.3) / 0.6);
            Dsp.Mix(claps, c, ct, rng.Range(0.3, 0.8) * fade);
            ct += rng.Range(0.01, 0.045);
        }
        Biquad.LowPass(5500).Run(crowd);
        Biquad.LowPass(7000).Run(claps);
        Dsp.Mix(buf, crowd, 0, 0.32);
        Dsp.Mix(buf, claps, 0, 0.55);
        var wet = new Reverb(0.8, 0.4).Wet(buf);
        Dsp.Mix(buf, wet, 0, 0.3);
        ApplyTail(buf, 1.6, len);
        return buf;
    }

    public static float[] Placeholder()
    {
        var buf = Dsp.Buffer(0.1);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            buf[i] = (float)(Math.Sin(TwoPi * 660 * t) * Math.Pow(Math.Sin(Math.PI * t / 0.1), 2));
        }
        return buf;
    }

    /// <summary>Smooth fade to silence between two times, so long clips end gently rather than being cut.</summary>
    private static void ApplyTail(float[] buf, double from, double to)
    {
        int a = Dsp.Samples(from), b = Math.Min(buf.Length, Dsp.Samples(to));
        for (int i = a; i < buf.Length; i++)
        {
            double g = i >= b ? 0 : 0.5 + 0.5 * Math.Cos(Math.PI * (i - a) / (b - a));
            buf[i] *= (float)g;
        }
    }
}
