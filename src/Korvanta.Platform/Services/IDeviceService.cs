namespace Korvanta.Platform;

/// <summary>Facts about the device and the few things the app asks of it.</summary>
public interface IDeviceService
{
    bool IsInternetReachable { get; }
    string DeviceId { get; }
    string DeviceModel { get; }
    /// <summary>Opens a link with the platform's opener; returns false when nothing could open it.</summary>
    bool OpenUrl(string url);
    /// <summary>Puts a text on the system clipboard; returns false when there is none to use.</summary>
    bool CopyToClipboard(string text);
    void Quit();
    bool KeepScreenAwake { get; set; }
    bool IsPackageInstalled(string packageId);
    /// <summary>Minutes east of UTC of the local time zone.</summary>
    int TimeZoneOffsetMinutes { get; }
    /// <summary>The game fills the screen; a host without a window never does, and ignores the request.</summary>
    bool IsFullScreen => false;
    void SetFullScreen(bool on) { }
    /// <summary>The language the system asks for, as a language tag or POSIX locale ("de", "pt_BR.UTF-8"); null when it asks for none.</summary>
    string? Locale => null;
}
