/*
 * Paints the match screen's interface sprites and its background onto a canvas supplied by the
 * caller. Coordinates are fixed sprite units measured from the top-left, so they only fit the
 * sizes that Program passes along with these methods; changing a size there means changing the
 * numbers here. The methods do not call each other: each builds its picture from back to front,
 * and later layers deliberately cover parts of earlier ones, so the order of statements decides
 * what is visible. Only Place takes a parameter, which selects its colours from the Medals table.
 * Shapes, gradients, shadows and gloss come from Gfx.
 */
using SkiaSharp;

namespace ArtBoards;

/// <summary>Pause button, result panels, place badges, start pad and the match background.</summary>
public static class PanelArt
{
    /// <summary>
    /// Everything is centred on 36, half of the 72-unit sprite. The white disc has radius 33 and
    /// the violet one radius 31, so a white rim 2 units wide stays visible around it.
    /// </summary>
    public static void PauseButton(SKCanvas c)
    {
        const float m = 36;
        using var disc = Gfx.Circle(m, m, 31);
        Gfx.Shadow(c, disc, 0, 3.5f, 3f, SKColors.Black.WithAlpha(100));
        using (var rim = Gfx.Fill(SKColors.White)) c.DrawCircle(m, m, 33, rim);
        using (var f = Gfx.Vertical(5, 67, Gfx.Hex("#9C7BFF"), Gfx.Hex("#6A42E8"), Gfx.Hex("#4A24B8"))) c.DrawPath(disc, f);
        Gfx.Gloss(c, disc, new SKRect(10, 4, 62, 36), 120);
        // The bars cover x 26..33 and 40..47, leaving a gap as wide as one bar, and run from y 22
        // to 50, which centres them vertically on 36.
        foreach (var x in new[] { 26f, 40f })
        {
            using var bar = Gfx.RoundRect(x, 22, 7, 28, 3.5f);
            Gfx.Shadow(c, bar, 0, 1.5f, 1f, SKColors.Black.WithAlpha(90));
            using var bf = Gfx.Fill(SKColors.White);
            c.DrawPath(bar, bf);
        }
        using (var e = Gfx.Stroke(Gfx.Hex("#3A1C99", 160), 1.2f)) c.DrawCircle(m, m, 33.5f, e);
    }

