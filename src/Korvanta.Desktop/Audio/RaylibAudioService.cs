using Korvanta.Hosting;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Sound through Raylib: one-shots from a small pool of aliases per clip so that they overlap, and
/// one streamed music source, each clip read on its first use (see <see cref="ReadableClip"/>).
/// Without a sound device every call is a no-op (the game plays silently); clip lookups still
/// answer from the files.
/// </summary>
public sealed class RaylibAudioService : IAudioService, IDisposable
{
    private const int MaxVoicesPerClip = 6;

    private readonly AssetFolderResources _files;
    private readonly ILogService _log;
    private readonly Dictionary<string, List<Sound>?> _voices = new();
    private Music? _music;
    private string? _musicClip;
    private float _musicVolume = 1f;
    private bool _musicLoops;
    private bool _opened;

    public RaylibAudioService(AssetFolderResources files, ILogService log)
    {
        _files = files;
        _log = log;
    }

    /// <summary>Opens the sound device. The host calls it once the first frame is on screen, so start-up does
    /// not wait for the sound system; music asked for before then starts here. Without a device the game
    /// says so once and plays silently; the sound system's own complaints are kept off the terminal.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        try
        {
            using (QuietNativeOutput.Begin()) Raylib.InitAudioDevice();
            IsSilent = !Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsSilent = true;
        }
        if (IsSilent) { _log.Log("[Audio] no sound device; playing silently"); return; }
        if (_musicClip is { } clip) PlayMusic(clip, _musicLoops, _musicVolume);
    }

    /// <summary>True until a sound device opened.</summary>
    public bool IsSilent { get; private set; } = true;

    public bool HasClip(string clip) => _files.ClipFile(clip) != null;

    public void PlayOneShot(string clip, float volume = 1f)
    {
        if (IsSilent || VoicesOf(clip) is not { } voices) return;
        foreach (var v in voices)
        {
            if (Raylib.IsSoundPlaying(v)) continue;
            Play(v, volume);
            return;
        }
        if (voices.Count >= MaxVoicesPerClip) return; // every voice busy: a new request never cuts one off
        var alias = Raylib.LoadSoundAlias(voices[0]);
        voices.Add(alias);
        Play(alias, volume);
    }

    private static void Play(Sound s, float volume)
    {
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    private List<Sound>? VoicesOf(string clip)
    {
        if (_voices.TryGetValue(clip, out var known)) return known;
        List<Sound>? voices = null;
        if (ReadableClip(clip) is { } path)
        {
            var sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound)) voices = new List<Sound> { sound };
            else _log.Log($"[Audio] clip '{clip}' could not be decoded");
        }
        _voices[clip] = voices;
        return voices;
    }

    /// <summary>The one place a clip's file is chosen for playing, effect or music; null when there is none or it fails the checks.</summary>
    private string? ReadableClip(string clip) => _files.ClipFile(clip) is { } path && !Refused(clip, path) ? path : null;

    /// <summary>True (logged) when the clip's file fails the checks that keep bad files from the decoder.</summary>
    private bool Refused(string clip, string path)
    {
        if (AssetChecks.Problem(path) is not { } problem) return false;
        _log.Log($"[Audio] clip '{clip}': {problem}; skipped");
        return true;
    }

    public void PlayMusic(string clip, bool loop, float volume)
    {
        StopMusic();
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (ReadableClip(clip) is not { } path) return;
        _musicClip = clip;
        _musicLoops = loop;
        if (IsSilent) return;
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music)) { _log.Log($"[Audio] music '{clip}' could not be opened"); _musicClip = null; return; }
        music.Looping = loop;
        Raylib.SetMusicVolume(music, _musicVolume);
        Raylib.PlayMusicStream(music);
        _music = music;
    }

    public void StopMusic()
    {
        if (_music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        _music = null;
        _musicClip = null;
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (_music is { } m) Raylib.SetMusicVolume(m, _musicVolume);
    }

    public string? CurrentMusic
    {
        get
        {
            if (_musicClip == null) return null;
            if (IsSilent) return _musicLoops ? _musicClip : null;
            return _music is { } m && Raylib.IsMusicStreamPlaying(m) ? _musicClip : null;
        }
    }

    /// <summary>Feeds the music stream; call once per frame.</summary>
    public void Update()
    {
        if (_music is { } m) Raylib.UpdateMusicStream(m);
    }

    public void Dispose()
    {
        StopMusic();
        if (IsSilent) return;
        foreach (var voices in _voices.Values)
        {
            if (voices == null) continue;
            for (var i = voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
