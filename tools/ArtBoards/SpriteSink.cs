/*
 * Renders each sprite through a drawing callback, writes it as a PNG in the group's folder and
 * keeps its name, size and note for an index. Draw and Alias both register through Add, which
 * fills the sorted manifest and the ordered rows together. Creating a sink deletes the PNGs
 * already in the group's folder, so one sink has to take all sprites of a group, with
 * WriteManifest called after the last of them.
 */
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace ArtBoards;

/// <summary>Renders sprites at 2x into PNG files and collects the manifest and doc rows.</summary>
public sealed class SpriteSink
{
    public const int Density = 2;

    private readonly string _spritesRoot;
    private readonly string _group;
    private readonly SortedDictionary<string, (string File, int W, int H)> _manifest = new(StringComparer.Ordinal);
    private readonly List<(string Section, string Name, int W, int H, string Note)> _rows = new();
    private readonly Dictionary<string, SKImage> _images = new(StringComparer.Ordinal);

    public SpriteSink(string spritesRoot, string group)
    {
        _spritesRoot = spritesRoot;
        _group = group;
        var dir = Path.Combine(spritesRoot, group);
        if (Directory.Exists(dir))
        {
            foreach (var f in Directory.GetFiles(dir, "*.png")) File.Delete(f);
        }
        Directory.CreateDirectory(dir);
    }

    /// <summary>
    /// Add copies the current value into each row, so set it before the sprites it should head.
    /// </summary>
    public string Section { get; set; } = "";

    public IReadOnlyList<(string Section, string Name, int W, int H, string Note)> Rows => _rows;

    /// <summary>Draws a sprite in unit coordinates (origin top-left, y down) and writes it.</summary>
    public SKImage Draw(string name, int w, int h, string note, Action<SKCanvas> draw)
    {
        var image = Render(w, h, draw);
        var rel = $"{_group}/{name}.png";
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var fs = File.Create(Path.Combine(_spritesRoot, rel)))
        {
            data.SaveTo(fs);
        }
        Add(name, rel, w, h, note);
        _images[name] = image;
        return image;
    }

    /// <summary>A second name for an already drawn sprite (same file).</summary>
    public void Alias(string name, string target, string note)
    {
        // The target must already be registered, or this lookup throws.
        var t = _manifest[target];
        Add(name, t.File, t.W, t.H, note);
    }

    /// <summary>
    /// Finds names passed to Draw; Alias stores no image, and an unknown name throws.
    /// </summary>
    public SKImage Get(string name) => _images[name];

    public static SKImage Render(int w, int h, Action<SKCanvas> draw)
    {
        // Sizes are in units and pixels are doubled: 720 x 112 gives a 1440 x 224 bitmap. The
        // canvas scale below matches, so callbacks keep drawing in units.
        var info = new SKImageInfo(w * Density, h * Density, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(Density);
        draw(c);
        c.Flush();
        return surface.Snapshot();
    }

    private void Add(string name, string file, int w, int h, string note)
    {
        if (!_manifest.TryAdd(name, (file, w, h))) throw new InvalidOperationException($"duplicate sprite name {name}");
        _rows.Add((Section, name, w, h, note));
    }

    public void WriteManifest()
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        var i = 0;
        foreach (var (name, e) in _manifest)
        {
            sb.Append("  ").Append(JsonSerializer.Serialize(name)).Append(": {\"file\": ")
              .Append(JsonSerializer.Serialize(e.File)).Append(", \"w\": ").Append(e.W)
              .Append(", \"h\": ").Append(e.H).Append('}');
            // Counting the entries leaves the comma off the last one, as JSON requires.
            sb.Append(++i < _manifest.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        File.WriteAllText(Path.Combine(_spritesRoot, _group + ".manifest.json"), sb.ToString());
    }
}
