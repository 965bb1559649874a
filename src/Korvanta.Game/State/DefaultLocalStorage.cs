using Korvanta.Platform;
using System.Globalization;

namespace Korvanta.Game.State;

/// <summary>
/// The store over the platform preference store, with a key index under "__KEYS" so every key can
/// be listed with its type: entries "key:type" joined with ",".
/// </summary>
public sealed class DefaultLocalStorage : LocalStorage
{
    public const string _KEYS_KEY = "__KEYS";

    // Dictionary keeps insertion order until a removal; a later key may then take the freed place.
    private readonly Dictionary<string, string> _KEYS = new();

    public DefaultLocalStorage(IPreferenceStore store)
    {
        Store = store;
        LoadIndex();
    }

    public IPreferenceStore Store { get; }

    /// <summary>The key index, key to type name, in its iteration order.</summary>
    public IReadOnlyDictionary<string, string> Keys => _KEYS;

    private void LoadIndex()
    {
        if (!Store.HasKey(_KEYS_KEY)) return;
        foreach (var entry in Store.GetString(_KEYS_KEY).Split(','))
        {
            // Type names hold no ":", so the last one ends the key (a typed-in name may hold one).
            // An entry that still cannot be read is skipped; its value stays stored.
            var colon = entry.LastIndexOf(':');
            if (colon <= 0 || colon == entry.Length - 1) continue;
            _KEYS.TryAdd(entry[..colon], entry[(colon + 1)..]);
        }
    }

    private void WriteIndex() =>
        Store.SetString(_KEYS_KEY, string.Join(",", _KEYS.Select(kv => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", kv.Key, kv.Value))));

    private void Index(string key, string type)
    {
        if (_KEYS.TryAdd(key, type)) WriteIndex();
    }

    public override int GetInt(string key) => Store.GetInt(key, DEFAULT_INT);
    public override float GetFloat(string key) => Store.GetFloat(key, DEFAULT_FLOAT);
    public override string GetString(string key) => Store.GetString(key, DEFAULT_STRING);

    public override void SetInt(string key, int value)
    {
        Index(key, TYPE_INT);
        Store.SetInt(key, value);
        Save();
    }

    public override void SetFloat(string key, float value)
    {
        Index(key, TYPE_FLOAT);
        Store.SetFloat(key, value);
        Save();
    }

    public override void SetString(string key, string value)
    {
        Index(key, TYPE_STRING);
        Store.SetString(key, value ?? DEFAULT_STRING);
        Save();
    }

    public override bool HasKey(string key) => Store.HasKey(key);

    public override void Save() => Store.Flush();

    // Deletes are flushed too: an unflushed delete would bring the value back after a crash.
    public override void DeleteKey(string key)
    {
        if (_KEYS.Remove(key)) WriteIndex();
        Store.DeleteKey(key);
        Save();
    }

    public override void DeleteAll()
    {
        _KEYS.Clear();
        Store.DeleteAll();
        Save();
    }

    public override Dictionary<string, object> GetSerializedData()
    {
        var data = new Dictionary<string, object>();
        foreach (var (key, type) in _KEYS)
        {
            if (!Store.HasKey(key)) continue;
            switch (type)
            {
                case TYPE_INT: data[key] = GetInt(key); break;
                case TYPE_FLOAT: data[key] = GetFloat(key); break;
                case TYPE_STRING: data[key] = GetString(key); break;
            }
        }
        return data;
    }

    public override Dictionary<string, object> GetSerializedDataForHash() => new();
}
