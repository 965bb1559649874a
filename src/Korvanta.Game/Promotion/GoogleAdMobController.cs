using Korvanta.Platform;

namespace Korvanta.Game.Promotion;

/// <summary>
/// The game's advertising controller (its context's <see cref="GameContext.AdsController"/>): a bottom banner loaded once the SDK is ready, and interstitials
/// that the screens ask for. It only loads, shows and replaces ads; the screens decide when.
/// </summary>
public sealed class GoogleAdMobController : Component
{
    private volatile bool _initCompleted; // may be set from the SDK's own thread
    private bool _initHandled;

    public AdBannerView? BannerView { get; private set; }
    public AdInterstitial? InterstitialAd { get; private set; }

    public string AppId => Engine.Game.AdSettings.AppId;
    public string BannerAdUnitId => Engine.Game.AdSettings.BannerAdUnitId;
    public string InterstitialAdUnitId => Engine.Game.AdSettings.InterstitialAdUnitId;

    private IAdsSdk Sdk => Engine.Services.Ads;

    public override void Awake()
    {
        Engine.Game.AdsController = this;
        if (Sdk is HouseAdsSdk { Engine: null } house) house.Engine = Engine;
    }

    public override void Start() => Sdk.Initialize(AppId, HandleInitCompleteAction);

    /// <summary>The SDK's completion callback; the ad work continues on the frame loop.</summary>
    public void HandleInitCompleteAction() => _initCompleted = true;

    public override void Update()
    {
        if (!_initCompleted || _initHandled) return;
        _initHandled = true;
        RequestBannerAd();
        RequestAndLoadInterstitialAd();
    }

    public object CreateAdRequest() => new object();

    public void RequestBannerAd()
    {
        BannerView = new AdBannerView(BannerAdUnitId);
        CreateAdRequest();
        Sdk.LoadBanner(BannerAdUnitId); // the SDK shows a loaded banner at once
    }

    public void ShowBannerAd()
    {
        if (BannerView == null) { RequestBannerAd(); return; }
        Sdk.ShowBanner();
    }

    public void HideBannerAd()
    {
        if (BannerView != null) Sdk.HideBanner();
    }

    public void DestroyBannerAd()
    {
        if (BannerView == null) return;
        BannerView.IsDestroyed = true;
        Sdk.DestroyBanner();
    }

    public void RequestAndLoadInterstitialAd()
    {
        DestroyInterstitialAd();
        var ad = new AdInterstitial(InterstitialAdUnitId);
        InterstitialAd = ad;
        CreateAdRequest();
        Sdk.LoadInterstitial(InterstitialAdUnitId, filled =>
        {
            if (ad == InterstitialAd && !ad.IsDestroyed) ad.IsFilled = filled;
        });
    }

    public void RefreshAllAdsType() => RequestAndLoadInterstitialAd();

    private bool IsLoaded(AdInterstitial? ad) => ad is { IsDestroyed: false, IsFilled: true } && Sdk.IsInterstitialLoaded;

    public bool IsInterstitialAdLoad()
    {
        if (IsLoaded(InterstitialAd)) return true;
        RequestAndLoadInterstitialAd();
        return false;
    }

    public void ShowInterstitialAd()
    {
        if (IsLoaded(InterstitialAd)) Sdk.ShowInterstitial();
        else RequestAndLoadInterstitialAd();
    }

    public void DestroyInterstitialAd()
    {
        if (InterstitialAd != null) InterstitialAd.IsDestroyed = true;
    }

    public void PrintStatus(string message) { }

    public override void OnDestroy()
    {
        DestroyInterstitialAd();
        DestroyBannerAd();
        if (Node.IsInEngine && Engine.Game.AdsController == this) Engine.Game.AdsController = null;
    }
}
