using System.Text.Json.Serialization;
using Korvanta.Game.State;

namespace Korvanta.Game.Save;

/// <summary>Who played a saved match, in the settings' set-up members it was written as (see <c>MatchSetups.SavedSetup</c>).</summary>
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
    /// <summary>Puts the set-up back, so the match scene lays out the same seats.</summary>
    public void ApplyTo(Settings s)
    {
        s.IsCoinMatch = false;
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
