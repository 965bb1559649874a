using Korvanta.Game.Db;
using Microsoft.Data.Sqlite;

namespace Korvanta.Tests.Db;

public sealed class DatabaseTests : IDisposable
{
    private readonly DbFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static int SettingsRows(Database db) => db.GetRecordCount("tSettings");

    [Fact]
    public void A_fresh_install_creates_the_file_at_version_0_and_runs_the_script_once()
    {
        var db = _folder.Open();
        Assert.False(File.Exists(_folder.DbPath));

        Assert.Equal(0f, db.GetCurrentSchemaVersion());
        Assert.True(File.Exists(_folder.DbPath));
        Assert.Equal(Path.Combine(_folder.Dir, "DramselDB.db"), db.DatabasePath);

        Assert.True(db.MigrateSchemaToLatest());
        Assert.Equal(1, _folder.Resources.Loads("data1.0"));
        Assert.Equal(Database.LatestVersion, db.GetCurrentSchemaVersion());
        Assert.True(db.IsSchemaUpToDate());
        foreach (var table in new[] { "tSettings", "tLevelLock", "tQuestionStats", "tTallymere", "tDigitrun", "tStatsPerTest" })
            Assert.True(db.CheckIfTableExists(table), table);

        // The next start finds version 1.0 and runs no script.
        var again = _folder.Open();
        Assert.True(again.MigrateSchemaToLatest());
        Assert.Equal(1, _folder.Resources.Loads("data1.0"));
    }

    [Fact]
    public void Next_version_and_a_missing_script()
    {
        Assert.Equal(1.0f, Database.GetNextSchemaVersion(0f));
        Assert.Equal(1.0f, Database.GetNextSchemaVersion(0.5f));
        Assert.Equal(2.0f, Database.GetNextSchemaVersion(1.0f));
        Assert.Equal(2.0f, Database.GetNextSchemaVersion(2.0f));
        Assert.Equal(3.0f, Database.GetNextSchemaVersion(3.0f));
        Assert.True(_folder.Open().ExecuteScriptFromResource("no-such-script"));
    }

    [Fact]
    public void A_failing_script_leaves_nothing_behind_and_the_next_start_migrates()
    {
        _folder.Resources.Replaced["data1.0"] = "CREATE TABLE tLevelLock (id INTEGER PRIMARY KEY); INSERT INTO nowhere VALUES (1);";
        var db = _folder.Open();
        Assert.Throws<SqliteException>(() => db.MigrateSchemaToLatest());
        Assert.False(db.CheckIfTableExists("tLevelLock"));
        Assert.Equal(0f, db.GetCurrentSchemaVersion());

        _folder.Resources.Replaced.Clear();
        Assert.True(_folder.Open().MigrateSchemaToLatest());
        Assert.Equal(Database.LatestVersion, _folder.Open().GetCurrentSchemaVersion());
    }

    [Fact]
    public void A_script_reports_the_statements_it_ran()
    {
        var db = _folder.Open();
        Assert.Equal(3, db.ExecuteScript("CREATE TABLE t (id INTEGER PRIMARY KEY, v TEXT);\n INSERT INTO t (v) VALUES ('a;b');\n" +
                                         "-- a comment with; a semicolon\nINSERT INTO t (v) VALUES ('c'); -- trailing\n  "));
        Assert.Equal(2, db.GetRecordCount("t"));
        Assert.Equal(2, db.LastInsertId);
        Assert.Equal(0, db.ExecuteScript("  -- nothing but a comment\n"));
    }

