/*
 * Keeps the whole store as a map in memory and mirrors it to one JSON file. Initialize loads the
 * map and must run before the first change, because a change writes out the entire map and would
 * replace the saved file with only the new entries. Getters look only at memory, while setters and
 * deletes go through WriteDataToFile.
 */
using System.Globalization;
using Korvanta.Game.Framework;
using Korvanta.Platform;

namespace Korvanta.Game.State;

/// <summary>
/// A second back-end that keeps every value in one JSON object file in the data folder, rewritten
/// whole (atomically, through the file service) after every change. The game's own store never uses it.
/// </summary>
public sealed class JSONLocalStorage(IFileService files, ILogService log) : LocalStorage
{
    private Dictionary<string, object?> DATA = new(StringComparer.Ordinal);

    private IFileService Files { get; } = files;

    public string FILE_PATH => Files.PersistentDataPath + "/systemfile.sf";

    public override void Initialize() => ReadDataFromFile();

    private void ReadDataFromFile()
    {
        // A caught failure is logged and leaves the map as it was before the read; it does not
        // reach the caller of Initialize.
        try
        {
            if (!Files.Exists(FILE_PATH)) { DATA = new(StringComparer.Ordinal); return; }
            var text = Files.ReadAllText(FILE_PATH);
            // An empty file, or a null result from the parser, becomes an empty map, so DATA is
            // never null.
            DATA = text.Length == 0 ? new(StringComparer.Ordinal) : JsonFiles.DeSerializeJSON(text) ?? new(StringComparer.Ordinal);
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
            // When this fails, the change stays in memory and the caller sees no exception; the
            // next successful write saves it along with the rest.
            Files.WriteAllText(FILE_PATH, JsonDoc.Write(DATA));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ReportError("[JSONLocalStorage] Error in WriteDataToFile - " + e.Message);
        }
    }

    private void ReportError(string line) => log.Log(line);

    private bool TryNumber(string key, out double value)
    {
        value = 0;
        if (!DATA.TryGetValue(key, out var v) || v == null || !Texts.IsNumber(v)) return false;
        value = Convert.ToDouble(v, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// A number outside the int range gives the default instead of a wrapped value, and a fraction
    /// is cut off: 2.9 reads as 2.
    /// </summary>
    public override int GetInt(string key) => TryNumber(key, out var v) && v is >= int.MinValue and <= int.MaxValue ? (int)v : DEFAULT_INT;
    public override float GetFloat(string key) => TryNumber(key, out var v) ? (float)v : DEFAULT_FLOAT;
    public override string GetString(string key) => DATA.TryGetValue(key, out var v) && v is string s ? s : DEFAULT_STRING;

    public override void SetInt(string key, int value) => Put(key, (long)value);
    /// <summary>
    /// Widening to double is exact, so the cast in GetFloat gives back the same float.
    /// </summary>
    public override void SetFloat(string key, float value) => Put(key, (double)value);
    public override void SetString(string key, string value) => Put(key, value ?? DEFAULT_STRING);

    private void Put(string key, object value)
    {
        DATA[key] = value;
        WriteDataToFile();
    }

    public override bool HasKey(string key) => DATA.ContainsKey(key);
    public override void Save() => WriteDataToFile();

    public override void DeleteKey(string key)
    {
        if (DATA.Remove(key)) WriteDataToFile();
    }

    public override void DeleteAll()
    {
        DATA.Clear();
        WriteDataToFile();
    }

    /// <summary>
    /// Entries holding null are left out, although HasKey reports them as present.
    /// </summary>
    public override Dictionary<string, object> GetSerializedData() =>
        DATA.Where(kv => kv.Value != null).ToDictionary(kv => kv.Key, kv => kv.Value!);

    public override Dictionary<string, object> GetSerializedDataForHash() => new();
}
