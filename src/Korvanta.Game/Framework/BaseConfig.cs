using Korvanta.Platform;

namespace Korvanta.Game.Framework;

/// <summary>
/// A catalogue bound to one packaged JSON resource and root key: the document is loaded once on
/// first use (an override file in the data directory wins over the packaged resource), every object
/// of the root array becomes a <typeparamref name="U"/>, and the result is shared process-wide.
/// </summary>
public abstract class BaseConfig<T, U> : BaseModel
    where T : BaseConfig<T, U>, new()
    where U : BaseModel
{
    private static volatile T? _Instance;
    private static readonly object _padLock_ = new();

    protected volatile List<U>? _Items;

    // The engine the shared instance was loaded under: a new engine (a fresh headless host, with
    // its own data folder) loads the catalogue anew instead of seeing another run's files.
    private Engine? _loadedUnder;

    /// <summary>The shared, loaded catalogue. A failing first load reaches its caller; the instance stays registered.</summary>
    public static T Instance
    {
        get
        {
            var existing = _Instance;
            if (existing != null && IsCurrent(existing)) return existing;
            lock (_padLock_)
            {
                if (_Instance != null && IsCurrent(_Instance)) return _Instance;
                var created = new T { _loadedUnder = Engine.Current };
                _Instance = created;
                created.Load();
                return created;
            }
        }
    }

    /// <summary>Empties the shared slot without loading anything (tests and hosts between runs).</summary>
    public static void ResetInstance() => _Instance = null;

    private static bool IsCurrent(T instance) => Engine.Current == null || ReferenceEquals(instance._loadedUnder, Engine.Current);

    public virtual List<U>? Items
    {
        get
        {
            if (_Items != null) return _Items;
            lock (_padLock_)
            {
                if (_Items == null) LoadItems();
            }
            return _Items;
        }
    }

    public abstract string ResourceName { get; }
    public abstract string? RootKey { get; }
    public virtual Func<string, Dictionary<string, object?>?> DeserializeFunc => Util.DeSerializeJsonDocFromCacheOrResource;
    public abstract Func<Dictionary<string, object?>, U> ItemConverter { get; }

    /// <summary>Forgets the document and records and empties the shared slot; the next <see cref="Instance"/> loads anew.</summary>
    public virtual void Clear()
    {
        _Record = null;
        _Items = null;
        _Instance = null;
    }

    public virtual void Refresh()
    {
        Clear();
        Load();
    }

    protected virtual void PreLoad() { }
    protected virtual void PostLoad() { }

    protected virtual void Load()
    {
        PreLoad();
        UpdateDoc(DeserializeFunc(ResourceName));
        LoadItems();
        PostLoad();
    }

    protected virtual void LoadItems()
    {
        if (RootKey == null || _Record == null) return;
        if (Get<List<object?>>(RootKey) is not { } array) return;
        var convert = ItemConverter;
        var items = new List<U>(array.Count);
        foreach (var element in array)
        {
            if (element is not Dictionary<string, object?> doc) continue;
            var item = convert(doc);
            try { Check(item); }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
            {
                // one bad record costs itself, not the catalogue
                Engine.Current?.Services.Log.Log($"[Catalogue] {ResourceName}: record {items.Count + 1} skipped: {e.Message}");
                continue;
            }
            items.Add(item);
        }
        _Items = items;
    }

    /// <summary>Reads the fields the game relies on, so that a record of the wrong shape throws here and is skipped.</summary>
    protected virtual void Check(U item) { }

    /// <summary>Appends a record document to the root array and its record to the items.</summary>
    public virtual void Add(Dictionary<string, object?> item)
    {
        if (_Items == null) LoadItems();
        if (_Items == null || RootKey == null) return;
        if (Get<List<object?>>(RootKey) is not { } array) return;
        array.Add(item);
        _Items.Add(ItemConverter(item));
    }

    public virtual void Remove(U item)
    {
        if (_Items == null) LoadItems();
        if (_Items == null || RootKey == null || item == null) return;
        if (Get<List<object?>>(RootKey) is not { } array) return;
        var index = _Items.IndexOf(item);
        if (index < 0) return;
        // The root array may hold skipped non-object elements, so the record's own map is found
        // there by identity rather than by its position among the records.
        var docIndex = array.FindIndex(e => ReferenceEquals(e, item.GetRaw()));
        if (docIndex >= 0) array.RemoveAt(docIndex);
        _Items.RemoveAt(index);
    }

    public abstract void Save();
}
