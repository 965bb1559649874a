using Korvanta.Platform;
using Korvanta.Game.Sound;

namespace Korvanta.Game.Ui;

/// <summary>The two interface effects the overlays and profile screens request from the effect player.</summary>
internal static class UiSound
{
    public static void Tap(Engine engine) => SoundManager.GetOrCreate(engine).PlayAudio(SoundManager.Clip.ButtonTapSound);
    public static void Cheer(Engine engine) => SoundManager.GetOrCreate(engine).PlayAudio(SoundManager.Clip.CheerSound);
}
