using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>Audio that plays nothing and remembers every request, for tests and headless runs.</summary>
public sealed class RecordingAudio : IAudioService
{
    private readonly IResourceService? _resources;

    public RecordingAudio(IResourceService? resources = null) { _resources = resources; }

    public List<string> OneShots { get; } = new();
    public List<string> MusicPlays { get; } = new();
    public string? CurrentMusic { get; private set; }
    public float MusicVolume { get; private set; }
    public bool MusicLoops { get; private set; }

    public bool HasClip(string clip) => _resources?.HasClip(clip) ?? true;

    public void PlayOneShot(string clip, float volume = 1f) => OneShots.Add(clip);

    public void PlayMusic(string clip, bool loop, float volume)
    {
        MusicPlays.Add(clip);
        CurrentMusic = clip;
        MusicLoops = loop;
        MusicVolume = volume;
    }

    public void StopMusic() => CurrentMusic = null;

    public void SetMusicVolume(float volume) => MusicVolume = volume;
}
