using System.Text;
using SkiaSharp;

namespace ArtUi;

/// <summary>Renders sprites at 2x into assets/sprites/ui and collects the manifest and the contract table.</summary>
internal sealed class Sheet
{
    public const float Scale = 2f;
    private readonly string _spritesDir;
    private readonly SortedDictionary<string, (string File, int W, int H)> _manifest = new(StringComparer.Ordinal);
    private readonly List<(string Name, int W, int H, string Use, string Section)> _rows = new();
    public string Section { get; set; } = "";

    public Sheet(string spritesDir)
    {
        _spritesDir = spritesDir;
        Directory.CreateDirectory(Path.Combine(spritesDir, "ui"));
        foreach (var f in Directory.GetFiles(Path.Combine(spritesDir, "ui"), "*.png")) File.Delete(f);
    }

    /// <summary>Draws one sprite in UI units (w x h) and writes it as a 2x PNG.</summary>
    public void Add(string name, int w, int h, string use, Action<SKCanvas, float, float> draw)
    {
        if (_manifest.ContainsKey(name)) throw new InvalidOperationException("duplicate sprite " + name);
        var info = new SKImageInfo((int)(w * Scale), (int)(h * Scale), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(Scale);
        draw(c, w, h);
        c.Flush();
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        string rel = "ui/" + name + ".png";
        using (var fs = File.Create(Path.Combine(_spritesDir, rel))) data.SaveTo(fs);
        _manifest[name] = (rel, w, h);
        _rows.Add((name, w, h, use, Section));
    }

    /// <summary>A second name for an already drawn sprite (same file).</summary>
    public void Alias(string name, string of, string use)
    {
        if (_manifest.ContainsKey(name)) throw new InvalidOperationException("duplicate sprite " + name);
        var e = _manifest[of];
        _manifest[name] = e;
        _rows.Add((name, e.W, e.H, use, Section));
    }

    public int Count => _manifest.Count;

    /// <summary>Every sprite in drawing order (aliases included).</summary>
    public IEnumerable<(string Name, string File, int W, int H)> Entries =>
        _rows.Select(r => (r.Name, _manifest[r.Name].File, r.W, r.H));

    public void WriteManifest(string path)
    {
        var sb = new StringBuilder("{\n");
        int i = 0;
        foreach (var (name, e) in _manifest)
        {
            sb.Append($"  \"{name}\": {{\"file\": \"{e.File}\", \"w\": {e.W}, \"h\": {e.H}}}");
            sb.Append(++i < _manifest.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        File.WriteAllText(path, sb.ToString());
    }

    public void WriteTable(string path, string header)
    {
        var sb = new StringBuilder(header);
        string? section = null;
        foreach (var r in _rows)
        {
            if (r.Section != section)
            {
                section = r.Section;
                sb.Append($"\n## {section}\n\n| name | w | h | use |\n|---|---|---|---|\n");
            }
            sb.Append($"| `{r.Name}` | {r.W} | {r.H} | {r.Use.Replace("|", "/")} |\n");
        }
        File.WriteAllText(path, sb.ToString());
    }
}
