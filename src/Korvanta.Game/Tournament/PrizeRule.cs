namespace Korvanta.Game.Tournament;

/// <summary>
/// What a coin match pays: place p of n seats wins the entry amount times a factor, the product
/// taken in single precision and cut towards zero (so 100 × 1.05 pays 104). The last place wins
/// nothing; a match pays out 1.8, 2.2 or 3.15 entries in all for 2, 3 or 4 seats.
/// </summary>
public static class PrizeRule
{
    private static readonly float[][] Factors =
    [
        [1.8f, 0f],
        [1.7f, 0.5f, 0f],
        [1.6f, 1.05f, 0.5f, 0f],
    ];

    /// <summary>True for the seat counts a coin match can have (2, 3 or 4).</summary>
    public static bool HasSeats(int seats) => seats is >= 2 and <= 4;

    /// <summary>The factor for a 1-based place; 0 outside the table.</summary>
    public static float Factor(int seats, int place)
    {
        if (!HasSeats(seats) || place < 1 || place > seats) return 0f;
        return Factors[seats - 2][place - 1];
    }

    /// <summary>The coins won for a place: ⌊entry × factor⌋ in single precision.</summary>
    public static int Prize(int entry, int seats, int place) => Pay(entry, Factor(seats, place));

    /// <summary>⌊entry × factor⌋ with the product rounded to single precision first.</summary>
    public static int Pay(int entry, float factor) => (int)(float)(entry * factor);

    /// <summary>Everything a match pays out to its seats together.</summary>
    public static int TotalPaid(int entry, int seats)
    {
        var total = 0;
        for (var p = 1; p <= seats; p++) total += Prize(entry, seats, p);
        return total;
    }
}
