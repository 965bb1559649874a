using System.Text;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>
/// Files on the local disk inside the app's two folders: a relative name resolves in the persistent data
/// directory; an absolute one must point into it, or, for reading, into the shipped files' folder.
/// Nothing reaches outside them by "..", or by a symbolic link.
/// </summary>
public sealed class DiskFileService : IFileService
{
    public DiskFileService(string persistentDataPath, string streamingAssetsPath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        StreamingAssetsPath = streamingAssetsPath;
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string StreamingAssetsPath { get; }

    /// <summary>The full path of a file, or null when the name would leave the data directory (or, when
    /// <paramref name="forReading"/>, both the data directory and the shipped files' folder).</summary>
    public string? Contained(string path, bool forReading = false)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return null;
        if (!Path.IsPathRooted(path)) return ContainedPath.Resolve(PersistentDataPath, path);
        var full = Path.GetFullPath(path);
        if (ContainedPath.IsInside(PersistentDataPath, full)) return full;
        return forReading && ContainedPath.IsInside(StreamingAssetsPath, full) ? full : null;
    }

    private string Full(string path, bool forReading = false) =>
        Contained(path, forReading) ?? throw new UnauthorizedAccessException($"'{path}' is outside the data directory {PersistentDataPath}");

    public bool Exists(string path) => Contained(path, forReading: true) is { } full && File.Exists(full);
    public string ReadAllText(string path) => File.ReadAllText(Full(path, forReading: true), Encoding.UTF8);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(Full(path, forReading: true));
    public void WriteAllText(string path, string text) => AtomicFile.Write(Full(path), new UTF8Encoding(false).GetBytes(text));
    public void WriteAllBytes(string path, byte[] bytes) => AtomicFile.Write(Full(path), bytes);

    public void Delete(string path)
    {
        var full = Full(path);
        if (File.Exists(full)) File.Delete(full);
    }
}
