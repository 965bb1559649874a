/*
 * Wraps SkiaSharp in short factories for colours, paints, paths and fonts, plus a few routines
 * that draw straight onto a canvas. The factories hand back new paints and paths that the caller
 * owns and disposes, while the drawing routines dispose what they create and restore the canvas
 * state they change. The only state kept between calls is the bold typeface, loaded on first use
 * and shared by the fonts made here.
 */
using SkiaSharp;

namespace ArtBoards;

/// <summary>Small drawing helpers shared by all the art.</summary>
public static class Gfx
{
    public const string FontDir = "/usr/share/fonts/truetype/dejavu/";
    private static SKTypeface? _bold;

    /// <summary>
    /// The throw is evaluated before the assignment, so a failed load leaves the field null and the
    /// next access tries again.
    /// </summary>
    public static SKTypeface Bold => _bold ??= SKTypeface.FromFile(FontDir + "DejaVuSans-Bold.ttf")
        ?? throw new FileNotFoundException("DejaVuSans-Bold.ttf missing");

    /// <summary>
    /// The alpha argument replaces whatever alpha the string carried, so a translucent colour must
    /// be asked for through the parameter.
    /// </summary>
    public static SKColor Hex(string hex, byte alpha = 255)
    {
        var c = SKColor.Parse(hex);
        return c.WithAlpha(alpha);
    }

    /// <summary>
    /// Blends each channel linearly and drops the fraction: black to white at 0.35 gives 89.25,
    /// stored as 89. Keep t within 0 to 1, or a channel can leave the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes on the alpha of c first, so the blend changes the colour but not the opacity.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Caps and joins are round by default; callers that need square ends or sharp corners override
    /// them on the returned paint.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// With no stop positions the colours are spaced evenly from y0 to y1, and Clamp extends the
    /// end colours beyond. The y values are in the canvas's current coordinates, so the gradient
    /// moves and turns with it.
    /// </summary>
    public static SKPaint Vertical(float y0, float y1, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Linear(SKPoint a, SKPoint b, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(a, b, colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float cx, float cy, float r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        Color = c, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// Draws only the blurred, shifted copy, so call it before painting the shape that should lie
    /// on top.
    /// </summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var p = Blurred(color, sigma);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches. With 5 points the step is 36 degrees,
            // so from -90 the path goes tip at -90 (straight up, as y grows downwards), notch at
            // -54, tip at -18.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>Rounds the corners of a polygon path.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        // Bakes the corner effect into real geometry, so the result can be filled, stroked,
        // clipped or shadowed alike. The input path is left unchanged.
        paint.GetFillPath(path, result);
        return result;
    }

    public static SKFont Font(float size) => new(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>Draws text centred on (cx, cy) using the cap height, with an optional outline.</summary>
    public static void Text(SKCanvas c, string text, float cx, float cy, float size, SKColor fill,
        SKColor? outline = null, float outlineWidth = 0, SKPaint? fillPaint = null)
    {
        using var font = Font(size);
        // Capitals rise from the baseline by CapHeight, so half of it below cy centres them: a
        // height of 20 at cy 100 puts the baseline at 110 and the tops at 90.
        var baseline = cy + font.Metrics.CapHeight / 2f;
        if (outline is { } o && outlineWidth > 0)
        {
            // The outline goes first because the fill then covers its inner half, leaving the
            // letter shapes at full weight.
            using var sp = Stroke(o, outlineWidth);
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, sp);
        }
        if (fillPaint != null)
        {
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, fillPaint);
        }
        else
        {
            using var fp = Fill(fill);
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, fp);
        }
    }

    /// <summary>Glossy white highlight ellipse clipped inside a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath clip, SKRect ellipse, byte alpha)
    {
        c.Save();
        // The clip can only be undone by Restore, which is why the oval is drawn between Save and
        // Restore.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = Vertical(ellipse.Top, ellipse.Bottom, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0));
        c.DrawOval(ellipse, p);
        c.Restore();
    }
}
