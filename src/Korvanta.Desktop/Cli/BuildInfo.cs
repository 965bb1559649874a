using System.Reflection;

namespace Korvanta.Desktop;

/// <summary>The program's version and the commit it was built from (written in at build time; "unknown" without git).</summary>
public static class BuildInfo
{
    private static readonly Assembly Self = typeof(BuildInfo).Assembly;

    public static string Version =>
        Self.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? Self.GetName().Version?.ToString(3) ?? "0.0.0";

    public static string Commit =>
        Self.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "Commit")?.Value is { Length: > 0 } c ? c : "unknown";
}
