using System.Text;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// The platform log on the desktop: standard error, so that it never mixes with command output, and a
/// log file in the data directory, since a player who starts the game from a menu never sees standard
/// error. The file is bounded: past <see cref="MaxFileBytes"/> it moves to "NAME.1" (replacing the older
/// one) and a new file starts, so the log never takes more than twice that.
/// </summary>
public sealed class ConsoleLog : ILogService, IDisposable
{
    public const string FileName = "korvanta.log";
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private readonly object _lock = new();
    private readonly TextWriter _stderr;
    private StreamWriter? _file;
    private bool _fileFailed;

    /// <param name="logFile">The log file, or null for standard error alone.</param>
    public ConsoleLog(string? logFile = null, long maxFileBytes = DefaultMaxFileBytes, TextWriter? stderr = null)
    {
        FilePath = logFile;
        MaxFileBytes = maxFileBytes;
        _stderr = stderr ?? Console.Error;
    }

    /// <summary>The log file in a data directory.</summary>
    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    public string? FilePath { get; }
    public long MaxFileBytes { get; }

    /// <summary>Writes one line to both sinks. Never throws: a sink that cannot write drops the line, and the
    /// file, once it fails, is given up for the run with one line on standard error.</summary>
    public void Log(string line)
    {
        lock (_lock)
        {
            try { _stderr.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { /* a closed terminal: the file still gets it */ }
            if (FilePath == null || _fileFailed) return;
            try
            {
                var file = Open();
                if (file == null) return;
                file.WriteLine($"{WallClock.UtcNow.UtcDateTime:yyyy-MM-ddTHH:mm:ss}Z {line}");
                if (file.BaseStream.Length >= MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                Fail(e);
            }
        }
    }

    private StreamWriter? Open()
    {
        if (_file != null || _fileFailed) return _file;
        if (File.Exists(FilePath) && new FileInfo(FilePath!).Length >= MaxFileBytes) MoveAside();
        var stream = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        return _file;
    }

    private void Rotate()
    {
        CloseFile();
        MoveAside();
    }

    private void MoveAside() => File.Move(FilePath!, FilePath + ".1", overwrite: true);

    private void Fail(Exception e)
    {
        CloseFile();
        if (_fileFailed) return;
        _fileFailed = true;
        try { _stderr.WriteLine($"[Log] cannot write the log file {FilePath}: {e.Message}; logging to standard error only"); }
        catch (Exception again) when (again is IOException or ObjectDisposedException) { /* no channel left to tell */ }
    }

    /// <summary>Lets go of the file; closing flushes, and on a full disk that flush fails too.</summary>
    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { /* the lines it held are dropped */ }
    }

    /// <summary>True once the file has been given up for this run.</summary>
    public bool FileFailed => _fileFailed;

    public void Dispose()
    {
        lock (_lock) CloseFile();
    }
}
