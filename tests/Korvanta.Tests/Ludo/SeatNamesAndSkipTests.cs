using Korvanta.Tests.Match;
using Korvanta.Game;
using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Tests.Snl;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Ludo;

/// <summary>Every seat has its own name and picture in the results, and a match left to the computers can be skipped.</summary>
public sealed class SeatNamesAndSkipTests
{
    private static readonly Dictionary<string, string> Hud = new()
    {
        [SeatKeys.Red] = "RedHud", [SeatKeys.Green] = "GreenHud", [SeatKeys.Yellow] = "YellowHud", [SeatKeys.Blue] = "BlueHud",
    };

    [Fact]
    public void With_three_computers_every_results_row_shows_its_own_seat()
    {
        using var m = new LudoMatch(SeatKeys.Yellow, opponents: 3, seed: 5, autoPlayPerson: true);
        var c = m.Controller;
        Assert.True(m.Host.FastForwardUntil(() => c.IsResultsShown, 4 * 3600));
        var rows = c.ResultsScreen!.Rows.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(4, rows.Count);
        Assert.Equal(c.FinishingSeats.Select(k => k == SeatKeys.Yellow ? "You" : SeatNames.Computer(k)), rows.Select(r => r.PlayerName));
        Assert.Equal(c.FinishingSeats.Select(k => Hud[k]), rows.Select(r => r.AvatarSprite.SpriteName));
        // on screen the person's row shows their nickname, as their seat did
        var nickname = m.Host.Engine.Game.Profile.PlayerName;
        Assert.Equal(c.FinishingSeats.Select(k => k == SeatKeys.Yellow ? nickname : SeatNames.Computer(k)), rows.Select(r => r.NameLabel.Text));
        Assert.Equal(new[] { "Winner", "Winner", "Winner", "Loser" }, rows.Select(r => r.StatusLabel!.Text));
        // the plates stay short; the panel colour tells the computers apart there
        // each computer's plate names it by its colour
        Assert.All(c.Players.Where(p => p.IsComputer), p => Assert.Equal(SeatKeys.Title(SeatKeys.ColourWord(p.SeatKey)) + " · computer", p.NameLabel.Text));
    }

    [Fact]
    public void Removing_one_of_three_computer_seats_by_its_name_removes_that_seat_only()
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 3);
        var c = m.Controller;
        Assert.Equal(new[] { "Red (computer)", "Green (computer)", "Yellow (computer)" },
                     c.Players.Where(p => p.IsComputer).Select(p => p.PlayerName));
        var green = m.Seat(SeatKeys.Green);
        c.RemoveSeat(c.SeatNamed("Green (computer)"));
        Assert.True(green.IsRemoved);
        Assert.Equal(new[] { SeatKeys.Red, SeatKeys.Yellow, SeatKeys.Blue }, c.Players.Select(p => p.SeatKey));
        Assert.All(c.Players, p => Assert.False(p.IsRemoved));
    }

    [Fact]
    public void A_computer_name_leads_back_to_its_seat_and_nothing_else_does()
    {
        foreach (var key in SeatKeys.All) Assert.Equal(key, SeatNames.ComputerSeatKey(SeatNames.Computer(key)));
        Assert.Null(SeatNames.ComputerSeatKey("Computer"));
        Assert.Null(SeatNames.ComputerSeatKey("Pink (computer)"));
        Assert.Null(SeatNames.ComputerSeatKey("Green"));
    }

    /// <summary>The person leaves at once; the computers play on to the end, or the match is skipped after a while.</summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.85)] // a computer's die is rolling
    [InlineData(9.3)]
    [InlineData(47.0)]
    public void Ludo_skipped_to_the_results_ends_as_playing_on_would(double skipAfter)
    {
        List<string> PlayedOn()
        {
            using var m = new LudoMatch(SeatKeys.Blue, opponents: 3, seed: 9);
            m.Controller.RemoveSeat(m.Controller.SeatNamed("You"));
            Assert.True(m.Host.FastForwardUntil(() => m.Controller.IsOver, 4 * 3600));
            return m.Controller.FinishingSeats.ToList();
        }

        var expected = PlayedOn();
        using var s = new LudoMatch(SeatKeys.Blue, opponents: 3, seed: 9);
        var c = s.Controller;
        Assert.False(c.CanSkip); // the person still plays
        c.RemoveSeat(c.SeatNamed("You"));
        s.Host.Advance(skipAfter + 0.05);
        Assert.True(s.Host.Tap(SkipButton.ButtonName));
        Assert.True(c.IsOver);
        s.Host.Frame();
        Assert.True(c.IsResultsShown);
        Assert.Equal(expected, c.FinishingSeats);
        Assert.Equal(expected.Select(SeatNames.Computer), c.FinishingNames);
        Assert.False(s.Engine.SceneRoot.FindDescendant(SkipButton.ButtonName)!.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_appears_only_once_the_people_are_done()
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 2);
        var button = m.Engine.SceneRoot.FindDescendant(SkipButton.ButtonName)!;
        m.Host.Frame();
        Assert.False(button.ActiveSelf);
        m.Controller.RemoveSeat(m.Controller.SeatNamed("You"));
        m.Host.Frame();
        Assert.True(button.ActiveSelf);
        Assert.True(m.Host.Tap("m_PauseButton"));
        m.Host.Frame();
        Assert.False(button.ActiveSelf); // not over the pause screen
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(6.2)]
    [InlineData(31.0)]
    public void Snakes_and_ladders_skipped_to_the_results_ends_as_playing_on_would(double skipAfter)
    {
        const string seats = "red=person,yellow=computer,green=computer,blue=computer";
        List<string> PlayedOn()
        {
            using var m = new SnlMatch(seats, seed: 4);
            m.Game.RemoveSeat(m.Game.SeatNamed("Red"));
            Assert.True(m.Host.FastForwardUntil(() => m.Game.IsOver, 4 * 3600));
            return m.Game.FinishingSeats.ToList();
        }

        var expected = PlayedOn();
        using var s = new SnlMatch(seats, seed: 4);
        s.Game.RemoveSeat(s.Game.SeatNamed("Red"));
        s.Host.Advance(skipAfter + 0.05);
        Assert.True(s.Host.Tap(SkipButton.ButtonName));
        s.Host.Frame();
        Assert.True(s.Game.ResultsScreen!.IsShown);
        Assert.Equal(expected, s.Game.FinishingSeats);
        Assert.Equal(expected.Select(SeatNames.Computer), s.Game.FinishingNames);
    }

    /// <summary>The person finishes first; the skip is offered only while two or more computers still play.</summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)] // the one computer left: the match ends as the turn passes
    public void The_model_offers_the_skip_only_with_two_computers_left(int computers, bool expected)
    {
        var seats = new List<(string, bool)> { (SeatKeys.Red, false) };
        seats.AddRange(new[] { SeatKeys.Green, SeatKeys.Yellow }.Take(computers).Select(k => (k, true)));
        var game = LudoGame.Start(seats, false, 3);
        Assert.False(game.OnlyComputersLeft);
        for (var k = 0; k < 3; k++) game.Place(0, k, LudoGame.FinalProgress);
        game.Place(0, 3, LudoGame.FinalProgress - 1);
        Assert.True(game.MoveToken(0, 3, 1).SeatFinished);
        Assert.Equal(expected, game.OnlyComputersLeft);
    }
}
