using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Options;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Tests.Screens;
using Korvanta.Game.Menu;

namespace Korvanta.Tests.Options;

/// <summary>The settings screen's switches, the colour screen's level button, and where a match finds them.</summary>
public sealed class SettingsScreenTests
{
    private static string Caption(MenuHost app, string button) =>
        app.Engine.Find(button)!.Child(button + "Caption")!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_full_screen_switch_follows_the_window_while_the_screen_is_open()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuSettingsButton");
        Assert.Equal("OFF", Caption(app, "SettingsFullScreenButton"));
        app.Host.Device.SetFullScreen(true); // F11, handled by the window
        app.Host.Frame();
        Assert.Equal("ON", Caption(app, "SettingsFullScreenButton"));
        app.Host.Device.SetFullScreen(false);
        app.Host.Frame();
        Assert.Equal("OFF", Caption(app, "SettingsFullScreenButton"));
    }

    [Fact]
    public void Every_switch_is_stored_at_once_and_shown_as_stored_after_a_restart()
    {
        var path = Path.Combine(Path.GetTempPath(), "korvanta-settings-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            using (var app = new MenuHost(new FilePreferenceStore(path)).ToMenu())
            {
                app.Tap("MenuSettingsButton");
                Assert.True(app.Shown("SettingsScreen"));
                foreach (var b in new[] { "SettingsSoundButton", "SettingsMusicButton", "SettingsMarksButton", "SettingsFairDieButton", "SettingsFullScreenButton", "SettingsChanceBarsButton" })
                    app.Tap(b);
                app.Tap("SettingsSpeedButton");
                app.Tap("SettingsSpeedButton");
                var s = app.Settings;
                Assert.False(s.IsGameSoundFx);
                Assert.False(s.IsGameMusic);
                Assert.True(s.ColourBlindMarks);
                Assert.True(s.FairDie);
                Assert.True(s.ChanceBars);
                Assert.Equal(1, app.Host.Prefs.GetInt("CHANCE_BARS"));
                Assert.Equal(GameSpeed.Fastest, s.GameSpeed);
                Assert.True(app.Host.Device.IsFullScreen);
                // the menu's own switches follow
                Assert.Equal("SoundOffButton", app.Engine.Find("MenuSoundButton")!.GetComponent<Sprite>()!.SpriteName);
                Assert.Equal("MusicOffButton", app.Engine.Find("MenuMusicButton")!.GetComponent<Sprite>()!.SpriteName);
                app.Host.PressEscape();
                Assert.False(app.Shown("SettingsScreen"));
                Assert.True(app.Shown("MainMenu"));
            }
            using var again = new MenuHost(new FilePreferenceStore(path)).ToMenu();
            again.Tap("MenuSettingsButton");
            Assert.Equal("OFF", Caption(again, "SettingsSoundButton"));
            Assert.Equal("ON", Caption(again, "SettingsMarksButton"));
            Assert.Equal("ON", Caption(again, "SettingsFairDieButton"));
            Assert.Equal("ON", Caption(again, "SettingsChanceBarsButton"));
            Assert.Equal("FASTEST", Caption(again, "SettingsSpeedButton"));
            again.Tap("SettingsSpeedButton");
            Assert.Equal(GameSpeed.Normal, again.Settings.GameSpeed);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData(true, "ON")]
    [InlineData(false, "OFF")]
    public void The_settings_screen_shows_the_stored_fair_die_when_opened(bool stored, string caption)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(Settings.OptionKeys.FairDie, stored ? 1 : 0);
        using var app = new MenuHost(prefs).ToMenu();
        app.Tap("MenuSettingsButton");
        Assert.Equal(caption, Caption(app, "SettingsFairDieButton"));
    }

    [Fact]
    public void The_old_keys_keep_their_names_and_the_new_ones_read_their_defaults_when_absent()
    {
        using var app = new MenuHost().ToMenu();
        var s = app.Settings;
        Assert.Equal((ComputerLevel.Normal, GameSpeed.Normal, false, false, false), (s.ComputerLevel, s.GameSpeed, s.ColourBlindMarks, s.FairDie, s.ChanceBars));
        app.Tap("MenuSettingsButton");
        app.Tap("SettingsSoundButton");
        Assert.Equal(0, app.Host.Prefs.GetInt("IS_GAME_SOUND_FX"));
        // an unknown stored value falls back to the default rather than breaking the screen
        app.Game.Store.SetInt(Settings.OptionKeys.GameSpeed, 9);
        app.Game.Store.SetInt(Settings.OptionKeys.ComputerLevel, -3);
        Assert.Equal(GameSpeed.Normal, s.GameSpeed);
        Assert.Equal(ComputerLevel.Normal, s.ComputerLevel);
    }

    [Fact]
    public void The_level_button_cycles_the_computer_level_and_a_match_gives_it_to_the_computer_seats()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuLudoButton");
        Assert.Equal("NORMAL", Caption(app, "LevelButton"));
        app.Tap("LevelButton");
        Assert.Equal(ComputerLevel.Hard, app.Settings.ComputerLevel);
        Assert.Equal("HARD", Caption(app, "LevelButton"));
        app.Tap("LevelButton");
        Assert.Equal(ComputerLevel.Expert, app.Settings.ComputerLevel);
        Assert.Equal("EXPERT", Caption(app, "LevelButton"));
        app.Tap("LevelButton");
        Assert.Equal(ComputerLevel.Easy, app.Settings.ComputerLevel);
        app.Tap("LevelButton");
        app.Tap("LevelButton");
        Assert.Equal(ComputerLevel.Hard, app.Settings.ComputerLevel);
        app.Settings.FairDie = true;

        // the real Ludo scene, set up as the colour screen left it
        app.Engine.Scenes.Register(LudoInGameScene.Name, LudoInGameScene.Build);
        app.Tap("Bot3Button");
        app.Tap("ColourPlayButton");
        app.Settle();
        var game = app.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().Single().Game!;
        Assert.True(game.FairDie);
        Assert.All(game.Seats, seat => Assert.Equal(seat.IsComputer ? ComputerLevel.Hard : ComputerLevel.Normal, seat.Level));
        Assert.Equal(3, game.Seats.Count(seat => seat.IsComputer));
    }
}
