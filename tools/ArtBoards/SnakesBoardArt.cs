using SkiaSharp;

namespace ArtBoards;

/// <summary>The two Snakes and Ladders background boards.</summary>
public static class SnakesBoardArt
{
    /// <summary>Tile colours of a board; a board with a scene lets it show through translucent squares.</summary>
    public sealed record Theme(string Name, SKColor Grout, SKColor Plain, SKColor[] Bright, SKColor Ink, SKColor Frame,
        bool Scene = false, byte PlainAlpha = 255, byte BrightAlpha = 255);

    public static readonly Theme Meadow = new("meadow", Gfx.Hex("#5E9E3A"), Gfx.Hex("#FFF9DE"),
        new[] { Gfx.Hex("#8FD65E"), Gfx.Hex("#FFD54A"), Gfx.Hex("#FFAA5C"), Gfx.Hex("#7CCBF0") }, Gfx.Hex("#2F3A1E"), Gfx.Hex("#3F7A22"));

    // Frosted-glass squares: the sunset scene behind gives the colour, the two alphas give the checker.
    public static readonly Theme Ocean = new("ocean", Gfx.Hex("#1F5F8B"), Gfx.Hex("#FFFFFF"),
        new[] { Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF4E6"), Gfx.Hex("#EAFBFF"), Gfx.Hex("#FFFFFF") }, Gfx.Hex("#1E2A44"), Gfx.Hex("#17486E"),
        Scene: true, PlainAlpha: 180, BrightAlpha: 60);

    public static void Draw(SKCanvas c, Theme theme, bool numbers = true)
    {
        const int t = SnakesLayout.Tile;
        if (theme.Scene) SeaScene(c);
        else
        {
            using var g = Gfx.Fill(theme.Grout);
            c.DrawRect(0, 0, SnakesLayout.Size, SnakesLayout.Size, g);
        }
        for (var n = 1; n <= 100; n++)
        {
            var (col, row) = SnakesLayout.Cell(n);
            var x = col * t;
            var y = row * t;
            var bright = (col + row) % 2 == 0;
            var baseColour = (bright ? theme.Bright[((col - row) % 8 + 8) % 8 / 2] : theme.Plain).WithAlpha(bright ? theme.BrightAlpha : theme.PlainAlpha);
            using var sq = Gfx.RoundRect(x + 1.5f, y + 1.5f, t - 3, t - 3, theme.Scene ? 12 : 8);
            using (var f = Gfx.Vertical(y, y + t, Gfx.Lighter(baseColour, 0.22f), baseColour, Gfx.Darker(baseColour, 0.07f))) c.DrawPath(sq, f);
            if (theme.Scene)
            {
                using var rim = Gfx.Stroke(SKColors.White.WithAlpha(150), 1.4f);
                c.DrawPath(sq, rim);
            }
            using (var hi = Gfx.Stroke(SKColors.White.WithAlpha(110), 1.5f)) c.DrawLine(x + 9, y + 3.5f, x + t - 9, y + 3.5f, hi);
            Decor(c, theme, x, y, n, bright);
        }

        // goal and start marks
        var goal = SnakesLayout.Centre(100);
        using (var glow = Gfx.Blurred(Gfx.Hex("#FFF59D", 200), 6)) c.DrawCircle(goal.X + 4, goal.Y + 6, 22, glow);
        using (var star = Gfx.Rounded(Gfx.Star(goal.X + 4, goal.Y + 7, 20, 9), 2f))
        {
            Gfx.Shadow(c, star, 0, 2, 2, SKColors.Black.WithAlpha(90));
            using var sf = Gfx.Radial(goal.X, goal.Y + 2, 24, new[] { Gfx.Hex("#FFF8C4"), Gfx.Hex("#FFC400"), Gfx.Hex("#F08C00") });
            c.DrawPath(star, sf);
            using var se = Gfx.Stroke(Gfx.Hex("#B36B00"), 1.8f);
            c.DrawPath(star, se);
        }
        var start = SnakesLayout.Centre(1);
        using (var pill = Gfx.RoundRect(start.X - 27, start.Y + 14, 54, 16, 8))
        {
            using var pf = Gfx.Fill(Gfx.Hex("#E53935"));
            c.DrawPath(pill, pf);
            using var pe = Gfx.Stroke(SKColors.White, 1.5f);
            c.DrawPath(pill, pe);
            Gfx.Text(c, "START", start.X, start.Y + 22, 10.5f, SKColors.White);
        }

        if (numbers)
        {
            for (var n = 1; n <= 100; n++)
            {
                var (col, row) = SnakesLayout.Cell(n);
                Gfx.Text(c, n.ToString(), col * t + SnakesSetArt.NumberAt.X, row * t + SnakesSetArt.NumberAt.Y, 16, theme.Ink, SKColors.White.WithAlpha(235), 4f);
            }
        }

        // frame line around the whole board
        using var frame = Gfx.Stroke(theme.Frame, 3f);
        frame.StrokeJoin = SKStrokeJoin.Miter;
        c.DrawRect(1.5f, 1.5f, SnakesLayout.Size - 3, SnakesLayout.Size - 3, frame);
    }

    /// <summary>Sunset over the sea with a sandy shore, seen through the squares of the ocean board.</summary>
    private static void SeaScene(SKCanvas c)
    {
        const float s = SnakesLayout.Size, horizon = 215, shore = 600;
        using (var sky = Gfx.Vertical(0, horizon, Gfx.Hex("#FF9A5A"), Gfx.Hex("#FFB877"), Gfx.Hex("#FFD39A"))) c.DrawRect(0, 0, s, horizon, sky);
        // sun sinking into the horizon
        using (var halo = Gfx.Radial(470, horizon, 170, new[] { Gfx.Hex("#FFF3C4", 230), Gfx.Hex("#FFD27A", 120), Gfx.Hex("#FFB877", 0) }))
            c.DrawCircle(470, horizon, 170, halo);
        c.Save();
        c.ClipRect(new SKRect(0, 0, s, horizon));
        using (var sun = Gfx.Vertical(horizon - 90, horizon, Gfx.Hex("#FFF6D0"), Gfx.Hex("#FFCB4F"), Gfx.Hex("#FF8F3A"))) c.DrawCircle(470, horizon, 88, sun);
        c.Restore();
        // a few soft clouds
        using (var cloud = Gfx.Blurred(SKColors.White.WithAlpha(150), 6))
        {
            foreach (var (x, y, w) in new[] { (110f, 70f, 150f), (300f, 125f, 110f), (600f, 55f, 130f) })
            {
                c.DrawOval(new SKRect(x - w / 2, y - 14, x + w / 2, y + 14), cloud);
                c.DrawOval(new SKRect(x - w / 4, y - 30, x + w / 5, y + 4), cloud);
            }
        }
        using (var sea = Gfx.Vertical(horizon, shore, Gfx.Hex("#3FB6D9"), Gfx.Hex("#1F8DC4"), Gfx.Hex("#1670A8"))) c.DrawRect(0, horizon, s, shore - horizon, sea);
        // the sun's path on the water: one soft glow narrowing towards the viewer (short parallel strokes here read as rungs)
        c.Save();
        c.Translate(470, horizon);
        c.Scale(0.55f, 1.6f);
        using (var path = Gfx.Radial(0, 0, 110, new[] { Gfx.Hex("#FFE9B0", 150), Gfx.Hex("#FFD88A", 60), Gfx.Hex("#FFD88A", 0) }))
            c.DrawCircle(0, 0, 110, path);
        c.Restore();
        // rolling wave lines
        using (var wave = Gfx.Stroke(SKColors.White.WithAlpha(70), 3))
        {
            for (var k = 0; k < 9; k++)
            {
                var y = horizon + 40 + k * 42;
                using var p = new SKPath();
                p.MoveTo(-20, y);
                for (var x = -20f; x < s + 40; x += 60)
                {
                    p.QuadTo(x + 15, y - 8, x + 30, y);
                    p.QuadTo(x + 45, y + 8, x + 60, y);
                }
                c.DrawPath(p, wave);
            }
        }
        // sandy shore with foam along its edge
        using var sand = new SKPath();
        sand.MoveTo(0, shore);
        for (var x = 0f; x <= s; x += 70) sand.QuadTo(x + 35, shore - 18, x + 70, shore);
        sand.LineTo(s, s);
        sand.LineTo(0, s);
        sand.Close();
        using (var foam = Gfx.Stroke(SKColors.White.WithAlpha(200), 9))
        {
            foam.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            c.DrawPath(sand, foam);
        }
        using (var sf = Gfx.Vertical(shore - 18, s, Gfx.Hex("#FFE2A8"), Gfx.Hex("#F2C27A"))) c.DrawPath(sand, sf);
        using (var dot = Gfx.Fill(Gfx.Hex("#C99A55", 120)))
        {
            var rng = new Random(5);
            for (var i = 0; i < 160; i++) c.DrawCircle((float)rng.NextDouble() * s, shore + 8 + (float)rng.NextDouble() * (s - shore - 10), 1.2f, dot);
        }
        // bubbles rising in the sea
        using (var bubble = Gfx.Stroke(SKColors.White.WithAlpha(110), 1.6f))
        {
            var rng = new Random(11);
            for (var i = 0; i < 40; i++)
                c.DrawCircle((float)rng.NextDouble() * s, horizon + 30 + (float)rng.NextDouble() * (shore - horizon - 60), 2 + (float)rng.NextDouble() * 5, bubble);
        }
    }

    /// <summary>Small faint decorations in the lower right of plain squares, clear of the number.</summary>
    private static void Decor(SKCanvas c, Theme theme, float x, float y, int n, bool bright)
    {
        if (n == 1 || n == 100) return;
        var rng = new Random(n * 7919 + theme.Name.Length);
        var cx = x + 46 + rng.Next(-4, 5);
        var cy = y + 48 + rng.Next(-4, 5);
        if (theme == Meadow)
        {
            if (!bright && n % 3 == 0)
            {
                // little daisy
                using var petal = Gfx.Fill(Gfx.Hex("#FFFFFF", 210));
                using var edge = Gfx.Stroke(Gfx.Hex("#CFC7A0", 160), 0.8f);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * 60 * MathF.PI / 180;
                    c.DrawCircle(cx + 4 * MathF.Cos(a), cy + 4 * MathF.Sin(a), 2.8f, petal);
                    c.DrawCircle(cx + 4 * MathF.Cos(a), cy + 4 * MathF.Sin(a), 2.8f, edge);
                }
                using var mid = Gfx.Fill(Gfx.Hex("#FFC107"));
                c.DrawCircle(cx, cy, 2.4f, mid);
            }
            else if (bright && n % 4 == 1)
            {
                // grass tuft
                using var g = Gfx.Stroke(SKColors.White.WithAlpha(70), 1.8f);
                c.DrawLine(cx - 5, cy + 6, cx - 7, cy - 3, g);
                c.DrawLine(cx, cy + 6, cx, cy - 6, g);
                c.DrawLine(cx + 5, cy + 6, cx + 7, cy - 3, g);
            }
        }
        else
        {
            if (!bright && n % 3 == 0)
            {
                // bubbles
                using var b = Gfx.Stroke(Gfx.Hex("#7FC8E8", 170), 1.3f);
                c.DrawCircle(cx, cy, 4, b);
                c.DrawCircle(cx + 6, cy - 7, 2.4f, b);
                c.DrawCircle(cx - 6, cy - 4, 1.6f, b);
            }
            else if (bright && n % 4 == 1)
            {
                // wave
                using var w = Gfx.Stroke(SKColors.White.WithAlpha(90), 1.8f);
                var p = new SKPath();
                p.MoveTo(cx - 10, cy);
                p.QuadTo(cx - 5, cy - 5, cx, cy);
                p.QuadTo(cx + 5, cy + 5, cx + 10, cy);
                c.DrawPath(p, w);
            }
        }
    }

    /// <summary>Round thumbnail of a background for the change-background button.</summary>
    public static void Icon(SKCanvas c, SKImage board, int col0, int row0, int tiles)
    {
        const float m = 36;
        using var disc = Gfx.Circle(m, m, 32);
        Gfx.Shadow(c, disc, 0, 2.5f, 2.5f, SKColors.Black.WithAlpha(100));
        using (var rim = Gfx.Fill(SKColors.White)) c.DrawCircle(m, m, 35, rim);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // a few squares of the board read better than the whole board at this size
        const float px = SnakesLayout.Tile * SpriteSink.Density;
        var src = new SKRect(col0 * px, row0 * px, (col0 + tiles) * px, (row0 + tiles) * px);
        c.DrawImage(board, src, new SKRect(m - 32, m - 32, m + 32, m + 32), new SKSamplingOptions(SKCubicResampler.Mitchell));
        c.Restore();
        Gfx.Gloss(c, disc, new SKRect(8, 2, 64, 34), 110);
        using (var e = Gfx.Stroke(Gfx.Hex("#9AA5BD"), 1.2f)) c.DrawCircle(m, m, 35.2f, e);
    }
}
