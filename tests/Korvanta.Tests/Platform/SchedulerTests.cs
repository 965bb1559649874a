/*
 * Pins down how sequences and delayed calls run on the game clock: when waits end, in what order
 * due work goes on, and what stops it. Tests start iterator routines through a Probe component,
 * which owns them, and then move time with the headless host. The routines write times or names
 * into lists that the assertions read. The second class uses a routine with a finally block to
 * show when a stopped or finished iterator is released.
 */
using System.Collections;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Platform;

public class SchedulerTests
{
    /// <summary>
    /// Notes the clock before each wait and once after the last, so count waits leave count + 1
    /// times. The factory is called anew for each wait, and a null from it means the next frame.
    /// </summary>
    private static IEnumerator Steps(GameClock clock, List<double> at, Func<Wait?> wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            at.Add(clock.Time);
            yield return wait();
        }
        at.Add(clock.Time);
    }

    [Fact]
    public void Waits_resume_on_game_time_and_zero_wait_is_the_next_frame()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var halfSecond = new List<double>();
        var zero = new List<double>();
        probe.Run(Steps(host.Engine.Clock, halfSecond, () => Wait.Seconds(0.5f)));
        probe.Run(Steps(host.Engine.Clock, zero, () => Wait.Seconds(0)));
        host.Advance(2);

        Assert.Equal(3, halfSecond.Count);
        // A wait ends on the first frame at or after its due time, so it may run over by up to one
        // frame step but never fall short.
        Assert.InRange(halfSecond[1] - halfSecond[0], 0.5 - 1e-6, 0.5 + HeadlessHost.FrameStep + 1e-6);
        // The second wait starts when the first has resumed, so the overrun of both can add up,
        // hence two frame steps.
        Assert.InRange(halfSecond[2] - halfSecond[0], 1.0 - 1e-6, 1.0 + 2 * HeadlessHost.FrameStep + 1e-6);
        // a zero wait never completes in the frame that issued it
        Assert.Equal(HeadlessHost.FrameStep, zero[1] - zero[0], 5);
        Assert.Equal(HeadlessHost.FrameStep, zero[2] - zero[1], 5);
    }

    [Fact]
    public void A_sequence_stops_with_its_owner_and_with_its_scene()
    {
        using var host = new HeadlessHost(e => e.Scenes.Register("Empty", _ => { }));
        var owner = host.Engine.SceneRoot.CreateChild("owner").AddComponent<Probe>();
        var other = host.Engine.SceneRoot.CreateChild("other").AddComponent<Probe>();
        var ownerTicks = new List<double>();
        var otherTicks = new List<double>();
        // A thousand steps are far more than the test has frames, so a count that stands still
        // means the sequence was stopped, not that it ran out.
        owner.Run(Steps(host.Engine.Clock, ownerTicks, () => null, 1000));
        other.Run(Steps(host.Engine.Clock, otherTicks, () => null, 1000));
        host.RunFrames(3);
        owner.Node.Destroy();
        host.RunFrames(3);
        // The count is taken a few frames after the destroy, so the test doesn't depend on whether
        // the routine gets one more step in the frame of the destroy.
        var afterDestroy = ownerTicks.Count;
        host.RunFrames(3);
        Assert.Equal(afterDestroy, ownerTicks.Count);
        Assert.Contains("destroy", owner.Events);

        host.LoadScene("Empty");
        var afterLoad = otherTicks.Count;
        host.RunFrames(3);
        Assert.Equal(afterLoad, otherTicks.Count);
    }

    [Fact]
    public void Delayed_and_repeating_calls_follow_the_clock_and_cancel()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var once = 0;
        var ticks = 0;
        probe.Invoke(() => once++, 1f);
        void Tick() => ticks++;
        probe.InvokeRepeating(Tick, 0.5f, 0.25f);
        host.Advance(0.9);
        Assert.Equal(0, once);
        Assert.Equal(2, ticks); // 0.5 and 0.75
        // Game time is now about 1.1 seconds, past the single call due at 1.
        host.Advance(0.2);
        Assert.Equal(1, once);
        // Each use of Tick as an argument converts it to a delegate; the two match by target and
        // method, so the repeating call is found without keeping the first one.
        probe.CancelInvoke(Tick);
        var stopped = ticks;
        host.Advance(1);
        Assert.Equal(stopped, ticks);
        Assert.Equal(1, once);
    }

    [Fact]
    public void Lifecycle_runs_awake_enable_start_disable_destroy_in_order()
    {
        using var host = new HeadlessHost();
        var node = host.Engine.SceneRoot.CreateChild("n");
        var probe = node.AddComponent<Probe>();
        host.Frame();
        node.SetActive(false);
        host.Frame();
        node.SetActive(true);
        node.Destroy();
        host.Frame();
        // Reactivating the node gives a second enable but no second start, and destroying an
        // active node disables it before the destroy event.
        Assert.Equal(new[] { "awake", "enable", "start", "disable", "enable", "disable", "destroy" }, probe.Events);
    }

    [Fact]
    public void What_is_due_in_one_frame_goes_on_in_the_order_it_was_started_whatever_its_wait()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var order = new List<string>();
        var flag = false;
        // Waits once, notes its name, then runs the optional action; the flag is therefore set
        // only after "fifth" is in the list.
        IEnumerator After(string name, Wait? wait, Action? then = null)
        {
            yield return wait;
            order.Add(name);
            then?.Invoke();
        }
        probe.Run(After("early-until", Wait.Until(() => flag)));
        probe.Run(After("half", Wait.Seconds(0.5f)));
        probe.Run(After("fifth", Wait.Seconds(0.2f), () => flag = true));
        probe.Run(After("frame", null));
        probe.Run(After("late-until", Wait.Until(() => flag)));
        // The later call is issued first, so the result tells issue order from due order.
        probe.Invoke(() => order.Add("call-0.6"), 0.6f);
        probe.Invoke(() => order.Add("call-0.1"), 0.1f);

        host.Engine.Frame(1f); // one long frame: everything is due at once
        // calls first, then sequences in start order; a condition made true by an earlier sequence holds at once
        Assert.Equal(new[] { "call-0.6", "call-0.1", "half", "fifth", "frame", "late-until" }, order);
        host.Frame();
        // The early condition was tested before "fifth" set the flag in the long frame, so it has
        // to wait for this one.
        Assert.Equal("early-until", order[^1]);
    }

    [Fact]
    public void Stopped_waits_and_cancelled_calls_far_ahead_are_dropped_and_the_rest_keep_their_times()
    {
        using var host = new HeadlessHost();
        var scheduler = host.Engine.Scheduler;
        var keeper = host.Engine.SceneRoot.CreateChild("keeper").AddComponent<Probe>();
        var resumed = new List<(int Index, double At)>();
        var fired = new List<int>();
        // Records which routine resumed and at what game time; -1 marks those that must never get
        // that far.
        IEnumerator Wait1(int index, float seconds)
        {
            yield return Wait.Seconds(seconds);
            resumed.Add((index, host.Time));
        }
        var doomed = new List<Probe>();
        // The many entries due at 1000 seconds give the scheduler a large share of dead ones to
        // drop once their owners are destroyed.
        for (var i = 0; i < 300; i++)
        {
            var p = host.Engine.SceneRoot.CreateChild("doomed" + i).AddComponent<Probe>();
            p.Run(Wait1(-1, 1000));
            p.Invoke(() => fired.Add(-1), 1000);
            doomed.Add(p);
        }
        for (var i = 0; i < 20; i++)
        {
            keeper.Run(Wait1(i, 20 - i)); // started latest-first, so due order differs from start order
            var n = i;
            keeper.Invoke(() => fired.Add(n), 1 + i);
        }
        // 300 doomed plus 20 kept. The 320 delayed calls issued beside them are not part of this
        // count.
        Assert.Equal(320, scheduler.RunningSequences);
        foreach (var p in doomed) p.Node.Destroy();
        // Checked before another frame runs: destroying the owners takes their sequences out of
        // the count at once.
        Assert.Equal(20, scheduler.RunningSequences);

        // The condition never holds, so this runs the full 30 seconds, beyond the last kept entry
        // at 20.
        host.FastForwardUntil(() => false, 30);
        // Routine i waits 20 - i seconds, so 19 resumes first after 1 second and 0 last after 20.
        Assert.Equal(Enumerable.Range(0, 20).Reverse(), resumed.Select(r => r.Index));
        foreach (var (index, at) in resumed) Assert.InRange(at, 20 - index, 20 - index + 0.01);
        // Call n is due at 1 + n seconds, so the calls fire in rising order, opposite to the
        // sequences.
        Assert.Equal(Enumerable.Range(0, 20), fired);
        Assert.Equal(0, scheduler.RunningSequences);
        // With nothing left to wait for, the next due time is infinity; an abandoned entry at 1000
        // would show up here.
        Assert.Equal(double.PositiveInfinity, scheduler.NextDueTime());
        Assert.False(keeper.IsInvoking());
    }

    [Fact]
    public void A_call_that_throws_leaves_the_others_due_with_it_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var ran = new List<string>();
        probe.Invoke(() => throw new InvalidOperationException("broken"), 0.1f);
        probe.Invoke(() => ran.Add("second"), 0.1f);
        probe.Run(Steps(host.Engine.Clock, new List<double>(), () => Wait.Seconds(0.1f), 1));
        // The exception leaves Frame and cuts the pass short, so neither the second call nor the
        // sequence due with it has gone on yet.
        Assert.Throws<InvalidOperationException>(() => host.Engine.Frame(0.5f));
        Assert.Empty(ran);
        host.Frame();
        // The second call runs once and the broken one is not tried again, as it would have thrown
        // here.
        Assert.Equal(new[] { "second" }, ran);
        Assert.Equal(0, host.Engine.Scheduler.RunningSequences);
    }
}

