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
}
