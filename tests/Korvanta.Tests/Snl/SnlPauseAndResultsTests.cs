using Korvanta.Tests.Match;
using Korvanta.Game;
using Korvanta.Game.Snl;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Snl;

public class SnlPauseAndResultsTests
{
    private const string TapSound = "Sounds/Effects/Button_Tap";

    [Fact]
    public void The_back_key_opens_and_closes_the_pause_screen_and_space_does_not_roll_behind_it()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person");
        var pause = m.Game.PauseScreen!;
        Assert.False(pause.IsShown);
        m.Host.PressEscape();
        Assert.True(pause.IsShown);
        var seat = m.Game.SeatWithTurn!;
        m.Host.PressSpace();
        Assert.Equal(0, seat.RollCount);
        Assert.True(seat.TapTarget.Enabled);
        m.Host.PressEscape();
        Assert.False(pause.IsShown);
        Assert.True(m.Host.Tap("m_PauseButton"));
        Assert.True(pause.IsShown);
        Assert.Contains(TapSound, m.Host.Audio.OneShots);
    }

    [Fact]
    public void Results_show_3_s_after_the_end_and_then_the_back_key_goes_home()
    {
        using var m = new SnlMatch("red=person,yellow=person");
        var red = m.Seat("RedPlayer");
        m.PassTurnsUntil(red);
        m.Place(red, 99);
        SnlMatch.ScriptDie(red, 1);
        m.Host.PressSpace();
        Assert.True(m.Host.RunUntil(() => m.Game.IsOver, 3));
        var end = m.Host.Time;
        var podium = m.Game.ResultsScreen!;
        m.Host.PressEscape(); // nothing between the end and the results
        Assert.False(m.Game.PauseScreen!.IsShown);
        Assert.False(m.Host.Tap("m_PauseButton") && m.Game.PauseScreen.IsShown);
        Assert.True(m.Host.RunUntil(() => podium.IsShown, 4));
        Assert.InRange(m.Host.Time - end, 3, 3.05);
        var rows = podium.Rows.Where(r => r.Node.ActiveSelf).Take(2).ToList();
        Assert.Equal(new[] { "Red", "Yellow" }, rows.Select(r => r.PlayerName)); // the names results and removal compare
        // the first person seat under its colour's name was the profile's player: their nickname shows there too
        Assert.Equal(new[] { m.Host.Engine.Game.Profile.PlayerName, "Yellow" }, rows.Select(r => r.NameLabel.Text));
        m.Host.PressEscape();
        Assert.True(m.Host.Engine.Game.Interstitials.ReturnedHomeAfterGameOver); // read by the menu when it arrives
        m.Host.Frame();
        Assert.Equal(SnlMatch.MainMenu, m.Host.Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void Replay_starts_the_same_seats_on_the_next_board_and_background()
    {
        using var m = new SnlMatch("red=person,green=person", variant: 2, background: 1);
        m.PassTurnsUntil(m.Seat("RedPlayer")); // leaving on one's own turn ends a two-seat match at once
        m.Game.RemoveSeat(m.Game.SeatNamed("Red"));
        Assert.True(m.Host.RunUntil(() => m.Game.ResultsScreen!.IsShown, 4));
        Assert.True(m.Host.Tap("ResultsReplayButton"));
        m.Host.RunFrames(2);
        Assert.Equal(SnakesLaddersInGameScene.Name, m.Host.Engine.Scenes.CurrentScene);
        Assert.Equal((0, 0), (m.Settings.SnlBoardIndex, m.Settings.BackgroundIndex));
        Assert.Equal(0, m.Game.Variant);
        Assert.Equal(new[] { "Green" }, m.Settings.PlayerNames); // the one who left stays out
        Assert.Empty(m.Game.FinishingNames);
    }

    [Fact]
    public void A_person_leaves_from_the_pause_screen()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person,blue=person");
        var red = m.Seat("RedPlayer");
        m.PassTurnsUntil(red);
        m.Host.PressEscape();
        var pause = m.Game.PauseScreen!;
        var rows = pause.Rows.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(new[] { "Red", "Yellow", "Green", "Blue" }, rows.Select(r => r.NameLabel.Text));

        // someone else leaves: the turn stays
        Assert.True(m.Host.TapAt(rows[1].RemoveButton!.Node.WorldPosition));
        Assert.False(pause.IsShown);
        Assert.Same(red, m.Game.SeatWithTurn);
        Assert.True(red.Node.ActiveSelf);
        Assert.DoesNotContain(m.Game.Players, p => p.SeatKey == "YellowPlayer");
        Assert.Equal(3, m.Game.Players.Count);

        // the seat whose turn it is leaves: the next one plays at once
        m.Host.PressEscape();
        var redRow = pause.Rows.First(r => r.Node.ActiveSelf && r.NameLabel.Text == "Red");
        Assert.True(m.Host.TapAt(redRow.RemoveButton!.Node.WorldPosition));
        Assert.False(red.Node.ActiveSelf);
        Assert.Same(m.Seat("GreenPlayer"), m.Game.SeatWithTurn);
        Assert.True(m.Game.SeatWithTurn!.TapTarget.Enabled);
        Assert.Equal(new[] { "Green", "Blue" }, m.Settings.PlayerNames);
    }
}
