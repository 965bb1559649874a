using System.Numerics;

namespace Korvanta.Desktop;

/// <summary>
/// Maps game space (canvas units, origin at the centre, y up) to the render target's pixels
/// (origin top-left, y down, <c>scale</c> pixels per unit). Widgets are drawn in a y-down local frame so that text and images
/// come out upright after both flips.
/// </summary>
public static class TargetSpace
{
    public static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    public static Matrix3x2 CanvasToTarget(float canvasWidth, float canvasHeight, float scale = 1) =>
        FlipY * Matrix3x2.CreateTranslation(canvasWidth / 2, canvasHeight / 2) * Matrix3x2.CreateScale(scale);

    /// <summary>The matrix that takes a widget's y-down local drawing frame to target pixels.</summary>
    public static Matrix3x2 WidgetToTarget(Matrix3x2 world, float canvasWidth, float canvasHeight, float scale = 1) =>
        FlipY * world * CanvasToTarget(canvasWidth, canvasHeight, scale);

    /// <summary>A canvas clip rectangle as target pixels (x, y of the top-left corner, width, height), rounded outward.</summary>
    public static (int X, int Y, int W, int H) ClipToTarget(Platform.ClipRect clip, float canvasWidth, float canvasHeight, float scale = 1)
    {
        var left = MathF.Floor((clip.Left + canvasWidth / 2) * scale);
        var top = MathF.Floor((canvasHeight / 2 - clip.Top) * scale);
        var right = MathF.Ceiling((clip.Right + canvasWidth / 2) * scale);
        var bottom = MathF.Ceiling((canvasHeight / 2 - clip.Bottom) * scale);
        return ((int)left, (int)top, (int)Math.Max(0, right - left), (int)Math.Max(0, bottom - top));
    }
}
