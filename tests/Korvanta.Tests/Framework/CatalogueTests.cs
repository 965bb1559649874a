/*
 * Checks how a catalogue loads its records from a packaged resource or an override file, and how
 * it keeps the record list in step with the JSON document. One test catalogue names a resource
 * that does not exist; the other is fed by writing a file into the host's data folder. Both are
 * reached through the engine's game, which loads an instance on first use and then keeps it. An
 * override must therefore be written before Files is first touched. Each test runs on its own
 * host, disposed afterwards.
 */
using Korvanta.Game;
using Korvanta.Game.Framework;
using Korvanta.Hosting;

namespace Korvanta.Tests.Framework;

/// <summary>
/// A record over one element of the array. Its properties read the map on each call, so a Set shows
/// at once, and a field left out reads as null, false or 0.
/// </summary>
public sealed class Entry : BaseModel
{
    public Entry(Dictionary<string, object?>? doc) : base(doc) { }
    public string? Id => GetString("id");
    public bool Visible => GetBool("isv");
    public int Sort => GetInt("sort");
}

public sealed class MissingCatalogue : BaseConfig<MissingCatalogue, Entry>
{
    public override string ResourceName => "NoSuchCatalogue";
    public override string? RootKey => "items";
    public override Func<Dictionary<string, object?>, Entry> ItemConverter => d => new Entry(d);
    public override void Save() { }

    /// <summary>
    /// FilterList takes a null list as empty, so this gives an empty list even when nothing was
    /// loaded.
    /// </summary>
    public List<Entry> Visible() => Lists.FilterList(Items, e => e.Visible);
}

public sealed class FileCatalogue : BaseConfig<FileCatalogue, Entry>
{
    private static readonly Func<Dictionary<string, object?>, Entry> Converter = d => new Entry(d);
    /// <summary>
    /// Raised by PostLoad, so a test can tell one load from two.
    /// </summary>
    public int Loads { get; set; }

    public override string ResourceName => "TestCatalogue";
    public override string? RootKey => "items";
    public override Func<Dictionary<string, object?>, Entry> ItemConverter => Converter;
    public override void Save() { }

    protected override void PostLoad() => Loads++;

    public List<Entry> Visible()
    {
        var list = Lists.FilterList(Items, e => e.Visible);
        // Sorts the new list FilterList made, so Items stays in document order.
        list.Sort(Lists.GetComparisonAscending<Entry, int>(e => e.Sort));
        return list;
    }

    /// <summary>
    /// Ids may repeat, and the first in document order wins. Unlike Visible, this throws
    /// ArgumentNullException when Items is null, since FirstOrDefault does not accept a null list.
    /// </summary>
    public Entry? ById(string id) => Lists.FirstOrDefault(Items!, e => e.Id == id);
}

