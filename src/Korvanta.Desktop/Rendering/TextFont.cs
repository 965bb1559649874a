using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// The UI font: a bold TTF from the usual system paths, rasterised large with mipmaps so it stays
/// crisp at every size, or Raylib's built-in font when none is found. Also measures text for layout,
/// so labels wrap exactly where they are drawn. Needs a GL context.
/// </summary>
public sealed class TextFont : ITextMeasurer, IDisposable
{
    private const int RasterSize = 96;
    private const int CacheLimit = 8192;
    // only short texts are kept: the cache stays a few megabytes whatever is measured
    private const int CachedTextLimit = 128;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    private readonly Dictionary<(string, float), Vector2> _measured = new();
    private readonly bool _isDefault;

    public TextFont(ILogService log, string? preferredPath = null)
    {
        var path = FindFontFile(preferredPath);
        if (path != null)
        {
            var codepoints = Codepoints();
            Font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            if (Font.Texture.Id != 0 && Font.GlyphCount > 0)
            {
                var texture = Font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Font = Font with { Texture = texture };
                FilePath = path;
                return;
            }
        }
        log.Log("[Render] no TTF font found; using the built-in font");
        Font = Raylib.GetFontDefault();
        _isDefault = true;
    }

    public Font Font { get; }
    /// <summary>The TTF in use, or null for the built-in font.</summary>
    public string? FilePath { get; }

    public static string? FindFontFile(string? preferred = null)
    {
        if (preferred != null && File.Exists(preferred)) return preferred;
        var env = Environment.GetEnvironmentVariable("KORVANTA_FONT");
        if (!string.IsNullOrEmpty(env) && File.Exists(env)) return env;
        return Candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>Extra space between letters at a size (the built-in font needs some).</summary>
    public float Spacing(float fontSize) => _isDefault ? fontSize / 10f : 0f;

    public Vector2 Measure(string text, float fontSize)
    {
        text = Drawable(text);
        if (text.Length == 0) return new Vector2(0, fontSize);
        if (text.Length > CachedTextLimit) return Raylib.MeasureTextEx(Font, text, fontSize, Spacing(fontSize));
        if (_measured.TryGetValue((text, fontSize), out var size)) return size;
        if (_measured.Count >= CacheLimit) _measured.Clear();
        size = Raylib.MeasureTextEx(Font, text, fontSize, Spacing(fontSize));
        _measured[(text, fontSize)] = size;
        return size;
    }

    /// <summary>The text without zero-width marks, which the font has no glyph for.</summary>
    public static string Drawable(string text) =>
        text.Contains('\u200B') || text.Contains('\uFEFF') ? text.Replace("\u200B", "").Replace("\uFEFF", "") : text;

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x266A });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!_isDefault) Raylib.UnloadFont(Font);
    }
}
