/*
 * Turns each element of a JSON array into a record through the constructor function it was given,
 * and serves the records by index and enumeration. The raw array and the record array are kept
 * side by side: UpdateRaw with an array and Add of a document change both, while Add of a record
 * and Remove touch the records alone. GetRaw therefore need not mirror what the indexer and Count
 * show.
 */
using System.Collections;
using System.Globalization;

namespace Korvanta.Game.Framework;

/// <summary>Records built from a JSON array, index-aligned with it.</summary>
public class BaseCollection<T> : IEnumerable<T> where T : class
{
    protected List<object?>? Collection { get; set; }
    protected Func<Dictionary<string, object?>?, T> ItemCtor { get; }
    protected T[]? Items { get; set; }

    public BaseCollection(List<object?>? itemArray, Func<Dictionary<string, object?>?, T> constructor)
    {
        // Must be set before UpdateRaw, which calls it for each element.
        ItemCtor = constructor;
        UpdateRaw(itemArray);
    }

    /// <summary>Rebuilds the items from a new array; a null array keeps the previous items.</summary>
    public void UpdateRaw(List<object?>? itemArray)
    {
        Collection = itemArray;
        if (itemArray == null) return;
        // Filled aside and assigned only once every element has converted, so an element that
        // throws leaves the previous items in place.
        var items = new T[itemArray.Count];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = itemArray[i] switch
            {
                null => ItemCtor(null),
                Dictionary<string, object?> doc => ItemCtor(doc),
                var other => throw new InvalidCastException($"element {i} is a {other.GetType().Name}, not an object"),
            };
        }
        Items = items;
    }

    public T this[int index] =>
        Items != null && index >= 0 && index < Items.Length ? Items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public int Count => Items?.Length ?? 0;

    public void Add(T item) => Items = [.. Items ?? [], item];

    public void Add(Dictionary<string, object?> item)
    {
        (Collection ??= new List<object?>()).Add(item);
        Add(ItemCtor(item));
    }

    public void Remove(T item)
    {
        if (Items == null || Items.Length == 0 || Array.FindIndex(Items, x => ReferenceEquals(x, item)) < 0) return;
        // Builds a new array, as Add does, so an enumeration already running goes on over the old
        // one.
        Items = Items.Where(x => !ReferenceEquals(x, item)).ToArray();
    }

    public List<object?>? GetRaw() => Collection;

    public virtual IEnumerator<T> GetEnumerator()
    {
        var items = Items;
        if (items == null) yield break;
        foreach (var item in items) yield return item;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[Collection Count:{0}\n{1}]", Count, Count == 0 ? "<empty>" : string.Join("\n\t", Items!.Select(i => i.ToString())));
}
