using Korvanta.Platform;

namespace Korvanta.Game.Screens;

// Temporary stand-in for the music player until it lands; deleted on merge.
public sealed class Loop_BG_Sound_Manager : Component
{
    public int Plays, Stops;
    public void PlayAudio() => Plays++;
    public void StopAudio() => Stops++;
}
