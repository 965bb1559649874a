namespace SoundGen;

/// <summary>An effect to render: where it goes, what it is for, its recipe and the loudness it is set to.</summary>
internal sealed record Clip(string Path, string Purpose, Func<float[]> Render, double Lufs);
