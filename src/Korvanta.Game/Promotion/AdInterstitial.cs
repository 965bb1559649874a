namespace Korvanta.Game.Promotion;

/// <summary>The controller's handle on one interstitial load.</summary>
public sealed class AdInterstitial
{
    public AdInterstitial(string unitId) { UnitId = unitId; }
    public string UnitId { get; }
    /// <summary>The SDK reported this load as finished and filled.</summary>
    public bool IsFilled { get; internal set; }
    public bool IsDestroyed { get; internal set; }
}
