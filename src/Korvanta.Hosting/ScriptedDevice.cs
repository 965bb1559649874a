using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>Device facts set by the test; links and quitting are recorded.</summary>
public sealed class ScriptedDevice : IDeviceService
{
    public bool InternetReachable { get; set; } = true;
    public bool IsInternetReachable => InternetReachable;
    public string DeviceId { get; set; } = "headless-device";
    public string DeviceModel { get; set; } = "Headless";
    public bool CanOpenUrls { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();
    public bool QuitCalled { get; private set; }
    /// <summary>The last text put on the clipboard.</summary>
    public string? Clipboard { get; private set; }
    public bool KeepScreenAwake { get; set; }
    public HashSet<string> InstalledPackages { get; } = new(StringComparer.Ordinal);
    public int TimeZoneOffsetMinutes { get; set; }
    public string? Locale { get; set; }
    public Action? OnQuit { get; set; }
    public bool IsFullScreen { get; set; }
    public void SetFullScreen(bool on) => IsFullScreen = on;

    public bool OpenUrl(string url)
    {
        if (!CanOpenUrls) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public bool CopyToClipboard(string text)
    {
        Clipboard = text;
        return true;
    }

    public void Quit()
    {
        QuitCalled = true;
        OnQuit?.Invoke();
    }

    public bool IsPackageInstalled(string packageId) => InstalledPackages.Contains(packageId);
}
