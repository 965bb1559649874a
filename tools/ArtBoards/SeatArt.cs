/*
 * Paints the decorations around a player's seat onto a canvas supplied by the caller, in sprite
 * units that match the sizes Program registers. Each picture is layered from back to front, often
 * with a wide outline stroked first and the fill placed over its inner half. Two tables of values
 * tie the code together: Places supplies the text and colours for Ribbon and for Program's
 * description, and the Panel constants fix where the avatar and the plates go. Colours are fixed
 * except in Panel, which derives its shades from the Palette it receives.
 */
using SkiaSharp;

namespace ArtBoards;

/// <summary>Seat decorations: arrow, highlight, crown, place ribbons, turn marker and panels.</summary>
public static class SeatArt
{
    /// <summary>
    /// The outline is symmetric about x 20, the middle of the 40-unit sprite: the shaft spans
    /// 13..27, the head 4..36, and the tip is at (20, 36).
    /// </summary>
    public static void Arrow(SKCanvas c)
    {
        var p = new SKPath();
        p.MoveTo(13, 4);
        p.LineTo(27, 4);
        p.LineTo(27, 18);
        p.LineTo(36, 18);
        p.LineTo(20, 36);
        p.LineTo(4, 18);
        p.LineTo(13, 18);
        p.Close();
        using var arrow = Gfx.Rounded(p, 3.5f);
        Gfx.Shadow(c, arrow, 0, 2, 2f, SKColors.Black.WithAlpha(100));
        // The white stroke is 4 wide and centred on the edge. The fill then covers its inner half,
        // leaving a white border of 2 units, and the thin orange line marks the boundary between
        // them.
        using (var e = Gfx.Stroke(SKColors.White, 4f)) c.DrawPath(arrow, e);
        using (var f = Gfx.Vertical(4, 36, Gfx.Hex("#FFF176"), Gfx.Hex("#FFB300"), Gfx.Hex("#FF6F00"))) c.DrawPath(arrow, f);
        using (var e2 = Gfx.Stroke(Gfx.Hex("#C25400"), 1.2f)) c.DrawPath(arrow, e2);
        Gfx.Gloss(c, arrow, new SKRect(8, 2, 24, 20), 150);
    }

    /// <summary>
    /// Layers go from the wide yellow glow to the paler core and then the ring. The glow's
    /// rectangle stays 14 and 12 units inside the sprite so the blur has room to spread.
    /// </summary>
    public static void Highlight(SKCanvas c)
    {
        using (var glow = Gfx.Blurred(Gfx.Hex("#FFE066", 210), 9f)) c.DrawRoundRect(new SKRect(14, 12, 206, 108), 30, 30, glow);
        using (var core = Gfx.Blurred(Gfx.Hex("#FFFBE0", 230), 5f)) c.DrawRoundRect(new SKRect(22, 20, 198, 100), 26, 26, core);
        using (var ring = Gfx.Stroke(Gfx.Hex("#FFFFFF", 220), 3f))
        {
            // A slight blur softens the ring's edges so that it blends into the glow beneath.
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.DrawRoundRect(new SKRect(10, 8, 210, 112), 28, 28, ring);
        }
    }

    /// <summary>
    /// Builds a new path on each call, which the caller must dispose. The points are sharp and
    /// mirror about x 28; Crown rounds them before painting.
    /// </summary>
    public static SKPath CrownPath()
    {
        var p = new SKPath();
        p.MoveTo(6, 36);
        p.LineTo(4, 12);
        p.LineTo(17, 23);
        p.LineTo(28, 6);
        p.LineTo(39, 23);
        p.LineTo(52, 12);
        p.LineTo(50, 36);
        p.Close();
        return p;
    }

