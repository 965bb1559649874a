using System.Runtime.InteropServices;

namespace Korvanta.Desktop;

/// <summary>
/// glibc gives every thread that allocates its own heap arena and keeps what is freed there; the
/// start-up threads that decode pictures would each hold on to a picture's worth of memory for the
/// whole session. Two arenas serve a program whose native work is one frame loop (measured: about
/// 9 MiB less at the peak of a Ludo match). Call before other threads start.
/// </summary>
public static class NativeHeap
{
    private const int ArenaMax = -8; // M_ARENA_MAX

    public static void UseFewArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(ArenaMax, 2); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc: nothing to tune */ }
    }

    [DllImport("libc")] private static extern int mallopt(int param, int value);
}
