using System.Globalization;
using Korvanta.Game;
using Korvanta.Game.Insight;
using Korvanta.Game.Ludo;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop;

/// <summary>
/// The frame cost of a four-seat Ludo match scene (Expert computers, their choices on the thread pool) with nothing
/// else going on, against the same scene while chance timelines are worked out on every core in the background, in
/// the same run: the median frame and the longest one of each. A frame that waited for the work would show here.
/// </summary>
public static class InsightBenchmark
{
    public sealed record Result(int Frames, double IdleFrameMs, double BusyFrameMs, double IdleLongestMs, double BusyLongestMs, int BusyBlocks, int Cores)
    {
        public string Describe() => string.Format(CultureInfo.InvariantCulture,
            "Ludo match frame (headless, Expert computers choosing on the thread pool), {0} frames each: {1:0.000} ms idle vs {2:0.000} ms while a chance timeline was being worked out on all {6} cores ({5} blocks; longest frame {3:0.00} vs {4:0.00} ms)",
            Frames, IdleFrameMs, BusyFrameMs, IdleLongestMs, BusyLongestMs, BusyBlocks, Cores);
    }

    public static Result Run(int frames = 1200)
    {
        var record = SampleRecord();
        using var host = new HeadlessHost(GameApp.Register, 7);
        BackgroundWork.Of(host.Engine).ChooseOnThreadPool();
        PlayLudoCommand.FillSettings(host.Engine.Game.Settings, SeatKeys.Blue, 3);
        LudoMatchController? match = null;
        host.Engine.Scenes.Loaded += _ =>
        {
            if (host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().FirstOrDefault() is not { } c) return;
            match = c;
            c.AutoPlayPerson = true;
            c.SeatLevels = SeatKeys.All.ToDictionary(k => k, _ => ComputerLevel.Expert);
        };
        void NewMatch()
        {
            host.LoadScene(LudoInGameScene.Name);
            for (var i = 0; i < 60; i++) Frame(host);
        }
        NewMatch();

        // busy and idle blocks take turns, so both see the same moments of the match; a match that ends is started again between blocks
        var idle = new BlockTimer();
        var busy = new BlockTimer();
        double idleLongest = 0, busyLongest = 0;
        var jobs = 0;
        const int block = 20;
        for (var done = 0; done < frames; done += block)
        {
            if (match is { IsOver: true }) NewMatch();
            using (var stop = new CancellationTokenSource())
            {
                var job = Task.Run(() => ChanceTimeline.FromRecord(record, 200, 1, Environment.ProcessorCount, stop.Token), stop.Token);
                jobs++;
                while (job.Status < TaskStatus.Running) Thread.Yield(); // the workers are at it before the block begins
                busy.Time(() => busyLongest = Math.Max(busyLongest, Frame(host)), block);
                stop.Cancel();
                try { job.Wait(); } catch (AggregateException) { /* cancelled, as meant */ }
            }
            idle.Time(() => idleLongest = Math.Max(idleLongest, Frame(host)), block);
        }
        return new Result(frames, idle.MedianMs, busy.MedianMs, idleLongest, busyLongest, jobs, Environment.ProcessorCount);
    }

    /// <summary>One frame with its draw list; its wall time in milliseconds.</summary>
    private static double Frame(HeadlessHost host)
    {
        var start = WallClock.Mark();
        host.Frame();
        host.Engine.BuildDrawList();
        return WallClock.Since(start).TotalMilliseconds;
    }

    /// <summary>A whole four-seat match, played by the computer, to chart over and over.</summary>
    private static MatchRecord SampleRecord()
    {
        var setup = new MatchSetup(GameKind.Ludo, MatchMode.AgainstComputer,
            SeatColours.All.Select(c => new SeatSetup(c, SeatKind.Computer, c.ToString())).ToList());
        return MatchRecorder.PlayRecorded(setup, 3, false, DateTimeOffset.UnixEpoch);
    }
}