public class SequenceReleaseTests
{
    /// <summary>
    /// Logs its start, its normal end and its release. The finally block runs both when the routine
    /// finishes and when its iterator is disposed while paused at a yield, so "released" without
    /// "end" means it was stopped early.
    /// </summary>
    private static IEnumerator Holding(List<string> log, string name, IEnumerator? inner = null, Action? midway = null)
    {
        try
        {
            log.Add(name + " start");
            yield return null;
            midway?.Invoke();
            if (inner != null) yield return inner;
            yield return Wait.Seconds(10);
            log.Add(name + " end");
        }
        finally { log.Add(name + " released"); }
    }

    [Fact]
    public void A_stopped_sequence_releases_its_routines_innermost_first()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var log = new List<string>();
        probe.Run(Holding(log, "outer", Holding(log, "inner")));
        // Half a second brings the inner routine into its ten-second wait while the outer one is
        // paused on it; neither can reach its end line.
        host.Advance(0.5);
        probe.Node.Destroy();
        host.Frame();
        Assert.Equal(new[] { "outer start", "inner start", "inner released", "outer released" }, log);
    }

    [Fact]
    public void A_routine_that_stops_its_own_sequence_is_released_after_its_step()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var log = new List<string>();
        // The stop comes from inside the running step. "stopped" is logged before "released", so
        // the iterator is disposed only once that step has returned.
        probe.Run(Holding(log, "self", midway: () => { probe.StopAllSequences(); log.Add("stopped"); }));
        host.Advance(0.5);
        Assert.Equal(new[] { "self start", "stopped", "self released" }, log);
    }

    [Fact]
    public void A_finished_routine_runs_its_finally_once()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var log = new List<string>();
        probe.Run(Holding(log, "done"));
        // Eleven seconds cover the one-frame pause and the ten-second wait, so the routine ends by
        // itself; destroying its owner later must not release it again.
        host.Advance(11);
        probe.Node.Destroy();
        host.Frame();
        Assert.Equal(new[] { "done start", "done end", "done released" }, log);
    }
}
