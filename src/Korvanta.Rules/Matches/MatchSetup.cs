namespace Korvanta.Rules.Matches;

/// <summary>
/// Everything a match is started from, whichever way it was set up: the game, the mode, the seats in turn
/// order, the die, and for Snakes and Ladders the board variant and its background.
/// </summary>
public sealed record MatchSetup(
    GameKind Game,
    MatchMode Mode,
    IReadOnlyList<SeatSetup> Seats,
    bool FairDie = false,
    int Variant = 0,
    int Background = 0,
    int CoinEntry = 0,
    HouseRules Rules = HouseRules.None)
{
    /// <summary>Two Ludo seats play on the two-seat board, which shuffles the seats and lets the first start.</summary>
    public bool IsTwoSeatBoard => Game == GameKind.Ludo && Seats.Count == 2;

    public int SeatOf(SeatColour colour)
    {
        for (var i = 0; i < Seats.Count; i++)
            if (Seats[i].Colour == colour) return i;
        return -1;
    }

    /// <summary>"" when a match can be played with these seats, otherwise what is wrong with them.</summary>
    public string Problem()
    {
        if (Seats.Count is < 2 or > 4) return "a match has two to four seats";
        if (Seats.Select(s => s.Colour).Distinct().Count() != Seats.Count) return "two seats have the same colour";
        if (Seats.Any(s => !Enum.IsDefined(s.Colour))) return "a seat has an unknown colour";
        if (Game == GameKind.SnakesAndLadders && Variant is < 0 or >= Snl.SnlBoard.SnlBoardCount) return "unknown board";
        return "";
    }
}
