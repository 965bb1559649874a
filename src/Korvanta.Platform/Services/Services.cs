namespace Korvanta.Platform;

/// <summary>The platform services handed to the engine by its host.</summary>
public sealed class Services
{
    public required IAudioService Audio { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public required IFileService Files { get; init; }
    public required IResourceService Resources { get; init; }
    public required IHttpService Http { get; init; }
    public required IAlertService Alerts { get; init; }
    public required IAdsSdk Ads { get; init; }
    public required IDeviceService Device { get; init; }
    public required ILogService Log { get; init; }
    public required ITextMeasurer Text { get; init; }
}
