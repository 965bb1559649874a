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

    public void Log(string line)
    {
        _stderr.WriteLine(line);
        if (FilePath == null) return;
        lock (_lock)
        {
            try
            {
                var file = Open();
                if (file == null) return;
                file.WriteLine($"{WallClock.UtcNow.UtcDateTime:yyyy-MM-ddTHH:mm:ss}Z {line}");
                if (file.BaseStream.Length >= MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
        _file?.Dispose();
        _file = null;
        MoveAside();
    }

    private void MoveAside() => File.Move(FilePath!, FilePath + ".1", overwrite: true);

    private void Fail(Exception e)
    {
        _file?.Dispose();
        _file = null;
        if (_fileFailed) return;
        _fileFailed = true;
        _stderr.WriteLine($"[Log] cannot write the log file {FilePath}: {e.Message}; logging to standard error only");
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
