using System.Runtime.InteropServices;

namespace Korvanta.Desktop;

/// <summary>
/// Loading Mesa's OpenGL driver (with the LLVM it links) is a good part of opening a window: some
/// 30 ms of the start. A command that will open one starts loading the driver on a worker thread
/// while the command line is still being read, and the window then finds it in memory. Only Mesa's
/// driver is loaded, and only where it is installed; any failure just leaves the work to the window.
/// </summary>
public static class DriverPreload
{
    // commands and options that end without a window
    private static readonly HashSet<string> NoWindow = new(StringComparer.Ordinal) { "simulate", "completions", "help", "--help", "-h", "-?", "--version" };

    private static readonly string[] DriverFolders =
    {
        "/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri",
    };

    public static void Start(string[] args)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (args.Any(NoWindow.Contains) || DriverFile() is not { } driver) return;
        new Thread(() => Load(driver)) { IsBackground = true, Name = "driver preload" }.Start();
    }

    /// <summary>Mesa's driver file (every Mesa driver name links to the same one; the software one always exists), or null.</summary>
    private static string? DriverFile()
    {
        var folders = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } chosen ? chosen.Split(':') : DriverFolders;
        return folders.Select(f => Path.Combine(f, "swrast_dri.so")).FirstOrDefault(File.Exists);
    }

    private static void Load(string driver)
    {
        // kept loaded for the window: the handles are never freed
        NativeLibrary.TryLoad("libGLX_mesa.so.0", out _);
        NativeLibrary.TryLoad(driver, out _);
    }
}
