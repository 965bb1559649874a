using Korvanta.Rules.Ludo;

namespace Korvanta.Game.Save;

/// <summary>What the "Resume" card says of a saved match: the game, who plays, and how far along it is.</summary>
public static class MatchSaveSummary
{
    private static readonly string[] SeatOrder = { "RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer" };

    public static (string Game, string Seats, string Progress) Describe(MatchSave save)
    {
        if (save.Game == MatchSave.LudoName)
        {
            var g = save.ReadLudo();
            var home = g.Seats.Sum(s => s.TokensHome);
            return ("Ludo", Seats(save, g.Seats.Select(s => (s.Key, s.IsComputer))),
                $"Turn {g.Turns} · {home} of {g.Seats.Count * 4} tokens home");
        }
        var snl = save.ReadSnl();
        var furthest = snl.Seats.Max(s => s.Tile);
        return ("Snakes & Ladders", Seats(save, snl.Seats.Select(s => (s.Key, s.IsComputer))),
            furthest == 0 ? $"Turn {snl.Turns} · nobody on the board yet" : $"Turn {snl.Turns} · furthest on square {furthest}");
    }

    /// <summary>
    /// Every seat, the same way for both games: the people by name, then the computers by colour, each in
    /// colour order: "You, Green and Yellow (computers)", "Ann and Blue (computer)", "Red and Yellow".
    /// </summary>
    private static string Seats(MatchSave save, IEnumerable<(string Key, bool IsComputer)> seats)
    {
        var list = seats.OrderBy(s => Array.IndexOf(SeatOrder, s.Key)).ToList();
        var people = list.Where(s => !s.IsComputer).Select(s => save.Names.TryGetValue(s.Key, out var n) ? n : Colour(s.Key));
        var computers = list.Where(s => s.IsComputer).Select(s => Colour(s.Key)).ToList();
        var text = JoinWithAnd(people.Concat(computers).ToList());
        return computers.Count switch
        {
            0 => text,
            1 => text + " (computer)",
            _ => text + " (computers)",
        };
    }

    private static string Colour(string seatKey) => seatKey.Replace("Player", "", StringComparison.Ordinal);

    private static string JoinWithAnd(List<string> names) => names.Count switch
    {
        0 => "",
        1 => names[0],
        _ => string.Join(", ", names.Take(names.Count - 1)) + " and " + names[^1],
    };
}
