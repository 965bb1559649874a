namespace SoundGen;

/// <summary>
/// Loudness targets by kind of sound. The moments of a match that matter most stand out by 2 LU, taps in the
/// menus sit 4 LU under play, and the music plays under everything (at its player's gain of 0.3, about
/// -26.5 LUFS as heard).
/// </summary>
internal static class Levels
{
    public const double Gameplay = -16, Interface = -20, BigMoment = -14, Music = -16;

    /// <summary>The play-list filler that nothing plays: barely audible should it ever be asked for.</summary>
    public const double Filler = -32;
}
