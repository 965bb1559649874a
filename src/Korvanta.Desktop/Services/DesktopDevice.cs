using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>Device facts on the desktop: network reachability, a per-install id kept in the data directory, the OS as model.</summary>
public sealed class DesktopDevice : IDeviceService
{
    private const long ReachabilityCacheMs = 5000;
    private bool _reachable;
    private long? _checkedAt;

    /// <summary>The window whose full-screen state the game switches; none before it opens (and in tests).</summary>
    public GameWindow? Window { get; set; }

    public bool IsFullScreen => Window?.IsFullScreen ?? false;

    public void SetFullScreen(bool on) => Window?.SetFullScreen(on);

    public DesktopDevice(string dataDir)
    {
        DeviceId = LoadOrCreateId(dataDir);
        DeviceModel = $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}".Trim();
    }

    public bool IsInternetReachable
    {
        get
        {
            var now = WallClock.Milliseconds;
            if (_checkedAt is { } at && now - at < ReachabilityCacheMs) return _reachable;
            _checkedAt = now;
            _reachable = HasUsableInterface();
            return _reachable;
        }
    }

    private static bool HasUsableInterface()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up &&
                n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) &&
                n.GetIPProperties().GatewayAddresses.Count > 0);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    public string DeviceId { get; }
    public string DeviceModel { get; }

    /// <summary>When set, links are logged ("[Link] url") instead of handed to the opener.</summary>
    public bool RecordLinksOnly { get; set; }
    public ILogService? Log { get; set; }

    public bool OpenUrl(string url)
    {
        if (!RecordLinksOnly) return UrlOpener.Open(url);
        if (UrlOpener.Normalize(url) == null) return false;
        Log?.Log("[Link] " + url);
        return true;
    }

    public bool CopyToClipboard(string text)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return false;
        Raylib_cs.Raylib.SetClipboardText(text);
        return true;
    }

    /// <summary>The engine whose loop Quit ends; set by the host once the engine exists.</summary>
    public Engine? QuitTarget { get; set; }

    public void Quit()
    {
        if (QuitTarget is { } e) e.QuitRequested = true;
    }

    public bool KeepScreenAwake { get; set; }

    /// <summary>A desktop has no package manager to ask.</summary>
    public bool IsPackageInstalled(string packageId) => false;

    /// <summary>The shipped language the environment asks for (LANGUAGE, LC_ALL, LC_MESSAGES, LANG, as gettext reads them).</summary>
    public string? Locale { get; } = Game.Languages.Languages.FromEnvironment(Environment.GetEnvironmentVariable)?.Code;

    public int TimeZoneOffsetMinutes => (int)Math.Round(TimeZoneInfo.Local.GetUtcOffset(WallClock.UtcNow).TotalMinutes);

    /// <summary>Reads the id stored in the data directory, writing a new one on first run.</summary>
    public static string LoadOrCreateId(string dataDir)
    {
        var path = Path.Combine(dataDir, "device-id");
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var existing)) return existing.ToString("N");
        }
        catch (IOException) { }
        var id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(dataDir);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, id);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return id;
    }
}
