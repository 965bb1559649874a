using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>
/// Audio that plays nothing and remembers what was asked of it, for tests and headless runs. The
/// lists keep the most recent requests (far more than one match asks for), so a run of thousands of
/// matches stays small; the totals count every request.
/// </summary>
public sealed class RecordingAudio : IAudioService
{
    /// <summary>Requests each list keeps at least; when it holds twice as many, the older half goes.</summary>
    public const int KeptRequests = 10_000;

    private readonly IResourceService? _resources;
    private readonly Dictionary<string, long> _oneShotTotals = new(StringComparer.Ordinal);

    public RecordingAudio(IResourceService? resources = null) { _resources = resources; }

    /// <summary>One-shot clips asked for, oldest first (the most recent ones; see <see cref="KeptRequests"/>).</summary>
    public List<string> OneShots { get; } = new();
    /// <summary>Clips put on the music source, oldest first (the most recent ones).</summary>
    public List<string> MusicPlays { get; } = new();
    public string? CurrentMusic { get; private set; }
    public float MusicVolume { get; private set; }
    public bool MusicLoops { get; private set; }

    /// <summary>Every one-shot request since the start, cleared lists included.</summary>
    public long OneShotTotal { get; private set; }

    /// <summary>How often a clip was asked for as a one-shot since the start.</summary>
    public long OneShotTotalOf(string clip) => _oneShotTotals.GetValueOrDefault(clip);

    public bool HasClip(string clip) => _resources?.HasClip(clip) ?? true;

    public void PlayOneShot(string clip, float volume = 1f)
    {
        Keep(OneShots, clip);
        OneShotTotal++;
        _oneShotTotals[clip] = _oneShotTotals.GetValueOrDefault(clip) + 1;
    }

    public void PlayMusic(string clip, bool loop, float volume)
    {
        Keep(MusicPlays, clip);
        CurrentMusic = clip;
        MusicLoops = loop;
        MusicVolume = volume;
    }

    public void StopMusic() => CurrentMusic = null;

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    private static void Keep(List<string> list, string clip)
    {
        if (list.Count >= 2 * KeptRequests) list.RemoveRange(0, list.Count - KeptRequests + 1);
        list.Add(clip);
    }
}
