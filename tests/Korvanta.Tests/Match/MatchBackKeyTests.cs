using Korvanta.Game;
namespace Korvanta.Tests.Overlays;

public class MatchBackKeyTests
{
    [Fact]
    public void While_playing_the_back_key_toggles_the_pause_screen()
    {
        using var f = new MatchFixture();
        f.Host.PressEscape();
        Assert.True(f.Pause.IsShown);
        f.Host.PressEscape();
        Assert.False(f.Pause.IsShown);
    }

    [Fact]
    public void An_open_emoji_screen_is_closed_before_the_pause_screen_opens()
    {
        using var f = new MatchFixture();
        var emoji = Korvanta.Game.Profile.EmojiScreenTemplate.Create(f.Host.Engine.SceneRoot);
        emoji.Show();
        f.Host.Frame();
        f.Host.PressEscape();
        Assert.False(emoji.IsShown);
        Assert.False(f.Pause.IsShown);
        f.Host.PressEscape();
        Assert.True(f.Pause.IsShown);
    }

    [Fact]
    public void After_the_match_it_only_closes_an_open_pause_screen()
    {
        using var f = new MatchFixture();
        f.IsGameOver = true;
        f.Host.PressEscape();
        Assert.False(f.Pause.IsShown);
        f.Pause.Show();
        f.Host.PressEscape();
        Assert.False(f.Pause.IsShown);
        Assert.Equal("MatchFixture", f.Host.Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void On_the_results_screen_it_goes_home()
    {
        using var f = new MatchFixture();
        f.Podium.ShowPodium(new[] { "Ann", "Bob" });
        f.IsGameOver = true;
        f.Host.PressEscape();
        f.Host.Frame();
        Assert.True(f.Host.Engine.Game.Interstitials.ReturnedHomeAfterGameOver);
        Assert.Equal("MainMenu", f.Host.Engine.Scenes.CurrentScene);
    }
}
