/*
 * Checks small helpers for text, lists and timestamps. They work from their arguments alone, so
 * the tests call them directly with literals; only the nested Shuffling class needs a host, for
 * its seeded random source. Much of what is fixed here concerns edges: null against empty input,
 * ties, rounding, and whether the caller's own collection is changed.
 */
using Korvanta.Game;
using System.Collections;
using Korvanta.Game.Framework;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Framework;

public sealed class UtilTests
{
    /// <summary>
    /// The second case lies half a second before the epoch: -0.5 is cut to 0, where rounding down
    /// would give -1. A full second before gives -1.
    /// </summary>
    [Theory]
    [InlineData(0L, 1970, 1, 1, 0, 0, 0, 0)]
    [InlineData(0L, 1969, 12, 31, 23, 59, 59, 500)]
    [InlineData(-1L, 1969, 12, 31, 23, 59, 59, 0)]
    [InlineData(1_767_225_600L, 2026, 1, 1, 0, 0, 0, 0)]
    public void Unix_timestamp_truncates_toward_zero(long expected, int y, int mo, int d, int h, int mi, int s, int ms)
    {
        Assert.Equal(expected, DeviceFacts.ToUnixTimestamp(new DateTime(y, mo, d, h, mi, s, ms)));
    }

    [Fact]
    public void Sha1_is_lower_hex_of_ascii_bytes()
    {
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", Texts.Sha1Encode("abc"));
        // "é" is not ASCII and is encoded as "?", so both words have the same hash. Texts that
        // differ only in such letters cannot be told apart by it.
        Assert.Equal(Texts.Sha1Encode("caf?"), Texts.Sha1Encode("café"));
        Assert.Matches("^[0-9a-f]{40}$", Texts.Sha1Encode(""));
    }

