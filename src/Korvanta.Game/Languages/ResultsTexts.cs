namespace Korvanta.Game.Languages;

/// <summary>The words of the results screens: the places, winner and loser, and the coin results.</summary>
public static class ResultsTexts
{
    public static Catalogue Catalogue { get; } = new("ResultsTexts");

    public static string Title => Catalogue["Title"];
    public static string Home => Catalogue["Home"];
    public static string Replay => Catalogue["Replay"];
    public static string Winner => Catalogue["Winner"];
    public static string Loser => Catalogue["Loser"];

    /// <summary>A finishing place as the language writes it: "1st", "1.º", "1er", "1.".</summary>
    public static string Place(int place) => Catalogue.Format("Place." + OrdinalCategory(Languages.Current, place), place);

    /// <summary>
    /// Which form of a place a language writes: English by the last digits (1st, 2nd, 3rd, 11th, 21st), French
    /// "one" for the first alone (1er, 2e, 21e), every other language shipped one form for all.
    /// </summary>
    public static string OrdinalCategory(Language language, int place)
    {
        switch (language.Code)
        {
            case "en":
                if (place % 100 is 11 or 12 or 13) return "other";
                return (place % 10) switch { 1 => "one", 2 => "two", 3 => "few", _ => "other" };
            case "fr":
                return place == 1 ? "one" : "other";
            default:
                return "other";
        }
    }

    public static string CoinsWon => Catalogue["Coins.Won"];
    public static string CoinsLost => Catalogue["Coins.Lost"];
    public static string YouWon => Catalogue["Coins.YouWon"];
    public static string YouLost => Catalogue["Coins.YouLost"];
    /// <summary>"You won 250 coins."</summary>
    public static string Prize(long coins) => Catalogue.Plural("Coins.Prize", coins);
    public static string NoPrize => Catalogue["Coins.NoPrize"];
    /// <summary>"2nd: winner" or "2nd: loser" for a place already written.</summary>
    public static string PlaceOutcome(string place, bool won) => Catalogue.Format(won ? "Coins.PlaceWon" : "Coins.PlaceLost", place);
    public static string PlayAgain => Catalogue["Coins.PlayAgain"];
}
