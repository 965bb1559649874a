/*
 * Paints small Ludo and snakes-and-ladders boards at any position and size. Each board derives a
 * cell unit u from its size and expresses every length in it, so the picture scales as a whole.
 * Both paint a shadow, then clip to the rounded outline for the cells, and draw the border after
 * lifting the clip so that it keeps its full width. SnakesLadders also places its pieces through
 * Ladder and Snake, which work on plain points and know nothing of the board.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Miniature boards for menu cards and ads.</summary>
internal static class MiniBoards
{
    /// <summary>Classic 15 x 15 cross board in the square (x, y, size).</summary>
    public static void Ludo(SKCanvas c, float x, float y, float size)
    {
        // The first four seat colours are used, clockwise from the left arm and the top-left yard,
        // so the list needs at least four entries.
        var S = Brand.Seats;
        float u = size / 15f;
        var r = new SKRect(x, y, x + size, y + size);
        using (var bp = RRect(r, u * 0.6f)) { DropShadow(c, bp, u * 0.4f, u * 0.5f, 110); using var wf = Fill(SKColors.White); c.DrawPath(bp, wf); }
        c.Save();
        using (var clip = RRect(r, u * 0.6f)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var grid = Stroke(Hex("#B0BEC5"), Math.Max(0.5f, u * 0.06f));
        var cell = (int col, int row) => new SKRect(x + col * u, y + row * u, x + (col + 1) * u, y + (row + 1) * u);
        // Track cells and coloured home columns.
        for (int row = 0; row < 15; row++)
            for (int col = 0; col < 15; col++)
            {
                // Exclusive or keeps cells that lie in just one of the middle bands. Row 7, col 3
                // is kept; row 7, col 7 is in both bands and belongs to the centre; row 3, col 3
                // is in neither and belongs to a yard.
                bool arm = (row >= 6 && row <= 8) ^ (col >= 6 && col <= 8);
                if (!arm) continue;
                SKColor? fillCol = null;
                // Each seat gets the five cells leading to the centre plus one cell on the outer
                // track. The four rules are quarter turns of each other: row 6, col 1 becomes row
                // 1, col 8, then row 8, col 13, then row 13, col 6.
                if (row == 7 && col >= 1 && col <= 5 || row == 6 && col == 1) fillCol = S[0];
                if (col == 7 && row >= 1 && row <= 5 || col == 8 && row == 1) fillCol = S[1];
                if (row == 7 && col >= 9 && col <= 13 || row == 8 && col == 13) fillCol = S[2];
                if (col == 7 && row >= 9 && row <= 13 || col == 6 && row == 13) fillCol = S[3];
                if (fillCol is { } fc) { using var f = Fill(fc); c.DrawRect(cell(col, row), f); }
                // The grid line follows the fill, which would otherwise cover it.
                c.DrawRect(cell(col, row), grid);
            }
        // Yards.
        var yards = new[] { (0, 0, S[0]), (9, 0, S[1]), (9, 9, S[2]), (0, 9, S[3]) };
        foreach (var (cx, cy, col) in yards)
        {
            var yr = new SKRect(x + cx * u, y + cy * u, x + (cx + 6) * u, y + (cy + 6) * u);
            using (var g = VGrad(yr, Light(col, 0.15f), Dark(col, 0.1f))) c.DrawRect(yr, g);
            var inner = new SKRect(yr.Left + u, yr.Top + u, yr.Right - u, yr.Bottom - u);
            using (var wf = Fill(SKColors.White)) c.DrawRoundRect(inner, u * 0.5f, u * 0.5f, wf);
            // Spot centres in cells from the yard corner, placed evenly around its middle at 3 and
            // inside the white panel, which spans 1 to 5.
            foreach (var (dx, dy) in new[] { (2f, 2f), (4f, 2f), (2f, 4f), (4f, 4f) })
            {
                using var cf = Fill(col);
                c.DrawCircle(yr.Left + dx * u, yr.Top + dy * u, u * 0.7f, cf);
                using var ce = Stroke(Dark(col, 0.3f), u * 0.1f);
                c.DrawCircle(yr.Left + dx * u, yr.Top + dy * u, u * 0.7f, ce);
            }
        }
        // Centre triangles.
        float m0 = x + 6 * u, m1 = x + 9 * u, n0 = y + 6 * u, n1 = y + 9 * u; var mid = new SKPoint(x + 7.5f * u, y + 7.5f * u);
        // Each triangle has one side of the 3 x 3 centre as its base and the board's middle as its
        // tip. Its colour must match the home column that arrives at that side.
        void Tri(SKPoint a, SKPoint b, SKColor col) { using var p = new SKPath(); p.MoveTo(a); p.LineTo(b); p.LineTo(mid); p.Close(); using var f = Fill(col); c.DrawPath(p, f); using var e = Stroke(Dark(col, 0.25f), u * 0.06f); c.DrawPath(p, e); }
        Tri(new SKPoint(m0, n0), new SKPoint(m0, n1), S[0]);
        Tri(new SKPoint(m0, n0), new SKPoint(m1, n0), S[1]);
        Tri(new SKPoint(m1, n0), new SKPoint(m1, n1), S[2]);
        Tri(new SKPoint(m0, n1), new SKPoint(m1, n1), S[3]);
        // Safe-square stars.
        foreach (var (col, row) in new[] { (2, 8), (6, 2), (12, 6), (8, 12) })
        {
            var cr = cell(col, row);
            using var st = Star(cr.MidX, cr.MidY, u * 0.38f, u * 0.17f);
            using var sf = Fill(Hex("#90A4AE"));
            c.DrawPath(st, sf);
        }
        c.Restore();
        using (var e = Stroke(Hex("#5D4037"), u * 0.25f)) c.DrawRoundRect(r, u * 0.6f, u * 0.6f, e);
    }

    /// <summary>10 x 10 snakes and ladders board with two ladders and two snakes.</summary>
    public static void SnakesLadders(SKCanvas c, float x, float y, float size)
    {
        float u = size / 10f;
        var r = new SKRect(x, y, x + size, y + size);
        using (var bp = RRect(r, u * 0.4f)) DropShadow(c, bp, u * 0.3f, u * 0.35f, 110);
        c.Save();
        using (var clip = RRect(r, u * 0.4f)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        var pal = new[] { Hex("#FFF3C4"), Hex("#FFD54F"), Hex("#AED581"), Hex("#81D4FA"), Hex("#F8BBD0") };
        for (int row = 0; row < 10; row++)
            for (int col = 0; col < 10; col++)
            {
                // An even row + col gives cream, so cream and coloured cells alternate like a
                // chessboard. Row 0, col 1 is odd and gives 1 + 1 % 4 = 2, so pal[2].
                var col1 = (row + col) % 2 == 0 ? Hex("#FFFBEA") : pal[1 + (row * 3 + col) % 4];
                using var f = Fill(col1);
                c.DrawRect(new SKRect(x + col * u, y + row * u, x + (col + 1) * u, y + (row + 1) * u), f);
            }
        // Cell numbers only where they are big enough to read: 1 at the bottom left, rows run back and forth.
        if (u >= 30)
            for (int row = 0; row < 10; row++)
                for (int col = 0; col < 10; col++)
                {
                    int fromBottom = 9 - row;
                    // Rows count from the bottom, and odd ones run right to left. Row 9 gives 1 to
                    // 10 from the left; row 8 has 11 at col 9 and 20 at col 0; row 0 ends with 100
                    // at col 0.
                    int n = fromBottom * 10 + (fromBottom % 2 == 0 ? col : 9 - col) + 1;
                    Text(c, n.ToString(), x + (col + 0.5f) * u, y + row * u + u * 0.36f, u * 0.26f, new SKColor(93, 64, 55, 150));
                }
        c.Restore();
        // Converts board positions to points. Whole numbers hit cell centres, fractions fall
        // between them, and rows count from the top, unlike the printed numbers.
        var pt = (float col, float row) => new SKPoint(x + (col + 0.5f) * u, y + (row + 0.5f) * u);
        Ladder(c, pt(1, 8.6f), pt(3, 4.4f), u * 0.75f);
        Ladder(c, pt(7, 6.6f), pt(8, 0.6f), u * 0.75f);
        // The snakes come after the ladders and so lie over them where they cross.
        Snake(c, pt(6, 2), pt(5.2f, 4.5f), pt(2.5f, 5), pt(4, 8.3f), u * 0.55f, Hex("#43A047"), Hex("#FBC02D"));
        Snake(c, pt(2, 0.7f), pt(0.5f, 2), pt(2.5f, 3), pt(0.6f, 4.2f), u * 0.45f, Hex("#E53935"), Hex("#FFCDD2"));
        using (var e = Stroke(Hex("#5D4037"), u * 0.35f)) c.DrawRoundRect(r, u * 0.4f, u * 0.4f, e);
    }

    /// <summary>
    /// Draws a ladder whose centre line runs from a to b. The points must differ and the width must
    /// be above zero, since both are used as divisors.
    /// </summary>
    public static void Ladder(SKCanvas c, SKPoint a, SKPoint b, float width)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, len = (float)Math.Sqrt(dx * dx + dy * dy);
        // The offset from the centre line to a rail: the direction turned by 90 degrees and scaled
        // to half the width.
        float nx = -dy / len * width / 2, ny = dx / len * width / 2;
        using var shadow = Stroke(new SKColor(0, 0, 0, 60), width * 0.22f);
        using var rail = Stroke(Hex("#8D5524"), width * 0.2f);
        using var railHi = Stroke(Hex("#C68642"), width * 0.08f);
        using var rung = Stroke(Hex("#A0652D"), width * 0.15f);
        // Rungs are about 0.6 widths apart, with at least 3 intervals. The first ladder on the
        // board is about 4.65u long and 0.75u wide, giving 10 intervals and 9 rungs, as the loop
        // skips both ends.
        int n = Math.Max(3, (int)(len / (width * 0.6f)));
        c.Save(); c.Translate(width * 0.08f, width * 0.12f);
        c.DrawLine(a.X + nx, a.Y + ny, b.X + nx, b.Y + ny, shadow);
        c.DrawLine(a.X - nx, a.Y - ny, b.X - nx, b.Y - ny, shadow);
        c.Restore();
        for (int i = 1; i < n; i++)
        {
            float t = i / (float)n;
            float px = a.X + dx * t, py = a.Y + dy * t;
            c.DrawLine(px + nx, py + ny, px - nx, py - ny, rung);
        }
        // Rails go over the rungs to hide their ends, and the thinner highlights go over the
        // rails.
        c.DrawLine(a.X + nx, a.Y + ny, b.X + nx, b.Y + ny, rail);
        c.DrawLine(a.X - nx, a.Y - ny, b.X - nx, b.Y - ny, rail);
        c.DrawLine(a.X + nx, a.Y + ny, b.X + nx, b.Y + ny, railHi);
        c.DrawLine(a.X - nx, a.Y - ny, b.X - nx, b.Y - ny, railHi);
    }

    /// <summary>A cubic snake from head (h) to tail (t), striped, with eyes.</summary>
    public static void Snake(SKCanvas c, SKPoint head, SKPoint c1, SKPoint c2, SKPoint tail, float thick, SKColor col, SKColor stripe)
    {
        using var p = new SKPath();
        p.MoveTo(head); p.CubicTo(c1, c2, tail);
        // Tapered body: stroke segments of decreasing width along the path.
        using var measure = new SKPathMeasure(p);
        float len = measure.Length;
        int steps = 60;
        c.Save(); c.Translate(thick * 0.15f, thick * 0.25f);
        // Shadow, body and highlight use separate loops so that each layer is finished before the
        // next; in one loop, later shadow pieces would fall on earlier body pieces.
        for (int i = 0; i < steps; i++)
        {
            measure.GetPosition(len * i / steps, out var q0); measure.GetPosition(len * (i + 1) / steps, out var q1);
            using var sh = Stroke(new SKColor(0, 0, 0, 40), thick * (1f - 0.7f * i / steps));
            c.DrawLine(q0, q1, sh);
        }
        c.Restore();
        for (int i = 0; i < steps; i++)
        {
            measure.GetPosition(len * i / steps, out var q0); measure.GetPosition(len * (i + 1) / steps, out var q1);
            // The width falls from the full thickness at the head to about 0.31 of it at the last
            // piece, i = 59.
            float wdt = thick * (1f - 0.7f * i / steps);
            // Integer division groups the pieces in fives, giving 12 bands that alternate between
            // the body colour and a blend with the stripe colour.
            using var body = Stroke((i / 5) % 2 == 0 ? col : Mix(col, stripe, 0.7f), wdt);
            c.DrawLine(q0, q1, body);
        }
        for (int i = 0; i < steps; i++)
        {
            measure.GetPosition(len * i / steps, out var q0); measure.GetPosition(len * (i + 1) / steps, out var q1);
            using var hl = Stroke(new SKColor(255, 255, 255, 70), thick * 0.22f * (1f - 0.7f * i / steps));
            c.DrawLine(q0.X - thick * 0.12f, q0.Y - thick * 0.12f, q1.X - thick * 0.12f, q1.Y - thick * 0.12f, hl);
        }
        // Head.
        measure.GetPositionAndTangent(0, out _, out var tan);
        // The tangent at the start points down the body, so half a turn is added to make local +x
        // the way the snake faces. With the body running straight down, 90 + 180 = 270, which
        // faces up.
        float ang = (float)(Math.Atan2(tan.Y, tan.X) * 180 / Math.PI) + 180;
        c.Save();
        c.Translate(head.X, head.Y);
        c.RotateDegrees(ang);
        // The head reaches 0.9 of the thickness back over the body and 0.6 forward, where the
        // tongue starts.
        using (var hf = Fill(Dark(col, 0.05f))) c.DrawOval(new SKRect(-thick * 0.9f, -thick * 0.7f, thick * 0.6f, thick * 0.7f), hf);
        using (var he = Stroke(Dark(col, 0.35f), thick * 0.08f)) c.DrawOval(new SKRect(-thick * 0.9f, -thick * 0.7f, thick * 0.6f, thick * 0.7f), he);
        using var tongue = Stroke(Hex("#E53935"), thick * 0.1f);
        c.DrawLine(thick * 0.6f, 0, thick * 1.0f, 0, tongue);
        c.DrawLine(thick * 1.0f, 0, thick * 1.2f, -thick * 0.15f, tongue);
        c.DrawLine(thick * 1.0f, 0, thick * 1.2f, thick * 0.15f, tongue);
        using var ew = Fill(SKColors.White); using var eb = Fill(Hex("#1B1B1B"));
        foreach (float sy in new[] { -1f, 1f })
        {
            c.DrawCircle(-thick * 0.05f, sy * thick * 0.33f, thick * 0.22f, ew);
            // The pupils sit slightly ahead of the whites, so the snake looks forward.
            c.DrawCircle(thick * 0.02f, sy * thick * 0.33f, thick * 0.12f, eb);
        }
        c.Restore();
    }
}
