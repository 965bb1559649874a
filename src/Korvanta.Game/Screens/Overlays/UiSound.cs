using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The two interface effects the overlays and profile screens request.</summary>
internal static class UiSound
{
    public const string TapClip = "Sounds/Effects/Button_Tap";
    public const string CheerClip = "Sounds/Effects/Cheer";

    public static void Tap() => Play(TapClip);
    public static void Cheer() => Play(CheerClip);

    private static void Play(string clip)
    {
        if (!Settings.get.isGameSoundFX) return;
        Engine.Current!.Services.Audio.PlayOneShot(clip, 1f);
    }
}
