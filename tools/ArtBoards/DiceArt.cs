using SkiaSharp;

namespace ArtBoards;

/// <summary>Die faces, the tumbling roll frames and the roll pad.</summary>
public static class DiceArt
{
    private static readonly (float X, float Y)[][] Pips =
    {
        new[] { (0.5f, 0.5f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.5f, 0.5f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.27f), (0.27f, 0.73f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.27f), (0.5f, 0.5f), (0.27f, 0.73f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.25f), (0.73f, 0.25f), (0.27f, 0.5f), (0.73f, 0.5f), (0.27f, 0.75f), (0.73f, 0.75f) },
    };

    /// <summary>A die face in the square (x, y, s); shade darkens it for side faces.</summary>
    public static void Face(SKCanvas c, float x, float y, float s, int value, float shade = 0f, bool depth = true)
    {
        var r = s * 0.22f;
        var rect = new SKRect(x, y, x + s, y + s);
        if (depth)
        {
            using var body = Gfx.RoundRect(x, y + s * 0.06f, s, s, r);
            using var bf = Gfx.Fill(Gfx.Darker(Gfx.Hex("#C9CEDC"), shade));
            c.DrawPath(body, bf);
        }
        using var face = Gfx.RoundRect(x, y, s, s, r);
        using (var f = Gfx.Radial(x + s * 0.3f, y + s * 0.25f, s * 1.05f,
                   new[] { Gfx.Darker(SKColors.White, shade), Gfx.Darker(Gfx.Hex("#F3F4F8"), shade), Gfx.Darker(Gfx.Hex("#DADDE8"), shade) }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(face, f);
        using (var e = Gfx.Stroke(Gfx.Darker(Gfx.Hex("#B7BCCB"), shade), s * 0.025f)) c.DrawPath(face, e);
        Gfx.Gloss(c, face, new SKRect(x + s * 0.08f, y + s * 0.03f, x + s * 0.92f, y + s * 0.38f), (byte)(140 * (1 - shade)));

        var red = value == 1;
        var pr = s * (red ? 0.125f : 0.085f);
        foreach (var (px, py) in Pips[value - 1])
        {
            var cx = x + px * s;
            var cy = y + py * s;
            using (var hi = Gfx.Fill(SKColors.White.WithAlpha(200))) c.DrawCircle(cx, cy + pr * 0.25f, pr * 1.08f, hi);
            var colours = red
                ? new[] { Gfx.Hex("#FF6B6B"), Gfx.Hex("#D32F2F"), Gfx.Hex("#8E1010") }
                : new[] { Gfx.Hex("#5A5F7A"), Gfx.Hex("#2D3047"), Gfx.Hex("#15172A") };
            using var pf = Gfx.Radial(cx + pr * 0.25f, cy + pr * 0.35f, pr * 1.3f, colours.Select(k => Gfx.Darker(k, shade)).ToArray(), new[] { 0f, 0.6f, 1f });
            c.DrawCircle(cx, cy, pr, pf);
        }
    }

    public static void Die(SKCanvas c, int value)
    {
        using var shadowPath = Gfx.RoundRect(7, 10, 50, 50, 12);
        Gfx.Shadow(c, shadowPath, 0, 2.5f, 3f, SKColors.Black.WithAlpha(90));
        Face(c, 7, 5, 50, value);
    }

    /// <summary>Tumbling die: a cube turning about its axis, rotated in the plane, with motion ghosts.</summary>
    public static void RollFrame(SKCanvas c, int frame)
    {
        var rng = new Random(4100 + frame);
        var phi = (frame * 37f + 10) % 90 * MathF.PI / 180f;
        var theta = frame * 52f;
        var front = 1 + (frame * 2) % 6;
        var side = 1 + (frame * 5 + 3) % 6;
        if (side == front) side = side % 6 + 1;
        const float s = 40;

        void Cube(SKCanvas k)
        {
            var fw = s * MathF.Cos(phi);
            var sw = s * MathF.Sin(phi);
            var total = fw + sw;
            var x0 = -total / 2;
            k.Save();
            k.Translate(x0, -s / 2);
            k.Scale(Math.Max(fw, 0.5f) / s, 1);
            Face(k, 0, 0, s, front, 0, false);
            k.Restore();
            k.Save();
            k.Translate(x0 + fw, -s / 2);
            k.Scale(Math.Max(sw, 0.5f) / s, 1);
            Face(k, 0, 0, s, side, 0.22f, false);
            k.Restore();
        }

        using (var sh = Gfx.Blurred(SKColors.Black.WithAlpha(70), 3f)) c.DrawOval(new SKRect(14, 50, 50, 58), sh);
        // motion ghosts trailing behind the spin
        for (var g = 3; g >= 1; g--)
        {
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(70 - g * 15)), ImageFilter = SKImageFilter.CreateBlur(1.6f + g, 1.6f + g) };
            c.SaveLayer(layer);
            c.Translate(32 - g * 3.5f, 30 + g * 1.5f);
            c.RotateDegrees(theta - g * 16);
            Cube(c);
            c.Restore();
        }
        using (var sharp = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(0.7f, 0.7f) })
        {
            c.SaveLayer(sharp);
            c.Translate(32, 30);
            c.RotateDegrees(theta);
            Cube(c);
            c.Restore();
        }
        // speed streaks
        using var streak = Gfx.Stroke(SKColors.White.WithAlpha(150), 1.6f);
        for (var i = 0; i < 3; i++)
        {
            var a = (theta + 140 + i * 24 + rng.Next(0, 10)) * MathF.PI / 180;
            var r0 = 25f;
            c.DrawArc(new SKRect(32 - r0, 30 - r0, 32 + r0, 30 + r0), a * 180 / MathF.PI, 28, false, streak);
        }
    }

    public static void RollButton(SKCanvas c)
    {
        const float m = 55;
        using var outer = Gfx.Circle(m, m, 50);
        Gfx.Shadow(c, outer, 0, 4, 4.5f, SKColors.Black.WithAlpha(100));
        using (var rim = Gfx.Linear(new SKPoint(m, 5), new SKPoint(m, 105), new[] { Gfx.Hex("#FFF0A8"), Gfx.Hex("#FFC21A"), Gfx.Hex("#D98300") }))
            c.DrawPath(outer, rim);
        using (var e = Gfx.Stroke(Gfx.Hex("#A85F00"), 2f)) c.DrawPath(outer, e);
        using var pad = Gfx.Circle(m, m, 41);
        using (var f = Gfx.Radial(m, m - 12, 58, new[] { Gfx.Hex("#FFFFFF"), Gfx.Hex("#F5EEDB"), Gfx.Hex("#E3D6B4") }, new[] { 0f, 0.6f, 1f }))
            c.DrawPath(pad, f);
        c.Save();
        c.ClipPath(pad, SKClipOperation.Intersect, true);
        using (var inner = Gfx.Stroke(Gfx.Hex("#8A6A20", 110), 7f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawCircle(m, m - 3, 43, inner);
        }
        c.Restore();
        using (var hi = Gfx.Stroke(SKColors.White.WithAlpha(200), 2f)) c.DrawArc(new SKRect(m - 47, m - 47, m + 47, m + 47), 200, 140, false, hi);
        // studs around the rim
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30 * MathF.PI / 180;
            using var stud = Gfx.Radial(m + 45.5f * MathF.Cos(a) - 0.6f, m + 45.5f * MathF.Sin(a) - 0.6f, 2.6f, new[] { SKColors.White, Gfx.Hex("#FFE27A") });
            c.DrawCircle(m + 45.5f * MathF.Cos(a), m + 45.5f * MathF.Sin(a), 1.8f, stud);
        }
    }
}
