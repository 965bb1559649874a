/*
 * Serves reads from a dictionary in memory and writes that dictionary out as one JSON file after a
 * change. Call Initialize first: it fills the dictionary from disk, and without it the first
 * setter would overwrite the file with a nearly empty object. File and parse errors of the listed
 * kinds end in the log, not with the caller.
 */
using System.Globalization;
using Korvanta.Game.Framework;
using Korvanta.Platform;

namespace Korvanta.Game.State;

/// <summary>
/// A second back-end that keeps every value in one JSON object file in the data folder, rewritten
/// whole (atomically, through the file service) after every change. The game's own store never uses it.
/// </summary>
public sealed class JsonLocalStorage(IFileService files, ILogService log) : LocalStorage
{
    private Dictionary<string, object?> _data = new(StringComparer.Ordinal);

    private IFileService Files { get; } = files;

    public string FilePath => Files.PersistentDataPath + "/systemfile.sf";

    public override void Initialize() => ReadDataFromFile();

    private void ReadDataFromFile()
    {
        try
        {
            if (!Files.Exists(FilePath)) { _data = new(StringComparer.Ordinal); return; }
            var text = Files.ReadAllText(FilePath);
            // Both a file of zero length and a null parse result start an empty store, so later
            // lookups need no null check.
            _data = text.Length == 0 ? new(StringComparer.Ordinal) : JsonFiles.DeserializeJson(text) ?? new(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidCastException)
        {
            ReportError("[JSONLocalStorage] Error in ReadDataFromFile - " + e.Message);
        }
    }

    private void WriteDataToFile()
    {
        try
        {
            Files.WriteAllText(FilePath, JsonDoc.Write(_data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ReportError("[JSONLocalStorage] Error in WriteDataToFile - " + e.Message);
        }
    }

    private void ReportError(string line) => log.Log(line);

    /// <summary>
    /// Fails for a missing key, a null and a value that is not a number, which lets the numeric
    /// getters fall back to their defaults.
    /// </summary>
    private bool TryNumber(string key, out double value)
    {
        value = 0;
        if (!_data.TryGetValue(key, out var v) || v == null || !Texts.IsNumber(v)) return false;
        value = Convert.ToDouble(v, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// The range test comes before the cast: 3000000000 yields DefaultInt, while 41.7 is cut to 41.
    /// </summary>
    public override int GetInt(string key) => TryNumber(key, out var v) && v is >= int.MinValue and <= int.MaxValue ? (int)v : DefaultInt;
    public override float GetFloat(string key) => TryNumber(key, out var v) ? (float)v : DefaultFloat;
    /// <summary>
    /// Numbers are not converted to text; a key set through SetInt reads here as DefaultString.
    /// </summary>
    public override string GetString(string key) => _data.TryGetValue(key, out var v) && v is string s ? s : DefaultString;

    public override void SetInt(string key, int value) => Put(key, (long)value);
    public override void SetFloat(string key, float value) => Put(key, (double)value);
    public override void SetString(string key, string value) => Put(key, value ?? DefaultString);

    /// <summary>
    /// Memory is updated before the file, so a getter sees the new value even when the write fails.
    /// </summary>
    private void Put(string key, object value)
    {
        _data[key] = value;
        WriteDataToFile();
    }

    public override bool HasKey(string key) => _data.ContainsKey(key);
    public override void Save() => WriteDataToFile();

    public override void DeleteKey(string key)
    {
        // Deleting an unknown key leaves the file untouched.
        if (_data.Remove(key)) WriteDataToFile();
    }

    public override void DeleteAll()
    {
        _data.Clear();
        WriteDataToFile();
    }

    public override Dictionary<string, object> GetSerializedData() =>
        _data.Where(kv => kv.Value != null).ToDictionary(kv => kv.Key, kv => kv.Value!);

    public override Dictionary<string, object> GetSerializedDataForHash() => new();
}
