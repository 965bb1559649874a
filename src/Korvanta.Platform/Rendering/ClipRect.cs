namespace Korvanta.Platform;

/// <summary>An axis-aligned rectangle in canvas units (y up).</summary>
public readonly record struct ClipRect(float Left, float Bottom, float Right, float Top)
{
    public ClipRect Intersect(ClipRect o) =>
        new(Math.Max(Left, o.Left), Math.Max(Bottom, o.Bottom), Math.Min(Right, o.Right), Math.Min(Top, o.Top));

    public bool Contains(System.Numerics.Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;
    public float Width => Math.Max(0, Right - Left);
    public float Height => Math.Max(0, Top - Bottom);
}
