using Korvanta.Game.Languages;

namespace Korvanta.Game.Menu;

/// <summary>The content of the rules screen: titles, headings, paragraphs and pictures of the key moments, top to bottom.</summary>
public static class RulesText
{
    public enum Kind { Title, Heading, Paragraph, Picture }

    /// <summary>One piece of the rules; a picture's text is its sprite name.</summary>
    public readonly record struct Block(Kind Kind, string Text);

    private static Block Title(string t) => new(Kind.Title, t);
    private static Block Heading(string t) => new(Kind.Heading, t);
    private static Block Paragraph(string t) => new(Kind.Paragraph, t);
    private static Block Picture(string sprite) => new(Kind.Picture, sprite);

    /// <summary>The rules in the language spoken now.</summary>
    public static IReadOnlyList<Block> Blocks =>
    [
        Title(RulesTexts.WaysTitle),
        Paragraph(RulesTexts.WaysComputer),
        Paragraph(RulesTexts.WaysFriends),
        Paragraph(RulesTexts.WaysCoins),
        Paragraph(RulesTexts.WaysSnl),
        Title(RulesTexts.LudoTitle),
        Paragraph(RulesTexts.LudoIntro),
        Heading(RulesTexts.RollingHeading),
        Paragraph(RulesTexts.Rolling),
        Picture("Rules_LeaveYard"),
        Heading(RulesTexts.LudoMovingHeading),
        Paragraph(RulesTexts.LudoMoving),
        Heading(RulesTexts.ExtraRollsHeading),
        Paragraph(RulesTexts.ExtraRolls),
        Heading(RulesTexts.CapturingHeading),
        Paragraph(RulesTexts.Capturing),
        Picture("Rules_Capture"),
        Paragraph(RulesTexts.SafeSquares),
        Picture("Rules_SafeSquare"),
        Heading(RulesTexts.HomeHeading),
        Paragraph(RulesTexts.Home),
        Title(RulesTexts.SnlTitle),
        Paragraph(RulesTexts.SnlIntro),
        Heading(RulesTexts.StartingHeading),
        Paragraph(RulesTexts.Starting),
        Heading(RulesTexts.SnlMovingHeading),
        Paragraph(RulesTexts.SnlMoving),
        Paragraph(RulesTexts.Squares),
        Heading(RulesTexts.LaddersHeading),
        Paragraph(RulesTexts.Ladders),
        Picture("Rules_Ladder"),
        Heading(RulesTexts.SnakesHeading),
        Paragraph(RulesTexts.Snakes),
        Picture("Rules_Snake"),
        Heading(RulesTexts.WinningHeading),
        Paragraph(RulesTexts.Winning),
        Title(RulesTexts.HouseTitle),
        Paragraph(RulesTexts.HouseIntro),
        Heading(RulesTexts.ThreeSixesHeading),
        Paragraph(RulesTexts.ThreeSixes),
        Heading(RulesTexts.CaptureToEnterHeading),
        Paragraph(RulesTexts.CaptureToEnter),
        Heading(RulesTexts.NoSafeSquaresHeading),
        Paragraph(RulesTexts.NoSafeSquares),
        Heading(RulesTexts.QuickHeading),
        Paragraph(RulesTexts.Quick),
        Heading(RulesTexts.AnyRollHeading),
        Paragraph(RulesTexts.AnyRoll),
        Heading(RulesTexts.BounceBackHeading),
        Paragraph(RulesTexts.BounceBack),
        Title(RulesTexts.KeysTitle),
        Paragraph(RulesTexts.KeysEscape),
        Paragraph(RulesTexts.KeysHurry),
        Title(RulesTexts.Farewell),
    ];
}