public sealed class CatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Asks the engine each time and keeps no reference, so a test that clears the catalogue gets
    /// the newly loaded instance here.
    /// </summary>
    private FileCatalogue Files => _host.Engine.Game.Catalogue<FileCatalogue>();
    private MissingCatalogue Missing => _host.Engine.Game.Catalogue<MissingCatalogue>();

    /// <summary>
    /// The override's file name is the bare resource name, without an extension.
    /// </summary>
    private void WriteOverride(string json) => File.WriteAllText(Path.Combine(_host.DataDir, "TestCatalogue"), json);

    /// <summary>
    /// Eight elements, four of them objects. Between them they cover a repeated id, a hidden entry,
    /// an order that differs from "sort", and elements that are not records.
    /// </summary>
    private const string Sample = """
        {"version":2,"items":[
          {"id":"b","isv":true,"sort":2},
          7, "text", null, [1],
          {"id":"a","isv":true,"sort":1},
          {"id":"h","isv":false,"sort":0},
          {"id":"a","isv":false,"sort":9}
        ]}
        """;

    [Fact]
    public void A_missing_resource_gives_an_instance_without_items()
    {
        var c = Missing;
        // A load that found nothing still fills the slot, so the second request gives the same
        // instance.
        Assert.Same(c, Missing);
        Assert.Null(c.GetRaw());
        Assert.Null(c.Items);
        Assert.Empty(c.Visible());
    }

    [Fact]
    public void Override_file_is_loaded_once_and_non_objects_are_skipped()
    {
        WriteOverride(Sample);
        var loaded = Files;
        var items = loaded.Items!;
        Assert.Equal(new[] { "b", "a", "h", "a" }, items.Select(e => e.Id));
        // "h" and the second "a" are hidden; the other two come back by sort value, 1 before 2.
        Assert.Equal(new[] { "a", "b" }, Files.Visible().Select(e => e.Id));
        Assert.Equal(1, Files.ById("a")!.Sort);   // first match wins
        Assert.Null(Files.ById("A"));
        Assert.Equal(2L, Files.GetRaw()!["version"]);

        WriteOverride("""{"items":[]}""");
        Assert.Equal(4, Files.Items!.Count);  // no reload while the process runs
        Assert.Same(loaded, Files);
        Assert.Equal(1, loaded.Loads);
    }

    [Fact]
    public void Records_share_their_maps_with_the_catalogue_document()
    {
        WriteOverride(Sample);
        var c = Files;
        var first = c.Items![0];
        // The record holds the very map that sits in the document's array, so this one write is
        // seen from both sides without any saving step.
        first.Set("sort", 5L);
        var root = c.Get<List<object?>>("items")!;
        Assert.Same(first.GetRaw(), root[0]);
        Assert.Equal(5L, ((Dictionary<string, object?>)root[0]!)["sort"]);
    }

    [Fact]
    public void Add_and_remove_keep_the_document_and_records_in_step()
    {
        WriteOverride(Sample);
        var c = Files;
        var root = c.Get<List<object?>>("items")!;
        var items = c.Items!;
        // Add takes a raw map, appends it to the document's array (8 becomes 9) and appends a
        // record for it to Items.
        c.Add(new Dictionary<string, object?> { ["id"] = "n", ["isv"] = true, ["sort"] = 0L });
        Assert.Equal("n", items.Last().Id);
        Assert.Equal(9, root.Count);

        // This record is items[1] but root[5], so a removal by the record's index would take the 7
        // instead. The map has to be found in the array itself.
        var secondA = items[1]; // "a", behind four skipped elements in the array
        c.Remove(secondA);
        Assert.DoesNotContain(secondA, items);
        Assert.DoesNotContain(secondA.GetRaw(), root);
        Assert.Equal(8, root.Count);
        Assert.Contains(root, e => e is 7L);  // the skipped elements are untouched
        Assert.Equal(new[] { "b", "h", "a", "n" }, root.OfType<Dictionary<string, object?>>().Select(d => d["id"]));
        Assert.Equal(new[] { "b", "h", "a", "n" }, items.Select(e => e.Id));
    }

    [Fact]
    public void Clear_empties_the_slot_and_the_next_use_loads_anew()
    {
        WriteOverride(Sample);
        var before = Files;
        // Clear drops both the document and the instance the game holds. The new file is written
        // before Files is read again, because that read triggers the load.
        before.Clear();
        Assert.Null(before.GetRaw());
        WriteOverride("""{"items":[{"id":"z"}]}""");
        Assert.NotSame(before, Files);
        Assert.Equal("z", Files.Items!.Single().Id);
    }

    [Fact]
    public void A_broken_override_falls_back_to_the_packaged_resource()
    {
        // Valid JSON, but the top level must be an object, so the override is rejected. No
        // packaged resource has this name, which leaves the catalogue without items.
        WriteOverride("[1,2]");
        var kept = Files;
        Assert.Null(kept.Items);
        Assert.Empty(Files.Visible());
        Assert.Throws<ArgumentNullException>(() => Files.ById("a"));
    }

    [Fact]
    public void A_root_key_without_an_array_leaves_items_null()
    {
        // The document itself is sound and is kept; only the record list is missing, because
        // "items" holds an object and not an array.
        WriteOverride("""{"items":{"id":"a"}}""");
        Assert.NotNull(Files.GetRaw());
        Assert.Null(Files.Items);
    }

    [Fact]
    public void A_new_engine_loads_its_own_copy()
    {
        WriteOverride(Sample);
        var first = Files;
        Assert.Same(first, Files);
        // A second host has its own engine and its own data folder, so this shows that instances
        // are held per engine, not per process.
        using var other = new HeadlessHost();
        var theirs = other.Engine.Game.Catalogue<FileCatalogue>();
        Assert.NotSame(first, theirs);
        Assert.Null(theirs.Items);   // the other host's data folder has no override
        Assert.Same(first, Files);   // and this host keeps its own
    }
}
