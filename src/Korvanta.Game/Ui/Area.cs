using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>A rectangle of the canvas (units, y up) that a layout gives to one part of a screen.</summary>
public readonly record struct Area(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Centre => new((Left + Right) / 2, (Bottom + Top) / 2);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Area Around(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2, centre.Y - height / 2, centre.X + width / 2, centre.Y + height / 2);

    /// <summary>The whole canvas of an engine, as it is now.</summary>
    public static Area CanvasOf(Engine engine) => Around(Vector2.Zero, engine.CanvasWidth, engine.CanvasHeight);

    public Area Inset(float by) => new(Left + by, Bottom + by, Right - by, Top - by);
    public Area Inset(float x, float y) => new(Left + x, Bottom + y, Right - x, Top - y);

    public Area Union(Area other) => IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));

    public bool Holds(Area other, float slack = 0.5f) =>
        other.Left >= Left - slack && other.Right <= Right + slack && other.Bottom >= Bottom - slack && other.Top <= Top + slack;

    public bool Overlaps(Area other, float slack = 0.5f) =>
        Math.Min(Right, other.Right) - Math.Max(Left, other.Left) > slack && Math.Min(Top, other.Top) - Math.Max(Bottom, other.Bottom) > slack;

    /// <summary>The band of this area from its top down by <paramref name="height"/>.</summary>
    public Area TopBand(float height) => this with { Bottom = Top - height };
    /// <summary>The band of this area from its bottom up by <paramref name="height"/>.</summary>
    public Area BottomBand(float height) => this with { Top = Bottom + height };

    /// <summary>The rectangle <paramref name="box"/> takes once moved and scaled by <paramref name="placement"/> (box in local units).</summary>
    public static Area Placed(Area box, Placement placement) => new(
        placement.Position.X + box.Left * placement.Scale, placement.Position.Y + box.Bottom * placement.Scale,
        placement.Position.X + box.Right * placement.Scale, placement.Position.Y + box.Top * placement.Scale);

    /// <summary>
    /// Where a part whose drawn extent is <paramref name="footprint"/> (in its own units) goes to lie inside this area:
    /// as large as fits, at most <paramref name="maxScale"/>, centred across, and centred at height <paramref name="level"/>
    /// as far as the area allows (in its middle when no level is given).
    /// </summary>
    public Placement Fit(Area footprint, float maxScale, float? level = null)
    {
        if (footprint.IsEmpty || IsEmpty) return new Placement(Centre, 1);
        var scale = Math.Min(maxScale, Math.Min(Width / footprint.Width, Height / footprint.Height));
        var half = footprint.Height * scale / 2;
        var y = Math.Clamp(level ?? Centre.Y, Bottom + half, Math.Max(Bottom + half, Top - half));
        return new Placement(new Vector2(Centre.X - footprint.Centre.X * scale, y - footprint.Centre.Y * scale), scale);
    }

    public override string ToString() => $"[{Left:0},{Bottom:0} .. {Right:0},{Top:0}]";
}

/// <summary>Where a node goes: its position on the canvas and its uniform scale.</summary>
public readonly record struct Placement(Vector2 Position, float Scale);
