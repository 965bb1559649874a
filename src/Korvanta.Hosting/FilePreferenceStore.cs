using System.Text;
using System.Text.Json;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>
/// The preference store as one JSON file of typed values ({"key": {"i": 3}} / {"f": 0.5} / {"s": "x"}).
/// Every change is written at once through an atomic replace, so a crash keeps the old or the new file.
/// Loading never throws: an entry the store cannot use (a wrong type, a number out of range) is kept
/// in the file exactly as it was until that key is set again, and a file that cannot be read at all is
/// copied aside under a new numbered name before anything overwrites it.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Larger files are not parsed: no real preference file comes near this.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly ILogService? _log;
    // entries that could not be used, as their raw JSON text, written back untouched
    private readonly Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private bool _loading;
    private bool _writesBlocked;
    private PreferenceNotice? _notice;
    private bool _writeFailureLogged;

    public FilePreferenceStore(string path, ILogService? log = null)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        foreach (var stale in AtomicFile.RemoveStaleTemps(_path)) Log($"[Prefs] removed a temporary file left by an interrupted write: {stale}");
        Load();
    }

    /// <summary>Set when the file on disk could not be read; the store started empty and keeps the broken file aside.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Where the unreadable file was copied, or null.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Keys whose stored entries could not be used; they stay in the file until set again.</summary>
    public IReadOnlyCollection<string> UnusableKeys => _kept.Keys;

    /// <summary>The last write that failed, or null.</summary>
    public string? WriteError { get; private set; }

    /// <summary>Told of every write that fails (a full disk, say); the file on disk stays as it was.</summary>
    public event Action<Exception>? WriteFailed;

    /// <summary>Told when a write succeeds after one failed.</summary>
    public event Action? WriteRecovered;

    /// <summary>The file's name, as the player and the log know it.</summary>
    public string FileName => Path.GetFileName(_path);

    public override PreferenceNotice? TakeNotice()
    {
        var n = _notice;
        _notice = null;
        return n;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(_path);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes) { Unreadable($"the file is {info.Length} bytes, more than a preference file can be"); return; }
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // unreadable from disk: nothing to copy, and nothing may overwrite it
            LoadError = e.Message;
            _writesBlocked = true;
            _notice = new PreferenceNotice(PreferenceTrouble.Unreadable, Shown(_path));
            Log($"[Prefs] {_path}: {e.Message}; changes are not saved this session");
            return;
        }

        _loading = true;
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 64 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Unreadable("the top level is not an object"); return; }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var duplicates = new List<string>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!seen.Add(entry.Name)) duplicates.Add(entry.Name);
                // the last entry of a name wins, whatever came before it
                Values.Remove(entry.Name);
                _kept.Remove(entry.Name);
                if (Read(entry.Value) is { } value) Values[entry.Name] = value;
                else _kept[entry.Name] = entry.Value.GetRawText();
            }
            foreach (var key in _kept.Keys) Log($"[Prefs] '{key}' holds {Shorten(_kept[key])}, which is not a value this game stores; it is kept as it is until changed");
            if (duplicates.Count > 0)
            {
                // usable, but not as written: keep the original before the next write tidies it
                var aside = KeepAside();
                Log($"[Prefs] {_path} names {string.Join(", ", duplicates.Distinct().Select(d => $"'{d}'"))} more than once; the last one counts" +
                    (aside != null ? $"; the original is kept as {aside}" : ""));
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            Unreadable(e.Message);
        }
        finally
        {
            _loading = false;
        }
    }

    /// <summary>The value of one typed entry, or null when it is not one this store can hold.</summary>
    private static object? Read(JsonElement typed)
    {
        if (typed.ValueKind != JsonValueKind.Object) return null;
        object? result = null;
        var fields = 0;
        foreach (var p in typed.EnumerateObject())
        {
            fields++;
            result = p.Name switch
            {
                "i" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i) => i,
                "f" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out var d) && IsStorableFloat(d) => (float)d,
                "s" when p.Value.ValueKind == JsonValueKind.String && ReadString(p.Value) is { } s => s,
                _ => null,
            };
        }
        return fields == 1 ? result : null;
    }

    private static bool IsStorableFloat(double d) => double.IsFinite(d) && Math.Abs(d) <= float.MaxValue;

    private static string? ReadString(JsonElement e)
    {
        try
        {
            var s = e.GetString();
            // a lone surrogate cannot be written back as UTF-8 without loss
            return s != null && !HasLoneSurrogate(s) ? s : null;
        }
        catch (InvalidOperationException) { return null; }
    }

    private static bool HasLoneSurrogate(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }

    private void Unreadable(string reason)
    {
        Values.Clear();
        _kept.Clear();
        LoadError = reason;
        var aside = KeepAside();
        if (aside == null)
        {
            // never overwrite what we could neither read nor copy
            _writesBlocked = true;
            _notice = new PreferenceNotice(PreferenceTrouble.UnreadableNotKeptAside, Shown(_path));
            Log($"[Prefs] {_path} could not be read ({reason}) nor copied aside; changes are not saved this session");
            return;
        }
        KeptAsidePath = aside;
        _notice = new PreferenceNotice(PreferenceTrouble.KeptAside, Shown(aside));
        Log($"[Prefs] {_path} could not be read ({reason}); it is kept as {aside}");
    }

    /// <summary>Copies the file to the first free "NAME.unreadable-N"; null when it could not be copied.</summary>
    private string? KeepAside()
    {
        for (var n = 1; n < 10_000; n++)
        {
            var aside = $"{_path}.unreadable-{n}";
            try
            {
                using var source = new FileStream(_path, FileMode.Open, FileAccess.Read);
                using var target = new FileStream(aside, FileMode.CreateNew, FileAccess.Write);
                source.CopyTo(target);
                target.Flush(flushToDisk: true);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { /* taken: try the next number */ }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log($"[Prefs] could not copy {_path} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }

    /// <summary>An unusable entry still counts as there, so that no default is written over it; reading it gives the default.</summary>
    public override bool HasKey(string key) => base.HasKey(key) || _kept.ContainsKey(key);

    protected override void Cleared() => _kept.Clear();

    protected override void Changed(string? key)
    {
        if (key != null) _kept.Remove(key);
        if (_loading || _writesBlocked) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, SkipValidation = false }))
        {
            w.WriteStartObject();
            var keys = Values.Keys.Concat(_kept.Keys).OrderBy(k => k, StringComparer.Ordinal);
            foreach (var k in keys)
            {
                w.WritePropertyName(k);
                if (_kept.TryGetValue(k, out var raw)) { w.WriteRawValue(raw, skipInputValidation: true); continue; }
                w.WriteStartObject();
                switch (Values[k])
                {
                    case int i: w.WriteNumber("i", i); break;
                    case float f: w.WriteNumber("f", f); break;
                    default: w.WriteString("s", (string)Values[k]); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        try
        {
            AtomicFile.Write(_path, buffer.ToArray());
            var recovered = WriteError != null;
            WriteError = null;
            _writeFailureLogged = false;
            if (recovered)
            {
                Log($"[Prefs] {_path} saved again");
                WriteRecovered?.Invoke();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a full disk or a read-only folder costs this write, not the game
            WriteError = e.Message;
            if (!_writeFailureLogged) Log($"[Prefs] could not save {_path}: {e.Message}");
            _writeFailureLogged = true;
            WriteFailed?.Invoke(e);
        }
    }

    /// <summary>A path as a player reads it: the home folder as "~".</summary>
    private static string Shown(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    private static string Shorten(string raw) => raw.Length <= 60 ? raw : raw[..60] + "…";

    private void Log(string line) => _log?.Log(line);
}
