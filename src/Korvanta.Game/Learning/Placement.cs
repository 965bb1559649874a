using System.Globalization;
using System.Numerics;
using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>Where one object of a picture card goes: position, rotation and scale, each an "x,y,z" text.</summary>
public sealed class Placement : BaseModel
{
    public Placement(Dictionary<string, object?>? doc) : base(doc) { }

    public Vector3 Position => Read(Schema.Placements.Position);
    public Vector3 Rotation => Read(Schema.Placements.Rotation);
    public Vector3 Scale => Read(Schema.Placements.Scale);

    private Vector3 Read(string key) =>
        ParseVector(GetString(key) ?? throw new FormatException($"placement \"{key}\" holds no \"x,y,z\" text"));

    /// <summary>
    /// Reads "x,y,z" with the point as the decimal separator whatever the player's language (the
    /// catalogue is written once for every machine); parts after the third are ignored.
    /// </summary>
    public static Vector3 ParseVector(string text)
    {
        var parts = text.Split(',');
        if (parts.Length < 3)
            throw new FormatException($"placement \"{text}\" has {parts.Length} part(s); it needs three: x,y,z");
        return new Vector3(Number(parts[0], text), Number(parts[1], text), Number(parts[2], text));
    }

    private static float Number(string part, string text)
    {
        if (double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite((float)value))
            return (float)value;
        throw new FormatException($"\"{part}\" in placement \"{text}\" is not a number");
    }
}
