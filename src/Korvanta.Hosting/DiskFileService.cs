using System.Text;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>
/// Files on the local disk, all inside the persistent data directory: a relative name resolves there, an
/// absolute one must already point there, and nothing reaches outside it by "..", or by a symbolic link.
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

    /// <summary>The full path of a data file, or null when the name would leave the data directory.</summary>
    public string? Contained(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return null;
        if (!Path.IsPathRooted(path)) return ContainedPath.Resolve(PersistentDataPath, path);
        var full = Path.GetFullPath(path);
        return ContainedPath.IsInside(PersistentDataPath, full) ? full : null;
    }

    private string Full(string path) =>
        Contained(path) ?? throw new UnauthorizedAccessException($"'{path}' is outside the data directory {PersistentDataPath}");

    public bool Exists(string path) => Contained(path) is { } full && File.Exists(full);
    public string ReadAllText(string path) => File.ReadAllText(Full(path), Encoding.UTF8);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(Full(path));
    public void WriteAllText(string path, string text) => AtomicFile.Write(Full(path), new UTF8Encoding(false).GetBytes(text));
    public void WriteAllBytes(string path, byte[] bytes) => AtomicFile.Write(Full(path), bytes);

    public void Delete(string path)
    {
        var full = Full(path);
        if (File.Exists(full)) File.Delete(full);
    }
}
