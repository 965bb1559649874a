/*
 * Paints a complete Ludo board in layers, each covering parts of the one before. Squares are named
 * by a tile number from 1 to 225, counted left to right and then down, and the helpers turn that
 * number into a row, a rectangle or a centre point. Draw walks the tables of special tiles to
 * colour squares and add arrows and stars, then rules the grid, and afterwards lays the four
 * yards, the token spots, the centre and the frame over it. The order matters because later layers
 * hide grid lines and tiles that run beneath them.
 */
using SkiaSharp;

namespace ArtBoards;

/// <summary>The 15 x 15 Ludo board picture. Everything sits on the 48-unit tile grid.</summary>
public static class LudoBoardArt
{
    /// <summary>
    /// The grid scales with this value, but arrow, star, spot and margin sizes are literal pixels
    /// chosen against 48, so changing it alone moves the squares without resizing what is drawn in
    /// them.
    /// </summary>
    public const int Tile = 48;
    public const int Size = Tile * 15;

    /// <summary>Yard token spots, as tile indices, per colour (2 x 2 inside each yard).</summary>
    public static readonly (Palette Colour, int[] Tiles)[] YardSpots =
    {
        (Palette.Red, new[] { 17, 20, 62, 65 }),
        (Palette.Green, new[] { 26, 29, 71, 74 }),
        (Palette.Yellow, new[] { 161, 164, 206, 209 }),
        (Palette.Blue, new[] { 152, 155, 197, 200 }),
    };

    /// <summary>
    /// These are row and column (2, 6), (6, 12), (12, 8) and (8, 2), counted from 0: one square
    /// turned by quarter turns about the board centre.
    /// </summary>
    public static readonly int[] StarTiles = { 37, 103, 189, 123 };

    // Start tile and the direction a token leaves it (dx, dy on screen).
    private static readonly (Palette Colour, int Tile, int Dx, int Dy)[] Starts =
    {
        (Palette.Red, 92, 1, 0), (Palette.Green, 24, 0, 1), (Palette.Yellow, 134, -1, 0), (Palette.Blue, 202, 0, -1),
    };

    // Square from which each colour turns into its home column, and the direction of the turn.
    private static readonly (Palette Colour, int Tile, int Dx, int Dy)[] HomeEntries =
    {
        (Palette.Red, 106, 1, 0), (Palette.Green, 8, 0, 1), (Palette.Yellow, 120, -1, 0), (Palette.Blue, 218, 0, -1),
    };

    /// <summary>
    /// Each list runs from the outer end inwards. The sixth tile, such as 112 at row 7, column 6,
    /// lies inside the centre square, so Centre later paints over it.
    /// </summary>
    private static readonly (Palette Colour, int[] Tiles)[] HomeColumns =
    {
        (Palette.Red, new[] { 107, 108, 109, 110, 111, 112 }),
        (Palette.Green, new[] { 23, 38, 53, 68, 83, 98 }),
        (Palette.Yellow, new[] { 119, 118, 117, 116, 115, 114 }),
        (Palette.Blue, new[] { 203, 188, 173, 158, 143, 128 }),
    };

    /// <summary>
    /// Tile numbers start at 1 while rows and columns start at 0, hence the subtraction. Tile 92
    /// gives 91 / 15 = 6 and 91 % 15 = 1, so row 6, column 1; tile 225 gives row 14, column 14.
    /// </summary>
    public static (int Row, int Col) RowCol(int tile) => ((tile - 1) / 15, (tile - 1) % 15);

    /// <summary>
    /// Continuing with tile 92, the rectangle runs from (48, 288) to (96, 336). Neighbouring
    /// rectangles share an edge and leave no gap.
    /// </summary>
    public static SKRect TileRect(int tile)
    {
        var (r, c) = RowCol(tile);
        return new SKRect(c * Tile, r * Tile, (c + 1) * Tile, (r + 1) * Tile);
    }

