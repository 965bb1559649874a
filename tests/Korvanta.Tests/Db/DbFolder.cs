using Korvanta.Game.Db;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Db;

/// <summary>A temporary data directory with the real packaged resources, and databases opened on it.</summary>
public sealed class DbFolder : IDisposable
{
    private readonly List<Database> _opened = new();

    public DbFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "korvanta-db-" + Guid.NewGuid().ToString("N"));
        Assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        Files = new DiskFileService(Dir, Assets);
        Resources = new CountingResources(new AssetFolderResources(Assets));
    }

    public string Dir { get; }
    public string Assets { get; }
    public DiskFileService Files { get; }
    public CountingResources Resources { get; }
    public CollectingLog Log { get; } = new();
    public string DbPath => Path.Combine(Dir, "DramselDB.db");

    /// <summary>A new database object on the folder, as a new start of the app would make.</summary>
    public Database Open(IResourceService? resources = null)
    {
        var db = new Database(Files, resources ?? Resources, Log);
        _opened.Add(db);
        return db;
    }

    /// <summary>A database on the folder already migrated to the latest schema.</summary>
    public Database Migrated()
    {
        var db = Open();
        Assert.True(db.MigrateSchemaToLatest());
        return db;
    }

    public string[] FilesHere() => Directory.GetFiles(Dir).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        foreach (var db in _opened) db.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>The packaged resources, counting the text loads by name (a migration script load is a run).</summary>
public sealed class CountingResources : IResourceService
{
    private readonly IResourceService _inner;

    public CountingResources(IResourceService inner) { _inner = inner; }

    public Dictionary<string, int> TextLoads { get; } = new();
    /// <summary>Texts served in place of the packaged ones.</summary>
    public Dictionary<string, string> Replaced { get; } = new();

    public int Loads(string name) => TextLoads.GetValueOrDefault(name);

    public string? LoadText(string name)
    {
        TextLoads[name] = Loads(name) + 1;
        return Replaced.TryGetValue(name, out var text) ? text : _inner.LoadText(name);
    }

    public byte[]? LoadBytes(string name) => _inner.LoadBytes(name);
    public bool HasSprite(string name) => _inner.HasSprite(name);
    public System.Numerics.Vector2 SpriteSize(string name) => _inner.SpriteSize(name);
    public IReadOnlyList<string> SpritesWithPrefix(string prefix) => _inner.SpritesWithPrefix(prefix);
    public bool HasClip(string name) => _inner.HasClip(name);
}
