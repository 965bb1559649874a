using Korvanta.Game.Sound;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>How every screen and overlay reaches the effect player and the music player.</summary>
public static class ScreenSound
{
    public const string MusicPlayerName = BackgroundMusic.ObjectName;

    /// <summary>The interface tap; silent when effects are off.</summary>
    public static void Tap(Engine engine) => SoundManager.GetOrCreate(engine).PlayAudio(SoundManager.Clip.ButtonTapSound);

    /// <summary>The cheer of the results screens; silent when effects are off.</summary>
    public static void Cheer(Engine engine) => SoundManager.GetOrCreate(engine).PlayAudio(SoundManager.Clip.CheerSound);

    /// <summary>What the results open with: the winning jingle when a person at this computer won, else the cheer (never both: together they are too loud).</summary>
    public static void Results(Engine engine, bool wonHere) =>
        SoundManager.GetOrCreate(engine).PlayAudio(wonHere ? SoundManager.Clip.WinningSound : SoundManager.Clip.CheerSound);

    /// <summary>The persistent music player, or null when there is none.</summary>
    public static BackgroundMusic? FindMusicPlayer(Engine engine) =>
        engine.Find(MusicPlayerName)?.GetComponent<BackgroundMusic>();
}
