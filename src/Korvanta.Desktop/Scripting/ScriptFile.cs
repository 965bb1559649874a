using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Korvanta.Desktop;

/// <summary>
/// Reads a script file. Only a regular file of a sane size is read: a FIFO, a socket or a terminal would
/// block the start for ever (opening a FIFO waits for a writer), so the file is opened without waiting and
/// refused unless it can seek; a device that reads without end stops at the size cap.
/// </summary>
public static class ScriptFile
{
    public const int MaxBytes = 1024 * 1024;
    private const int ReadOnly = 0, NonBlocking = 0x800; // O_RDONLY, O_NONBLOCK (Linux)

    /// <summary>The script's text; <see cref="IOException"/> with the reason when it cannot be used.</summary>
    public static string Read(string path)
    {
        using var stream = Open(path);
        if (!stream.CanSeek) throw new IOException("not a regular file");
        var buffer = new byte[MaxBytes + 1];
        var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (read > MaxBytes) throw new IOException($"larger than {MaxBytes / 1024} KiB");
        return new UTF8Encoding(false).GetString(buffer, 0, read);
    }

    private static FileStream Open(string path)
    {
        if (Directory.Exists(path)) throw new IOException("a folder, not a file");
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read);
        var name = Encoding.UTF8.GetBytes(path + "\0");
        var fd = open(name, ReadOnly | NonBlocking);
        if (fd < 0)
        {
            // the usual wording for a missing or forbidden file
            if (!File.Exists(path)) throw new FileNotFoundException($"Could not find file '{Path.GetFullPath(path)}'");
            throw new UnauthorizedAccessException($"Access to the path '{Path.GetFullPath(path)}' is denied");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }

    [DllImport("libc", SetLastError = true)] private static extern int open(byte[] path, int flags);
}
