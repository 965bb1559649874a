using System.Text.Json.Serialization;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Save;

/// <summary>
/// A match in progress as it is written at the start of every turn: which game, the set-up, the names
/// shown, and the rules model's own JSON (tokens, turn, random stream).
/// </summary>
public sealed record MatchSave(
    [property: JsonPropertyName("version")] int Version,
    [property: JsonPropertyName("game")] string Game,
    [property: JsonPropertyName("setup")] MatchSetupSave Setup,
    [property: JsonPropertyName("names")] Dictionary<string, string> Names,
    [property: JsonPropertyName("model")] string Model)
{
    public const int CurrentVersion = 1;
    public const string LudoName = "ludo", SnlName = "snl";

    public static MatchSave Of(LudoGame game, MatchSetupSave setup, Dictionary<string, string> names) =>
        new(CurrentVersion, LudoName, setup, names, game.ToJson());

    public static MatchSave Of(SnlGame game, MatchSetupSave setup, Dictionary<string, string> names) =>
        new(CurrentVersion, SnlName, setup, names, game.ToJson());

    /// <summary>The Ludo model of the save; throws <see cref="FormatException"/> when it cannot be read.</summary>
    public LudoGame ReadLudo() => Game == LudoName ? LudoGame.FromJson(Model) : throw new FormatException("not a Ludo match");

    public SnlGame ReadSnl() => Game == SnlName ? SnlGame.FromJson(Model) : throw new FormatException("not a Snakes and Ladders match");
}

[JsonSerializable(typeof(MatchSave))]
internal sealed partial class MatchSaveJson : JsonSerializerContext;
