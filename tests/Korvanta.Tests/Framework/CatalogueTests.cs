using Korvanta.Game.Framework;
using Korvanta.Hosting;

namespace Korvanta.Tests.Framework;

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

    public static List<Entry> Visible() => Lists.FilterList(Instance.Items, e => e.Visible);
}

public sealed class FileCatalogue : BaseConfig<FileCatalogue, Entry>
{
    private static readonly Func<Dictionary<string, object?>, Entry> Converter = d => new Entry(d);
    public static int Loads;

    public override string ResourceName => "TestCatalogue";
    public override string? RootKey => "items";
    public override Func<Dictionary<string, object?>, Entry> ItemConverter => Converter;
    public override void Save() { }

    protected override void PostLoad() => Loads++;

    public static List<Entry> Visible()
    {
        var list = Lists.FilterList(Instance.Items, e => e.Visible);
        list.Sort(Lists.GetComparisonAscending<Entry, int>(e => e.Sort));
        return list;
    }

    public static Entry? ById(string id) => Lists.FirstOrDefault(Instance.Items!, e => e.Id == id);
}

[Collection("Shared state")]
public sealed class CatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CatalogueTests()
    {
        MissingCatalogue.ResetInstance();
        FileCatalogue.ResetInstance();
        FileCatalogue.Loads = 0;
    }

    public void Dispose()
    {
        MissingCatalogue.ResetInstance();
        FileCatalogue.ResetInstance();
        _host.Dispose();
    }

    private void WriteOverride(string json) => File.WriteAllText(Path.Combine(_host.DataDir, "TestCatalogue"), json);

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
        var c = MissingCatalogue.Instance;
        Assert.Same(c, MissingCatalogue.Instance);
        Assert.Null(c.GetRaw());
        Assert.Null(c.Items);
        Assert.Empty(MissingCatalogue.Visible());
    }

    [Fact]
    public void Override_file_is_loaded_once_and_non_objects_are_skipped()
    {
        WriteOverride(Sample);
        var items = FileCatalogue.Instance.Items!;
        Assert.Equal(new[] { "b", "a", "h", "a" }, items.Select(e => e.Id));
        Assert.Equal(new[] { "a", "b" }, FileCatalogue.Visible().Select(e => e.Id));
        Assert.Equal(1, FileCatalogue.ById("a")!.Sort);   // first match wins
        Assert.Null(FileCatalogue.ById("A"));
        Assert.Equal(2L, FileCatalogue.Instance.GetRaw()!["version"]);

        WriteOverride("""{"items":[]}""");
        Assert.Equal(4, FileCatalogue.Instance.Items!.Count);  // no reload while the process runs
        Assert.Equal(1, FileCatalogue.Loads);
    }

    [Fact]
    public void Records_share_their_maps_with_the_catalogue_document()
    {
        WriteOverride(Sample);
        var c = FileCatalogue.Instance;
        var first = c.Items![0];
        first.Set("sort", 5L);
        var root = c.Get<List<object?>>("items")!;
        Assert.Same(first.GetRaw(), root[0]);
        Assert.Equal(5L, ((Dictionary<string, object?>)root[0]!)["sort"]);
    }

    [Fact]
    public void Add_and_remove_keep_the_document_and_records_in_step()
    {
        WriteOverride(Sample);
        var c = FileCatalogue.Instance;
        var root = c.Get<List<object?>>("items")!;
        var items = c.Items!;
        c.Add(new Dictionary<string, object?> { ["id"] = "n", ["isv"] = true, ["sort"] = 0L });
        Assert.Equal("n", items.Last().Id);
        Assert.Equal(9, root.Count);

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
        var before = FileCatalogue.Instance;
        before.Clear();
        Assert.Null(before.GetRaw());
        WriteOverride("""{"items":[{"id":"z"}]}""");
        Assert.NotSame(before, FileCatalogue.Instance);
        Assert.Equal("z", FileCatalogue.Instance.Items!.Single().Id);
    }

    [Fact]
    public void A_broken_override_falls_back_to_the_packaged_resource()
    {
        WriteOverride("[1,2]");
        var kept = FileCatalogue.Instance;
        Assert.Null(kept.Items);
        Assert.Empty(FileCatalogue.Visible());
        Assert.Throws<ArgumentNullException>(() => FileCatalogue.ById("a"));
    }

    [Fact]
    public void A_root_key_without_an_array_leaves_items_null()
    {
        WriteOverride("""{"items":{"id":"a"}}""");
        Assert.NotNull(FileCatalogue.Instance.GetRaw());
        Assert.Null(FileCatalogue.Instance.Items);
    }

    [Fact]
    public void A_new_engine_loads_its_own_copy()
    {
        WriteOverride(Sample);
        var first = FileCatalogue.Instance;
        Assert.Same(first, FileCatalogue.Instance);
        using (new HeadlessHost())
        {
            Assert.NotSame(first, FileCatalogue.Instance);
            Assert.Null(FileCatalogue.Instance.Items);   // the other host's data folder has no override
        }
    }
}
