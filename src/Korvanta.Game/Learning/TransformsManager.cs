namespace Korvanta.Game.Learning;

/// <summary>The placement sets for picture cards, in file order, from the packaged "Transforms" catalogue.</summary>
public sealed class TransformsManager : LearningCatalogue<TransformsManager, DifficultyTransform>
{
    private static readonly Func<Dictionary<string, object?>, DifficultyTransform> Converter = d => new DifficultyTransform(d);

    public override string ResourceName => "Transforms";
    public override Func<Dictionary<string, object?>, DifficultyTransform> ItemConverter => Converter;
}
