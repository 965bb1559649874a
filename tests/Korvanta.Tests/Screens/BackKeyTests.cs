using Korvanta.Game.Screens;

namespace Korvanta.Tests.Screens;

public sealed class BackKeyTests
{
    [Fact]
    public void Splash_back_closes_the_promotion_first_and_otherwise_toggles_the_exit_confirmation()
    {
        using var app = new MenuHost().Launch();
        app.Tap("SplashPromoButton");
        Assert.True(app.Shown("PromotionPanel"));
        app.Host.PressEscape();
        Assert.False(app.Shown("PromotionPanel"));
        Assert.False(app.Shown("SplashExitScreen"));

        app.Host.PressEscape();
        Assert.True(app.Shown("SplashExitScreen"));
        app.Host.PressEscape();
        Assert.False(app.Shown("SplashExitScreen"));

        app.Tap("SplashPromoButton");
        app.Tap("PlovikInstallButton"); // does nothing
        Assert.True(app.Shown("PromotionPanel"));
        app.Tap("PlovikCloseButton");
        Assert.False(app.Shown("PromotionPanel"));

        app.Host.PressEscape();
        app.Tap("SplashExitNoButton");
        Assert.False(app.Shown("SplashExitScreen"));
        Assert.False(app.Host.Device.QuitCalled);
        app.Host.PressEscape();
        app.Tap("SplashExitYesButton");
        Assert.True(app.Host.Device.QuitCalled);
        Assert.True(app.Engine.QuitRequested);
    }

    [Fact]
    public void Menu_back_closes_the_top_panel_in_order_and_opens_the_exit_confirmation_over_the_colour_screen()
    {
        using var app = new MenuHost().ToMenu();
        app.Host.PressEscape();
        Assert.True(app.Shown("MenuExitScreen"));
        app.Host.PressEscape();
        Assert.False(app.Shown("MenuExitScreen"));
        Assert.True(app.Shown("MainMenu"));

        app.Tap("MenuLudoButton");
        Assert.True(app.Shown("ColourScreen"));
        app.Host.PressEscape();
        Assert.True(app.Shown("MenuExitScreen"));
        Assert.True(app.Shown("ColourScreen"));
        app.Tap("MenuExitNoButton");
        Assert.True(app.Shown("ColourScreen"));
        app.Tap("ColourCloseButton");

        app.Tap("MenuPlayButton");
        app.Tap("RedEditButton");
        app.Host.RunFrames(40);
        Assert.True(app.Shown("KeyboardScreen"));
        app.Host.PressEscape(); // keyboard first
        app.Host.Advance(0.5);
        Assert.False(app.Shown("KeyboardScreen"));
        Assert.True(app.Shown("GameModeScreen"));
        var sounds = app.TapSounds;
        app.Host.PressEscape(); // then the game-mode screen, as its back button
        Assert.False(app.Shown("GameModeScreen"));
        Assert.True(app.Shown("MainMenu"));
        Assert.Equal(sounds + 1, app.TapSounds);

        app.Tap("MenuRulesButton");
        app.Host.PressEscape(); // rules are not looked at
        Assert.True(app.Shown("MenuExitScreen"));
        Assert.True(app.Shown("RulesScreen"));
        app.Tap("MenuExitNoButton"); // shows the menu again, still under the rules
        Assert.True(app.Shown("MainMenu") && app.Shown("RulesScreen"));
        var urls = app.Host.Device.OpenedUrls.Count;
        app.Host.TapAt(app.Engine.Find("MenuRateButton")!.WorldPosition);
        Assert.Equal(urls, app.Host.Device.OpenedUrls.Count); // the rules screen keeps taps off the menu
        app.Host.PressEscape();
        app.Tap("MenuExitYesButton");
        Assert.True(app.Host.Device.QuitCalled);
    }

    [Fact]
    public void A_platform_modal_on_top_takes_the_back_key_from_the_menu()
    {
        using var app = new MenuHost().Launch();
        app.Tap("SplashPlayButton");
        app.Settle();
        Assert.True(app.Host.Ads.IsInterstitialShowing);
        app.Host.PressEscape();
        Assert.False(app.Shown("MenuExitScreen"));
        app.CloseAd();
        app.Host.PressEscape();
        Assert.True(app.Shown("MenuExitScreen"));
    }
}
