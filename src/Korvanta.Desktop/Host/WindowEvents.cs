using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>One mouse-button, key or character event as the window system delivered it.</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code, bool Down = true);

public enum WindowEventKind { MouseButton, Key, KeyRepeat, Character }

/// <summary>
/// Every press, release, key repeat and typed character in the order the window system sent them.
/// Raylib itself only keeps the state at the end of a frame, so a click whose press and release
/// fall into one frame (a touchpad tap, a quick click) would vanish, and a key pressed twice in a
/// frame would count once. The queue listens to the window's own callbacks, in front of Raylib's
/// (which still run, so Raylib's state stays right). Where the callbacks cannot be reached the queue
/// stays unavailable and the input falls back to Raylib's per-frame state.
/// </summary>
public static unsafe class WindowEvents
{
    private const int GlfwRelease = 0, GlfwPress = 1, GlfwRepeat = 2;
    private static readonly Queue<WindowEvent> Pending = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> _nextMouse;
    private static delegate* unmanaged<IntPtr, int, int, int, int, void> _nextKey;
    private static delegate* unmanaged<IntPtr, uint, void> _nextChar;

    /// <summary>True once the callbacks are installed.</summary>
    public static bool IsAvailable { get; private set; }

    /// <summary>Installs the callbacks on the open window; false (and nothing changed) when they cannot be found.</summary>
    public static bool Install()
    {
        if (IsAvailable) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero || (_located ?? Locate()) is not var (path, symbols)) return false;
            if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "SetClipboardText", out var anchor)) return false;
            var bias = anchor - checked((IntPtr)(long)symbols["SetClipboardText"]);
            IntPtr At(string name) => bias + checked((IntPtr)(long)symbols[name]);

            var setMouse = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)At("glfwSetMouseButtonCallback");
            var setKey = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)At("glfwSetKeyCallback");
            var setChar = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)At("glfwSetCharCallback");
            _nextMouse = (delegate* unmanaged<IntPtr, int, int, int, void>)setMouse(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnMouse);
            _nextKey = (delegate* unmanaged<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, int, void>)&OnKey);
            _nextChar = (delegate* unmanaged<IntPtr, uint, void>)setChar(window, (IntPtr)(delegate* unmanaged<IntPtr, uint, void>)&OnChar);
            IsAvailable = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Takes every event that arrived since the last call, oldest first.</summary>
    public static void Drain(List<WindowEvent> into)
    {
        while (Pending.Count > 0) into.Add(Pending.Dequeue());
    }

    private static (string Path, Dictionary<string, ulong> Symbols)? _located;

    /// <summary>Finds the window library's callback setters in its symbol table (no window needed: start-up
    /// does it on a worker thread, so <see cref="Install"/> only hooks in); null when they cannot be found.</summary>
    public static (string Path, Dictionary<string, ulong> Symbols)? Locate()
    {
        if (_located != null) return _located;
        try
        {
            if (!OperatingSystem.IsLinux() || FindLibrary() is not { } path) return null;
            var symbols = ElfSymbols.Read(path, "SetClipboardText", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback");
            return symbols.Count == 4 ? _located = (path, symbols) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static string? FindLibrary()
    {
        // the copy the process really mapped, wherever the runtime found it
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith("libraylib.so", StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnMouse(IntPtr window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease) Pending.Enqueue(new WindowEvent(WindowEventKind.MouseButton, button, action == GlfwPress));
        if (_nextMouse != null) _nextMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action == GlfwPress) Pending.Enqueue(new WindowEvent(WindowEventKind.Key, key));
        else if (action == GlfwRelease) Pending.Enqueue(new WindowEvent(WindowEventKind.Key, key, Down: false));
        else if (action == GlfwRepeat) Pending.Enqueue(new WindowEvent(WindowEventKind.KeyRepeat, key));
        if (_nextKey != null) _nextKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly]
    private static void OnChar(IntPtr window, uint codepoint)
    {
        Pending.Enqueue(new WindowEvent(WindowEventKind.Character, (int)codepoint));
        if (_nextChar != null) _nextChar(window, codepoint);
    }
}

/// <summary>Reads function addresses from a 64-bit little-endian ELF file's symbol table.</summary>
public static class ElfSymbols
{
    private const uint SymTab = 2;
    private const int FuncType = 2;

    /// <summary>The file offsets (link-time addresses) of the named functions found; missing names are left out.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (bytes.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return found;
        var shoff = (long)BitConverter.ToUInt64(bytes, 0x28);
        int shentsize = BitConverter.ToUInt16(bytes, 0x3A), shnum = BitConverter.ToUInt16(bytes, 0x3C);
        for (var i = 0; i < shnum; i++)
        {
            var sh = shoff + (long)i * shentsize;
            if (sh + 64 > bytes.Length || BitConverter.ToUInt32(bytes, (int)sh + 4) != SymTab) continue;
            var offset = (long)BitConverter.ToUInt64(bytes, (int)sh + 0x18);
            var size = (long)BitConverter.ToUInt64(bytes, (int)sh + 0x20);
            var link = BitConverter.ToUInt32(bytes, (int)sh + 0x28);
            var entsize = (long)BitConverter.ToUInt64(bytes, (int)sh + 0x38);
            var strSh = shoff + link * shentsize;
            if (entsize < 24 || strSh + 64 > bytes.Length || offset + size > bytes.Length) continue;
            var strOffset = (long)BitConverter.ToUInt64(bytes, (int)strSh + 0x18);
            for (var s = offset; s + 24 <= offset + size; s += entsize)
            {
                if ((bytes[s + 4] & 0xF) != FuncType) continue;
                var nameAt = strOffset + BitConverter.ToUInt32(bytes, (int)s);
                var end = Array.IndexOf(bytes, (byte)0, (int)nameAt);
                if (nameAt >= bytes.Length || end < 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(bytes, (int)nameAt, end - (int)nameAt);
                if (wanted.Contains(name)) found[name] = BitConverter.ToUInt64(bytes, (int)s + 8);
            }
        }
        return found;
    }
}
