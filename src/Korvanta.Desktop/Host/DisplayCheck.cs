namespace Korvanta.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process when its windowing layer
/// finds no display, so the host asks first: on Linux an X display must be named and, when it is
/// local, its socket must exist.
/// </summary>
public static class DisplayCheck
{
    public static bool CanOpenWindow(Func<string, string?> env, Func<string, bool> socketExists, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "no X display (DISPLAY is not set; under a headless session use xvfb-run)";
            return false;
        }
        var local = display.StartsWith(':') ? display[1..] : display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..] : null;
        if (local == null) return true; // a remote display: only opening it can tell
        var number = local.Split('.')[0];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit) || !socketExists($"/tmp/.X11-unix/X{number}"))
        {
            reason = $"no X server answers on display '{display}'";
            return false;
        }
        return true;
    }

    public static bool CanOpenWindow(out string reason) =>
        CanOpenWindow(Environment.GetEnvironmentVariable, File.Exists, out reason);
}
