using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Keeps native libraries quiet while the sound device is opened: on a machine without a sound card
/// ALSA prints a screenful of errors to stderr and Raylib a warning, though the game only needs to
/// say once that it plays silently. Stderr points at /dev/null and Raylib logs nothing until disposed.
/// </summary>
public sealed class QuietNativeOutput : IDisposable
{
    private const int StdErr = 2, WriteOnly = 1;
    private readonly int _savedStderr = -1;

    private QuietNativeOutput()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            Console.Error.Flush();
            var devNull = open("/dev/null", WriteOnly);
            if (devNull < 0) return;
            _savedStderr = dup(StdErr);
            if (_savedStderr >= 0 && dup2(devNull, StdErr) < 0)
            {
                // Stderr is still the terminal: nothing to put back later.
                _ = close(_savedStderr);
                _savedStderr = -1;
            }
            _ = close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _savedStderr = -1; }
    }

    public static QuietNativeOutput Begin() => new();

    public void Dispose()
    {
        if (_savedStderr >= 0)
        {
            // If stderr cannot be put back, native messages stay quiet; the game's own log goes on regardless.
            _ = dup2(_savedStderr, StdErr);
            _ = close(_savedStderr);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

#pragma warning disable CA2101 // libc takes UTF-8 bytes, which LPUTF8Str passes whatever the locale
    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore CA2101
    [DllImport("libc")] private static extern int dup(int fd);
    [DllImport("libc")] private static extern int dup2(int from, int to);
    [DllImport("libc")] private static extern int close(int fd);
}
