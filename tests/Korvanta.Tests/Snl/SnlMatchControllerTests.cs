using Korvanta.Tests.Match;
using Korvanta.Game.Snl;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Snl;

public class SnlMatchControllerTests
{
    /// <summary>Rolls for the seat that has the turn (a person) and waits until the turn is over.</summary>
    private static void PlayTurn(SnlMatch m, int value)
    {
        var seat = m.Game.SeatWithTurn!;
        SnlMatch.ScriptDie(seat, value);
        m.Host.PressSpace();
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != seat || m.Game.IsOver, 10));
    }

    [Fact]
    public void Two_persons_and_a_computer_use_the_four_seat_layout_and_a_random_seat_starts()
    {
        var firsts = new HashSet<string>();
        for (var seed = 1; seed <= 20; seed++)
        {
            using var m = new SnlMatch("red=person,yellow=computer,green=person", seed: seed);
            Assert.False(m.Game.IsTwoSeatBoard);
            Assert.False(m.Game.TwoSeatBoard!.ActiveSelf);
            Assert.Equal(new[] { "RedPlayer", "GreenPlayer", "YellowPlayer" }, m.Game.Players.Select(p => p.SeatKey));
            Assert.False(m.Game.FourSeats.Single(p => p.Node.Name == "BluePlayer").Node.ActiveSelf);
            Assert.True(m.Seat("YellowPlayer").IsComputer);
            Assert.Equal("Yellow (computer)", m.Seat("YellowPlayer").PlayerName);
            Assert.Equal("Yellow · computer", m.Seat("YellowPlayer").NameLabel!.Text);
            Assert.Equal("Green", m.Seat("GreenPlayer").NameLabel!.Text);
            Assert.True(m.Game.SeatWithTurn!.Die.ActiveSelf);
            firsts.Add(m.Game.SeatWithTurn.SeatKey);
        }
        Assert.Equal(3, firsts.Count);
    }

    [Fact]
    public void One_person_against_one_computer_plays_on_the_two_seat_board_in_random_order()
    {
        var firsts = new HashSet<bool>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var m = new SnlMatch("yellow=person,blue=computer", seed: seed);
            var g = m.Game;
            Assert.True(g.IsTwoSeatBoard);
            Assert.True(g.TwoSeatBoard!.ActiveSelf);
            Assert.All(g.FourSeats, p => Assert.False(p.Node.ActiveSelf));
            Assert.All(g.TwoSeats, p => Assert.True(p.Node.ActiveSelf));
            Assert.True(m.Settings.IsAiMode);
            Assert.Equal(SnlMatchController.TwoSeatTopOffset, g.MiddleContainer!.TopOffset);
            var person = m.Seat("YellowPlayer");
            var computer = m.Seat("BluePlayer");
            Assert.Same(g.TwoSeats[0], person);
            Assert.Equal(("Yellow", false), (person.PlayerName, person.IsComputer));
            Assert.Equal(("Blue (computer)", true), (computer.PlayerName, computer.IsComputer));
            Assert.Equal("yellow", m.Token(person).Node.Name);
            Assert.Equal("BlueGotu", m.Token(computer).Pawn.SpriteName);
            firsts.Add(g.SeatWithTurn == person);
        }
        Assert.Equal(2, firsts.Count);
    }

    [Fact]
    public void A_start_from_the_colour_screen_after_app_start_seats_everyone_as_a_person_on_the_four_seat_layout()
    {
        using var m = new SnlMatch("red=person,yellow=person", load: false);
        var s = m.Settings;
        // the colour screen sets only these three; the two lists stay empty after the app starts
        s.PlayerNames.Clear();
        s.PlayerNamesInAiMode.Clear();
        s.Players.Clear();
        s.Players.AddRange(new[] { "BluePlayer", "GreenPlayer" });
        s.IsAiMode = true;
        s.ComputerCount = 1;
        m.Load();
        Assert.False(m.Game.IsTwoSeatBoard);
        Assert.Equal(new[] { "GreenPlayer", "BluePlayer" }, m.Game.Players.Select(p => p.SeatKey));
        Assert.All(m.Game.Players, p => Assert.False(p.IsComputer));
        Assert.All(m.Game.Players, p => Assert.True(p.Highlight.ActiveSelf)); // the panels stay in view
    }

    [Fact]
    public void Finished_seats_are_skipped_and_the_match_ends_with_the_last_seat_at_the_end()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person");
        var (red, green, yellow) = (m.Seat("RedPlayer"), m.Seat("GreenPlayer"), m.Seat("YellowPlayer"));
        m.PassTurnsUntil(red);
        m.Place(red, 99);
        PlayTurn(m, 1);
        Assert.True(red.IsFinished);
        Assert.Same(green, m.Game.SeatWithTurn);
        PlayTurn(m, 6);
        Assert.Same(yellow, m.Game.SeatWithTurn);
        PlayTurn(m, 6);
        Assert.Same(green, m.Game.SeatWithTurn); // red is skipped
        m.Place(green, 98);
        PlayTurn(m, 2);
        Assert.True(m.Game.IsOver);
        Assert.Equal(new[] { "Red", "Green", "Yellow" }, m.Game.FinishingNames);
        Assert.Equal(new[] { "RedPlayer", "GreenPlayer", "YellowPlayer" }, m.Game.FinishingSeats);
        Assert.Equal(("WinnerText_2", "nd"), (green.PlaceSprite.SpriteName, green.PlaceSuffix.Text));
        Assert.False(yellow.TapTarget.Enabled);
        Assert.False(yellow.Arrow.ActiveSelf);
    }

    [Fact]
    public void Four_seats_end_when_three_have_finished_with_their_places()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person,blue=person");
        m.PassTurnsUntil(m.Seat("RedPlayer"));
        foreach (var key in new[] { "RedPlayer", "GreenPlayer", "YellowPlayer" })
        {
            Assert.Equal(key, m.Game.SeatWithTurn!.SeatKey);
            m.Place(m.Game.SeatWithTurn, 99);
            PlayTurn(m, 1);
        }
        Assert.True(m.Game.IsOver);
        Assert.Equal(new[] { "Red", "Green", "Yellow", "Blue" }, m.Game.FinishingNames);
        var third = m.Seat("YellowPlayer");
        Assert.Equal(("WinnerText_3", "rd"), (third.PlaceSprite.SpriteName, third.PlaceSuffix.Text));
        Assert.False(m.Seat("BluePlayer").PlaceSprite.Node.ActiveSelf);
        Assert.Equal(3, m.ShownFinished);
    }

    [Fact]
    public void The_turn_marker_of_the_two_seat_board_slides_under_the_seat_that_plays()
    {
        using var m = new SnlMatch("red=computer,yellow=person");
        var marker = m.Game.TwoSeats[0].TurnMarker!;
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var seat = m.Game.SeatWithTurn!;
            m.Host.Advance(0.35);
            Assert.Equal(MathF.Sign(seat.Node.LocalPosition.X) * SnlSeatView.TwoSeatMarkerX, marker.LocalPosition.X, 1);
            Assert.Equal(7, marker.LocalPosition.Y, 1);
            // right under the seat's own panel
            Assert.Equal(seat.PanelSprite!.Node.WorldPosition.X, marker.WorldPosition.X, 1);
            Assert.InRange(seat.PanelSprite.Node.WorldPosition.Y - marker.WorldPosition.Y, 55, 90);
            SnlMatch.ScriptDie(seat, 6);
            if (!seat.IsComputer) m.Host.PressSpace();
            Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != seat, 5));
        }
    }

    [Fact]
    public void A_two_seat_match_ends_as_soon_as_one_seat_reaches_100()
    {
        using var m = new SnlMatch("red=person,green=computer");
        var red = m.Seat("RedPlayer");
        var green = m.Seat("GreenPlayer");
        SnlMatch.ScriptDie(green, 6, 6, 6);
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn == red && red.TapTarget.Enabled, 10));
        m.Place(red, 99);
        PlayTurn(m, 1);
        Assert.True(m.Game.IsOver);
        Assert.Equal(new[] { "Red", "Green (computer)" }, m.Game.FinishingNames);
        Assert.Equal(1, m.ShownFinished);
        var rolls = green.RollCount;
        m.Host.Advance(5);
        Assert.Equal(rolls, green.RollCount); // nobody gets the turn after the end
    }

    [Fact]
    public void The_seat_whose_turn_it_is_leaves_and_the_next_seat_plays_at_once()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person");
        var red = m.Seat("RedPlayer");
        m.PassTurnsUntil(red);
        var token = m.Token(red).Node;
        m.Game.RemoveSeat(m.Game.SeatNamed("Red"));
        Assert.Same(m.Seat("GreenPlayer"), m.Game.SeatWithTurn);
        Assert.True(m.Game.SeatWithTurn!.TapTarget.Enabled);
        Assert.DoesNotContain(red, m.Game.Players);
        Assert.False(red.Node.ActiveSelf);
        Assert.True(token.IsDestroyed);
        Assert.Equal(new[] { "Yellow", "Green" }, m.Settings.PlayerNames);
        PlayTurn(m, 6);
        PlayTurn(m, 6);
        Assert.Same(m.Seat("GreenPlayer"), m.Game.SeatWithTurn);
        Assert.DoesNotContain("Red", m.Game.FinishingNames);
    }

    [Fact]
    public void When_the_player_leaving_leaves_one_seat_the_match_ends_at_once()
    {
        using var m = new SnlMatch("red=person,green=person");
        var red = m.Seat("RedPlayer");
        m.PassTurnsUntil(red);
        m.Game.RemoveSeat(m.Game.SeatNamed("Red"));
        Assert.True(m.Game.IsOver);
        Assert.Equal(new[] { "Green" }, m.Game.FinishingNames);
    }

    [Fact]
    public void A_seat_before_the_one_playing_leaves_and_no_seat_loses_its_turn()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person,blue=person");
        var green = m.Seat("GreenPlayer");
        m.PassTurnsUntil(green);
        m.Game.RemoveSeat(m.Game.SeatNamed("Red"));
        Assert.Same(green, m.Game.SeatWithTurn);
        PlayTurn(m, 6);
        Assert.Same(m.Seat("YellowPlayer"), m.Game.SeatWithTurn);
        PlayTurn(m, 6);
        Assert.Same(m.Seat("BluePlayer"), m.Game.SeatWithTurn);
        PlayTurn(m, 6);
        Assert.Same(green, m.Game.SeatWithTurn);
    }

    [Fact]
    public void A_seat_leaving_during_another_turn_ends_the_match_when_that_turn_is_over()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person");
        var (red, green) = (m.Seat("RedPlayer"), m.Seat("GreenPlayer"));
        m.PassTurnsUntil(red);
        m.Place(red, 99);
        PlayTurn(m, 1);
        Assert.Same(green, m.Game.SeatWithTurn);
        m.Game.RemoveSeat(m.Game.SeatNamed("Yellow"));
        Assert.False(m.Game.IsOver);
        PlayTurn(m, 6);
        Assert.True(m.Game.IsOver);
        Assert.Equal(new[] { "Red", "Green" }, m.Game.FinishingNames);
    }

    [Fact]
    public void A_person_rolls_with_the_roll_button_and_other_seats_buttons_do_nothing()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person");
        var red = m.Seat("RedPlayer");
        m.PassTurnsUntil(red);
        var green = m.Seat("GreenPlayer");
        var greenRolls = green.RollCount;
        Assert.False(m.Host.TapAt(green.RollButton.WorldPosition));
        Assert.Equal(greenRolls, green.RollCount);
        SnlMatch.ScriptDie(red, 6);
        Assert.True(m.Host.TapAt(red.RollButton.WorldPosition));
        Assert.Contains("Sounds/Audio/Roll_Dice", m.Host.Audio.OneShots);
        Assert.False(m.Host.TapAt(red.RollButton.WorldPosition)); // rolling already
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn == green, 2));
        Assert.Equal(1, red.RollCount);
        Assert.Equal("Dice_6", green.DieSprite.SpriteName); // the last value shows on the next die
    }

    [Fact]
    public void Each_die_shows_its_own_last_roll_and_a_seat_yet_to_roll_the_value_handed_on()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person");
        var seats = new[] { m.Seat("RedPlayer"), m.Seat("GreenPlayer"), m.Seat("YellowPlayer") }.OrderBy(s => s.SeatNumber).ToList();
        var ownRoll = new Dictionary<SnlSeatView, int>();
        for (var i = 0; i < 7; i++)
        {
            var seat = m.Game.SeatWithTurn!;
            var value = 2 + i % 4; // no 1 (a token waiting to enter would move) and no 6 (a roll again)
            SnlMatch.ScriptDie(seat, value);
            Assert.True(m.Host.RunUntil(() => seat.TapTarget.Enabled, 5));
            m.Host.PressSpace();
            Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != seat, 5));
            ownRoll[seat] = value;
            Assert.Equal("Dice_" + value, seat.DieSprite.SpriteName); // it keeps its roll while the others play
            var next = m.Game.SeatWithTurn!;
            Assert.Equal("Dice_" + (ownRoll.TryGetValue(next, out var own) ? own : value), next.DieSprite.SpriteName);
        }
        Assert.Equal(3, ownRoll.Count);
    }
}
