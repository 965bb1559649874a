using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Save;

/// <summary>What the "Resume" card says of a saved match: the game (and a coin match's entry), who plays, and how far along it is.</summary>
public static class MatchSaveSummary
{
    private static readonly string[] SeatOrder = { "RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer" };

    /// <summary>How each game's progress reads on the card; a new game adds its line here.</summary>
    private static readonly Dictionary<GameKind, Func<IBoardGame, string>> Progress = new()
    {
        [GameKind.Ludo] = TokensHome,
        [GameKind.SnakesAndLadders] = FurthestSquare,
    };

    public static (string Game, string Seats, string Progress) Describe(MatchSave save)
    {
        var game = save.Read();
        var seats = Enumerable.Range(0, game.SeatCount).Select(i => (game.SeatKey(i), game.IsComputer(i)));
        var name = CommonTexts.ShortGame(game.Kind);
        var title = save.Setup.CoinEntry > 0 ? SaveTexts.CoinMatch(name, save.Setup.CoinEntry) : name;
        return (title, Seats(save, seats), Progress[game.Kind](game));
    }

    private static string TokensHome(IBoardGame g)
    {
        var home = Enumerable.Range(0, g.SeatCount).Sum(g.TokensHome);
        return SaveTexts.LudoProgress(g.Turns, home, g.SeatCount * g.TokenCount);
    }

    private static string FurthestSquare(IBoardGame g)
    {
        var furthest = ((SnlGame)g).Seats.Max(s => s.Tile);
        return furthest == 0 ? SaveTexts.SnlNobody(g.Turns) : SaveTexts.SnlFurthest(g.Turns, furthest);
    }

    /// <summary>
    /// Every seat, the same way for both games: the people by name, then the computers by colour, each in
    /// colour order: "You, Green and Yellow (computers)", "Ann and Blue (computer)", "Red and Yellow".
    /// </summary>
    private static string Seats(MatchSave save, IEnumerable<(string Key, bool IsComputer)> seats)
    {
        var list = seats.OrderBy(s => Array.IndexOf(SeatOrder, s.Key)).ToList();
        var people = list.Where(s => !s.IsComputer).Select(s => save.Names.TryGetValue(s.Key, out var n) ? Person(s.Key, n) : Colour(s.Key));
        var computers = list.Where(s => s.IsComputer).Select(s => Colour(s.Key)).ToList();
        return SaveTexts.WithComputers(SaveTexts.List(people.Concat(computers).ToList()), computers.Count);
    }

    /// <summary>
    /// A person's name as the card shows it: a name the game gave (the person against the computer, a seat named by its
    /// colour, as seats are until a player names them) in the language spoken now, a typed one as it is.
    /// </summary>
    private static string Person(string seatKey, string name) =>
        name == Match.SeatNames.Person ? CommonTexts.You
        : name == SeatKeys.Title(SeatKeys.ColourWord(seatKey)) ? Colour(seatKey)
        : name;

    /// <summary>A seat's colour as the player reads it; the save's keys stay English.</summary>
    private static string Colour(string seatKey) =>
        SeatColours.Parse(seatKey) is { } colour ? CommonTexts.Colour(colour) : seatKey.Replace("Player", "", StringComparison.Ordinal);
}
