using Korvanta.Platform;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Korvanta.Game.Db;

/// <summary>
/// Brings the local database to the latest schema off the start-up path: each attempt runs on a worker
/// with its own connection and a short busy timeout, so a database another process holds locked costs
/// the first frames nothing. A locked database is logged and tried again a few times on the game clock;
/// a database whose settings table is gone is repaired in place (or kept aside and made anew), so the
/// same failure does not come back at every start. Lives on a persistent node until it is settled.
/// </summary>
public sealed class DatabaseMigrator : Component
{
    public const string NodeName = "DatabaseMigrator";
    public const int BusyTimeoutMilliseconds = 200;
    public const float RetrySeconds = 5f;
    public const int MaxAttempts = 6;

    private Task<Outcome>? _attempt;
    private int _attempts;

    /// <summary>True once the database is up to date or the last attempt has been given up.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Starts the migration once per engine; later calls find the one already running.</summary>
    public static DatabaseMigrator Begin(Engine engine)
    {
        var node = engine.GetOrCreatePersistent(NodeName, () => new Node(NodeName));
        return node.GetComponent<DatabaseMigrator>() ?? node.AddComponent<DatabaseMigrator>();
    }

    public override void Start() => Attempt();

    private void Attempt()
    {
        _attempts++;
        var files = Engine.Services.Files;
        var resources = Engine.Services.Resources;
        _attempt = BackgroundWork.Of(Engine).Run(() => Migrate(files, resources));
    }

    public override void Update()
    {
        if (_attempt is not { IsCompleted: true } done) return;
        _attempt = null;
        var outcome = done.Result;
        var log = Engine.Services.Log;
        foreach (var line in outcome.Lines) log.Log(line);
        if (!outcome.Busy)
        {
            IsSettled = true;
            return;
        }
        if (_attempts >= MaxAttempts)
        {
            log.Log($"[Database] still locked by another process after {_attempts} tries; left as it is until the next start");
            IsSettled = true;
            return;
        }
        log.Log($"[Database] locked by another process; trying again in {RetrySeconds:0} s");
        Invoke(Attempt, RetrySeconds);
    }

    private sealed record Outcome(bool Busy, List<string> Lines);

    private static Outcome Migrate(IFileService files, IResourceService resources)
    {
        var lines = new List<string>();
        var log = new ListLog(lines);
        try
        {
            using var db = new Database(files, resources, log) { BusyTimeoutMilliseconds = BusyTimeoutMilliseconds };
            if (db.RepairSettingsTable() is { } repair) lines.Add(repair);
            if (!db.MigrateSchemaToLatest()) lines.Add("[Database] a migration script ran no statements");
            return new Outcome(false, lines);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            return new Outcome(true, lines);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            lines.Add("[Database] migration failed: " + e.Message);
            return new Outcome(false, lines);
        }
    }

    /// <summary>Log lines made on the worker, handed to the real log on the game's thread.</summary>
    private sealed class ListLog(List<string> lines) : ILogService
    {
        public void Log(string line) => lines.Add(line);
    }
}
