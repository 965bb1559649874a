using System.Text.RegularExpressions;

namespace Korvanta.Hosting;

/// <summary>Whole-file writes that a crash at any point leaves as the old or the new content.</summary>
public static partial class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        // A unique temp name per write: a stale temp left by a crash is never read back.
        var temp = TempName(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private static string TempName(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TempPattern();

    /// <summary>Deletes the temporary files that writes in the folder of <paramref name="path"/> left behind
    /// when the process was killed; returns their names. Call at start, before this process writes.</summary>
    public static List<string> RemoveStaleTemps(string path)
    {
        var removed = new List<string>();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(dir)) return removed;
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, ".*.tmp"))
            {
                if (!TempPattern().IsMatch(Path.GetFileName(file))) continue;
                try { File.Delete(file); removed.Add(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the next start */ }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* an unreadable folder has nothing we could clean */ }
        return removed;
    }
}
