using System.CommandLine.Parsing;

namespace Korvanta.Desktop;

/// <summary>Checks of the folders and files named on the command line, in words a player understands.</summary>
public static class PathChecks
{
    public static string? ParseDataDir(ArgumentResult r)
    {
        var text = OptionValues.NonEmpty(r);
        if (text == null) return null;
        if (DataDirProblem(Path.GetFullPath(text)) is { } problem) r.AddError(problem);
        return text;
    }

    public static string? ParseScriptFile(ArgumentResult r)
    {
        var text = OptionValues.NonEmpty(r);
        if (text == null) return null;
        var full = Path.GetFullPath(text);
        if (Directory.Exists(full)) r.AddError($"the script '{full}' is a folder, not a file");
        else if (!File.Exists(full)) r.AddError($"there is no script file '{full}'");
        return text;
    }

    /// <summary>Why <paramref name="dir"/> cannot hold the game's data, or null when it can (it may not exist yet:
    /// then the nearest existing folder above it must be writable).</summary>
    public static string? DataDirProblem(string dir)
    {
        if (File.Exists(dir)) return $"the data directory '{dir}' is a file, not a folder";
        if (Directory.Exists(dir))
            return Writable(dir) ? null : $"the data directory '{dir}' is not writable";
        var above = Path.GetDirectoryName(dir);
        while (above != null && !Directory.Exists(above))
        {
            if (File.Exists(above)) return $"the data directory '{dir}' cannot be made: '{above}' is a file, not a folder";
            above = Path.GetDirectoryName(above);
        }
        if (above == null) return $"the data directory '{dir}' cannot be reached";
        return Writable(above) ? null : $"the data directory '{dir}' cannot be made: '{above}' is not writable";
    }

    /// <summary>Whether a file can be made in <paramref name="dir"/> (tried with a file that is removed at once).</summary>
    private static bool Writable(string dir)
    {
        var probe = Path.Combine(dir, $".korvanta-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }
}
