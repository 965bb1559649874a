namespace Korvanta.Game.Promotion;

/// <summary>
/// Ad network account values of this deployment. The defaults are the network's published test
/// ids, so a build that was never given real ones shows test ads only.
/// </summary>
public sealed class AdSettings
{
    public string AppId { get; set; } = "ca-app-pub-3940256099942544~3347511713";
    public string BannerAdUnitId { get; set; } = "ca-app-pub-3940256099942544/6300978111";
    public string InterstitialAdUnitId { get; set; } = "ca-app-pub-3940256099942544/1033173712";
}
