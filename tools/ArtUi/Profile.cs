/*
 * Draws the coin, avatar and profile sprites and offers two reusable painters, Coin and Frame.
 * Draw registers each sprite with a Sheet, giving its size, a usage note and a callback. Coin
 * takes a centre and radius and is reused by the stack, the badge and the free-coins button; Frame
 * is likewise shared by the badge and the stand-alone avatar ring. Both scale their details from
 * the radius, while the other painters use fixed positions that have to agree with the usage
 * notes.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Coins, profile badge, avatar frame, free-coins button.</summary>
internal static class Profile
{
    public static void Draw(Sheet s)
    {
        s.Section = "Profile and coins";
        // The centre sits one unit above the middle because the coin's edge hangs below its face:
        // 23 + 21 + 3.36 = 47.36, just inside the 48-unit box.
        s.Add("Coin", 48, 48, "Single gold coin icon (next to coin counts and prices).", (c, w, h) => Coin(c, 24, 23, 21, 1f));
        s.Add("Coins", 96, 96, "Stack of coins (rewards, results, free-coins panel).", Stack);
        s.Add("ProfileBadge", 420, 120, "Main menu profile badge background: avatar slot centred at (62, 56) for a 96-unit avatar; name from x 130 in the top half (baseline about y 50), coin count in the lower strip after the baked coin (text from x 166, strip y 66-98).", Badge);
        // At radius 88 the ring covers about 73.9 to 85.7 units from the centre, so it overlaps
        // the rim of an avatar 80 units in radius.
        s.Add("AvatarFrame", 176, 176, "Gold ring drawn over a 160 x 160 avatar with the same centre (transparent middle); the chosen mark of the avatar chooser.", (c, w, h) => Frame(c, 88, 88, 88));
        s.Add("AvatarCellBg", 163, 163, "Background of one cell of the avatar and nickname choosers (163 x 163 in a 173 grid); the 160-unit avatar sits on its centre.", CellBg);
        s.Add("FreeCoinsBtn", 180, 72, "Free-coins button with a coin on the left; the game writes the caption from x 66.", FreeCoins);
    }

    /// <summary>
    /// Paints a coin around (cx, cy). The factor sx is the width of the face: 1 faces the viewer
    /// and values near 0 are almost edge-on.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, float sx)
    {
        var gold = Hex("#FFC107");
        float thick = r * 0.16f;
        c.Save();
        c.Translate(cx, cy);
        using (var sh = Shadow(new SKColor(0, 0, 0, 70), 0, r * 0.08f)) c.DrawOval(new SKRect(-r * sx - 1, -r + thick + 1, r * sx + 1, r + thick + 1), sh);
        // Edge (visible as the coin turns).
        using (var edge = Fill(Hex("#C77800"))) c.DrawOval(new SKRect(-r * sx, -r + thick, r * sx, r + thick), edge);
        // A turned coin gets a metal band for its thickness, painted before the face. At sx 0.1
        // its half width is about 0.335r against 0.1r for the face, so it shows on both sides; at
        // sx 0.9 the face hides nearly all of it.
        if (sx < 0.98f)
        {
            using var band = LinGrad(new SKPoint(-r, 0), new SKPoint(r, 0), new[] { Hex("#B36A00"), Hex("#FFB300"), Hex("#B36A00") });
            float ex = Math.Max(r * 0.12f, r * (1 - sx) * 0.35f);
            c.DrawRect(new SKRect(-r * sx * 0.2f - ex, -r * 0.98f, r * sx * 0.2f + ex, r * 0.98f), band);
        }
        // Close to edge-on the face would be a sliver, so it is left out and the band and edge
        // stand alone.
        if (sx > 0.06f)
        {
            var face = new SKRect(-r * sx, -r, r * sx, r);
            using (var g = LinGrad(new SKPoint(-r, -r), new SKPoint(r, r), new[] { Hex("#FFF176"), gold, Hex("#FF8F00") })) c.DrawOval(face, g);
            using (var rim = Stroke(Hex("#E68A00"), r * 0.09f)) c.DrawOval(new SKRect(-r * sx * 0.78f, -r * 0.78f, r * sx * 0.78f, r * 0.78f), rim);
            c.Save();
            // The star is squeezed by the canvas, while the ovals multiply by sx themselves so
            // that their outlines keep an even thickness. The inner Save and Restore confine the
            // scaling to the star.
            c.Scale(sx, 1);
            using (var st = Star(0, r * 0.04f, r * 0.48f, r * 0.21f))
            {
                using var sd = Fill(Hex("#E08600")); c.Save(); c.Translate(0, r * 0.05f); c.DrawPath(st, sd); c.Restore();
                using var sf = VGrad(st.Bounds, Hex("#FFF9C4"), Hex("#FFD54F")); c.DrawPath(st, sf);
            }
            c.Restore();
            using (var hl = Radial(new SKPoint(-r * sx * 0.35f, -r * 0.45f), r * 0.55f, new[] { new SKColor(255, 255, 255, 190), new SKColor(255, 255, 255, 0) }))
                c.DrawOval(new SKRect(-r * sx * 0.8f, -r * 0.85f, r * sx * 0.2f, -r * 0.05f), hl);
            // The 0.8 minimum applies below radius 16. The badge's coin of radius 13 would
            // otherwise get a line of 0.65.
            using (var e = Stroke(Hex("#A65C00"), Math.Max(0.8f, r * 0.05f))) c.DrawOval(face, e);
        }
        c.Restore();
    }

    private static void Stack(SKCanvas c, float w, float h)
    {
        // Flat coins seen from the side-top, then one upright coin leaning in front.
        for (int stack = 0; stack < 2; stack++)
        {
            // Here sx is the centre x of a stack, unrelated to the sx of Coin.
            float sx = stack == 0 ? 34 : 60, baseY = stack == 0 ? 80 : 84;
            int n = stack == 0 ? 5 : 3;
            for (int i = 0; i < n; i++)
            {
                // Coins are painted from the bottom up, 8 units apart, so each one covers the top
                // of the coin beneath and leaves its side showing.
                float y = baseY - i * 8;
                using (var side = Fill(Hex("#C77800"))) c.DrawRoundRect(new SKRect(sx - 24, y - 8, sx + 24, y + 4), 8, 6, side);
                using (var line = Stroke(Hex("#FFB300"), 1.2f)) c.DrawLine(sx - 22, y - 1, sx + 22, y - 1, line);
                using var top = LinGrad(new SKPoint(sx - 24, 0), new SKPoint(sx + 24, 0), new[] { Hex("#FFF176"), Hex("#FFC107"), Hex("#FF8F00") });
                c.DrawOval(new SKRect(sx - 24, y - 16, sx + 24, y), top);
                using var e = Stroke(Hex("#A65C00"), 1); c.DrawOval(new SKRect(sx - 24, y - 16, sx + 24, y), e);
                using var inner = Stroke(Hex("#E68A00"), 1.2f); c.DrawOval(new SKRect(sx - 17, y - 13, sx + 17, y - 3), inner);
            }
        }
        // Painted after the stacks to stand in front of them, slightly turned at 0.9.
        Coin(c, 66, 46, 26, 0.9f);
        Brand.Sparkle(c, 22, 22, 9);
        Brand.Sparkle(c, 84, 14, 6);
    }

    private static void Badge(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 12);
        // Half the height as radius gives fully round ends: 104 units tall, radius 52.
        using var p = RRect(r, r.Height / 2);
        DropShadow(c, p, 5, 5, 110);
        using (var g = VGrad(r, Hex("#4A2FA8"), Hex("#2A1B6E"))) c.DrawPath(p, g);
        using (var e = Stroke(Hex("#FFD54F"), 3)) c.DrawPath(p, e);
        using (var hl = Stroke(new SKColor(255, 255, 255, 60), 2)) c.DrawRoundRect(new SKRect(r.Left + 5, r.Top + 5, r.Right - 5, r.Bottom - 5), r.Height / 2 - 5, r.Height / 2 - 5, hl);
        // Coin strip.
        var strip = new SKRect(124, 66, w - 22, 98);
        using (var sf = Fill(new SKColor(0, 0, 0, 70))) c.DrawRoundRect(strip, 16, 16, sf);
        using (var se = Stroke(new SKColor(255, 255, 255, 50), 1.5f)) c.DrawRoundRect(strip, 16, 16, se);
        // y 82 is the middle of the strip (66 to 98). The coin ends at x 157, clear of the text
        // that starts at 166.
        Coin(c, 144, 82, 13, 1f);
        // Avatar slot.
        using (var slot = Fill(Hex("#1C1250"))) c.DrawCircle(62, 56, 50, slot);
        // The slot's radius of 50 reaches under the ring, which begins about 43.7 units out, so no
        // gap appears between them.
        Frame(c, 62, 56, 52);
    }

    /// <summary>
    /// Measurements are stated for radius 75 and multiplied by k. The gold ring runs from R - 12k
    /// to R - 2k.
    /// </summary>
    public static void Frame(SKCanvas c, float cx, float cy, float R)
    {
        float k = R / 75f;
        using (var sh = Stroke(new SKColor(0, 0, 0, 80), 10 * k)) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2 * k); c.DrawCircle(cx, cy + 2 * k, R - 7 * k, sh); }
        // The first and last colours match, because a sweep gradient would otherwise show a seam
        // where it closes.
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 * k, Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy), new[] { Hex("#FFF59D"), Hex("#FFB300"), Hex("#FFE082"), Hex("#FF8F00"), Hex("#FFF59D") }, null) })
            c.DrawCircle(cx, cy, R - 7 * k, ring);
        using (var e = Stroke(Hex("#B26A00"), 1.6f * k)) { c.DrawCircle(cx, cy, R - 2 * k, e); c.DrawCircle(cx, cy, R - 12 * k, e); }
        // Angles run clockwise from the right, so 200 to 270 degrees lights the upper left.
        using (var hl = Stroke(new SKColor(255, 255, 255, 170), 2.5f * k)) c.DrawArc(new SKRect(cx - R + 7 * k, cy - R + 7 * k, cx + R - 7 * k, cy + R - 7 * k), 200, 70, false, hl);
    }

    private static void FreeCoins(SKCanvas c, float w, float h)
    {
        Buttons.Pill(c, w, h, Buttons.Green);
        Coin(c, 34, 29, 21, 1f);
        // Plus badge on the coin.
        Sphere(c, 50, 14, 9, Hex("#EF4444"), false);
        using var pl = Stroke(SKColors.White, 2.8f);
        c.DrawLine(46, 14, 54, 14, pl); c.DrawLine(50, 10, 50, 18, pl);
    }

    private static void CellBg(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 3, w - 3, h - 5);
        using var p = RRect(r, 30);
        DropShadow(c, p, 3, 3, 70);
        using (var g = VGrad(r, SKColors.White, Hex("#EFE9FF"))) c.DrawPath(p, g);
        using (var e = Stroke(Hex("#C9BFF0"), 2)) c.DrawPath(p, e);
    }
}
