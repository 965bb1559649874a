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

    /// <summary>The people by name in colour order, then how many computers: "Ann, Bob + 2 computers".</summary>
    private static string Seats(MatchSave save, IEnumerable<(string Key, bool IsComputer)> seats)
    {
        var list = seats.ToList();
        var computers = list.Count(s => s.IsComputer);
        var people = list.Where(s => !s.IsComputer)
            .OrderBy(s => Array.IndexOf(SeatOrder, s.Key))
            .Select(s => save.Names.TryGetValue(s.Key, out var n) ? n : s.Key.Replace("Player", ""));
        var text = string.Join(", ", people);
        if (computers == 0) return text;
        var bots = computers == 1 ? "1 computer" : $"{computers} computers";
        return text.Length == 0 ? bots : $"{text} + {bots}";
    }
}
