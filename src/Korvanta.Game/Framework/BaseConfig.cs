namespace Korvanta.Game.Framework;

/// <summary>
/// A catalogue bound to one packaged JSON resource and root key: the document is loaded once on
/// first use (an override file in the data directory wins over the packaged resource), every object
/// of the root array becomes a <typeparamref name="TItem"/>. A game context keeps one of each (see <see cref="GameContext.Catalogue{T}"/>).
/// </summary>
public abstract class BaseConfig<T, TItem> : BaseModel, ICatalogue
    where T : BaseConfig<T, TItem>, new()
    where TItem : BaseModel
{
    private readonly object _padLock = new();

    private volatile List<TItem>? _loadedItems;

    /// <summary>The records once loaded; null before the first load and after a reload is asked for.</summary>
    protected List<TItem>? LoadedItems { get => _loadedItems; set => _loadedItems = value; }

    // The context that loaded this catalogue: its data directory, resources and log.
    private GameContext? _game;

    /// <summary>The context this catalogue was loaded under.</summary>
    protected GameContext Game => _game ?? throw new InvalidOperationException($"the \"{ResourceName}\" catalogue was never loaded");

    void ICatalogue.LoadFor(GameContext game)
    {
        _game = game;
        Load();
    }

    public virtual List<TItem>? Items
    {
        get
        {
            if (LoadedItems != null) return LoadedItems;
            lock (_padLock)
            {
                if (LoadedItems == null) LoadItems();
            }
            return LoadedItems;
        }
    }

    public abstract string ResourceName { get; }
    public abstract string? RootKey { get; }
    public virtual Func<string, Dictionary<string, object?>?> DeserializeFunc => name => JsonFiles.DeserializeJsonDocFromCacheOrResource(Game.Services, name);
    public abstract Func<Dictionary<string, object?>, TItem> ItemConverter { get; }

    /// <summary>Forgets the document and records, and the context forgets the catalogue; its next use loads anew.</summary>
    public virtual void Clear()
    {
        Record = null;
        LoadedItems = null;
        _game?.Forget(this);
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
        if (RootKey == null || Record == null) return;
        if (Get<List<object?>>(RootKey) is not { } array) return;
        var convert = ItemConverter;
        var items = new List<TItem>(array.Count);
        foreach (var element in array)
        {
            if (element is not Dictionary<string, object?> doc) continue;
            var item = Stored(convert(doc));
            try { Check(item); }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
            {
                // one bad record costs itself, not the catalogue
                _game?.Services.Log.Log($"[Catalogue] {ResourceName}: record {items.Count + 1} skipped: {e.Message}");
                continue;
            }
            items.Add(item);
        }
        LoadedItems = items;
    }

    // A record that keeps values of its own in the local store keeps them in this context's.
    private TItem Stored(TItem item)
    {
        if (item is IStoredRecord stored) stored.Store = Game.Store;
        return item;
    }

    /// <summary>Reads the fields the game relies on, so that a record of the wrong shape throws here and is skipped.</summary>
    protected virtual void Check(TItem item) { }

    /// <summary>Appends a record document to the root array and its record to the items.</summary>
    public virtual void Add(Dictionary<string, object?> item)
    {
        if (LoadedItems == null) LoadItems();
        if (LoadedItems == null || RootKey == null) return;
        if (Get<List<object?>>(RootKey) is not { } array) return;
        array.Add(item);
        LoadedItems.Add(Stored(ItemConverter(item)));
    }

    public virtual void Remove(TItem item)
    {
        if (LoadedItems == null) LoadItems();
        if (LoadedItems == null || RootKey == null || item == null) return;
        if (Get<List<object?>>(RootKey) is not { } array) return;
        var index = LoadedItems.IndexOf(item);
        if (index < 0) return;
        // The root array may hold skipped non-object elements, so the record's own map is found
        // there by identity rather than by its position among the records.
        var docIndex = array.FindIndex(e => ReferenceEquals(e, item.GetRaw()));
        if (docIndex >= 0) array.RemoveAt(docIndex);
        LoadedItems.RemoveAt(index);
    }

    public abstract void Save();
}

/// <summary>A catalogue record that keeps values of its own in the local store (its catalogue hands it the store).</summary>
public interface IStoredRecord
{
    Korvanta.Game.State.LocalStorage? Store { get; set; }
}
