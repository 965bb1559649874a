using System.Collections;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Platform;

public class SchedulerTests
{
    private static IEnumerator Steps(List<double> at, Func<Wait?> wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            at.Add(Engine.Current!.Clock.Time);
            yield return wait();
        }
        at.Add(Engine.Current!.Clock.Time);
    }

    [Fact]
    public void Waits_resume_on_game_time_and_zero_wait_is_the_next_frame()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.SceneRoot.CreateChild("p").AddComponent<Probe>();
        var halfSecond = new List<double>();
        var zero = new List<double>();
        probe.Run(Steps(halfSecond, () => Wait.Seconds(0.5f)));
        probe.Run(Steps(zero, () => Wait.Seconds(0)));
        host.Advance(2);

        Assert.Equal(3, halfSecond.Count);
        Assert.InRange(halfSecond[1] - halfSecond[0], 0.5 - 1e-6, 0.5 + HeadlessHost.FrameStep + 1e-6);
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
        owner.Run(Steps(ownerTicks, () => null, 1000));
        other.Run(Steps(otherTicks, () => null, 1000));
        host.RunFrames(3);
        owner.Node.Destroy();
        host.RunFrames(3);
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
        host.Advance(0.2);
        Assert.Equal(1, once);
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
        Assert.Equal(new[] { "awake", "enable", "start", "disable", "enable", "disable", "destroy" }, probe.Events);
    }
}
