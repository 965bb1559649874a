namespace Korvanta.Platform;

/// <summary>Sound output: overlapping one-shot effects and one looping music source. Clips are resource names.</summary>
public interface IAudioService
{
    bool HasClip(string clip);
    /// <summary>Plays a clip once; a new request never cuts one still playing. Unknown clips play nothing.</summary>
    void PlayOneShot(string clip, float volume = 1f);
    /// <summary>Puts the clip on the music source and plays it from its beginning.</summary>
    void PlayMusic(string clip, bool loop, float volume);
    void StopMusic();
    void SetMusicVolume(float volume);
    /// <summary>The clip on the music source while it plays, else null.</summary>
    string? CurrentMusic { get; }
}
