namespace Korvanta.Game.Languages;

/// <summary>Words every screen uses: the buttons of a dialog, a count of coins.</summary>
public static class CommonTexts
{
    public static Catalogue Catalogue { get; } = new("CommonTexts");

    public static string Ok => Catalogue["Ok"];
    public static string Yes => Catalogue["Yes"];
    public static string No => Catalogue["No"];

    /// <summary>"1 coin", "1,250 coins".</summary>
    public static string Coins(long count) => Catalogue.Plural("Coins", count);
}