    public static SKPoint TileCentre(int tile)
    {
        var rc = TileRect(tile);
        return new SKPoint(rc.MidX, rc.MidY);
    }

    /// <summary>
    /// True for the four arms of the cross but not for the 3 x 3 block where they meet, which
    /// Centre fills. That makes 72 squares, home columns included.
    /// </summary>
    private static bool IsTrack(int row, int col)
    {
        var inArmRows = row is >= 6 and <= 8;
        var inArmCols = col is >= 6 and <= 8;
        return (inArmRows || inArmCols) && !(inArmRows && inArmCols);
    }

    public static void Draw(SKCanvas c)
    {
        var lineColour = Gfx.Hex("#B9C1CF");
        var outline = Gfx.Hex("#3B3F5C");

        // Board base.
        using (var bg = Gfx.Fill(Gfx.Hex("#FFFFFF"))) c.DrawRect(0, 0, Size, Size, bg);

        // Track squares: white with a faint top-lit gradient.
        for (var t = 1; t <= 225; t++)
        {
            var (r, col) = RowCol(t);
            // Yard and centre squares are skipped here because their own routines cover them
            // later.
            if (!IsTrack(r, col)) continue;
            var rc = TileRect(t);
            using var p = Gfx.Vertical(rc.Top, rc.Bottom, Gfx.Hex("#FFFFFF"), Gfx.Hex("#EEF1F6"));
            c.DrawRect(rc, p);
        }

        foreach (var (colour, tiles) in HomeColumns)
        {
            foreach (var t in tiles) ColouredTile(c, TileRect(t), colour);
        }
        // Start tiles need their colour laid down before the arrow, since ColouredTile fills the
        // whole square and would hide it.
        foreach (var (colour, t, dx, dy) in Starts)
        {
            var rc = TileRect(t);
            ColouredTile(c, rc, colour);
            Arrow(c, rc, dx, dy, SKColors.White, Gfx.Darker(colour.Base, 0.35f));
        }
        foreach (var (colour, t, dx, dy) in HomeEntries)
        {
            // Entry squares stay white and get a smaller arrow in the seat colour, which sets them
            // apart from the coloured start tiles with their white arrows.
            Arrow(c, TileRect(t), dx, dy, Gfx.Lighter(colour.Base, 0.1f), Gfx.Darker(colour.Base, 0.3f), 0.8f);
        }
        foreach (var t in StarTiles) StarTile(c, TileRect(t));

        // Grid lines over all track squares (arms and home columns).
        using (var grid = Gfx.Stroke(lineColour, 1.5f))
        {
            // Butt caps stop the lines exactly at their end points; the round default would push
            // them past the edge of the arms.
            grid.StrokeCap = SKStrokeCap.Butt;
            for (var i = 0; i <= 15; i++)
            {
                float v = i * Tile;
                // vertical lines across the horizontal arms, horizontal lines across the vertical arms
                c.DrawLine(v, 6 * Tile, v, 9 * Tile, grid);
                // For i from 7 to 8 both of these lines cross the centre block as well, and Centre
                // hides them afterwards.
                c.DrawLine(6 * Tile, v, 9 * Tile, v, grid);
            }
            for (var i = 6; i <= 9; i++)
            {
                // These lines run along the arms and stop at 6 and 9 tiles, leaving out the
                // centre.
                float v = i * Tile;
                c.DrawLine(0, v, 6 * Tile, v, grid);
                c.DrawLine(9 * Tile, v, Size, v, grid);
                c.DrawLine(v, 0, v, 6 * Tile, grid);
                c.DrawLine(v, 9 * Tile, v, Size, grid);
            }
        }

        // Positions are column first, then row, in tiles. The yards come after the grid so that
        // they cover the half of each border line that falls on their side.
        Yard(c, 0, 0, Palette.Red);
        Yard(c, 9, 0, Palette.Green);
        Yard(c, 9, 9, Palette.Yellow);
        Yard(c, 0, 9, Palette.Blue);
        foreach (var (colour, tiles) in YardSpots)
        {
            foreach (var t in tiles) YardSpot(c, TileCentre(t), colour);
        }

        // Must follow the home columns and the grid, because it hides the innermost home tiles and
        // the lines crossing the middle.
        Centre(c);

        // Outer frame and the edges of the cross.
        using (var frame = Gfx.Stroke(outline, 3f))
        {
            frame.StrokeJoin = SKStrokeJoin.Miter;
            // A stroke is centred on its path, so a 3-pixel line inset by 1.5 covers pixels 0 to 3
            // and none of it falls off the board.
            c.DrawRect(1.5f, 1.5f, Size - 3, Size - 3, frame);
        }
    }

