using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Korvanta.Game.Db;

// The settings table kept inside the database, the schema version stored there, and migration
// through the packaged scripts.
public sealed partial class Database
{
    public const string SettingsTableName = "tSettings";
    public const string SettingsCreateSql = "CREATE TABLE " + SettingsTableName + " ('key' VARCHAR NOT NULL, 'value' VARCHAR NOT NULL)";
    public const string VersionSettingKey = "DB_VER";
    public const float LatestVersion = 2.0f;

    /// <summary>Schema versions in ascending order with the packaged script that brings a database to each: 1.0 the
    /// learning tables, 2.0 the match history.</summary>
    public static IReadOnlyList<(float Version, string Script)> Versions { get; } = new[] { (1.0f, "data1.0"), (2.0f, "data2.0") };

    private const string SettingsTable = "\"" + SettingsTableName + "\"";

    public bool CheckIfTableExists(string tableName)
    {
        using var command = GetCommand("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = $name", ("$name", tableName));
        return ResultTable.ToInt(ExecuteScalar(command)) == 1;
    }

    public bool IsSettingsTablePresent() => CheckIfTableExists(SettingsTableName);

    /// <summary>Creates the settings table (an error when it exists); true when it is there afterwards.</summary>
    public bool CreateSettingsTable()
    {
        ExecuteNonQuery(SettingsCreateSql);
        return IsSettingsTablePresent();
    }

    /// <summary>The value stored under <paramref name="key"/> as text, or null when no row has that key.</summary>
    public string? GetSettingsValue(string key)
    {
        using var command = GetCommand($"SELECT \"value\" FROM {SettingsTable} WHERE \"key\" = $key LIMIT 1", ("$key", key));
        var value = ExecuteScalar(command);
        return value == null ? null : Text(value);
    }

    /// <summary>Changes the value of an existing key; true when exactly one row changed. A key with no row gets none.</summary>
    public bool SetSettingsValue(string key, string value)
    {
        if (!IsSettingsTablePresent()) CreateSettingsTable();
        using var command = GetCommand($"UPDATE {SettingsTable} SET \"value\" = $value WHERE \"key\" = $key", ("$key", key), ("$value", value));
        return ExecuteNonQuery(command) == 1;
    }

    /// <summary>The stored schema version; 0 when there is none or it cannot be read.</summary>
    public float GetCurrentSchemaVersion()
    {
        try
        {
            var text = GetSettingsValue(VersionSettingKey);
            return text != null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var version) ? version : 0f;
        }
        catch (SqliteException)
        {
            return 0f; // no settings table yet
        }
    }

    public bool IsSchemaUpToDate() => GetCurrentSchemaVersion() == LatestVersion;

    /// <summary>The first listed version above <paramref name="currentVersion"/>, or the version itself when there is none.</summary>
    public static float GetNextSchemaVersion(float currentVersion)
    {
        foreach (var (version, _) in Versions)
            if (version > currentVersion) return version;
        return currentVersion;
    }

    public bool MigrateSchemaToVersion(float versionNo)
    {
        foreach (var (version, script) in Versions)
            if (version == versionNo) return ExecuteScriptFromResource(script);
        throw new ArgumentOutOfRangeException(nameof(versionNo), versionNo, "No migration script for this version");
    }

    /// <summary>
    /// Runs a packaged script in one transaction, so a failure or a crash half-way leaves the database
    /// as it was; true when statements ran. A missing script counts as done.
    /// </summary>
    public bool ExecuteScriptFromResource(string resourceName)
    {
        var sql = _resources?.LoadText(resourceName);
        if (sql == null) return true;
        return RunInTransaction(() => ExecuteScript(sql)) > 0;
    }

    /// <summary>
    /// A database whose settings table is gone but whose other tables are there would fail every migration ("table
    /// ... already exists"). When every table of a schema version is there (the latest one that is), the settings table
    /// is made anew with that version (a repair in place; the line to log is returned) and the migration goes on from
    /// it; when only some are, the file is kept aside and a fresh database starts. Null when there was nothing to repair.
    /// </summary>
    public string? RepairSettingsTable()
    {
        if (IsSettingsTablePresent()) return null;
        var existing = ExecuteReader("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'",
            t => t.Rows.Select(r => Text(r[0])).ToHashSet(StringComparer.OrdinalIgnoreCase));
        if (existing.Count == 0) return null; // a fresh database: the migration makes everything
        var expected = new List<string>();
        float? whole = null;
        foreach (var (version, script) in Versions)
        {
            expected.AddRange(TablesOf(_resources?.LoadText(script)).Where(n => !n.Equals(SettingsTableName, StringComparison.OrdinalIgnoreCase)));
            if (expected.Count > 0 && expected.All(existing.Contains)) whole = version;
        }
        if (whole is { } reached)
        {
            var text = reached.ToString("0.0", CultureInfo.InvariantCulture);
            RunInTransaction(() =>
            {
                ExecuteNonQuery(SettingsCreateSql);
                using var insert = GetCommand($"INSERT INTO {SettingsTable} (\"key\", \"value\") VALUES ($key, $value)",
                    ("$key", VersionSettingKey), ("$value", text));
                return ExecuteNonQuery(insert);
            });
            return $"[Database] {FileName} had lost its settings table; made it anew at version {text}";
        }
        lock (_deleteLock)
        {
            CloseConnection();
            MoveAside(DatabasePath, "has some of its tables but no settings table");
        }
        return null;
    }

    private static IEnumerable<string> TablesOf(string? script) =>
        script == null ? Enumerable.Empty<string>()
            : System.Text.RegularExpressions.Regex.Matches(script, @"CREATE\s+TABLE\s+(?:IF\s+NOT\s+EXISTS\s+)?""?(\w+)""?", System.Text.RegularExpressions.RegexOptions.IgnoreCase)
                .Select(m => m.Groups[1].Value);

    /// <summary>Runs every script between the stored version and the latest. Each script stores its own version.</summary>
    public bool MigrateSchemaToLatest()
    {
        if (IsSchemaUpToDate()) return true;
        var version = GetCurrentSchemaVersion();
        var result = true;
        while (version < LatestVersion)
        {
            var next = GetNextSchemaVersion(version);
            if (next <= version) break;
            version = next;
            result = MigrateSchemaToVersion(version) && result;
        }
        return result;
    }
}
