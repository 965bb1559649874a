using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>The placements of a card's objects in three difficulties. Each list is built when it is first asked for.</summary>
public sealed class DifficultyTransform : BaseModel
{
    private static readonly Func<Dictionary<string, object?>?, Placement> PlacementCtor = d => new Placement(d);

    private List<Placement>? _easyPlacements;
    private List<Placement>? _mediumPlacements;
    private List<Placement>? _hardPlacements;

    public DifficultyTransform(Dictionary<string, object?>? doc) : base(doc) { }

    public List<Placement> EasyPlacements => _easyPlacements ??= Placements(Schema.Difficulty.Easy);
    public List<Placement> MediumPlacements => _mediumPlacements ??= Placements(Schema.Difficulty.Medium);
    public List<Placement> HardPlacements => _hardPlacements ??= Placements(Schema.Difficulty.Hard);

    private List<Placement> Placements(string level) => RecordArrays.Build(this, level, PlacementCtor, required: true);
}
