using Korvanta.Platform;
using System.Text.Json;

namespace Korvanta.Game.Framework;

/// <summary>JSON documents from text, resources and files (those of the services handed in).</summary>
public static class JsonFiles
{
    /// <summary>Codec applied to JSON files by default; the same function encodes and decodes.</summary>
    public static Func<string, string>? JsonEncoderDecoder { get; } = text => Texts.Rot47Str(text)!;

    public static string? ReadTextFromResource(Services services, string resourceName) => services.Resources.LoadText(resourceName);

    public static byte[]? ReadBytesFromResource(Services services, string resourceName) => services.Resources.LoadBytes(resourceName);

    /// <summary>Strict parse: malformed text throws; a top-level value other than an object is an invalid cast.</summary>
    public static Dictionary<string, object?>? DeserializeJson(string? jsonStr) =>
        jsonStr == null ? null : AsDocument(JsonDoc.Parse(jsonStr));

    /// <summary>Tolerant parse of a packaged resource: absent or malformed gives null.</summary>
    public static Dictionary<string, object?>? DeserializeJsonDocFromResource(Services services, string resourceName)
    {
        var text = ReadTextFromResource(services, resourceName);
        if (text == null) return null;
        return JsonDoc.TryParse(text, out var value) ? AsDocument(value) : null;
    }

    public static Dictionary<string, object?>? DeserializeJsonDocFromFile(Services services, string filePath) =>
        DeserializeJsonDocFromFile(services, filePath, JsonEncoderDecoder);

    public static Dictionary<string, object?>? DeserializeJsonDocFromFile(Services services, string filePath, Func<string, string>? decodeMethod)
    {
        var files = services.Files;
        if (!files.Exists(filePath)) return null;
        var text = files.ReadAllText(filePath);
        if (decodeMethod != null && text.Length > 0) text = decodeMethod(text);
        return string.IsNullOrEmpty(text) ? null : DeserializeJson(text);
    }

    /// <summary>An override file in the data directory (plain JSON) when it yields a document, else the packaged resource.</summary>
    public static Dictionary<string, object?>? DeserializeJsonDocFromCacheOrResource(Services services, string resourceName)
    {
        var path = Path.Combine(services.Files.PersistentDataPath, resourceName);
        try
        {
            if (services.Files.Exists(path) && DeserializeJsonDocFromFile(services, path, null) is { } doc) return doc;
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // a broken override costs the override: the packaged catalogue still loads
            services.Log.Log($"[Catalogue] the override file {path} could not be read ({e.Message}); using the packaged '{resourceName}'");
        }
        return DeserializeJsonDocFromResource(services, resourceName);
    }

    public static bool SerializeJsonDocToFile(Services services, string filePath, Dictionary<string, object?>? jsonDoc) =>
        SerializeJsonDocToFile(services, filePath, jsonDoc, JsonEncoderDecoder);

    /// <summary>Writes the compact JSON (encoded when a codec is given) as the whole file; false when nothing was written.</summary>
    public static bool SerializeJsonDocToFile(Services services, string filePath, Dictionary<string, object?>? jsonDoc, Func<string, string>? encodeMethod)
    {
        if (jsonDoc == null) return false;
        try
        {
            var text = JsonDoc.Write(jsonDoc);
            if (text.Length == 0) return false;
            if (encodeMethod != null) text = encodeMethod(text);
            if (string.IsNullOrEmpty(text)) return false;
            services.Files.WriteAllText(filePath, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or JsonException or InvalidOperationException or NotSupportedException)
        {
            Diagnostics.LogError("[JsonFiles] Error in persisting file: " + e.Message);
            return false;
        }
    }

    private static Dictionary<string, object?>? AsDocument(object? value) => value switch
    {
        null => null,
        Dictionary<string, object?> doc => doc,
        _ => throw new InvalidCastException($"the JSON text holds a {value.GetType().Name}, not an object"),
    };
}
