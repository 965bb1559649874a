using SkiaSharp;

namespace ArtBoards;

/// <summary>Tokens, the choice ring, tile glows and the seat token icons.</summary>
public static class PieceArt
{
    public const int TokenW = 40, TokenH = 52;

    /// <summary>The pin's foot (tip) in sprite units from the top-left.</summary>
    public static readonly SKPoint TokenFoot = new(20, 46);

    private static SKPath PinPath(float cx, float cy, float r, SKPoint tip)
    {
        var d = tip.Y - cy;
        var beta = MathF.Acos(r / d) * 180f / MathF.PI;
        var path = new SKPath();
        path.MoveTo(tip);
        var a1 = 90 + beta;
        var t1 = new SKPoint(cx + r * MathF.Cos(a1 * MathF.PI / 180), cy + r * MathF.Sin(a1 * MathF.PI / 180));
        path.LineTo(t1);
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), a1, 360 - 2 * beta, false);
        path.Close();
        return path;
    }

    public static void Token(SKCanvas c, Palette colour)
    {
        const float cx = 20, cy = 18.5f, r = 15.5f;
        var foot = TokenFoot;
        // ground shadow at the foot
        using (var sh = Gfx.Blurred(SKColors.Black.WithAlpha(95), 1.8f))
            c.DrawOval(new SKRect(foot.X - 11, foot.Y - 3.5f, foot.X + 11, foot.Y + 3.5f), sh);

        using var raw = PinPath(cx, cy, r, new SKPoint(foot.X, foot.Y - 0.5f));
        using var pin = Gfx.Rounded(raw, 3f);
        Gfx.Shadow(c, pin, 1.2f, 1.8f, 1.6f, SKColors.Black.WithAlpha(80));
        using (var e = Gfx.Stroke(colour.Dark, 2.6f)) c.DrawPath(pin, e);
        using (var f = Gfx.Radial(cx - 6, cy - 8, 34, new[] { Gfx.Lighter(colour.Light, 0.3f), colour.Base, colour.Dark }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(pin, f);
        // rim light on the right edge
        c.Save();
        c.ClipPath(pin, SKClipOperation.Intersect, true);
        using (var rim = Gfx.Stroke(Gfx.Lighter(colour.Light, 0.4f).WithAlpha(120), 3f))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.DrawArc(new SKRect(cx - r + 1.5f, cy - r + 1.5f, cx + r - 1.5f, cy + r - 1.5f), -20, 80, false, rim);
        }
        c.Restore();

        // white cap with a coloured dome
        using (var capShadow = Gfx.Blurred(SKColors.Black.WithAlpha(70), 1.2f)) c.DrawCircle(cx, cy + 1.2f, 9.2f, capShadow);
        using (var cap = Gfx.Radial(cx - 3, cy - 4, 13, new[] { SKColors.White, Gfx.Hex("#E4E7EE") })) c.DrawCircle(cx, cy, 9.2f, cap);
        using (var dome = Gfx.Radial(cx - 2, cy - 3, 9, new[] { colour.Light, colour.Base, colour.Dark }, new[] { 0f, 0.55f, 1f }))
            c.DrawCircle(cx, cy, 6.2f, dome);
        using (var spark = Gfx.Fill(SKColors.White.WithAlpha(220))) c.DrawOval(new SKRect(cx - 4.2f, cy - 4.8f, cx - 0.8f, cy - 2.6f), spark);

        // glossy top highlight
        Gfx.Gloss(c, pin, new SKRect(cx - 12, cy - 15, cx + 8, cy - 5), 170);
    }

    public static void Ring(SKCanvas c)
    {
        const float m = 26;
        using (var glow = Gfx.Stroke(Gfx.Hex("#FFE082", 200), 7f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawCircle(m, m, 20.5f, glow);
        }
        using (var gold = Gfx.Linear(new SKPoint(m, 4), new SKPoint(m, 48), new[] { Gfx.Hex("#FFF3B0"), Gfx.Hex("#FFC107"), Gfx.Hex("#E08E00") }))
        {
            gold.Style = SKPaintStyle.Stroke;
            gold.StrokeWidth = 4.5f;
            c.DrawCircle(m, m, 20.5f, gold);
        }
        using (var white = Gfx.Stroke(SKColors.White.WithAlpha(235), 1.8f)) c.DrawCircle(m, m, 16.6f, white);
        using (var outer = Gfx.Stroke(Gfx.Hex("#B87400", 200), 1.2f)) c.DrawCircle(m, m, 23f, outer);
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
