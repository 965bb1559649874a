/*
 * Checks how a record reads and writes the parsed JSON map it wraps. Record() parses one literal
 * that holds many kinds of value, and the first three tests read it through the typed getters:
 * field present, field absent, value of the wrong kind. The last test builds its map by hand to
 * show that writes land in the caller's own dictionary. Record() parses anew on each call, so no
 * test sees another's changes.
 */
using Korvanta.Game.Framework;

namespace Korvanta.Tests.Framework;

public sealed class BaseModelTests
{
    private enum Kind { Small, Large }

    private static BaseModel Record() => new(JsonFiles.DeserializeJson(
        """{"i":42,"neg":-3,"txt":"17","frac":1.5,"big":5000000000,"b":true,"nul":null,"kind":"Large","lower":"large","arr":["a",1,"b",{"x":1},null],"objs":[{"v":1},2,{"v":3}],"child":{"v":9}}"""));

    [Fact]
    public void Typed_reads_of_present_fields()
    {
        var r = Record();
        Assert.Equal(42, r.GetInt("i"));
        Assert.Equal(-3, r.GetInt("neg"));
        // Digits held as text convert to a number, but not the other way round: GetString gives
        // null for the number 42, and only GetAsString turns it into text.
        Assert.Equal(17, r.GetInt("txt"));
        Assert.Equal(5000000000L, r.GetLong("big"));
        Assert.Equal(1.5f, r.GetFloat("frac"));
        Assert.True(r.GetBool("b"));
        Assert.Equal("17", r.GetString("txt"));
        Assert.Null(r.GetString("i"));
        Assert.Equal("42", r.GetAsString("i"));
        Assert.Equal("1.5", r.GetAsString("frac"));
        // Elements of another kind are dropped, not converted: of "a", 1, "b", an object and null,
        // the two strings remain.
        Assert.Equal(new[] { "a", "b" }, r.GetStringList("arr"));
        Assert.Equal(Kind.Large, r.GetEnum<Kind>("kind"));
        Assert.Equal(9, r.GetModel("child", d => new BaseModel(d)).GetInt("v"));
        Assert.Equal(new[] { 1, 3 }, r.GetModelListFromArray("objs", d => new BaseModel(d).GetInt("v"))!);
        // The converter's input type picks the elements. JSON integers are held as long, so asking
        // for long keeps the 2 and passes over both objects.
        Assert.Equal(new[] { 2L }, r.GetModelListFromArray<long, long>("objs", v => v)!);
    }

    [Fact]
    public void Absent_fields_give_fixed_defaults()
    {
        var r = Record();
        Assert.Equal(0, r.GetInt("none"));
        Assert.Equal(0L, r.GetLong("none"));
        Assert.Equal(0f, r.GetFloat("none"));
        Assert.False(r.GetBool("none"));
        Assert.Null(r.GetString("none"));
        Assert.Equal("", r.GetAsString("none"));
        Assert.Empty(r.GetStringList("none"));
        Assert.Empty(r.GetStringList("i"));
        Assert.Null(r.GetModelListFromArray("none", d => d));
        // "child" is present but holds an object, not an array, which counts as no list at all.
        Assert.Null(r.GetModelListFromArray("child", d => d));
        Assert.Null(r.GetModelListFromArray<Dictionary<string, object?>, object>("objs", null));
        Assert.Null(r.GetModel("none", d => d));
        Assert.Throws<KeyNotFoundException>(() => r["none"]);
    }

    [Fact]
    public void Wrong_kinds_of_value_are_errors()
    {
        var r = Record();
        // A fraction is refused, not rounded, and 5000000000 is refused because it lies above
        // int.MaxValue (2147483647).
        Assert.Throws<FormatException>(() => r.GetInt("frac"));
        Assert.Throws<OverflowException>(() => r.GetInt("big"));
        // A field that is present with null differs from an absent one: "none" reads as 0, "nul"
        // throws.
        Assert.Throws<InvalidCastException>(() => r.GetInt("nul"));
        Assert.Throws<InvalidCastException>(() => r.GetAsString("nul"));
        Assert.Throws<InvalidCastException>(() => r.GetBool("i"));
        // Enum names must match in case, and an absent enum field has no default to fall back on.
        Assert.Throws<ArgumentException>(() => r.GetEnum<Kind>("lower"));
        Assert.Throws<ArgumentException>(() => r.GetEnum<Kind>("none"));
    }

    [Fact]
    public void Writes_go_to_the_shared_document_and_a_record_without_one_ignores_set()
    {
        var doc = new Dictionary<string, object?> { ["a"] = 1L };
        var r = new BaseModel(doc);
        r.Set("a", 2L);
        r["b"] = "x";
        Assert.Equal(2L, doc["a"]);
        Assert.Equal("x", doc["b"]);
        Assert.Same(doc, r.GetRaw());

        // Without a map there is nowhere to write. Set creates none, so the later read still gives
        // the default.
        var empty = new BaseModel(null);
        empty.Set("a", 1L);
        Assert.Null(empty.GetRaw());
        Assert.Equal(0, empty.GetInt("a"));
    }
}
