using Korvanta.Hosting;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Sprite textures by name, from the asset manifests. A PNG is decoded the first time one of its
/// sprites is drawn (or ahead of that on a worker thread, see <see cref="Prefetch"/>); aliases share
/// the texture. The art is made at twice its size in units: while the canvas is shown at one pixel
/// per unit or less the pictures are kept at half size, a quarter of the memory. Textures not
/// drawn for a while are let go, and those of the last scene as soon as a new one is up
/// (<see cref="KeepOnly"/>, see <see cref="TextureKeeper{TKey}"/>). Uploading needs a GL context.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>Pictures at least this many pixels in both directions get no mipmaps.</summary>
    public const int MipmapLimit = 512;

    private readonly Dictionary<string, Entry> _textures = new();
    private readonly Dictionary<string, Task<Decoded>> _pending = new();
    private readonly HashSet<string> _reported = new();
    private readonly TextureKeeper<string> _keeper = new();
    private readonly AssetFolderResources _resources;
    private readonly ILogService _log;
    private bool _fullDetail;

    public SpriteAtlas(AssetFolderResources resources, ILogService log)
    {
        _resources = resources;
        _log = log;
    }

    /// <summary>Keep the pictures at their full pixel size (the canvas is shown above one pixel per unit).
    /// Changing it reloads every texture as it is next drawn.</summary>
    public bool FullDetail
    {
        get => _fullDetail;
        set
        {
            if (value == _fullDetail) return;
            _fullDetail = value;
            UnloadAll();
        }
    }

    public int TexturesLoaded => _textures.Count;

    /// <summary>Starts decoding the files of these sprites on worker threads, so that the first frame that
    /// draws them only uploads (start-up decodes the first scene's pictures while the window opens).</summary>
    public void Prefetch(IEnumerable<string> spriteNames)
    {
        foreach (var name in spriteNames)
        {
            if (_resources.SpriteFile(name) is not { } file || _textures.ContainsKey(file) || _pending.ContainsKey(file)) continue;
            var units = _resources.SpriteSize(name);
            var full = _fullDetail;
            _pending[file] = Task.Run(() => Decode(file, units, full));
        }
    }

    /// <summary>The texture of a sprite, or null (logged once per name) when it is unknown or its file is missing.</summary>
    public Texture2D? Get(string spriteName) => Get(spriteName, out _);

    /// <summary>The texture of a sprite, and whether every pixel of it is opaque (it may then be drawn without blending).</summary>
    public Texture2D? Get(string spriteName, out bool opaque)
    {
        opaque = false;
        if (_resources.SpriteFile(spriteName) is not { } file)
        {
            if (_reported.Add(spriteName)) _log.Log($"[Render] no sprite named '{spriteName}'");
            return null;
        }
        if (!_textures.TryGetValue(file, out var entry))
        {
            var decoded = _pending.Remove(file, out var decoding) ? decoding.Result : Decode(file, _resources.SpriteSize(spriteName), _fullDetail);
            entry = new Entry(Upload(decoded.Image), decoded.Opaque);
            _textures[file] = entry;
            if (entry.Texture == null && _reported.Add(spriteName)) _log.Log($"[Render] sprite '{spriteName}' has no readable file '{file}'");
        }
        _keeper.Drawn(file);
        opaque = entry.Opaque;
        return entry.Texture;
    }

    private const int MaxLoadedImages = 64;
    private readonly Dictionary<string, Texture2D?> _images = new();

    /// <summary>The texture of a downloaded or cached picture, shared by equal pictures; null when its bytes do not decode.</summary>
    public Texture2D? Get(LoadedImage image)
    {
        if (_images.TryGetValue(image.Key, out var cached)) return cached;
        if (_images.Count >= MaxLoadedImages) UnloadImages(); // a long session keeps only the pictures in use
        Texture2D? texture = null;
        var decoded = Raylib.LoadImageFromMemory(".png", image.Png);
        if (decoded.Width > 0)
        {
            var t = Raylib.LoadTextureFromImage(decoded);
            if (t.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(t, TextureWrap.Clamp);
                texture = t;
            }
        }
        Raylib.UnloadImage(decoded);
        _images[image.Key] = texture;
        return texture;
    }

    private void UnloadImages()
    {
        foreach (var t in _images.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        _images.Clear();
    }

    /// <summary>Call once per drawn frame: now and then unloads the textures that were not drawn lately.</summary>
    public void EndFrame()
    {
        if (_keeper.EndFrame() is not { } idle) return;
        Unload(idle);
        // after pictures came or went, the freed decoding buffers and textures go back to the system
        if (idle.Count > 0 || _keeper.Count != _countAtTrim)
        {
            NativeHeap.Trim();
            _countAtTrim = _keeper.Count;
        }
    }

    /// <summary>A new scene is up: unloads at once the textures of sprites other than these (the ones its first
    /// frame draws), before that frame loads its own.</summary>
    public void KeepOnly(IEnumerable<string> spriteNames)
    {
        var files = new HashSet<string>();
        foreach (var name in spriteNames)
            if (_resources.SpriteFile(name) is { } file) files.Add(file);
        var gone = _keeper.KeepOnly(files);
        if (gone.Count == 0) return;
        Unload(gone);
        NativeHeap.Trim();
        _countAtTrim = _keeper.Count;
    }

    private void Unload(IReadOnlyList<string> files)
    {
        foreach (var file in files)
            if (_textures.Remove(file, out var e) && e.Texture is { } t) Raylib.UnloadTexture(t);
    }

    private int _countAtTrim;

    /// <summary>The one place a sprite's picture is read: the decoded image at the wanted size with its
    /// mipmaps, or an empty image. Runs on worker threads too, so it touches no GL and no shared state.</summary>
    private Decoded Decode(string file, System.Numerics.Vector2 units, bool fullDetail)
    {
        var path = Path.GetFullPath(file);
        // a manifest entry may only point inside the assets folder
        if (!path.StartsWith(_resources.Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
            return default;
        if (AssetChecks.Problem(path) is { } problem) { _log.Log($"[Render] {path}: {problem}; skipped"); return default; }
        // at one pixel per unit or less a picture needs no more pixels than units: art made at twice its size
        // comes halved with the assets (sprites/half/), or is halved here (a box filter, much quicker than a
        // general resize); anything else is scaled to its units
        var image = fullDetail ? default : LoadHalfSizeCopy(path, units);
        if (image.Width == 0)
        {
            image = LoadRgba(path);
            if (image.Width == 0) return new Decoded(image, false);
            if (!fullDetail && PixelHalving.IsDoubleSize(image.Width, image.Height, units.X, units.Y)) Halve(ref image);
            else if (!fullDetail && units.X >= 1 && units.Y >= 1 && image.Width > units.X * 1.25f && image.Height > units.Y * 1.25f)
                Raylib.ImageResize(ref image, (int)MathF.Round(units.X), (int)MathF.Round(units.Y));
        }
        // pictures drawn well below their size (icons, tokens, avatars) keep smooth edges with mipmaps (the
        // nearest level is enough, and cheap on software GL); backgrounds and boards are drawn near their
        // size, where plain bilinear filtering serves and the mipmaps would only cost upload time and memory
        var opaque = IsOpaque(image);
        if (image.Width < MipmapLimit || image.Height < MipmapLimit) Raylib.ImageMipmaps(ref image);
        return new Decoded(image, opaque);
    }

    /// <summary>The picture as RGBA, or an empty image: the GPU takes RGBA as it is, other layouts it converts while the frame waits.</summary>
    private static Image LoadRgba(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width > 0 && image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>The half-size copy made with the assets of double-size art (tools/HalfSize), or an empty image when
    /// there is none, it fails the checks, or its size is not half the picture's, so the picture is halved here.</summary>
    internal Image LoadHalfSizeCopy(string path, System.Numerics.Vector2 units)
    {
        if (AssetChecks.PngSize(path) is not var (w, h) || !PixelHalving.IsDoubleSize(w, h, units.X, units.Y)) return default;
        if (HalfSizeCopy(_resources.Root, path) is not { } half) return default;
        if (AssetChecks.Problem(half) is { } problem) { _log.Log($"[Render] {half}: {problem}; the full picture is used"); return default; }
        var image = LoadRgba(half);
        if (image.Width == w / 2 && image.Height == h / 2) return image;
        if (image.Width > 0) Raylib.UnloadImage(image);
        _log.Log($"[Render] {half} is not half the size of its picture; the full picture is used");
        return default;
    }

    /// <summary>Where the half-size copies lie, inside the sprites folder, in the same layout as the pictures.</summary>
    public const string HalfSizeFolder = "half";

    /// <summary>The half-size copy of a picture of the assets folder <paramref name="root"/>, or null when it has none.</summary>
    public static string? HalfSizeCopy(string root, string path)
    {
        var sprites = Path.Combine(root, "sprites");
        return ContainedPath.Resolve(sprites, Path.Combine(HalfSizeFolder, Path.GetRelativePath(sprites, path))) is { } half && File.Exists(half) ? half : null;
    }

    private static unsafe bool IsOpaque(Image rgba)
    {
        var p = (byte*)rgba.Data;
        var n = (long)rgba.Width * rgba.Height * 4;
        for (long i = 3; i < n; i += 4) if (p[i] != 255) return false;
        return true;
    }

    /// <summary>Halves an RGBA image in place (a new buffer), see <see cref="PixelHalving.HalveRgba"/>.</summary>
    public static unsafe void Halve(ref Image image)
    {
        int w = image.Width / 2, h = image.Height / 2;
        if (w == 0 || h == 0) return;
        var dst = Raylib.MemAlloc((uint)(w * h * 4));
        PixelHalving.HalveRgba(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, new Span<byte>(dst, w * h * 4));
        Raylib.MemFree(image.Data);
        image = image with { Data = dst, Width = w, Height = h, Mipmaps = 1 };
    }

    private static Texture2D? Upload(Image image)
    {
        if (image.Width == 0) return null;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void UnloadAll()
    {
        foreach (var e in _textures.Values) if (e.Texture is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
        _keeper.Clear();
        foreach (var t in _pending.Values) Raylib.UnloadImage(t.Result.Image);
        _pending.Clear();
    }

    public void Dispose()
    {
        UnloadAll();
        UnloadImages();
    }

    private readonly record struct Decoded(Image Image, bool Opaque);

    private sealed class Entry(Texture2D? texture, bool opaque)
    {
        public Texture2D? Texture { get; } = texture;
        public bool Opaque { get; } = opaque;
    }
}
