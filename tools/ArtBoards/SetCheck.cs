using SkiaSharp;

namespace ArtBoards;

/// <summary>
/// Fails the run when a drawn snake or ladder does not start and end on the centres of its tiles,
/// or when the tables break the board's rules. The tile layout is rebuilt here row by row from the
/// top, independently of <see cref="SnakesLayout.Cell"/>, so a numbering slip shows up too.
/// </summary>
public static class SetCheck
{
    private const float Tolerance = 0.5f;

    /// <summary>Tile numbers of each board row from the top, left to right.</summary>
    public static int[][] RowsFromTop()
    {
        var rows = new int[10][];
        for (var r = 0; r < 10; r++)
        {
            var high = 100 - 10 * r;
            rows[r] = Enumerable.Range(0, 10).Select(k => r % 2 == 0 ? high - k : high - 9 + k).ToArray();
        }
        return rows;
    }

    public static void Run(int variant, IReadOnlyList<SnakesSetArt.Drawn> drawn, SKImage overlay)
    {
        var centre = new Dictionary<int, SKPoint>();
        var rows = RowsFromTop();
        for (var r = 0; r < 10; r++)
        for (var col = 0; col < 10; col++)
        {
            centre[rows[r][col]] = new SKPoint((col + 0.5f) * SnakesLayout.Tile, (r + 0.5f) * SnakesLayout.Tile);
        }
        if (centre.Count != 100 || centre.Keys.Min() != 1 || centre.Keys.Max() != 100) Fail(variant, "layout does not hold tiles 1..100 once each");
        if (centre[1] != new SKPoint(35, 665) || centre[100] != new SKPoint(35, 35)) Fail(variant, "tile 1 must be bottom-left and 100 top-left");

        var snakes = SnakesLayout.Snakes[variant];
        var ladders = SnakesLayout.Ladders[variant];
        var heads = snakes.Select(s => s.Head).ToHashSet();
        var feet = ladders.Select(l => l.Foot).ToHashSet();
        if (heads.Count != snakes.Length || feet.Count != ladders.Length) Fail(variant, "a tile starts two pieces");
        foreach (var (head, tail) in snakes)
        {
            if (tail >= head) Fail(variant, $"snake {head} -> {tail} does not go down");
            if (feet.Contains(tail)) Fail(variant, $"snake tail {tail} is a ladder foot");
        }
        foreach (var (foot, top) in ladders)
        {
            if (top <= foot) Fail(variant, $"ladder {foot} -> {top} does not go up");
            if (heads.Contains(top)) Fail(variant, $"ladder top {top} is a snake head");
            if (heads.Contains(foot)) Fail(variant, $"tile {foot} is both a head and a foot");
        }
        if (heads.Contains(1) || heads.Contains(100) || feet.Contains(1) || feet.Contains(100)) Fail(variant, "tiles 1 and 100 must be plain");

        var expected = snakes.Select(s => (true, s.Head, s.Tail)).Concat(ladders.Select(l => (false, l.Foot, l.Top))).OrderBy(x => x).ToList();
        var got = drawn.Select(d => (d.IsSnake, d.From, d.To)).OrderBy(x => x).ToList();
        if (!expected.SequenceEqual(got)) Fail(variant, "the drawn pieces differ from the table");

        // No ladder may seem to start or end on a snake's body.
        foreach (var snake in drawn.Where(d => d.IsSnake))
        foreach (var (foot, top) in ladders)
        foreach (var end in new[] { foot, top })
        {
            if (end == snake.From || end == snake.To) continue;
            var clear = Distance(snake.Line, centre[end]);
            if (clear < SnakesSetArt.EndClearance - 2)
                Fail(variant, $"ladder {foot} -> {top}: its end on {end} lies on snake {snake.From} -> {snake.To} ({clear:0} units from its spine)");
        }

        using var pixels = overlay.PeekPixels() ?? throw new InvalidOperationException("overlay has no pixels");
        foreach (var d in drawn)
        {
            var what = d.IsSnake ? $"snake {d.From} -> {d.To}" : $"ladder {d.From} -> {d.To}";
            Near(variant, what, "start", d.Start, centre[d.From]);
            Near(variant, what, "end", d.End, centre[d.To]);
            // The picture itself must cover both ends: the head on its tile centre, the tail tip, and
            // a ladder rail beside each end.
            if (d.IsSnake)
            {
                Opaque(variant, pixels, what, centre[d.From], 200);
                Opaque(variant, pixels, what, centre[d.To], 120);
            }
            else
            {
                var dir = centre[d.To] - centre[d.From];
                var len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
                var side = new SKPoint(-dir.Y / len * 13, dir.X / len * 13);
                Opaque(variant, pixels, what, centre[d.From] + side, 200);
                Opaque(variant, pixels, what, centre[d.From] - side, 200);
                Opaque(variant, pixels, what, centre[d.To] + side, 200);
                Opaque(variant, pixels, what, centre[d.To] - side, 200);
            }
        }
    }

    private static float Distance(SKPoint[] line, SKPoint p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            var l2 = ab.X * ab.X + ab.Y * ab.Y;
            var t = l2 == 0 ? 0 : Math.Clamp(((p.X - a.X) * ab.X + (p.Y - a.Y) * ab.Y) / l2, 0, 1);
            best = MathF.Min(best, SKPoint.Distance(p, new SKPoint(a.X + ab.X * t, a.Y + ab.Y * t)));
        }
        return best;
    }

    private static void Near(int variant, string what, string end, SKPoint got, SKPoint want)
    {
        var dx = got.X - want.X;
        var dy = got.Y - want.Y;
        if (dx * dx + dy * dy > Tolerance * Tolerance)
            Fail(variant, $"{what}: {end} drawn at ({got.X:0.0}, {got.Y:0.0}), tile centre is ({want.X}, {want.Y})");
    }

    private static void Opaque(int variant, SKPixmap pixels, string what, SKPoint at, byte minAlpha)
    {
        var x = (int)(at.X * SpriteSink.Density);
        var y = (int)(at.Y * SpriteSink.Density);
        var alpha = pixels.GetPixelColor(x, y).Alpha;
        if (alpha < minAlpha) Fail(variant, $"{what}: nothing drawn at ({at.X:0}, {at.Y:0}) (alpha {alpha})");
    }

    private static void Fail(int variant, string message) =>
        throw new InvalidOperationException($"SL_Set_{variant}: {message}");
}
