namespace Korvanta.Game.Tournament;

/// <summary>
/// What a coin match pays: place p of n seats wins the entry amount times a factor, the exact
/// product rounded down (100 × 1.05 pays 105). The factors are kept in hundredths so no binary
/// fraction ever takes a coin off. The last place wins nothing; a match pays out 1.8, 2.2 or 3.15
/// entries in all for 2, 3 or 4 seats.
/// </summary>
public static class PrizeRule
{
    private static readonly int[][] Hundredths =
    [
        [180, 0],
        [170, 50, 0],
        [160, 105, 50, 0],
    ];

    /// <summary>True for the seat counts a coin match can have (2, 3 or 4).</summary>
    public static bool HasSeats(int seats) => seats is >= 2 and <= 4;

    /// <summary>The factor for a 1-based place; 0 outside the table.</summary>
    public static decimal Factor(int seats, int place) => FactorHundredths(seats, place) / 100m;

    /// <summary>The coins won for a place: ⌊entry × factor⌋, exactly.</summary>
    public static int Prize(int entry, int seats, int place) => Pay(entry, FactorHundredths(seats, place));

    /// <summary>⌊entry × hundredths / 100⌋ in whole numbers (a negative entry pays nothing).</summary>
    public static int Pay(int entry, int hundredths) => entry <= 0 ? 0 : (int)((long)entry * hundredths / 100);

    /// <summary>Everything a match pays out to its seats together.</summary>
    public static int TotalPaid(int entry, int seats)
    {
        var total = 0;
        for (var p = 1; p <= seats; p++) total += Prize(entry, seats, p);
        return total;
    }

    private static int FactorHundredths(int seats, int place) =>
        !HasSeats(seats) || place < 1 || place > seats ? 0 : Hundredths[seats - 2][place - 1];
}
