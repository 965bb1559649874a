/*
 * Paints two kinds of celebration sprite through the Gfx helpers: one frame of a star burst, or
 * one confetti piece picked by number. The burst turns the frame number into a time from 0 to 1
 * and derives sizes, distances and opacity from it. Its star layout is rolled once from a fixed
 * seed and shared by the frames, so a star keeps its course from one frame to the next. Confetti
 * takes colour, angle and shape from the index alone.
 */
using SkiaSharp;

namespace ArtBoards;

/// <summary>Star burst frames and confetti pieces.</summary>
public static class FxArt
{
    public const int BurstFrames = 10;

    private static readonly (float Angle, float Speed, float Size, float Spin, int Kind)[] Stars = MakeStars();

    private static (float, float, float, float, int)[] MakeStars()
    {
        var rng = new Random(7331);
        var list = new (float, float, float, float, int)[16];
        for (var i = 0; i < list.Length; i++)
        {
            // Sixteen stars sit 22.5 degrees apart and each is shifted by up to 7 degrees either
            // way, so neighbours keep at least 8.5 degrees between them.
            var angle = i * 360f / list.Length + (float)rng.NextDouble() * 14 - 7;
            // The random draws come in a fixed order from the seeded generator; adding, removing
            // or swapping one changes the stars that follow.
            list[i] = (angle, 48 + (float)rng.NextDouble() * 26, 7 + (float)rng.NextDouble() * 6, (float)rng.NextDouble() * 160 - 80, i % 3);
        }
        return list;
    }

