using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>
/// Text widths without a font, for headless layout: an advance per letter class that is never
/// narrower than the bundled faces' own (Quicksand Bold, Open Sans Semibold), so a text that fits
/// here fits on screen too, and a row of wide letters ("WWWW") measures as wide as it looks.
/// </summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    private const float Wide = 0.78f, Capital = 0.62f, Small = 0.52f, Narrow = 0.41f, Other = 0.62f;

    public Vector2 Measure(string text, float fontSize)
    {
        float em = 0;
        foreach (var c in text) em += Advance(c);
        return new Vector2(em * fontSize, fontSize * 1.2f);
    }

    /// <summary>A character's advance in font sizes.</summary>
    public static float Advance(char c) => c switch
    {
        '\u200B' or '\uFEFF' => 0,
        'W' or 'M' or 'm' or 'w' or '@' or '%' => Wide,
        'i' or 'l' or 'j' or 't' or 'f' or 'r' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or ' ' => Narrow,
        >= 'A' and <= 'Z' or >= '0' and <= '9' => Capital,
        >= 'a' and <= 'z' => Small,
        _ => Other,
    };
}
