using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>How the screens reach the effect player and the music player.</summary>
public static class ScreenSound
{
    public const string MusicPlayerName = Loop_BG_Sound_Manager.ObjectName;

    /// <summary>The interface tap; silent when effects are off.</summary>
    public static void Tap(Engine engine) =>
        engine.FindPersistent(SoundManager.ObjectName)?.GetComponent<SoundManager>()?.PlayAudio(SoundManager.PLAY_LIST.BOTTON_TAP_SOUND);

    /// <summary>The persistent music player, or null when there is none.</summary>
    public static Loop_BG_Sound_Manager? FindMusicPlayer(Engine engine) =>
        engine.Find(MusicPlayerName)?.GetComponent<Loop_BG_Sound_Manager>();
}