    private static void ColouredTile(SKCanvas c, SKRect rc, Palette colour)
    {
        using var p = Gfx.Vertical(rc.Top, rc.Bottom, Gfx.Lighter(colour.Base, 0.12f), Gfx.Darker(colour.Base, 0.06f));
        c.DrawRect(rc, p);
        // soft inner bevel
        using var hi = Gfx.Stroke(Gfx.Lighter(colour.Base, 0.45f).WithAlpha(150), 2f);
        hi.StrokeCap = SKStrokeCap.Butt;
        // Inset by 2 with a width of 2, the highlight covers 1 to 3 pixels below the top edge,
        // clear of the grid line drawn there later.
        c.DrawLine(rc.Left + 2, rc.Top + 2, rc.Right - 2, rc.Top + 2, hi);
    }

    /// <summary>A chunky rounded arrow inside a tile, pointing (dx, dy).</summary>
    private static void Arrow(SKCanvas c, SKRect rc, int dx, int dy, SKColor fill, SKColor edge, float scale = 1f)
    {
        c.Save();
        c.Translate(rc.MidX, rc.MidY);
        // The shape below points right, and the angle turns it: (1, 0) gives 0 degrees, (0, 1)
        // gives 90, which is down on screen, (-1, 0) gives 180 and (0, -1) gives -90, which is up.
        c.RotateDegrees(MathF.Atan2(dy, dx) * 180f / MathF.PI);
        c.Scale(scale);
        var p = new SKPath();
        p.MoveTo(-15, -5);
        p.LineTo(2, -5);
        p.LineTo(2, -13);
        p.LineTo(16, 0);
        p.LineTo(2, 13);
        p.LineTo(2, 5);
        p.LineTo(-15, 5);
        p.Close();
        using var rounded = Gfx.Rounded(p, 2.5f);
        Gfx.Shadow(c, rounded, 0, 1.5f, 1.2f, SKColors.Black.WithAlpha(60));
        // The fill drawn next covers the inner half of this stroke, leaving a rim 1.5 wide before
        // scaling.
        using (var e = Gfx.Stroke(edge, 3f)) c.DrawPath(rounded, e);
        using (var f = Gfx.Fill(fill)) c.DrawPath(rounded, f);
        c.Restore();
    }

    private static void StarTile(SKCanvas c, SKRect rc)
    {
        // A five-pointed star reaches 17 above its centre but only about 13.8 below, so it is set
        // 1 pixel low to look centred in the tile.
        using var star = Gfx.Rounded(Gfx.Star(rc.MidX, rc.MidY + 1, 17, 7.5f), 1.8f);
        Gfx.Shadow(c, star, 0, 1.5f, 1.5f, SKColors.Black.WithAlpha(55));
        using (var e = Gfx.Stroke(Gfx.Hex("#C98A00"), 2.5f)) c.DrawPath(star, e);
        using (var f = Gfx.Radial(rc.MidX - 4, rc.MidY - 5, 20, new[] { Gfx.Hex("#FFF6B0"), Gfx.Hex("#FFD23F"), Gfx.Hex("#F5A800") }))
            c.DrawPath(star, f);
    }