    public static void Crown(SKCanvas c)
    {
        using var raw = CrownPath();
        using var crown = Gfx.Rounded(raw, 2.5f);
        Gfx.Shadow(c, crown, 0, 2.5f, 2f, SKColors.Black.WithAlpha(100));
        // Stroked before the fill, so just the outer 1.5 units of the brown line remain visible.
        // The band below repeats this order.
        using (var e = Gfx.Stroke(Gfx.Hex("#A35E00"), 3f)) c.DrawPath(crown, e);
        using (var f = Gfx.Vertical(6, 36, Gfx.Hex("#FFF59D"), Gfx.Hex("#FFCA28"), Gfx.Hex("#F57F17"))) c.DrawPath(crown, f);
        // band
        using var band = Gfx.RoundRect(5, 31, 46, 9, 3);
        using (var e = Gfx.Stroke(Gfx.Hex("#A35E00"), 2.4f)) c.DrawPath(band, e);
        using (var f = Gfx.Vertical(31, 40, Gfx.Hex("#FFE082"), Gfx.Hex("#E69500"))) c.DrawPath(band, f);
        Gfx.Gloss(c, crown, new SKRect(8, 6, 48, 22), 120);
        // balls on the points
        foreach (var (x, y) in new[] { (4f, 11f), (28f, 5f), (52f, 11f) })
        {
            // The balls sit one unit above the raw points of CrownPath (y 12 and 6) and cover the
            // tips that rounding has blunted. If those points move, these positions must follow.
            // The gradient centre is shifted up and left to suggest light from that side.
            using var ball = Gfx.Radial(x - 1, y - 1.2f, 4.5f, new[] { SKColors.White, Gfx.Hex("#FFE082"), Gfx.Hex("#E69500") });
            c.DrawCircle(x, y, 3.6f, ball);
            using var be = Gfx.Stroke(Gfx.Hex("#A35E00"), 1.2f);
            c.DrawCircle(x, y, 3.6f, be);
        }
        // gems
        var gems = new[] { (16f, Gfx.Hex("#E53935")), (28f, Gfx.Hex("#1E88E5")), (40f, Gfx.Hex("#43A047")) };
        foreach (var (x, col) in gems)
        {
            // Each gem is a diamond centred on y 28 with a half-width of 4.2. Its lower tip at y
            // 32 overlaps the band, which starts at 31, so gems have to be drawn after the band.
            var g = new SKPath();
            g.MoveTo(x, 24);
            g.LineTo(x + 4.2f, 28);
            g.LineTo(x, 32);
            g.LineTo(x - 4.2f, 28);
            g.Close();
            using var gf = Gfx.Radial(x - 1, 27, 5, new[] { Gfx.Lighter(col, 0.6f), col, Gfx.Darker(col, 0.3f) });
            c.DrawPath(g, gf);
            using var ge = Gfx.Stroke(Gfx.Darker(col, 0.45f), 0.9f);
            c.DrawPath(g, ge);
        }
        // The dots lie at the band's mid-height (31..40) and alternate with the gems: 10, 22, 34
        // and 46 fall 6 units either side of 16, 28 and 40.
        foreach (var x in new[] { 10f, 22f, 34f, 46f })
        {
            using var dot = Gfx.Fill(Gfx.Hex("#FFF8E1"));
            c.DrawCircle(x, 35.5f, 1.4f, dot);
        }
    }

    /// <summary>
    /// Ordered by place, with entry 0 for place 1. Program loops over exactly three places, so the
    /// table must keep at least three entries.
    /// </summary>
    public static readonly (string Text, SKColor Light, SKColor Base, SKColor Dark)[] Places =
    {
        ("1", Gfx.Hex("#FFF176"), Gfx.Hex("#FFB300"), Gfx.Hex("#B26A00")),
        ("2", Gfx.Hex("#F5F7FA"), Gfx.Hex("#B0BEC5"), Gfx.Hex("#546E7A")),
        ("3", Gfx.Hex("#FFCC99"), Gfx.Hex("#D9884A"), Gfx.Hex("#7A4116")),
    };

