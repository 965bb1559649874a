namespace Korvanta.Platform;

/// <summary>The advertising SDK: initialisation, a bottom banner and full-screen interstitials.</summary>
public interface IAdsSdk
{
    void Initialize(string appId, Action onInitialized);
    void LoadBanner(string unitId);
    void ShowBanner();
    void HideBanner();
    void DestroyBanner();
    bool IsBannerLoaded { get; }
    void LoadInterstitial(string unitId, Action<bool> onLoaded);
    bool IsInterstitialLoaded { get; }
    /// <summary>Shows the loaded interstitial; <paramref name="onClosed"/> runs when the player closes it.</summary>
    void ShowInterstitial(Action? onClosed = null);
    bool IsInterstitialShowing { get; }
}
