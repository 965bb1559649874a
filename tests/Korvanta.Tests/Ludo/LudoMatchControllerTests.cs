/*
 * Plays Ludo matches through the real controller on a headless host and checks which seats take
 * part, who has the turn, who finishes in what order, and when the pause and results screens show.
 * A test builds its own LudoMatch, whose scene is loaded on construction, then fixes dice through
 * DieOverride or AllRoll so that the outcome is known. It then taps, presses the back key or
 * removes seats, and lets game time run with RunUntil, Advance or Frame before reading the
 * controller's state. Turns and results follow over later frames, so asserting without that wait
 * would read the old state.
 */
using Korvanta.Tests.Match;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Ludo;

/// <summary>The match controller: layouts, turn order, finishing order, removal, pause and back key.</summary>
public sealed class LudoMatchControllerTests
{
    /// <summary>
    /// One step of game time, used as the tolerance when a delay is measured.
    /// </summary>
    private const double Frame = HeadlessHost.FrameStep;

    [Fact]
    public void One_computer_seat_uses_the_two_seat_board()
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 1);
        var c = m.Controller;
        Assert.True(c.TwoSeatBoard!.ActiveSelf);
        Assert.All(c.FourSeats, p => Assert.False(p.Node.ActiveSelf));
        // Compared as sets, because only membership matters here and not the turn order.
        Assert.Equal(c.TwoSeats.ToHashSet(), c.Players.ToHashSet());
        // the seats stand by their yards, above and below the board, which keeps its four-seat place
        Assert.Equal(Korvanta.Game.Ludo.LudoInGameScene.FourSeatTopOffset, c.MiddleContainer!.TopOffset);
        Assert.All(c.TwoSeatStrip, n => Assert.False(n.ActiveSelf));
        var person = c.Players.Single(p => !p.IsComputer);
        Assert.Equal(SeatColour.Blue, person.Colour);
        Assert.Equal("You", person.PlayerName);
        var computer = c.Players.Single(p => p.IsComputer);
        Assert.Equal(SeatColour.Green, computer.Colour);
        Assert.Equal(SeatNames.ComputerPlate(computer.SeatKey), computer.NameLabel.Text); // named by its colour
        Assert.Equal("SeatPanel_green", computer.PanelSprite!.SpriteName);
        Assert.All(computer.Tokens, g => Assert.Equal("green", g.Node.Name));
        // The first character of a token's number text is its slot index as it stands: text
        // starting with "2" must sit in GreenSlots[2], with no shift by one.
        Assert.All(computer.Tokens, g => Assert.Same(computer.GreenSlots[g.NumberText[0] - '0'], g.Node.Parent));
    }

    [Theory]
    [InlineData(2, new[] { SeatKeys.Red, SeatKeys.Green, SeatKeys.Blue })]
    [InlineData(3, new[] { SeatKeys.Red, SeatKeys.Green, SeatKeys.Yellow, SeatKeys.Blue })]
    public void More_computer_seats_use_the_four_seat_board_clockwise(int opponents, string[] turnOrder)
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents);
        var c = m.Controller;
        Assert.False(c.TwoSeatBoard!.ActiveSelf);
        Assert.Equal(turnOrder, c.Players.Select(p => p.Node.Name));
        // A seat left out of the match must be hidden: with two opponents yellow is missing from
        // turnOrder, so its node has to be inactive.
        Assert.All(c.FourSeats, p => Assert.Equal(turnOrder.Contains(p.Node.Name), p.Node.ActiveSelf));
        Assert.All(c.TwoSeats, p => Assert.False(p.Node.ActiveSelf));
        Assert.Equal(new[] { "You" }, c.Players.Where(p => !p.IsComputer).Select(p => p.PlayerName));
        Assert.Equal(GameKind.Ludo, m.Game.Match!.Game);
        Assert.Empty(m.Controller.FinishingNames);
    }

    [Fact]
    public void Turns_go_round_the_seats_and_each_die_keeps_its_own_last_roll_faint_until_it_rolls_again()
    {
        // With no computer seats nothing rolls until tapped, so the test decides when a turn moves
        // on.
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        var first = c.SeatWithTurn!;
        Assert.Equal("Dice_1", first.Die.SpriteName);
        Assert.True(first.Die.Node.ActiveSelf);
        Assert.True(SeatDisplay.IsDimmed(first.Die)); // ready, not yet rolled
        var order = new List<LudoSeatView>();
        var ownRoll = new Dictionary<LudoSeatView, int>();
        // Five turns over four seats bring the first seat round again: it rolls 1, then 5, which
        // shows that a new roll replaces its own old one.
        for (var i = 0; i < 5; i++)
        {
            var seat = c.SeatWithTurn!;
            order.Add(seat);
            // A fresh local for each pass, since the lambda keeps the variable and not its value;
            // capturing i would let an earlier seat's override change as the loop counts on.
            var value = i + 1;
            seat.DieOverride = () => value;
            // Counted before the tap, so the wait below ends on this roll and not on one from an
            // earlier round; it also waits for the animation to stop, when the sprite shows the
            // final value.
            var rolls = c.Game!.Rolls(seat.SeatNumber);
            m.TapRoll(seat);
            m.RunUntil(() => c.Game.Rolls(seat.SeatNumber) > rolls && !seat.DieAnimation.Enabled, 2);
            Assert.Equal("Dice_" + value, seat.Die.SpriteName);
            ownRoll[seat] = value;
            Assert.False(SeatDisplay.IsDimmed(seat.Die)); // the fresh roll is bright
            m.RunUntil(() => c.SeatWithTurn != seat, 3);
            // the seat keeps its roll, faint, while the others play
            Assert.True(seat.Die.Node.ActiveSelf);
            Assert.Equal("Dice_" + value, seat.Die.SpriteName);
            Assert.True(SeatDisplay.IsDimmed(seat.Die));
            // After the first turn the next seat shows the 1 handed on; after the fourth, the
            // first seat shows its own 1 and not the 4 just rolled.
            var next = c.SeatWithTurn!;
            // a seat that has not rolled yet shows the value handed on; one that has, its own
            Assert.Equal("Dice_" + (ownRoll.TryGetValue(next, out var own) ? own : value), next.Die.SpriteName);
        }
        var start = c.Players.IndexOf(first);
        // The remainder wraps the index past the last seat: a start at 2 expects seats 2, 3, 0, 1,
        // 2.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => c.Players[(start + i) % 4]), order);
        // Five turns played plus the sixth, which has already begun.
        Assert.Equal(6, c.TurnCount);
        // only the seat to play is lit
        Assert.All(c.Players, p => Assert.Equal(p == c.SeatWithTurn ? Rgba.White : SeatDisplay.Unlit, p.PanelSprite!.Color));
    }

    [Fact]
    public void In_three_seats_the_first_to_finish_drops_out_and_the_second_ends_the_match()
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 2);
        var c = m.Controller;
        m.AllRoll(5);
        var seats = c.Players.ToList();
        var a = c.SeatWithTurn!;
        LudoMatch.OneStepFromDone(a);
        // Set after AllRoll, which would otherwise overwrite it. The seat's last token is one
        // square short, so a 1 brings it home while the others keep rolling 5.
        a.DieOverride = () => 1;
        // Nothing is tapped in this test, so the seats have to roll by themselves.
        foreach (var p in seats) p.IsAutoPlayed = true;
        m.RunUntil(() => a.IsFinished, 10);
        Assert.Equal(new[] { a.PlayerName }, m.Controller.FinishingNames);

        var rest = seats.Where(p => p != a).ToList();
        var seen = new List<LudoSeatView>();
        // Samples four changes of turn, starting from the seat that finished, to show that the
        // turn never returns to it.
        for (var i = 0; i < 4; i++)
        {
            m.RunUntil(() => c.SeatWithTurn != (seen.Count > 0 ? seen[^1] : a), 5);
            seen.Add(c.SeatWithTurn!);
        }
        Assert.DoesNotContain(a, seen);
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));

        var b = c.SeatWithTurn!;
        var last = rest.Single(p => p != b);
        LudoMatch.OneStepFromDone(b);
        b.DieOverride = () => 1;
        m.RunUntil(() => c.IsOver, 10);
        // The last seat is ranked third without bringing its tokens home, because two of the three
        // have finished.
        Assert.Equal(new[] { a.SeatKey, b.SeatKey, last.SeatKey }, c.FinishingSeats);
        Assert.Equal(new[] { a.PlayerName, b.PlayerName, last.PlayerName }, m.Controller.FinishingNames);
        var over = m.Time;
        // A highlight without a TweenScale counts as still, hence the fallback to false.
        Assert.All(seats, p => Assert.False(p.Highlight.GetComponent<TweenScale>()?.Enabled ?? false));
        m.RunUntil(() => c.IsResultsShown, 4);
        // The lower bound allows for floating-point rounding, the upper for the whole frames in
        // which time advances.
        Assert.InRange(m.Time - over, 3.0 - 1e-6, 3.0 + 2 * Frame);
    }

    [Fact]
    public void In_two_seats_the_first_to_bring_four_home_wins_and_the_results_follow_3_s_later()
    {
        using var m = new LudoMatch(SeatKeys.Red, opponents: 1);
        var c = m.Controller;
        m.AllRoll(5);
        var seat = c.Players.Single(p => p.IsComputer);
        LudoMatch.OneStepFromDone(seat);
        seat.DieOverride = () => 1;
        foreach (var p in c.Players) p.IsAutoPlayed = true;
        if (!c.SeatWithTurn!.IsComputer) m.TapRoll(c.SeatWithTurn); // the person's turn was given before the computer took over
        m.RunUntil(() => c.IsOver, 10);
        Assert.Equal(new[] { "Yellow (computer)", "You" }, m.Controller.FinishingNames);
        Assert.False(c.IsResultsShown);
        m.Host.Advance(3.05);
        Assert.True(c.IsResultsShown);
        // Inactive rows are left out, so the lists below also prove that exactly two rows are
        // shown.
        var rows = c.ResultsScreen!.Rows.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(new[] { "Yellow (computer)", "You" }, rows.Select(r => r.PlayerName));
        Assert.Equal(new[] { "Winner", "Loser" }, rows.Select(r => r.StatusLabel!.Text));
        // each row shows its own seat's colour (red against yellow)
        Assert.Equal(new[] { "YellowHud", "RedHud" }, rows.Select(r => r.AvatarSprite.SpriteName));
    }

    [Fact]
    public void Removing_the_seat_whose_turn_it_is_passes_the_turn_on_and_the_last_seat_left_ends_the_match()
    {
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        // A copy taken before any removal, since the controller drops removed seats from Players.
        var order = c.Players.ToList();
        var selected = c.SeatWithTurn!;
        var i = order.IndexOf(selected);
        var next = order[(i + 1) % 4];
        c.RemoveSeat(selected.SeatNumber);
        m.Host.Frame();
        Assert.Same(next, c.SeatWithTurn);
        Assert.False(selected.Node.ActiveSelf);
        Assert.All(selected.Tokens, g => Assert.True(g.Node.IsDestroyed));
        Assert.DoesNotContain(selected, c.Players);

        var others = c.Players.Where(p => p != next).ToList();
        // Three seats remain at this point: removing one leaves two still playing, removing
        // another leaves a sole survivor and ends the match.
        c.RemoveSeat(others[0].SeatNumber);
        Assert.False(c.IsOver);
        c.RemoveSeat(others[1].SeatNumber);
        Assert.True(c.IsOver);
        // Removed seats get no place in the finishing order; only the survivor is listed.
        Assert.Equal(new[] { next.PlayerName }, m.Controller.FinishingNames);
        // a removal offered after the end changes nothing: no name is listed twice
        c.RemoveSeat(next.SeatNumber);
        Assert.Equal(new[] { next.PlayerName }, m.Controller.FinishingNames);
        Assert.True(next.Node.ActiveSelf);
    }

    [Fact]
    public void Removing_a_seat_just_as_its_turn_ends_passes_the_turn_once()
    {
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        m.AllRoll(5);
        var seat = c.SeatWithTurn!;
        var next = c.Players[(c.Players.IndexOf(seat) + 1) % 4];
        m.TapRoll(seat);
        m.RunUntil(() => c.LastDieValue == 5, 3); // reported; the hand-over waits for the next frame
        Assert.Same(seat, c.SeatWithTurn);
        // The finished turn and the removal both call for a hand-over. If both took effect, the
        // turn would skip past next and the count would reach 3 instead of 2.
        c.RemoveSeat(seat.SeatNumber);
        m.Host.Advance(0.1);
        Assert.Same(next, c.SeatWithTurn);
        Assert.Equal(2, c.TurnCount);
    }

    [Fact]
    public void Removing_a_seat_before_the_one_playing_costs_no_other_seat_its_turn()
    {
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        m.AllRoll(5);
        // Plays turns until the seat to play stands at index 2 or later, so that removing index 0
        // shifts its position in the list.
        while (c.Players.IndexOf(c.SeatWithTurn!) < 2)
        {
            var s = c.SeatWithTurn!;
            m.TapRoll(s);
            m.RunUntil(() => c.SeatWithTurn != s, 3);
        }
        var playing = c.SeatWithTurn!;
        // Held as a seat and not as an index: with the turn at index 2 the follower is at 3, and
        // the removal moves them to 1 and 2. A turn index left at 2 would pass over the follower.
        var after = c.Players[(c.Players.IndexOf(playing) + 1) % 4];
        c.RemoveSeat(c.Players[0].SeatNumber);
        m.TapRoll(playing);
        m.RunUntil(() => c.SeatWithTurn != playing, 3);
        Assert.Same(after, c.SeatWithTurn);
    }

    [Fact]
    public void Removing_a_seat_whose_token_is_being_walked_home_lets_the_capturer_play_on()
    {
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        var (seat, other, victim, target) = m.RollIntoCapture();
        // The victim leaving the target tile's holder marks the start of its walk home, so the
        // removal lands in the middle of that walk.
        m.RunUntil(() => victim.Node.Parent != target.TokenHolder, 5);
        c.RemoveSeat(other.SeatNumber);
        // The capturer can act again only if its turn does not hang on the walk of a token whose
        // seat is gone; otherwise this wait runs out.
        m.RunUntil(() => seat.TapTarget.Enabled, 3);
        Assert.Same(seat, c.SeatWithTurn);
    }

    [Fact]
    public void The_back_key_toggles_the_pause_screen_and_goes_home_from_the_results()
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 1);
        var c = m.Controller;
        m.Host.PressEscape();
        Assert.True(c.IsPauseShown);
        m.Host.PressEscape();
        Assert.False(c.IsPauseShown);
        // Pauses again on purpose: the match then ends with the pause screen up, and the results
        // must still arrive and take its place.
        Assert.True(m.Host.Tap("m_PauseButton"));
        Assert.True(c.IsPauseShown);

        c.RemoveSeat(c.Players.Single(p => p.IsComputer).SeatNumber);
        Assert.True(c.IsOver);
        m.Host.Advance(3.1);
        Assert.True(c.IsResultsShown);
        Assert.False(c.IsPauseShown); // the results replace the pause screen
        m.Host.PressEscape();
        m.Host.Frame();
        Assert.Equal(LudoMatch.MainMenu, m.Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void Once_the_match_is_over_the_pause_button_and_back_key_do_nothing_until_the_results()
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 1);
        var c = m.Controller;
        // Ends the match at once, while the results are still to come, which is the gap this test
        // looks at.
        c.RemoveSeat(c.Players.Single(p => p.IsComputer).SeatNumber);
        // The tap still reaches the button, so it is the controller that declines to pause.
        Assert.True(m.Host.Tap("m_PauseButton"));
        Assert.False(c.IsPauseShown);
        m.Host.PressEscape();
        Assert.False(c.IsPauseShown);
        // The back key leaves for the main menu only from the results, so the match scene must
        // still be current.
        Assert.Equal("LudoInGame", m.Engine.Scenes.CurrentScene);
    }
}