    /// <summary>
    /// Accepts places 1 to 3; place 2 reads entry 1, and a value outside the range throws on the
    /// lookup.
    /// </summary>
    public static void Ribbon(SKCanvas c, int place)
    {
        var (text, light, bas, dark) = Places[place - 1];
        // tails
        foreach (var left in new[] { true, false })
        {
            // The right tail mirrors the left about x 45, each x becoming 90 - x. Tails reach 5
            // units under the body, which starts at x 9, so no gap shows at the join.
            var t = new SKPath();
            if (left)
            {
                t.MoveTo(14, 10); t.LineTo(2, 10); t.LineTo(8, 18); t.LineTo(2, 26); t.LineTo(14, 26);
            }
            else
            {
                t.MoveTo(76, 10); t.LineTo(88, 10); t.LineTo(82, 18); t.LineTo(88, 26); t.LineTo(76, 26);
            }
            t.Close();
            using var tr = Gfx.Rounded(t, 1.5f);
            using var tf = Gfx.Fill(Gfx.Darker(bas, 0.25f));
            c.DrawPath(tr, tf);
            using var te = Gfx.Stroke(dark, 1.4f);
            c.DrawPath(tr, te);
        }
        using var body = Gfx.RoundRect(9, 5, 72, 26, 7);
        Gfx.Shadow(c, body, 0, 2, 1.8f, SKColors.Black.WithAlpha(90));
        using (var f = Gfx.Vertical(5, 31, light, bas, Gfx.Darker(bas, 0.1f))) c.DrawPath(body, f);
        using (var e = Gfx.Stroke(dark, 1.8f)) c.DrawPath(body, e);
        using (var inner = Gfx.Stroke(SKColors.White.WithAlpha(150), 1f))
        {
            inner.PathEffect = SKPathEffect.CreateDash(new[] { 2.5f, 2f }, 0);
            // The stitched line is inset 3.5 units from the body on each side, for example 9 + 3.5
            // = 12.5 on the left.
            c.DrawRoundRect(new SKRect(12.5f, 8.5f, 77.5f, 27.5f), 5, 5, inner);
        }
        Gfx.Gloss(c, body, new SKRect(10, 4, 80, 17), 110);
        // The point (45, 18) is the centre of the body. Drawing the text after the gloss keeps the
        // numeral at full strength.
        Gfx.Text(c, text, 45, 18, 17, SKColors.White, Gfx.Darker(dark, 0.2f), 3.2f);
    }

    public static void TurnMarker(SKCanvas c)
    {
        using (var glow = Gfx.Blurred(Gfx.Hex("#FFD54F", 200), 4f)) c.DrawRoundRect(new SKRect(8, 7, 112, 25), 9, 9, glow);
        using var bar = Gfx.RoundRect(10, 9, 100, 14, 7);
        using (var f = Gfx.Vertical(9, 23, Gfx.Hex("#FFF59D"), Gfx.Hex("#FFC107"), Gfx.Hex("#FF8F00"))) c.DrawPath(bar, f);
        using (var e = Gfx.Stroke(SKColors.White, 2f)) c.DrawPath(bar, e);
        Gfx.Gloss(c, bar, new SKRect(12, 8, 108, 16), 140);
        // small pointer notch above the bar
        var p = new SKPath();
        // The notch stands on the bar's top edge at y 9 with its tip at the sprite's centre, x 60.
        // It is drawn after the bar so that it covers the bar's outline where they meet.
        p.MoveTo(52, 9); p.LineTo(60, 2); p.LineTo(68, 9); p.Close();
        using var tri = Gfx.Rounded(p, 1.5f);
        using (var f = Gfx.Fill(Gfx.Hex("#FFE082"))) c.DrawPath(tri, f);
        using (var e = Gfx.Stroke(SKColors.White, 1.6f)) c.DrawPath(tri, e);
    }

    /// <summary>Avatar spot centre and name plate of the seat panel, in panel units.</summary>
    public static readonly SKPoint PanelAvatar = new(56, 55);
    /// <summary>
    /// Radius of the inner socket only; Panel adds a white ring 3.5 units wide outside it.
    /// </summary>
    public const float PanelAvatarRadius = 36;
    /// <summary>
    /// The plates share x 102..206 and leave a 6-unit gap between them. Panel draws directly from
    /// these rectangles, and Program's description repeats the numbers.
    /// </summary>
    public static readonly SKRect PanelName = new(102, 24, 206, 58);
    public static readonly SKRect PanelInfo = new(102, 64, 206, 88);

