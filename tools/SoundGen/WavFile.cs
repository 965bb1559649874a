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

    /// <summary>Reads a 16-bit PCM mono WAV back as samples in [-1, 1).</summary>
    public static float[] Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            if (id == "fmt " && (BitConverter.ToInt16(bytes, pos + 10) != 1 || BitConverter.ToInt16(bytes, pos + 22) != 16))
                throw new InvalidDataException($"{path}: not 16-bit mono");
            if (id == "data")
            {
                var x = new float[size / 2];
                for (int i = 0; i < x.Length; i++) x[i] = BitConverter.ToInt16(bytes, pos + 8 + 2 * i) / 32768f;
                return x;
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}
