using SkiaSharp;

namespace ArtBoards;

/// <summary>The transparent overlays with the snakes and ladders of each variant.</summary>
public static class SnakesSetArt
{
    private static readonly (SKColor Body, SKColor Stripe, SKColor Belly)[] SnakeColours =
    {
        (Gfx.Hex("#43C24B"), Gfx.Hex("#1F7A2A"), Gfx.Hex("#D8F79A")),
        (Gfx.Hex("#9B5DE5"), Gfx.Hex("#5B2AA0"), Gfx.Hex("#E6D2FF")),
        (Gfx.Hex("#FF8A1F"), Gfx.Hex("#B84C00"), Gfx.Hex("#FFE0A8")),
        (Gfx.Hex("#1EA7FD"), Gfx.Hex("#0B5DA8"), Gfx.Hex("#C8F0FF")),
        (Gfx.Hex("#F0487A"), Gfx.Hex("#A3164A"), Gfx.Hex("#FFD3E2")),
        (Gfx.Hex("#E8C31A"), Gfx.Hex("#9C7A00"), Gfx.Hex("#FFF5B8")),
        (Gfx.Hex("#19C2A9"), Gfx.Hex("#0A7A69"), Gfx.Hex("#C4FFF4")),
        (Gfx.Hex("#E53935"), Gfx.Hex("#8E1111"), Gfx.Hex("#FFD0C8")),
        (Gfx.Hex("#7E8CFF"), Gfx.Hex("#3A44B8"), Gfx.Hex("#E0E4FF")),
    };

    /// <summary>Where a drawn snake or ladder actually starts and ends, in board units.</summary>
    /// <param name="Line">a snake's centre line from head to tail (board units); empty for a ladder</param>
    public sealed record Drawn(bool IsSnake, int From, int To, SKPoint Start, SKPoint End, SKPoint[] Line);

    /// <summary>Points kept of each snake's centre line for the game to slide a token along.</summary>
    public const int LinePoints = 33;

    /// <summary>Draws a variant's set; the ends of each piece as drawn are appended to <paramref name="drawn"/>.</summary>
    public static void Draw(SKCanvas c, int variant, List<Drawn>? drawn = null)
    {
        using var pieces = SpriteSink.Render(SnakesLayout.Size, SnakesLayout.Size, k => Pieces(k, variant, drawn));
        c.DrawImage(pieces, new SKRect(0, 0, SnakesLayout.Size, SnakesLayout.Size), new SKSamplingOptions(SKFilterMode.Linear));
        NumberTags(c, pieces);
    }

    // Top-left corner of a square where the board prints its number (see SnakesBoardArt).
    public static readonly SKPoint NumberAt = new(19, 16);

    /// <summary>Repeats a square's number on a small tag wherever a snake or ladder covers it, so all 100 stay readable.</summary>
    private static void NumberTags(SKCanvas c, SKImage pieces)
    {
        using var pixels = pieces.PeekPixels();
        using var font = Gfx.Font(15);
        for (var n = 1; n <= 100; n++)
        {
            var (col, row) = SnakesLayout.Cell(n);
            var cx = col * SnakesLayout.Tile + NumberAt.X;
            var cy = row * SnakesLayout.Tile + NumberAt.Y;
            var text = n.ToString();
            var half = font.MeasureText(text) / 2 + 5;
            var box = new SKRect(cx - half, cy - 9.5f, cx + half, cy + 9.5f);
            if (!Covered(pixels, box)) continue;
            using var tag = Gfx.RoundRect(box.Left, box.Top, box.Width, box.Height, 9.5f);
            Gfx.Shadow(c, tag, 0, 1.2f, 1.2f, SKColors.Black.WithAlpha(80));
            using (var f = Gfx.Fill(SKColors.White.WithAlpha(235))) c.DrawPath(tag, f);
            using (var e = Gfx.Stroke(Gfx.Hex("#90A4AE"), 1f)) c.DrawPath(tag, e);
            Gfx.Text(c, text, cx, cy, 15, Gfx.Hex("#263238"));
        }
    }

    private static bool Covered(SKPixmap pixels, SKRect box)
    {
        var d = SpriteSink.Density;
        var hits = 0;
        for (var y = (int)(box.Top * d); y < (int)(box.Bottom * d); y += 2)
        for (var x = (int)(box.Left * d); x < (int)(box.Right * d); x += 2)
        {
            // shadows count too: a grey smear over a number reads as badly as a rail
            if (pixels.GetPixelColor(x, y).Alpha > 40) hits++;
        }
        return hits > 1;
    }

