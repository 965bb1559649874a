using Korvanta.Game.Ludo;
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.Ludo;

/// <summary>Seats: rolling, offers, automatic moves, extra rolls and finishing, with a scripted die.</summary>
public sealed class PlayerScriptTests
{
    private const double Frame = HeadlessHost.FrameStep;

    [Fact]
    public void With_every_token_in_the_yard_a_five_offers_nothing_and_the_turn_passes_after_05_s()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(5);
        var seat = m.Controller.SelectedPlayer!;
        Assert.True(seat.boxCollider.Enabled);
        var t0 = m.Time;
        Assert.True(m.TapRoll(seat));
        Assert.False(seat.boxCollider.Enabled); // a second tap does nothing
        Assert.Contains(LudoSound.RollDice, m.Sounds);
        m.RunUntil(() => m.Controller.SelectedPlayer != seat);
        Assert.InRange(m.Time - t0, 1.0, 1.0 + 3 * Frame + 1e-6);
        Assert.All(seat.arrGotu, g => Assert.False(g.ringSprite.Node.ActiveSelf));
        Assert.False(seat.m_Dice.Node.ActiveSelf);
        Assert.Equal(5, m.Controller.iLastChaalNumber);
    }

    [Fact]
    public void A_seats_own_rolls_drive_its_six_bias_counter()
    {
        using var m = new LudoMatch(opponents: 0, seed: 2);
        var c = m.Controller;
        var rolls = 0;
        while (rolls < 12)
        {
            var seat = c.SelectedPlayer!;
            var before = seat.iRandomMaxRank;
            m.TapRoll(seat);
            m.Host.Advance(0.5 + Frame);
            var six = seat.iChaalNumber == 6;
            Assert.Equal("Dice_" + seat.iChaalNumber, seat.m_Dice.SpriteName);
            Assert.Equal(six ? 110 : before - 8, seat.iRandomMaxRank);
            rolls++;
            if (six) break; // a six offers all four tokens; the rest is covered elsewhere
            m.RunUntil(() => c.SelectedPlayer != seat, 2);
        }
        Assert.True(rolls > 4, "this seed gives a run of rolls without a six");
    }

    [Fact]
    public void A_computer_seat_rolls_after_08_s_and_passes_a_dead_roll_after_03_s()
    {
        using var m = new LudoMatch(opponents: 3);
        m.AllRoll(5);
        var c = m.Controller;
        m.RunUntil(() => c.SelectedPlayer!.isAI);
        var seat = c.SelectedPlayer!;
        var t0 = m.Time;
        Assert.False(seat.m_Arrow.ActiveSelf);
        Assert.False(seat.boxCollider.Enabled);
        m.RunUntil(() => c.SelectedPlayer != seat);
        // 0.8 s before the roll, 0.5 s rolling, 0.3 s before passing, one frame for the hand-over
        Assert.InRange(m.Time - t0, 1.6 - 1e-6, 1.6 + 4 * Frame + 1e-6);
    }

    [Fact]
    public void A_six_that_moves_a_token_gives_another_roll()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(6);
        var c = m.Controller;
        var seat = c.SelectedPlayer!;
        var turns = c.TurnCount;
        m.TapRoll(seat);
        m.Host.Advance(0.5 + Frame);
        Assert.All(seat.arrGotu, g => Assert.True(g.ringSprite.Node.ActiveSelf)); // four offered
        Assert.True(m.Host.TapAt(seat.arrGotu[2].gotu.Node.WorldPosition));
        m.RunUntil(() => seat.boxCollider.Enabled);
        Assert.Equal(2, seat.arrGotu[2].iPos);
        Assert.Same(seat, c.SelectedPlayer);
        Assert.Equal(turns, c.TurnCount);
        Assert.Equal("Dice_6", seat.m_Dice.SpriteName);
    }

    [Fact]
    public void A_six_that_moves_nothing_passes_the_turn()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(6);
        var seat = m.Controller.SelectedPlayer!;
        for (var k = 0; k < 3; k++) LudoMatch.Put(seat.arrGotu[k], GotuScript.PathSize);
        LudoMatch.Put(seat.arrGotu[3], 55);
        seat.iFinishGotuCount = 3;
        m.TapRoll(seat);
        m.RunUntil(() => m.Controller.SelectedPlayer != seat, 3);
        Assert.Equal(55, seat.arrGotu[3].iPos);
    }

    [Fact]
    public void A_single_movable_token_moves_by_itself_after_05_s_or_once_when_tapped_sooner()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(3);
        var seat = m.Controller.SelectedPlayer!;
        var g = seat.arrGotu[1];
        LudoMatch.Put(g, 10);
        m.TapRoll(seat);
        m.Host.Advance(0.5 + Frame);
        Assert.True(g.ringSprite.Node.ActiveSelf);
        Assert.True(m.Host.TapAt(g.gotu.Node.WorldPosition));
        m.RunUntil(() => m.Controller.SelectedPlayer != seat, 3);
        m.Host.Advance(1);
        Assert.Equal(13, g.iPos);

        // the next seat does not tap: its token moves 0.5 s after the offer
        var next = m.Controller.SelectedPlayer!;
        var h = next.arrGotu[0];
        LudoMatch.Put(h, 20);
        m.TapRoll(next);
        m.Host.Advance(0.5 + Frame);
        var offered = m.Time;
        m.RunUntil(() => h.iPos == 21);
        Assert.InRange(m.Time - offered, 0.5 + 0.26 - 1e-6, 0.5 + 0.26 + 3 * Frame + 1e-6);
    }

    [Fact]
    public void A_capture_gives_another_roll_only_once_the_captured_token_is_home()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(4);
        var c = m.Controller;
        var seat = c.SelectedPlayer!;
        var other = c.Players.First(p => p != seat);
        var mover = seat.arrGotu[0];
        LudoMatch.Put(mover, 30);
        var target = mover.TileAt(mover.iPos - 1 + 4)!;
        if (target.isSafeTile) { LudoMatch.Put(mover, 31); target = mover.TileAt(mover.iPos - 1 + 4)!; }
        var victim = other.arrGotu[0];
        LudoMatch.Put(victim, victim.pathTile.IndexOf(target.Node) + 1);
        m.TapRoll(seat);
        m.RunUntil(() => victim.iPos < 58 && victim.Node.Parent != target.tr_ParentOfGotus, 5);
        Assert.False(seat.boxCollider.Enabled); // still waiting for the walk back
        m.RunUntil(() => seat.boxCollider.Enabled, 5);
        Assert.True(victim.isReadyToStart);
        Assert.Same(seat, c.SelectedPlayer);
    }

    [Fact]
    public void A_token_home_gives_another_roll_but_the_fourth_ends_the_turn_with_the_crown()
    {
        using var m = new LudoMatch(opponents: 0);
        m.AllRoll(1);
        var c = m.Controller;
        var seat = c.SelectedPlayer!;
        for (var k = 0; k < 2; k++) LudoMatch.Put(seat.arrGotu[k], GotuScript.PathSize);
        seat.iFinishGotuCount = 2;
        LudoMatch.Put(seat.arrGotu[2], 57);
        LudoMatch.Put(seat.arrGotu[3], 57);
        m.TapRoll(seat);
        m.Host.Advance(0.5 + Frame);
        Assert.True(m.Host.TapAt(seat.arrGotu[2].gotu.Node.WorldPosition)); // two can move: the person picks
        m.RunUntil(() => seat.iFinishGotuCount == 3 && seat.boxCollider.Enabled, 5);
        Assert.Same(seat, c.SelectedPlayer);

        m.TapRoll(seat);
        m.RunUntil(() => c.SelectedPlayer != seat, 5);
        Assert.True(seat.bIsFullFinish);
        Assert.Equal(new[] { seat.PlayerName }, Settings.get.arrWinnerList);
        Assert.Equal(1, Settings.get.iWinnerPos);
        Assert.True(seat.m_Crown.ActiveSelf);
        Assert.Equal("WinnerText_1", seat.m_Crown.Child("lbl_WinnerPos")!.GetComponent<Korvanta.Platform.Sprite>()!.SpriteName);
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
        var seat = c.SelectedPlayer!;
        Assert.True(seat.m_Arrow.ActiveSelf);
        c.PauseButtonOnTap(null);
        m.Host.PressSpace();
        m.Host.Advance(1.2);
        Assert.Same(seat, c.SelectedPlayer);
        Assert.DoesNotContain(LudoSound.RollDice, m.Sounds);

        c.pauseScreenScript!.Hide();
        m.Host.PressSpace();
        Assert.False(seat.m_Arrow.ActiveSelf);
        m.RunUntil(() => c.SelectedPlayer != seat, 2);
        Assert.Single(m.Sounds, s => s == LudoSound.RollDice);
    }

    [Fact]
    public void On_the_two_seat_board_the_turn_marker_slides_under_the_seat_that_plays()
    {
        using var m = new LudoMatch(opponents: 1);
        var c = m.Controller;
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var seat = c.SelectedPlayer!;
            m.Host.Advance(0.35);
            Assert.Equal(seat.isAI ? PlayerScript.TwoSeatMarkerX : -PlayerScript.TwoSeatMarkerX, seat.ActiveUser!.LocalPosition.X, 3);
            Assert.Equal(7f, seat.ActiveUser.LocalPosition.Y, 3);
            // right under the seat's own panel
            Assert.Equal(seat.m_Panel!.Node.WorldPosition.X, seat.ActiveUser.WorldPosition.X, 1);
            Assert.InRange(seat.m_Panel.Node.WorldPosition.Y - seat.ActiveUser.WorldPosition.Y, 55, 90);
            m.AllRoll(5);
            if (!seat.isAI) m.TapRoll(seat);
            m.RunUntil(() => c.SelectedPlayer != seat, 3);
        }
    }

    [Fact]
    public void A_computer_seats_tokens_never_take_a_tap()
    {
        using var m = new LudoMatch(opponents: 3);
        m.AllRoll(6);
        var c = m.Controller;
        m.RunUntil(() => c.SelectedPlayer!.isAI);
        var seat = c.SelectedPlayer!;
        m.RunUntil(() => seat.arrGotu.Any(g => g.ringSprite.Node.ActiveSelf), 2);
        Assert.All(seat.arrGotu, g => Assert.False(g.boxCollider.Enabled));
        Assert.False(m.Host.TapAt(seat.arrGotu[3].gotu.Node.WorldPosition));
    }

    [Fact]
    public void An_emoji_flies_from_the_seat_up_its_emoji_path_to_the_centre_and_goes()
    {
        using var m = new LudoMatch(opponents: 0);
        var seat = m.Seat(SeatKeys.Yellow);
        seat.PlayEmojiCallBackRPC("05");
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
