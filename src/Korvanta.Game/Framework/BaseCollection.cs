using System.Collections;
using System.Globalization;

namespace Korvanta.Game.Framework;

/// <summary>Records built from a JSON array, index-aligned with it.</summary>
public class BaseCollection<T> : IEnumerable<T> where T : class
{
    protected List<object?>? _Collection;
    protected readonly Func<Dictionary<string, object?>?, T> _ItemCtor;
    protected T[]? _Items;

    public BaseCollection(List<object?>? itemArray, Func<Dictionary<string, object?>?, T> constructor)
    {
        _ItemCtor = constructor;
        UpdateRaw(itemArray);
    }

    /// <summary>Rebuilds the items from a new array; a null array keeps the previous items.</summary>
    public void UpdateRaw(List<object?>? itemArray)
    {
        _Collection = itemArray;
        if (itemArray == null) return;
        var items = new T[itemArray.Count];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = itemArray[i] switch
            {
                null => _ItemCtor(null),
                Dictionary<string, object?> doc => _ItemCtor(doc),
                var other => throw new InvalidCastException($"element {i} is a {other.GetType().Name}, not an object"),
            };
        }
        _Items = items;
    }

    public T this[int index] =>
        _Items != null && index >= 0 && index < _Items.Length ? _Items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public int Count => _Items?.Length ?? 0;

    public void Add(T item) => _Items = [.. _Items ?? [], item];

    public void Add(Dictionary<string, object?> item)
    {
        (_Collection ??= new List<object?>()).Add(item);
        Add(_ItemCtor(item));
    }

    public void Remove(T item)
    {
        if (_Items == null || _Items.Length == 0 || Array.FindIndex(_Items, x => ReferenceEquals(x, item)) < 0) return;
        _Items = _Items.Where(x => !ReferenceEquals(x, item)).ToArray();
    }

    public List<object?>? GetRaw() => _Collection;

    public virtual IEnumerator<T> GetEnumerator()
    {
        var items = _Items;
        if (items == null) yield break;
        foreach (var item in items) yield return item;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[Collection Count:{0}\n{1}]", Count, Count == 0 ? "<empty>" : string.Join("\n\t", _Items!.Select(i => i.ToString())));
}
