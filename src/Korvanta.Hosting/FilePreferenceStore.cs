using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvanta.Hosting;

/// <summary>
/// The preference store as one JSON file of typed values ({"key": {"i": 3}} / {"f": 0.5} / {"s": "x"}).
/// Every change is written at once through an atomic replace, so a crash keeps the old or the new file.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;
    private bool _loading;

    public FilePreferenceStore(string path)
    {
        _path = path;
        Load();
    }

    /// <summary>Set when the file on disk could not be read; the store started empty and keeps the broken file aside.</summary>
    public string? LoadError { get; private set; }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        _loading = true;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path, Encoding.UTF8)) as JsonObject
                       ?? throw new JsonException("top level is not an object");
            foreach (var (key, value) in root)
            {
                if (value is not JsonObject typed) continue;
                if (typed["i"] is JsonValue i && i.TryGetValue(out int iv)) Values[key] = iv;
                else if (typed["f"] is JsonValue f && f.TryGetValue(out float fv)) Values[key] = fv;
                else if (typed["s"] is JsonValue s && s.TryGetValue(out string? sv)) Values[key] = sv ?? "";
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Never overwrite what we could not read: move it aside for inspection.
            LoadError = e.Message;
            File.Copy(_path, _path + ".unreadable", overwrite: true);
        }
        finally
        {
            _loading = false;
        }
    }

    protected override void Changed()
    {
        if (_loading) return;
        var root = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["i"] = i },
                float f => new JsonObject { ["f"] = f },
                _ => new JsonObject { ["s"] = (string)value },
            };
        }
        AtomicFile.Write(_path, new UTF8Encoding(false).GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
    }
}
