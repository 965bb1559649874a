using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// The desktop has no ad network: initialisation reports done, nothing ever loads, and a request to
/// show an interstitial closes at once so that no flow waits on one.
/// </summary>
public sealed class DesktopAdsSdk : IAdsSdk
{
    public void Initialize(string appId, Action onInitialized) => onInitialized();
    public void LoadBanner(string unitId) { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public bool IsBannerLoaded => false;
    public void LoadInterstitial(string unitId, Action<bool> onLoaded) => onLoaded(false);
    public bool IsInterstitialLoaded => false;
    public void ShowInterstitial(Action? onClosed = null) => onClosed?.Invoke();
    public bool IsInterstitialShowing => false;
}
