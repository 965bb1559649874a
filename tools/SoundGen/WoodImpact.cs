namespace SoundGen;

/// <summary>
/// One strike of a small wooden object on a wooden board: a short noise burst rings a few resonant modes of
/// the object (its pitch and "click") and a broad low resonance of the board (its body, the part that tells
/// wood from plastic or glass).
/// </summary>
internal static class WoodImpact
{
    /// <param name="modes">the object's resonances in Hz and their weights</param>
    /// <param name="ring">how long the modes ring: their Q factor (decay time is Q / (pi f))</param>
    /// <param name="bodyHz">the board's resonance</param>
    /// <param name="body">weight of the board against the object</param>
    /// <param name="burstSeconds">length of the noise burst; a shorter burst is a harder, brighter hit</param>
    public static float[] Render(Rng rng, double seconds, (double Hz, double Weight)[] modes, double ring,
        double bodyHz, double body, double burstSeconds = 0.0012, double bodyQ = 12)
    {
        var buf = Dsp.Buffer(seconds);
        var burst = new double[buf.Length];
        int nb = Math.Max(2, Dsp.Samples(burstSeconds));
        for (int i = 0; i < nb && i < burst.Length; i++)
        {
            double k = (double)i / nb;
            burst[i] = rng.Noise() * Math.Exp(-4 * k) * Math.Min(1, i / 3.0);
        }
        foreach (var (hz, weight) in modes) Ring(buf, burst, hz, ring, weight);
        Ring(buf, burst, bodyHz, bodyQ, body);
        Ring(buf, burst, bodyHz * 1.63, bodyQ * 0.8, body * 0.45);
        // A little of the contact noise itself, above the modes, for the attack.
        var hp = Biquad.HighPass(3500);
        for (int i = 0; i < nb * 2 && i < buf.Length; i++) buf[i] += (float)(0.12 * hp.Process(burst[i]));
        return buf;
    }

    private static void Ring(float[] dst, double[] burst, double hz, double q, double weight)
    {
        // The band-pass peaks at unity and narrows with Q; scaling by the root of Q keeps a mode's energy about the same however long it rings.
        var bp = Biquad.BandPass(hz, q);
        double g = weight * Math.Sqrt(q) * 2;
        for (int i = 0; i < dst.Length; i++) dst[i] += (float)(g * bp.Process(burst[i]));
    }
}
