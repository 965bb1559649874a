using Korvanta.Game.Db;
using Microsoft.Data.Sqlite;

namespace Korvanta.Tests.Db;

public sealed class PackagedDatabaseTests : IDisposable
{
    private readonly DbFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Schema and every row of every table, in a stable order: what two databases must share to be the same.</summary>
    private static List<string> Dump(Database db)
    {
        var lines = new List<string>();
        var schema = db.ExecuteReader("SELECT type, name, sql FROM sqlite_master ORDER BY type, name");
        foreach (var row in schema.Rows) lines.Add(string.Join(" | ", row));
        foreach (var row in schema.Rows.Where(r => (string)r[0]! == "table"))
        {
            var table = (string)row[1]!;
            foreach (var data in db.ExecuteReader($"SELECT * FROM \"{table}\" ORDER BY rowid").Rows)
                lines.Add(table + ": " + string.Join(" | ", data));
        }
        return lines;
    }

    [Fact]
    public void The_packaged_image_and_file_hold_what_the_script_makes()
    {
        var fromScript = Dump(_folder.Migrated());

        var image = _folder.Open();
        image.CreateInMemoryDb();
        Assert.Equal(fromScript, Dump(image));

        var shipped = Path.Combine(_folder.Assets, Database.FileName);
        Assert.Equal(File.ReadAllBytes(shipped), _folder.Resources.LoadBytes("database"));
        var copyDir = new DbFolder();
        try
        {
            File.Copy(shipped, copyDir.DbPath);
            Assert.Equal(fromScript, Dump(copyDir.Open()));
        }
        finally { copyDir.Dispose(); }

        // What the build tool writes, made again now, holds the same too.
        var rebuilt = new DbFolder();
        try
        {
            var scratch = Path.Combine(rebuilt.Dir, "scratch");
            File.WriteAllBytes(rebuilt.DbPath, PackagedDatabase.Build(_folder.Resources, new Korvanta.Hosting.DiskFileService(scratch, scratch)));
            Assert.Equal(fromScript, Dump(rebuilt.Open()));
        }
        finally { rebuilt.Dispose(); }
    }

    [Fact]
    public void The_in_memory_image_serves_every_command_and_writes_nothing_to_disk()
    {
        var db = _folder.Open();
        db.CreateInMemoryDb();
        Assert.True(db.IsInMemory);
        Assert.Equal(Database.LatestVersion, db.GetCurrentSchemaVersion());
        Assert.True(db.MigrateSchemaToLatest());
        Assert.Equal(0, _folder.Resources.Loads("data1.0"));

        Assert.True(db.UpdateRecord("tLevelLock", "nStars", 3, 1));
        Assert.Equal(3, db.GetRecordById("tLevelLock", 1, t => t.GetInt(0, t.Columns.ToList().IndexOf("nStars"))));
        db.ExecuteScript("CREATE TABLE tGrow (id INTEGER PRIMARY KEY, v TEXT); INSERT INTO tGrow (v) SELECT hex(randomblob(2000)) FROM tLevelLock;");
        Assert.Equal(129, db.GetRecordCount("tGrow"));

        Assert.Empty(_folder.FilesHere());
        // A second call keeps the connection that is there.
        db.CreateInMemoryDb();
        Assert.Equal(129, db.GetRecordCount("tGrow"));
    }

    [Fact]
    public void An_image_that_is_not_a_database_is_refused()
    {
        Assert.ThrowsAny<Exception>(() => SqliteImageProbe(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }));
        Assert.Throws<InvalidDataException>(() => SqliteImageProbe(Array.Empty<byte>()));
    }

    private void SqliteImageProbe(byte[] bytes)
    {
        var resources = new BytesResources(_folder.Resources, bytes);
        var db = _folder.Open(resources);
        db.CreateInMemoryDb();
    }

    [Fact]
    public void The_shipped_file_is_copied_into_place_and_an_open_connection_moves_to_it()
    {
        var db = _folder.Open();
        db.CreateSettingsTable();
        Assert.False(db.CheckIfTableExists("tLevelLock"));

        Assert.True(db.MoveDbToPersistentPath());
        Assert.True(db.CheckIfTableExists("tLevelLock"));
        Assert.Equal(Database.LatestVersion, db.GetCurrentSchemaVersion());
        Assert.Equal(File.ReadAllBytes(Path.Combine(_folder.Assets, Database.FileName)).Length, new FileInfo(_folder.DbPath).Length);
    }

    private sealed class BytesResources : Korvanta.Platform.IResourceService
    {
        private readonly Korvanta.Platform.IResourceService _inner;
        private readonly byte[] _image;
        public BytesResources(Korvanta.Platform.IResourceService inner, byte[] image) { _inner = inner; _image = image; }
        public string? LoadText(string name) => _inner.LoadText(name);
        public byte[]? LoadBytes(string name) => name == Database.ImageResourceName ? _image : _inner.LoadBytes(name);
        public bool HasSprite(string name) => false;
        public System.Numerics.Vector2 SpriteSize(string name) => default;
        public IReadOnlyList<string> SpritesWithPrefix(string prefix) => Array.Empty<string>();
        public bool HasClip(string name) => false;
    }
}
