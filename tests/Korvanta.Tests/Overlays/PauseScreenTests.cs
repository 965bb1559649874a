using Korvanta.Platform;
using Korvanta.Game.Match;
using Korvanta.Game.Menu;
using Korvanta.Game.Sound;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Overlays;

public class PauseScreenTests
{
    private static List<string> VisibleRowNames(PauseScreen pause) =>
        pause.Rows.Where(r => r.Node.ActiveSelf).Select(r => r.NameLabel.Text).ToList();

    [Theory]
    [InlineData(new string[0], 540f, false)]
    [InlineData(new[] { "Ann", "Bob" }, 540f, false)]
    [InlineData(new[] { "Ann", "Bob", "Cy" }, 990f, true)]
    [InlineData(new[] { "Ann", "Bob", "Cy", "Dee" }, 1090f, true)]
    public void The_seat_list_shows_three_or_more_persons_and_sizes_the_panel(string[] names, float height, bool listed)
    {
        using var f = new MatchFixture();
        f.Settings.PlayerNames.AddRange(names);
        f.Pause.Show();

        Assert.Equal(listed ? names : Array.Empty<string>(), VisibleRowNames(f.Pause));
        Assert.Equal(height, f.Pause.BackgroundSprite.Height);
        Assert.Equal(listed, f.Pause.RemovePlayersLabel.Node.ActiveSelf);
        Assert.Equal(listed, f.Pause.MessageLabel.Node.ActiveSelf);
        // every visible row sits inside the panel, above the switches
        foreach (var row in f.Pause.Rows.Where(r => r.Node.ActiveSelf))
            Assert.InRange(row.Node.WorldPosition.Y, f.Pause.SfxButton.Node.WorldPosition.Y + 90, height / 2 - 150);
        OverlayFit.AssertAboveAdStrip(f.Pause.BackgroundSprite, f.Host.FindActive("Ribbon")!.GetComponent<Sprite>()!);
    }

    [Fact]
    public void The_list_is_rebuilt_at_every_showing()
    {
        using var f = new MatchFixture();
        f.Settings.PlayerNames.AddRange(new[] { "Ann", "Bob", "Cy", "Dee" });
        f.Pause.Show();
        f.Pause.Hide();
        f.Settings.PlayerNames.Remove("Bob");
        f.Pause.Show();
        Assert.Equal(new[] { "Ann", "Cy", "Dee" }, VisibleRowNames(f.Pause));
        Assert.Equal(990f, f.Pause.BackgroundSprite.Height);
    }

    [Fact]
    public void Removing_a_person_calls_the_match_with_that_name_and_closes()
    {
        using var f = new MatchFixture();
        var removed = new List<string>();
        const string longName = "Bartholomew Featherstonehaugh";
        f.Settings.PlayerNames.AddRange(new[] { "Ann", longName, "Cy" });
        f.Pause.Callback = seat => removed.Add(f.Settings.PlayerNames[seat]);
        f.Pause.Show();
        var taps = f.TapSounds;
        Assert.EndsWith("\u2026", f.Pause.Rows[1].NameLabel.Text); // shown shortened

        Assert.True(f.Host.TapAt(f.Pause.Rows[1].RemoveButton!.Node.WorldPosition));

        Assert.Equal(new[] { longName }, removed); // reported whole
        Assert.False(f.Pause.IsShown);
        Assert.Equal(taps + 1, f.TapSounds);
    }

    [Fact]
    public void Without_a_remove_callback_the_remove_buttons_do_nothing()
    {
        using var f = new MatchFixture();
        f.Settings.PlayerNames.AddRange(new[] { "Ann", "Bob", "Cy" });
        f.Pause.Show();
        var taps = f.TapSounds;
        f.Host.TapAt(f.Pause.Rows[0].RemoveButton!.Node.WorldPosition);
        Assert.True(f.Pause.IsShown);
        Assert.Equal(taps, f.TapSounds);
    }

