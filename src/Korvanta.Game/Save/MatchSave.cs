using System.Text.Json.Serialization;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Save;

/// <summary>
/// A match in progress as it is written at the start of every turn: which game, the set-up, the names
/// shown, and the rules model's own JSON (tokens, turn, random stream); and the match file of every step so far,
/// so the match history gets the whole match (saves written before it was kept have none).
/// </summary>
public sealed record MatchSave(
    [property: JsonPropertyName("version")] int Version,
    [property: JsonPropertyName("game")] string Game,
    [property: JsonPropertyName("setup")] MatchSetupSave Setup,
    [property: JsonPropertyName("names")] Dictionary<string, string> Names,
    [property: JsonPropertyName("model")] string Model,
    [property: JsonPropertyName("record")] string? Record = null)
{
    public const int CurrentVersion = 1;
    public const string LudoName = "ludo", SnlName = "snl";

    /// <summary>The match as it stands, saved under its game's name in the table of games.</summary>
    public static MatchSave Of(IBoardGame game, MatchSetupSave setup, Dictionary<string, string> names, string? record = null) =>
        new(CurrentVersion, Games.SaveName(game.Kind), setup, names, game.ToJson(), record);

    /// <summary>The game the save names; <see cref="FormatException"/> for one the table does not know.</summary>
    public GameKind ReadKind() => Games.FromSaveName(Game) ?? throw new FormatException($"unknown game '{Game}'");

    /// <summary>The rules model of the save; throws <see cref="FormatException"/> when it cannot be read.</summary>
    public IBoardGame Read() => Games.Load(ReadKind(), Model);

    public LudoGame ReadLudo() => Read() as LudoGame ?? throw new FormatException("not a Ludo match");

    public SnlGame ReadSnl() => Read() as SnlGame ?? throw new FormatException("not a Snakes and Ladders match");
}

[JsonSerializable(typeof(MatchSave))]
internal sealed partial class MatchSaveJson : JsonSerializerContext;
