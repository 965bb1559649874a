using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>A learning catalogue whose records are put in display order ("sq", ascending) once they are loaded.</summary>
public abstract class SequencedCatalogue<T, TItem> : LearningCatalogue<T, TItem>
    where T : SequencedCatalogue<T, TItem>, new()
    where TItem : BaseModel, ISequenced
{
    private static readonly Comparison<TItem> BySequence = Lists.GetComparisonAscending<TItem, int>(r => r.Sequence);

    protected override void PostLoad()
    {
        base.PostLoad();
        try
        {
            LoadedItems?.Sort(BySequence);
        }
        catch
        {
            // A bad "sq" must not leave later callers an unsorted list that looks loaded.
            LoadedItems = null;
            Record = null;
            throw;
        }
    }
}
