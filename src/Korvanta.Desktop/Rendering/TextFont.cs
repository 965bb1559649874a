using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// The UI fonts: the rounded display face shipped in assets/fonts (with the plain body face beside it),
/// rasterised large with mipmaps so they stay crisp at every size they are shown at. Without them a bold
/// TTF from the usual system paths serves for both, or Raylib's built-in font when none is found. Also
/// measures text for layout, so labels wrap exactly where they are drawn.
/// The glyphs are rasterised on a worker thread from the moment the font is made (it needs no
/// window), so start-up opens the window meanwhile; <see cref="Upload"/> puts the atlas on the GPU
/// once the window's GL context exists. That first atlas measures all text and draws until a sharper
/// one is ready: text is drawn from an atlas rasterised near the size it takes on screen (one of a few
/// <see cref="Buckets"/>), made on a worker the first time a label needs it, so a small window gets
/// crisp small glyphs and a full screen sharp large ones; atlases not drawn for a while are let go.
/// Glyphs are placed by the first atlas's advances whichever atlas draws them, so text takes exactly the
/// width it was measured at.
/// </summary>
public sealed class TextFont : ITextMeasurer, IDisposable
{
    /// <summary>Glyph sizes in pixels: enough for text shown at up to one pixel per unit, and for larger windows.</summary>
    public const int RasterSize = 64, FullDetailRasterSize = 96;
    private const int GlyphPadding = 4;

    /// <summary>The pixel sizes glyphs are rasterised at for drawing: each label is drawn from the smallest one at
    /// least as large as its text on screen (the largest beyond it), so glyphs are at most half as large again as
    /// shown, and a handful of atlases serve every label.</summary>
    public static int[] Buckets { get; } = { 16, 24, 32, 48, 64, 96, 128 };

    /// <summary>Frames an atlas of <see cref="Buckets"/> may go undrawn before it is unloaded (about ten seconds).</summary>
    public const int IdleFrames = 600;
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

    private readonly Dictionary<(string, float), Vector2> _measured = new();
    private readonly ILogService _log;
    private readonly Task<Rasterised?>? _rasterising;
    private readonly int _rasterSize;
    private Font _font;
    private bool _ready, _isDefault;
    /// <summary>The body face, when it ships beside the display face.</summary>
    private readonly TextFont? _body;
    private readonly Dictionary<int, Sized> _sized = new();
    private long _frame;

    /// <summary>An atlas rasterised for one of the <see cref="Buckets"/>: on a worker until it is uploaded.</summary>
    private sealed class Sized
    {
        public Task<Rasterised?>? Rasterising { get; set; }
        public Font Font;
        public bool Uploaded { get; set; }
        public long LastDrawn { get; set; }
    }

    /// <summary>Goes up by one whenever a sharper atlas comes into use, so pictures of text drawn earlier can be redrawn.</summary>
    public int Generation => _generation + (_body?._generation ?? 0);
    private int _generation;

    public TextFont(ILogService log, int rasterSize = RasterSize, string? preferredPath = null, string? assets = null)
        : this(log, rasterSize, preferredPath, assets, holdAtlas: true) { }

    /// <summary><paramref name="holdAtlas"/> false (the body face, which many screens never draw): only the metrics
    /// are kept from the start, and the atlas is rasterised again, in a few milliseconds, when text is first drawn.</summary>
    private TextFont(ILogService log, int rasterSize, string? preferredPath, string? assets, bool holdAtlas)
    {
        _log = log;
        _rasterSize = rasterSize;
        var path = FindFontFile(preferredPath, assets);
        if (path != null)
        {
            FilePath = path;
            _rasterising = Task.Run(() => holdAtlas ? Rasterise(path, rasterSize) : Rasterise(path, rasterSize)?.WithoutAtlas());
            var body = preferredPath == null && Path.GetFileName(path) == DisplayFile ? Path.Combine(Path.GetDirectoryName(path)!, BodyFile) : null;
            if (body != null && File.Exists(body)) _body = new TextFont(log, rasterSize, body, null, holdAtlas: false);
        }
    }

    /// <summary>The body face (paragraphs, messages); the display face when there is no separate one.</summary>
    public Font BodyFont => _body is { _isDefault: false } b && !_isDefault ? b.Font : Font;

    public Font FontFor(FontRole role) => role == FontRole.Body ? BodyFont : Font;

    /// <summary>The bucket of <see cref="Buckets"/> that draws text shown <paramref name="pixelSize"/> pixels high.</summary>
    public static int BucketFor(float pixelSize)
    {
        foreach (var b in Buckets) if (b >= pixelSize - 0.01f) return b;
        return Buckets[^1];
    }

