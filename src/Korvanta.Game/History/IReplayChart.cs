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
