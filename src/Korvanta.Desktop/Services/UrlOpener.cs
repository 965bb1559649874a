using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Korvanta.Desktop;

/// <summary>
/// Opens links with the platform's opener, passing the link as one argument (never through a shell).
/// Only web, mail and store links are opened; a store link goes to the store's web page, since a
/// desktop has no store app.
/// </summary>
public static class UrlOpener
{
    /// <summary>The link to hand to the opener, or null when it is not one the app should open.</summary>
    public static string? Normalize(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        switch (uri.Scheme)
        {
            case "http":
            case "https":
            case "mailto":
                return uri.AbsoluteUri;
            case "market":
                var query = uri.Query.Length > 0 ? uri.Query : "";
                return uri.Host == "details" && query.Length > 1
                    ? "https://play.google.com/store/apps/details" + query
                    : null;
            default:
                return null;
        }
    }

    /// <summary>The opener program for this OS found on the PATH, or null.</summary>
    public static string? FindOpener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        var name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static bool Open(string url)
    {
        var link = Normalize(url);
        var opener = FindOpener();
        if (link == null || opener == null) return false;
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = false };
            psi.ArgumentList.Add(link);
            using var process = Process.Start(psi);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or ExternalException)
        {
            return false;
        }
    }
}
