using System.Data;
using System.Globalization;
using Korvanta.Platform;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Korvanta.Game.Db;

/// <summary>
/// The local SQLite database: one connection on "DramselDB.db" in the data directory (or on the
/// packaged image in memory), opened on first use; statements, scalars, scripts and row reads run
/// under the connection's lock. Values always travel as bound parameters.
/// </summary>
public sealed partial class Database : IDisposable
{
    public const string FileName = "DramselDB.db";
    public const string InMemoryName = "Zumvexa";
    public const string ImageResourceName = "database";

    /// <summary>How long a statement waits by default for another process to let go of the database.</summary>
    public const int DefaultBusyTimeoutMilliseconds = 5000;

    /// <summary>Appended to a database file that could not be read when it is kept aside.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private static readonly string[] SideFileSuffixes = { "-journal", "-wal", "-shm" };

    private readonly IFileService _files;
    private readonly IResourceService? _resources;
    private readonly ILogService? _log;
    private readonly object _deleteLock = new();
    private SqliteConnection? _connection;
    private bool _inMemory;

    public Database(IFileService files, IResourceService? resources = null, ILogService? log = null)
    {
        _files = files;
        _resources = resources;
        _log = log;
        DatabasePath = ComputePath();
    }

    /// <summary>The database file: the data directory + <see cref="FileName"/>; recomputed on every connect and delete.</summary>
    public string DatabasePath { get; private set; }

    /// <summary>How long a statement waits for another process to let go of the database; set before the first command.</summary>
    public int BusyTimeoutMilliseconds { get; init; } = DefaultBusyTimeoutMilliseconds;

    /// <summary>True while the shared connection is on the packaged image in memory.</summary>
    public bool IsInMemory => _inMemory && _connection != null;

    private string ComputePath() => Path.Combine(_files.PersistentDataPath, FileName);

    // ---- connection and commands ----

    public SqliteConnection GetConnection()
    {
        DatabasePath = ComputePath();
        return GetConnection(DatabasePath);
    }

