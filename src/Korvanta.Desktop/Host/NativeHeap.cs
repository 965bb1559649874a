using System.Runtime.InteropServices;

namespace Korvanta.Desktop;

/// <summary>
/// Native heap settings for a program that decodes large pictures now and then. glibc gives every
/// thread that allocates its own arena and keeps what is freed there, so the start-up threads that
/// decode pictures would each hold on to a picture's worth of memory: two arenas serve a program
/// whose native work is one frame loop. And glibc raises its threshold for mapping a block of its
/// own to the size of the largest block freed, after which decoding buffers (tens of MiB) come from
/// the heap and leave it fragmented and grown: a fixed 1 MiB threshold returns them at once.
/// Call before other threads start.
/// </summary>
public static class NativeHeap
{
    private const int ArenaMax = -8, MmapThreshold = -3; // M_ARENA_MAX, M_MMAP_THRESHOLD

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // A refused setting leaves glibc's default, which only costs memory.
            _ = mallopt(ArenaMax, 2);
            _ = mallopt(MmapThreshold, 1 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc: nothing to tune */ }
    }

    /// <summary>Gives the pages of freed blocks back to the system (glibc keeps them for reuse otherwise). Worth its few
    /// milliseconds after a burst of loading, when the decoding buffers of a scene's pictures have been freed.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); } // it says only whether any memory went back
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    [DllImport("libc")] private static extern int mallopt(int param, int value);
    [DllImport("libc")] private static extern int malloc_trim(nuint pad);
}
