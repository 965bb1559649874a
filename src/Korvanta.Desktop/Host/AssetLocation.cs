using Korvanta.Hosting;

namespace Korvanta.Desktop;

/// <summary>
/// Where the game's pictures and sounds are: <c>--assets DIR</c>, else <c>KORVANTA_ASSETS</c> (a
/// designer's replacement art), else the assets folder beside the program (a published build), else
/// the checkout's, found walking up from the program or the working directory.
/// </summary>
public static class AssetLocation
{
    public const string Variable = "KORVANTA_ASSETS";

    /// <summary>The assets folder, or null with <paramref name="error"/> set when a folder named on the
    /// command line or in the environment does not exist (falling back would show other art unasked).</summary>
    public static string? Resolve(string? fromCommandLine, Func<string, string?> env, string programDir, string workingDir, out string error)
    {
        error = "";
        foreach (var (given, source) in new[] { (fromCommandLine, "--assets"), (env(Variable), Variable) })
        {
            if (string.IsNullOrWhiteSpace(given)) continue;
            var full = Path.GetFullPath(given, workingDir);
            if (Directory.Exists(full)) return full;
            error = $"no assets folder at '{full}' (from {source})";
            return null;
        }
        return AssetFolderResources.FindAssetRoot(programDir)
            ?? AssetFolderResources.FindAssetRoot(workingDir)
            ?? Path.Combine(programDir, "assets");
    }

    public static string? Resolve(string? fromCommandLine, out string error) =>
        Resolve(fromCommandLine, Environment.GetEnvironmentVariable, AppContext.BaseDirectory, Directory.GetCurrentDirectory(), out error);
}
