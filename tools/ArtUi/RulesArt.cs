/*
 * Paints five rule illustrations on one common card size and registers them through Draw. Card,
 * Square, Track, Yard, Arrow, Shield and BoardRows are building blocks; the five scene painters
 * place them along with pawns, dice, ladders and snakes. Each scene starts with Card, because that
 * fills the background, and then adds board, pieces and arrows in the order they should overlap.
 * Scene positions are fixed numbers matched to the squares beneath, so moving a track or board
 * means moving its pawns and arrows too.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Small pictures of the key moments for the rules screen, one per rule that is easier seen than read.</summary>
internal static class RulesArt
{
    /// <summary>
    /// Card adapts to the size, but the scenes use fixed coordinates, so changing these values
    /// alone leaves the contents where they were.
    /// </summary>
    public const int W = 520, H = 200;
    private static readonly SKColor Ink = Hex("#3B2A5A");
    /// <summary>
    /// Cell doubles as a marker: Square compares its fill with it to choose the outline.
    /// </summary>
    private static readonly SKColor Cell = Hex("#FFFDF5"), CellEdge = Hex("#B9A98A");
    /// <summary>
    /// Relies on the order of Brand.Seats, which needs at least four entries for these fields to
    /// initialise.
    /// </summary>
    private static readonly SKColor Red = Brand.Seats[0], Green = Brand.Seats[1], Yellow = Brand.Seats[2], Blue = Brand.Seats[3];

    public static void Draw(Sheet s)
    {
        s.Section = "Rules pictures";
        s.Add("Rules_LeaveYard", W, H, "Rules picture: a six brings a token out of its yard onto its start square.", LeaveYard);
        s.Add("Rules_Capture", W, H, "Rules picture: landing on an opponent's token sends it back to its yard.", Capture);
        s.Add("Rules_SafeSquare", W, H, "Rules picture: tokens on a star square or a start square cannot be captured.", SafeSquare);
        s.Add("Rules_Ladder", W, H, "Rules picture: a token at the foot of a ladder climbs to its top.", Ladder);
        s.Add("Rules_Snake", W, H, "Rules picture: a token on a snake's head slides down to its tail.", Snake);
    }

    private static void Card(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 8);
        using var p = RRect(r, 26);
        DropShadow(c, p, 4, 6, 70);
        using (var f = VGrad(r, Hex("#FFF8E7"), Hex("#F3E6C8"))) c.DrawPath(p, f);
        using (var e = Stroke(Hex("#D9C7A0"), 3)) c.DrawPath(p, e);
    }

    private static void Square(SKCanvas c, float x, float y, float s, SKColor fill)
    {
        var r = new SKRect(x, y, x + s, y + s);
        using var p = RRect(r, s * 0.14f);
        using (var f = VGrad(r, Light(fill, 0.15f), fill)) c.DrawPath(p, f);
        // A plain cell gets the beige CellEdge; a coloured square gets a darker shade of its own
        // fill.
        using (var e = Stroke(fill == Cell ? CellEdge : Dark(fill, 0.3f), 2.5f)) c.DrawPath(p, e);
    }

    private static void Track(SKCanvas c, float x, float y, float s, int n, Func<int, SKColor>? colour = null)
    {
        // Squares touch with no gap, so the centre of square i is x + (i + 0.5) * s. Without a
        // colour function the null falls through to Cell.
        for (int i = 0; i < n; i++) Square(c, x + i * s, y, s, colour?.Invoke(i) ?? Cell);
    }

    /// <summary>A curved arrow from a to b bulging by <paramref name="lift"/> (negative: upwards).</summary>
    private static void Arrow(SKCanvas c, SKPoint a, SKPoint b, float lift, SKColor col, bool dashed = false)
    {
        // The lift moves the control point, and the curve itself bulges by half as much. In
        // LeaveYard a lift of -70 raises the arrow's middle by 35, from y 94 to 59.
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 + lift);
        using var path = new SKPath();
        path.MoveTo(a); path.QuadTo(mid, b);
        using var st = Stroke(col, 6);
        st.StrokeCap = SKStrokeCap.Round;
        if (dashed) st.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 10f }, 0);
        c.DrawPath(path, st);
        // head along the last stretch
        float dx = b.X - mid.X, dy = b.Y - mid.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        // The direction from the control point to b is the curve's direction at its end, so the
        // head lines up with the shaft. The two points must differ, since a length of 0 cannot be
        // normalised.
        dx /= len; dy /= len;
        using var head = new SKPath();
        // The tip lies 6 units past b and the two rear corners 18 behind it, 12 to either side.
        // The head is filled, so it stays solid on a dashed arrow.
        head.MoveTo(b.X + dx * 6, b.Y + dy * 6);
        head.LineTo(b.X - dx * 18 - dy * 12, b.Y - dy * 18 + dx * 12);
        head.LineTo(b.X - dx * 18 + dy * 12, b.Y - dy * 18 - dx * 12);
        head.Close();
        using var hf = Fill(col);
        c.DrawPath(head, hf);
    }

    private static void Yard(SKCanvas c, float x, float y, float s, SKColor col, int tokensLeft)
    {
        Square(c, x, y, s, col);
        var inner = new SKRect(x + s * 0.16f, y + s * 0.16f, x + s * 0.84f, y + s * 0.84f);
        using (var ip = RRect(inner, s * 0.1f)) { using var f = Fill(SKColors.White); c.DrawPath(ip, f); }
        for (int i = 0; i < 4; i++)
        {
            // Spots are filled in the order top left, top right, bottom left, bottom right. With
            // tokensLeft 3 the bottom right one stays empty; 0 leaves the yard bare and 4 fills
            // it.
            float cx = x + s * (i % 2 == 0 ? 0.36f : 0.64f), cy = y + s * (i < 2 ? 0.36f : 0.64f);
            using (var spot = Fill(Light(col, 0.55f))) c.DrawCircle(cx, cy, s * 0.11f, spot);
            if (i < tokensLeft) Sphere(c, cx, cy, s * 0.085f, col);
        }
    }

    private static void LeaveYard(SKCanvas c, float w, float h)
    {
        Card(c, w, h);
        Yard(c, 24, 26, 140, Red, 3);
        DrawDie(c, 222, 78, 64, 6, -10);
        // Square 0 is the red start square, x 290 to 342. The pawn at x 316 stands on its centre
        // and the arrow ends above it.
        Track(c, 290, 112, 52, 4, i => i == 0 ? Red : Cell);
        Arrow(c, new SKPoint(140, 70), new SKPoint(310, 118), -70, Hex("#2E9E45"));
        DrawPawn(c, 316, 160, 58, Red);
        Text(c, "6", 222, 150, 26, Ink);
    }

    private static void Capture(SKCanvas c, float w, float h)
    {
        Card(c, w, h);
        // Squares of 56 units from x 22 have centres at 50, 106, 162 and 218, so the two blue
        // pawns show the same token before and after a move of three squares.
        Track(c, 22, 112, 56, 6);
        Arrow(c, new SKPoint(50, 100), new SKPoint(218, 104), -76, Hex("#2E9E45"));
        DrawPawn(c, 50, 165, 56, Blue);
        DrawPawn(c, 218, 165, 60, Blue);
        // the captured token heads home
        c.Save(); c.RotateDegrees(28, 262, 150);
        DrawPawn(c, 262, 150, 46, Red);
        c.Restore();
        // Three tokens leave one spot open, the one the captured token is sent back to.
        Yard(c, 392, 28, 104, Red, 3);
        Arrow(c, new SKPoint(276, 92), new SKPoint(398, 70), -40, Red, dashed: true);
        SoftStar(c, 244, 100, 16, Hex("#FFC21A"));
    }

    private static void SafeSquare(SKCanvas c, float w, float h)
    {
        Card(c, w, h);
        // Square 2, centred at x 187, carries the star and square 5, centred at x 385, is the
        // green start square; the pawns and shields reuse the same sums.
        Track(c, 22, 100, 66, 7, i => i == 5 ? Green : Cell);
        using (var star = Star(22 + 66 * 2 + 33, 133, 31, 13)) { using var f = Fill(Hex("#9C8BC4")); c.DrawPath(star, f); }
        // Moved 11 units right of the star's centre so that part of the star stays visible.
        DrawPawn(c, 22 + 66 * 2 + 44, 162, 46, Yellow);
        DrawPawn(c, 22 + 66 * 5 + 33, 160, 56, Green);
        // a shield over each safe token: an opponent cannot capture there
        foreach (var x in new[] { 22 + 66 * 2 + 33f, 22 + 66 * 5 + 33f }) Shield(c, x, 52);
        DrawPawn(c, 22 + 33, 160, 56, Blue);
        Arrow(c, new SKPoint(22 + 33, 90), new SKPoint(22 + 66 * 2 + 10, 80), -46, Hex("#9E9E9E"), dashed: true);
    }

    private static void Shield(SKCanvas c, float cx, float cy)
    {
        using var p = new SKPath();
        // Runs from the top point down the right side to the tip and back up the mirrored left
        // side, 44 units wide and 52 tall.
        p.MoveTo(cx, cy - 26);
        p.LineTo(cx + 22, cy - 18);
        p.CubicTo(cx + 22, cy + 4, cx + 12, cy + 18, cx, cy + 26);
        p.CubicTo(cx - 12, cy + 18, cx - 22, cy + 4, cx - 22, cy - 18);
        p.Close();
        Candy(c, p, Hex("#2E9E45"), 3, 2);
        using var tick = Stroke(SKColors.White, 5);
        tick.StrokeCap = SKStrokeCap.Round;
        using var t = new SKPath();
        t.MoveTo(cx - 9, cy); t.LineTo(cx - 2, cy + 8); t.LineTo(cx + 11, cy - 8);
        c.DrawPath(t, tick);
    }

    /// <summary>Two rows of the Snakes and Ladders board, numbered as on the real board.</summary>
    private static void BoardRows(SKCanvas c, float x, float y, float s, int firstLeft, int rows = 3, int cols = 8)
    {
        var pal = new[] { Hex("#F8BBD0"), Hex("#AED581"), Hex("#FFF3C4") };
        for (int r = 0; r < rows; r++)
            for (int col = 0; col < cols; col++)
            {
                var rect = new SKRect(x + col * s, y + r * s, x + (col + 1) * s, y + (r + 1) * s);
                // Moving one square across or down changes the sum by one, so squares sharing an
                // edge never have the same colour.
                using var f = Fill(pal[(r + col) % 3]);
                c.DrawRect(rect, f);
                int fromBottom = rows - 1 - r;
                // Direction alternates by row, counted from the bottom in rows of ten. With
                // firstLeft 21 the bottom row reads 21 to 28, the next 40 down to 33 and the top
                // 41 to 48.
                int n = firstLeft + fromBottom * 10 + (fromBottom % 2 == 0 ? col : 9 - col); // the left part of ten-square rows
                Text(c, n.ToString(), rect.MidX, rect.Top + s * 0.34f, s * 0.26f, new SKColor(93, 64, 55, 160));
            }
        using var e = Stroke(Hex("#5D4037"), 4);
        c.DrawRoundRect(new SKRect(x, y, x + cols * s, y + rows * s), 8, 8, e);
    }

    private static void Ladder(SKCanvas c, float w, float h)
    {
        Card(c, w, h);
        const float s = 54, x = 44, y = 22;
        BoardRows(c, x, y, s, 21);
        // The foot lies in column 1 of the bottom row, square 22, and the top in column 4 of the
        // upper row, square 45.
        MiniBoards.Ladder(c, new SKPoint(x + 1.5f * s, y + 2.6f * s), new SKPoint(x + 4.5f * s, y + 0.4f * s), s * 0.7f);
        DrawPawn(c, x + 1.5f * s, y + 2.95f * s, 44, Blue);
        Arrow(c, new SKPoint(x + 2.3f * s, y + 2.5f * s), new SKPoint(x + 4.6f * s, y + 1.1f * s), -10, Hex("#2E9E45"));
        // A translucent blue disc marks where the blue pawn will arrive.
        using (var ghost = Fill(new SKColor(30, 136, 229, 90))) c.DrawCircle(x + 4.5f * s, y + 0.5f * s, 16, ghost);
    }

    private static void Snake(SKCanvas c, float w, float h)
    {
        Card(c, w, h);
        const float s = 54, x = 44, y = 22;
        BoardRows(c, x, y, s, 41);
        // The pawn and the dashed arrow show the slide from the first point, in square 66, to the
        // last, in square 43, so these positions have to move together.
        MiniBoards.Snake(c, new SKPoint(x + 5.5f * s, y + 0.5f * s), new SKPoint(x + 7.5f * s, y + 1.6f * s),
            new SKPoint(x + 1.5f * s, y + 1.2f * s), new SKPoint(x + 2.5f * s, y + 2.6f * s), s * 0.42f, Hex("#43A047"), Hex("#FBC02D"));
        DrawPawn(c, x + 5.5f * s, y + 0.95f * s, 44, Red);
        Arrow(c, new SKPoint(x + 6.4f * s, y + 0.9f * s), new SKPoint(x + 3.3f * s, y + 2.55f * s), 30, Red, dashed: true);
    }
}
