using Korvanta.Game.Ludo;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;

namespace Korvanta.Game.Options;

/// <summary>
/// The colour-blind marks: with the option on, every seat colour also has its own shape ("Mark_red"
/// a circle, "Mark_green" a square, "Mark_yellow" a triangle, "Mark_blue" a diamond) on its tokens,
/// its yard, its home column and its seat panel, so the seats tell apart without their colours.
/// </summary>
public static class ColourMarks
{
    public const string NodeName = "ColourMark";
    public const float TokenMark = 18, IconMark = 26, YardMark = 64, HomeMark = 22;
    /// <summary>Where a mark sits on a pawn picture: on its body, below the sprite's centre.</summary>
    public const float PawnBodyY = -5;
    private const int BoardMarkDepth = 6; // above the board picture, below every token
    /// <summary>Index in a colour path of the first home-column square (51 track squares come before it).</summary>
    public const int HomeColumnFrom = 51;

    public static string SpriteOf(string colourWord) => "Mark_" + colourWord;

    public static bool On(Settings settings) => settings.ColourBlindMarks;

    /// <summary>Marks the Ludo board (all four yards and home columns) and every seat's tokens and panel icon.</summary>
    public static void Apply(LudoMatchController match, IEnumerable<LudoSeatView> seats)
    {
        if (!On(match.Engine.Game.Settings)) return;
        var board = match.BoardArea.Node.Parent ?? match.BoardArea.Node;
        var tile = match.BoardArea.Width / LudoBoardData.Side;
        foreach (var key in SeatKeys.All)
        {
            var colour = SeatKeys.ColourWord(key);
            var yard = LudoBoardData.YardSlotsOf(colour)!;
            var x = yard.Average(t => TileX(t, tile));
            var y = yard.Average(t => TileY(t, tile));
            Add(board, colour, YardMark, x, y, BoardMarkDepth).Node.Name = NodeName + "Yard_" + colour;
            var path = LudoBoardData.PathOf(key)!;
            // the home column: the five squares before the final one
            for (var p = HomeColumnFrom; p < path.Length - 1; p++)
                Add(board, colour, HomeMark, TileX(path[p], tile), TileY(path[p], tile), BoardMarkDepth).Node.Name = NodeName + "Home_" + colour;
        }
        foreach (var seat in seats)
        {
            foreach (var token in seat.Tokens) MarkPawn(token.Pawn, seat.ColourWord);
            MarkIcon(seat.TokenIcon, seat.ColourWord);
        }
    }

    /// <summary>Marks a Snakes and Ladders seat's token and panel icon.</summary>
    public static void Apply(SnlSeatView seat)
    {
        if (!On(seat.Engine.Game.Settings)) return;
        var colour = SeatKeys.ColourWord(seat.SeatKey);
        if (seat.Token is { } token) MarkPawn(token.Pawn, colour);
        if (seat.TokenIcon != null) MarkIcon(seat.TokenIcon, colour);
    }

    private static void MarkPawn(Sprite pawn, string colour)
    {
        var mark = Add(pawn.Node, colour, TokenMark, 0, PawnBodyY, pawn.Depth);
        mark.Node.AddComponent(new DepthFollower { Source = pawn, Target = mark });
    }

    private static void MarkIcon(Sprite icon, string colour) =>
        Add(icon.Node, colour, IconMark, icon.Width * 0.3f, -icon.Height * 0.3f, icon.Depth + 1);

    private static Sprite Add(Node parent, string colour, float size, float x, float y, int depth)
    {
        var mark = Sprite.Create(parent, NodeName, SpriteOf(colour), x, y, depth);
        mark.SetSize(size, size);
        return mark;
    }

    private static float TileX(int index, float tile) => (LudoBoardData.Column(index) - 7) * tile;
    private static float TileY(int index, float tile) => (7 - LudoBoardData.Row(index)) * tile;
}
