using Korvanta.Game.Insight;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Tests.Ludo;
using Korvanta.Tests.Match;

namespace Korvanta.Tests.Results;

/// <summary>The results screen's chance chart: the match played is recorded, replayed and charted off the frame thread.</summary>
public sealed class ChanceChartTests
{
    [Fact]
    public void A_finished_match_is_charted_from_its_own_record_without_holding_up_a_frame()
    {
        var worker = new HeldWorker();
        using var m = new LudoMatch(opponents: 3, seed: 3, autoPlayPerson: true, beforeStart: c => BackgroundWork.Of(c.Engine).Insight = worker);
        m.Controller.RemoveSeat(m.Seat(SeatKeys.Blue).SeatNumber);
        m.RunUntil(() => m.Controller.TurnCount > 12, 300);
        m.Controller.SkipToResults();
        m.RunUntil(() => m.Controller.IsResultsShown);
        var screen = m.Controller.ResultsScreen!;
        var chart = screen.Chart!;
        Assert.True(screen.IsChartShown && chart.Node.ActiveInHierarchy);
        Assert.True(chart.IsWorking);
        Assert.Equal(1, worker.Held);
        // frames go on while the chart is worked out
        for (var i = 0; i < 30; i++) m.Host.Frame();
        Assert.Null(chart.Timeline);
        worker.Release();
        m.Host.Frame();
        var timeline = chart.Timeline!;
        Assert.NotNull(timeline);
        var record = m.Controller.Record!;
        // the record replays to the match the screen shows, and the chart is that record's
        Assert.Equal(m.Controller.Game!.FinishingOrder, record.Replay().FinishingOrder);
        Assert.Equal(m.Controller.Game.Turns, timeline.Points[^1].Turn);
        Assert.Equal(1.0, timeline.Points[^1].Chances[m.Controller.Game.FinishingOrder[0]].Chance);
        Assert.Equal(ChanceTimeline.FromRecord(record, timeline.Points[0].Chances.Playouts, record.Seed, threads: 4).Points.Select(p => p.Chances.Seats.ToArray()),
                     timeline.Points.Select(p => p.Chances.Seats.ToArray()));
        Assert.NotNull(chart.Node.FindDescendant("ChartLine0_0"));
    }
}
