using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>A set of picture cards in three difficulties. Each list is built when it is first asked for.</summary>
public sealed class Difficulty : BaseModel
{
    private static readonly Func<Dictionary<string, object?>?, Card> CardCtor = d => new Card(d);

    private List<Card>? _easyCards;
    private List<Card>? _mediumCards;
    private List<Card>? _hardCards;

    public Difficulty(Dictionary<string, object?>? doc) : base(doc) { }

    public List<Card> EasyCards => _easyCards ??= Cards(Schema.Difficulty.Easy);
    public List<Card> MediumCards => _mediumCards ??= Cards(Schema.Difficulty.Medium);
    public List<Card> HardCards => _hardCards ??= Cards(Schema.Difficulty.Hard);

    private List<Card> Cards(string level) => RecordArrays.Build(this, level, CardCtor, required: true);
}
