/*
 * Plays the part of an ads SDK with no network or drawing: SDK calls are logged by name in Calls
 * and take effect before they return. Loads succeed unless FailLoads was set beforehand. An
 * interstitial goes from loaded to showing, and stays there until CloseInterstitial runs the
 * callback that ShowInterstitial stored.
 */
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>An ads SDK whose ads load at once and whose interstitial the test closes.</summary>
public sealed class ScriptedAds : IAdsSdk
{
    private Action? _onClosed;

    public bool Initialized { get; private set; }
    public string? AppId { get; private set; }
    public bool FailLoads { get; set; }
    public bool BannerShown { get; private set; }
    public int InterstitialShows { get; private set; }
    public List<string> Calls { get; } = new();

    public void Initialize(string appId, Action onInitialized)
    {
        Calls.Add("Initialize");
        AppId = appId;
        Initialized = true;
        onInitialized();
    }

    public void LoadBanner(string unitId) { Calls.Add("LoadBanner"); IsBannerLoaded = !FailLoads; }
    public void ShowBanner() { Calls.Add("ShowBanner"); BannerShown = IsBannerLoaded; }
    public void HideBanner() { Calls.Add("HideBanner"); BannerShown = false; }
    public void DestroyBanner() { Calls.Add("DestroyBanner"); BannerShown = false; IsBannerLoaded = false; }
    public bool IsBannerLoaded { get; private set; }

    public void LoadInterstitial(string unitId, Action<bool> onLoaded)
    {
        Calls.Add("LoadInterstitial");
        IsInterstitialLoaded = !FailLoads;
        onLoaded(IsInterstitialLoaded);
    }

    public bool IsInterstitialLoaded { get; private set; }

    public void ShowInterstitial(Action? onClosed = null)
    {
        Calls.Add("ShowInterstitial");
        // With nothing loaded the call is still logged, but onClosed is dropped and
        // InterstitialShows stays as it was.
        if (!IsInterstitialLoaded) return;
        InterstitialShows++;
        // One load covers one show, so another LoadInterstitial is needed before the next.
        IsInterstitialLoaded = false;
        IsInterstitialShowing = true;
        _onClosed = onClosed;
    }

    public bool IsInterstitialShowing { get; private set; }

    public void CloseInterstitial()
    {
        if (!IsInterstitialShowing) return;
        IsInterstitialShowing = false;
        // The field is emptied before the callback runs, so a callback that shows another
        // interstitial keeps its new onClosed.
        var c = _onClosed;
        _onClosed = null;
        c?.Invoke();
    }
}
