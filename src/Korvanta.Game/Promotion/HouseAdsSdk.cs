using Korvanta.Platform;

namespace Korvanta.Game.Promotion;

/// <summary>
/// The desktop ads SDK: house ads drawn in the game window. Ads "load" after a
/// short game-clock delay; the banner is a strip at the bottom of the canvas and the interstitial a
/// full-screen picture with a close control. Nothing is fetched from a network.
/// </summary>
public sealed class HouseAdsSdk : IAdsSdk
{
    public const string LayerName = "HouseAds";

    private HouseAdsLayer? _layer;
    private int _interstitialLoadToken;

    public float InitDelay { get; set; } = 0.5f;
    public float BannerLoadDelay { get; set; } = 1f;
    public float InterstitialLoadDelay { get; set; } = 1.5f;

    public bool IsInitialized { get; private set; }
    public bool IsBannerLoaded { get; private set; }
    public bool IsInterstitialLoaded { get; internal set; }
    public bool IsInterstitialShowing => _layer is { InterstitialVisible: true };
    public string AppId { get; private set; } = "";
    public HouseAdsLayer? Layer => _layer;

    /// <summary>The engine whose window shows the ads; the ads controller hands over its own when none was given.</summary>
    public Engine? Engine { get; set; }

    public void Initialize(string appId, Action onInitialized)
    {
        AppId = appId;
        var layer = EnsureLayer();
        layer.Invoke(() =>
        {
            IsInitialized = true;
            onInitialized();
        }, InitDelay);
    }

    public void LoadBanner(string unitId)
    {
        if (!IsInitialized || _layer == null) return;
        _layer.Invoke(() =>
        {
            IsBannerLoaded = true;
            _layer.SetBannerVisible(true);
        }, BannerLoadDelay);
    }

    public void ShowBanner()
    {
        if (IsBannerLoaded) _layer?.SetBannerVisible(true);
    }

    public void HideBanner() => _layer?.SetBannerVisible(false);

    public void DestroyBanner()
    {
        IsBannerLoaded = false;
        _layer?.SetBannerVisible(false);
    }

    public void LoadInterstitial(string unitId, Action<bool> onLoaded)
    {
        var token = ++_interstitialLoadToken; // a newer load replaces an older one
        IsInterstitialLoaded = false;
        if (!IsInitialized || _layer == null) { onLoaded(false); return; }
        _layer.Invoke(() =>
        {
            if (token != _interstitialLoadToken) return;
            IsInterstitialLoaded = true;
            onLoaded(true);
        }, InterstitialLoadDelay);
    }

    public void ShowInterstitial(Action? onClosed = null)
    {
        if (!IsInterstitialLoaded || _layer == null || _layer.InterstitialVisible) return;
        _layer.RequestInterstitial(onClosed);
    }

    private HouseAdsLayer EnsureLayer()
    {
        if (_layer != null && !_layer.Node.IsDestroyed) return _layer;
        var engine = Engine ?? throw new InvalidOperationException("The ads layer needs the engine it shows in");
        var node = engine.GetOrCreatePersistent(LayerName, () => new Node(LayerName));
        _layer = node.GetComponent<HouseAdsLayer>() ?? node.AddComponent(new HouseAdsLayer(this));
        return _layer;
    }
}
