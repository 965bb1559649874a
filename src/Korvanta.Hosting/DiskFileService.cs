using System.Text;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>Files on the local disk; relative paths resolve against the persistent data directory.</summary>
public sealed class DiskFileService : IFileService
{
    public DiskFileService(string persistentDataPath, string streamingAssetsPath)
    {
        PersistentDataPath = persistentDataPath;
        StreamingAssetsPath = streamingAssetsPath;
        Directory.CreateDirectory(persistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string StreamingAssetsPath { get; }

    private string Full(string path) => Path.IsPathRooted(path) ? path : Path.Combine(PersistentDataPath, path);

    public bool Exists(string path) => File.Exists(Full(path));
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
