using Korvanta.Game.Screens;
using Korvanta.Platform;

namespace Korvanta.Tests.Overlays;

public class PodiumScreenTests
{
    private static List<(string Name, string Status)> VisibleRows(PodiumScreen podium) =>
        podium.arrRows.Where(r => r.Node.ActiveSelf).Select(r => (r.lbl_Name.Text, r.lbl_Status!.Text)).ToList();

    [Theory]
    [InlineData(new[] { "Ann" }, "W", 460f)]
    [InlineData(new[] { "Ann", "Bob" }, "WL", 560f)]
    [InlineData(new[] { "Ann", "Bob", "Cy" }, "WWL", 660f)]
    [InlineData(new[] { "Ann", "Bob", "Cy", "Dee" }, "WWWL", 760f)]
    public void Each_place_gets_a_row_a_status_and_the_panel_grows(string[] names, string statuses, float height)
    {
        using var f = new MatchFixture();
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(names);

        var expected = names.Select((n, i) => (n, statuses[i] == 'W' ? "Winner" : "Loser")).ToList();
        Assert.Equal(expected, VisibleRows(f.Podium));
        Assert.Equal(height, f.Podium.bgSprite.Height);
        Assert.True(f.Podium.m_HomeButton.Node.ActiveSelf);
        Assert.True(f.Podium.m_ReplayButton.Node.ActiveSelf);
        Assert.Contains("Sounds/Effects/Cheer", f.Host.Audio.OneShots);
        // rows run top to bottom in finishing order and stay above the buttons
        var ys = f.Podium.arrRows.Where(r => r.Node.ActiveSelf).Select(r => r.Node.WorldPosition.Y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        Assert.True(ys[^1] - 48 > f.Podium.m_HomeButton.Node.WorldPosition.Y + 42);
        OverlayFit.AssertAboveAdStrip(f.Podium.bgSprite, f.Host.FindActive("ResultsBanner")!.GetComponent<Sprite>()!);
    }

    [Fact]
    public void More_names_than_rows_show_four_and_keep_the_previous_height()
    {
        using var f = new MatchFixture();
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "A", "B" });
        f.Podium.UpdatePodiumRank(new[] { "A", "B", "C", "D", "E" });
        Assert.Equal(new[] { "A", "B", "C", "D" }, VisibleRows(f.Podium).Select(r => r.Name));
        Assert.Equal(560f, f.Podium.bgSprite.Height);
    }

    [Fact]
    public void Against_the_computer_you_show_your_colour_and_every_computer_its_own()
    {
        using var f = new MatchFixture();
        f.Settings.IsAiMode = true;
        f.Settings.PlayerNameInAiMode = "GreenPlayer";
        f.Settings.arrOfPlayers.AddRange(new[] { "GreenPlayer", "BluePlayer", "RedPlayer", "YellowPlayer" });
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "Red (computer)", "You", "Blue (computer)", "Yellow (computer)" });

        Assert.Equal(new[] { "RedHud", "GreenHud", "BlueHud", "YellowHud" },
                     f.Podium.arrRows.Select(r => r.sprAvatar.SpriteName));
        Assert.Equal(new[] { "Winner", "Winner", "Winner", "Loser" }, f.Podium.arrRows.Select(r => r.lbl_Status!.Text));
    }

    [Fact]
    public void Persons_show_the_colour_whose_stored_name_matches_and_unknown_names_keep_their_avatar()
    {
        using var f = new MatchFixture();
        f.Settings.YellowPlayerName = "Zoe";
        f.Settings.BluePlayerName = "Red"; // red is checked first, so "Red" stays red
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "Zoe", "Red", "Green", "Computer" });
        var before = f.Podium.arrRows[3].sprAvatar.SpriteName;
        f.Podium.arrRows[0].SetValues("Nobody", "Winner");

        Assert.Equal("YellowHud", f.Podium.arrRows[0].sprAvatar.SpriteName);
        Assert.Equal("RedHud", f.Podium.arrRows[1].sprAvatar.SpriteName);
        Assert.Equal("GreenHud", f.Podium.arrRows[2].sprAvatar.SpriteName);
        Assert.Equal(before, f.Podium.arrRows[3].sprAvatar.SpriteName);
        Assert.Equal("Icon_Computer", f.Podium.arrRows[3].sprAvatar.SpriteName); // never another seat's colour
    }

    [Fact]
    public void Showing_the_results_asks_for_an_interstitial_when_none_is_loaded()
    {
        using var f = new MatchFixture();
        f.Host.Ads.FailLoads = true;
        f.Ads.RequestAndLoadInterstitialAd(); // a load that came back empty
        var loads = f.InterstitialLoads;
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "Ann", "Bob" });
        Assert.True(f.InterstitialLoads > loads);
        Assert.Equal(0, f.Host.Ads.InterstitialShows);
    }

    [Fact]
    public void Home_marks_the_return_shows_a_loaded_interstitial_and_loads_the_menu()
    {
        using var f = new MatchFixture();
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "Ann", "Bob" });
        Assert.True(f.Host.Ads.IsInterstitialLoaded); // the controller loads one once the SDK is ready
        var taps = f.TapSounds;

        Assert.True(f.Host.Tap("ResultsHomeButton"));
        Assert.True(f.Settings.isComeToHomeByGameOver);
        Assert.Equal(1, f.Host.Ads.InterstitialShows);
        Assert.Equal(taps + 2, f.TapSounds);
        f.Host.Frame();
        Assert.Equal("MainMenu", f.Host.Engine.Scenes.CurrentScene);
    }

    [Theory]
    [InlineData(false, 0, 0, "LudoInGame", 0, 0)]
    [InlineData(true, 0, 0, "SnakesLaddersInGame", 1, 1)]
    [InlineData(true, 1, 2, "SnakesLaddersInGame", 0, 0)]
    public void Replay_reloads_the_same_game_and_moves_snakes_and_ladders_to_the_next_board(
        bool snakes, int bg, int variant, string scene, int nextBg, int nextVariant)
    {
        using var f = new MatchFixture();
        f.Settings.IsSnakeAndLadderMode = snakes;
        f.Settings.iTextureBgindex = bg;
        f.Settings.iTypeOFSLIndex = variant;
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "Ann", "Bob" });

        Assert.True(f.Host.Tap("ResultsReplayButton"));
        f.Host.Frame();

        Assert.Equal(scene, f.Host.Engine.Scenes.CurrentScene);
        Assert.Equal(nextBg, f.Settings.iTextureBgindex);
        Assert.Equal(nextVariant, f.Settings.iTypeOFSLIndex);
        Assert.False(f.Settings.isComeToHomeByGameOver);
        Assert.Equal(1, f.Host.Ads.InterstitialShows);
    }
}