    /// <summary>Draws one line of text (no line breaks) at <paramref name="position"/>, <paramref name="size"/> units
    /// high, shown <paramref name="pixelsPerUnit"/> window pixels per unit: from the atlas made for that size
    /// when it is ready (it is asked for otherwise), placed by the measuring advances. Needs the GL context.</summary>
    public void DrawRun(FontRole role, string text, Vector2 position, float size, float pixelsPerUnit, Color tint)
    {
        if (role == FontRole.Body && _body is { } b && !b.IsDefaultFace && !_isDefault) { b.DrawRun(FontRole.Display, text, position, size, pixelsPerUnit, tint); return; }
        var font = Font;
        if (_isDefault)
        {
            Raylib.DrawTextEx(font, text, position, size, Spacing(size), tint);
            return;
        }
        var metrics = _metrics ??= GlyphMetrics.Of(_font);
        var atlas = AtlasFor(size * pixelsPerUnit);
        var x = position.X;
        var perUnit = size / metrics.BaseSize;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp != ' ' && cp != '\t' && cp != '\n') Raylib.DrawTextCodepoint(atlas, cp, new Vector2(x, position.Y), size, tint);
            x += metrics.Advance(cp) * perUnit;
        }
    }

    private bool IsDefaultFace { get { if (!_ready) Upload(); return _isDefault; } }

    // the atlas of the bucket for this pixel size once it is on the GPU, else the first atlas (the bucket is started)
    private Font AtlasFor(float pixelSize)
    {
        var bucket = BucketFor(pixelSize);
        if (bucket == _font.BaseSize || FilePath is not { } path) return _font;
        if (!_sized.TryGetValue(bucket, out var sized))
        {
            _sized[bucket] = sized = new Sized { Rasterising = Task.Run(() => Rasterise(path, bucket)) };
        }
        sized.LastDrawn = _frame;
        if (sized.Uploaded) return sized.Font;
        if (sized.Rasterising is not { IsCompleted: true } done) return _font;
        sized.Rasterising = null;
        if (done.Result is { } r && UploadAtlas(r) is { } uploaded)
        {
            sized.Font = uploaded;
            sized.Uploaded = true;
            _generation++;
            return uploaded;
        }
        _sized[bucket] = new Sized { Uploaded = true, Font = _font }; // could not be made: the first atlas serves
        return _font;
    }

    /// <summary>Call once per drawn frame: unloads the sized atlases not drawn lately.</summary>
    public void EndFrame()
    {
        _body?.EndFrame();
        _frame++;
        if (_frame % 60 != 0) return;
        List<int>? idle = null;
        foreach (var (bucket, sized) in _sized)
            if (sized.Uploaded && _frame - sized.LastDrawn > IdleFrames) (idle ??= new()).Add(bucket);
        if (idle == null) return;
        foreach (var bucket in idle)
        {
            if (_sized.Remove(bucket, out var sized) && sized.Font.Texture.Id != _font.Texture.Id) Raylib.UnloadFont(sized.Font);
        }
    }

    /// <summary>How many atlases rasterised for a drawn size are on the GPU (both faces).</summary>
    public int SizedAtlases => _sized.Values.Count(s => s.Uploaded && s.Font.Texture.Id != _font.Texture.Id) + (_body?.SizedAtlases ?? 0);

    // the atlas image on the GPU as a font; null (everything freed) when the upload fails
    private static Font? UploadAtlas(Rasterised r)
    {
        var texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        if (texture.Id == 0)
        {
            unsafe { Raylib.UnloadFontData(r.Font.Glyphs, r.Font.GlyphCount); Raylib.MemFree(r.Font.Recs); }
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear); // the nearest mipmap level: blending two costs software GL dearly
        return r.Font with { Texture = texture };
    }

    /// <summary>The font to draw with; needs the GL context (the atlas is uploaded on first use).</summary>
    public Font Font
    {
        get
        {
            if (!_ready) Upload();
            return _font;
        }
    }

    /// <summary>The TTF in use, or null for the built-in font.</summary>
    public string? FilePath { get; private set; }

    public static string? FindFontFile(string? preferred = null, string? assets = null)
    {
        if (preferred != null && File.Exists(preferred)) return preferred;
        var env = Environment.GetEnvironmentVariable("KORVANTA_FONT");
        if (!string.IsNullOrEmpty(env) && File.Exists(env)) return env;
        if (assets != null && Path.Combine(assets, "fonts", DisplayFile) is var bundled && File.Exists(bundled)) return bundled;
        return Candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>Puts the glyph atlas on the GPU (waiting for the rasteriser if it is still busy), or falls back
    /// to the built-in font. Call once the window is open; later calls do nothing.</summary>
    public void Upload()
    {
        if (_ready) return;
        _ready = true; // the body face uploads on its first use, which a first screen may not make
        var r = _rasterising?.Result;
        if (r is { Atlas.Width: 0 } metricsOnly && FilePath is { } path)
        {
            metricsOnly.Free();
            r = Rasterise(path, _rasterSize);
        }
        if (r is { Atlas.Width: > 0 } && UploadAtlas(r) is { } font)
        {
            _font = font;
            return;
        }
        _log.Log("[Render] no TTF font found; using the built-in font");
        FilePath = null;
        _font = Raylib.GetFontDefault();
        _isDefault = true;
        _metrics = null;
        _measured.Clear();
    }

    /// <summary>Extra space between letters at a size (the built-in font needs some).</summary>
    public float Spacing(float fontSize) => _isDefault ? fontSize / 10f : 0f;

    /// <summary>The size of one line of text (or several, split at "\n") as Raylib would draw it. Measured from
    /// the glyph metrics alone, in managed code: the first scene is laid out on a worker thread, which must
    /// never touch the GL context, and before the window exists Raylib's own measuring would not know the font.</summary>
    public Vector2 Measure(string text, float fontSize, FontRole role) =>
        role == FontRole.Body && _body is { } b && !_isDefault ? b.Measure(text, fontSize) : Measure(text, fontSize);

    public Vector2 Measure(string text, float fontSize)
    {
        text = Drawable(text);
        if (text.Length == 0) return new Vector2(0, fontSize);
        if (text.Length > CachedTextLimit) return Raylib.MeasureTextEx(Font, text, fontSize, Spacing(fontSize));
        if (_measured.TryGetValue((text, fontSize), out var size)) return size;
        if (_measured.Count >= CacheLimit) _measured.Clear();
        var metrics = _metrics ??= _ready ? GlyphMetrics.Of(_font) : _rasterising?.Result is { } r ? GlyphMetrics.Of(r.Font) : null;
        // without a TTF nothing is known until the built-in font is up: a rough width stands in
        if (metrics == null) return new Vector2(text.Length * fontSize * 0.6f, fontSize);
        size = metrics.Measure(text, fontSize, Spacing(fontSize));
        _measured[(text, fontSize)] = size;
        return size;
    }

    private GlyphMetrics? _metrics;

    /// <summary>The text without zero-width marks, which the font has no glyph for.</summary>
    public static string Drawable(string text) =>
        text.Contains('\u200B') || text.Contains('\uFEFF') ? text.Replace("\u200B", "").Replace("\uFEFF", "") : text;

    // Dashes, quotes, bullet, ellipsis, euro, arrows, stars, tick, cross and a note, beyond ASCII and Latin-1/Extended-A.
    private static readonly int[] Symbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x266A];

    /// <summary>The characters the glyph atlas holds: what the window can draw.</summary>
    public static IReadOnlyList<int> AtlasCodepoints { get; } = Codepoints();

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    /// <summary>The glyph metrics and the atlas image (with its mipmaps) of a TTF, made without the GL context.</summary>
    private sealed record Rasterised(Font Font, Image Atlas)
    {
        /// <summary>The metrics alone: the atlas image is freed.</summary>
        public Rasterised WithoutAtlas()
        {
            Raylib.UnloadImage(Atlas);
            return this with { Atlas = default };
        }

        public unsafe void Free()
        {
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
            Raylib.UnloadImage(Atlas);
        }
    }

    private static unsafe Rasterised? Rasterise(string path, int rasterSize)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, rasterSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, rasterSize, GlyphPadding, 0);
        // drawing needs only the atlas and the metrics: the glyph bitmaps go now
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Width == 0) { Raylib.UnloadFontData(glyphs, codepoints.Length); Raylib.MemFree(recs); return null; }
        Raylib.ImageMipmaps(&atlas);
        var font = new Font
        {
            BaseSize = rasterSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs,
        };
        return new Rasterised(font, atlas);
    }

    public void Dispose()
    {
        _body?.Dispose();
        foreach (var sized in _sized.Values)
        {
            if (sized.Uploaded && sized.Font.Texture.Id != _font.Texture.Id) Raylib.UnloadFont(sized.Font);
            else if (sized.Rasterising is { } t)
                try { t.Result?.Free(); } catch (AggregateException) { /* nothing was made */ }
        }
        _sized.Clear();
        if (_ready)
        {
            if (!_isDefault) Raylib.UnloadFont(_font);
        }
        else if (_rasterising is { } t)
        {
            try { t.Result?.Free(); } catch (AggregateException) { /* nothing was made */ }
        }
    }
}
