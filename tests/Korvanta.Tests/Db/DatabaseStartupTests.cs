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

    [Fact]
    public void The_splash_migrates_a_fresh_install()
    {
        using var app = new MenuHost().Launch();
        Assert.True(File.Exists(Path.Combine(app.Host.DataDir, Database.FileName)));
        Assert.Equal(1.0f, StoredVersion(app.Host.DataDir));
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
        Assert.Equal("MainMenu", app.Scene);
        Assert.Equal(garbage, File.ReadAllBytes(path + Database.UnreadableSuffix));
        Assert.Contains(app.Host.Log.Lines, l => l.Contains("kept aside as DramselDB.db.unreadable"));
        Assert.Equal(1.0f, StoredVersion(app.Host.DataDir));
    }

    [Fact]
    public void A_migration_that_fails_is_logged_and_the_app_goes_on()
    {
        var app = new MenuHost();
        using var _ = app;
        Directory.CreateDirectory(Path.Combine(app.Host.DataDir, Database.FileName)); // cannot be opened as a file

        app.ToMenu();
        Assert.Equal("MainMenu", app.Scene);
        Assert.Contains(app.Host.Log.Lines, l => l.StartsWith("[Database] migration failed", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(app.Host.DataDir, Database.FileName)));
    }
}
