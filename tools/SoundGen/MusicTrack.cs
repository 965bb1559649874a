namespace SoundGen;

/// <summary>
/// A looping track: key, tempo, one chord per bar (major-scale degree, 0 = I) and a form string
/// with one letter per four bars; a repeated letter reuses that section's melody, refitted to its chords.
/// </summary>
internal sealed record MusicTrack(
    string Name,
    string Mood,
    int Bpm,
    int RootMidi,
    int MelodyRootMidi,
    MusicStyle Style,
    double Swing,
    int[] Chords,
    string Form,
    ulong Seed);
