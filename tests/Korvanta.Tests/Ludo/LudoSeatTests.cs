using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Ludo;

/// <summary>Seats: rolling, offers, automatic moves, extra rolls and finishing, with a scripted die.</summary>
public sealed class LudoSeatTests
{
    private const double Frame = HeadlessHost.FrameStep;

    [Fact]
    public void With_every_token_in_the_yard_a_five_offers_nothing_and_the_turn_passes_after_05_s()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(5);
        var seat = m.Controller.SeatWithTurn!;
        Assert.True(seat.TapTarget.Enabled);
        var t0 = m.Time;
        Assert.True(m.TapRoll(seat));
        Assert.False(seat.TapTarget.Enabled); // a second tap does nothing
        Assert.Contains(LudoSound.RollDice, m.Sounds);
        m.RunUntil(() => m.Controller.SeatWithTurn != seat);
        Assert.InRange(m.Time - t0, 1.0, 1.0 + 3 * Frame + 1e-6);
        Assert.All(seat.Tokens, g => Assert.False(g.Ring.Node.ActiveSelf));
        Assert.True(SeatDisplay.IsDimmed(seat.Die)); // the 5 stays, faint, until the seat rolls again
        Assert.Equal("Dice_5", seat.Die.SpriteName);
        Assert.Equal(5, m.Controller.LastDieValue);
    }

    [Fact]
    public void A_seats_own_rolls_drive_its_six_bias_counter()
    {
        using var m = new LudoMatch(opponents: 0, seed: 2);
        var c = m.Controller;
        var rolls = 0;
        while (rolls < 12)
        {
            var seat = c.SeatWithTurn!;
            var before = seat.DieCounter;
            m.TapRoll(seat);
            m.Host.Advance(0.5 + Frame);
            var rolled = c.Game!.Value; // the seat's roll, as the model has it
            var six = rolled == 6;
            Assert.Equal("Dice_" + rolled, seat.Die.SpriteName);
            Assert.Equal(six ? 110 : before - 8, seat.DieCounter);
            rolls++;
            if (six) break; // a six offers all four tokens; the rest is covered elsewhere
            m.RunUntil(() => c.SeatWithTurn != seat, 2);
        }
        Assert.True(rolls > 4, "this seed gives a run of rolls without a six");
    }

    [Fact]
    public void A_computer_seat_rolls_after_08_s_and_passes_a_dead_roll_after_03_s()
    {
        using var m = new LudoMatch(opponents: 3);
        m.AllRoll(5);
        var c = m.Controller;
        m.RunUntil(() => c.SeatWithTurn!.IsComputer);
        var seat = c.SeatWithTurn!;
        var t0 = m.Time;
        Assert.False(seat.Arrow.ActiveSelf);
        Assert.False(seat.TapTarget.Enabled);
        m.RunUntil(() => c.SeatWithTurn != seat);
        // 0.8 s before the roll, 0.5 s rolling, 0.3 s before passing, one frame for the hand-over
        Assert.InRange(m.Time - t0, 1.6 - 1e-6, 1.6 + 4 * Frame + 1e-6);
    }

    [Fact]
    public void A_six_that_moves_a_token_gives_another_roll()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(6);
        var c = m.Controller;
        var seat = c.SeatWithTurn!;
        var turns = c.TurnCount;
        m.TapRoll(seat);
        m.Host.Advance(0.5 + Frame);
        Assert.All(seat.Tokens, g => Assert.True(g.Ring.Node.ActiveSelf)); // four offered
        Assert.True(m.Host.TapAt(seat.Tokens[2].Pawn.Node.WorldPosition));
        m.RunUntil(() => seat.TapTarget.Enabled);
        Assert.Equal(2, seat.Tokens[2].ShownPlace);
        Assert.Same(seat, c.SeatWithTurn);
        Assert.Equal(turns, c.TurnCount);
        Assert.Equal("Dice_6", seat.Die.SpriteName);
    }

    [Fact]
    public void A_six_that_moves_nothing_passes_the_turn()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(6);
        var seat = m.Controller.SeatWithTurn!;
        for (var k = 0; k < 3; k++) LudoMatch.Put(seat.Tokens[k], LudoTokenView.PathSize);
        LudoMatch.Put(seat.Tokens[3], 55);
        m.TapRoll(seat);
        m.RunUntil(() => m.Controller.SeatWithTurn != seat, 3);
        Assert.Equal(55, seat.Tokens[3].ShownPlace);
    }

    [Fact]
    public void A_single_movable_token_moves_by_itself_after_05_s_or_once_when_tapped_sooner()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(3);
        var seat = m.Controller.SeatWithTurn!;
        var g = seat.Tokens[1];
        LudoMatch.Put(g, 10);
        m.TapRoll(seat);
        m.Host.Advance(0.5 + Frame);
        Assert.True(g.Ring.Node.ActiveSelf);
        Assert.True(m.Host.TapAt(g.Pawn.Node.WorldPosition));
        m.RunUntil(() => m.Controller.SeatWithTurn != seat, 3);
        m.Host.Advance(1);
        Assert.Equal(13, g.ShownPlace);

        // the next seat does not tap: its token moves 0.5 s after the offer
        var next = m.Controller.SeatWithTurn!;
        var h = next.Tokens[0];
        LudoMatch.Put(h, 20);
        m.TapRoll(next);
        m.Host.Advance(0.5 + Frame);
        var offered = m.Time;
        m.RunUntil(() => h.ShownPlace == 21);
        Assert.InRange(m.Time - offered, 0.5 + 0.26 - 1e-6, 0.5 + 0.26 + 3 * Frame + 1e-6);
    }

    [Fact]
    public void A_capture_gives_another_roll_only_once_the_captured_token_is_home()
    {
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        var (seat, _, victim, target) = m.RollIntoCapture();
        m.RunUntil(() => victim.ShownPlace < 58 && victim.Node.Parent != target.TokenHolder, 5);
        Assert.False(seat.TapTarget.Enabled); // still waiting for the walk back
        m.RunUntil(() => seat.TapTarget.Enabled, 5);
        Assert.True(victim.IsInYard);
        Assert.Same(seat, c.SeatWithTurn);
    }

    [Fact]
    public void A_token_home_gives_another_roll_but_the_fourth_ends_the_turn_with_the_crown()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(1);
        var c = m.Controller;
        var seat = c.SeatWithTurn!;
        for (var k = 0; k < 2; k++) LudoMatch.Put(seat.Tokens[k], LudoTokenView.PathSize);
        LudoMatch.Put(seat.Tokens[2], 57);
        LudoMatch.Put(seat.Tokens[3], 57);
        m.TapRoll(seat);
        m.Host.Advance(0.5 + Frame);
        Assert.True(m.Host.TapAt(seat.Tokens[2].Pawn.Node.WorldPosition)); // two can move: the person picks
        m.RunUntil(() => seat.TokensHome == 3 && seat.TapTarget.Enabled, 5);
        Assert.Same(seat, c.SeatWithTurn);

        m.TapRoll(seat);
        m.RunUntil(() => c.SeatWithTurn != seat, 5);
        Assert.True(seat.IsFinished);
        Assert.Equal(new[] { seat.PlayerName }, m.Controller.FinishingNames);
        Assert.Equal(1, seat.Place);
        Assert.True(seat.Crown.ActiveSelf);
        Assert.Equal("WinnerText_1", seat.Crown.Child("lbl_WinnerPos")!.GetComponent<Korvanta.Platform.Sprite>()!.SpriteName);
        Assert.Contains(LudoSound.FullFinished, m.Sounds);
        Assert.NotNull(m.Host.FindActive("fx_ludo_stars"));
        m.Host.Advance(3.2);
        Assert.Null(m.Host.FindActive("fx_ludo_stars"));
    }

    [Fact]
    public void Space_rolls_for_a_person_while_the_pointer_shows_but_not_behind_the_pause_screen()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(5);
        var c = m.Controller;
        var seat = c.SeatWithTurn!;
        Assert.True(seat.Arrow.ActiveSelf);
        c.OnPauseTap(null);
        m.Host.PressSpace();
        m.Host.Advance(1.2);
        Assert.Same(seat, c.SeatWithTurn);
        Assert.DoesNotContain(LudoSound.RollDice, m.Sounds);

        c.PauseScreen!.Hide();
        m.Host.PressSpace();
        Assert.False(seat.Arrow.ActiveSelf);
        m.RunUntil(() => c.SeatWithTurn != seat, 2);
        Assert.Single(m.Sounds, s => s == LudoSound.RollDice);
    }

    [Fact]
    public void On_the_two_seat_board_the_seat_that_plays_is_lit_by_its_own_yard()
    {
        using var m = new LudoMatch(opponents: 1);
        var c = m.Controller;
        Assert.All(c.TwoSeatStrip, n => Assert.False(n.ActiveSelf)); // no marker strip: the seats are not in one row
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var seat = c.SeatWithTurn!;
            var other = c.Players.Single(p => p != seat);
            m.Host.Advance(0.35);
            Assert.True(seat.Highlight.ActiveSelf);
            Assert.False(other.Highlight.ActiveSelf);
            Assert.Equal(Rgba.White, seat.PanelSprite!.Color);
            Assert.Equal(SeatDisplay.Unlit, other.PanelSprite!.Color);
            m.AllRoll(5);
            if (!seat.IsComputer) m.TapRoll(seat);
            m.RunUntil(() => c.SeatWithTurn != seat, 3);
        }
    }

    [Fact]
    public void A_computer_seats_tokens_never_take_a_tap()
    {
        using var m = new LudoMatch(opponents: 3);
        m.AllRoll(6);
        var c = m.Controller;
        m.RunUntil(() => c.SeatWithTurn!.IsComputer);
        var seat = c.SeatWithTurn!;
        m.RunUntil(() => seat.Tokens.Any(g => g.Ring.Node.ActiveSelf), 2);
        Assert.All(seat.Tokens, g => Assert.False(g.TapTarget.Enabled));
        Assert.False(m.Host.TapAt(seat.Tokens[3].Pawn.Node.WorldPosition));
    }

    [Fact]
    public void An_emoji_flies_from_the_seat_up_its_emoji_path_to_the_centre_and_goes()
    {
        using var m = new LudoMatch(opponents: 0);
        var seat = m.Seat(SeatKeys.Yellow);
        seat.FlyEmoji("05");
        m.Host.Frame();
        var emoji = m.Host.FindActive("Emoji")!;
        var sprite = emoji.GetComponent<Korvanta.Platform.Sprite>()!;
        Assert.Equal("Emoji_05", sprite.SpriteName);
        Assert.Equal(150, sprite.Width);
        m.Host.Advance(0.5 + 9 * 0.06 + 0.05);
        Assert.Same(m.Tile(LudoBoardData.CentreTile).Node, emoji.Parent);
        Assert.Equal(60, sprite.Width);
        m.Host.Advance(0.4);
        Assert.Equal(80, sprite.Width);
        m.Host.Advance(2.5);
        Assert.True(emoji.IsDestroyed);
    }
}
