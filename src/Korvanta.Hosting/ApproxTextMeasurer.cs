using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>Text widths without a font: a fixed average advance per character, for headless layout.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.58f, fontSize * 1.2f);
}
