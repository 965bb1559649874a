using System.Text.Json.Serialization;
using Korvanta.Game.State;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Save;

/// <summary>
/// Who played a saved match, in the settings' set-up members it was written as (see <c>MatchSetups.SavedSetup</c>),
/// with its house rules and, for a coin match, the entry paid. Saves written before those two read as none.
/// </summary>
public sealed record MatchSetupSave(
    [property: JsonPropertyName("aiMode")] bool IsAiMode,
    [property: JsonPropertyName("players")] string[] Players,
    [property: JsonPropertyName("personNames")] string[] PersonNames,
    [property: JsonPropertyName("computers")] string[] Computers,
    [property: JsonPropertyName("aiCount")] int AiCount,
    [property: JsonPropertyName("personSeat")] string? PersonSeat,
    [property: JsonPropertyName("variant")] int Variant,
    [property: JsonPropertyName("background")] int Background,
    [property: JsonPropertyName("rules")] HouseRules Rules = HouseRules.None,
    [property: JsonPropertyName("coinEntry")] int CoinEntry = 0)
{
    /// <summary>Puts the set-up back, so the match scene lays out the same seats; a coin match comes back as one,
    /// its entry already paid.</summary>
    public void ApplyTo(Settings s)
    {
        s.IsCoinMatch = CoinEntry > 0;
        s.PlayerBetAmounts = Math.Max(CoinEntry, 0);
        s.MaxOnlinePlayers = CoinEntry > 0 ? Players.Length : 0;
        s.IsAiMode = IsAiMode;
        s.Players = Players.ToList();
        s.PlayerNames = PersonNames.ToList();
        s.PlayerNamesInAiMode = Computers.ToList();
        s.ComputerCount = AiCount;
        s.PlayerNameInAiMode = PersonSeat;
        s.SnlBoardIndex = Variant;
        s.BackgroundIndex = Background;
    }
}