    [Fact]
    public void Settings_values_set_only_existing_keys_and_match_keys_exactly()
    {
        var db = _folder.Migrated();
        var rows = SettingsRows(db);

        Assert.False(db.SetSettingsValue("NO_SUCH_KEY", "1"));
        Assert.Equal(rows, SettingsRows(db));
        Assert.Null(db.GetSettingsValue("NO_SUCH_KEY"));

        Assert.True(db.SetSettingsValue("DB_VER", "1.0"));
        foreach (var key in new[] { "it's", "it", "x' OR '1'='1" })
        {
            using var insert = db.GetCommand("INSERT INTO tSettings (\"key\", \"value\") VALUES ($k, $v)", ("$k", key), ("$v", "value of " + key));
            db.ExecuteNonQuery(insert);
        }
        Assert.Equal("value of it's", db.GetSettingsValue("it's"));
        Assert.Equal("value of it", db.GetSettingsValue("it"));
        Assert.Null(db.GetSettingsValue("its"));
        Assert.Equal("1.0", db.GetSettingsValue("DB_VER"));
    }

    [Fact]
    public void Setting_a_value_on_a_database_without_the_table_creates_it_and_adds_no_row()
    {
        var db = _folder.Open();
        Assert.False(db.IsSettingsTablePresent());
        Assert.False(db.SetSettingsValue("DB_VER", "1.0"));
        Assert.True(db.IsSettingsTablePresent());
        Assert.Equal(0, SettingsRows(db));
        Assert.Throws<SqliteException>(() => db.CreateSettingsTable()); // it is there already
    }

    [Theory]
    [InlineData("tLevelLock", true)]
    [InlineData("tSettings", true)]
    [InlineData("tNoSuchTable", false)]
    [InlineData("sqlite_autoindex_tLevelLock_1", false)] // an index, not a table
    [InlineData("tLevelLock' OR '1'='1", false)]
    public void Table_existence(string table, bool exists) => Assert.Equal(exists, _folder.Migrated().CheckIfTableExists(table));

    [Fact]
    public void Record_operations_over_the_level_table()
    {
        var db = _folder.Migrated();
        Assert.Equal(129, db.GetRecordCount("tLevelLock"));
        Assert.Equal(129, db.GetAllRecords("tLevelLock").Count);

        var world5 = db.GetOrderedRecordBy("tLevelLock", "nQuizTypeId", 5, "ixLevelId", "desc", t => t);
        Assert.Equal(15, world5.Count);
        Assert.Equal(5, world5.GetInt(0, world5.Columns.ToList().IndexOf("ixLevelId")));
        Assert.IsType<int>(world5[0, 0]);

        var first = db.GetRecordById("tLevelLock", 1, t => t);
        Assert.Single(first.Rows);
        Assert.True(db.UpdateRecord("tLevelLock", "nAttempts", 4, 1));
        Assert.Equal(4, db.GetRecordById("tLevelLock", 1, t => t.GetInt(0, t.Columns.ToList().IndexOf("nAttempts"))));
        Assert.False(db.UpdateRecord("tLevelLock", "nAttempts", 4, 9999));

        Assert.False(db.DeleteRecord("tLevelLock", 9999));
        Assert.True(db.DeleteRecord("tLevelLock", 1));
        Assert.False(db.DeleteRecord("tLevelLock", 1));
        Assert.Equal(128, db.GetRecordCount("tLevelLock"));
    }

    [Theory]
    [InlineData("x' OR '1'='1")]
    [InlineData("1; DROP TABLE tSettings")]
    [InlineData("'); DELETE FROM tLevelLock; --")]
    public void Hostile_values_change_only_their_own_row(string value)
    {
        var db = _folder.Migrated();
        using (var insert = db.GetCommand("INSERT INTO tSettings (\"key\", \"value\") VALUES ('other', 'kept')"))
            db.ExecuteNonQuery(insert);

        Assert.True(db.SetSettingsValue("DB_VER", value));
        Assert.Equal(value, db.GetSettingsValue("DB_VER"));
        Assert.Equal("kept", db.GetSettingsValue("other"));
        Assert.False(db.SetSettingsValue(value, "changed"));

        Assert.True(db.UpdateRecord("tLevelLock", "dUnlockDateTime", value, 2));
        Assert.Equal(1, db.GetRecordBy("tLevelLock", "dUnlockDateTime", value, t => t.Count));
        Assert.Equal(0, db.GetRecordBy("tLevelLock", "ixLevelId", value, t => t.Count));
        Assert.False(db.DeleteRecord("tLevelLock", -1));

        Assert.True(db.CheckIfTableExists("tSettings"));
        Assert.Equal(129, db.GetRecordCount("tLevelLock"));
        Assert.Equal(128, db.GetRecordBy("tLevelLock", "dUnlockDateTime", "0", t => t.Count));
    }

