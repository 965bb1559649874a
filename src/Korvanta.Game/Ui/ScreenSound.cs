using Korvanta.Platform;
using Korvanta.Game.Sound;

namespace Korvanta.Game.Ui;

/// <summary>How the screens reach the effect player and the music player.</summary>
public static class ScreenSound
{
    public const string MusicPlayerName = BackgroundMusic.ObjectName;

    /// <summary>The interface tap; silent when effects are off.</summary>
    public static void Tap(Engine engine) =>
        engine.FindPersistent(SoundManager.ObjectName)?.GetComponent<SoundManager>()?.PlayAudio(SoundManager.Clip.ButtonTapSound);

    /// <summary>The persistent music player, or null when there is none.</summary>
    public static BackgroundMusic? FindMusicPlayer(Engine engine) =>
        engine.Find(MusicPlayerName)?.GetComponent<BackgroundMusic>();
}
