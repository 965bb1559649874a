using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// The UI fonts: the rounded display face and the plain body face shipped in assets/fonts, rasterised
/// large with mipmaps so they stay crisp at every size. Without them a bold TTF from the usual system
/// paths serves for both, or Raylib's built-in font when none is found. Also measures text for layout,
/// so labels wrap exactly where they are drawn. Needs a GL context.
/// </summary>
public sealed class TextFont : ITextMeasurer, IDisposable
{
    private const int RasterSize = 96;
    private const int CacheLimit = 8192;
    // only short texts are kept: the cache stays a few megabytes whatever is measured
    private const int CachedTextLimit = 128;

    public const string DisplayFile = "Quicksand-Bold.ttf", BodyFile = "OpenSans-Semibold.ttf";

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

    private readonly Dictionary<(string, float, FontRole), Vector2> _measured = new();
    private readonly bool _isDefault;

    public TextFont(ILogService log, string? preferredPath = null)
    {
        var path = FindFontFile(preferredPath);
        if (path != null && Load(path) is { } font)
        {
            Font = font;
            FilePath = path;
            // the body face ships beside the display face; a chosen or system font serves for both
            var body = preferredPath == null && Path.GetFileName(path) == DisplayFile ? Path.Combine(Path.GetDirectoryName(path)!, BodyFile) : null;
            BodyFont = body != null && File.Exists(body) && Load(body) is { } b ? b : Font;
            return;
        }
        log.Log("[Render] no TTF font found; using the built-in font");
        Font = BodyFont = Raylib.GetFontDefault();
        _isDefault = true;
    }

    private static Font? Load(string path)
    {
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return font with { Texture = texture };
    }

    /// <summary>The display face (headings, buttons, names).</summary>
    public Font Font { get; }
    /// <summary>The body face (paragraphs, messages); the display face when there is no separate one.</summary>
    public Font BodyFont { get; }

    public Font FontFor(FontRole role) => role == FontRole.Body ? BodyFont : Font;
    /// <summary>The TTF in use, or null for the built-in font.</summary>
    public string? FilePath { get; }

    public static string? FindFontFile(string? preferred = null)
    {
        if (preferred != null && File.Exists(preferred)) return preferred;
        var env = Environment.GetEnvironmentVariable("KORVANTA_FONT");
        if (!string.IsNullOrEmpty(env) && File.Exists(env)) return env;
        var bundled = Path.Combine(DesktopServices.FindAssets(), "fonts", DisplayFile);
        if (File.Exists(bundled)) return bundled;
        return Candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>Extra space between letters at a size (the built-in font needs some).</summary>
    public float Spacing(float fontSize) => _isDefault ? fontSize / 10f : 0f;

    public Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, FontRole.Display);

    public Vector2 Measure(string text, float fontSize, FontRole role)
    {
        text = Drawable(text);
        if (text.Length == 0) return new Vector2(0, fontSize);
        if (text.Length > CachedTextLimit) return Raylib.MeasureTextEx(FontFor(role), text, fontSize, Spacing(fontSize));
        if (_measured.TryGetValue((text, fontSize, role), out var size)) return size;
        if (_measured.Count >= CacheLimit) _measured.Clear();
        size = Raylib.MeasureTextEx(FontFor(role), text, fontSize, Spacing(fontSize));
        _measured[(text, fontSize, role)] = size;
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
        if (_isDefault) return;
        Raylib.UnloadFont(Font);
        if (BodyFont.Texture.Id != Font.Texture.Id) Raylib.UnloadFont(BodyFont);
    }
}
