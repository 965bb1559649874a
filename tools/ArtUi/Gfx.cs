/*
 * Supplies the colours, paints, paths and finished shapes that sprite code is composed from.
 * Factory methods such as Fill, VGrad and Star return new Skia objects that the caller must
 * dispose, while methods such as Candy, Sphere and DrawDie paint straight to the canvas and
 * dispose what they create. The painters work back to front, shadow first and outline or highlight
 * last. The only shared state is the two typefaces, loaded when the class is first used.
 */
using SkiaSharp;

namespace ArtUi;

/// <summary>Drawing helpers shared by every sprite: gradients, glossy shapes, shadows, text.</summary>
internal static class Gfx
{
    public const string FontDir = "/usr/share/fonts/truetype/dejavu/";
    /// <summary>
    /// Both typefaces live as long as the process and are shared by the short-lived fonts that Font
    /// creates. They come from a fixed path, so text depends on these files being installed there.
    /// </summary>
    public static readonly SKTypeface Bold = SKTypeface.FromFile(FontDir + "DejaVuSans-Bold.ttf");
    public static readonly SKTypeface Regular = SKTypeface.FromFile(FontDir + "DejaVuSans.ttf");

    /// <summary>
    /// Parse throws on malformed text, so a mistyped colour stops the run instead of drawing
    /// wrongly. Six digits give an opaque colour.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Linear blend per channel, alpha included: t = 0 gives a, t = 1 gives b. The cast drops
    /// fractions, and nothing clamps t, so keep it within 0 to 1 or a channel may leave the byte
    /// range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes the alpha of c, so the blend leaves transparency unchanged; Dark does the same
    /// with black. Dark by 0.38 turns a channel of 255 into 158.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Gradient coordinates are canvas positions, not relative to the shape, so r should be the
    /// bounds of what will be painted. Null positions space the colours evenly, and Clamp extends
    /// the end colours beyond r.
    /// </summary>
    public static SKPaint VGrad(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint LinGrad(SKPoint a, SKPoint b, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(a, b, colors, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Positions, when given, are fractions of r and must match the colours in number. Beyond r the
    /// last colour continues, so a glow has to end in a transparent colour.
    /// </summary>
    public static SKPaint Radial(SKPoint c, float r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, r, colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Shadow(SKColor c, float dy, float blur) => new()
    {
        IsAntialias = true, Color = c,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    public static SKPath RRect(SKRect r, float rad)
    {
        var p = new SKPath();
        p.AddRoundRect(r, rad, rad);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>Soft drop shadow under any shape.</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dy, float blur, byte alpha = 90)
    {
        using var sh = Shadow(new SKColor(20, 20, 50, alpha), dy, blur);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, sh);
        c.Restore();
    }

    /// <summary>A glossy candy shape: shadow, dark base lip, gradient body, top sheen, rim light.</summary>
    public static void Candy(SKCanvas c, SKPath body, SKColor col, float lip = 5, float shadowBlur = 4, bool sheen = true)
    {
        var b = body.Bounds;
        // Two units more than the lip, so the shadow still shows below the dark base.
        DropShadow(c, body, lip + 2, shadowBlur, 80);
        // Transform changes a path in place, so the lip is made from a copy; shifting body itself
        // would move everything drawn after it.
        using (var basePath = new SKPath(body))
        {
            basePath.Transform(SKMatrix.CreateTranslation(0, lip));
            using var bp = Fill(Dark(col, 0.38f));
            c.DrawPath(basePath, bp);
        }
        using (var g = VGrad(b, Light(col, 0.28f), col, Dark(col, 0.12f)))
            c.DrawPath(body, g);
        if (sheen)
        {
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            // The sheen covers 6% to 52% of the height and is inset at the sides by 12% of the
            // height. A body 100 high gets a band 46 high with fully round ends of radius 23, and
            // the clip trims it where the body curves in.
            var top = new SKRect(b.Left + b.Height * 0.12f, b.Top + b.Height * 0.06f, b.Right - b.Height * 0.12f, b.Top + b.Height * 0.52f);
            using var sp = VGrad(top, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20));
            float rr = Math.Min(top.Height, top.Width) * 0.5f;
            c.DrawRoundRect(top, rr, rr, sp);
            c.Restore();
        }
        using var rim = Stroke(new SKColor(255, 255, 255, 90), 1.5f);
        c.DrawPath(body, rim);
        using var edge = Stroke(Dark(col, 0.45f).WithAlpha(120), 1f);
        c.DrawPath(body, edge);
    }

    /// <summary>Glossy sphere (round buttons, emoji, coins).</summary>
    public static void Sphere(SKCanvas c, float x, float y, float r, SKColor col, bool shadow = true)
    {
        using var p = Circle(x, y, r);
        if (shadow) DropShadow(c, p, r * 0.08f + 1, r * 0.08f + 1, 90);
        // The light centre is shifted up and to the left by half a radius, so the farthest point
        // of the ball is 1.5r away. A gradient radius of 1.6r lets the shade deepen right up to
        // that edge.
        using var g = Radial(new SKPoint(x - r * 0.3f, y - r * 0.4f), r * 1.6f,
            new[] { Light(col, 0.35f), col, Dark(col, 0.3f) }, new[] { 0f, 0.5f, 1f });
        c.DrawPath(p, g);
        using var hl = Radial(new SKPoint(x - r * 0.25f, y - r * 0.55f), r * 0.6f,
            new[] { new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0) });
        c.DrawOval(new SKRect(x - r * 0.7f, y - r * 0.92f, x + r * 0.45f, y - r * 0.15f), hl);
        using var edge = Stroke(Dark(col, 0.45f).WithAlpha(140), Math.Max(1f, r * 0.03f));
        // Pulled in by half the stroke so that the outline stays inside r: for r = 40 the line is
        // 1.2 wide and is drawn at 39.4.
        c.DrawCircle(x, y, r - edge.StrokeWidth / 2, edge);
    }

    public static SKFont Font(float size, bool bold = true) => new(bold ? Bold : Regular, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

    /// <summary>Centered text with a dark outline and a drop shadow: the house style for titles.</summary>
    public static void Title(SKCanvas c, string text, float cx, float baseline, float size, SKColor fill, SKColor outline, float outlineW, SKColor? fill2 = null)
    {
        using var font = Font(size);
        // The text is measured first because the path needs its left edge: cx minus half the
        // width.
        float w = font.MeasureText(text);
        using var path = font.GetTextPath(text, new SKPoint(cx - w / 2, baseline));
        DropShadow(c, path, size * 0.06f, size * 0.04f, 110);
        using var o = Stroke(outline, outlineW);
        // The outline goes under the fill, which hides its inner half, so only about outlineW / 2
        // shows around the letters.
        c.DrawPath(path, o);
        var b = path.Bounds;
        // With a second colour the letters get a vertical gradient over their own bounds; without
        // one they are flat.
        using var f = fill2 is { } f2 ? VGrad(b, fill, f2) : Fill(fill);
        c.DrawPath(path, f);
    }

    public static void Text(SKCanvas c, string text, float x, float baseline, float size, SKColor col, SKTextAlign align = SKTextAlign.Center, bool bold = true)
    {
        using var font = Font(size, bold);
        using var p = Fill(col);
        c.DrawText(text, x, baseline, align, font, p);
    }

    /// <summary>
    /// Uses the same Font settings as Text, so the width matches what Text will draw for equal
    /// arguments.
    /// </summary>
    public static float Measure(string text, float size, bool bold = true)
    {
        using var font = Font(size, bold);
        return font.MeasureText(text);
    }

    /// <summary>Five-pointed star path.</summary>
    public static SKPath Star(float cx, float cy, float rOut, float rIn, float rotDeg = -90, int points = 5)
    {
        var p = new SKPath();
        // Even steps take the outer radius and odd ones the inner. Five points give ten corners 36
        // degrees apart, and the default -90 puts the first tip straight up.
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? rOut : rIn;
            double a = (rotDeg + i * 180.0 / points) * Math.PI / 180;
            float x = cx + (float)(Math.Cos(a) * r), y = cy + (float)(Math.Sin(a) * r);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>Rounded star: the star path stroked with round joins and filled.</summary>
    public static void SoftStar(SKCanvas c, float cx, float cy, float r, SKColor col, bool gloss = true)
    {
        // The tip at 0.92r plus half of the 0.16r stroke gives exactly r, so r = 42 reaches 38.64
        // + 3.36 = 42.
        using var s = Star(cx, cy, r * 0.92f, r * 0.42f);
        using var rnd = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = r * 0.16f, StrokeJoin = SKStrokeJoin.Round, Color = Dark(col, 0.25f) };
        DropShadow(c, s, r * 0.06f, r * 0.05f, 90);
        c.DrawPath(s, rnd);
        using var g = VGrad(s.Bounds, Light(col, 0.35f), col);
        // A thinner stroke than the dark layer's: it reaches 0.03r out against 0.08r, leaving a
        // dark rim of 0.05r around the star.
        g.Style = SKPaintStyle.StrokeAndFill; g.StrokeWidth = r * 0.06f; g.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(s, g);
        if (gloss)
        {
            using var hl = Fill(new SKColor(255, 255, 255, 110));
            c.DrawOval(new SKRect(cx - r * 0.35f, cy - r * 0.45f, cx + r * 0.05f, cy - r * 0.12f), hl);
        }
    }

    /// <summary>Board-game pawn silhouette standing on (cx, bottom), height h.</summary>
    public static SKPath Pawn(float cx, float bottom, float h)
    {
        // Proportions are written in hundredths of h. The head tops out at 98u, so the figure is
        // slightly shorter than h.
        float u = h / 100f;
        var p = new SKPath();
        p.AddCircle(cx, bottom - 78 * u, 20 * u);
        var body = new SKPath();
        body.MoveTo(cx - 16 * u, bottom - 58 * u);
        body.CubicTo(cx - 10 * u, bottom - 40 * u, cx - 26 * u, bottom - 22 * u, cx - 32 * u, bottom - 12 * u);
        body.CubicTo(cx - 36 * u, bottom - 4 * u, cx - 34 * u, bottom, cx - 26 * u, bottom);
        body.LineTo(cx + 26 * u, bottom);
        body.CubicTo(cx + 34 * u, bottom, cx + 36 * u, bottom - 4 * u, cx + 32 * u, bottom - 12 * u);
        body.CubicTo(cx + 26 * u, bottom - 22 * u, cx + 10 * u, bottom - 40 * u, cx + 16 * u, bottom - 58 * u);
        body.Close();
        p.AddPath(body);
        p.AddRoundRect(new SKRect(cx - 22 * u, bottom - 62 * u, cx + 22 * u, bottom - 54 * u), 4 * u, 4 * u);
        // Head, body and collar touch or overlap. Simplify merges them into one silhouette, so
        // that stroking it shows no inner lines; it returns null on failure, and then the unmerged
        // path is used.
        var merged = p.Simplify() ?? p;
        return merged;
    }

    /// <summary>A shaded pawn in a seat colour.</summary>
    public static void DrawPawn(SKCanvas c, float cx, float bottom, float h, SKColor col)
    {
        using var path = Pawn(cx, bottom, h);
        float u = h / 100f;
        using var sh = Shadow(new SKColor(0, 0, 0, 70), 0, 3 * u);
        // The shadow is a blurred ellipse at the feet, not the offset silhouette DropShadow would
        // give, so the pawn appears to stand on a surface.
        c.DrawOval(new SKRect(cx - 34 * u, bottom - 6 * u, cx + 34 * u, bottom + 5 * u), sh);
        var b = path.Bounds;
        // Both points share the same y, so the shading runs from left to right and makes the body
        // look round.
        using var g = LinGrad(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Top),
            new[] { Light(col, 0.35f), col, Dark(col, 0.3f) }, new[] { 0.1f, 0.45f, 1f });
        c.DrawPath(path, g);
        using var edge = Stroke(Dark(col, 0.5f), Math.Max(1f, 2.2f * u));
        c.DrawPath(path, edge);
        using var hl = Fill(new SKColor(255, 255, 255, 150));
        c.DrawOval(new SKRect(cx - 12 * u, bottom - 92 * u, cx - 2 * u, bottom - 82 * u), hl);
    }

    /// <summary>A white die with pips, rotated.</summary>
    public static void DrawDie(SKCanvas c, float cx, float cy, float size, int face, float rotDeg, SKColor? tint = null)
    {
        // Moving the origin to the die's centre lets everything below use coordinates around zero.
        // The shadow turns with the die too: at 90 degrees it falls to the left, not down.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(rotDeg);
        var r = new SKRect(-size / 2, -size / 2, size / 2, size / 2);
        using var body = RRect(r, size * 0.2f);
        DropShadow(c, body, size * 0.07f, size * 0.06f, 100);
        var col = tint ?? new SKColor(255, 255, 255);
        using (var g = LinGrad(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), new[] { col, Mix(col, Hex("#C9D3E6"), 0.7f) }))
            c.DrawPath(body, g);
        using (var e = Stroke(Hex("#8E9BB5"), Math.Max(1f, size * 0.035f))) c.DrawPath(body, e);
        float q = size * 0.26f, pr = size * 0.09f;
        // Offsets of q = 26% of the size keep the pips clear of the edge. Any face outside 1 to 5
        // takes the last arm and shows six pips.
        var pts = face switch
        {
            1 => new[] { (0f, 0f) },
            2 => new[] { (-q, -q), (q, q) },
            3 => new[] { (-q, -q), (0f, 0f), (q, q) },
            4 => new[] { (-q, -q), (q, -q), (-q, q), (q, q) },
            5 => new[] { (-q, -q), (q, -q), (0f, 0f), (-q, q), (q, q) },
            _ => new[] { (-q, -q), (q, -q), (-q, 0f), (q, 0f), (-q, q), (q, q) },
        };
        // The single pip is red and 1.4 times larger: on a die of size 100 its radius is 12.6
        // instead of 9.
        using var pip = Fill(face == 1 ? Hex("#E53935") : Hex("#26324A"));
        foreach (var (x, y) in pts) c.DrawCircle(x, y, face == 1 ? pr * 1.4f : pr, pip);
        c.Restore();
    }
}
