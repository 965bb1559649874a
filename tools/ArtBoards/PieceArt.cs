using SkiaSharp;

namespace ArtBoards;

/// <summary>Tokens, the choice ring, tile glows and the seat token icons.</summary>
public static class PieceArt
{
    public const int TokenW = 40, TokenH = 52;

    /// <summary>The pin's foot (tip) in sprite units from the top-left.</summary>
    public static readonly SKPoint TokenFoot = new(20, 42);

    /// <summary>Outline of the pawn: round head, collar, flared body and a wide base, as one shape.</summary>
    private static SKPath PawnPath()
    {
        using var head = Gfx.Circle(20, 12.5f, 8.8f);
        using var collar = new SKPath();
        collar.AddOval(new SKRect(10.5f, 19.5f, 29.5f, 25.5f));
        using var body = new SKPath();
        body.MoveTo(15.5f, 22);
        body.CubicTo(15, 29, 11, 34, 8.5f, 37.5f);
        body.LineTo(31.5f, 37.5f);
        body.CubicTo(29, 34, 25, 29, 24.5f, 22);
        body.Close();
        using var foot = Gfx.RoundRect(4.5f, 35, 31, 11.5f, 5.5f);
        using var a = head.Op(collar, SKPathOp.Union);
        using var b = a!.Op(body, SKPathOp.Union);
        return b!.Op(foot, SKPathOp.Union)!;
    }

    public static void Token(SKCanvas c, Palette colour)
    {
        var foot = TokenFoot;
        // ground shadow under the base
        using (var sh = Gfx.Blurred(SKColors.Black.WithAlpha(90), 1.8f))
            c.DrawOval(new SKRect(foot.X - 15, foot.Y - 2.5f, foot.X + 15, foot.Y + 3.5f), sh);

        using var pawn = PawnPath();
        Gfx.Shadow(c, pawn, 0.8f, 1.6f, 1.5f, SKColors.Black.WithAlpha(70));
        // dark hairline outside the white outline keeps the piece readable on white squares
        using (var o = Gfx.Stroke(colour.Dark.WithAlpha(200), 5f)) c.DrawPath(pawn, o);
        using (var w = Gfx.Stroke(SKColors.White, 3f)) c.DrawPath(pawn, w);
        using (var f = Gfx.Linear(new SKPoint(6, 10), new SKPoint(36, 46),
                   new[] { Gfx.Lighter(colour.Light, 0.25f), colour.Base, colour.Dark }, new[] { 0f, 0.45f, 1f }))
            c.DrawPath(pawn, f);

        c.Save();
        c.ClipPath(pawn, SKClipOperation.Intersect, true);
        // darker band where the body meets the base, and a rim of light on the base's top edge
        using (var band = Gfx.Fill(colour.Dark.WithAlpha(90))) c.DrawRect(4, 36.5f, 32, 2.2f, band);
        using (var rim = Gfx.Stroke(Gfx.Lighter(colour.Light, 0.5f).WithAlpha(150), 1.4f)) c.DrawLine(7, 39.5f, 33, 39.5f, rim);
        // collar ring
        using (var col = Gfx.Stroke(colour.Dark.WithAlpha(110), 1.2f)) c.DrawOval(new SKRect(11, 20, 29, 25), col);
        c.Restore();

        // glossy highlights on the head and down the left of the body
        using (var hl = Gfx.Radial(17, 9, 7, new[] { SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(0) })) c.DrawCircle(17, 9, 7, hl);
        using (var streak = Gfx.Stroke(SKColors.White.WithAlpha(120), 2.2f))
        {
            using var p = new SKPath();
            p.MoveTo(16.5f, 26);
            p.QuadTo(15.5f, 31, 12.5f, 35);
            c.DrawPath(p, streak);
        }
        using (var baseHl = Gfx.Stroke(SKColors.White.WithAlpha(110), 1.8f)) c.DrawLine(9, 42.5f, 16, 42.5f, baseHl);
    }

