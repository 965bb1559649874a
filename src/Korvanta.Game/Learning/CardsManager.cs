namespace Korvanta.Game.Learning;

/// <summary>The picture-card sets, in file order, from the packaged "Cards" catalogue.</summary>
public sealed class CardsManager : LearningCatalogue<CardsManager, Difficulty>
{
    private static readonly Func<Dictionary<string, object?>, Difficulty> Converter = d => new Difficulty(d);

    public override string ResourceName => "Cards";
    public override Func<Dictionary<string, object?>, Difficulty> ItemConverter => Converter;
}
