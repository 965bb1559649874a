/*
 * Draws the window furniture of the game: panels, a title ribbon, a rules sheet, scroll parts, a
 * dimming square and a sunburst. Draw registers each sprite on the Sheet with its size, a usage
 * note and a callback that paints it on a canvas of that size. The painters work from back to
 * front, with shadow, fill, decoration and then outline, so reordering steps hides or cuts parts.
 * The usage notes quote positions from the painters, so a changed coordinate needs its note
 * changed too.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Panels, ribbon, dim overlay and scroll bar.</summary>
internal static class Panels
{
    /// <summary>
    /// Colours the header of the large panel and also the scroll thumb, so a change here shows in
    /// both.
    /// </summary>
    public static readonly SKColor Header = Hex("#7B4FD6");

    public static void Draw(Sheet s)
    {
        s.Section = "Panels";
        s.Add("Panel", 640, 900, "Large cream panel (pause, results, rules, colour screen, profile, game mode) with a purple header band 0-104; title text or Ribbon goes in the band, content from y 120 to 860.", (c, w, h) => Panel(c, w, h, 104, Header));
        s.Add("PanelSmall", 560, 360, "Small panel (alerts, exit confirmation) with an orange header band 0-80.", (c, w, h) => Panel(c, w, h, 80, Hex("#FF8F00")));
        // Clear sets each pixel to the same value with no soft edge, so stretching the square
        // shows no border.
        s.Add("Dim", 8, 8, "Translucent black square (alpha 160 of 255); the game stretches it over the screen behind a panel.", (c, w, h) => c.Clear(new SKColor(0, 0, 0, 160)));
        s.Add("Ribbon", 520, 110, "Title ribbon for panel headers and results; the game writes the title on the middle band (y 14-78).", Ribbon);
        s.Add("ScrollBg", 560, 700, "Rules screen: parchment sheet behind the scrolling rules text (clip the text to x 30-520, y 24-676); the scroll bar sits at x 532-548.", ScrollBg);
        s.Add("SunBurst", 560, 560, "Golden rays behind a win on the coin results screen; the game may spin it slowly.", SunBurst);
        s.Add("ScrollTrack", 16, 400, "Vertical scroll track (stretch the height).", (c, w, h) => { using var f = Fill(new SKColor(60, 30, 120, 60)); c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 6, 6, f); });
        s.Add("ScrollThumb", 16, 96, "Scroll thumb that slides on ScrollTrack.", (c, w, h) =>
        {
            var r = new SKRect(2, 2, w - 2, h - 2);
            using var g = LinGrad(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), new[] { Light(Header, 0.3f), Header });
            c.DrawRoundRect(r, 6, 6, g);
            using var hl = Stroke(new SKColor(255, 255, 255, 120), 1.5f); c.DrawLine(r.Left + 3, r.Top + 8, r.Left + 3, r.Bottom - 8, hl);
        });
    }

    /// <summary>
    /// Here band is the y on the canvas where the header ends, not the header's height. With band
    /// 104 the header starts at the inner top, y 15, and is 89 units tall.
    /// </summary>
    public static void Panel(SKCanvas c, float w, float h, float band, SKColor col)
    {
        // The wider bottom margin leaves room for the shadow. A 640 x 900 sprite gets a frame from
        // (8, 6) to (632, 884).
        var r = new SKRect(8, 6, w - 8, h - 16);
        using var p = RRect(r, 40);
        DropShadow(c, p, 8, 8, 110);
        // Thick white frame with a lilac edge, cream inner sheet.
        using (var f = Fill(SKColors.White)) c.DrawPath(p, f);
        using (var e = Stroke(Hex("#B7A8EE"), 3)) c.DrawPath(p, e);
        // The 9-unit inset is the visible white frame. The inner radius of 32 is close to 40 - 9,
        // which keeps the two corners nearly parallel.
        var inner = new SKRect(r.Left + 9, r.Top + 9, r.Right - 9, r.Bottom - 9);
        using var ip = RRect(inner, 32);
        using (var g = VGrad(inner, Setup.Cream, Hex("#FFEFD0"))) c.DrawPath(ip, g);
        // The header, dots and sheen are built on square-cornered areas; the clip trims them to
        // the rounded sheet.
        c.Save();
        c.ClipPath(ip, SKClipOperation.Intersect, true);
        var br = new SKRect(inner.Left, inner.Top, inner.Right, band);
        using (var bg = VGrad(br, Light(col, 0.2f), Dark(col, 0.1f))) c.DrawRect(br, bg);
        // Faint dots pattern in the band.
        using (var dot = Fill(new SKColor(255, 255, 255, 28)))
            for (float x = inner.Left + 14; x < inner.Right; x += 28)
                for (float y = inner.Top + 14; y < band; y += 28)
                    c.DrawCircle(x + ((int)(y / 28) % 2) * 14, y, 4, dot);
        // The sheen covers the upper half of the header, y 15 to 59.5 when band is 104.
        using (var sp = VGrad(new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + (band - inner.Top) * 0.5f), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 10)))
            c.DrawRect(new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + (band - inner.Top) * 0.5f), sp);
        // Fades to nothing over 14 units, so the header seems to cast a shadow on the sheet below.
        using (var sh = VGrad(new SKRect(0, band, w, band + 14), new SKColor(60, 30, 0, 50), new SKColor(60, 30, 0, 0))) c.DrawRect(new SKRect(inner.Left, band, inner.Right, band + 14), sh);
        using (var line = Stroke(Dark(col, 0.3f), 3)) c.DrawLine(inner.Left, band, inner.Right, band, line);
        c.Restore();
        // Drawn after Restore, because inside the clip the outer half of this stroke would be cut
        // off.
        using (var ie = Stroke(Hex("#E9D9B5"), 2)) c.DrawPath(ip, ie);
    }

    private static void SunBurst(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 2;
        // The last stop has alpha 0 at the rim, so the glow fades out without a visible circle
        // edge.
        using (var glow = Radial(new SKPoint(cx, cy), r, new[] { new SKColor(255, 236, 140, 230), new SKColor(255, 200, 40, 120), new SKColor(255, 180, 0, 0) }, new[] { 0f, 0.45f, 1f }))
            c.DrawCircle(cx, cy, r, glow);
        const int rays = 16;
        for (var i = 0; i < rays; i++)
        {
            // Rays start 22.5 degrees apart. Each spans 80% of half that step, 9 degrees, leaving
            // gaps of 13.5 degrees.
            var a0 = (float)(i * 2 * Math.PI / rays);
            var a1 = a0 + (float)(Math.PI / rays) * 0.8f;
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            ray.LineTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
            ray.LineTo(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
            ray.Close();
            // The gradient reaches alpha 0 at radius r, which hides the straight outer side of the
            // triangle.
            using var fill = Radial(new SKPoint(cx, cy), r, new[] { new SKColor(255, 250, 210, 200), new SKColor(255, 214, 80, 90), new SKColor(255, 190, 20, 0) });
            c.DrawPath(ray, fill);
        }
    }

    private static void Ribbon(SKCanvas c, float w, float h)
    {
        var red = Hex("#E53935");
        float top = 14, bot = 78, tailTop = 34, tailBot = 98;
        // Tails behind the band.
        foreach (int side in new[] { -1, 1 })
        {
            // The right tail mirrors the left by measuring from w. The inner end at 74 lies under
            // the band, which starts at 58, so no gap opens between them.
            float xo = side < 0 ? 4 : w - 4, xi = side < 0 ? 74 : w - 74, notch = side < 0 ? 24 : w - 24;
            using var t = new SKPath();
            t.MoveTo(xi, tailTop); t.LineTo(xo, tailTop); t.LineTo(notch, (tailTop + tailBot) / 2); t.LineTo(xo, tailBot); t.LineTo(xi, tailBot); t.Close();
            DropShadow(c, t, 4, 3, 80);
            using var g = VGrad(t.Bounds, Dark(red, 0.15f), Dark(red, 0.35f));
            c.DrawPath(t, g);
            using var fold = new SKPath();
            // The dark triangle joins the band's lower corner (58, 78) to the tail's lower inner
            // corner (74, 98), which makes the ribbon look folded behind itself.
            float fx = side < 0 ? 58 : w - 58;
            fold.MoveTo(fx, bot); fold.LineTo(xi, tailBot); fold.LineTo(xi, bot); fold.Close();
            using var ff = Fill(Dark(red, 0.55f));
            c.DrawPath(fold, ff);
        }
        var band = new SKRect(58, top, w - 58, bot);
        using var bp = new SKPath();
        // A quadratic curve passes halfway between its ends and its control point at the middle.
        // The top edge therefore goes from y 18 to 11 and the bottom from 78 to 71, arching the
        // whole band upwards.
        bp.MoveTo(band.Left, band.Top + 4); bp.QuadTo(w / 2, band.Top - 10, band.Right, band.Top + 4);
        bp.LineTo(band.Right, band.Bottom); bp.QuadTo(w / 2, band.Bottom - 14, band.Left, band.Bottom); bp.Close();
        DropShadow(c, bp, 5, 4, 100);
        using (var g = VGrad(band, Light(red, 0.25f), red, Dark(red, 0.2f))) c.DrawPath(bp, g);
        using (var hl = Stroke(new SKColor(255, 255, 255, 110), 2.5f))
        {
            using var l = new SKPath(); l.MoveTo(band.Left + 6, band.Top + 10); l.QuadTo(w / 2, band.Top - 3, band.Right - 6, band.Top + 10);
            c.DrawPath(l, hl);
        }
        // Dashed stitching that follows the bottom edge: its middle is at y 64.5, 6.5 units above
        // the edge's 71.
        using (var st = Stroke(new SKColor(255, 255, 255, 80), 1.5f)) { st.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 5f }, 0); using var l = new SKPath(); l.MoveTo(band.Left + 6, band.Bottom - 7); l.QuadTo(w / 2, band.Bottom - 20, band.Right - 6, band.Bottom - 7); c.DrawPath(l, st); }
        using (var e = Stroke(Dark(red, 0.45f), 2)) c.DrawPath(bp, e);
    }

    private static void ScrollBg(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 8);
        using var p = RRect(r, 26);
        // Inset well: darker rim, soft inner shadow, warm paper.
        using (var hl = Fill(new SKColor(255, 255, 255, 160))) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3), 26, 26, hl);
        // The paper covers the pale shape painted just before, except for a 3-unit lip at the
        // bottom that reads as a lit rim.
        using (var g = VGrad(r, Hex("#FFF4DA"), Hex("#FBE6BC"))) c.DrawPath(p, g);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        // The clip keeps just the inner part of this blurred stroke, turning it into an inner
        // shadow. Moving it down 4 units makes the top side heavier; Restore undoes both the shift
        // and the clip.
        using (var ish = Stroke(new SKColor(120, 70, 10, 80), 12)) { ish.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6); c.Translate(0, 4); c.DrawPath(p, ish); }
        c.Restore();
        // Faint ruled lines like a rule book page.
        using (var line = Stroke(new SKColor(200, 150, 80, 40), 1.5f))
            for (float y = 60; y < h - 30; y += 36) c.DrawLine(30, y, w - 44, y, line);
        using (var e = Stroke(Hex("#D9B77A"), 2.5f)) c.DrawPath(p, e);
    }
}
