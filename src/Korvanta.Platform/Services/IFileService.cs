namespace Korvanta.Platform;

/// <summary>Whole-file access and the app's directories.</summary>
public interface IFileService
{
    /// <summary>The directory where the app keeps its own files between runs.</summary>
    string PersistentDataPath { get; }
    /// <summary>The read-only directory of files shipped with the app.</summary>
    string StreamingAssetsPath { get; }
    bool Exists(string path);
    string ReadAllText(string path);
    byte[] ReadAllBytes(string path);
    /// <summary>Writes the whole file so that a crash leaves either the old or the new content.</summary>
    void WriteAllText(string path, string text);
    void WriteAllBytes(string path, byte[] bytes);
    void Delete(string path);
}
