/*
 * Defines the typed store interface and builds the richer operations on a few abstract ones.
 * Booleans, counters and string lists all pass through GetInt, SetInt, GetString and SetString, so
 * a back-end that implements these gets the others too. It also turns the entries a back-end
 * returns from GetSerializedData into JSON text.
 */
using System.Globalization;
using System.Text;
using Korvanta.Platform;

namespace Korvanta.Game.State;

/// <summary>
/// The app's typed key-value store. Booleans are integers (true only when exactly 1), string lists
/// are one string joined with <see cref="Separator"/>. The game's own is its context's <see cref="GameContext.Store"/>.
/// </summary>
public abstract class LocalStorage
{
    public const int DefaultInt = 0;
    public const float DefaultFloat = 0f;
    public const string DefaultString = "";
    public const string TypeInt = "int";
    public const string TypeFloat = "float";
    public const string TypeString = "string";

    public virtual char Separator => ',';

    public abstract int GetInt(string key);
    public abstract float GetFloat(string key);
    public abstract string GetString(string key);

    /// <summary>The stored list, or null when the stored string is empty or absent.</summary>
    public virtual string[]? GetStringArray(string key)
    {
        var s = GetString(key);
        return s.Length == 0 ? null : s.Split(Separator);
    }

    public virtual bool GetBool(string key) => GetInt(key) == 1;
    /// <summary>
    /// Checks for the key itself, so the result for a missing key does not depend on what the
    /// back-end's GetInt returns then.
    /// </summary>
    public virtual int GetIntOrDefault(string key) => HasKey(key) ? GetInt(key) : DefaultInt;
    public virtual float GetFloatOrDefault(string key) => HasKey(key) ? GetFloat(key) : DefaultFloat;
    public virtual string GetStringOrDefault(string key) => HasKey(key) ? GetString(key) : DefaultString;
    public virtual bool GetBoolOrDefault(string key) => HasKey(key) && GetBool(key);

    public abstract void SetInt(string key, int value);
    public abstract void SetFloat(string key, float value);
    public abstract void SetString(string key, string value);

    /// <summary>
    /// Values must not contain Separator, as nothing escapes it: "a,b" and "c" are stored as
    /// "a,b,c" and read back as three items. An empty list is stored as an empty string and reads
    /// back as null.
    /// </summary>
    public virtual void SetStringArray(string key, IEnumerable<string> values) =>
        SetString(key, string.Join(Separator, values));

    public virtual void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
    /// <summary>
    /// A missing key counts from 0, so the first call stores 1.
    /// </summary>
    public virtual void Increment(string key) => SetInt(key, GetIntOrDefault(key) + 1);
    public virtual void Decrement(string key) => SetInt(key, GetIntOrDefault(key) - 1);

    /// <summary>
    /// Does nothing here; a back-end that must load its data first overrides it.
    /// </summary>
    public virtual void Initialize() { }
    public abstract bool HasKey(string key);
    public abstract void Save();
    public virtual void SaveWithHash() => Save();
    public virtual bool ValidateStorage() => true;
    public abstract void DeleteKey(string key);
    public abstract void DeleteAll();
    public abstract Dictionary<string, object> GetSerializedData();
    public abstract Dictionary<string, object> GetSerializedDataForHash();

    public string GetSerializedDataJson() => GetSerializedDataJson(GetSerializedData());

    /// <summary>A flat JSON object of the entries; numbers bare, everything else quoted.</summary>
    public string GetSerializedDataJson(Dictionary<string, object> data)
    {
        // Keys and text go in as format arguments, so braces inside them are left alone. COINS 700
        // and PLAYER_NAME Ann give { "COINS":700, "PLAYER_NAME":"Ann" }. A bool is not in the
        // number list and comes out quoted, as "True".
        var items = data.Select(kv => kv.Value is int or float or long or double
            ? string.Format(CultureInfo.InvariantCulture, "\"{0}\":{1}", Escape(kv.Key), kv.Value)
            : string.Format(CultureInfo.InvariantCulture, "\"{0}\":\"{1}\"", Escape(kv.Key), Escape(Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "")));
        return "{ " + string.Join(", ", items) + " }";
    }

    public string GetSerializeDataForHashJson() => GetSerializedDataJson(GetSerializedDataForHash());

    // Player names are free text: quotes and backslashes must not break the object.
    private static string Escape(string s)
    {
        // Most strings need no change and are returned as they are, without a builder.
        if (s.IndexOfAny(['"', '\\']) < 0 && !s.Any(char.IsControl)) return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (var c in s)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
