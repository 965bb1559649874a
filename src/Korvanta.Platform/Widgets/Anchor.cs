using System.Numerics;

namespace Korvanta.Platform;

/// <summary>Keeps a node at an offset from a side or corner of the canvas, every frame.</summary>
public sealed class Anchor : Component
{
    public enum Side { Center, Top, Bottom, Left, Right, TopLeft, TopRight, BottomLeft, BottomRight }

    public Side To { get; set; } = Side.Center;
    /// <summary>Offset inward from the side, in canvas units (a top offset of 140 is 140 units below the top).</summary>
    public Vector2 Offset { get; set; }

    public float TopOffset { get => Offset.Y; set => Offset = new Vector2(Offset.X, value); }

    public override void Start() => Apply();
    public override void Update() => Apply();

    public void Apply()
    {
        var hw = Engine.CanvasWidth / 2;
        var hh = Engine.CanvasHeight / 2;
        var p = To switch
        {
            Side.Top => new Vector2(Offset.X, hh - Offset.Y),
            Side.Bottom => new Vector2(Offset.X, -hh + Offset.Y),
            Side.Left => new Vector2(-hw + Offset.X, Offset.Y),
            Side.Right => new Vector2(hw - Offset.X, Offset.Y),
            Side.TopLeft => new Vector2(-hw + Offset.X, hh - Offset.Y),
            Side.TopRight => new Vector2(hw - Offset.X, hh - Offset.Y),
            Side.BottomLeft => new Vector2(-hw + Offset.X, -hh + Offset.Y),
            Side.BottomRight => new Vector2(hw - Offset.X, -hh + Offset.Y),
            _ => Offset,
        };
        Node.WorldPosition = p;
    }
}
