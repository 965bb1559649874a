using Korvanta.Game;

namespace Korvanta.Tests.Screens;

public sealed class InterstitialRuleTests
{
    private static void Arrive(MenuHost app)
    {
        app.Host.LoadScene("MainMenu");
        app.Settle();
    }

    private static int Asks(MenuHost app) => app.Host.Ads.Calls.Count(c => c == "LoadInterstitial" || c == "ShowInterstitial");

    [Fact]
    public void Shown_at_the_first_arrival_then_at_every_second_one()
    {
        using var app = new MenuHost().Launch();
        Assert.True(app.Host.Ads.Initialized);
        Assert.True(app.Host.Ads.BannerShown || app.Host.Ads.IsBannerLoaded);
        app.Tap("SplashPlayButton");
        app.Settle();
        Assert.Equal(1, app.Host.Ads.InterstitialShows);
        Assert.True(app.Game.Interstitials.FirstAdShown);
        Assert.Equal(1, app.Game.Interstitials.AdShowCounterOnMainMenu);
        app.CloseAd();

        // A shown ad is used up; a results screen would have asked for the next one.
        app.Game.AdsController!.RequestAndLoadInterstitialAd();
        var shows = new List<int>();
        var asked = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            var asks = Asks(app);
            Arrive(app);
            asked.Add(Asks(app) > asks);
            shows.Add(app.Host.Ads.InterstitialShows);
            app.CloseAd();
        }
        // counters 1..6 before the increment: odd ones ask nothing; 2 shows the waiting ad; 4 finds
        // none loaded and only starts a load; 6 shows that one
        Assert.Equal(new[] { false, true, false, true, false, true }, asked);
        Assert.Equal(new[] { 1, 2, 2, 2, 2, 3 }, shows);
        Assert.Equal(7, app.Game.Interstitials.AdShowCounterOnMainMenu);
    }

    [Fact]
    public void A_first_start_shows_the_welcome_screen_before_any_interstitial()
    {
        using var app = new MenuHost(returningPlayer: false).Launch();
        app.Host.Advance(3); // an interstitial is loaded and waiting
        Assert.True(app.Host.Ads.IsInterstitialLoaded);
        app.Tap("SplashPlayButton");
        app.Settle();
        app.Host.Advance(1);
        Assert.True(app.Shown(Korvanta.Game.Profile.NicknameScreenTemplate.Name));
        Assert.Equal(0, app.Host.Ads.InterstitialShows);
        Assert.Equal(0, app.Game.Interstitials.AdShowCounterOnMainMenu);

        app.Tap("NickNameConfirmButton");
        app.Host.Advance(1);
        Assert.Equal(0, app.Host.Ads.InterstitialShows); // confirming is not an arrival
        Arrive(app); // the next arrival offers the ad as a first arrival does
        Assert.Equal(1, app.Host.Ads.InterstitialShows);
        Assert.False(app.Shown(Korvanta.Game.Profile.NicknameScreenTemplate.Name));
    }

    [Fact]
    public void Until_one_has_been_shown_every_arrival_asks_whatever_the_counter()
    {
        using var app = new MenuHost();
        app.Host.Ads.FailLoads = true;
        app.Launch();
        for (var i = 0; i < 3; i++)
        {
            if (i == 2) app.Host.Ads.FailLoads = false; // the third arrival's request now fills
            var asks = Asks(app);
            Arrive(app);
            Assert.True(Asks(app) > asks, $"arrival {i + 1} did not ask for an interstitial");
        }
        Assert.False(app.Game.Interstitials.FirstAdShown);
        Assert.Equal(0, app.Host.Ads.InterstitialShows);
        Assert.Equal(3, app.Game.Interstitials.AdShowCounterOnMainMenu);

        Arrive(app); // counter 3 is odd, but none has been shown yet
        Assert.Equal(1, app.Host.Ads.InterstitialShows);
        Assert.True(app.Game.Interstitials.FirstAdShown);
        Assert.Equal(4, app.Game.Interstitials.AdShowCounterOnMainMenu);
    }

    [Fact]
    public void Coming_home_from_a_results_screen_neither_offers_nor_counts_and_the_next_arrival_does_both()
    {
        using var app = new MenuHost().ToMenu();
        Assert.Equal(1, app.Game.Interstitials.AdShowCounterOnMainMenu);
        Arrive(app); // counter 1 -> 2
        app.CloseAd();

        app.Game.Interstitials.ReturnedHomeAfterGameOver = true; // what the results screen's home button leaves behind
        var asks = Asks(app);
        Arrive(app);
        Assert.Equal(asks, Asks(app));
        Assert.Equal(2, app.Game.Interstitials.AdShowCounterOnMainMenu);
        Assert.False(app.Game.Interstitials.ReturnedHomeAfterGameOver);

        Arrive(app); // counter 2 is even: asked (the first ad was used up, so this starts a load) and counted
        Assert.True(Asks(app) > asks);
        Assert.Equal(3, app.Game.Interstitials.AdShowCounterOnMainMenu);
    }
}
