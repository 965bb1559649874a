using System.Text.Json;

namespace Korvanta.Game.Framework;

// JSON documents from text, resources and files.
public static partial class Util
{
    /// <summary>Codec applied to JSON files by default; the same function encodes and decodes.</summary>
    public static Func<string, string>? JSON_ENCODER_DECODER = text => ROT47Str(text)!;

    public static string? ReadTextFromResource(string resourceName) => Services.Resources.LoadText(resourceName);

    public static byte[]? ReadBytesFromResource(string resourceName) => Services.Resources.LoadBytes(resourceName);

    /// <summary>Strict parse: malformed text throws; a top-level value other than an object is an invalid cast.</summary>
    public static Dictionary<string, object?>? DeSerializeJSON(string? jsonStr) =>
        jsonStr == null ? null : AsDocument(JsonDoc.Parse(jsonStr));

    /// <summary>Tolerant parse of a packaged resource: absent or malformed gives null.</summary>
    public static Dictionary<string, object?>? DeSerializeJsonDocFromResource(string resourceName)
    {
        var text = ReadTextFromResource(resourceName);
        if (text == null) return null;
        return JsonDoc.TryParse(text, out var value) ? AsDocument(value) : null;
    }

    public static Dictionary<string, object?>? DeSerializeJsonDocFromFile(string filePath) =>
        DeSerializeJsonDocFromFile(filePath, JSON_ENCODER_DECODER);

    public static Dictionary<string, object?>? DeSerializeJsonDocFromFile(string filePath, Func<string, string>? decodeMethod)
    {
        var files = Services.Files;
        if (!files.Exists(filePath)) return null;
        var text = files.ReadAllText(filePath);
        if (decodeMethod != null && text.Length > 0) text = decodeMethod(text);
        return string.IsNullOrEmpty(text) ? null : DeSerializeJSON(text);
    }

    /// <summary>An override file in the data directory (plain JSON) when it yields a document, else the packaged resource.</summary>
    public static Dictionary<string, object?>? DeSerializeJsonDocFromCacheOrResource(string resourceName)
    {
        var path = Path.Combine(Services.Files.PersistentDataPath, resourceName);
        try
        {
            if (Services.Files.Exists(path) && DeSerializeJsonDocFromFile(path, null) is { } doc) return doc;
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // a broken override costs the override: the packaged catalogue still loads
            Services.Log.Log($"[Catalogue] the override file {path} could not be read ({e.Message}); using the packaged '{resourceName}'");
        }
        return DeSerializeJsonDocFromResource(resourceName);
    }

    public static bool SerializeJsonDocToFile(string filePath, Dictionary<string, object?>? jsonDoc) =>
        SerializeJsonDocToFile(filePath, jsonDoc, JSON_ENCODER_DECODER);

    /// <summary>Writes the compact JSON (encoded when a codec is given) as the whole file; false when nothing was written.</summary>
    public static bool SerializeJsonDocToFile(string filePath, Dictionary<string, object?>? jsonDoc, Func<string, string>? encodeMethod)
    {
        if (jsonDoc == null) return false;
        try
        {
            var text = JsonDoc.Write(jsonDoc);
            if (text.Length == 0) return false;
            if (encodeMethod != null) text = encodeMethod(text);
            if (string.IsNullOrEmpty(text)) return false;
            Services.Files.WriteAllText(filePath, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or JsonException or InvalidOperationException or NotSupportedException)
        {
            LogError("[Util] Error in persisting file: " + e.Message);
            return false;
        }
    }

    private static Dictionary<string, object?>? AsDocument(object? value) => value switch
    {
        null => null,
        Dictionary<string, object?> doc => doc,
        _ => throw new InvalidCastException($"the JSON text holds a {value.GetType().Name}, not an object"),
    };

    /// <summary>ROT47: characters 33..126 rotate by 47 within that range; everything else stays.</summary>
    public static string? ROT47Str(string? value)
    {
        if (string.IsNullOrEmpty(value)) return value;
        return string.Create(value.Length, value, static (span, src) =>
        {
            for (var i = 0; i < src.Length; i++)
            {
                var c = src[i];
                span[i] = c >= 33 && c <= 126 ? (char)(33 + (c + 14) % 94) : c;
            }
        });
    }
}
