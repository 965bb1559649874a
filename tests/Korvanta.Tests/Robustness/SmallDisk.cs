using System.Diagnostics;

namespace Korvanta.Tests.Robustness;

/// <summary>
/// A folder on a disk that can be filled: a small tmpfs when the tests run as root (and may mount), else
/// null, and the tests that need it use a file service failing with ENOSPC instead.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string Filler = ".filler";

    private SmallDisk(string path) { Path = path; }

    public string Path { get; }

    public static SmallDisk? TryMount(int kilobytes = 512)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        var dir = Directory.CreateTempSubdirectory("korvanta-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir) == 0) return new SmallDisk(dir);
        Directory.Delete(dir);
        return null;
    }

    /// <summary>Takes every free block.</summary>
    public void Fill()
    {
        using var f = new FileStream(System.IO.Path.Combine(Path, Filler), FileMode.Append);
        var block = new byte[4096];
        try { while (true) { f.Write(block); f.Flush(); } }
        catch (IOException) { /* full */ }
    }

    public void Free() => File.Delete(System.IO.Path.Combine(Path, Filler));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    private static int Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