    [Theory]
    [InlineData("PauseResumeButton", 1)]
    [InlineData("PauseCloseButton", 1)]
    [InlineData("PauseBackdrop", 0)]
    public void Resume_close_and_backdrop_hide_the_screen(string control, int sounds)
    {
        using var f = new MatchFixture();
        f.Pause.Show();
        f.Host.Frame();
        var taps = f.TapSounds;
        var point = control == "PauseBackdrop" ? new System.Numerics.Vector2(0, 600) : f.Host.FindActive(control)!.WorldPosition;

        Assert.True(f.Host.TapAt(point));

        Assert.False(f.Pause.IsShown);
        Assert.Equal(taps + sounds, f.TapSounds);
    }

    [Fact]
    public void A_tap_on_the_panel_itself_does_not_resume()
    {
        using var f = new MatchFixture();
        f.Pause.Show();
        Assert.True(f.Host.TapAt(new System.Numerics.Vector2(0, 200)));
        Assert.True(f.Pause.IsShown);
    }

    [Fact]
    public void Main_menu_asks_first_and_leave_loads_the_main_menu_on_the_next_frame()
    {
        using var f = new MatchFixture();
        f.Pause.Show();
        Assert.True(f.Host.Tap("PauseMainMenuButton"));
        f.Host.RunFrames(3);
        Assert.Equal(MatchFixture.Scene, f.Host.Engine.Scenes.CurrentScene); // nothing is thrown away unasked
        Assert.True(f.Pause.IsLeaveConfirmShown);
        Assert.Equal(PauseScreen.LeaveWarning, f.Pause.LeaveMessage!.Text);

        Assert.True(f.Host.Tap("PauseStayButton"));
        Assert.False(f.Pause.IsLeaveConfirmShown);
        Assert.True(f.Pause.IsShown);
        f.Host.Tap("PauseMainMenuButton");
        BackKey.InMatch(f.Pause, f.Podium, false); // the back key answers "stay" first
        Assert.False(f.Pause.IsLeaveConfirmShown);
        Assert.True(f.Pause.IsShown);

        f.Host.Tap("PauseMainMenuButton");
        Assert.True(f.Host.Tap("PauseLeaveButton"));
        f.Host.Frame();
        Assert.Equal("MainMenu", f.Host.Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void The_first_showing_restarts_music_once_and_the_switches_follow_the_settings()
    {
        using var f = new MatchFixture();
        f.Settings.IsGameSoundFx = false;
        f.Pause.Show();
        f.Pause.Hide();
        f.Pause.Show();

        Assert.Equal(1, f.MusicPlays);
        Assert.Equal("SoundOffButton", f.Pause.SfxButton.Node.GetComponent<Sprite>()!.SpriteName);
        Assert.Equal("MusicOnButton", f.Pause.MusicButton.Node.GetComponent<Sprite>()!.SpriteName);
    }

    [Fact]
    public void The_first_showing_with_music_off_sends_no_play()
    {
        using var f = new MatchFixture();
        f.Settings.IsGameMusic = false;
        f.Pause.Show();
        Assert.Equal(0, f.MusicPlays);
        Assert.Equal("MusicOffButton", f.Pause.MusicButton.Node.GetComponent<Sprite>()!.SpriteName);
    }

    [Fact]
    public void The_switches_flip_and_store_the_settings()
    {
        using var f = new MatchFixture();
        f.Pause.Show();
        var taps = f.TapSounds;

        f.Host.Tap("PauseSoundButton");
        Assert.False(f.Settings.IsGameSoundFx);
        Assert.Equal(taps, f.TapSounds); // switched off: its own tap is silent
        Assert.Equal("SoundOffButton", f.Pause.SfxButton.Node.GetComponent<Sprite>()!.SpriteName);
        f.Host.Tap("PauseSoundButton");
        Assert.True(f.Settings.IsGameSoundFx);
        Assert.Equal(taps + 1, f.TapSounds);

        f.Host.Tap("PauseMusicButton");
        Assert.False(f.Settings.IsGameMusic);
        Assert.Null(f.Host.Audio.CurrentMusic);
        Assert.Equal("MusicOffButton", f.Pause.MusicButton.Node.GetComponent<Sprite>()!.SpriteName);
        f.Host.Tap("PauseMusicButton");
        Assert.True(f.Settings.IsGameMusic);
        Assert.Equal(2, f.MusicPlays); // first showing, then the switch
        Assert.NotNull(f.Host.Audio.CurrentMusic);
        Assert.Equal(1, f.Host.Prefs.GetInt("IS_GAME_MUSIC"));
    }
}
