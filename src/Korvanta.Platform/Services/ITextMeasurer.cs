using System.Numerics;

namespace Korvanta.Platform;

/// <summary>Measures a single line of text in UI units at a font size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
