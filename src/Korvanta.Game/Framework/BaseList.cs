/*
 * Presents a list of untyped JSON values as a list of T without copying: writes go straight into
 * the shared list, and elements are cast as they are read. A wrong element type therefore shows
 * only when that element is reached, not at construction.
 */
using System.Collections;

namespace Korvanta.Game.Framework;

/// <summary>A typed list view over a JSON array it shares with its giver.</summary>
public class BaseList<T> : IList<T>
{
    protected List<object?> Records { get; }

    public BaseList(List<object?> records) { Records = records; }

    public T this[int index]
    {
        get
        {
            if (index < 0 || index >= Records.Count) throw new ArgumentOutOfRangeException(nameof(index));
            // No numeric conversion takes place: JsonDoc yields whole numbers as long, so reading
            // a parsed 5 as int throws, while long works.
            return Records[index] switch
            {
                null => default!,
                T t => t,
                var other => throw new InvalidCastException($"element {index} is a {other.GetType().Name}, not a {typeof(T).Name}"),
            };
        }
        set => Records[index] = value;
    }

    public int IndexOf(T item) => Records.IndexOf(item);
    public void Insert(int index, T item) => Records.Insert(index, item);
    public void RemoveAt(int index) => Records.RemoveAt(index);
    public int Count => Records.Count;
    public bool IsReadOnly => false;
    public void Add(T item) => Records.Add(item);
    public void Clear() => Records.Clear();
    public bool Contains(T item) => Records.Contains(item);

    // Copying for real: LINQ's ToList and List's constructor go through CopyTo.
    public void CopyTo(T[] array, int arrayIndex)
    {
        // The loop reads through the indexer, so a null element arrives as the default of T.
        ArgumentNullException.ThrowIfNull(array);
        for (var i = 0; i < Records.Count; i++) array[arrayIndex + i] = this[i];
    }

    public bool Remove(T item) => Records.Remove(item);

    public IEnumerator<T> GetEnumerator()
    {
        foreach (var r in Records) yield return (T)r!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
