using SkiaSharp;

namespace ArtBoards;

/// <summary>The two Snakes and Ladders background boards.</summary>
public static class SnakesBoardArt
{
    public sealed record Theme(string Name, SKColor Grout, SKColor Plain, SKColor[] Bright, SKColor Ink, SKColor Frame);

    public static readonly Theme Meadow = new("meadow", Gfx.Hex("#5E9E3A"), Gfx.Hex("#FFF9DE"),
        new[] { Gfx.Hex("#8FD65E"), Gfx.Hex("#FFD54A"), Gfx.Hex("#FFAA5C"), Gfx.Hex("#7CCBF0") }, Gfx.Hex("#2F3A1E"), Gfx.Hex("#3F7A22"));

    public static readonly Theme Ocean = new("ocean", Gfx.Hex("#1F5F8B"), Gfx.Hex("#FFF1E8"),
        new[] { Gfx.Hex("#4FD3E3"), Gfx.Hex("#FF8A7A"), Gfx.Hex("#B6A1F0"), Gfx.Hex("#FFB85C") }, Gfx.Hex("#1E2A44"), Gfx.Hex("#17486E"));

    public static void Draw(SKCanvas c, Theme theme, bool numbers = true)
    {
        const int t = SnakesLayout.Tile;
        using (var g = Gfx.Fill(theme.Grout)) c.DrawRect(0, 0, SnakesLayout.Size, SnakesLayout.Size, g);
        for (var n = 1; n <= 100; n++)
        {
            var (col, row) = SnakesLayout.Cell(n);
            var x = col * t;
            var y = row * t;
            var bright = (col + row) % 2 == 0;
            var baseColour = bright ? theme.Bright[((col - row) % 8 + 8) % 8 / 2] : theme.Plain;
            using var sq = Gfx.RoundRect(x + 1.5f, y + 1.5f, t - 3, t - 3, 8);
            using (var f = Gfx.Vertical(y, y + t, Gfx.Lighter(baseColour, 0.22f), baseColour, Gfx.Darker(baseColour, 0.07f))) c.DrawPath(sq, f);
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
    public static void Icon(SKCanvas c, SKImage board)
    {
        const float m = 36;
        using var disc = Gfx.Circle(m, m, 32);
        Gfx.Shadow(c, disc, 0, 2.5f, 2.5f, SKColors.Black.WithAlpha(100));
        using (var rim = Gfx.Fill(SKColors.White)) c.DrawCircle(m, m, 35, rim);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // a 4 x 4 tile corner of the board reads better than the whole board at this size
        var src = new SKRect(0, board.Height - 4 * SnakesLayout.Tile * SpriteSink.Density, 4 * SnakesLayout.Tile * SpriteSink.Density, board.Height);
        c.DrawImage(board, src, new SKRect(m - 32, m - 32, m + 32, m + 32), new SKSamplingOptions(SKCubicResampler.Mitchell));
        c.Restore();
        Gfx.Gloss(c, disc, new SKRect(8, 2, 64, 34), 110);
        using (var e = Gfx.Stroke(Gfx.Hex("#9AA5BD"), 1.2f)) c.DrawCircle(m, m, 35.2f, e);
    }
}
