using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;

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
        app.Tap("PlovikInstallButton"); // no page for the game yet: it says so
        Assert.Equal(LinkSettings.NoPromotedPage, app.Host.Alerts.Shown[^1].Message);
        app.Host.Alerts.Close();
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
    public void Menu_back_closes_the_panel_on_top_before_it_asks_to_leave()
    {
        using var app = new MenuHost().ToMenu();
        app.Host.PressEscape();
        Assert.True(app.Shown("MenuExitScreen"));
        app.Host.PressEscape();
        Assert.False(app.Shown("MenuExitScreen"));
        Assert.True(app.Shown("MainMenu"));

        app.Tap("MenuLudoButton");
        Assert.True(app.Shown("ColourScreen"));
        app.Host.PressEscape(); // the colour screen closes, nothing asks to leave
        Assert.False(app.Shown("ColourScreen"));
        Assert.False(app.Shown("MenuExitScreen"));
        Assert.True(app.Shown("MainMenu"));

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
        Assert.True(app.Shown("RulesScreen"));
        app.Host.PressEscape(); // the rules close, as their text says
        Assert.False(app.Shown("RulesScreen"));
        Assert.False(app.Shown("MenuExitScreen"));
        Assert.True(app.Shown("MainMenu"));

        app.Host.PressEscape();
        app.Tap("MenuExitYesButton");
        Assert.True(app.Host.Device.QuitCalled);
    }

    [Fact]
    public void Menu_back_closes_the_avatar_screen_then_the_profile_then_asks_to_leave()
    {
        using var app = new MenuHost().ToMenu();
        var profile = app.Engine.AllNodes().Select(n => n.GetComponent<Korvanta.Game.Profile.PlayerProfilePanel>()).First(p => p != null)!;
        profile.Show();
        app.Host.Frame();
        profile.PlayerEditButtonOnTap();
        app.Host.Frame();
        Assert.True(profile.AvatarScreen.IsShown);

        app.Host.PressEscape();
        Assert.False(profile.AvatarScreen.IsShown);
        Assert.True(profile.IsShown);
        app.Host.PressEscape();
        Assert.False(profile.IsShown);
        Assert.False(app.Shown("MenuExitScreen"));
        app.Host.PressEscape();
        Assert.True(app.Shown("MenuExitScreen"));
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
