using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>
/// Packaged resources read from the assets folder: sprites through the group manifests in
/// assets/sprites/*.manifest.json, texts and bytes under assets/resources/ (then assets/), clips as
/// .wav or .ogg by their resource path ("Sounds/Audio/Roll_Dice").
/// </summary>
public sealed class AssetFolderResources : IResourceService
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".xml", ".sql", ".csv", "" };
    private static readonly string[] ByteExtensions = { ".bytes", ".db", ".png", ".json", ".txt", "" };
    private static readonly string[] ClipExtensions = { ".wav", ".ogg" };

    private readonly Dictionary<string, SpriteEntry> _sprites = new(StringComparer.Ordinal);
    private readonly string[] _sortedNames;
    // Sounds are looked up on every play; the disk is asked once per clip name.
    private readonly ConcurrentDictionary<string, string?> _clipFiles = new(StringComparer.Ordinal);

    public AssetFolderResources(string assetRoot)
    {
        Root = Path.GetFullPath(assetRoot);
        var spriteDir = Path.Combine(Root, "sprites");
        if (Directory.Exists(spriteDir))
        {
            foreach (var manifest in Directory.GetFiles(spriteDir, "*.manifest.json").OrderBy(f => f, StringComparer.Ordinal))
            {
                try { ReadManifest(spriteDir, manifest); }
                catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or InvalidDataException)
                {
                    // A broken manifest loses its own sprites, not the game.
                    LoadErrors.Add($"{Path.GetFileName(manifest)}: {e.Message}");
                }
            }
        }
        _sortedNames = _sprites.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray();
    }

    public string Root { get; }

    /// <summary>Manifests that could not be read, one line each.</summary>
    public List<string> LoadErrors { get; } = new();

    public IReadOnlyCollection<string> SpriteNames => _sortedNames;

    private void ReadManifest(string spriteDir, string manifest)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(manifest));
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var v = entry.Value;
            var file = v.GetProperty("file").GetString() ?? throw new InvalidDataException($"{manifest}: {entry.Name} has no file");
            // a picture must lie inside the sprites folder, symbolic links followed; any other is refused
            if (ContainedPath.Resolve(spriteDir, file) is not { } path)
            {
                LoadErrors.Add($"{Path.GetFileName(manifest)}: sprite '{entry.Name}' names '{file}', outside the sprites folder; skipped");
                continue;
            }
            _sprites[entry.Name] = new SpriteEntry(path, v.GetProperty("w").GetSingle(), v.GetProperty("h").GetSingle());
        }
    }

    /// <summary>The PNG behind a sprite, or null. Checked inside the sprites folder when the manifest was read.</summary>
    public string? SpriteFile(string name) => _sprites.TryGetValue(name, out var e) ? e.File : null;

    /// <summary>The sound file behind a clip resource, or null.</summary>
    public string? ClipFile(string name) =>
        _clipFiles.GetOrAdd(name, n => FindFile(n, ClipExtensions, Root));

    public string? LoadText(string name)
    {
        var f = FindText(name);
        return f == null ? null : File.ReadAllText(f, Encoding.UTF8);
    }

    public byte[]? LoadBytes(string name)
    {
        var f = FindFile(name, ByteExtensions, Path.Combine(Root, "resources")) ?? FindFile(name, ByteExtensions, Root);
        return f == null ? null : File.ReadAllBytes(f);
    }

    private string? FindText(string name) =>
        FindFile(name, TextExtensions, Path.Combine(Root, "resources")) ?? FindFile(name, TextExtensions, Root);

    // Resource names are relative paths inside the assets folder; nothing may climb out of it, by name or by link.
    private string? FindFile(string name, string[] extensions, string dir)
    {
        if (!Directory.Exists(dir)) return null;
        foreach (var ext in extensions)
        {
            if (ContainedPath.Resolve(dir, name + ext) is not { } path || !File.Exists(path)) continue;
            return ContainedPath.IsInside(Root, path) ? path : null;
        }
        return null;
    }

    public bool HasSprite(string name) => _sprites.ContainsKey(name);

    public Vector2 SpriteSize(string name) => _sprites.TryGetValue(name, out var e) ? new Vector2(e.W, e.H) : Vector2.Zero;

    public IReadOnlyList<string> SpritesWithPrefix(string prefix)
    {
        var list = new List<string>();
        foreach (var n in _sortedNames)
            if (n.StartsWith(prefix, StringComparison.Ordinal)) list.Add(n);
        return list;
    }

    public bool HasClip(string name) => ClipFile(name) != null;

    /// <summary>The assets folder of this checkout, found by walking up from <paramref name="start"/>.</summary>
    public static string? FindAssetRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Sounds")) || Directory.Exists(Path.Combine(candidate, "sprites")))
                return candidate;
        }
        return null;
    }

    private sealed record SpriteEntry(string File, float W, float H);
}
