using Korvanta.Game.Ui;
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

    public static IReadOnlyList<Block> Blocks { get; } = new[]
    {
        Title("WAYS TO PLAY"),
        Paragraph("Ludo against the computer: tap the Ludo card, choose your colour, how many computer players (one, two or three) and how well they play."),
        Paragraph("Ludo with friends: tap Play with Friends and choose who plays each colour. Every seat can be a person at this computer or the computer itself; the people share the mouse and keyboard and take turns, and a banner says whose turn it is."),
        Paragraph("Ludo for coins: on the colour screen, tap Ludo for coins and choose your entry. Winners share the pot; the last place wins nothing."),
        Paragraph("Snakes and Ladders: tap its card and choose who plays each colour, people at this computer or the computer."),
        Title("LUDO"),
        Paragraph("Ludo is a race for two to four players. Each colour has four tokens that start in its yard, the big coloured corner of the board."),
        Heading("Rolling the die"),
        Paragraph("Tap the roll button (or press Space) when it is your turn. You need a six to bring a token out of the yard onto your start square. Every other roll moves one of your tokens that is already out."),
        Picture("Rules_LeaveYard"),
        Heading("Moving"),
        Paragraph("Tokens travel clockwise once round the board and then up the home column of their own colour. When more than one token can move, tap the one you want to move (\"Pick a token\" shows on your seat). When only one can move, or every move would end the same way (a six with all your tokens in the yard), it goes by itself; turn Auto-move off in the settings to move every token yourself."),
        Heading("Extra rolls"),
        Paragraph("You roll again after a six, after you capture a token and after one of your tokens reaches home, unless it was your last one."),
        Heading("Capturing"),
        Paragraph("End your move on a square where an opponent's token stands and it is sent back to its yard."),
        Picture("Rules_Capture"),
        Paragraph("Tokens on the star squares and on the coloured start squares are safe: nobody can capture them there."),
        Picture("Rules_SafeSquare"),
        Heading("Home"),
        Paragraph("A token reaches the centre of the board only with the exact number. The first player to bring all four tokens home wins, and the others play on for the next places."),
        Title("SNAKES & LADDERS"),
        Paragraph("Snakes and Ladders is played by two to four players on a board of one hundred squares. Every seat can be a person on this computer or the computer itself, so the whole family can join in."),
        Heading("Starting"),
        Paragraph("Choose who plays each colour on the game-mode screen: tap the person or the computer box of a row, or leave the row empty. You can change the names with the pencil button. At least one person and two players in all are needed."),
        Heading("Moving"),
        Paragraph("Your token waits beside the board until you roll a 1, which puts it on square 1. After that, roll the die and move forward by the number shown. There are no extra rolls."),
        Paragraph("The squares are numbered from 1 in the bottom left corner, running left to right and right to left in turn, up to 100 at the top."),
        Heading("Ladders"),
        Paragraph("Stop at the foot of a ladder and your token climbs straight up to its top."),
        Picture("Rules_Ladder"),
        Heading("Snakes"),
        Paragraph("Stop on the head of a snake and your token slides all the way down to its tail."),
        Picture("Rules_Snake"),
        Heading("Winning"),
        Paragraph("You must land on square 100 with the exact number. A roll that would take you past it leaves your token where it is. The first to reach 100 wins; the others play on for the next places."),
        Title("HOUSE RULES"),
        Paragraph("A match plays the rules above unless house rules are turned on: tap Change beside House rules on the colour screen, the friends screen or the Snakes and Ladders screen. Each game remembers its own, and the pause screen of a match names the ones it plays."),
        Heading("Three sixes lose the turn"),
        Paragraph("Ludo: a third six in a row ends your turn at once, and that six moves no token."),
        Heading("Capture to enter home"),
        Paragraph("Ludo: your tokens may enter their home column only after your colour has captured at least once."),
        Heading("No safe squares"),
        Paragraph("Ludo: the star squares and the coloured start squares give no shelter; a token there can be captured like anywhere else."),
        Heading("Quick: two tokens each"),
        Paragraph("Ludo: every colour plays with two tokens, and the first to bring both home wins. A short match for a short break."),
        Heading("Start on any roll"),
        Paragraph("Snakes and Ladders: any roll brings your token onto the board; nobody waits for a 1."),
        Heading("Bounce back from 100"),
        Paragraph("Snakes and Ladders: a roll that goes past 100 counts up to 100 and back down by the rest, so from 98 a 5 ends on 97."),
        Title("KEYS"),
        Paragraph("The Escape key works like the back button of a phone: it closes the panel on top, pauses a match, or asks whether you want to leave the game."),
        Paragraph("Hold Space or the mouse button while the computer plays and its turns go by at the Fastest speed until you let go."),
        Title("Have fun and good luck!"),
    };
}
