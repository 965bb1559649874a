namespace Korvanta.Hosting;

/// <summary>
/// File names from manifests, catalogues, settings and downloads, resolved inside their folder. A name
/// is refused when it is absolute, climbs with "..", or reaches outside the folder through a symbolic link.
/// </summary>
public static class ContainedPath
{
    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="folder"/>, or null when it would leave it.</summary>
    public static string? Resolve(string folder, string relative)
    {
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0') || Path.IsPathRooted(relative)) return null;
        if (relative.Split('/', '\\').Any(p => p is ".." or "")) return null;
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        return IsInside(folder, full) ? full : null;
    }

    /// <summary>True when <paramref name="path"/>, with every symbolic link on the way followed, lies inside
    /// <paramref name="folder"/> (itself with its links followed). A path that does not exist yet is judged by its
    /// deepest existing folder.</summary>
    public static bool IsInside(string folder, string path)
    {
        try
        {
            var root = Real(Path.GetFullPath(folder));
            var real = Real(Path.GetFullPath(path));
            var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
            return real.StartsWith(prefix, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The path with each symbolic link on it replaced by its final target, part by part (like realpath).</summary>
    public static string Real(string fullPath)
    {
        var root = Path.GetPathRoot(fullPath) ?? "/";
        var current = root;
        var parts = fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.Exists && info.LinkTarget != null)
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                // a dangling link resolves to its own target text, which may point anywhere
                next = target != null ? Real(Path.GetFullPath(target.FullName)) : Path.GetFullPath(info.LinkTarget, current);
            }
            current = next;
        }
        return current;
    }
}
