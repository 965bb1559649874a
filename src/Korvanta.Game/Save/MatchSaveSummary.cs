using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Save;

/// <summary>What the "Resume" card says of a saved match: the game (and a coin match's entry), who plays, and how far along it is.</summary>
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
        var title = save.Setup.CoinEntry > 0
            ? $"{card.Title} for {save.Setup.CoinEntry.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)} coins" : card.Title;
        return (title, Seats(save, seats), card.Progress(game));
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
