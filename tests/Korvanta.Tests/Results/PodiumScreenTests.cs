using Korvanta.Game;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Platform;
using Korvanta.Game.Menu;
using Korvanta.Game.Results;

namespace Korvanta.Tests.Overlays;

public class PodiumScreenTests
{
    private static List<(string Name, string Status)> VisibleRows(PodiumScreen podium) =>
        podium.Rows.Where(r => r.Node.ActiveSelf).Select(r => (r.NameLabel.Text, r.StatusLabel!.Text)).ToList();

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
        Assert.Equal(height, f.Podium.BackgroundSprite.Height);
        Assert.True(f.Podium.HomeButton.Node.ActiveSelf);
        Assert.True(f.Podium.ReplayButton.Node.ActiveSelf);
        Assert.Contains("Sounds/Effects/Cheer", f.Host.Audio.OneShots);
        // rows run top to bottom in finishing order and stay above the buttons
        var ys = f.Podium.Rows.Where(r => r.Node.ActiveSelf).Select(r => r.Node.WorldPosition.Y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        Assert.True(ys[^1] - 48 > f.Podium.HomeButton.Node.WorldPosition.Y + 42);
        OverlayFit.AssertAboveAdStrip(f.Podium.BackgroundSprite, f.Host.FindActive("ResultsBanner")!.GetComponent<Sprite>()!);
    }

