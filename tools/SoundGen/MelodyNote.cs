namespace SoundGen;

/// <summary>One melody note: start and length in beats within its bar, pitch as a scale degree from the melody root.</summary>
internal sealed record MelodyNote(double Start, double Length, int Degree, double Velocity);
