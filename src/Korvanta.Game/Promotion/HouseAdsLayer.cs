using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Promotion;

/// <summary>
/// Draws the desktop house ads above every scene. An interstitial waits until a pending scene load
/// has settled and is then shown only outside a match, so it never covers a running game; when it
/// is held back it stays loaded for a later moment.
/// </summary>
public sealed class HouseAdsLayer : Component
{
    public const float BannerHeight = 112;
    private const int SettleFrames = 3; // a scene load asked for on the tap's frame lands two frames later

    private readonly HouseAdsSdk _sdk;
    private Node _banner = null!, _interstitial = null!;
    private Sprite _bannerArt = null!, _interstitialArt = null!;
    private bool _requested;
    private long _requestFrame;
    private Action? _onClosed;
    private int _bannerShows, _interstitialShows;
    private int _bannerShown, _interstitialShown; // which picture (0 or 1) each shows now

    public HouseAdsLayer(HouseAdsSdk sdk) { _sdk = sdk; }

    public static HashSet<string> MatchScenes { get; } = new() { "LudoInGame", "SnakesLaddersInGame" };

    public bool InterstitialVisible => _interstitial.ActiveSelf;

    /// <summary>The banner strip's node (built across the bottom of the portrait canvas; a wide match moves it).</summary>
    public Node? Banner => _banner;

    public override void Awake()
    {
        _banner = Node.CreateChild("AdBanner", 0, -Engine.CanvasHeight / 2 + BannerHeight / 2);
        _banner.AddComponent(new Panel { Depth = 900 });
        _bannerArt = Sprite.Create(_banner, "AdBannerArt", "HouseBanner_01");
        _bannerArt.SetSize(Engine.CanvasWidth, BannerHeight);
        TapArea.On(_banner, () => OpenHouseAd(_bannerShown), 1f); // the promoted game's store page
        _banner.SetActive(false);

        _interstitial = Node.CreateChild("AdInterstitial");
        _interstitial.AddComponent(new Panel { Depth = 950 });
        var dim = Sprite.Create(_interstitial, "AdDim", "Dim");
        dim.SetSize(Engine.CanvasWidth, Engine.CanvasHeight);
        dim.Color = Rgba.Black;
        TapArea.On(dim.Node, () => { }, 1f);
        _interstitialArt = Sprite.Create(_interstitial, "AdInterstitialArt", "HouseInterstitial_01", 0, 0, 1);
        _interstitialArt.SetSize(Engine.CanvasWidth, Engine.CanvasHeight);
        var close = Sprite.Create(_interstitial, "AdCloseButton", "Icon_Close",
            Engine.CanvasWidth / 2 - 60, Engine.CanvasHeight / 2 - 60, 2);
        close.SetSize(88, 88);
        TapArea.On(close.Node, CloseInterstitial).SetSize(120, 120);
        // the picture's GET IT FREE button leads to the promoted game's store page
        var get = _interstitial.CreateChild("AdGetButton", 0, Engine.CanvasHeight / 2 - 1155);
        var getTap = TapArea.On(get, () => OpenHouseAd(_interstitialShown), 0.96f);
        getTap.SetSize(380, 110);
        getTap.Depth = 3;
        _interstitial.SetActive(false);
    }

    // the web page of the game house ad n promotes
    private void OpenHouseAd(int index) => Engine.Game.Links.OpenPromotedGame(index);

    public void SetBannerVisible(bool visible)
    {
        if (visible && !_banner.ActiveSelf)
        {
            _bannerShown = _bannerShows++ % 2;
            _bannerArt.SpriteName = _bannerShown == 0 ? "HouseBanner_01" : "HouseBanner_02";
        }
        _banner.SetActive(visible);
    }

    internal void RequestInterstitial(Action? onClosed)
    {
        _requested = true;
        _requestFrame = Engine.Clock.Frame;
        _onClosed = onClosed;
    }

    public override void Update()
    {
        if (InterstitialVisible)
        {
            if (Engine.Input.BackPressed) CloseInterstitial();
            return;
        }
        if (!_requested || Engine.Scenes.IsLoadPending || Engine.Clock.Frame - _requestFrame < SettleFrames) return;
        _requested = false;
        if (MatchScenes.Contains(Engine.Scenes.CurrentScene)) return; // held back: the ad stays loaded
        _sdk.IsInterstitialLoaded = false; // a shown ad is used up
        _interstitialShown = _interstitialShows++ % 2;
        _interstitialArt.SpriteName = _interstitialShown == 0 ? "HouseInterstitial_01" : "HouseInterstitial_02";
        _interstitial.SetActive(true);
    }

    public void CloseInterstitial()
    {
        if (!InterstitialVisible) return;
        _interstitial.SetActive(false);
        var cb = _onClosed;
        _onClosed = null;
        cb?.Invoke();
    }
}