    public static void Burst(SKCanvas c, int frame)
    {
        // Frames run from 0 to BurstFrames - 1, so t reaches exactly 1 on the last one (9 / 9).
        var t = frame / (float)(BurstFrames - 1);
        const float m = 80;
        var ease = 1 - MathF.Pow(1 - t, 3);

        // central flash, strongest at the start
        var flash = MathF.Max(0, 1 - t * 2.2f);
        // The flash is above zero only while t is below about 0.45, which means frames 0 to 4.
        if (flash > 0)
        {
            using var f = Gfx.Radial(m, m, 20 + 40 * t, new[] { Gfx.Hex("#FFFFFF", (byte)(255 * flash)), Gfx.Hex("#FFE57F", (byte)(200 * flash)), Gfx.Hex("#FFC107", 0) }, new[] { 0f, 0.4f, 1f });
            c.DrawCircle(m, m, 20 + 40 * t, f);
        }
        // expanding ring
        var ringAlpha = (byte)(220 * MathF.Max(0, 1 - t * 1.4f));
        if (ringAlpha > 0)
        {
            using var ring = Gfx.Stroke(Gfx.Hex("#FFE082", ringAlpha), 4 * (1 - t) + 1);
            c.DrawCircle(m, m, 14 + 60 * ease, ring);
        }

        // the last frame keeps a faint trace so the burst fades out rather than blinking off
        var alpha = t < 0.55f ? 1f : 1 - (t - 0.55f) / 0.45f * 0.85f;
        foreach (var (angle, speed, size, spin, kind) in Stars)
        {
            var a = angle * MathF.PI / 180;
            var dist = 8 + speed * ease;
            var x = m + dist * MathF.Cos(a);
            var y = m + dist * MathF.Sin(a) + 10 * t * t; // a touch of gravity
            var grow = t < 0.25f ? t / 0.25f : 1 - (t - 0.25f) * 0.45f;
            var s = size * grow;
            // At frame 0 grow is 0, so no star is drawn. Skipping before Save keeps the Save and
            // Restore calls paired.
            if (s <= 0.3f || alpha <= 0) continue;
            // trail
            using (var trail = Gfx.Stroke(Gfx.Hex("#FFE082", (byte)(120 * alpha)), s * 0.35f))
            {
                // dist starts at 8, so the trail is 2 to 14 units long and never reaches back
                // through the centre.
                var back = MathF.Min(dist - 6, 14);
                c.DrawLine(x - back * MathF.Cos(a), y - back * MathF.Sin(a), x, y, trail);
            }
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(spin * t);
            using var star = Gfx.Rounded(Gfx.Star(0, 0, s, s * 0.45f), s * 0.12f);
            var gold = kind == 2
                ? new[] { Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF59D"), Gfx.Hex("#FFD54F") }
                : new[] { Gfx.Hex("#FFF8C4"), Gfx.Hex("#FFC400"), Gfx.Hex("#F08C00") };
            using (var glow = Gfx.Blurred(Gfx.Hex("#FFD54F", (byte)(150 * alpha)), s * 0.35f)) c.DrawPath(star, glow);
            using (var f = Gfx.Radial(-s * 0.25f, -s * 0.3f, s * 1.3f, gold.Select(k => k.WithAlpha((byte)(255 * alpha))).ToArray())) c.DrawPath(star, f);
            using (var e = Gfx.Stroke(Gfx.Hex("#B36B00", (byte)(200 * alpha)), 0.9f)) c.DrawPath(star, e);
            c.Restore();
        }
        // twinkles
        var rng = new Random(900 + frame);
        for (var i = 0; i < 10; i++)
        {
            var a = (float)rng.NextDouble() * MathF.PI * 2;
            var d = 20 + (float)rng.NextDouble() * 55 * ease;
            var s = 2 + (float)rng.NextDouble() * 3;
            using var tw = Gfx.Star(m + d * MathF.Cos(a), m + d * MathF.Sin(a), s, s * 0.25f, 4, 0);
            using var f = Gfx.Fill(SKColors.White.WithAlpha((byte)(230 * alpha)));
            c.DrawPath(tw, f);
        }
    }

    public static readonly SKColor[] ConfettiColours =
    {
        Gfx.Hex("#E53935"), Gfx.Hex("#43A047"), Gfx.Hex("#FBC02D"), Gfx.Hex("#1E88E5"),
        Gfx.Hex("#AB47BC"), Gfx.Hex("#FF7043"), Gfx.Hex("#26C6DA"), Gfx.Hex("#EC407A"),
    };

    /// <summary>
    /// index must not be negative, because its remainder selects an array element. The translate
    /// and rotate stay on the canvas after the return, so a caller that goes on drawing needs its
    /// own Save and Restore.
    /// </summary>
    public static void Confetti(SKCanvas c, int index)
    {
        var col = ConfettiColours[index % ConfettiColours.Length];
        c.Translate(12, 12);
        c.RotateDegrees(index * 23);
        using var f = Gfx.Vertical(-9, 9, Gfx.Lighter(col, 0.35f), col, Gfx.Darker(col, 0.2f));
        using var e = Gfx.Stroke(Gfx.Darker(col, 0.35f), 0.8f);
        SKPath p;
        switch (index % 4)
        {
            case 0: p = Gfx.RoundRect(-7, -4.5f, 14, 9, 1.5f); break;
            case 1: p = Gfx.Circle(0, 0, 6); break;
            case 2:
                p = new SKPath();
                p.MoveTo(0, -7); p.LineTo(7, 5.5f); p.LineTo(-7, 5.5f); p.Close();
                p = Gfx.Rounded(p, 1.2f);
                break;
            default: p = Gfx.Rounded(Gfx.Star(0, 0, 8, 3.6f), 1f); break;
        }
        // Index 0 keeps the rounded rectangle, while 4, 8, 12 and so on become a streamer. That
        // curve is open and only stroked, so it returns before the fill, edge and gloss.
        if (index >= 4 && index % 4 == 0)
        {
            // a curly streamer
            p = new SKPath();
            p.MoveTo(-9, 0);
            p.CubicTo(-5, -8, -1, 8, 3, 0);
            p.CubicTo(5, -4, 7, -4, 9, 0);
            using var s = Gfx.Stroke(col, 3.2f);
            c.DrawPath(p, s);
            return;
        }
        c.DrawPath(p, f);
        c.DrawPath(p, e);
        Gfx.Gloss(c, p, new SKRect(-8, -8, 8, 0), 100);
    }
}
