using System.Numerics;

namespace Korvanta.Game.Snl;

/// <summary>
/// The way down a snake: its drawn centre line (<see cref="SnakeLines"/>) laid onto the board by its
/// two ends, and the point a given share of the way along it.
/// </summary>
public static class SnakeSlide
{
    /// <summary>
    /// Lays a centre line (tile units, y down, head first) onto the board so that its first point falls on
    /// <paramref name="head"/> and its last on <paramref name="tail"/> (canvas units, y up).
    /// </summary>
    public static Vector2[] OnBoard(IReadOnlyList<Vector2> line, Vector2 head, Vector2 tail)
    {
        // a similarity transform fixed by the two ends, written with complex numbers: w = head + (p - a) * k
        var a = Flip(line[0]);
        var art = Flip(line[^1]) - a;
        var board = tail - head;
        var d = art.LengthSquared();
        var k = new Vector2((board.X * art.X + board.Y * art.Y) / d, (board.Y * art.X - board.X * art.Y) / d);
        var points = new Vector2[line.Count];
        for (var i = 0; i < line.Count; i++)
        {
            var p = Flip(line[i]) - a;
            points[i] = head + new Vector2(p.X * k.X - p.Y * k.Y, p.X * k.Y + p.Y * k.X);
        }
        return points;
    }

    /// <summary>The point <paramref name="share"/> (0..1) of the way along the line, by length.</summary>
    public static Vector2 Along(IReadOnlyList<Vector2> points, float share)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vector2.Distance(points[i - 1], points[i]);
        var left = Math.Clamp(share, 0, 1) * total;
        for (var i = 1; i < points.Count; i++)
        {
            var step = Vector2.Distance(points[i - 1], points[i]);
            if (left <= step && step > 0) return Vector2.Lerp(points[i - 1], points[i], left / step);
            left -= step;
        }
        return points[^1];
    }

    private static Vector2 Flip(Vector2 p) => new(p.X, -p.Y);
}
