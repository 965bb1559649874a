/*
 * Picks the data folder's path from the first usable source, creating nothing on disk.
 */
namespace Korvanta.Hosting;

/// <summary>Where the app keeps its files between runs.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "KORVANTA_DATA_DIR";

    /// <summary>--data-dir wins, then KORVANTA_DATA_DIR, then $XDG_DATA_HOME/korvanta, then ~/.local/share/korvanta.</summary>
    public static string Resolve(string? commandLine, Func<string, string?> env)
    {
        // Blank counts as unset; a relative path is resolved against the working directory, with
        // no "korvanta" appended.
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = env("XDG_DATA_HOME");
        // A relative value is skipped, not resolved: "data" with HOME=/home/u gives
        // /home/u/.local/share/korvanta.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "korvanta");
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "korvanta");
    }
}
