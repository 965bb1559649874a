using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.History;

/// <summary>Where a chart is put into a replay's slot; unset, the slot stays empty.</summary>
public static class ReplayChartSlot
{
    /// <summary>Builds the chart for a record under the slot node; set once when the game starts.</summary>
    public static Func<Node, MatchRecord, IReplayChart?>? Fill { get; set; }
}