    /// <summary>Faint marker on the tile an offered token would reach: a light disc with a dashed dark rim.</summary>
    public static void Landing(SKCanvas c)
    {
        const float m = 24;
        using (var fill = Gfx.Fill(SKColors.White.WithAlpha(120))) c.DrawCircle(m, m, 17f, fill);
        using (var rim = Gfx.Stroke(Gfx.Hex("#1B2340", 190), 2.6f))
        {
            rim.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 4f }, 0);
            c.DrawCircle(m, m, 17f, rim);
        }
        using (var dot = Gfx.Fill(Gfx.Hex("#1B2340", 170))) c.DrawCircle(m, m, 3.5f, dot);
    }

    /// <summary>Marker on the token an offered move would capture: a red ring with four sight ticks, outlined dark.</summary>
    public static void Capture(SKCanvas c)
    {
        const float m = 28;
        using (var outline = Gfx.Stroke(Gfx.Hex("#1B2340", 220), 6.5f)) c.DrawCircle(m, m, 21f, outline);
        using (var red = Gfx.Stroke(Gfx.Hex("#FF3B30"), 3.5f)) c.DrawCircle(m, m, 21f, red);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            var (x0, y0) = (m + 15f * MathF.Cos(a), m + 15f * MathF.Sin(a));
            var (x1, y1) = (m + 27f * MathF.Cos(a), m + 27f * MathF.Sin(a));
            using (var o = Gfx.Stroke(Gfx.Hex("#1B2340", 220), 5.5f)) c.DrawLine(x0, y0, x1, y1, o);
            using (var r = Gfx.Stroke(Gfx.Hex("#FF3B30"), 2.8f)) c.DrawLine(x0, y0, x1, y1, r);
        }
    }

    public static void Ring(SKCanvas c)
    {
        const float m = 26;
        using (var glow = Gfx.Stroke(Gfx.Hex("#FFE082", 200), 7f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawCircle(m, m, 20.5f, glow);
        }
        // a dark band on both sides of the gold keeps the ring readable on a yellow token and on light tiles
        using (var outline = Gfx.Stroke(Gfx.Hex("#1B2340", 235), 8.5f)) c.DrawCircle(m, m, 20.5f, outline);
        using (var gold = Gfx.Linear(new SKPoint(m, 4), new SKPoint(m, 48), new[] { Gfx.Hex("#FFF3B0"), Gfx.Hex("#FFC107"), Gfx.Hex("#E08E00") }))
        {
            gold.Style = SKPaintStyle.Stroke;
            gold.StrokeWidth = 4.5f;
            c.DrawCircle(m, m, 20.5f, gold);
        }
        using (var white = Gfx.Stroke(SKColors.White.WithAlpha(235), 1.6f)) c.DrawCircle(m, m, 15.2f, white);
        // four small sparkles around the ring
        for (var i = 0; i < 4; i++)
        {
            var a = (45 + i * 90) * MathF.PI / 180;
            using var s = Gfx.Star(m + 20.5f * MathF.Cos(a), m + 20.5f * MathF.Sin(a), 3.6f, 1.2f, 4, 0);
            using var f = Gfx.Fill(SKColors.White);
            c.DrawPath(s, f);
        }
    }

    public static void Glow(SKCanvas c, Palette colour)
    {
        using (var outer = Gfx.Blurred(colour.Base.WithAlpha(200), 4.5f)) c.DrawRoundRect(new SKRect(5, 5, 43, 43), 9, 9, outer);
        using (var mid = Gfx.Radial(24, 24, 24, new[] { Gfx.Lighter(colour.Light, 0.6f).WithAlpha(235), colour.Light.WithAlpha(170), colour.Base.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }))
            c.DrawRoundRect(new SKRect(3, 3, 45, 45), 10, 10, mid);
        using (var edge = Gfx.Stroke(Gfx.Lighter(colour.Light, 0.5f).WithAlpha(200), 2f))
        {
            edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
            c.DrawRoundRect(new SKRect(6, 6, 42, 42), 8, 8, edge);
        }
    }

    /// <summary>Round seat icon with the colour's token, for seat panels and result rows.</summary>
    public static void Hud(SKCanvas c, Palette colour)
    {
        const float m = 32;
        using var disc = Gfx.Circle(m, m, 28);
        Gfx.Shadow(c, disc, 0, 2, 2.5f, SKColors.Black.WithAlpha(80));
        using (var f = Gfx.Radial(m - 8, m - 10, 40, new[] { Gfx.Lighter(colour.Light, 0.5f), colour.Light, colour.Base })) c.DrawPath(disc, f);
        using (var e = Gfx.Stroke(SKColors.White, 3.5f)) c.DrawPath(disc, e);
        using (var e2 = Gfx.Stroke(colour.Dark.WithAlpha(160), 1.2f)) c.DrawCircle(m, m, 30f, e2);
        c.Save();
        c.Translate(m - 20 * 0.95f, 8);
        c.Scale(0.95f);
        Token(c, colour);
        c.Restore();
    }
}
