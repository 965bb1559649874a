namespace SoundGen;

/// <summary>One clip's measured level: loudness, true peak, and what a 200 Hz high-pass (small speakers) takes away.</summary>
internal sealed record LevelRow(string Path, double Seconds, double Lufs, double TruePeak, double SmallSpeakerLoss)
{
    public static LevelRow Measure(string path, float[] samples) =>
        new(path, samples.Length / (double)Dsp.Rate, Loudness.Integrated(samples, Dsp.Rate), Loudness.TruePeak(samples),
            Loudness.Integrated(samples, Dsp.Rate) - Loudness.SmallSpeaker(samples, Dsp.Rate));

    public const string Header = "clip                              length    LUFS    dBTP  200 Hz loss";

    public override string ToString() =>
        $"{Path,-32} {Seconds,6:0.000} s {Lufs,7:0.0} {TruePeak,7:0.0} {SmallSpeakerLoss,8:0.0} LU";
}
