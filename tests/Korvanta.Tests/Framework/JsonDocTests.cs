/*
 * Checks how JSON text maps to plain .NET values and back. Objects become dictionaries, arrays
 * become lists, and a number becomes long or double depending on how it is written. The writer has
 * to keep that difference visible in its text, or a value would change type on the way back.
 * Malformed text and a well-formed value of the wrong shape fail with different exceptions.
 */
using System.Text.Json;
using Korvanta.Game.Framework;

namespace Korvanta.Tests.Framework;

public sealed class JsonDocTests
{
    [Fact]
    public void Values_map_to_the_document_model()
    {
        var doc = JsonFiles.DeserializeJson("""{"i":9007199254740993,"neg":-4,"d":1.0,"e":2e3,"s":"x","t":true,"n":null,"a":[1,"b",{"k":false}],"K":1}""")!;
        // This is 2 to the power 53, plus 1, which a double cannot hold; it comes out exact only
        // if it never passes through one.
        Assert.Equal(9007199254740993L, doc["i"]);
        Assert.Equal(-4L, doc["neg"]);
        Assert.IsType<double>(doc["d"]);
        // The value is whole, but the exponent makes it a double, just as ".0" does for "d".
        Assert.Equal(2000.0, doc["e"]);
        Assert.Equal("x", doc["s"]);
        Assert.Equal(true, doc["t"]);
        Assert.Null(doc["n"]);
        var a = Assert.IsType<List<object?>>(doc["a"]);
        Assert.Equal(1L, a[0]);
        Assert.Equal(false, Assert.IsType<Dictionary<string, object?>>(a[2])["k"]);
        Assert.Equal(1L, doc["K"]);           // keys are case-sensitive
        Assert.False(doc.ContainsKey("k"));
        Assert.Equal(new[] { "i", "neg", "d", "e", "s", "t", "n", "a", "K" }, doc.Keys); // file order
    }

    [Fact]
    public void Integer_beyond_64_bits_reads_as_double()
    {
        var doc = JsonFiles.DeserializeJson("""{"big":123456789012345678901234}""")!;
        // Above long.MaxValue the number falls back to double and loses digits; it does not throw.
        Assert.IsType<double>(doc["big"]);
    }

    [Fact]
    public void Written_text_is_compact_and_reads_back_with_the_same_types()
    {
        var doc = new Dictionary<string, object?>
        {
            ["l"] = 3L, ["d"] = 2.0, ["f"] = 0.25, ["s"] = "Zoë \"q\"", ["b"] = false, ["n"] = null,
            ["list"] = new List<object?> { 1L, "two" },
        };
        var text = JsonDoc.Write(doc);
        // The double 2.0 keeps its ".0", since a bare 2 would read back as long. Quotes are
        // escaped, while ë is written as it is.
        Assert.Equal("""{"l":3,"d":2.0,"f":0.25,"s":"Zoë \"q\"","b":false,"n":null,"list":[1,"two"]}""", text);
        var back = JsonFiles.DeserializeJson(text)!;
        // Compares the runtime types in key order, with null standing for the null value.
        Assert.Equal(doc.Select(kv => kv.Value?.GetType()), back.Select(kv => kv.Value?.GetType()));
        Assert.Equal(2.0, back["d"]);
    }

    [Theory]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":1} x")]
    [InlineData("{'a':1}")]
    [InlineData("")]
    public void Strict_parse_throws_on_malformed_text(string text)
    {
        // ThrowsAny also accepts types derived from JsonException. TryParse meets the same text
        // with false and a null value.
        Assert.ThrowsAny<JsonException>(() => JsonFiles.DeserializeJson(text));
        Assert.False(JsonDoc.TryParse(text, out var value));
        Assert.Null(value);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("5")]
    public void A_top_level_value_other_than_an_object_is_an_invalid_cast(string text)
    {
        // These texts parse without error; what fails is the cast of the result to a dictionary.
        Assert.Throws<InvalidCastException>(() => JsonFiles.DeserializeJson(text));
    }

    [Fact]
    public void A_null_top_level_value_gives_null()
    {
        Assert.Null(JsonFiles.DeserializeJson("null"));
        Assert.Null(JsonFiles.DeserializeJson(null));
    }
}
