using Korvanta.Game.Framework;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>
/// The music player: each play request moves on to the next track and loops it from its start;
/// the music switch silences it without stopping the track count.
/// </summary>
public sealed class Loop_BG_Sound_Manager : Component
{
    public const string ObjectName = "LoopBGSoundManager";
    public const string TrackListResource = "Sounds/music";
    public const float MusicVolume = 0.3f;

    /// <summary>Track resource names in play order.</summary>
    public List<string> clipList = new();

    public int iSoundTrackId;

    /// <summary>The persistent music player, created with its track list on first use.</summary>
    public static Loop_BG_Sound_Manager GetOrCreate(Engine engine)
    {
        var node = engine.GetOrCreatePersistent(ObjectName, () =>
        {
            var n = new Node(ObjectName);
            n.AddComponent<Loop_BG_Sound_Manager>().clipList = SoundManager.LoadClipNames(engine.Services.Resources, TrackListResource);
            return n;
        });
        return node.GetComponent<Loop_BG_Sound_Manager>()!;
    }

    /// <summary>The music player if it exists; requests are sent only to an existing one.</summary>
    public static Loop_BG_Sound_Manager? Find(Engine engine) =>
        engine.FindPersistent(ObjectName)?.GetComponent<Loop_BG_Sound_Manager>();

    public void PlayAudio()
    {
        var audio = Engine.Services.Audio;
        audio.SetMusicVolume(MusicVolume);
        if (clipList.Count == 0) return;
        iSoundTrackId = ((iSoundTrackId + 1) % clipList.Count + clipList.Count) % clipList.Count;
        Diagnostics.Log("Sound Track Id : " + iSoundTrackId);
        if (!Engine.Game.Settings.isGameMusic) return;
        audio.PlayMusic(clipList[iSoundTrackId], loop: true, MusicVolume);
    }

    public void StopAudio() => Engine.Services.Audio.StopMusic();
}