    [Fact]
    public void Rows_write_their_place_and_share_one_name_size_a_long_name_ending_in_an_ellipsis()
    {
        using var f = new MatchFixture();
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "Ann", "WWWWWWWWWWWW", "Bo", "Cy" });

        Assert.Equal(new[] { "1st", "2nd", "3rd", "4th" }, f.Podium.Rows.Select(r => r.PlaceLabel!.Text));
        Assert.Equal(new[] { "Winner", "Winner", "Winner", "Loser" }, f.Podium.Rows.Select(r => r.StatusLabel!.Text));
        var sizes = f.Podium.Rows.Select(r => r.NameLabel.FontSize).Distinct().ToList();
        Assert.Equal([PodiumRow.SharedNameMinSize], sizes); // the long name set the size, and no smaller
        Assert.EndsWith("…", f.Podium.Rows[1].NameLabel.Text);
        Assert.Equal("Ann", f.Podium.Rows[0].NameLabel.Text);
        Assert.Equal("WWWWWWWWWWWW", f.Podium.Rows[1].PlayerName);

        f.Podium.UpdatePodiumRank(new[] { "Ann", "Bo" }); // short names again: the full size
        Assert.All(f.Podium.Rows.Take(2), r => Assert.Equal(PodiumRow.NameSize, r.NameLabel.FontSize));
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(22, "22nd")]
    public void Places_are_written_as_ordinals(int place, string text) => Assert.Equal(text, Places.Ordinal(place));

    [Fact]
    public void More_names_than_rows_show_four_and_keep_the_previous_height()
    {
        using var f = new MatchFixture();
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "A", "B" });
        f.Podium.UpdatePodiumRank(new[] { "A", "B", "C", "D", "E" });
        Assert.Equal(new[] { "A", "B", "C", "D" }, VisibleRows(f.Podium).Select(r => r.Name));
        Assert.Equal(560f, f.Podium.BackgroundSprite.Height);
    }

    [Fact]
    public void Against_the_computer_you_show_your_colour_and_every_computer_its_own()
    {
        using var f = new MatchFixture();
        f.Podium.Show();
        f.Podium.ShowResult(Result(("Red (computer)", SeatColour.Red), ("You", SeatColour.Green), ("Blue (computer)", SeatColour.Blue), ("Yellow (computer)", SeatColour.Yellow)));

        Assert.Equal(new[] { "RedHud", "GreenHud", "BlueHud", "YellowHud" },
                     f.Podium.Rows.Select(r => r.AvatarSprite.SpriteName));
        Assert.Equal(new[] { "Winner", "Winner", "Winner", "Loser" }, f.Podium.Rows.Select(r => r.StatusLabel!.Text));
    }

    [Fact]
    public void Every_row_shows_its_seat_colour_whatever_the_names_and_names_alone_keep_the_avatar()
    {
        using var f = new MatchFixture();
        f.Settings.YellowPlayerName = "Zoe";
        f.Settings.BluePlayerName = "Red"; // a stored name never decides a row's colour
        f.Podium.Show();
        f.Podium.ShowResult(Result(("Sam", SeatColour.Yellow), ("Red", SeatColour.Blue), ("Sam", SeatColour.Green)));
        Assert.Equal(new[] { "YellowHud", "BlueHud", "GreenHud" }, f.Podium.Rows.Take(3).Select(r => r.AvatarSprite.SpriteName));
        Assert.Equal(new[] { 0, 1, 2 }, f.Podium.Rows.Take(3).Select(r => r.Seat));

        var before = f.Podium.Rows[0].AvatarSprite.SpriteName;
        f.Podium.UpdatePodiumRank(new[] { "Zoe", "Red" }); // names without seats: the rows keep their avatars
        Assert.Equal(before, f.Podium.Rows[0].AvatarSprite.SpriteName);
    }

    [Theory]
    [InlineData("You", "Sounds/Effects/Winning", "Sounds/Effects/Cheer")]
    [InlineData("Red (computer)", "Sounds/Effects/Cheer", "Sounds/Effects/Winning")]
    public void The_results_open_with_the_jingle_when_a_person_here_won_and_the_cheer_otherwise(string winner, string heard, string notHeard)
    {
        using var f = new MatchFixture();
        f.Podium.Show();
        f.Podium.ShowResult(Result((winner, SeatColour.Red), ("Blue (computer)", SeatColour.Blue)));
        Assert.Contains(heard, f.Host.Audio.OneShots);
        Assert.DoesNotContain(notHeard, f.Host.Audio.OneShots);
    }

    /// <summary>A finished match's result with these names and colours, best first.</summary>
    private static MatchResult Result(params (string Name, SeatColour Colour)[] seats)
    {
        var setup = new MatchSetup(GameKind.Ludo, MatchMode.Friends,
            seats.Select(s => new SeatSetup(s.Colour, s.Name.EndsWith("(computer)", StringComparison.Ordinal) ? SeatKind.Computer : SeatKind.Person, s.Name)).ToList());
        return new MatchResult(setup, seats.Select((s, i) => new Placing(i, s.Colour, setup.Seats[i].Kind, s.Name, "", i + 1, 0)).ToList());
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
        Assert.True(f.Host.Engine.Game.Interstitials.ReturnedHomeAfterGameOver);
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
        bool snakes, int background, int variant, string scene, int nextBackground, int nextVariant)
    {
        using var f = new MatchFixture();
        f.Host.Engine.Game.Match = new MatchSetup(snakes ? GameKind.SnakesAndLadders : GameKind.Ludo, MatchMode.Friends,
            [new SeatSetup(SeatColour.Red, SeatKind.Person, "Ann"), new SeatSetup(SeatColour.Blue, SeatKind.Person, "Bob")], Variant: variant, Background: background);
        f.Settings.BackgroundIndex = background;
        f.Settings.SnlBoardIndex = variant;
        f.Podium.Show();
        f.Podium.UpdatePodiumRank(new[] { "Ann", "Bob" });

        Assert.True(f.Host.Tap("ResultsReplayButton"));
        f.Host.Frame();

        Assert.Equal(scene, f.Host.Engine.Scenes.CurrentScene);
        Assert.Equal(nextBackground, f.Settings.BackgroundIndex);
        Assert.Equal(nextVariant, f.Settings.SnlBoardIndex);
        Assert.False(f.Host.Engine.Game.Interstitials.ReturnedHomeAfterGameOver);
        Assert.Equal(1, f.Host.Ads.InterstitialShows);
    }
}
