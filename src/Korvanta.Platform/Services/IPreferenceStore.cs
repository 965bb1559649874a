namespace Korvanta.Platform;

/// <summary>The persistent string-keyed store of integers, floats and strings. Missing keys give the default.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes every earlier set durable.</summary>
    void Flush();
    /// <summary>A note for the player about the stored data (a file that could not be read, say), once; null when there is none.</summary>
    PreferenceNotice? TakeNotice() => null;
}
