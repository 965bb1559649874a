using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>
/// The canvas a window asks for. Screens are laid out portrait (720 by 1280 units) and shown letterboxed; a
/// scene that can arrange itself for a wide window (a match) takes a landscape canvas instead: as tall, and as
/// wide as the window's shape, between 4:3 and 21:9 (a window wider still, or squarer, shows bars beside it).
/// </summary>
public static class CanvasShape
{
    public const float Height = Engine.PortraitHeight;
    public const float MinWideWidth = Height * 4 / 3, MaxWideWidth = Height * 21 / 9;

    public static Vector2 Portrait => new(Engine.PortraitWidth, Engine.PortraitHeight);

    /// <summary>True for a window wider than it is tall.</summary>
    public static bool IsWide(float windowWidth, float windowHeight) => windowWidth > windowHeight;

    /// <summary>The canvas for a window of this many pixels: landscape for a wide one, else portrait.</summary>
    public static Vector2 For(float windowWidth, float windowHeight)
    {
        if (!IsWide(windowWidth, windowHeight) || windowHeight <= 0) return Portrait;
        var width = MathF.Round(Math.Clamp(Height * windowWidth / windowHeight, MinWideWidth, MaxWideWidth));
        return new Vector2(width, Height);
    }

    public static bool IsWide(Engine engine) => engine.CanvasWidth > engine.CanvasHeight;
}
