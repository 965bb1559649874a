/*
 * Looks up the paragraphs and headings of the rules screen in one catalogue by fixed string keys.
 * Each property reads the catalogue anew and keeps nothing, so a caller that holds on to a string
 * still has the old text after the language changes. No text takes an argument, so nothing here
 * passes in a number, name or colour. Most sections pair a body key with the same key plus
 * ".Heading".
 */
namespace Korvanta.Game.Languages;

/// <summary>The rules screen's text: the ways to play, both games' rules, the house rules and the keys, in the order they are read.</summary>
public static class RulesTexts
{
    /// <summary>
    /// Created once and shared by all the lookups below. The name is a plain string, so renaming
    /// the class does not change which catalogue is asked for.
    /// </summary>
    public static Catalogue Catalogue { get; } = new("RulesTexts");

    public static string WaysTitle => Catalogue["Ways.Title"];
    public static string WaysComputer => Catalogue["Ways.Computer"];
    public static string WaysFriends => Catalogue["Ways.Friends"];
    public static string WaysCoins => Catalogue["Ways.Coins"];
    public static string WaysSnl => Catalogue["Ways.Snl"];

    public static string LudoTitle => Catalogue["Ludo.Title"];
    public static string LudoIntro => Catalogue["Ludo.Intro"];
    public static string RollingHeading => Catalogue["Ludo.Rolling.Heading"];
    /// <summary>
    /// The body's key is also the start of its heading's key: "Ludo.Rolling" beside
    /// "Ludo.Rolling.Heading". They are two separate entries, and renaming one leaves the other as
    /// it was.
    /// </summary>
    public static string Rolling => Catalogue["Ludo.Rolling"];
    public static string LudoMovingHeading => Catalogue["Ludo.Moving.Heading"];
    public static string LudoMoving => Catalogue["Ludo.Moving"];
    public static string ExtraRollsHeading => Catalogue["Ludo.Extra.Heading"];
    public static string ExtraRolls => Catalogue["Ludo.Extra"];
    public static string CapturingHeading => Catalogue["Ludo.Capturing.Heading"];
    public static string Capturing => Catalogue["Ludo.Capturing"];
    /// <summary>
    /// Has no heading of its own, unlike the texts around it.
    /// </summary>
    public static string SafeSquares => Catalogue["Ludo.Safe"];
    public static string HomeHeading => Catalogue["Ludo.Home.Heading"];
    public static string Home => Catalogue["Ludo.Home"];

    public static string SnlTitle => Catalogue["Snl.Title"];
    public static string SnlIntro => Catalogue["Snl.Intro"];
    public static string StartingHeading => Catalogue["Snl.Starting.Heading"];
    public static string Starting => Catalogue["Snl.Starting"];
    /// <summary>
    /// Both games have a section on moving, so the property carries the game's prefix here as in
    /// LudoMovingHeading.
    /// </summary>
    public static string SnlMovingHeading => Catalogue["Snl.Moving.Heading"];
    public static string SnlMoving => Catalogue["Snl.Moving"];
    /// <summary>
    /// A body without a heading, like SafeSquares.
    /// </summary>
    public static string Squares => Catalogue["Snl.Squares"];
    public static string LaddersHeading => Catalogue["Snl.Ladders.Heading"];
    public static string Ladders => Catalogue["Snl.Ladders"];
    public static string SnakesHeading => Catalogue["Snl.Snakes.Heading"];
    public static string Snakes => Catalogue["Snl.Snakes"];
    public static string WinningHeading => Catalogue["Snl.Winning.Heading"];
    public static string Winning => Catalogue["Snl.Winning"];

    public static string HouseTitle => Catalogue["House.Title"];
    public static string HouseIntro => Catalogue["House.Intro"];
    public static string ThreeSixesHeading => Catalogue["House.ThreeSixes.Heading"];
    /// <summary>
    /// The explanation of the house rule; the short hint during a match is MatchTexts.ThreeSixes,
    /// with its own key in another catalogue.
    /// </summary>
    public static string ThreeSixes => Catalogue["House.ThreeSixes"];
    public static string CaptureToEnterHeading => Catalogue["House.CaptureToEnter.Heading"];
    public static string CaptureToEnter => Catalogue["House.CaptureToEnter"];
    public static string NoSafeSquaresHeading => Catalogue["House.NoSafeSquares.Heading"];
    public static string NoSafeSquares => Catalogue["House.NoSafeSquares"];
    public static string QuickHeading => Catalogue["House.Quick.Heading"];
    public static string Quick => Catalogue["House.Quick"];
    public static string AnyRollHeading => Catalogue["House.AnyRoll.Heading"];
    public static string AnyRoll => Catalogue["House.AnyRoll"];
    public static string BounceBackHeading => Catalogue["House.BounceBack.Heading"];
    public static string BounceBack => Catalogue["House.BounceBack"];

    public static string KeysTitle => Catalogue["Keys.Title"];
    public static string KeysEscape => Catalogue["Keys.Escape"];
    public static string KeysHurry => Catalogue["Keys.Hurry"];

    public static string Farewell => Catalogue["Farewell"];
}
