using Korvanta.Game;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Promotion;

namespace Korvanta.Tests.Ads;

public sealed class AdMobControllerTests
{
    private static GoogleAdMobController Create(HeadlessHost host)
    {
        return host.Engine.PersistentRoot.CreateChild("AdMobAndroidManager").AddComponent<GoogleAdMobController>();
    }

    [Fact]
    public void Before_the_sdk_is_ready_there_is_no_ad_so_asking_starts_a_load_and_the_banner_is_requested()
    {
        using var host = new HeadlessHost();
        var ads = Create(host);
        Assert.Same(ads, host.Engine.Game.AdsController);
        Assert.Null(ads.InterstitialAd);
        Assert.False(ads.IsInterstitialAdLoad());
        Assert.Equal(new[] { "LoadInterstitial" }, host.Ads.Calls);
        ads.ShowBannerAd(); // no banner yet: one is requested
        Assert.NotNull(ads.BannerView);
        Assert.Equal("LoadBanner", host.Ads.Calls[^1]);
    }

    [Fact]
    public void After_initialising_it_loads_the_banner_and_an_interstitial_which_is_used_up_once_shown()
    {
        using var host = new HeadlessHost();
        var ads = Create(host);
        host.Frame();
        Assert.Equal(new[] { "Initialize", "LoadBanner", "LoadInterstitial" }, host.Ads.Calls);
        Assert.Equal(host.Engine.Game.AdSettings.AppId, host.Ads.AppId);
        Assert.True(ads.IsInterstitialAdLoad());
        ads.ShowInterstitialAd();
        Assert.Equal(1, host.Ads.InterstitialShows);
        host.Ads.CloseInterstitial();
        Assert.False(ads.IsInterstitialAdLoad()); // and that started the next load
        Assert.True(ads.IsInterstitialAdLoad());

        var first = ads.InterstitialAd!;
        host.Ads.FailLoads = true;
        ads.RequestAndLoadInterstitialAd();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, ads.InterstitialAd);
        var loads = host.Ads.Calls.Count(c => c == "LoadInterstitial");
        ads.ShowInterstitialAd(); // not loaded: asks for a new one instead of showing
        Assert.Equal(1, host.Ads.InterstitialShows);
        Assert.Equal(loads + 1, host.Ads.Calls.Count(c => c == "LoadInterstitial"));

        ads.Node.Destroy();
        Assert.True(ads.InterstitialAd!.IsDestroyed);
        Assert.True(ads.BannerView!.IsDestroyed);
        Assert.Null(host.Engine.Game.AdsController);
    }
}
