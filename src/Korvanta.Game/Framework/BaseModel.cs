/*
 * Wraps one JSON object and converts a field each time it is asked for; nothing is cached, so a
 * change to the map shows in the next read. The typed getters look the key up with TryGet and
 * settle for a neutral result or null when it is absent. The number getters then parse the field's
 * text, whereas GetString and Get return null for a value of another type.
 */
using System.Globalization;

namespace Korvanta.Game.Framework;

/// <summary>
/// A record that reads its fields out of a JSON object by key. It holds the very map it was built
/// from, so changes are shared with whoever else holds that map.
/// </summary>
public class BaseModel
{
    protected Dictionary<string, object?>? Record { get; set; }

    public BaseModel() { }

    public BaseModel(Dictionary<string, object?>? doc) { UpdateDoc(doc); }

    public virtual void UpdateDoc(Dictionary<string, object?>? updatedDoc) => Record = updatedDoc;

    public Dictionary<string, object?>? GetRaw() => Record;

    public object? this[string key]
    {
        get => Record != null && Record.TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"no field '{key}'");
        set => (Record ?? throw new InvalidOperationException("the record has no document"))[key] = value;
    }

    /// <summary>
    /// True also for a key that holds null, which is why GetInt and GetBool throw on a null field
    /// while a missing one reads as 0 or false.
    /// </summary>
    private bool TryGet(string key, out object? value)
    {
        value = null;
        return Record != null && Record.TryGetValue(key, out value);
    }

    private static string TextOf(string key, object? value) =>
        value == null ? throw new InvalidCastException($"field '{key}' is null") : JsonDoc.TextForm(value);

    /// <summary>
    /// Parsing the text lets the string "12" and the number 12 both read as 12; a double 3.0 has
    /// the text "3" and passes, 3.5 throws FormatException and 3000000000 throws OverflowException.
    /// </summary>
    public int GetInt(string key) => TryGet(key, out var v) ? int.Parse(TextOf(key, v), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;

    public long GetLong(string key) => TryGet(key, out var v) ? long.Parse(TextOf(key, v), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;

    public float GetFloat(string key) => TryGet(key, out var v) ? float.Parse(TextOf(key, v), NumberStyles.Float, CultureInfo.InvariantCulture) : 0f;

    public bool GetBool(string key)
    {
        if (!TryGet(key, out var v)) return false;
        return v is bool b ? b : throw new InvalidCastException($"field '{key}' is not a boolean");
    }

    public string? GetString(string key) => TryGet(key, out var v) ? v as string : null;

    public string GetAsString(string key) => TryGet(key, out var v) ? TextOf(key, v) : "";

    public List<string> GetStringList(string key) =>
        TryGet(key, out var v) && v is List<object?> list ? list.OfType<string>().ToList() : new List<string>();

    /// <summary>
    /// Hands out the stored object itself, which is how BaseConfig appends to the root array and
    /// thereby changes the document.
    /// </summary>
    public T? Get<T>(string key) where T : class => TryGet(key, out var v) ? v as T : null;

    /// <summary>The member of <typeparamref name="T"/> whose name is the field's text, exactly.</summary>
    public T GetEnum<T>(string key) where T : struct, Enum
    {
        var name = GetString(key) ?? throw new ArgumentException($"field '{key}' holds no text");
        // Enum.Parse alone would also accept numeric text such as "3" or a comma-separated list,
        // so the name is checked first.
        if (!Enum.GetNames<T>().Contains(name, StringComparer.Ordinal))
            throw new ArgumentException($"'{name}' is not a member of {typeof(T).Name}");
        return Enum.Parse<T>(name);
    }

    public T GetModel<T>(string key, Func<Dictionary<string, object?>?, T> converter) =>
        converter(Get<Dictionary<string, object?>>(key));

    public List<T>? GetModelListFromArray<T>(string key, Func<Dictionary<string, object?>, T>? converter) =>
        GetModelListFromArray<Dictionary<string, object?>, T>(key, converter);

    public List<T>? GetModelListFromArray<TIn, T>(string key, Func<TIn, T>? converter)
    {
        if (converter == null || Get<List<object?>>(key) is not { } array) return null;
        var result = new List<T>(array.Count);
        // Elements of another type, nulls included, are skipped, so positions can differ from the
        // array's: [{}, null, {}] gives two items.
        foreach (var element in array)
            if (element is TIn item) result.Add(converter(item));
        return result;
    }

    /// <summary>Sets a field; a record without a document ignores it.</summary>
    public void Set(string key, object? value)
    {
        if (Record != null) Record[key] = value;
    }
}
