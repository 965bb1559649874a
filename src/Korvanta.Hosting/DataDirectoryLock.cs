namespace Korvanta.Hosting;

/// <summary>
/// One copy of the game per data directory: a lock file held open with an exclusive OS lock (flock on
/// Linux, a share-none open on Windows) for the whole run. The OS lets go when the process ends, however
/// it ends, so a crash never leaves the directory locked.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "korvanta.lock";

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file) { _file = file; }

    /// <summary>The lock, or null when another process holds it. A directory where no lock file can be made
    /// at all (read-only, full to its last inode) is not locked: <paramref name="problem"/> says why.</summary>
    public static DataDirectoryLock? TryTake(string dataDir, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new DataDirectoryLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return new DataDirectoryLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
