using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>A picture card: the objects on it are a comma-separated text, an empty part an empty spot.</summary>
public sealed class Card : BaseModel
{
    private List<string>? _objects;

    public Card(Dictionary<string, object?>? doc) : base(doc) { }

    public string? Id => GetString(Schema.Difficulty.Cards.Id);
    public string? Name => GetString(Schema.Difficulty.Cards.Name);
    public string? ObjectsCsv => GetString(Schema.Difficulty.Cards.ObjectsCsv);

    /// <summary>The objects split at every ",", empty parts kept; null when there is no text. Built once.</summary>
    public List<string>? Objects
    {
        get
        {
            if (_objects != null) return _objects;
            var csv = ObjectsCsv;
            return string.IsNullOrEmpty(csv) ? null : _objects = csv.Split(',').ToList();
        }
    }
}
