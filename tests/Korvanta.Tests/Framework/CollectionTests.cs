/*
 * Checks the wrappers around a raw JSON list: a collection that builds a record per element, its
 * sorted variant, and a typed list view that casts on access. Small mutable tuples are checked at
 * the end. Item prints its "n" field, so joining a collection shows its order in one string. The
 * tests hold on to the raw list they pass in, to see which changes reach it and which stay in the
 * wrapper.
 */
using Korvanta.Game.Framework;

namespace Korvanta.Tests.Framework;

public sealed class CollectionTests
{
    private sealed class Item : BaseModel
    {
        public Item(Dictionary<string, object?>? doc) : base(doc) { }
        public override string ToString() => GetAsString("n");
    }

    private static List<object?> Array(params object?[] xs) => xs.ToList();
    private static Dictionary<string, object?> Doc(long n) => new() { ["n"] = n };

    [Fact]
    public void Collection_builds_aligned_items_and_rejects_other_kinds()
    {
        var raw = Array(Doc(2), null, Doc(1));
        var c = new BaseCollection<Item>(raw, d => new Item(d));
        // The null element still gets a record, one without a map, so index i in the collection
        // matches index i in the raw array.
        Assert.Equal(3, c.Count);
        Assert.Null(c[1].GetRaw());
        Assert.Same(raw, c.GetRaw());
        Assert.Throws<ArgumentOutOfRangeException>(() => c[3]);
        // The middle line is blank because a record without a map has no "n", and GetAsString
        // gives empty text for an absent field.
        Assert.Equal("[Collection Count:3\n2\n\t\n\t1]", c.ToString());

        // Null is accepted but a number is not: one wrong element makes the whole construction
        // fail, where a catalogue would skip it.
        Assert.Throws<InvalidCastException>(() => new BaseCollection<Item>(Array(Doc(1), 5L), d => new Item(d)));
        var empty = new BaseCollection<Item>(null, d => new Item(d));
        Assert.Equal(0, empty.Count);
        Assert.Equal("[Collection Count:0\n<empty>]", empty.ToString());
        c.UpdateRaw(null);
        Assert.Equal(3, c.Count);  // a null array keeps the previous items
    }

    [Fact]
    public void Add_and_remove_by_identity()
    {
        var raw = Array(Doc(1));
        var c = new BaseCollection<Item>(raw, d => new Item(d));
        var loose = new Item(Doc(9));
        // Adding a record changes the collection only; adding a map below changes both. So the
        // collection ends as 1,9,3 while the raw list holds just 1 and 3.
        c.Add(loose);
        Assert.Single(raw);
        c.Add(Doc(3));
        Assert.Equal(2, raw.Count);
        Assert.Equal("1,9,3", string.Join(",", c));

        c.Remove(new Item(Doc(9)));   // equal content, another object
        Assert.Equal(3, c.Count);
        c.Remove(loose);
        Assert.Equal("1,3", string.Join(",", c));
    }

    [Fact]
    public void Enumeration_sees_the_items_as_they_stood_and_cannot_restart()
    {
        var c = new BaseCollection<Item>(Array(Doc(1), Doc(2)), d => new Item(d));
        using var e = c.GetEnumerator();
        Assert.True(e.MoveNext());
        // Added in the middle of a walk. The enumerator goes on over the two items it started
        // with, where a plain List enumerator would throw at the next MoveNext.
        c.Add(Doc(3));
        var seen = new List<string> { e.Current.ToString() };
        while (e.MoveNext()) seen.Add(e.Current.ToString());
        Assert.Equal(new[] { "1", "2" }, seen);
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void Sorted_collection_sorts_once()
    {
        var c = new BaseCollectionSorted<Item>(Array(Doc(3), Doc(1), Doc(2)), d => new Item(d),
            Lists.GetComparisonAscending<Item, int>(i => i.GetInt("n")));
        Assert.Equal("1,2,3", string.Join(",", c));
        // The order is set when the collection is built. A later Add goes to the end, even for the
        // smallest key, until Sort is called.
        c.Add(Doc(0));
        Assert.Equal("1,2,3,0", string.Join(",", c));
        c.Sort();
        Assert.Equal("0,1,2,3", string.Join(",", c));
    }

    [Fact]
    public void List_view_shares_and_casts_its_records()
    {
        var raw = Array("a", null, 5L);
        // Nothing is checked here: the 5 passes into a list of strings and fails only when index 2
        // is read.
        var list = new BaseList<string>(raw);
        Assert.Equal("a", list[0]);
        Assert.Null(list[1]);
        Assert.Throws<InvalidCastException>(() => list[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[3]);
        // Add and the indexer write straight into the raw list, as the comparison below shows.
        list.Add("z");
        list[0] = "b";
        Assert.Equal(new object?[] { "b", null, 5L, "z" }, raw);
        // Copying starts at index 1, so slot 0 is left alone and slot 2 receives the copied null.
        var target = new string?[3];
        new BaseList<string>(Array("x", null)).CopyTo(target!, 1);
        Assert.Equal(new[] { null, "x", null }, target);
        Assert.False(list.IsReadOnly);
        // ToList has to read each element, so it runs into the 5.
        Assert.Throws<InvalidCastException>(() => list.ToList());
    }

    [Fact]
    public void Tuples_print_with_a_bar_and_compare_by_identity()
    {
        var pair = Korvanta.Game.Framework.Tuple.Create("a", 1);
        var triple = Korvanta.Game.Framework.Tuple.Create("a", 1, (string?)null);
        Assert.Equal("a|1", pair.ToString());
        Assert.Equal("a|1|", triple.ToString());
        Assert.NotEqual(pair, Korvanta.Game.Framework.Tuple.Create("a", 1));
        // The hash combines the field values although equality is by reference, so two pairs with
        // the same content share a hash and are still unequal. It is computed here because .NET
        // string hashes differ between processes.
        Assert.Equal("a".GetHashCode() ^ 1.GetHashCode(), pair.GetHashCode());
        // A null field prints as empty text but cannot be hashed.
        Assert.Throws<InvalidOperationException>(() => triple.GetHashCode());
        pair.First = "b";
        Assert.Equal("b", pair.First);
    }
}
