namespace Korvanta.Game.Promotion;

/// <summary>The controller's handle on the banner it asked the SDK for.</summary>
public sealed class AdBannerView
{
    public AdBannerView(string unitId) { UnitId = unitId; }
    public string UnitId { get; }
    public bool IsDestroyed { get; internal set; }
}
