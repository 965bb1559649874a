using System.Numerics;

namespace Korvanta.Platform;

/// <summary>Measures a single line of text in UI units at a font size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);

    /// <summary>Measures in one of the two faces; a measurer with a single face measures every text in it.</summary>
    Vector2 Measure(string text, float fontSize, FontRole role) => Measure(text, fontSize);
}
