using System.Text.Json.Serialization;

namespace Korvanta.Desktop.Simulation;

/// <summary>One seat's figures over a run: wins with the 95 % Wilson interval of the win share, rolls and faces.</summary>
public sealed record SeatReport(
    [property: JsonPropertyName("wins")] int Wins,
    [property: JsonPropertyName("winShare")] double WinShare,
    [property: JsonPropertyName("winShareLow")] double WinShareLow,
    [property: JsonPropertyName("winShareHigh")] double WinShareHigh,
    [property: JsonPropertyName("meanRolls")] double MeanRolls,
    [property: JsonPropertyName("faces")] long[] Faces);
