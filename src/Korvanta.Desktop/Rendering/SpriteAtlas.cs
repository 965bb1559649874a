using Korvanta.Hosting;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Sprite textures by name, from the asset manifests. A PNG is loaded the first time
/// one of its sprites is drawn; aliases share the texture. Needs a GL context.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new();
    private readonly HashSet<string> _reported = new();
    private readonly AssetFolderResources _resources;
    private readonly ILogService _log;

    public SpriteAtlas(AssetFolderResources resources, ILogService log)
    {
        _resources = resources;
        _log = log;
    }

    /// <summary>The texture of a sprite, or null (logged once per name) when it is unknown or its file is missing.</summary>
    public Texture2D? Get(string spriteName)
    {
        if (_resources.SpriteFile(spriteName) is not { } file)
        {
            if (_reported.Add(spriteName)) _log.Log($"[Render] no sprite named '{spriteName}'");
            return null;
        }
        if (_textures.TryGetValue(file, out var cached)) return cached;
        var loaded = Load(file);
        _textures[file] = loaded;
        if (loaded == null && _reported.Add(spriteName)) _log.Log($"[Render] sprite '{spriteName}' has no readable file '{file}'");
        return loaded;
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

    private Texture2D? Load(string file)
    {
        var path = Path.GetFullPath(file);
        // a manifest entry may only point inside the assets folder
        if (!path.StartsWith(_resources.Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
            return null;
        if (AssetChecks.Problem(path) is { } problem) { _log.Log($"[Render] {path}: {problem}; skipped"); return null; }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0) return null;
        // drawn at half their pixel size or less: mipmaps keep edges smooth when scaled down (the
        // nearest mip level is enough for pictures and much cheaper than trilinear on software GL)
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
        UnloadImages();
    }
}