    /// <summary>The shared connection, created for the file at <paramref name="path"/> when there is none yet; it opens on the first command.</summary>
    public SqliteConnection GetConnection(string path) =>
        _connection ??= new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // closing must really close: Delete and MoveDb replace the file
            DefaultTimeout = Math.Max(1, BusyTimeoutMilliseconds / 1000), // the driver's own retries; 0 would mean for ever
        }.ToString());

    public SqliteCommand GetCommand() => GetConnection().CreateCommand();

    public SqliteCommand GetCommand(string sql)
    {
        var command = GetCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>A command with its values bound as parameters ("$name" in the text).</summary>
    public SqliteCommand GetCommand(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = GetCommand(sql);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    /// <summary>The row id of the last insert on the connection; 0 when there is no open connection.</summary>
    public long LastInsertId =>
        _connection is { State: ConnectionState.Open, Handle: { } handle } ? raw.sqlite3_last_insert_rowid(handle) : 0;

    public int ExecuteNonQuery(string sql)
    {
        using var command = GetCommand(sql);
        return ExecuteNonQuery(command);
    }

    public int ExecuteNonQuery(SqliteCommand command) => ExecuteCommand(command, c => c.ExecuteNonQuery());

    public object? ExecuteScalar(string sql)
    {
        using var command = GetCommand(sql);
        return ExecuteScalar(command);
    }

    /// <summary>The first column of the first row, or null (also for SQL NULL).</summary>
    public object? ExecuteScalar(SqliteCommand command) => ExecuteCommand(command, c => ResultTable.Narrow(c.ExecuteScalar()));

    public T ExecuteScalar<T>(string sql, Func<object?, T> converter) => converter(ExecuteScalar(sql));

    /// <summary>Runs every statement of the text in order; returns how many statements ran.</summary>
    public int ExecuteScript(string sql)
    {
        using var command = GetCommand(sql);
        return ExecuteScript(command);
    }

    public int ExecuteScript(SqliteCommand command)
    {
        if (command.Parameters.Count > 0) throw new ArgumentException("A script takes no parameters", nameof(command));
        return ExecuteCommand(command, c => SqlScript.Run(c.Connection!.Handle!, c.CommandText));
    }

    public ResultTable ExecuteReader(string sql) => ExecuteReader(sql, t => t);

    public T ExecuteReader<T>(string sql, Func<ResultTable, T> handler)
    {
        using var command = GetCommand(sql);
        return ExecuteReader(command, handler);
    }

    public T ExecuteReader<T>(SqliteCommand command, Func<ResultTable, T> handler) => handler(ExecuteCommand(command, ReadTable));

    /// <summary>The one path of every command: open the connection when needed, then run under its lock.</summary>
    public T ExecuteCommand<T>(SqliteCommand command, Func<SqliteCommand, T> handler)
    {
        var connection = command.Connection ?? throw new InvalidOperationException("The command has no connection");
        lock (connection)
        {
            Open(connection);
            return handler(command);
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one write transaction: all of it lands or none of it does.
    /// Inside a transaction already, it simply runs.
    /// </summary>
    public T RunInTransaction<T>(Func<T> work)
    {
        var connection = GetConnection();
        lock (connection)
        {
            Open(connection);
            if (raw.sqlite3_get_autocommit(connection.Handle!) == 0) return work();
            ExecuteNonQuery("BEGIN IMMEDIATE");
            try
            {
                var result = work();
                ExecuteNonQuery("COMMIT");
                return result;
            }
            catch
            {
                if (raw.sqlite3_get_autocommit(connection.Handle!) == 0)
                {
                    try { ExecuteNonQuery("ROLLBACK"); }
                    catch (SqliteException) { /* the first error is the one worth reporting */ }
                }
                throw;
            }
        }
    }

    private static ResultTable ReadTable(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        var columns = new string[reader.FieldCount];
        for (var i = 0; i < columns.Length; i++) columns[i] = reader.GetName(i);
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++) row[i] = ResultTable.Narrow(reader.GetValue(i));
            rows.Add(row);
        }
        return new ResultTable(columns, rows);
    }

    // ---- opening, and what happens to a file that is not a database ----

    private void Open(SqliteConnection connection)
    {
        if (connection.State == ConnectionState.Open) return;
        var isFile = !(_inMemory && ReferenceEquals(connection, _connection));
        // Text or other garbage goes aside before SQLite sees it, with any journal beside it intact.
        if (isFile && !HasDatabaseHeader(connection.DataSource)) MoveAside(connection.DataSource, "is not a database");
        connection.Open();
        SetBusyTimeout(connection);
        if (!isFile) return;

        var path = connection.DataSource;
        if (Unreadable(connection) is not { } problem) return;
        // Look once more before moving anything: another copy of the app may have just replaced it.
        connection.Close();
        connection.Open();
        SetBusyTimeout(connection);
        if (Unreadable(connection) == null) return;
        connection.Close();
        MoveAside(path, problem);
        connection.Open();
        SetBusyTimeout(connection);
    }

    private static readonly byte[] HeaderMagic = "SQLite format 3\0"u8.ToArray();

    /// <summary>False only for a file that is there, not empty, and does not start as every SQLite database does.</summary>
    private static bool HasDatabaseHeader(string path)
    {
        if (!File.Exists(path)) return true;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0) return true; // SQLite reads an empty file as an empty database
        var head = new byte[HeaderMagic.Length];
        return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.AsSpan().SequenceEqual(HeaderMagic);
    }

    private void SetBusyTimeout(SqliteConnection connection) =>
        raw.sqlite3_busy_timeout(connection.Handle!, BusyTimeoutMilliseconds);

    /// <summary>Why the open file is not a usable database, or null when it is one.</summary>
    private static string? Unreadable(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            var first = command.ExecuteScalar() as string;
            return first == "ok" ? null : "fails its check (" + first + ")";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT)
        {
            return "is not a database (" + e.Message.TrimEnd('.') + ")";
        }
    }

    /// <summary>Keeps an unreadable file (and its journal) under a new name; nothing is ever deleted.</summary>
    private void MoveAside(string path, string problem)
    {
        var target = path + UnreadableSuffix;
        for (var n = 1; File.Exists(target); n++) target = path + UnreadableSuffix + "." + n;
        File.Move(path, target);
        foreach (var suffix in SideFileSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        _log?.Log($"[Database] {Path.GetFileName(path)} {problem}; kept aside as {Path.GetFileName(target)}, starting a fresh database");
    }

    // ---- files and whole-database operations ----

    /// <summary>Copies the database file shipped with the app over the one in the data directory; false when none ships.</summary>
    public bool MoveDbToPersistentPath()
    {
        var packaged = Path.Combine(_files.StreamingAssetsPath, FileName);
        if (!_files.Exists(packaged)) return false;
        MoveDb(_files.ReadAllBytes(packaged));
        return true;
    }

    /// <summary>Writes <paramref name="data"/> as the whole database file. An open file connection is closed first and reopens on the new file.</summary>
    public void MoveDb(byte[] data)
    {
        lock (_deleteLock)
        {
            if (!_inMemory) CloseConnection();
            DatabasePath = ComputePath();
            DeleteSideFiles(DatabasePath); // a journal of the old file must never be played into the new one
            _files.WriteAllBytes(DatabasePath, data);
        }
    }

    /// <summary>Opens the packaged image "database" in memory as the shared connection, when there is no connection yet. Nothing is written to disk.</summary>
    public void CreateInMemoryDb()
    {
        if (_connection != null) return;
        var image = _resources?.LoadBytes(ImageResourceName)
            ?? throw new FileNotFoundException($"No packaged database image '{ImageResourceName}'");
        _connection = SqliteImage.Open(InMemoryName, image);
        _inMemory = true;
    }

    /// <summary>Closes the connection and deletes the database file; the next command starts a new, empty one.</summary>
    public void Delete()
    {
        lock (_deleteLock)
        {
            CloseConnection();
            DatabasePath = ComputePath();
            if (_files.Exists(DatabasePath)) _files.Delete(DatabasePath);
            DeleteSideFiles(DatabasePath);
        }
    }

    private void DeleteSideFiles(string path)
    {
        foreach (var suffix in SideFileSuffixes)
            if (_files.Exists(path + suffix)) _files.Delete(path + suffix);
    }

    private void CloseConnection()
    {
        _connection?.Dispose();
        _connection = null;
        _inMemory = false;
    }

    public void Dispose()
    {
        lock (_deleteLock) CloseConnection();
    }

    private static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
