using Korvanta.Hosting;
using Korvanta.Game.App;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Screens;

public sealed class SceneFlowTests
{
    private const string T1 = "Sounds/Music/Track_01", T2 = "Sounds/Music/Track_02", T3 = "Sounds/Music/Track_03";

    [Fact]
    public void Splash_starts_the_music_keeps_the_screen_awake_and_play_opens_the_menu_on_the_next_frames()
    {
        using var app = new MenuHost().Launch();
        Assert.Equal("LudoSplash", app.Scene);
        Assert.True(app.Host.Device.KeepScreenAwake);
        Assert.Equal(new[] { T2 }, app.Host.Audio.MusicPlays);

        app.Tap("SplashPlayButton");
        Assert.Equal("LudoSplash", app.Scene); // the load lands a frame later
        Assert.Equal(1, app.TapSounds);
        app.Settle();
        Assert.Equal("MainMenu", app.Scene);
        Assert.True(app.Shown("MainMenu"));
        Assert.False(app.Shown("GameModeScreen"));
        Assert.False(app.Shown("MenuExitScreen"));
    }

    [Fact]
    public void Each_menu_arrival_moves_the_track_on_by_two_and_the_persistent_objects_exist_once()
    {
        using var app = new MenuHost().ToMenu();
        Assert.Equal(new[] { T2, T3, T1 }, app.Host.Audio.MusicPlays);
        var tracks = new[] { T1, T2, T3 };
        for (var i = 0; i < 8; i++)
        {
            var before = app.Host.Audio.MusicPlays.Count;
            app.Host.LoadScene("MainMenu");
            app.Settle();
            app.CloseAd();
            Assert.Equal(before + 2, app.Host.Audio.MusicPlays.Count);
            Assert.Equal(tracks[(before + 2) % 3], app.Host.Audio.CurrentMusic);
        }
        foreach (var name in new[] { "GameManager", "AdMobAndroidManager", "LoopBGSoundManager" })
        {
            Assert.Single(app.Engine.PersistentRoot.Children, n => n.Name == name);
            Assert.DoesNotContain(app.Engine.SceneRoot.Descendants(), n => n.Name == name);
        }
        Assert.Single(app.Engine.PersistentRoot.Children, n => n.Name == "SoundManager");
    }

    [Fact]
    public void Launch_with_music_off_plays_nothing_until_the_switch_starts_the_next_track()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("IS_GAME_MUSIC", 0);
        using var app = new MenuHost(prefs).ToMenu();
        Assert.Empty(app.Host.Audio.MusicPlays);
        Assert.Equal(MainMenu.MusicOff, app.Script<Korvanta.Platform.Sprite>("MenuMusicButton").SpriteName);

        app.Tap("MenuMusicButton");
        Assert.True(app.Settings.IsGameMusic);
        Assert.Equal(1, prefs.GetInt("IS_GAME_MUSIC"));
        Assert.Equal(MainMenu.MusicOn, app.Script<Korvanta.Platform.Sprite>("MenuMusicButton").SpriteName);
        Assert.Equal(new[] { T2 }, app.Host.Audio.MusicPlays); // the index had stayed put while music was off
        Assert.Equal(T2, app.Host.Audio.CurrentMusic);

        app.Tap("MenuMusicButton");
        Assert.Null(app.Host.Audio.CurrentMusic);
        Assert.Equal(0, prefs.GetInt("IS_GAME_MUSIC"));
        app.Tap("MenuMusicButton");
        Assert.Equal(T3, app.Host.Audio.CurrentMusic); // the next track, not the one that was playing
        Assert.Equal(3, app.TapSounds - 1); // the splash play tap, then one per switch tap
    }

    [Fact]
    public void The_sound_switch_is_silent_when_it_turns_effects_off_and_heard_when_it_turns_them_on()
    {
        using var app = new MenuHost().ToMenu();
        var sprite = app.Script<Korvanta.Platform.Sprite>("MenuSoundButton");
        Assert.Equal(MainMenu.SoundOn, sprite.SpriteName);
        var before = app.TapSounds;

        app.Tap("MenuSoundButton");
        Assert.False(app.Settings.IsGameSoundFx);
        Assert.Equal(0, app.Host.Prefs.GetInt("IS_GAME_SOUND_FX"));
        Assert.Equal(MainMenu.SoundOff, sprite.SpriteName);
        Assert.Equal(before, app.TapSounds);

        app.Tap("MenuRulesButton"); // every button is silent now
        app.Tap("RulesCloseButton");
        Assert.Equal(before, app.TapSounds);

        app.Tap("MenuSoundButton");
        Assert.True(app.Settings.IsGameSoundFx);
        Assert.Equal(MainMenu.SoundOn, sprite.SpriteName);
        Assert.Equal(before + 1, app.TapSounds);
        Assert.NotNull(app.Host.Audio.CurrentMusic); // music does not follow the effects switch
    }

    [Fact]
    public void Rate_and_share_say_so_plainly_when_this_copy_has_no_web_page()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuRateButton");
        Assert.Equal((LinkSettings.NoPageTitle, LinkSettings.NoRatePage, "OK"), app.Host.Alerts.Shown[^1]);
        app.Host.Alerts.Close();
        app.Tap("MenuShareButton");
        Assert.Equal((LinkSettings.NoPageTitle, LinkSettings.NoSharePage, "OK"), app.Host.Alerts.Shown[^1]);
        Assert.Empty(app.Host.Device.OpenedUrls);
        Assert.Null(app.Host.Device.Clipboard);
    }

    [Fact]
    public void Rate_opens_the_games_page_with_a_note_share_copies_the_invitation_and_shows_a_readable_link()
    {
        using var app = new MenuHost().ToMenu();
        const string page = "https://www.korvanta.example/ludo/";
        app.Game.Links.Load("{\"gamePage\": \"" + page + "\"}");
        app.Tap("MenuRateButton");
        Assert.Equal(new[] { page }, app.Host.Device.OpenedUrls);
        Assert.Equal(LinkSettings.OpeningNote, app.Script<LinkNote>(LinkNote.NodeName).Text);
        Assert.True(app.Shown("LinkNotePill"));
        app.Host.Advance(LinkNote.ShowSeconds + LinkNote.FadeSeconds / 2);
        app.Tap("MenuRateButton"); // a new note in the middle of the fade stays, whole
        app.Host.Advance(LinkNote.FadeSeconds + 0.1);
        Assert.True(app.Shown("LinkNotePill"));
        Assert.Equal(1f, app.Script<Korvanta.Platform.Label>("LinkNoteText").Alpha);
        app.Host.Advance(LinkNote.ShowSeconds + LinkNote.FadeSeconds + 0.1);
        Assert.False(app.Shown("LinkNotePill")); // the note goes away by itself

        app.Tap("MenuShareButton");
        Assert.Equal(ShareLink.Invitation(page), app.Host.Device.Clipboard);
        Assert.Equal((LinkSettings.ShareTitle, LinkSettings.ShareCopied + "\nkorvanta.example/ludo", "OK"), app.Host.Alerts.Shown[^1]);
        app.Host.Alerts.Close();

        app.Host.Device.CanOpenUrls = false; // no browser: the page is shown and copied
        app.Tap("MenuRateButton");
        Assert.Equal(page, app.Host.Device.Clipboard);
        Assert.Equal(LinkSettings.NoBrowserTitle, app.Host.Alerts.Shown[^1].Title);
        Assert.True(app.Shown("MainMenu"));
    }
}
