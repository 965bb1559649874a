namespace SoundGen;

/// <summary>The arrangement family a track uses: lead instrument, comping and groove.</summary>
internal enum MusicStyle
{
    Marimba,
    Pluck,
    Square,
}
