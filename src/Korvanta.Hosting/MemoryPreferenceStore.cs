using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>A preference store held in memory; a key keeps the type it was last set with.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public IReadOnlyDictionary<string, object> Snapshot => new Dictionary<string, object>(Values);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float; infinity and NaN are refused, since no file could give them back.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"preference '{key}': only finite numbers can be stored");
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    public virtual PreferenceNotice? TakeNotice() => null;

    public virtual bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        var had = HasKey(key);
        Values.Remove(key);
        if (had) Changed(key);
    }

    public void DeleteAll()
    {
        Values.Clear();
        Cleared();
        Changed(null);
    }

    public void Flush()
    {
        FlushCount++;
        Changed(null);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        Changed(key);
    }

    /// <summary>Called after every change of <paramref name="key"/> (null after a flush or clearing); a durable store writes itself here.</summary>
    protected virtual void Changed(string? key) { }

    /// <summary>Called when every key was deleted, before <see cref="Changed"/>.</summary>
    protected virtual void Cleared() { }
}