    private static void Pieces(SKCanvas c, int variant, List<Drawn>? drawn)
    {
        foreach (var (foot, top) in SnakesLayout.Ladders[variant])
        {
            var (s, e) = Ladder(c, SnakesLayout.Centre(foot), SnakesLayout.Centre(top));
            drawn?.Add(new Drawn(false, foot, top, s, e, Array.Empty<SKPoint>()));
        }
        var i = 0;
        foreach (var (head, tail) in SnakesLayout.Snakes[variant])
        {
            var colours = SnakeColours[(i * 4 + variant * 3) % SnakeColours.Length];
            var (sign, bend, waves) = Route(variant, head, tail, (i + variant) % 2 == 0 ? 1 : -1);
            var (hp, tp, line) = Snake(c, SnakesLayout.Centre(head), SnakesLayout.Centre(tail), colours, sign, bend, waves);
            drawn?.Add(new Drawn(true, head, tail, hp, tp, line));
            i++;
        }
    }

    /// <summary>How near a snake's centre line may pass a ladder's end: half the body, the rail and a margin.</summary>
    public const float EndClearance = 30;

    /// <summary>
    /// The side and depth of a snake's wave: the first, from the preferred one, whose body keeps clear of every
    /// ladder's foot and top (other than on the snake's own squares), so no ladder seems to end on a snake.
    /// </summary>
    private static (int Sign, float Bend, int Waves) Route(int variant, int head, int tail, int preferred)
    {
        var ends = SnakesLayout.Ladders[variant].SelectMany(l => new[] { l.Foot, l.Top })
            .Where(n => n != head && n != tail).Select(SnakesLayout.Centre).ToList();
        var natural = NaturalWaves(SnakesLayout.Centre(head), SnakesLayout.Centre(tail));
        var best = (preferred, 1f, natural);
        var bestClear = -1f;
        foreach (var waves in new[] { natural, Math.Max(1, natural - 1), natural + 1 }.Distinct())
        foreach (var bend in new[] { 1f, 0.6f, 1.4f, 0.25f, 1.8f })
        foreach (var sign in new[] { preferred, -preferred })
        {
            var clear = float.MaxValue;
            for (var k = 0; k <= 200; k++)
            {
                var p = Wave(SnakesLayout.Centre(head), SnakesLayout.Centre(tail), sign, bend, waves, k / 200f);
                foreach (var e in ends) clear = MathF.Min(clear, SKPoint.Distance(p, e));
            }
            if (clear >= EndClearance) return (sign, bend, waves);
            if (clear > bestClear) (best, bestClear) = ((sign, bend, waves), clear);
        }
        return best; // SetCheck names the snake that still crosses a ladder's end
    }

    /// <summary>A point of a snake's centre line, t = 0 at the tail and 1 at the head.</summary>
    private static int NaturalWaves(SKPoint head, SKPoint tail) => Math.Max(1, (int)MathF.Round(SKPoint.Distance(head, tail) / 130f));

