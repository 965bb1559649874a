using System.Collections;

namespace Korvanta.Game.Framework;

/// <summary>A typed list view over a JSON array it shares with its giver.</summary>
public class BaseList<T> : IList<T>
{
    protected readonly List<object?> _Records;

    public BaseList(List<object?> records) { _Records = records; }

    public T this[int index]
    {
        get
        {
            if (index < 0 || index >= _Records.Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _Records[index] switch
            {
                null => default!,
                T t => t,
                var other => throw new InvalidCastException($"element {index} is a {other.GetType().Name}, not a {typeof(T).Name}"),
            };
        }
        set => _Records[index] = value;
    }

    public int IndexOf(T item) => _Records.IndexOf(item);
    public void Insert(int index, T item) => _Records.Insert(index, item);
    public void RemoveAt(int index) => _Records.RemoveAt(index);
    public int Count => _Records.Count;
    public bool IsReadOnly => false;
    public void Add(T item) => _Records.Add(item);
    public void Clear() => _Records.Clear();
    public bool Contains(T item) => _Records.Contains(item);

    // Copying for real: LINQ's ToList and List's constructor go through CopyTo.
    public void CopyTo(T[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (var i = 0; i < _Records.Count; i++) array[arrayIndex + i] = this[i];
    }

    public bool Remove(T item) => _Records.Remove(item);

    public IEnumerator<T> GetEnumerator()
    {
        foreach (var r in _Records) yield return (T)r!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
