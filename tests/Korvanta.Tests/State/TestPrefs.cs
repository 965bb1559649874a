using Korvanta.Platform;

namespace Korvanta.Tests.State;

/// <summary>
/// A preference store over a shared backing map that only becomes "durable" on flush, so a second
/// store over the same backing behaves like the app after a restart.
/// </summary>
internal sealed class TestPrefs : IPreferenceStore
{
    private readonly Dictionary<string, object> _disk;
    private readonly Dictionary<string, object> _live;

    public TestPrefs(Dictionary<string, object>? disk = null)
    {
        _disk = disk ?? new Dictionary<string, object>();
        _live = new Dictionary<string, object>(_disk);
    }

    public Dictionary<string, object> Disk => _disk;
    public object? Raw(string key) => _live.GetValueOrDefault(key);

    public int GetInt(string key, int d = 0) => _live.TryGetValue(key, out var v) && v is int i ? i : d;
    public float GetFloat(string key, float d = 0) => _live.TryGetValue(key, out var v) && v is float f ? f : d;
    public string GetString(string key, string d = "") => _live.TryGetValue(key, out var v) && v is string s ? s : d;
    public void SetInt(string key, int value) => _live[key] = value;
    public void SetFloat(string key, float value) => _live[key] = value;
    public void SetString(string key, string value) => _live[key] = value;
    public bool HasKey(string key) => _live.ContainsKey(key);
    public void DeleteKey(string key) => _live.Remove(key);
    public void DeleteAll() => _live.Clear();

    public void Flush()
    {
        _disk.Clear();
        foreach (var kv in _live) _disk[kv.Key] = kv.Value;
    }

    /// <summary>A fresh store over what was flushed, as after a restart.</summary>
    public TestPrefs Restart() => new(_disk);
}