    private static SKPoint Wave(SKPoint head, SKPoint tail, int sign, float bend, int waves, float t)
    {
        var dx = head.X - tail.X;
        var dy = head.Y - tail.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var amp = MathF.Min(30, 9 + len * 0.05f) * sign * bend;
        var off = amp * MathF.Sin(MathF.PI * waves * t) * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.15f));
        return new SKPoint(tail.X + dx * t - dy / len * off, tail.Y + dy * t + dx / len * off);
    }

    // Maps a point of the current local frame back to board units (the canvas is scaled by the density).
    private static SKPoint Board(SKCanvas c, float x, float y)
    {
        var p = c.TotalMatrix.MapPoint(x, y);
        return new SKPoint(p.X / SpriteSink.Density, p.Y / SpriteSink.Density);
    }

    private static (SKPoint Foot, SKPoint Top) Ladder(SKCanvas c, SKPoint foot, SKPoint top)
    {
        var dx = top.X - foot.X;
        var dy = top.Y - foot.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        const float half = 13f, ext = 9f;

        void Body(SKCanvas k, bool shadow)
        {
            var rungs = Math.Max(2, (int)MathF.Round(len / 24));
            var step = len / (rungs + 1);
            using var outline = Gfx.Stroke(shadow ? SKColors.Black : Gfx.Hex("#5A3414"), 7.5f);
            using var rungFill = Gfx.Linear(new SKPoint(0, -half), new SKPoint(0, half), new[] { Gfx.Hex("#E6B577"), Gfx.Hex("#B77A3C") });
            rungFill.Style = SKPaintStyle.Stroke;
            rungFill.StrokeWidth = 4.8f;
            rungFill.StrokeCap = SKStrokeCap.Round;
            for (var r = 1; r <= rungs; r++)
            {
                var x = r * step;
                k.DrawLine(x, -half, x, half, outline);
                if (!shadow) k.DrawLine(x, -half, x, half, rungFill);
            }
            foreach (var side in new[] { -half, half })
            {
                using var ro = Gfx.Stroke(shadow ? SKColors.Black : Gfx.Hex("#5A3414"), 9f);
                k.DrawLine(-ext, side, len + ext, side, ro);
                if (shadow) continue;
                using var rail = Gfx.Stroke(Gfx.Hex("#C98A4B"), 6f);
                k.DrawLine(-ext, side, len + ext, side, rail);
                using var grain = Gfx.Stroke(Gfx.Hex("#F2C58E"), 1.8f);
                k.DrawLine(-ext + 1, side - 1.3f, len + ext - 1, side - 1.3f, grain);
                using var dark = Gfx.Stroke(Gfx.Hex("#8E5726"), 1.2f);
                k.DrawLine(-ext + 2, side + 1.6f, len + ext - 2, side + 1.6f, dark);
            }
            if (shadow) return;
            // nail heads where rungs meet rails
            using var nail = Gfx.Fill(Gfx.Hex("#6B4A2E"));
            for (var r = 1; r <= rungs; r++)
            {
                k.DrawCircle(r * step, -half, 1.3f, nail);
                k.DrawCircle(r * step, half, 1.3f, nail);
            }
        }

        c.Save();
        c.Translate(foot.X + 3, foot.Y + 4);
        c.RotateDegrees(angle);
        using (var sp = new SKPaint { Color = SKColors.Black.WithAlpha(70), ImageFilter = SKImageFilter.CreateBlur(3, 3) })
        {
            c.SaveLayer(sp);
            Body(c, true);
            c.Restore();
        }
        c.Restore();
        c.Save();
        c.Translate(foot.X, foot.Y);
        c.RotateDegrees(angle);
        var ends = (Board(c, 0, 0), Board(c, len, 0));
        using (var lp = new SKPaint { Color = SKColors.White.WithAlpha(245) })
        {
            c.SaveLayer(lp);
            Body(c, false);
            c.Restore();
        }
        c.Restore();
        return ends;
    }

    private static (SKPoint Head, SKPoint Tail, SKPoint[] Line) Snake(SKCanvas c, SKPoint head, SKPoint tail, (SKColor Body, SKColor Stripe, SKColor Belly) col, int sign, float bend, int waves)
    {
        var dx = head.X - tail.X;
        var dy = head.Y - tail.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        SKPoint At(float t) => Wave(head, tail, sign, bend, waves, t);

        var samples = (int)(len * 1.6f) + 40;
        var pts = new SKPoint[samples + 1];
        var widths = new float[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var t = i / (float)samples;
            pts[i] = At(t);
            var s = t * t * (3 - 2 * t);
            widths[i] = 2.2f + 8.3f * MathF.Pow(s, 0.6f);
        }
        // stop the body short of the head centre; the head covers the joint
        var bodyEnd = samples;

        void Body(SKCanvas k, SKColor outlineColour, bool shadow)
        {
            using var o = Gfx.Fill(outlineColour);
            for (var i = 0; i <= bodyEnd; i++) k.DrawCircle(pts[i], widths[i] + 1.6f, o);
            if (shadow) return;
            // arc length from the head for stripes
            var acc = 0f;
            var dist = new float[samples + 1];
            for (var i = samples - 1; i >= 0; i--)
            {
                var a = pts[i + 1] - pts[i];
                acc += MathF.Sqrt(a.X * a.X + a.Y * a.Y);
                dist[i] = acc;
            }
            using var bodyPaint = Gfx.Fill(col.Body);
            using var stripePaint = Gfx.Fill(col.Stripe);
            for (var i = 0; i <= bodyEnd; i++)
            {
                var band = (int)(dist[i] / 11f) % 2 == 1 && dist[i] > 14;
                k.DrawCircle(pts[i], widths[i], band ? stripePaint : bodyPaint);
            }
            // back pattern: diamonds along the spine
            using var spot = Gfx.Fill(Gfx.Lighter(col.Body, 0.55f).WithAlpha(210));
            for (var i = 0; i <= bodyEnd; i++)
            {
                var d = dist[i];
                if (d < 18 || (int)d % 22 != 5) continue;
                var w = widths[i] * 0.42f;
                if (w < 1.2f) continue;
                k.Save();
                k.Translate(pts[i].X, pts[i].Y);
                k.RotateDegrees(45);
                k.DrawRect(-w / 2, -w / 2, w, w, spot);
                k.Restore();
            }
            // belly highlight along one side
            using var belly = Gfx.Fill(col.Belly.WithAlpha(150));
            for (var i = 0; i <= bodyEnd; i += 2)
            {
                var j = Math.Min(samples, i + 1);
                var ddx = pts[j].X - pts[Math.Max(0, j - 2)].X;
                var ddy = pts[j].Y - pts[Math.Max(0, j - 2)].Y;
                var dl = MathF.Max(0.001f, MathF.Sqrt(ddx * ddx + ddy * ddy));
                var px = -ddy / dl;
                var py = ddx / dl;
                k.DrawCircle(pts[i].X - px * widths[i] * 0.45f, pts[i].Y - py * widths[i] * 0.45f, widths[i] * 0.28f, belly);
            }
        }

        // head direction: along the curve at the head end
        var hd = pts[samples] - pts[samples - 8];
        var hl = MathF.Sqrt(hd.X * hd.X + hd.Y * hd.Y);
        var hAngle = MathF.Atan2(hd.Y / hl, hd.X / hl) * 180 / MathF.PI;

        using (var sp = new SKPaint { Color = SKColors.Black.WithAlpha(75), ImageFilter = SKImageFilter.CreateBlur(2.5f, 2.5f) })
        {
            c.SaveLayer(sp);
            c.Translate(3, 4);
            Body(c, SKColors.Black, true);
            HeadShape(c, head, hAngle, SKColors.Black, SKColors.Black, true);
            c.Restore();
        }
        using (var lp = new SKPaint { Color = SKColors.White.WithAlpha(238) })
        {
            c.SaveLayer(lp);
            Body(c, Gfx.Darker(col.Stripe, 0.45f), false);
            HeadShape(c, head, hAngle, col.Body, Gfx.Darker(col.Stripe, 0.45f), false);
            c.Restore();
        }
        // the centre line, head first, at even steps of the drawing parameter
        var line = new SKPoint[LinePoints];
        for (var i = 0; i < LinePoints; i++) line[i] = pts[(int)MathF.Round((samples) * (1 - i / (float)(LinePoints - 1)))];
        return (pts[samples], pts[0], line);
    }

    private static void HeadShape(SKCanvas c, SKPoint head, float angleDeg, SKColor body, SKColor outline, bool shadow)
    {
        c.Save();
        c.Translate(head.X, head.Y);
        c.RotateDegrees(angleDeg);
        c.Scale(1.15f);
        // local frame: +x points out of the mouth
        if (!shadow)
        {
            // forked tongue
            using var tongue = Gfx.Stroke(Gfx.Hex("#E0203A"), 2f);
            var p = new SKPath();
            p.MoveTo(14, 0);
            p.LineTo(24, 0);
            p.LineTo(29, -4);
            p.MoveTo(24, 0);
            p.LineTo(29, 4);
            c.DrawPath(p, tongue);
        }
        var shape = new SKPath();
        shape.AddOval(new SKRect(-13, -12.5f, 17, 12.5f));
        using (var o = Gfx.Stroke(outline, 3.2f)) c.DrawPath(shape, o);
        using (var f = shadow ? Gfx.Fill(body) : Gfx.Radial(0, -5, 22, new[] { Gfx.Lighter(body, 0.35f), body, Gfx.Darker(body, 0.2f) }))
            c.DrawPath(shape, f);
        if (!shadow)
        {
            Gfx.Gloss(c, shape, new SKRect(-10, -12, 12, -2), 120);
            // eyes
            foreach (var side in new[] { -1f, 1f })
            {
                using var white = Gfx.Fill(SKColors.White);
                using var edge = Gfx.Stroke(outline, 1.2f);
                c.DrawCircle(3, side * 6.5f, 4.6f, white);
                c.DrawCircle(3, side * 6.5f, 4.6f, edge);
                using var pupil = Gfx.Fill(Gfx.Hex("#141414"));
                c.DrawCircle(4.6f, side * 6.2f, 2.5f, pupil);
                using var glint = Gfx.Fill(SKColors.White);
                c.DrawCircle(5.4f, side * 6.2f - 1.1f, 0.9f, glint);
            }
            // nostrils and a smile
            using var nostril = Gfx.Fill(Gfx.Darker(body, 0.5f));
            c.DrawCircle(13, -2.6f, 0.9f, nostril);
            c.DrawCircle(13, 2.6f, 0.9f, nostril);
            using var cheek = Gfx.Fill(Gfx.Hex("#FF6F91", 110));
            c.DrawCircle(-3, -9, 2.5f, cheek);
            c.DrawCircle(-3, 9, 2.5f, cheek);
        }
        c.Restore();
    }
}
