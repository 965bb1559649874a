using Korvanta.Game.Framework;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Sound;

/// <summary>
/// The music player: each play request moves on to the next track and loops it from its start;
/// the music switch silences it without stopping the track count.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public const string ObjectName = "LoopBGSoundManager";
    public const string TrackListResource = "Sounds/music";
    public const float MusicVolume = 0.3f;

    /// <summary>Track resource names in play order.</summary>
    public List<string> ClipList { get; set; } = new();

    public int SoundTrackId { get; set; }

    /// <summary>The persistent music player, created with its track list on first use.</summary>
    public static BackgroundMusic GetOrCreate(Engine engine)
    {
        var node = engine.GetOrCreatePersistent(ObjectName, () =>
        {
            var n = new Node(ObjectName);
            n.AddComponent<BackgroundMusic>().ClipList = SoundManager.LoadClipNames(engine.Services.Resources, TrackListResource);
            return n;
        });
        return node.GetComponent<BackgroundMusic>()!;
    }

    /// <summary>The music player if it exists; requests are sent only to an existing one.</summary>
    public static BackgroundMusic? Find(Engine engine) =>
        engine.FindPersistent(ObjectName)?.GetComponent<BackgroundMusic>();

    public void PlayAudio()
    {
        var audio = Engine.Services.Audio;
        audio.SetMusicVolume(MusicVolume);
        if (ClipList.Count == 0) return;
        SoundTrackId = ((SoundTrackId + 1) % ClipList.Count + ClipList.Count) % ClipList.Count;
        Diagnostics.Log("Sound Track Id : " + SoundTrackId);
        if (!Engine.Game.Settings.IsGameMusic) return;
        audio.PlayMusic(ClipList[SoundTrackId], loop: true, MusicVolume);
    }

    public void StopAudio() => Engine.Services.Audio.StopMusic();
}
