using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>
/// A read-only learning catalogue: its resource and its root key carry the same name, and it is never
/// written back.
/// </summary>
public abstract class LearningCatalogue<T, TItem> : BaseConfig<T, TItem>
    where T : LearningCatalogue<T, TItem>, new()
    where TItem : BaseModel
{
    public sealed override string? RootKey => ResourceName;

    public override void Save() => throw new NotImplementedException($"the \"{ResourceName}\" catalogue is read-only");

    /// <summary>The records in catalogue order; null when the catalogue has none to offer.</summary>
    public List<TItem>? AllItems => Items;

    /// <summary>The first record that matches, or null. A catalogue that could not be loaded is an error here.</summary>
    protected TItem? First(Func<TItem, bool> match)
    {
        var items = Items ?? throw new InvalidOperationException($"the \"{ResourceName}\" catalogue has no records");
        return Lists.FirstOrDefault(items, match);
    }

    /// <summary>A new list of the matching records in order; empty when the catalogue has none.</summary>
    protected List<TItem> Where(Func<TItem, bool> match) => Lists.FilterList(Items, match);

    // Names compare as the player's language compares them, keeping case apart.
#pragma warning disable CA1309 // names are matched by the player's language rules on purpose
    protected static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.CurrentCulture);
#pragma warning restore CA1309
}
