using Korvanta.Rules;

namespace Korvanta.Desktop.Simulation;

/// <summary>One simulated match: its seats in set-up order, and what each did.</summary>
public sealed record MatchOutcome(
    bool Completed,
    int Turns,
    double GameSeconds,
    /// <summary>Seat keys in finishing order.</summary>
    IReadOnlyList<string> Finishing,
    IReadOnlyList<string> SeatKeys,
    IReadOnlyList<int> Rolls,
    /// <summary>Per seat, the count of faces 1..6.</summary>
    IReadOnlyList<int[]> Faces,
    int Variant);