    /// <summary>
    /// The body spans x 14..586 and y 10..680, and the margin around it leaves room for the shadow.
    /// The two inner outlines are inset by 8 and 16 units, and their corner radii shrink from 40 to
    /// 33 and 28 so the curves stay roughly parallel. Move all three together.
    /// </summary>
    public static void PanelBg(SKCanvas c)
    {
        using var body = Gfx.RoundRect(14, 10, 572, 670, 40);
        Gfx.Shadow(c, body, 0, 8, 8f, SKColors.Black.WithAlpha(90));
        using (var f = Gfx.Vertical(10, 680, Gfx.Hex("#FFFEF9"), Gfx.Hex("#FFF6E3"))) c.DrawPath(body, f);
        using (var e = Gfx.Stroke(Gfx.Hex("#E9D7AE"), 3f)) c.DrawPath(body, e);
        using (var inner = Gfx.Stroke(SKColors.White, 2f)) c.DrawRoundRect(new SKRect(22, 18, 578, 672), 33, 33, inner);
        using (var inner2 = Gfx.Stroke(Gfx.Hex("#F2E4C4"), 1.5f))
        {
            // Dash lengths are in canvas units: 8 drawn, 7 skipped, starting at phase 0.
            inner2.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 7f }, 0);
            c.DrawRoundRect(new SKRect(30, 26, 570, 664), 28, 28, inner2);
        }
    }

    /// <summary>
    /// The avatar socket sits at y 46, the middle of the body's 4..88 span, and its gradient centre
    /// is 4 units higher so the lighter tone lies towards the top.
    /// </summary>
    public static void ResultsRow(SKCanvas c)
    {
        using var body = Gfx.RoundRect(6, 4, 548, 84, 26);
        Gfx.Shadow(c, body, 0, 3.5f, 3f, SKColors.Black.WithAlpha(70));
        using (var f = Gfx.Vertical(4, 88, Gfx.Hex("#FFFFFF"), Gfx.Hex("#F3EEFF"))) c.DrawPath(body, f);
        using (var e = Gfx.Stroke(Gfx.Hex("#DCD2F5"), 2f)) c.DrawPath(body, e);
        // avatar socket on the left
        using (var s = Gfx.Radial(52, 42, 38, new[] { Gfx.Hex("#ECE6FB"), Gfx.Hex("#D9D0F2") })) c.DrawCircle(52, 46, 33, s);
        using (var se = Gfx.Stroke(SKColors.White, 3f)) c.DrawCircle(52, 46, 33, se);
        Gfx.Gloss(c, body, new SKRect(10, -6, 550, 30), 90);
    }

    /// <summary>
    /// Tails and folds are painted first because the ribbon body must cover their inner ends: the
    /// tails reach in to x 110 and 490, while the body spans 70..530.
    /// </summary>
    public static void ResultsBanner(SKCanvas c)
    {
        var red = Gfx.Hex("#E53935");
        foreach (var left in new[] { true, false })
        {
            // The right tail mirrors the left one about x 300, so each x becomes 600 - x, for
            // example 110 becomes 490 and 40 becomes 560. The third point is the notch that gives
            // the swallowtail end.
            var t = new SKPath();
            if (left)
            {
                t.MoveTo(110, 44); t.LineTo(10, 50); t.LineTo(40, 86); t.LineTo(14, 122); t.LineTo(110, 118);
            }
            else
            {
                t.MoveTo(490, 44); t.LineTo(590, 50); t.LineTo(560, 86); t.LineTo(586, 122); t.LineTo(490, 118);
            }
            t.Close();
            using var tr = Gfx.Rounded(t, 4f);
            Gfx.Shadow(c, tr, 0, 4, 3.5f, SKColors.Black.WithAlpha(80));
            using var tf = Gfx.Vertical(44, 122, Gfx.Hex("#C62828"), Gfx.Hex("#8E1414"));
            c.DrawPath(tr, tf);
            using var te = Gfx.Stroke(Gfx.Hex("#6A0D0D"), 2f);
            c.DrawPath(tr, te);
            // fold
            var fold = new SKPath();
            // The dark triangle joins the body's lower corner to the tail's lower inner corner. At
            // x 110 the body's bottom edge lies near y 100, so the fold's corner at y 96 is hidden
            // once the body is drawn.
            if (left) { fold.MoveTo(70, 104); fold.LineTo(110, 118); fold.LineTo(110, 96); }
            else { fold.MoveTo(530, 104); fold.LineTo(490, 118); fold.LineTo(490, 96); }
            fold.Close();
            using var ff = Gfx.Fill(Gfx.Hex("#5E0B0B"));
            c.DrawPath(fold, ff);
        }
        var body = new SKPath();
        body.MoveTo(70, 30);
        // A quadratic curve only goes halfway towards its control point: the top edge peaks at y
        // (30 + 2 * 4 + 30) / 4 = 17 and the bottom edge at 91. Both controls sit 26 above their
        // ends, so the ribbon stays 74 high along its length.
        body.QuadTo(300, 4, 530, 30);
        body.LineTo(530, 104);
        body.QuadTo(300, 78, 70, 104);
        body.Close();
        using var rb = Gfx.Rounded(body, 6f);
        Gfx.Shadow(c, rb, 0, 5, 4f, SKColors.Black.WithAlpha(100));
        using (var f = Gfx.Vertical(10, 104, Gfx.Lighter(red, 0.25f), red, Gfx.Hex("#B71C1C"))) c.DrawPath(rb, f);
        using (var e = Gfx.Stroke(Gfx.Hex("#7F1010"), 2.5f)) c.DrawPath(rb, e);
        // gold trims
        foreach (var off in new[] { 8f, 66f })
        {
            var trim = new SKPath();
            // The same arch as the body's top edge is shifted down. Offset 8 starts at y 38, 8
            // below the top corner, and offset 66 starts at y 96, 8 above the bottom corner.
            trim.MoveTo(76, 30 + off);
            trim.QuadTo(300, 4 + off, 524, 30 + off);
            using var tp = Gfx.Stroke(Gfx.Hex("#FFD54F"), 3f);
            c.DrawPath(trim, tp);
        }
        Gfx.Gloss(c, rb, new SKRect(60, -4, 540, 52), 90);
        // stars at the ends
        foreach (var x in new[] { 96f, 504f })
        {
            using var s = Gfx.Rounded(Gfx.Star(x, 63, 11, 5), 1.2f);
            using var sf = Gfx.Radial(x - 3, 59, 13, new[] { Gfx.Hex("#FFF8C4"), Gfx.Hex("#FFC400") });
            c.DrawPath(s, sf);
        }
    }

    /// <summary>
    /// Entry 0 belongs to place 1, and so on. Program asks for places 1 to 4, so removing an entry
    /// makes that loop fail.
    /// </summary>
    public static readonly (SKColor Light, SKColor Base, SKColor Dark)[] Medals =
    {
        (Gfx.Hex("#FFF59D"), Gfx.Hex("#FFB300"), Gfx.Hex("#B26A00")),
        (Gfx.Hex("#FFFFFF"), Gfx.Hex("#B0BEC5"), Gfx.Hex("#546E7A")),
        (Gfx.Hex("#FFD7AE"), Gfx.Hex("#D9884A"), Gfx.Hex("#7A4116")),
        (Gfx.Hex("#B3E5FC"), Gfx.Hex("#4FA3E0"), Gfx.Hex("#1E5A99")),
    };

    /// <summary>
    /// Valid places are 1 to 4; any other value throws when Medals is indexed.
    /// </summary>
    public static void Place(SKCanvas c, int place)
    {
        var (light, bas, dark) = Medals[place - 1];
        const float m = 24;
        // scalloped medal edge
        var edge = Gfx.Star(m, m, 22, 19.5f, 16, -90);
        // The 16 points alternate between radii 22 and 19.5, a difference of just 2.5, so rounding
        // turns the spikes into shallow scallops.
        using var scallop = Gfx.Rounded(edge, 2f);
        Gfx.Shadow(c, scallop, 0, 2, 1.8f, SKColors.Black.WithAlpha(90));
        using (var f = Gfx.Fill(Gfx.Darker(bas, 0.1f))) c.DrawPath(scallop, f);
        using (var e = Gfx.Stroke(dark, 1.5f)) c.DrawPath(scallop, e);
        using var disc = Gfx.Circle(m, m, 17);
        using (var f = Gfx.Radial(m - 5, m - 6, 24, new[] { light, bas, Gfx.Darker(bas, 0.15f) })) c.DrawPath(disc, f);
        using (var e = Gfx.Stroke(SKColors.White.WithAlpha(200), 1.6f)) c.DrawCircle(m, m, 14.5f, e);
        Gfx.Gloss(c, disc, new SKRect(m - 13, m - 17, m + 13, m - 2), 130);
        // The number goes on after the gloss so that the highlight does not wash over it.
        Gfx.Text(c, place.ToString(), m, m + 0.5f, 19, SKColors.White, Gfx.Darker(dark, 0.15f), 3.4f);
    }

    public static void StartSpot(SKCanvas c)
    {
        using var body = Gfx.RoundRect(4, 6, 152, 48, 24);
        Gfx.Shadow(c, body, 0, 3, 3f, SKColors.Black.WithAlpha(90));
        using (var f = Gfx.Vertical(6, 54, Gfx.Hex("#FFFFFF"), Gfx.Hex("#E9EEF7"))) c.DrawPath(body, f);
        using (var e = Gfx.Stroke(Gfx.Hex("#7C8BA8"), 2f)) c.DrawPath(body, e);
        using (var inner = Gfx.Stroke(Gfx.Hex("#43A047"), 2.2f))
        {
            inner.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 5f }, 0);
            c.DrawRoundRect(new SKRect(10, 12, 150, 48), 18, 18, inner);
        }
        // checkered start strip at the right end
        c.Save();
        // The clip repeats the body's outline because the square cells would otherwise stick out
        // past its rounded right end. Two columns cover x 140..156 and six rows cover y 6..54,
        // exactly up to the body's edges.
        using var clip = Gfx.RoundRect(4, 6, 152, 48, 24);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        for (var row = 0; row < 6; row++)
        for (var col = 0; col < 2; col++)
        {
            // Cells alternate by parity: row 0, column 0 is dark, and its neighbours to the right
            // and below are white.
            using var sq = Gfx.Fill((row + col) % 2 == 0 ? Gfx.Hex("#2D3047") : SKColors.White);
            c.DrawRect(140 + col * 8, 6 + row * 8, 8, 8, sq);
        }
        c.Restore();
        // The squares have painted over the inner half of the outline at the right end, so the
        // outline is stroked again after the clip is lifted.
        using (var e = Gfx.Stroke(Gfx.Hex("#7C8BA8"), 2f)) c.DrawPath(body, e);
        // shallow sockets for waiting tokens (the game lays them out in a row)
        foreach (var x in new[] { 36f, 62f, 88f, 114f })
        {
            using var s = Gfx.Fill(Gfx.Hex("#C9D3E6", 150));
            // Sockets are 22 wide at a pitch of 26. The last one ends at x 125, clear of the
            // checkered strip at 140.
            c.DrawOval(new SKRect(x - 11, 38, x + 11, 45), s);
        }
        Gfx.Gloss(c, body, new SKRect(10, 4, 150, 26), 110);
    }

    public static void GameBg(SKCanvas c)
    {
        // The farthest corners are about 805 units from the centre, inside the 900 radius, so the
        // last colour is approached but not fully reached.
        using (var f = Gfx.Radial(360, 560, 900, new[] { Gfx.Hex("#FFE6A8"), Gfx.Hex("#FFC174"), Gfx.Hex("#F7894A"), Gfx.Hex("#D4553A") }, new[] { 0f, 0.35f, 0.75f, 1f }))
            c.DrawRect(0, 0, 720, 1280, f);
        // soft light rays from the centre
        c.Save();
        c.Translate(360, 560);
        using (var ray = Gfx.Fill(SKColors.White.WithAlpha(12)))
        {
            // Sixteen steps of 22.5 degrees fill the circle. Each ray is 10 degrees wide with a
            // gap of 12.5, and its length of 1400 puts the outer edge well off the canvas.
            for (var i = 0; i < 16; i++)
            {
                var p = new SKPath();
                p.MoveTo(0, 0);
                var a0 = i * 22.5f * MathF.PI / 180;
                var a1 = (i * 22.5f + 10) * MathF.PI / 180;
                p.LineTo(1400 * MathF.Cos(a0), 1400 * MathF.Sin(a0));
                p.LineTo(1400 * MathF.Cos(a1), 1400 * MathF.Sin(a1));
                p.Close();
                c.DrawPath(p, ray);
            }
        }
        c.Restore();
        // subtle pattern of tiny dice, stars and rings on a jittered grid
        var rng = new Random(2024);
        // The fixed seed repeats the same pattern on each run. Each cell draws its random values
        // in a set order, so adding, removing or reordering a call changes the cells that follow.
        for (var gy = 0; gy < 16; gy++)
        for (var gx = 0; gx < 9; gx++)
        {
            // Odd rows shift by 42, half the pitch of 84. The jitter lies between -10 and 10, so
            // row 1, column 0 lands between x 32 and 52.
            var x = gx * 84 + (gy % 2) * 42 + (float)rng.NextDouble() * 20 - 10;
            var y = gy * 84 + 20 + (float)rng.NextDouble() * 20 - 10;
            var kind = rng.Next(3);
            var rot = (float)rng.NextDouble() * 60 - 30;
            // Next(12) yields 0 to 11, giving an alpha of 16 to 27 out of 255.
            var alpha = (byte)(16 + rng.Next(12));
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            using var p = Gfx.Fill(SKColors.White.WithAlpha(alpha));
            using var s = Gfx.Stroke(SKColors.White.WithAlpha(alpha), 3);
            switch (kind)
            {
                case 0:
                    c.DrawRoundRect(new SKRect(-13, -13, 13, 13), 5, 5, s);
                    c.DrawCircle(-5, -5, 2.6f, p);
                    c.DrawCircle(5, 5, 2.6f, p);
                    c.DrawCircle(0, 0, 2.6f, p);
                    break;
                case 1:
                    using (var st = Gfx.Rounded(Gfx.Star(0, 0, 12, 5.5f), 1.5f)) c.DrawPath(st, p);
                    break;
                default:
                    c.DrawCircle(0, 0, 9, s);
                    break;
            }
            c.Restore();
        }
        // vignette
        using var v = Gfx.Radial(360, 640, 820, new[] { SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70) }, new[] { 0f, 0.6f, 1f });
        // The darkening starts 492 units from the centre (0.6 of 820), so the middle of the side
        // edges stays clear while the corners, about 734 away, reach an alpha near 52.
        c.DrawRect(0, 0, 720, 1280, v);
    }
}
