namespace Korvanta.Game.Languages;

/// <summary>The resume card of a saved match, and the warning when the game's files cannot be written.</summary>
public static class SaveTexts
{
    public static Catalogue Catalogue { get; } = new("SaveTexts");

    public static string Resume => Catalogue["Resume"];
    public static string Discard => Catalogue["Discard"];
    public static string KeepIt => Catalogue["KeepIt"];
    public static string Question => Catalogue["Question"];
    public static string CoinQuestion(int entry) => Catalogue.Format("CoinQuestion", entry);

    /// <summary>"Ludo for 100 coins".</summary>
    public static string CoinMatch(string game, int entry) => Catalogue.Format("CoinMatch", game, entry);
    public static string LudoProgress(int turn, int home, int tokens) => Catalogue.Format("LudoProgress", turn, home, tokens);
    public static string SnlNobody(int turn) => Catalogue.Format("SnlNobody", turn);
    public static string SnlFurthest(int turn, int square) => Catalogue.Format("SnlFurthest", turn, square);

    /// <summary>"You, Green and Yellow": the names joined the language's way.</summary>
    public static string List(IReadOnlyList<string> names) => names.Count switch
    {
        0 => "",
        1 => names[0],
        _ => Catalogue.Format("And", string.Join(", ", names.Take(names.Count - 1)), names[^1]),
    };

    /// <summary>The list of seats with how many of them the computer plays: "You and Blue (computer)".</summary>
    public static string WithComputers(string seats, int computers) =>
        computers == 0 ? seats : Catalogue.Plural("WithComputers", computers, seats);

    public static string DiskFullTitle => Catalogue["DiskFull.Title"];
    public static string DiskFullMessage => Catalogue["DiskFull.Message"];
}
