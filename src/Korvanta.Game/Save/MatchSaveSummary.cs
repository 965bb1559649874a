using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Save;

/// <summary>What the "Resume" card says of a saved match: the game, who plays, and how far along it is.</summary>
public static class MatchSaveSummary
{
    private static readonly string[] SeatOrder = { "RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer" };

    /// <summary>Each game's name on the card and how its progress reads; a new game adds its line here.</summary>
    private static readonly Dictionary<GameKind, (string Title, Func<IBoardGame, string> Progress)> Cards = new()
    {
        [GameKind.Ludo] = ("Ludo", TokensHome),
        [GameKind.SnakesAndLadders] = ("Snakes & Ladders", FurthestSquare),
    };

    public static (string Game, string Seats, string Progress) Describe(MatchSave save)
    {
        var game = save.Read();
        var card = Cards[game.Kind];
        var seats = Enumerable.Range(0, game.SeatCount).Select(i => (game.SeatKey(i), game.IsComputer(i)));
        return (card.Title, Seats(save, seats), card.Progress(game));
    }

    private static string TokensHome(IBoardGame g)
    {
        var home = Enumerable.Range(0, g.SeatCount).Sum(g.TokensHome);
        return $"Turn {g.Turns} · {home} of {g.SeatCount * g.TokenCount} tokens home";
    }

    private static string FurthestSquare(IBoardGame g)
    {
        var furthest = ((SnlGame)g).Seats.Max(s => s.Tile);
        return furthest == 0 ? $"Turn {g.Turns} · nobody on the board yet" : $"Turn {g.Turns} · furthest on square {furthest}";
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
