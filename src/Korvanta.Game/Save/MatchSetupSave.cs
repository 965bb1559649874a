using System.Text.Json.Serialization;
using Korvanta.Game.State;

namespace Korvanta.Game.Save;

/// <summary>Who played a saved match, as the set-up screens left it in the settings.</summary>
public sealed record MatchSetupSave(
    [property: JsonPropertyName("aiMode")] bool IsAiMode,
    [property: JsonPropertyName("players")] string[] Players,
    [property: JsonPropertyName("personNames")] string[] PersonNames,
    [property: JsonPropertyName("computers")] string[] Computers,
    [property: JsonPropertyName("aiCount")] int AiCount,
    [property: JsonPropertyName("personSeat")] string? PersonSeat,
    [property: JsonPropertyName("variant")] int Variant,
    [property: JsonPropertyName("background")] int Background)
{
    public static MatchSetupSave From(Settings s) => new(
        s.IsAiMode, s.arrOfPlayers.ToArray(), s.arrOfPlayerName.ToArray(), s.listPlayerNameInAiMode.ToArray(),
        s.iAiCounrt, s.PlayerNameInAiMode, s.iTypeOFSLIndex, s.iTextureBgindex);

    /// <summary>Puts the set-up back, so the match scene lays out the same seats.</summary>
    public void ApplyTo(Settings s)
    {
        s.isOnLineMode = false;
        s.IsAiMode = IsAiMode;
        s.arrOfPlayers = Players.ToList();
        s.arrOfPlayerName = PersonNames.ToList();
        s.listPlayerNameInAiMode = Computers.ToList();
        s.iAiCounrt = AiCount;
        s.PlayerNameInAiMode = PersonSeat;
        s.iTypeOFSLIndex = Variant;
        s.iTextureBgindex = Background;
    }
}
