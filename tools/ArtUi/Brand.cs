/*
 * Paints the logo, the splash background and the main menu background onto a Skia canvas from
 * paths and gradients. Draw hands three painters to the Sheet, each with a sprite name, size and
 * description, and each painter works from the canvas and size it is given. LogoAt does the logo
 * work; Hill, Confetti and Sparkle are helpers for repeated shapes. Scenes are painted back to
 * front, so call order decides what covers what. Scattered pieces come from fixed seeds, so
 * repeated runs give the same layout.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Logo, splash and menu backgrounds.</summary>
internal static class Brand
{
    /// <summary>
    /// Addressed by index here and in the menu cards, so reordering recolours the pawns and logo
    /// letters. LogoAt wraps with a literal 4, which must match the length.
    /// </summary>
    public static readonly SKColor[] Seats = { Hex("#E53935"), Hex("#43A047"), Hex("#FBC02D"), Hex("#1E88E5") };

    public static void Draw(Sheet s)
    {
        s.Section = "Brand";
        s.Add("KorvantaLogo", 560, 220, "Game logo: lettering \"Korvanta\" with a die and a pawn; splash screen and menu header.", Logo);
        s.Add("SplashBg", 720, 1280, "Full-screen splash background (opaque), sunburst with confetti; logo and play button go on top.", Splash);
        s.Add("MenuBg", 720, 1280, "Full-screen main menu background (opaque), gradient with soft board-game motifs.", Menu);
    }

    public static void Logo(SKCanvas c, float w, float h) => LogoAt(c, w, h, 1f);

    /// <summary>
    /// k scales the outlines, offsets and starting font size together, so the logo keeps its
    /// proportions at another scale.
    /// </summary>
    public static void LogoAt(SKCanvas c, float w, float h, float k)
    {
        const string word = "Korvanta";
        // Fit the word plus the die overhang (left) and the pawn (right) inside the sprite.
        float size = 104 * k, spacing = -2 * k, total;
        float[] adv;
        SKFont font;
        // Tries sizes from 104 * k downwards in steps of 2 * k. The 0.95 * size equals left +
        // right below, and 40 * k leaves 20 * k per side, enough for the 15 * k that the widest
        // outline reaches past the letters. Below size 20 the loop stops whether or not the word
        // fits.
        while (true)
        {
            font = Font(size);
            adv = word.Select(ch => font.MeasureText(ch.ToString())).ToArray();
            total = adv.Sum() + spacing * (word.Length - 1);
            if (total + size * 0.95f + 40 * k <= w || size < 20) break;
            // Only rejected fonts are disposed here; the accepted one leaves the loop alive and
            // passes to fontOwner.
            font.Dispose();
            size -= 2 * k;
        }
        using var fontOwner = font;
        float left = size * 0.3f, right = size * 0.65f;
        float x0 = (w - (left + total + right)) / 2 + left;
        float baseLine = h * 0.5f + size * 0.5f;
        var paths = new List<(SKPath P, SKColor C)>();
        float x = x0;
        for (int i = 0; i < word.Length; i++)
        {
            var p = font.GetTextPath(word[i].ToString(), new SKPoint(x, baseLine));
            var b = p.Bounds;
            // The tilt is -8 degrees for the first letter, then 4 and -5 in turn. Each glyph turns
            // about its own centre and is then shifted, while the pen position x stays untouched,
            // so the letter spacing doesn't change.
            float rot = (i % 2 == 0 ? -5f : 4f) + (i == 0 ? -3f : 0f);
            float dy = (float)Math.Sin(i * 1.3) * 7 * k;
            var m = SKMatrix.CreateRotationDegrees(rot, b.MidX, b.MidY).PostConcat(SKMatrix.CreateTranslation(0, dy));
            p.Transform(m);
            paths.Add((p, Seats[i % 4]));
            x += adv[i] + spacing;
        }
        // Outer dark outline, then a white inner rim, then the fill: outlines merge into one sticker shape.
        using var all = new SKPath();
        foreach (var (p, _) in paths) all.AddPath(p);
        using (var sh = Shadow(new SKColor(20, 10, 60, 120), 0, 6 * k))
        {
            sh.Style = SKPaintStyle.Stroke; sh.StrokeWidth = 30 * k; sh.StrokeJoin = SKStrokeJoin.Round;
            c.Save(); c.Translate(0, 8 * k); c.DrawPath(all, sh); c.Restore();
        }
        // The dark stroke reaches 15 * k from the letter edge and the white one 8 * k, which
        // leaves a dark band of 7 * k. Swapping the two draws would hide the white rim.
        using (var o = Stroke(Hex("#2A1B5E"), 30 * k)) c.DrawPath(all, o);
        using (var o = Stroke(SKColors.White, 16 * k)) c.DrawPath(all, o);
        foreach (var (p, col) in paths)
        {
            var b = p.Bounds;
            using var g = VGrad(b, Light(col, 0.3f), col, Dark(col, 0.25f));
            c.DrawPath(p, g);
            using var e = Stroke(Dark(col, 0.45f), 2.2f * k);
            c.DrawPath(p, e);
            c.Save();
            c.ClipPath(p, SKClipOperation.Intersect, true);
            using var hl = VGrad(new SKRect(b.Left, b.Top, b.Right, b.MidY), new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 0));
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.45f), hl);
            c.Restore();
        }
        // Die tilted on the K, pawn leaning on the last letter.
        DrawDie(c, x0 + size * 0.02f, baseLine - size * 0.92f, size * 0.52f, 5, -16);
        float px = x0 + total + size * 0.3f;
        c.Save();
        c.RotateDegrees(8, px, baseLine);
        // The silhouette takes the same position and size as DrawPawn below, so its outlines show
        // evenly around the pawn; change both together.
        using (var ring = Stroke(SKColors.White, 8 * k)) { using var pp = Pawn(px, baseLine + size * 0.06f, size * 0.94f); using var o = Stroke(Hex("#2A1B5E"), 20 * k); c.DrawPath(pp, o); c.DrawPath(pp, ring); }
        DrawPawn(c, px, baseLine + size * 0.06f, size * 0.94f, Hex("#8E44AD"));
        c.Restore();
        // Sparkles.
        Sparkle(c, x0 + total - size * 0.3f, baseLine - size * 0.98f, size * 0.11f);
        Sparkle(c, x0 + size * 0.6f, baseLine + size * 0.22f, size * 0.08f);
        foreach (var (p, _) in paths) p.Dispose();
    }

    /// <summary>
    /// Four-pointed star: each side is a quadratic curve with its control point at the centre,
    /// which pulls the sides inwards between tips at distance r.
    /// </summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, byte alpha = 255)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - r);
        p.QuadTo(x, y, x + r, y);
        p.QuadTo(x, y, x, y + r);
        p.QuadTo(x, y, x - r, y);
        p.QuadTo(x, y, x, y - r);
        p.Close();
        using var f = Fill(new SKColor(255, 255, 255, alpha));
        c.DrawPath(p, f);
    }

    /// <summary>
    /// Hills and props are placed upwards from the bottom edge, but the props' x values are
    /// absolute and suit a width of 720.
    /// </summary>
    private static void Splash(SKCanvas c, float w, float h)
    {
        var full = new SKRect(0, 0, w, h);
        var centre = new SKPoint(w / 2, h * 0.36f);
        using (var bg = Radial(centre, h * 0.85f, new[] { Hex("#7FD6FF"), Hex("#3D8BFF"), Hex("#4B3BC9"), Hex("#2B1F7A") }, new[] { 0f, 0.3f, 0.7f, 1f }))
            c.DrawRect(full, bg);
        // Sunburst rays.
        using (var ray = Fill(new SKColor(255, 255, 255, 26)))
        {
            int n = 24;
            // The circle is split into 24 sectors of 15 degrees and every second one is filled,
            // giving 12 rays. Their length of 1600 passes the farthest corner, about 895 away at
            // 720 x 1280, so the ray ends fall outside the sprite.
            for (int i = 0; i < n; i += 2)
            {
                using var p = new SKPath();
                double a0 = i * 2 * Math.PI / n, a1 = (i + 1) * 2 * Math.PI / n;
                p.MoveTo(centre);
                p.LineTo(centre.X + (float)Math.Cos(a0) * 1600, centre.Y + (float)Math.Sin(a0) * 1600);
                p.LineTo(centre.X + (float)Math.Cos(a1) * 1600, centre.Y + (float)Math.Sin(a1) * 1600);
                p.Close();
                c.DrawPath(p, ray);
            }
        }
        using (var glow = Radial(centre, 330, new[] { new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0) }))
            c.DrawCircle(centre, 330, glow);
        Confetti(c, w, h, 11, 70, centre, 250);
        // Rolling hills of board colours at the bottom.
        Hill(c, w, h, h - 250, 60, Hex("#43A047"), 0.0f);
        Hill(c, w, h, h - 190, 50, Hex("#66BB6A"), 1.7f);
        Hill(c, w, h, h - 120, 40, Hex("#2E7D32"), 3.1f);
        // Props on the hills.
        DrawDie(c, 140, h - 250, 92, 6, -14);
        DrawDie(c, 600, h - 230, 72, 3, 18);
        DrawPawn(c, 250, h - 160, 120, Seats[0]);
        DrawPawn(c, 480, h - 150, 110, Seats[3]);
        DrawPawn(c, 380, h - 110, 96, Seats[2]);
        DrawPawn(c, 560, h - 80, 84, Seats[1]);
        // Clear out to 65% of the radius, then darkening. At 720 x 1280 the radius is 960 and the
        // corners lie about 734 out, so they get an alpha near 30, not the full 90.
        using (var vig = Radial(new SKPoint(w / 2, h / 2), h * 0.75f, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(10, 0, 40, 90) }, new[] { 0f, 0.65f, 1f }))
            c.DrawRect(full, vig);
    }

    /// <summary>
    /// One full sine period spans the width, and the crest stays within amp / 2 of top.
    /// </summary>
    private static void Hill(SKCanvas c, float w, float h, float top, float amp, SKColor col, float phase)
    {
        using var p = new SKPath();
        p.MoveTo(0, h);
        p.LineTo(0, top);
        for (int x = 0; x <= w; x += 8)
            p.LineTo(x, top + (float)Math.Sin(x / w * Math.PI * 2 + phase) * amp * 0.5f);
        p.LineTo(w, h);
        p.Close();
        using var g = VGrad(new SKRect(0, top - amp, w, h), Light(col, 0.2f), Dark(col, 0.2f));
        c.DrawPath(p, g);
        using var e = Stroke(new SKColor(255, 255, 255, 60), 3);
        c.DrawPath(p, e);
    }

    /// <summary>
    /// count is the number of attempts, not of pieces: a point too close to avoid is skipped
    /// without replacement. Adding or reordering a rnd call changes all the pieces after it.
    /// </summary>
    public static void Confetti(SKCanvas c, float w, float h, int seed, int count, SKPoint avoid, float avoidR)
    {
        var rnd = new Random(seed);
        var cols = new[] { "#FF5252", "#FFD740", "#69F0AE", "#40C4FF", "#FF80AB", "#FFFFFF", "#B388FF" };
        for (int i = 0; i < count; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.8f;
            if (SKPoint.Distance(new SKPoint(x, y), avoid) < avoidR) continue;
            var col = Hex(cols[rnd.Next(cols.Length)]).WithAlpha(200);
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees((float)rnd.NextDouble() * 360);
            using var f = Fill(col);
            switch (rnd.Next(3))
            {
                case 0: c.DrawRoundRect(new SKRect(-7, -3, 7, 3), 2, 2, f); break;
                case 1: c.DrawCircle(0, 0, 4, f); break;
                // Sparkle builds its own paint, so the alpha of 200 is passed again to match col.
                default: Sparkle(c, 0, 0, 8, 200); break;
            }
            c.Restore();
        }
    }

    private static void Menu(SKCanvas c, float w, float h)
    {
        var full = new SKRect(0, 0, w, h);
        using (var bg = LinGrad(new SKPoint(0, 0), new SKPoint(w * 0.3f, h), new[] { Hex("#4FC3F7"), Hex("#5C7CFA"), Hex("#7B4FD6") }, new[] { 0f, 0.55f, 1f }))
            c.DrawRect(full, bg);
        // Soft light blobs.
        var rnd = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h, r = 60 + (float)rnd.NextDouble() * 140;
            using var g = Radial(new SKPoint(x, y), r, new[] { new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0) });
            c.DrawCircle(x, y, r, g);
        }
        // Diagonal checker band: a quiet nod to the boards.
        c.Save();
        c.RotateDegrees(-18, w / 2, h / 2);
        // The grid spans -600 to 1200 across and -600 to 1800 down, so the tilted pattern still
        // covers the corners at 720 x 1280.
        using (var chk = Fill(new SKColor(255, 255, 255, 14)))
            for (int gx = -10; gx < 20; gx++)
                for (int gy = -10; gy < 30; gy++)
                    if ((gx + gy) % 2 == 0) c.DrawRect(gx * 60, gy * 60, 60, 60, chk);
        c.Restore();
        // Motifs: pips, pawns, stars, dice outlines, ladders, scattered without overlap.
        var placed = new List<SKPoint>();
        using var line = Stroke(new SKColor(255, 255, 255, 46), 5);
        using var fill = Fill(new SKColor(255, 255, 255, 36));
        int kind = 0;
        // A point nearer than 150 to an earlier one is dropped, and 600 tries bound the loop if 30
        // don't fit. The largest ladder (sz near 90) reaches about 67 from its centre, so
        // neighbouring ladders can't touch.
        for (int tries = 0; tries < 600 && placed.Count < 30; tries++)
        {
            var pt = new SKPoint((float)rnd.NextDouble() * w, (float)rnd.NextDouble() * h);
            if (placed.Any(q => SKPoint.Distance(q, pt) < 150)) continue;
            placed.Add(pt);
            float sz = 50 + (float)rnd.NextDouble() * 40;
            c.Save();
            c.Translate(pt.X, pt.Y);
            c.RotateDegrees((float)rnd.NextDouble() * 60 - 30);
            // kind advances only for placed motifs, so the five shapes take strict turns: 30
            // placements give six of each.
            switch (kind++ % 5)
            {
                case 0:
                    c.DrawRoundRect(new SKRect(-sz / 2, -sz / 2, sz / 2, sz / 2), sz * 0.2f, sz * 0.2f, line);
                    c.DrawCircle(-sz * 0.22f, -sz * 0.22f, sz * 0.08f, fill);
                    c.DrawCircle(0, 0, sz * 0.08f, fill);
                    c.DrawCircle(sz * 0.22f, sz * 0.22f, sz * 0.08f, fill);
                    break;
                case 1:
                    using (var pp = Pawn(0, sz * 0.5f, sz * 1.1f)) c.DrawPath(pp, fill);
                    break;
                case 2:
                    using (var st = Star(0, 0, sz * 0.5f, sz * 0.22f)) { using var sf = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40), Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round }; c.DrawPath(st, sf); }
                    break;
                case 3:
                    c.DrawLine(-sz * 0.25f, -sz * 0.7f, -sz * 0.25f, sz * 0.7f, line);
                    c.DrawLine(sz * 0.25f, -sz * 0.7f, sz * 0.25f, sz * 0.7f, line);
                    for (int r = -2; r <= 2; r++) c.DrawLine(-sz * 0.25f, r * sz * 0.26f, sz * 0.25f, r * sz * 0.26f, line);
                    break;
                default:
                    c.DrawCircle(0, 0, sz * 0.4f, line);
                    c.DrawCircle(0, 0, sz * 0.16f, fill);
                    break;
            }
            c.Restore();
        }
        using (var vig = Radial(new SKPoint(w / 2, h * 0.45f), h * 0.8f, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(20, 0, 60, 80) }, new[] { 0f, 0.6f, 1f }))
            c.DrawRect(full, vig);
    }
}
