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

    // Cube faces: outward normal, the face's u and v edge directions, and the value printed on it
    // (opposite faces add up to 7).
    private static readonly (Vec N, Vec U, Vec V, int Value)[] CubeFaces =
    {
        (new(0, 0, 1), new(1, 0, 0), new(0, 1, 0), 1),
        (new(0, 0, -1), new(-1, 0, 0), new(0, 1, 0), 6),
        (new(1, 0, 0), new(0, 0, -1), new(0, 1, 0), 3),
        (new(-1, 0, 0), new(0, 0, 1), new(0, 1, 0), 4),
        (new(0, 1, 0), new(1, 0, 0), new(0, 0, -1), 5),
        (new(0, -1, 0), new(1, 0, 0), new(0, 0, 1), 2),
    };

    private readonly record struct Vec(float X, float Y, float Z)
    {
        public static Vec operator +(Vec a, Vec b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
        public static Vec operator -(Vec a, Vec b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
        public static Vec operator *(Vec a, float k) => new(a.X * k, a.Y * k, a.Z * k);
        public float Dot(Vec b) => X * b.X + Y * b.Y + Z * b.Z;

        public Vec Rotate(float ax, float ay, float az)
        {
            var (y1, z1) = (Y * MathF.Cos(ax) - Z * MathF.Sin(ax), Y * MathF.Sin(ax) + Z * MathF.Cos(ax));
            var (x2, z2) = (X * MathF.Cos(ay) + z1 * MathF.Sin(ay), -X * MathF.Sin(ay) + z1 * MathF.Cos(ay));
            return new Vec(x2 * MathF.Cos(az) - y1 * MathF.Sin(az), x2 * MathF.Sin(az) + y1 * MathF.Cos(az), z2);
        }
    }

    /// <summary>Tumbling die: one solid cube turned about all three axes, shown with its visible faces, plus motion ghosts.</summary>
    public static void RollFrame(SKCanvas c, int frame)
    {
        var ax = (28 + frame * 41) * MathF.PI / 180;
        var ay = (35 + frame * 57) * MathF.PI / 180;
        var az = (frame * 33) * MathF.PI / 180;
        const float h = 15.5f;
        var light = new Vec(-0.4f, -0.6f, 0.7f) * (1 / MathF.Sqrt(0.16f + 0.36f + 0.49f));

        void Cube(SKCanvas k, float turn)
        {
            var faces = new List<(SKPoint O, SKPoint U, SKPoint V, int Value, float Shade)>();
            foreach (var (n, u, v, value) in CubeFaces)
            {
                var rn = n.Rotate(ax + turn, ay + turn, az);
                if (rn.Z <= 0.02f) continue;
                var o = (n * h - u * h - v * h).Rotate(ax + turn, ay + turn, az);
                var ru = (u * (2 * h)).Rotate(ax + turn, ay + turn, az);
                var rv = (v * (2 * h)).Rotate(ax + turn, ay + turn, az);
                var shade = (1 - MathF.Max(0, rn.Dot(light))) * 0.32f;
                faces.Add((new SKPoint(o.X, o.Y), new SKPoint(ru.X, ru.Y), new SKPoint(rv.X, rv.Y), value, shade));
            }
            // solid body first so the rounded face corners sit on the cube, not on air
            using var body = Gfx.Stroke(Gfx.Hex("#C3C8D6"), 3f);
            using var bodyFill = Gfx.Fill(Gfx.Hex("#C3C8D6"));
            foreach (var f in faces)
            {
                using var quad = new SKPath();
                quad.MoveTo(f.O);
                quad.LineTo(f.O + f.U);
                quad.LineTo(f.O + f.U + f.V);
                quad.LineTo(f.O + f.V);
                quad.Close();
                k.DrawPath(quad, bodyFill);
                k.DrawPath(quad, body);
            }
            const float s = 40;
            foreach (var f in faces)
            {
                k.Save();
                var m = new SKMatrix(f.U.X / s, f.V.X / s, f.O.X, f.U.Y / s, f.V.Y / s, f.O.Y, 0, 0, 1);
                k.Concat(in m);
                Face(k, 0.8f, 0.8f, s - 1.6f, f.Value, f.Shade, false);
                k.Restore();
            }
        }

        using (var sh = Gfx.Blurred(SKColors.Black.WithAlpha(70), 3f)) c.DrawOval(new SKRect(14, 50, 50, 58), sh);
        // motion ghosts trailing behind the spin
        for (var g = 2; g >= 1; g--)
        {
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(80 - g * 25)), ImageFilter = SKImageFilter.CreateBlur(1.5f + g, 1.5f + g) };
            c.SaveLayer(layer);
            c.Translate(32 - g * 4f, 29 + g * 1.5f);
            Cube(c, -g * 0.28f);
            c.Restore();
        }
        using (var sharp = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(0.5f, 0.5f) })
        {
            c.SaveLayer(sharp);
            c.Translate(32, 29);
            Cube(c, 0);
            c.Restore();
        }
        // speed streaks
        var rng = new Random(4100 + frame);
        using var streak = Gfx.Stroke(SKColors.White.WithAlpha(160), 1.6f);
        for (var i = 0; i < 3; i++)
        {
            var a = frame * 52f + 140 + i * 24 + rng.Next(0, 10);
            const float r0 = 27f;
            c.DrawArc(new SKRect(32 - r0, 29 - r0, 32 + r0, 29 + r0), a, 28, false, streak);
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
