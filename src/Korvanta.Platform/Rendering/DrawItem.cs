using System.Numerics;

namespace Korvanta.Platform;

/// <summary>One widget to draw: its local-to-canvas matrix, colour with inherited alpha, and clip.</summary>
public readonly record struct DrawItem(Widget Widget, Matrix3x2 World, Rgba Color, ClipRect? Clip);
