using System.Numerics;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// A font's advances by code point, copied out of Raylib's glyph table, measuring text exactly as
/// Raylib's MeasureTextEx does (advance, or the glyph's width and offset when it has none; a
/// missing glyph counts as '?'; spacing between characters; lines 2 pixels apart at the raster size).
/// </summary>
public sealed class GlyphMetrics
{
    private const float LineGap = 2;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;
    private readonly int _baseSize;

    public GlyphMetrics(int baseSize, IEnumerable<(int Codepoint, float Advance)> glyphs)
    {
        _baseSize = Math.Max(1, baseSize);
        foreach (var (cp, advance) in glyphs) _advances.TryAdd(cp, advance);
        _fallback = _advances.TryGetValue('?', out var q) ? q : _advances.Values.FirstOrDefault();
    }

    /// <summary>The raster size the advances are measured at.</summary>
    public int BaseSize => _baseSize;

    /// <summary>A code point's advance at <see cref="BaseSize"/>, as measuring counts it.</summary>
    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : _fallback;

    public static unsafe GlyphMetrics Of(Font font)
    {
        var glyphs = new List<(int, float)>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            glyphs.Add((g.Value, g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX));
        }
        return new GlyphMetrics(font.BaseSize, glyphs);
    }

    public Vector2 Measure(string text, float fontSize, float spacing)
    {
        float width = 0, widest = 0, height = fontSize;
        int count = 0, longest = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            count++;
            if (cp == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0;
                count = 0;
                height += fontSize + LineGap;
            }
            else width += _advances.TryGetValue(cp, out var a) ? a : _fallback;
            longest = Math.Max(longest, count);
        }
        widest = Math.Max(widest, width);
        return new Vector2(widest * fontSize / _baseSize + (longest - 1) * spacing, height);
    }
}
