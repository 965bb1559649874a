using Korvanta.Game.Db;
using Korvanta.Hosting;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Db;

/// <summary>The opening scene brings the database up to date; whatever goes wrong, the menu still comes.</summary>
public sealed class DatabaseStartupTests
{
    private static float StoredVersion(string dataDir)
    {
        using var db = new Database(new DiskFileService(dataDir, dataDir));
        return db.GetCurrentSchemaVersion();
    }

    /// <summary>Runs frames until the background migration has settled (bounded; nothing here is timed).</summary>
    internal static void Settle(MenuHost app)
    {
        var migrator = app.Engine.FindPersistent(DatabaseMigrator.NodeName)?.GetComponent<DatabaseMigrator>();
        Assert.NotNull(migrator);
        Assert.True(SpinWait.SpinUntil(() => { app.Host.Frame(); return migrator.IsSettled; }, TimeSpan.FromSeconds(60)), "the migration never settled");
    }

    [Fact]
    public void The_splash_migrates_a_fresh_install()
    {
        using var app = new MenuHost().Launch();
        Settle(app);
        Assert.True(File.Exists(Path.Combine(app.Host.DataDir, Database.FileName)));
        Assert.Equal(Database.LatestVersion, StoredVersion(app.Host.DataDir));
        Assert.DoesNotContain(app.Host.Log.Lines, l => l.StartsWith("[Database]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_garbage_file_is_kept_aside_and_the_menu_comes()
    {
        var app = new MenuHost();
        using var _ = app;
        var garbage = new byte[5000];
        new Random(5).NextBytes(garbage);
        var path = Path.Combine(app.Host.DataDir, Database.FileName);
        File.WriteAllBytes(path, garbage);

        app.ToMenu();
        Settle(app);
        Assert.Equal("MainMenu", app.Scene);
        Assert.Equal(garbage, File.ReadAllBytes(path + Database.UnreadableSuffix));
        Assert.Contains(app.Host.Log.Lines, l => l.Contains("kept aside as DramselDB.db.unreadable"));
        Assert.Equal(Database.LatestVersion, StoredVersion(app.Host.DataDir));
    }

    [Fact]
    public void A_migration_that_fails_is_logged_and_the_app_goes_on()
    {
        var app = new MenuHost();
        using var _ = app;
        Directory.CreateDirectory(Path.Combine(app.Host.DataDir, Database.FileName)); // cannot be opened as a file

        app.ToMenu();
        Settle(app);
        Assert.Equal("MainMenu", app.Scene);
        Assert.Contains(app.Host.Log.Lines, l => l.StartsWith("[Database] migration failed", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(app.Host.DataDir, Database.FileName)));
    }

    [Fact]
    public void A_database_locked_by_another_process_costs_the_start_nothing_is_logged_and_migrates_once_free()
    {
        var app = new MenuHost();
        using var _ = app;
        var path = Path.Combine(app.Host.DataDir, Database.FileName);
        var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        app.ToMenu();
        Assert.Equal("MainMenu", app.Scene);
        var migrator = app.Engine.FindPersistent(DatabaseMigrator.NodeName)!.GetComponent<DatabaseMigrator>()!;
        Assert.True(SpinWait.SpinUntil(() => { app.Host.Frame(); return app.Host.Log.Lines.Any(l => l.Contains("locked by another process")); },
            TimeSpan.FromSeconds(60)));
        Assert.False(migrator.IsSettled);
        holder.Dispose(); // the other process lets go: the retry on the game clock migrates
        app.Host.Advance(DatabaseMigrator.RetrySeconds + 0.5);
        Settle(app);
        Assert.Equal(Database.LatestVersion, StoredVersion(app.Host.DataDir));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_database_that_lost_its_settings_table_is_repaired_once_and_not_again(bool allTables)
    {
        var dataDir = Directory.CreateTempSubdirectory("korvanta-db-").FullName;
        try
        {
            using (var first = new MenuHost(dataDir: dataDir).Launch()) Settle(first);
            using (var db = new Database(new DiskFileService(dataDir, dataDir)))
            {
                db.ExecuteNonQuery("DROP TABLE tSettings");
                if (!allTables) db.ExecuteNonQuery("DROP TABLE tTallymere");
            }
            foreach (var start in new[] { 1, 2 })
            {
                using var app = new MenuHost(dataDir: dataDir).Launch();
                Settle(app);
                Assert.DoesNotContain(app.Host.Log.Lines, l => l.Contains("migration failed"));
                Assert.Equal(start == 1, app.Host.Log.Lines.Any(l => l.Contains(allTables ? "lost its settings table" : "kept aside")));
                Assert.Equal(Database.LatestVersion, StoredVersion(dataDir));
            }
            Assert.Equal(!allTables, File.Exists(Path.Combine(dataDir, Database.FileName + Database.UnreadableSuffix)));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
