namespace Korvanta.Game.Framework;

/// <summary>A collection sorted once at construction (and on <see cref="Sort"/>), not on later changes.</summary>
public class BaseCollectionSorted<T> : BaseCollection<T> where T : class
{
    protected Comparison<T>? SortFunction { get; set; }

    public BaseCollectionSorted(List<object?>? itemArray, Func<Dictionary<string, object?>?, T> constructor, Comparison<T>? sortFunction)
        : base(itemArray, constructor)
    {
        SortFunction = sortFunction;
        Sort();
    }

    public virtual void Sort()
    {
        if (Items != null && SortFunction != null) Array.Sort(Items, SortFunction);
    }
}
