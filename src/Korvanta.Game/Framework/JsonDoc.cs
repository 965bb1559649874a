using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Korvanta.Game.Framework;

/// <summary>
/// The app's JSON value model: an object is a <c>Dictionary&lt;string, object?&gt;</c> (exact keys, file
/// order), an array a <c>List&lt;object?&gt;</c>, a number without fraction or exponent a long, any other
/// number a double, then string, bool and null.
/// </summary>
public static class JsonDoc
{
    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Disallow };
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Parses one JSON value; malformed text throws <see cref="JsonException"/>.</summary>
    public static object? Parse(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
        if (!reader.Read()) throw new JsonException("no JSON value");
        var value = ReadValue(ref reader);
        if (reader.Read()) throw new JsonException("text after the JSON value");
        return value;
    }

    /// <summary>Parses one JSON value; false (and null) for malformed text.</summary>
    public static bool TryParse(string? text, out object? value)
    {
        value = null;
        if (text == null) return false;
        try
        {
            value = Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static object? ReadValue(ref Utf8JsonReader r)
    {
        switch (r.TokenType)
        {
            case JsonTokenType.StartObject:
                var doc = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (r.Read() && r.TokenType != JsonTokenType.EndObject)
                {
                    var key = r.GetString()!;
                    r.Read();
                    doc[key] = ReadValue(ref r);
                }
                return doc;
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (r.Read() && r.TokenType != JsonTokenType.EndArray) list.Add(ReadValue(ref r));
                return list;
            case JsonTokenType.String: return r.GetString();
            case JsonTokenType.Number: return ReadNumber(ref r);
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Null: return null;
            default: throw new JsonException("unexpected token " + r.TokenType);
        }
    }

    private static object ReadNumber(ref Utf8JsonReader r)
    {
        var raw = r.HasValueSequence ? r.ValueSequence.ToArray() : r.ValueSpan.ToArray();
        var integral = Array.IndexOf(raw, (byte)'.') < 0 && Array.IndexOf(raw, (byte)'e') < 0 && Array.IndexOf(raw, (byte)'E') < 0;
        if (integral && r.TryGetInt64(out var l)) return l;
        return r.GetDouble();
    }

    /// <summary>Compact JSON text of a value of the model (other numbers, maps and sequences are accepted too).</summary>
    public static string Write(object? value)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions)) WriteValue(w, value);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case long l: w.WriteNumberValue(l); break;
            case int i: w.WriteNumberValue(i); break;
            case short or byte or sbyte or ushort or uint: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case double d: WriteDouble(w, d); break;
            case float f: WriteDouble(w, f); break;
            case decimal m: w.WriteNumberValue(m); break;
            case BaseModel model: WriteValue(w, model.GetRaw()); break;
            case IDictionary map:
                w.WriteStartObject();
                foreach (DictionaryEntry e in map)
                {
                    w.WritePropertyName(Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(w, e.Value);
                }
                w.WriteEndObject();
                break;
            case IEnumerable seq:
                w.WriteStartArray();
                foreach (var item in seq) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    // A whole-valued double keeps a fraction so it reads back as a double, not a long.
    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d)) throw new ArgumentException("JSON has no value for " + d);
        var text = d.ToString("R", CultureInfo.InvariantCulture);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
        w.WriteRawValue(text);
    }

    /// <summary>The text form of a value: strings as they are, integers in plain decimal, fractions in decimal notation.</summary>
    public static string TextForm(object value) => value switch
    {
        string s => s,
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable fmt => fmt.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
