using Korvanta.Game;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Promotion;

namespace Korvanta.Tests.Ads;

public sealed class HouseAdsSdkTests
{
    private const string PlovikPage = "https://korvanta.example/plovik";
    private const string BrikkoPage = "https://korvanta.example/brikko";

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(e =>
        {
            e.Scenes.Register("MainMenu", r => r.CreateChild("Menu"));
            e.Scenes.Register("LudoInGame", r => r.CreateChild("Match"));
        });
        host.LoadScene("MainMenu");
        return host;
    }

    private static (HouseAdsSdk Sdk, List<bool> Loads) Ready(HeadlessHost host)
    {
        var sdk = new HouseAdsSdk { Engine = host.Engine };
        var ready = false;
        sdk.Initialize("app", () => ready = true);
        host.Advance(0.4);
        Assert.False(ready);
        host.Advance(0.2);
        Assert.True(ready);
        var loads = new List<bool>();
        sdk.LoadInterstitial("unit", loads.Add);
        return (sdk, loads);
    }

    [Fact]
    public void Before_initialising_nothing_loads_or_shows()
    {
        using var host = Host();
        var sdk = new HouseAdsSdk { Engine = host.Engine };
        var loads = new List<bool>();
        sdk.LoadInterstitial("unit", loads.Add);
        sdk.LoadBanner("unit");
        sdk.ShowBanner();
        sdk.ShowInterstitial();
        host.Advance(3);
        Assert.Equal(new[] { false }, loads);
        Assert.False(sdk.IsBannerLoaded || sdk.IsInterstitialLoaded || sdk.IsInterstitialShowing);
    }

    [Fact]
    public void The_banner_appears_at_the_bottom_after_its_load_delay()
    {
        using var host = Host();
        var (sdk, _) = Ready(host);
        sdk.LoadBanner("unit");
        host.Advance(0.9);
        Assert.Null(host.FindActive("AdBanner"));
        host.Advance(0.2);
        var banner = host.FindActive("AdBanner")!;
        Assert.Equal(-640 + HouseAdsLayer.BannerHeight / 2, banner.WorldPosition.Y, 3);
        Assert.Equal("HouseBanner_01", host.FindActive("AdBannerArt")!.GetComponent<Sprite>()!.SpriteName);
        host.Engine.Game.Links.PromotedGamePages = [PlovikPage, BrikkoPage];
        Assert.True(host.Tap("AdBanner")); // a tap leads to the web page of the game the banner shows
        sdk.HideBanner();
        Assert.Null(host.FindActive("AdBanner"));
        sdk.ShowBanner();
        Assert.Equal("HouseBanner_02", host.FindActive("AdBannerArt")!.GetComponent<Sprite>()!.SpriteName);
        Assert.True(host.Tap("AdBanner"));
        Assert.Equal(new[] { PlovikPage, BrikkoPage }, host.Device.OpenedUrls);
        Assert.Single(host.Engine.PersistentRoot.Children, n => n.Name == HouseAdsSdk.LayerName);
    }

    [Fact]
    public void An_interstitial_loads_late_shows_outside_a_match_and_closes_with_its_control_or_escape()
    {
        using var host = Host();
        var (sdk, loads) = Ready(host);
        host.Advance(1.4);
        Assert.Empty(loads);
        host.Advance(0.2);
        Assert.Equal(new[] { true }, loads);

        var closed = 0;
        sdk.ShowInterstitial(() => closed++);
        host.RunFrames(4);
        Assert.True(sdk.IsInterstitialShowing);
        Assert.False(sdk.IsInterstitialLoaded); // used up
        Assert.Equal("HouseInterstitial_01", host.FindActive("AdInterstitialArt")!.GetComponent<Sprite>()!.SpriteName);
        Assert.True(host.TapAt(System.Numerics.Vector2.Zero)); // the backdrop takes taps meant for the scene
        Assert.True(sdk.IsInterstitialShowing);
        host.Engine.Game.Links.PromotedGamePages = [PlovikPage, BrikkoPage];
        Assert.True(host.Tap("AdGetButton"));
        Assert.Equal(new[] { PlovikPage }, host.Device.OpenedUrls);
        Assert.True(host.Tap("AdCloseButton"));
        Assert.False(sdk.IsInterstitialShowing);
        Assert.Equal(1, closed);

        sdk.LoadInterstitial("unit", loads.Add);
        host.Advance(1.6);
        sdk.ShowInterstitial(() => closed++);
        host.RunFrames(4);
        host.PressEscape();
        Assert.False(sdk.IsInterstitialShowing);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void An_interstitial_asked_for_on_the_way_into_a_match_is_held_back_and_stays_loaded()
    {
        using var host = Host();
        var (sdk, _) = Ready(host);
        host.Advance(1.6);
        Assert.True(sdk.IsInterstitialLoaded);
        sdk.ShowInterstitial();
        host.Engine.Scenes.Load("LudoInGame"); // a replay: the match scene loads right after
        host.RunFrames(6);
        Assert.Equal("LudoInGame", host.Engine.Scenes.CurrentScene);
        Assert.False(sdk.IsInterstitialShowing);
        Assert.True(sdk.IsInterstitialLoaded);

        sdk.ShowInterstitial(); // asked during the match itself
        host.RunFrames(6);
        Assert.False(sdk.IsInterstitialShowing);

        host.LoadScene("MainMenu");
        sdk.ShowInterstitial();
        host.RunFrames(4);
        Assert.True(sdk.IsInterstitialShowing);
    }
}
