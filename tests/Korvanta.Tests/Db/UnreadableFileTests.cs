using System.Text;
using Korvanta.Game.Db;
using Microsoft.Data.Sqlite;

namespace Korvanta.Tests.Db;

public sealed class UnreadableFileTests : IDisposable
{
    private readonly DbFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Damage => new() { "garbage", "truncated", "header only", "scribbled pages" };

    private byte[] Damaged(string kind)
    {
        var good = File.ReadAllBytes(Path.Combine(_folder.Assets, Database.FileName));
        switch (kind)
        {
            case "garbage":
                return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("this is not a database, just some text. ", 200)));
            case "truncated":
                return good[..(good.Length / 2 + 100)];
            case "header only":
                return good[..100];
            default:
                var bytes = (byte[])good.Clone();
                for (var i = 4096; i < bytes.Length; i += 7) bytes[i] = 0xA5;
                return bytes;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_and_a_fresh_database_made(string kind)
    {
        var damaged = Damaged(kind);
        File.WriteAllBytes(_folder.DbPath, damaged);

        Assert.True(_folder.Open().MigrateSchemaToLatest());

        var kept = _folder.DbPath + Database.UnreadableSuffix;
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Contains(_folder.Log.Lines, l => l.StartsWith("[Database] DramselDB.db ", StringComparison.Ordinal) && l.Contains("kept aside as DramselDB.db.unreadable"));
        Assert.Equal(Database.LatestVersion, _folder.Open().GetCurrentSchemaVersion());

        // The next start uses the fresh database and moves nothing.
        var lines = _folder.Log.Lines.Count;
        Assert.True(_folder.Open().MigrateSchemaToLatest());
        Assert.Equal(lines, _folder.Log.Lines.Count);
        Assert.Equal(new[] { "DramselDB.db", "DramselDB.db.unreadable" }, _folder.FilesHere());
    }

    [Fact]
    public void The_journal_of_a_file_that_is_not_a_database_goes_aside_with_it()
    {
        File.WriteAllText(_folder.DbPath, "plain text, not a database");
        File.WriteAllBytes(_folder.DbPath + "-journal", new byte[] { 9, 9, 9 });
        Assert.True(_folder.Open().MigrateSchemaToLatest());
        Assert.Equal(new byte[] { 9, 9, 9 }, File.ReadAllBytes(_folder.DbPath + ".unreadable-journal"));
        Assert.Equal(new[] { "DramselDB.db", "DramselDB.db.unreadable", "DramselDB.db.unreadable-journal" }, _folder.FilesHere());
    }

    [Fact]
    public void An_earlier_kept_copy_is_never_overwritten()
    {
        File.WriteAllText(_folder.DbPath + Database.UnreadableSuffix, "first");
        File.WriteAllText(_folder.DbPath, "second, also not a database, long enough to be read as one ................................................");
        Assert.True(_folder.Open().MigrateSchemaToLatest());
        Assert.Equal("first", File.ReadAllText(_folder.DbPath + Database.UnreadableSuffix));
        Assert.StartsWith("second", File.ReadAllText(_folder.DbPath + Database.UnreadableSuffix + ".1"));
    }

    [Fact]
    public void A_zero_byte_file_is_an_empty_database()
    {
        File.WriteAllBytes(_folder.DbPath, Array.Empty<byte>());
        Assert.True(_folder.Open().MigrateSchemaToLatest());
        Assert.Equal(Database.LatestVersion, _folder.Open().GetCurrentSchemaVersion());
        Assert.Equal(new[] { "DramselDB.db" }, _folder.FilesHere());
    }

    [Fact]
    public async Task A_busy_database_waits_for_the_other_writer()
    {
        var first = _folder.Migrated();
        var second = _folder.Open();
        Assert.Equal(Database.DefaultBusyTimeoutMilliseconds, second.ExecuteScalar("PRAGMA busy_timeout"));

        using (var begin = first.GetCommand("BEGIN IMMEDIATE")) first.ExecuteNonQuery(begin);
        first.SetSettingsValue("DB_VER", "1.0");
        var write = Task.Run(() => second.SetSettingsValue("DB_VER", "2.0"));
        // SQLite's busy wait runs on the real clock, so this test watches it in real time.
#pragma warning disable RS0030
        Assert.NotSame(write, await Task.WhenAny(write, Task.Delay(300))); // still waiting, not failed at once
        first.ExecuteNonQuery("COMMIT");
        Assert.Same(write, await Task.WhenAny(write, Task.Delay(TimeSpan.FromSeconds(20))));
#pragma warning restore RS0030
        Assert.True(await write);
        Assert.Equal("2.0", first.GetSettingsValue("DB_VER"));
    }

    [Fact]
    public void A_writer_that_never_lets_go_fails_after_the_timeout_and_nothing_is_moved()
    {
        var first = _folder.Migrated();
        var second = new Database(_folder.Files, _folder.Resources, _folder.Log) { BusyTimeoutMilliseconds = 100 };
        using var _ = second;
        first.ExecuteNonQuery("BEGIN EXCLUSIVE");
        first.SetSettingsValue("DB_VER", "1.0");
        var e = Assert.Throws<SqliteException>(() => second.GetSettingsValue("DB_VER"));
        Assert.Equal(5, e.SqliteErrorCode); // SQLITE_BUSY
        first.ExecuteNonQuery("COMMIT");
        Assert.Equal(new[] { "DramselDB.db" }, _folder.FilesHere());
        Assert.Equal("1.0", second.GetSettingsValue("DB_VER"));
    }
}
