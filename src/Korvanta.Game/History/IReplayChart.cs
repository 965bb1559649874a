using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.History;

/// <summary>
/// The chance chart a replay shows in its slot (the node <see cref="MatchReplay.ChartSlotName"/> of the replay bar):
/// made once for the replayed record, then told how far the replay has come after every step.
/// </summary>
public interface IReplayChart
{
    /// <summary>The replay has played its first <paramref name="commandsPlayed"/> commands.</summary>
    void Follow(int commandsPlayed);
}

/// <summary>Where a chart is put into a replay's slot; unset, the slot stays empty.</summary>
public static class ReplayChartSlot
{
    /// <summary>Builds the chart for a record under the slot node; set once when the game starts.</summary>
    public static Func<Node, MatchRecord, IReplayChart?>? Fill { get; set; }
}
