using System.Numerics;

namespace Korvanta.Platform;

/// <summary>A drawable rectangle centred on its node: size, depth, colour and alpha.</summary>
public abstract class Widget : Component
{
    private float _width = -1, _height = -1;

    /// <summary>Drawing order within the widget's panel: higher draws in front.</summary>
    public int Depth { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Width in UI units; a widget with no set width takes its natural width.</summary>
    public float Width
    {
        get => _width >= 0 ? _width : NaturalSize.X;
        set => _width = value;
    }

    public float Height
    {
        get => _height >= 0 ? _height : NaturalSize.Y;
        set => _height = value;
    }

    public bool HasSetSize => _width >= 0 || _height >= 0;

    public void SetSize(float width, float height) { _width = width; _height = height; }

    /// <summary>Drops any set size so the widget shows at its natural size.</summary>
    public void MakePixelPerfect() { _width = -1; _height = -1; }

    protected virtual Vector2 NaturalSize => Vector2.Zero;

    /// <summary>True when a canvas point falls inside the widget's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var p = Node.CanvasToLocal(canvasPoint);
        return MathF.Abs(p.X) <= Width / 2 && MathF.Abs(p.Y) <= Height / 2;
    }
}
