using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Languages;

/// <summary>Words every screen uses: a dialog's buttons, the seat colours, the computer's levels, the games' names, a count of coins.</summary>
public static class CommonTexts
{
    public static Catalogue Catalogue { get; } = new("CommonTexts");

    public static string Ok => Catalogue["Ok"];
    public static string Yes => Catalogue["Yes"];
    public static string No => Catalogue["No"];
    public static string Cancel => Catalogue["Cancel"];
    public static string Close => Catalogue["Close"];
    public static string Back => Catalogue["Back"];
    /// <summary>A seat the computer plays.</summary>
    public static string Computer => Catalogue["Computer"];
    /// <summary>The person's seat in a match against the computer ("You"); the stored seat name stays English.</summary>
    public static string You => Catalogue["You"];

    /// <summary>"1 coin", "1,250 coins".</summary>
    public static string Coins(long count) => Catalogue.Plural("Coins", count);

    /// <summary>A seat colour's name as the player reads it ("Red"); the stored seat keys stay English.</summary>
    public static string Colour(SeatColour colour) => Catalogue["Colour." + colour];

    public static string Level(ComputerLevel level) => Catalogue["Level." + level];

    public static string Game(GameKind game) => Catalogue["Game." + game];

    /// <summary>A game's name where room is short (a card, a row, a column heading): "Snakes &amp; Ladders".</summary>
    public static string ShortGame(GameKind game) => Catalogue["ShortGame." + game];
}