    [Fact]
    public void Map_to_string_drops_trailing_commas()
    {
        Assert.Equal("a:1,b:2", Texts.ConvertToString(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }));
        // Commas are trimmed from the end of the finished text, so those that belong to the last
        // value go as well.
        Assert.Equal("a:x", Texts.ConvertToString(new Dictionary<string, string> { ["a"] = "x,," }));
        Assert.Equal("", Texts.ConvertToString(new Dictionary<string, string>()));
    }

    /// <summary>
    /// Only the first letter is changed. The rest keeps its case, so "hELLO" becomes "HELLO" and
    /// not "Hello".
    /// </summary>
    [Theory]
    [InlineData("x", "X")]
    [InlineData("hello", "Hello")]
    [InlineData("hELLO", "HELLO")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Title_case(string? word, string? expected) => Assert.Equal(expected, Texts.ToTitleCase(word));

    [Fact]
    public void Colour_codes()
    {
        // Hex 80 is 128, and each pair is divided by 255. Alpha is not part of the code and comes
        // out as 1.
        Assert.Equal(new Rgba(1f, 128 / 255f, 0f, 1f), Texts.GetColorByCode("FF8000"));
        Assert.Equal(Rgba.White, Texts.GetColorByCode(""));
        Assert.Equal(Rgba.White, Texts.GetColorByCode(null));
        // An empty or null code means white, but a wrong one throws: a leading "#", too few
        // digits, or letters beyond F.
        Assert.Throws<FormatException>(() => Texts.GetColorByCode("#FF8000"));
        Assert.Throws<FormatException>(() => Texts.GetColorByCode("FF80"));
        Assert.Throws<FormatException>(() => Texts.GetColorByCode("GG0000"));
    }

    /// <summary>
    /// An even count takes the mean of the two middle values, cut toward zero: 2 and 3 give 2, -4
    /// and -1 give -2. Two int.MaxValue entries show that their sum must not overflow int.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, 2)]
    [InlineData(new[] { 4, 1, 3, 2 }, 2)]
    [InlineData(new[] { -4, -1 }, -2)]
    [InlineData(new[] { int.MaxValue, int.MaxValue }, int.MaxValue)]
    [InlineData(new[] { 7 }, 7)]
    public void Median_sorts_in_place(int[] values, int expected)
    {
        Assert.Equal(expected, Texts.Median(values));
        // The caller's array itself ends up sorted; pass a copy where the order matters.
        Assert.Equal(values.OrderBy(v => v), values);
    }

    [Fact]
    public void Median_of_nothing_is_an_error() => Assert.Throws<InvalidOperationException>(() => Texts.Median(Array.Empty<int>()));

    [Fact]
    public void MaxBy_takes_the_earliest_of_equal_keys_and_checks_arguments()
    {
        var items = new[] { ("a", 3), ("b", 7), ("c", 7), ("d", 1) };
        // "b" and "c" tie at 7 and the earlier one stays, so a later item must be strictly greater
        // to replace it.
        Assert.Equal("b", Lists.MaxBy(items, i => i.Item2).Item1);
        // The reversed comparer turns the search into one for the smallest key, 1.
        Assert.Equal("d", Lists.MaxBy(items, i => i.Item2, Comparer<int>.Create((x, y) => y.CompareTo(x))).Item1);
        var empty = Assert.Throws<InvalidOperationException>(() => Lists.MaxBy(Array.Empty<int>(), i => i));
        Assert.Equal("Sequence contains no elements", empty.Message);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => Lists.MaxBy<int, int>(null!, i => i)).ParamName);
        Assert.Equal("selector", Assert.Throws<ArgumentNullException>(() => Lists.MaxBy<int, int>(items.Select(i => i.Item2), null!)).ParamName);
        Assert.Equal("comparer", Assert.Throws<ArgumentNullException>(() => Lists.MaxBy(new[] { 1 }, i => i, null!)).ParamName);
    }

    [Fact]
    public void List_functions_on_null_and_empty_lists()
    {
        // These functions treat a null list as an empty one; FirstOrDefault below is the exception
        // and throws.
        Assert.Empty(Lists.FilterList<int>(null, _ => true));
        Assert.Equal(0, Lists.Count<int>(null, _ => true));
        // With no items there is nothing to break the condition, so All is true and Any is false,
        // whatever the predicate returns.
        Assert.True(Lists.All(new List<int>(), _ => false));
        Assert.True(Lists.All<int>(null, _ => false));
        Assert.False(Lists.Any(new List<int>(), _ => true));
        Assert.False(Lists.Any<int>(null, _ => true));
        Assert.Throws<ArgumentNullException>(() => Lists.FirstOrDefault<string>(null!, _ => true));
        // For a value type the result without a match is its default, here (0, 0), which looks the
        // same as a real (0, 0) in the list.
        Assert.Equal(default, Lists.FirstOrDefault(new[] { (1, 2) }, p => p.Item1 == 5));
        Assert.False(Texts.Contains((string[]?)null, "a"));
    }

    [Fact]
    public void List_functions_keep_order()
    {
        var words = new[] { "a", "b", "a", "c", "b" };
        // Each value stays at the place where it first occurs.
        Assert.Equal(new[] { "a", "b", "c" }, Lists.UniqueList(words));
        Assert.Equal(new[] { "b", "b" }, Lists.FilterList(words, w => w == "b"));
        Assert.Equal(new[] { "A", "B" }, Lists.Select(new[] { "a", "b" }, w => w.ToUpperInvariant()));
        Assert.Equal(new[] { 1, 1, 2, 2 }, Lists.SelectMany(new[] { 1, 2 }, i => new[] { i, i }));
        Assert.Equal("c", Lists.FirstOrDefault(words, w => string.CompareOrdinal(w, "b") > 0));
        Assert.True(Texts.Contains(words, "c"));
        Assert.False(Texts.Contains(words, "C"));
        var arr = new[] { 1 };
        // An array cannot grow, so the variable is passed by ref and pointed at a new, longer
        // array. Other references to the old one do not see the added element.
        Lists.AddElementToArray(ref arr, 2);
        Assert.Equal(new[] { 1, 2 }, arr);

        var list = new List<(string id, int sort)> { ("x", 3), ("y", 1), ("z", 2) };
        list.Sort(Lists.GetComparisonAscending<(string id, int sort), int>(r => r.sort));
        Assert.Equal("yzx", string.Concat(list.Select(r => r.id)));
        list.Sort(Lists.GetComparisonDescending<(string id, int sort), int>(r => r.sort));
        Assert.Equal("xzy", string.Concat(list.Select(r => r.id)));
    }

    [Fact]
    public void Numbers_and_generic_maps()
    {
        Assert.True(Texts.IsNumber(1L) && Texts.IsNumber(1) && Texts.IsNumber(1f) && Texts.IsNumber(1.0));
        // A decimal does not count as a number here, nor does text made of digits.
        Assert.False(Texts.IsNumber("1") || Texts.IsNumber(null) || Texts.IsNumber(1m));
        var map = new Hashtable { [1] = "one" };
        var ordered = new System.Collections.Specialized.OrderedDictionary();
        // The keys 1 and "1" both become "1" as text. The first entry is kept and the second is
        // dropped without an error.
        ordered.Add(1, "int");
        ordered.Add("1", "text");
        Assert.Equal("one", Texts.ConvertToGenericDictionary(map)["1"]);
        Assert.Equal("int", Texts.ConvertToGenericDictionary(ordered)["1"]);
    }

    public sealed class Shuffling : IDisposable
    {
        /// <summary>
        /// The seed is given again to Reseed in the test; both must be the same for the orders to
        /// match.
        /// </summary>
        private readonly HeadlessHost _host = new(seed: 7);

        public void Dispose() => _host.Dispose();

        [Fact]
        public void Shuffle_copies_follows_the_seed_and_keeps_every_item()
        {
            var source = Enumerable.Range(0, 20).ToList();
            var a = Lists.Shuffle(_host.Engine.Random, source);
            Assert.Equal(Enumerable.Range(0, 20), source);
            Assert.Equal(source, a.OrderBy(i => i));
            // A shuffle could by chance return the starting order. With a fixed seed the outcome
            // does not vary between runs, so this check is steady.
            Assert.NotEqual(source, a);

            // Reseeding starts the random sequence over. The list and the array then give the same
            // order, so the kind of collection does not affect the draws.
            _host.Engine.Random.Reseed(7);
            Assert.Equal(a, Lists.Shuffle(_host.Engine.Random, source.ToArray()));

            var one = new List<string> { "only" };
            // One item cannot change place, but the result is still a new list, so callers may
            // alter it without touching the source.
            var copy = Lists.Shuffle(_host.Engine.Random, one);
            Assert.Equal(one, copy);
            Assert.NotSame(one, copy);
        }
    }
}