    public static TheoryData<string> BadIdentifiers => new()
    {
        "t'x", "t\"x", "t x", "tSettings; DROP TABLE tSettings", "[tSettings]", "`tSettings`", "", "1table", "t-x", "t)", "tSettings--",
    };

    [Theory]
    [MemberData(nameof(BadIdentifiers))]
    public void Identifiers_that_are_not_plain_are_refused_before_any_sql_runs(string name)
    {
        var db = _folder.Open();
        Assert.Throws<ArgumentException>(() => db.GetAllRecords(name));
        Assert.Throws<ArgumentException>(() => db.GetRecordCount(name));
        Assert.Throws<ArgumentException>(() => db.GetRecordBy(name, "id", 1, t => t));
        Assert.Throws<ArgumentException>(() => db.GetRecordBy("tSettings", name, 1, t => t));
        Assert.Throws<ArgumentException>(() => db.GetOrderedRecordBy("tSettings", "key", 1, name, "ASC", t => t));
        Assert.Throws<ArgumentException>(() => db.UpdateRecord(name, "value", "v", 1));
        Assert.Throws<ArgumentException>(() => db.UpdateRecord("tSettings", name, "v", 1));
        Assert.Throws<ArgumentException>(() => db.DeleteRecord(name, 1));
        // Nothing reached SQLite: not even the file was made.
        Assert.False(File.Exists(_folder.DbPath));
    }

    [Theory]
    [InlineData("ASC; DROP TABLE tSettings")]
    [InlineData("")]
    [InlineData("RANDOM()")]
    public void Order_directions_other_than_asc_and_desc_are_refused(string direction) =>
        Assert.Throws<ArgumentException>(() => _folder.Open().GetOrderedRecordBy("tSettings", "key", "x", "value", direction, t => t));

    [Fact]
    public void Delete_then_a_command_makes_a_new_empty_database()
    {
        var db = _folder.Migrated();
        db.Delete();
        Assert.False(File.Exists(_folder.DbPath));

        Assert.False(db.CheckIfTableExists("tLevelLock"));
        Assert.True(File.Exists(_folder.DbPath));
        Assert.Equal(0f, db.GetCurrentSchemaVersion());
        Assert.Equal(0, db.LastInsertId);
    }

    [Fact]
    public void Old_statistics_and_best_stars_over_the_sample_rows()
    {
        var db = _folder.Migrated();
        var levels = db.MigrateDatabase()!;
        Assert.Equal(new[] { 1, 2, 3, 4 }, levels.Keys.Order());
        Assert.Equal(new[] { 4, 2, 0 }, levels[1]);
        Assert.Equal(new[] { 3, 0, 1 }, levels[2]);
        Assert.Equal(new[] { 2, 1, 0 }, levels[3]);
        Assert.Equal(new[] { 1, 0, 7 }, levels[4]);

        var stars = db.GetStarsForLevel()!;
        Assert.Equal(4 * 3 * 7, stars.Count);
        Assert.Equal(3, stars["111"]); // best of two tries
        Assert.Equal(2, stars["113"]);
        Assert.Equal(2, stars["213"]); // 0 stars, then 2
        Assert.Equal(-1, stars["115"]);
        Assert.Equal(3, stars["437"]);
        Assert.False(stars.ContainsKey("512")); // world 5 is not read
    }

    [Fact]
    public void Old_statistics_are_null_without_the_old_table()
    {
        var db = _folder.Open();
        db.CreateSettingsTable();
        Assert.Null(db.MigrateDatabase());
        Assert.Null(db.GetStarsForLevel());
    }
}
