using Korvanta.Game.Ludo.Model;

namespace Korvanta.Game.Save;

/// <summary>What the "Resume" card says of a saved match: the game, who plays, and how far along it is.</summary>
public static class MatchSaveSummary
{
    private static readonly string[] SeatOrder = { "RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer" };

    public static (string Game, string Seats, string Progress) Describe(MatchSave save)
    {
        var seats = Seats(save);
        if (save.Game == MatchSave.LudoName)
        {
            var g = save.ReadLudo();
            var home = g.Seats.Sum(s => s.Progress.Count(p => p == LudoGame.FinalProgress));
            return ("Ludo", seats, $"Turn {g.Turns} · {home} of {g.Seats.Count * 4} tokens home");
        }
        var snl = save.ReadSnl();
        var furthest = snl.Seats.Max(s => s.Tile);
        return ("Snakes & Ladders", seats, $"Turn {snl.Turns} · furthest on square {furthest}");
    }

    /// <summary>The people by name, then how many computers: "Ann, Bob + 2 computers".</summary>
    public static string Seats(MatchSave save)
    {
        var computers = save.Setup.IsAiMode
            ? save.Setup.Players.Count(k => k != save.Setup.PersonSeat)
            : save.Setup.Players.Count(k => save.Setup.Computers.Contains(k));
        var people = save.Setup.Players
            .Where(k => save.Setup.IsAiMode ? k == save.Setup.PersonSeat : !save.Setup.Computers.Contains(k))
            .OrderBy(k => Array.IndexOf(SeatOrder, k))
            .Select(k => save.Names.TryGetValue(k, out var n) ? n : k.Replace("Player", ""));
        var text = string.Join(", ", people);
        if (computers == 0) return text;
        var bots = computers == 1 ? "1 computer" : $"{computers} computers";
        return text.Length == 0 ? bots : $"{text} + {bots}";
    }
}
