using Korvanta.Platform;
using System.Globalization;

namespace Korvanta.Game.State;

/// <summary>
/// The store over the platform preference store, with a key index under "__KEYS" so every key can
/// be listed with its type: entries "key:type" joined with ",".
/// </summary>
public sealed class DefaultLocalStorage : LocalStorage
{
    public const string KeysKey = "__KEYS";

    // Dictionary keeps insertion order until a removal; a later key may then take the freed place.
    private readonly Dictionary<string, string> _keys = new();

    public DefaultLocalStorage(IPreferenceStore store)
    {
        Store = store;
        LoadIndex();
    }

    public IPreferenceStore Store { get; }

    /// <summary>The key index, key to type name, in its iteration order.</summary>
    public IReadOnlyDictionary<string, string> Keys => _keys;

    private void LoadIndex()
    {
        if (!Store.HasKey(KeysKey)) return;
        foreach (var entry in Store.GetString(KeysKey).Split(','))
        {
            // Type names hold no ":", so the last one ends the key (a typed-in name may hold one).
            // An entry that still cannot be read is skipped; its value stays stored.
            var colon = entry.LastIndexOf(':');
            if (colon <= 0 || colon == entry.Length - 1) continue;
            _keys.TryAdd(entry[..colon], entry[(colon + 1)..]);
        }
    }

    private void WriteIndex() =>
        Store.SetString(KeysKey, string.Join(",", _keys.Select(kv => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", kv.Key, kv.Value))));

    private void Index(string key, string type)
    {
        if (_keys.TryAdd(key, type)) WriteIndex();
    }

    public override int GetInt(string key) => Store.GetInt(key, DefaultInt);
    public override float GetFloat(string key) => Store.GetFloat(key, DefaultFloat);
    public override string GetString(string key) => Store.GetString(key, DefaultString);

    public override void SetInt(string key, int value)
    {
        Index(key, TypeInt);
        Store.SetInt(key, value);
        Save();
    }

    public override void SetFloat(string key, float value)
    {
        Index(key, TypeFloat);
        Store.SetFloat(key, value);
        Save();
    }

    public override void SetString(string key, string value)
    {
        Index(key, TypeString);
        Store.SetString(key, value ?? DefaultString);
        Save();
    }

    public override bool HasKey(string key) => Store.HasKey(key);

    public override void Save() => Store.Flush();

    // Deletes are flushed too: an unflushed delete would bring the value back after a crash.
    public override void DeleteKey(string key)
    {
        if (_keys.Remove(key)) WriteIndex();
        Store.DeleteKey(key);
        Save();
    }

    public override void DeleteAll()
    {
        _keys.Clear();
        Store.DeleteAll();
        Save();
    }

    public override Dictionary<string, object> GetSerializedData()
    {
        var data = new Dictionary<string, object>();
        foreach (var (key, type) in _keys)
        {
            if (!Store.HasKey(key)) continue;
            switch (type)
            {
                case TypeInt: data[key] = GetInt(key); break;
                case TypeFloat: data[key] = GetFloat(key); break;
                case TypeString: data[key] = GetString(key); break;
            }
        }
        return data;
    }

    public override Dictionary<string, object> GetSerializedDataForHash() => new();
}
