namespace Korvanta.Game.Screens;

/// <summary>The two interface effects the overlays and profile screens request from the effect player.</summary>
internal static class UiSound
{
    public static void Tap() => SoundManager.GetOrCreate().PlayAudio(SoundManager.PLAY_LIST.BOTTON_TAP_SOUND);
    public static void Cheer() => SoundManager.GetOrCreate().PlayAudio(SoundManager.PLAY_LIST.CHEERUP_SOUND);
}