    /// <summary>
    /// The body spans x 5..215 and y 4..104. Background, dots and gloss come first, then the
    /// borders, and finally the socket and plates, which must stay on top.
    /// </summary>
    public static void Panel(SKCanvas c, Palette colour)
    {
        using var body = Gfx.RoundRect(5, 4, 210, 100, 24);
        Gfx.Shadow(c, body, 0, 4, 3.5f, SKColors.Black.WithAlpha(90));
        using (var f = Gfx.Linear(new SKPoint(5, 4), new SKPoint(120, 110), new[] { Gfx.Lighter(colour.Light, 0.2f), colour.Base, colour.Dark }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(body, f);
        c.Save();
        // Keeps the dot pattern inside the rounded corners; the restore lifts the clip before the
        // borders are drawn.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var dots = Gfx.Fill(SKColors.White.WithAlpha(22)))
        {
            // Integer division numbers the rows, and odd rows start half a step later: y 10 gives
            // 10 / 12 = 0 and starts at x 10, y 22 gives 1 and starts at x 16, y 34 gives 2 and
            // starts at x 10 again.
            for (var y = 10; y < 104; y += 12)
            for (var x = 10 + (y / 12 % 2) * 6; x < 216; x += 12) c.DrawCircle(x, y, 2.2f, dots);
        }
        c.Restore();
        Gfx.Gloss(c, body, new SKRect(-10, -16, 230, 38), 90);
        // The rectangle is inset by 1.75, half the stroke width, so the white border's outer edge
        // falls exactly on the body's edge instead of spilling past it.
        using (var e = Gfx.Stroke(SKColors.White, 3.5f)) c.DrawRoundRect(new SKRect(6.75f, 5.75f, 213.25f, 102.25f), 22, 22, e);
        using (var e2 = Gfx.Stroke(colour.Dark, 1.5f)) c.DrawPath(body, e2);

        // avatar socket
        var a = PanelAvatar;
        // The socket is built from discs of decreasing size: the shadow is pushed 2 units down,
        // the white ring covers its middle, and the hole covers the ring's middle. Reversing the
        // order would hide the smaller ones.
        using (var s = Gfx.Blurred(SKColors.Black.WithAlpha(90), 2.5f)) c.DrawCircle(a.X, a.Y + 2, PanelAvatarRadius + 3, s);
        using (var ring = Gfx.Vertical(a.Y - 40, a.Y + 40, SKColors.White, Gfx.Hex("#E6E9F0"))) c.DrawCircle(a.X, a.Y, PanelAvatarRadius + 3.5f, ring);
        using (var hole = Gfx.Radial(a.X, a.Y - 10, 46, new[] { Gfx.Lighter(colour.Light, 0.75f), Gfx.Lighter(colour.Base, 0.35f) })) c.DrawCircle(a.X, a.Y, PanelAvatarRadius, hole);
        using (var ie = Gfx.Stroke(colour.Dark.WithAlpha(120), 1.5f)) c.DrawCircle(a.X, a.Y, PanelAvatarRadius, ie);

        // name plate and info plate
        foreach (var (rect, alpha) in new[] { (PanelName, (byte)235), (PanelInfo, (byte)120) })
        {
            using var plate = new SKPath();
            // Half the height as corner radius gives fully rounded ends: 17 for the name plate, 12
            // for the info plate.
            plate.AddRoundRect(rect, rect.Height / 2, rect.Height / 2);
            using var f = Gfx.Fill(SKColors.White.WithAlpha(alpha));
            c.DrawPath(plate, f);
            using var e = Gfx.Stroke(colour.Dark.WithAlpha(90), 1.2f);
            c.DrawPath(plate, e);
        }
    }
}
