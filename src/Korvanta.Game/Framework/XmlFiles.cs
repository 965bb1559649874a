using System.Diagnostics.CodeAnalysis;
using Korvanta.Platform;
using System.Xml;
using System.Xml.Serialization;

namespace Korvanta.Game.Framework;

/// <summary>XML files of typed objects (in the files and resources of the services handed in). The serialiser reads
/// and writes a type's members by reflection, so a program compiled ahead of time and trimmed keeps them only for
/// the types it names; nothing the game ships reads XML.</summary>
public static class XmlFiles
{
    private const string XmlNeedsMembers = "XML serialisation reads the members of the type by reflection";

    private static readonly XmlReaderSettings SafeXml = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>Writes <paramref name="obj"/> as XML; the file is replaced whole, so a failure leaves the old one.</summary>
    [RequiresUnreferencedCode(XmlNeedsMembers), RequiresDynamicCode(XmlNeedsMembers)]
    public static void SerializeToXml<T>(Services services, T obj, string filePath)
    {
        using var writer = new StringWriter();
        new XmlSerializer(typeof(T)).Serialize(writer, obj);
        services.Files.WriteAllText(filePath, writer.ToString());
    }

    [RequiresUnreferencedCode(XmlNeedsMembers), RequiresDynamicCode(XmlNeedsMembers)]
    public static T? DeserializeFromFile<T>(Services services, string filePath) where T : class
    {
        var files = services.Files;
        return files.Exists(filePath) ? ReadXml<T>(files.ReadAllText(filePath)) : null;
    }

    [RequiresUnreferencedCode(XmlNeedsMembers), RequiresDynamicCode(XmlNeedsMembers)]
    public static T? DeserializeFromResource<T>(Services services, string resourceName) where T : class
    {
        var text = JsonFiles.ReadTextFromResource(services, resourceName);
        return text == null ? null : ReadXml<T>(text);
    }

    /// <summary>An override file of that name in the data directory, else the packaged resource.</summary>
    [RequiresUnreferencedCode(XmlNeedsMembers), RequiresDynamicCode(XmlNeedsMembers)]
    public static T? DeserializeGameResourceObject<T>(Services services, string resourceName) where T : class
    {
        var path = Path.Combine(services.Files.PersistentDataPath, resourceName.TrimStart('/'));
        return services.Files.Exists(path) ? DeserializeFromFile<T>(services, path) : DeserializeFromResource<T>(services, resourceName);
    }

    [RequiresUnreferencedCode(XmlNeedsMembers), RequiresDynamicCode(XmlNeedsMembers)]
    private static T ReadXml<T>(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), SafeXml);
        var serializer = new XmlSerializer(typeof(T));
        if (!serializer.CanDeserialize(reader)) throw new InvalidCastException($"the XML does not hold a {typeof(T).Name}");
        return (T)serializer.Deserialize(reader)!;
    }
}
