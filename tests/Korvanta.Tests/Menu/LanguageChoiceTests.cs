using Korvanta.Game.Languages;
using Korvanta.Game.Menu;
using Korvanta.Game.Sound;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Tests.Languages;
using LanguageList = Korvanta.Game.Languages.Languages;

namespace Korvanta.Tests.Screens;

/// <summary>The language row of the settings and its list: what is stored, what wins at the next start, and the menu built again in the new language.</summary>
[Collection(SpokenLanguage.Name)]
public sealed class LanguageChoiceTests
{
    private static string Text(MenuHost app, string node) => app.Engine.Find(node)!.GetComponent<Label>()!.Text;

    private static void PressUntilFocused(MenuHost app, Key key, string node)
    {
        var focus = KeyboardFocus.Of(app.Engine);
        for (var i = 0; i < 30 && focus.Focused?.Node.Name != node; i++) app.Host.PressKey(key);
        Assert.Equal(node, focus.Focused?.Node.Name);
    }

    [Fact]
    public void Choosing_Deutsch_by_keyboard_stores_it_rebuilds_the_menu_in_german_and_a_restart_speaks_it_before_the_system()
    {
        using var english = SpokenLanguage.Speak("en");
        var path = Path.Combine(Path.GetTempPath(), "korvanta-language-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            using (var app = new MenuHost(new FilePreferenceStore(path)).ToMenu())
            {
                Assert.Equal("SNAKES & LADDERS", Text(app, "MenuPlayTitle"));
                app.Tap("MenuSettingsButton");
                Assert.Equal("English", Text(app, "SettingsLanguageButtonCaption"));
                var track = BackgroundMusic.Find(app.Engine)!.SoundTrackId;
                var arrivals = app.Game.Interstitials.AdShowCounterOnMainMenu;

                PressUntilFocused(app, Key.Tab, "SettingsLanguageButton");
                app.Host.PressKey(Key.Enter);
                Assert.True(app.Shown("LanguageScreen"));
                PressUntilFocused(app, Key.Down, LanguagePanel.RowName(LanguageList.Find("de")));
                app.Host.PressKey(Key.Enter);
                app.Settle();

                Assert.Equal("de", app.Host.Prefs.GetString(LanguageList.PreferenceKey));
                Assert.Equal("de", LanguageList.Current.Code);
                // the settings stay open, now in German, and the language row names the choice without "follows the system"
                Assert.True(app.Shown("SettingsScreen"));
                Assert.False(app.Shown("LanguageScreen"));
                Assert.Equal("EINSTELLUNGEN", Text(app, "SettingsPanelTitle"));
                Assert.Equal("Deutsch", Text(app, "SettingsLanguageButtonCaption"));
                Assert.Null(app.Engine.Find("SettingsLanguageHint"));
                Assert.Equal("AUS", Text(app, "SettingsFairDieButtonCaption"));
                // built again, not arrived at: the music plays on and no interstitial is offered
                Assert.Equal(track, BackgroundMusic.Find(app.Engine)!.SoundTrackId);
                Assert.Equal(arrivals, app.Game.Interstitials.AdShowCounterOnMainMenu);

                app.Tap("SettingsCloseButton");
                Assert.True(app.Shown("MainMenu"));
                Assert.Equal("Mit Freunden spielen", Text(app, "MenuLudoFriendsButtonCaption"));
                Assert.Equal("SCHLANGEN UND LEITERN", Text(app, "MenuPlayTitle"));
            }

            LanguageList.Use(LanguageList.English);
            using var again = new MenuHost(new FilePreferenceStore(path));
            Assert.Equal("de", LanguageList.Current.Code); // read at the start
            again.Host.Device.Locale = "tr_TR.UTF-8";
            LanguageList.Start(again.Engine);
            Assert.Equal("de", LanguageList.Current.Code); // the stored choice beats the system's locale
            LanguageList.Start(again.Engine, "fr");
            Assert.Equal("fr", LanguageList.Current.Code); // and --lang beats the stored choice for its run
            Assert.Equal("de", again.Host.Prefs.GetString(LanguageList.PreferenceKey));
            again.ToMenu();
            Assert.Equal("Jouer entre amis", Text(again, "MenuLudoFriendsButtonCaption"));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Following_the_system_clears_the_stored_choice_and_speaks_the_system_language()
    {
        using var english = SpokenLanguage.Speak("en");
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(LanguageList.PreferenceKey, "de");
        using var app = new MenuHost(prefs);
        app.Host.Device.Locale = "tr_TR.UTF-8";
        LanguageList.Start(app.Engine);
        app.ToMenu();
        Assert.Equal("de", LanguageList.Current.Code);
        app.Tap("MenuSettingsButton");
        app.Tap("SettingsLanguageButton");
        Assert.True(app.Engine.Find(LanguagePanel.RowName(LanguageList.Find("de")) + "Tick")!.ActiveSelf); // the choice now is ticked
        Assert.False(app.Engine.Find(LanguagePanel.SystemRowName + "Tick")!.ActiveSelf);

        app.Tap(LanguagePanel.SystemRowName);
        app.Settle();
        Assert.Equal("", prefs.GetString(LanguageList.PreferenceKey));
        Assert.Null(LanguageList.Chosen(app.Engine));
        Assert.Equal("tr", LanguageList.Current.Code);
        Assert.Equal("AYARLAR", Text(app, "SettingsPanelTitle"));
        Assert.Equal("Türkçe", Text(app, "SettingsLanguageButtonCaption"));
        Assert.Equal(MenuTexts.LanguageFollowsSystem, Text(app, "SettingsLanguageHint"));
        Assert.Equal("sistem dili", MenuTexts.LanguageFollowsSystem);

        // the same choice again changes nothing and builds nothing
        var loads = app.Engine.Scenes.LoadCount;
        app.Tap("SettingsLanguageButton");
        app.Tap(LanguagePanel.SystemRowName);
        app.Settle();
        Assert.Equal(loads, app.Engine.Scenes.LoadCount);
        Assert.True(app.Shown("SettingsScreen"));
    }

    [Theory]
    [InlineData("en", "YES", "NO", "FASTEST", "OK")]
    [InlineData("de", "JA", "NEIN", "TURBO", "OK")]
    [InlineData("tr", "EVET", "HAYIR", "EN HIZLI", "TAMAM")]
    [InlineData("fr", "OUI", "NON", "MAXIMALE", "OK")]
    public void Buttons_written_in_capitals_take_the_capitals_of_the_language(string code, string yes, string no, string fastest, string ok)
    {
        using var speaking = SpokenLanguage.Speak(code);
        using var app = new MenuHost().ToMenu();
        app.Host.PressEscape();
        Assert.Equal((yes, no), (Text(app, "MenuExitYesButtonCaption"), Text(app, "MenuExitNoButtonCaption")));
        app.Host.PressEscape();
        app.Tap("MenuSettingsButton");
        app.Tap("SettingsSpeedButton");
        app.Tap("SettingsSpeedButton");
        Assert.Equal(fastest, Text(app, "SettingsSpeedButtonCaption"));
        app.Tap("SettingsCloseButton");
        app.Tap("MenuRateButton"); // this copy has no page to rate it on: a note says so
        Assert.Equal((LinkSettings.NoPageTitle, LinkSettings.NoRatePage, ok), app.Host.Alerts.Shown[^1]);
        Assert.Equal(code == "en", LinkSettings.NoRatePage.StartsWith("This copy", StringComparison.Ordinal));
    }
}
