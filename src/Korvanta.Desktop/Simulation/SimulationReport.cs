namespace Korvanta.Desktop.Simulation;

/// <summary>The figures of a run, seats keyed by seat key in the order the match lists them.</summary>
public sealed record SimulationReport(
    SimulationOptions Options,
    int Completed,
    double MeanTurns,
    double GameSeconds,
    double WallSeconds,
    IReadOnlyList<(string Seat, SeatReport Report)> Seats,
    IReadOnlyList<int> Variants)
{
    public int Jobs { get; init; } = 1;
    /// <summary>Coins of a run with an entry; null without one.</summary>
    public CoinReport? Coins { get; init; }
}

/// <summary>
/// What coin matches would have cost and paid: the person's seat, and all seats together as if each
/// had paid the entry. Only completed matches count.
/// </summary>
public sealed record CoinReport(int Entry, long PaidIn, long PaidOut, long AllSeatsPaidIn, long AllSeatsPaidOut)
{
    public long Net => PaidOut - PaidIn;
    public double NetPerMatch(int matches) => matches == 0 ? 0 : Math.Round((double)Net / matches, 3);
}
