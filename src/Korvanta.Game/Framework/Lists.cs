/*
 * Wraps LINQ queries and a few hand-written loops as static functions over sequences. Those that
 * return a list run the query at once, so later additions to the source don't show in the result.
 * A null source counts as empty only where the parameter is nullable; elsewhere it throws. The two
 * shuffles share one loop, and the two MaxBy overloads share one scan.
 */
using Korvanta.Platform;

namespace Korvanta.Game.Framework;

/// <summary>Generic list functions. None changes its source unless it says so.</summary>
public static class Lists
{
    public static List<T> FilterList<T>(IEnumerable<T>? list, Func<T, bool> comparator) =>
        list == null ? new List<T>() : list.Where(comparator).ToList();

    public static int Count<T>(IEnumerable<T>? list, Func<T, bool> comparator) => list?.Count(comparator) ?? 0;

    public static List<TOut> Select<T, TOut>(IEnumerable<T> list, Func<T, TOut> selector) => list.Select(selector).ToList();

    public static List<TOut> SelectMany<T, TOut>(IEnumerable<T> source, Func<T, IEnumerable<TOut>> selector) =>
        source.SelectMany(selector).ToList();

    public static T? FirstOrDefault<T>(IEnumerable<T> list, Func<T, bool> comparator)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var item in list) if (comparator(item)) return item;
        // For a value type this is its zero value, so with ints a result of 0 can mean either a
        // match or none.
        return default;
    }

    public static bool Any<T>(IEnumerable<T>? items, Func<T, bool> comparator) => items != null && items.Any(comparator);

    /// <summary>
    /// Null gives true, as an empty list does, because no item fails the test; Any gives false for
    /// both.
    /// </summary>
    public static bool All<T>(IEnumerable<T>? list, Func<T, bool> predicate) => list == null || list.All(predicate);

    public static bool Contains<T>(IEnumerable<T> list, T value) => list.Contains(value);

    public static List<T> UniqueList<T>(IEnumerable<T> list) => list.Distinct().ToList();

    public static void AddElementToArray<T>(ref T[] array, T newItem)
    {
        ArgumentNullException.ThrowIfNull(array);
        // Builds a longer array and points the caller's variable at it; other references keep the
        // old one.
        array = [.. array, newItem];
    }

    public static void ForEach<T>(IEnumerable<T> list, Action<T> action)
    {
        foreach (var item in list) action(item);
    }

    /// <summary>A shuffled copy, drawn from <paramref name="random"/> (the engine's seeded source, so seeded runs repeat).</summary>
    public static List<T> Shuffle<T>(GameRandom random, IEnumerable<T> list)
    {
        var copy = list.ToList();
        var n = copy.Count;
        while (n > 1)
        {
            // k must fall in 0..n-1, the part not yet settled. Drawing before n-- lets an item
            // stay where it is: with 4 items the first swap settles index 3, the next draws among
            // indexes 0 to 2.
            var k = random.Rand(0, n);
            n--;
            (copy[k], copy[n]) = (copy[n], copy[k]);
        }
        return copy;
    }

    public static T[] Shuffle<T>(GameRandom random, T[] array) => Shuffle(random, (IEnumerable<T>)array).ToArray();

    public static T MaxBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> selector) => MaxBy(source, selector, Comparer<TKey>.Default);

    /// <summary>The item with the greatest key; the earliest wins a tie.</summary>
    public static T MaxBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> selector, IComparer<TKey> comparer)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        ArgumentNullException.ThrowIfNull(comparer);
        using var e = source.GetEnumerator();
        if (!e.MoveNext()) throw new InvalidOperationException("Sequence contains no elements");
        var best = e.Current;
        var bestKey = selector(best);
        while (e.MoveNext())
        {
            var key = selector(e.Current);
            // Strictly greater, so keys 3, 5, 5 return the first item with 5.
            if (comparer.Compare(key, bestKey) > 0)
            {
                best = e.Current;
                bestKey = key;
            }
        }
        return best;
    }

    public static Comparison<T> GetComparisonAscending<T, TKey>(Func<T, TKey> fieldSelector) =>
        (a, b) => Comparer<TKey>.Default.Compare(fieldSelector(a), fieldSelector(b));

    /// <summary>
    /// Swapping the operands reverses the order: for keys 5 and 3 it compares 3 with 5, so 5 sorts
    /// first.
    /// </summary>
    public static Comparison<T> GetComparisonDescending<T, TKey>(Func<T, TKey> fieldSelector) =>
        (a, b) => Comparer<TKey>.Default.Compare(fieldSelector(b), fieldSelector(a));
}