    /// <summary>
    /// col0 and row0 are the yard's top left corner in tiles, and the yard spans 6 tiles, or 288
    /// pixels, each way.
    /// </summary>
    private static void Yard(SKCanvas c, int col0, int row0, Palette colour)
    {
        var x = col0 * Tile;
        var y = row0 * Tile;
        const float s = 6 * Tile;
        using (var p = Gfx.Linear(new SKPoint(x, y), new SKPoint(x + s, y + s),
                   new[] { Gfx.Lighter(colour.Base, 0.15f), colour.Base, Gfx.Darker(colour.Base, 0.12f) }))
            c.DrawRect(x, y, s, s, p);

        // Subtle diagonal sheen stripes for texture.
        c.Save();
        // The stripes start and end outside the yard, so without this clip they would spill onto
        // the neighbouring squares.
        c.ClipRect(new SKRect(x, y, x + s, y + s));
        using (var stripe = Gfx.Stroke(SKColors.White.WithAlpha(18), 10f))
        {
            // Each stripe climbs to the right at 45 degrees. Starting at -s makes the first one
            // touch the top left corner, and stepping up to s carries the rest across to the
            // bottom right.
            for (var k = -s; k < s; k += 28) c.DrawLine(x + k, y + s, x + k + s, y, stripe);
        }
        c.Restore();

        using (var edge = Gfx.Stroke(Gfx.Darker(colour.Base, 0.3f), 2f))
        {
            edge.StrokeJoin = SKStrokeJoin.Miter;
            c.DrawRect(x + 1, y + 1, s - 2, s - 2, edge);
        }

        // White inner field: spans tiles 1..4 of the yard with a margin.
        const float m = 26f;
        // The field covers 26 to 262 of the yard's 288 pixels, while tiles 1 to 4 cover 48 to 240,
        // so the token spots keep about 22 pixels of white around them.
        using var field = Gfx.RoundRect(x + m, y + m, s - 2 * m, s - 2 * m, 30);
        Gfx.Shadow(c, field, 0, 4, 5, SKColors.Black.WithAlpha(70));
        using (var f = Gfx.Vertical(y + m, y + s - m, Gfx.Hex("#FFFFFF"), Gfx.Hex("#F1F3F8"))) c.DrawPath(field, f);
        using (var e = Gfx.Stroke(Gfx.Darker(colour.Base, 0.25f), 2.5f)) c.DrawPath(field, e);
        using (var inner = Gfx.Stroke(Gfx.Lighter(colour.Base, 0.55f), 2f))
        {
            using var ring = Gfx.RoundRect(x + m + 7, y + m + 7, s - 2 * m - 14, s - 2 * m - 14, 24);
            // Dashes are 7 on and 6 off, but the round caps add 1 at each end, so they look about
            // 9 long with gaps of 4.
            inner.PathEffect = SKPathEffect.CreateDash(new[] { 7f, 6f }, 0);
            c.DrawPath(ring, inner);
        }
    }

