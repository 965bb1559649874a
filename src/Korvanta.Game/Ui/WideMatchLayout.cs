using System.Numerics;
using Korvanta.Platform;
using Korvanta.Rules;

namespace Korvanta.Game.Ui;

/// <summary>The four seat places of a match, one by each corner of the board.</summary>
public enum BoardCorner { TopLeft, TopRight, BottomRight, BottomLeft }

/// <summary>
/// A match on a wide canvas: the board at full height in the middle, a column either side of it. Each column
/// has a row of buttons at its top (pause at the left, info at the right) and two seat areas, one for the seat by
/// each of the board's corners on that side; the right column ends in the house-ad strip, so the board never
/// has it underneath. A seat area holds the seat's whole panel group (name, die, pointer, hint and whatever
/// else the seat shows), fitted by <see cref="Area.Fit"/> level with its corner of the board.
/// </summary>
public sealed record WideMatchLayout(Area Canvas, Placement Board, Area BoardArea, Area Left, Area Right,
    Area TopLeftButtons, Area TopRightButtons, Area Banner, IReadOnlyDictionary<BoardCorner, Area> Seats)
{
    public const float Margin = 24, ButtonRow = 104, SeatGap = 24, MinColumn = 400;
    /// <summary>Seat panels grow with the window, to this much of their portrait size at most.</summary>
    public const float MaxSeatScale = 1.5f;
    /// <summary>The house-ad strip's picture, in portrait units (it spans the portrait canvas).</summary>
    public const float BannerWidth = Engine.PortraitWidth;

    /// <summary>The layout of a wide <paramref name="canvas"/> for a board whose drawn extent is <paramref name="boardFootprint"/>
    /// (in the board group's own units), with an ad strip <paramref name="bannerHeight"/> tall at portrait width.</summary>
    public static WideMatchLayout For(Area canvas, Area boardFootprint, float bannerHeight)
    {
        var inner = canvas.Inset(Margin);
        var space = inner with { Left = canvas.Left + MinColumn, Right = canvas.Right - MinColumn };
        var board = space.Fit(boardFootprint, maxScale: 8);
        var boardArea = Area.Placed(boardFootprint, board);
        var left = canvas with { Right = boardArea.Left };
        var right = canvas with { Left = boardArea.Right };
        var banner = right.BottomBand(bannerHeight * right.Width / BannerWidth);

        Area Row(Area column) => column.Inset(Margin).TopBand(ButtonRow);
        (Area Top, Area Bottom) Halves(Area column, float bottom)
        {
            var c = column.Inset(Margin);
            var top = Row(column).Bottom - SeatGap;
            var middle = (top + bottom) / 2;
            return (c with { Top = top, Bottom = middle + SeatGap / 2 }, c with { Top = middle - SeatGap / 2, Bottom = bottom });
        }
        var (lt, lb) = Halves(left, left.Bottom + Margin);
        var (rt, rb) = Halves(right, banner.Top + SeatGap);
        var seats = new Dictionary<BoardCorner, Area>
        {
            [BoardCorner.TopLeft] = lt, [BoardCorner.BottomLeft] = lb, [BoardCorner.TopRight] = rt, [BoardCorner.BottomRight] = rb,
        };
        return new WideMatchLayout(canvas, board, boardArea, left, right, Row(left), Row(right), banner, seats);
    }

    /// <summary>The corner a colour's seat sits by: its yard's on the Ludo board, the same on the Snakes and Ladders board.</summary>
    public static BoardCorner CornerOf(SeatColour colour) => colour switch
    {
        SeatColour.Red => BoardCorner.TopLeft,
        SeatColour.Green => BoardCorner.TopRight,
        SeatColour.Yellow => BoardCorner.BottomRight,
        _ => BoardCorner.BottomLeft,
    };

    /// <summary>The height a corner's seat is centred at, as far as its area allows: level with the board's corner
    /// (a Ludo yard's middle), so each seat sits beside its own corner.</summary>
    public float LevelOf(BoardCorner corner) => corner is BoardCorner.TopLeft or BoardCorner.TopRight
        ? BoardArea.Top - BoardArea.Height * CornerLevel
        : BoardArea.Bottom + BoardArea.Height * CornerLevel;

    /// <summary>A corner's middle, as a share of the board's side from its edge (a yard is 6 squares of 15).</summary>
    public const float CornerLevel = 0.2f;

    /// <summary>A button's centre <paramref name="fromEnd"/> units in from the outer end of a button row (left row: from its left).</summary>
    public static Vector2 InRow(Area row, float fromEnd, bool fromRight) =>
        new(fromRight ? row.Right - fromEnd : row.Left + fromEnd, row.Centre.Y);
}
