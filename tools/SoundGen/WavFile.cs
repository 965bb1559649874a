namespace SoundGen;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
internal static class WavFile
{
    /// <summary>Quantises and writes the buffer; returns the samples written so callers can measure them.</summary>
    public static short[] Write(string path, float[] samples, int rate = Dsp.Rate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            double v = Math.Round(samples[i] * 32767.0);
            pcm[i] = (short)Math.Clamp(v, -32767, 32767);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        int dataBytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);      // PCM
        w.Write((short)1);      // mono
        w.Write(rate);
        w.Write(rate * 2);      // byte rate
        w.Write((short)2);      // block align
        w.Write((short)16);     // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in pcm) w.Write(s);
        return pcm;
    }

    public static double PeakDbfs(short[] pcm)
    {
        int peak = 0;
        foreach (var s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        return peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak / 32768.0);
    }
}
