using Korvanta.Game.Match;
using Korvanta.Game.State;

namespace Korvanta.Game.Setup;

/// <summary>
/// Reads a Ludo match's seats from the settings: one person against the computer (set up on the colour
/// screen) or friends at this computer with computers among them (set up on the seat screen).
/// </summary>
public static class LudoMatchSetup
{
    /// <summary>Two seats use the two-seat board; three or four the four-seat board.</summary>
    public static bool IsTwoSeatLayout(Settings s) => s.IsAiMode ? s.ComputerCount < 2 : s.Players.Count == 2;

    public static bool IsComputer(Settings s, string seatKey) =>
        s.IsAiMode ? seatKey != s.PlayerNameInAiMode : s.PlayerNamesInAiMode.Contains(seatKey);

    /// <summary>A computer seat by its colour ("Green (computer)"); "You" against the computer; with friends each person's stored seat name.</summary>
    public static string DisplayName(Settings s, string seatKey, bool isComputer)
    {
        if (isComputer) return SeatNames.Computer(seatKey);
        return s.IsAiMode ? SeatNames.Person : s.SeatDisplayName(seatKey) ?? "";
    }

    /// <summary>
    /// Fills the set-up as the seat screen does (rows red, yellow, green, blue; persons under their stored
    /// names); returns "" when the match can start, otherwise the message the screen would show.
    /// </summary>
    public static string ApplyFriends(Settings s, IReadOnlyDictionary<string, SnlMatchSetup.Seat> seats)
    {
        s.IsAiMode = false;
        s.IsCoinMatch = false;
        s.Players.Clear();
        s.PlayerNames.Clear();
        s.PlayerNamesInAiMode.Clear();
        s.ComputerCount = 0;
        foreach (var key in SnlMatchSetup.SeatOrder)
        {
            var seat = seats.TryGetValue(key, out var v) ? v : SnlMatchSetup.Seat.None;
            if (seat == SnlMatchSetup.Seat.None) continue;
            s.Players.Add(key);
            if (seat == SnlMatchSetup.Seat.Person) s.PlayerNames.Add(s.SeatDisplayName(key) ?? "");
            else
            {
                s.PlayerNamesInAiMode.Add(key);
                s.ComputerCount++;
            }
        }
        return SnlMatchSetup.Check(seats);
    }
}
