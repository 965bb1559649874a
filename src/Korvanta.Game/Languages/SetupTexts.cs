using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Languages;

/// <summary>The set-up screens' texts: the colour screen, the seat screens, the house rules, the name keyboard, and the widget gallery.</summary>
public static class SetupTexts
{
    public static Catalogue Catalogue { get; } = new("SetupTexts");

    public static string ColourTitle => Catalogue["Colour.Title"];
    public static string ColourHeading => Catalogue["Colour.Heading"];
    public static string ColourOpponents => Catalogue["Colour.Opponents"];
    public static string ColourLevel => Catalogue["Colour.Level"];
    public static string PlayLudo => Catalogue["Colour.PlayLudo"];
    public static string LudoForCoins => Catalogue["Colour.LudoForCoins"];
    /// <summary>"SNAKES &amp; LADDERS", the colour screen's button and the seat screen's title.</summary>
    public static string SnakesAndLaddersCaps => Catalogue["SnakesAndLaddersCaps"];
    public static string LudoCaps => Catalogue["LudoCaps"];

    /// <summary>A level button's caption: the level's name in the language's own capitals ("NORMAL", "KOLAY").</summary>
    public static string LevelCaption(ComputerLevel level) => CommonTexts.Level(level).ToUpper(Languages.Current.Culture);

    public static string SeatsHint => Catalogue["Seats.Hint"];
    public static string SeatsComputerLevel => Catalogue["Seats.ComputerLevel"];
    public static string Start => Catalogue["Seats.Start"];
    public static string NeedOnePlayer => Catalogue["Seats.NeedOnePlayer"];
    public static string NeedTwoPlayers => Catalogue["Seats.NeedTwoPlayers"];
    public static string SeatPlayer => Catalogue["Seat.Player"];
    public static string SeatEmpty => Catalogue["Seat.Empty"];

    public static string HouseRulesTitle => Catalogue["HouseRules.Title"];
    public static string HouseRulesChange => Catalogue["HouseRules.Change"];
    public static string HouseRulesDone => Catalogue["HouseRules.Done"];
    public static string StandardRules => Catalogue["HouseRules.Standard"];

    /// <summary>The heading over a game's rules in the chooser.</summary>
    public static string RulesHeading(GameKind game) =>
        game == GameKind.SnakesAndLadders ? Catalogue["HouseRules.Heading.SnakesAndLadders"] : CommonTexts.Game(game);

    /// <summary>Two rule titles on one line.</summary>
    public static string TwoRules(string first, string second) => Catalogue.Format("HouseRules.Two", first, second);

    /// <summary>The first rule's title and how many more are on.</summary>
    public static string RulesAndMore(string first, int more) => Catalogue.Format("HouseRules.More", first, more);

    /// <summary>A house rule's title as the player reads it; the command line's names stay in <see cref="HouseRuleNames"/>.</summary>
    public static string RuleTitle(HouseRules rule) => Catalogue["HouseRule." + rule];

    /// <summary>What a house rule changes, in a line under its title.</summary>
    public static string RuleLine(HouseRules rule) => Catalogue["HouseRule." + rule + ".Line"];

    public static string KeyboardTitle => Catalogue["Keyboard.Title"];
    public static string KeyboardDelete => Catalogue["Keyboard.Delete"];
    public static string KeyboardOk => Catalogue["Keyboard.Ok"];
    public static string KeyboardClear => Catalogue["Keyboard.Clear"];
    public static string KeyboardSpace => Catalogue["Keyboard.Space"];
    public static string KeyboardDone => Catalogue["Keyboard.Done"];

    public static string GalleryTitle => Catalogue["Gallery.Title"];
    public static string GalleryParagraph => Catalogue["Gallery.Paragraph"];
    public static string GalleryTapMe => Catalogue["Gallery.TapMe"];
    public static string GalleryTaps(string count) => Catalogue.Format("Gallery.Taps", count);
    public static string GalleryNamePlaceholder => Catalogue["Gallery.NamePlaceholder"];
    public static string GalleryRow(int number) => Catalogue.Format("Gallery.Row", number);
}
