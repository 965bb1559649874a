using System.Numerics;

namespace Korvanta.Desktop;

/// <summary>
/// Fits the portrait canvas into the window at the largest uniform scale, centred, with bars on the
/// spare sides. Canvas points are in game units (origin at the centre, y up); window points in
/// pixels (origin top-left, y down).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight)
    {
        var scale = Math.Max(0.0001f, Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        return new Letterbox(scale, (windowWidth - canvasWidth * scale) / 2, (windowHeight - canvasHeight * scale) / 2,
            canvasWidth, canvasHeight);
    }

    /// <summary>The canvas's rectangle in window pixels.</summary>
    public (float X, float Y, float W, float H) Viewport => (OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 WindowToCanvas(Vector2 w) =>
        new((w.X - OffsetX) / Scale - CanvasWidth / 2, CanvasHeight / 2 - (w.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 c) =>
        new(OffsetX + (c.X + CanvasWidth / 2) * Scale, OffsetY + (CanvasHeight / 2 - c.Y) * Scale);

    /// <summary>True when a window point lies on the canvas rather than on a bar.</summary>
    public bool IsOnCanvas(Vector2 w)
    {
        var (x, y, width, height) = Viewport;
        return w.X >= x && w.X <= x + width && w.Y >= y && w.Y <= y + height;
    }
}
