using System.Runtime.InteropServices;

namespace Korvanta.Desktop;

/// <summary>
/// Mesa's software rasteriser (llvmpipe, where a machine has no GPU driver) starts one drawing thread
/// per core. A portrait board game's frame is too small to share well: past a few threads each frame
/// costs more CPU in handing tiles about than it saves in time (measured with `bench`: a Ludo frame
/// takes about 2.5 times the CPU with 15 threads as with 4, in the same wall time). The game asks
/// for at most <see cref="Threads"/> unless the user has chosen with LP_NUM_THREADS. It has no effect
/// on a GPU driver. Call before the window opens.
/// </summary>
public static class SoftwareRasteriser
{
    public const int Threads = 4;
    public const string Variable = "LP_NUM_THREADS";

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        var threads = Math.Min(Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try { _ = setenv(Variable, threads, 0); } // the driver reads the C environment, which .NET's own copy does not reach
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* no C library to ask */ }
    }

#pragma warning disable CA2101 // libc takes UTF-8 bytes, which LPUTF8Str passes whatever the locale
    [DllImport("libc")] private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
#pragma warning restore CA2101
}
