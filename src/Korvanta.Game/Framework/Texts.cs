using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Korvanta.Platform;

namespace Korvanta.Game.Framework;

/// <summary>Text, number and colour helpers.</summary>
public static class Texts
{
    /// <summary>SHA-1 of the text's ASCII bytes (others become "?"), as 40 lower-case hex digits.</summary>
#pragma warning disable CA5350 // a checksum of a text, not a protection: nothing secret depends on it
    public static string Sha1Encode(string plainText) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.ASCII.GetBytes(plainText)));
#pragma warning restore CA5350

    /// <summary>"k:v" entries joined by ",", with every trailing comma removed.</summary>
    public static string ConvertToString(IDictionary<string, string> d)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in d) sb.Append(k).Append(':').Append(v).Append(',');
        return sb.ToString().TrimEnd(',');
    }

    public static string? ToTitleCase(string? word)
    {
        if (word == null) return null;
        if (word.Length < 2) return word.ToUpperInvariant();
        return char.ToUpperInvariant(word[0]) + word[1..];
    }

    /// <summary>An opaque colour from "RRGGBB"; white for a null or empty code; anything else malformed throws.</summary>
    public static Rgba GetColorByCode(string? colorCode)
    {
        if (string.IsNullOrEmpty(colorCode)) return Rgba.White;
        if (colorCode.Length < 6) throw new FormatException($"colour code '{colorCode}' is too short");
        return new Rgba(HexByte(colorCode, 0) / 255f, HexByte(colorCode, 2) / 255f, HexByte(colorCode, 4) / 255f, 1f);
    }

    private static int HexByte(string code, int at) =>
        Uri.IsHexDigit(code[at]) && Uri.IsHexDigit(code[at + 1])
            ? int.Parse(code.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)
            : throw new FormatException($"colour code '{code}' is not hexadecimal");

    /// <summary>Sorts the array in place and returns its median (integer mean of the middle two for even lengths).</summary>
    public static int Median(int[] list)
    {
        if (list.Length == 0) throw new InvalidOperationException("the median of no values is undefined");
        Array.Sort(list);
        var mid = list.Length / 2;
        return list.Length % 2 == 1 ? list[mid] : (int)(((long)list[mid - 1] + list[mid]) / 2);
    }

    public static bool IsNumber(object? obj) => obj is long or int or float or double;

    public static bool Contains(string[]? data, string value) => data != null && Array.IndexOf(data, value) >= 0;

    /// <summary>A document from a non-generic map, keyed by each key's text; the first of equal texts wins.</summary>
    public static Dictionary<string, object?> ConvertToGenericDictionary(IDictionary obj)
    {
        var doc = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in obj) doc.TryAdd(Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? "", e.Value);
        return doc;
    }

    public static Vector3 UpdateVector3(Vector3 v, float x, float y, float z) => new(x, y, z);

    /// <summary>ROT47: characters 33..126 rotate by 47 within that range; everything else stays.</summary>
    public static string? Rot47Str(string? value)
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