    /// <summary>A white token spot with a coloured rim, centred on a tile centre.</summary>
    private static void YardSpot(SKCanvas c, SKPoint p, Palette colour)
    {
        // With its 1.5 edge stroke the disc reaches 23.75 from the centre, just inside the 24 that
        // half a tile allows.
        using var outer = Gfx.Circle(p.X, p.Y, 23);
        Gfx.Shadow(c, outer, 0, 2.5f, 2.5f, SKColors.Black.WithAlpha(70));
        using (var f = Gfx.Radial(p.X - 7, p.Y - 9, 34, new[] { colour.Light, colour.Base, colour.Dark })) c.DrawPath(outer, f);
        using (var e = Gfx.Stroke(Gfx.Darker(colour.Base, 0.35f), 1.5f)) c.DrawPath(outer, e);
        // The white spot is 5 smaller in radius than the disc, which leaves that much of the
        // coloured disc showing as the rim.
        using var spot = Gfx.Circle(p.X, p.Y, 18);
        using (var f = Gfx.Radial(p.X - 4, p.Y - 5, 24, new[] { SKColors.White, Gfx.Hex("#F4F6FA"), Gfx.Hex("#E3E7EF") })) c.DrawPath(spot, f);
        // the spot is slightly recessed: a soft shade along its upper inner edge
        c.Save();
        c.ClipPath(spot, SKClipOperation.Intersect, true);
        using (var inner = Gfx.Stroke(SKColors.Black.WithAlpha(45), 4f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            c.DrawCircle(p.X, p.Y - 2.5f, 19, inner);
        }
        c.Restore();
        using (var hi = Gfx.Stroke(SKColors.White.WithAlpha(230), 1.6f)) c.DrawCircle(p.X, p.Y, 18.8f, hi);
    }

    private static void Centre(SKCanvas c)
    {
        // In pixels the block runs from 288 to 432 with its middle at 360. Each triangle has one
        // side of the block as its base, the side its colour's home column arrives at, and its tip
        // at the middle.
        const float a = 6 * Tile, b = 9 * Tile, m = 7.5f * Tile;
        var tris = new (Palette Colour, SKPoint P1, SKPoint P2)[]
        {
            (Palette.Red, new(a, a), new(a, b)),
            (Palette.Green, new(a, a), new(b, a)),
            (Palette.Yellow, new(b, a), new(b, b)),
            (Palette.Blue, new(a, b), new(b, b)),
        };
        foreach (var (colour, p1, p2) in tris)
        {
            using var path = new SKPath();
            path.MoveTo(p1);
            path.LineTo(p2);
            path.LineTo(m, m);
            path.Close();
            var mid = new SKPoint((p1.X + p2.X) / 2, (p1.Y + p2.Y) / 2);
            // The gradient starts halfway along the base and lightens towards the middle; for red
            // that is from (288, 360) to (360, 360).
            using var f = Gfx.Linear(mid, new SKPoint(m, m), new[] { colour.Base, Gfx.Lighter(colour.Base, 0.3f) });
            c.DrawPath(path, f);
        }
        using (var sep = Gfx.Stroke(SKColors.White, 3f))
        {
            // The two diagonals lie on the seams between the triangles, so they have to be drawn
            // after them. The medallion then covers the point where they cross.
            c.DrawLine(a, a, b, b, sep);
            c.DrawLine(b, a, a, b, sep);
        }
        using (var edge = Gfx.Stroke(Gfx.Hex("#3B3F5C"), 2f))
        {
            edge.StrokeJoin = SKStrokeJoin.Miter;
            c.DrawRect(a, a, 3 * Tile, 3 * Tile, edge);
        }
        // Gold medallion at the very centre, where the emoji lands.
        using var disc = Gfx.Circle(m, m, 25);
        Gfx.Shadow(c, disc, 0, 3, 4, SKColors.Black.WithAlpha(90));
        using (var f = Gfx.Radial(m - 6, m - 8, 34, new[] { Gfx.Hex("#FFFFFF"), Gfx.Hex("#F2F2F7") })) c.DrawPath(disc, f);
        using (var e = Gfx.Stroke(Gfx.Hex("#E2A400"), 3f)) c.DrawPath(disc, e);
        using var star = Gfx.Rounded(Gfx.Star(m, m + 1, 16, 7), 1.6f);
        using (var f = Gfx.Radial(m - 4, m - 5, 20, new[] { Gfx.Hex("#FFF3A0"), Gfx.Hex("#FFC400"), Gfx.Hex("#F09000") })) c.DrawPath(star, f);
        using (var e = Gfx.Stroke(Gfx.Hex("#C07800"), 1.5f)) c.DrawPath(star, e);
    }
}
