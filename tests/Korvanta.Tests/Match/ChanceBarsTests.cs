using Korvanta.Game;
using Korvanta.Game.Insight;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Tests.Ludo;

namespace Korvanta.Tests.Match;

/// <summary>The seat chance bars: off unless chosen; on, each turn's chances are worked out off the frame thread and stale work is dropped.</summary>
public sealed class ChanceBarsTests
{
    private static (LudoMatch Match, HeldWorker Worker, ChanceBars Bars) Match(bool on)
    {
        var worker = new HeldWorker();
        var m = new LudoMatch(opponents: 3, seed: 5, autoPlayPerson: true, beforeStart: c =>
        {
            BackgroundWork.Of(c.Engine).Insight = worker;
            c.Engine.Game.Settings.ChanceBars = on;
        });
        return (m, worker, m.Controller.Node.GetComponent<ChanceBars>()!);
    }

    [Fact]
    public void The_bars_are_off_unless_chosen_and_then_nothing_is_worked_out()
    {
        var (m, worker, bars) = Match(on: false);
        using var _ = m;
        m.RunUntil(() => m.Controller.TurnCount >= 4, 120);
        Assert.False(bars.Layer.ActiveSelf);
        Assert.Equal(0, worker.Held);
        Assert.Null(bars.Shown);
    }

    [Fact]
    public void Each_turn_is_worked_out_off_the_frame_and_an_answer_the_match_has_moved_past_is_dropped()
    {
        var (m, worker, bars) = Match(on: true);
        using var _ = m;
        var game = m.Controller.Game!;
        m.Host.Frame();
        Assert.True(bars.Layer.ActiveSelf);
        Assert.Equal(1, worker.Held);
        var first = game.Turns;
        // the match plays on while the first turn's chances are out; the next turn asks again
        m.RunUntil(() => game.Turns > first && game.Phase == MatchPhase.AwaitingRoll, 60);
        m.Host.Frame();
        Assert.Equal(2, worker.Held);
        Assert.Null(bars.Shown);
        var expected = WinChance.Estimate(game.Copy(), ChanceBars.Playouts, 1 + (ulong)game.Turns, 4);
        worker.Release(); // the first answer comes too late and is dropped; the second is this turn's
        m.Host.Frame();
        Assert.Equal(expected.Seats, bars.Shown!.Seats);
        var blue = m.Seat(SeatKeys.Blue);
        var label = bars.Layer.FindDescendant("ChanceBarblue")!.FindDescendant("lbl_Chance")!.GetComponent<Korvanta.Platform.Label>()!;
        Assert.Equal($"{expected[blue.SeatNumber].Chance * 100:0}%", label.Text);
    }
}
