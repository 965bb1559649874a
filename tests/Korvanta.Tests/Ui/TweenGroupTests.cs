using System.Numerics;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Dormant;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Screens;

public sealed class TweenGroupTests
{
    private static TweenPosition Move(Node parent, string name, float duration)
    {
        var n = parent.CreateChild(name);
        var t = n.AddComponent(new TweenPosition { Enabled = false, Duration = duration, From = Vector3.Zero, To = new Vector3(100, 0, 0) });
        return t;
    }

    [Fact]
    public void A_sequence_plays_its_tweens_strictly_in_order_and_finishes_once_after_the_last()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var a = Move(root, "A", 0.2f);
        var b = Move(root, "B", 0.3f);
        var c = Move(root, "C", 0.1f);
        var order = new List<string>();
        a.AddOnFinished(() => order.Add("A"));
        b.AddOnFinished(() => order.Add("B"));
        c.AddOnFinished(() => order.Add("C"));
        var holder = root.CreateChild("Seq");
        var seq = holder.AddComponent(new TweenSequence { Enabled = false, Tweeners = { a, b, c } });
        var finished = 0;
        seq.AddOnFinished(() => { finished++; order.Add("seq"); });

        seq.Enabled = true;
        Assert.True(a.Enabled);
        Assert.False(b.Enabled || c.Enabled);
        host.Advance(0.25);
        Assert.True(b.Enabled && !c.Enabled);
        Assert.Equal(100, a.Node.LocalPosition.X, 3);
        Assert.Equal(0, c.Node.LocalPosition.X);
        host.Advance(0.5);
        Assert.Equal(new[] { "A", "B", "C", "seq" }, order);
        Assert.Equal(1, finished);
        Assert.False(seq.Enabled);
        Assert.Equal(3, seq.CurrentTweenIndex);
    }

    [Fact]
    public void A_missing_entry_stops_the_sequence_without_finishing_and_disabling_stops_the_running_tween()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var a = Move(root, "A", 0.1f);
        var c = Move(root, "C", 0.1f);
        var seq = root.CreateChild("Seq").AddComponent(new TweenSequence { Enabled = false, Tweeners = { a, null, c } });
        var finished = false;
        seq.AddOnFinished(() => finished = true);
        seq.Enabled = true;
        host.Advance(0.5);
        Assert.False(finished);
        Assert.False(c.Enabled);
        Assert.Equal(0, c.Node.LocalPosition.X);

        var slow = Move(root, "Slow", 5f);
        var seq2 = root.CreateChild("Seq2").AddComponent(new TweenSequence { Enabled = false, Tweeners = { slow } });
        seq2.Enabled = true;
        host.Advance(0.2);
        seq2.Enabled = false;
        Assert.False(slow.Enabled);
        var x = slow.Node.LocalPosition.X;
        host.Advance(0.5);
        Assert.Equal(x, slow.Node.LocalPosition.X);
    }

    [Fact]
    public void A_concurrent_group_finishes_when_its_longest_tween_ends_and_only_the_first_time()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var quick = Move(root, "Quick", 0.2f);
        var slow = Move(root, "Slow", 0.6f);
        var group = root.CreateChild("Group").AddComponent(new TweenConcurrent { Enabled = false, Tweeners = { quick, slow } });
        var finishedAt = new List<double>();
        group.AddOnFinished(() => finishedAt.Add(host.Time));
        group.Enabled = true;
        Assert.True(quick.Enabled && slow.Enabled);
        host.Advance(0.4);
        Assert.Empty(finishedAt);
        host.Advance(0.3);
        Assert.Single(finishedAt);
        Assert.InRange(finishedAt[0], 0.6, 0.65);
        Assert.False(group.Enabled);

        quick.ResetToBeginning();
        slow.ResetToBeginning();
        group.Enabled = true;
        host.Advance(1);
        Assert.Single(finishedAt);
        Assert.Equal(4, group.FinishedTweensCount);
    }

    [Fact]
    public void Empty_groups_start_nothing_and_never_finish()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var seq = root.CreateChild("Seq").AddComponent(new TweenSequence());
        var group = root.CreateChild("Group").AddComponent(new TweenConcurrent());
        var finished = 0;
        seq.AddOnFinished(() => finished++);
        group.AddOnFinished(() => finished++);
        host.Advance(3); // the groups' own duration runs out without effect
        Assert.Equal(0, finished);
        Assert.True(seq.Enabled && group.Enabled);
    }

    [Fact]
    public void Nested_particle_effects_and_line_drawings_end_on_the_front_layer_at_the_set_order()
    {
        using var host = new HeadlessHost();
        var fx = host.Engine.SceneRoot.CreateChild("Burst");
        fx.AddComponent<Sprite>();
        fx.AddComponent(new SpriteAnimation { Prefix = "fx_ludo_stars_" });
        var inner = fx.CreateChild("Inner");
        inner.AddComponent<Sprite>();
        inner.AddComponent(new SpriteAnimation { Prefix = "fx_ludo_stars_" });
        var deepest = inner.CreateChild("Deepest").AddComponent<Sprite>();
        deepest.Node.AddComponent(new SpriteAnimation { Prefix = "fx_ludo_stars_" });
        var plain = Sprite.Create(fx, "Plain", "RedHud"); // not an effect: left alone
        fx.AddComponent(new ParticleSortLayer { SortingOrder = 42 });

        var line = host.Engine.SceneRoot.CreateChild("Path");
        var stroke = Sprite.CreateRect(line, "Stroke", 4, 100, Rgba.White);
        line.AddComponent<LineRendererSortLayer>();
        host.Frame();

        var front = SortingLayers.DepthOf(SortingLayers.Foreground);
        foreach (var s in new[] { fx.GetComponent<Sprite>()!, inner.GetComponent<Sprite>()!, deepest })
        {
            Assert.Equal(front, SortingLayers.LayerDepthOf(s));
            Assert.Equal(42, s.Depth);
        }
        Assert.Equal(0, plain.Depth);
        Assert.Equal(front, SortingLayers.LayerDepthOf(stroke));
        Assert.Equal(10, stroke.Depth);
        var order = host.Engine.BuildDrawList().Select(d => d.Widget).ToList();
        Assert.True(order.IndexOf(deepest) > order.IndexOf(plain)); // drawn in front
    }

    [Fact]
    public void Tweens_begun_in_code_play_as_a_group_each_time_and_a_replay_forgets_the_last_ones()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var holder = root.CreateChild("Holder");
        var (a, b) = (root.CreateChild("A"), root.CreateChild("B"));
        var finishedAt = new List<double>();
        TweenConcurrent.Play(holder, TweenPosition.Begin(a, 0.2f, Vector3.One), TweenAlpha.Begin(b, 0.5f, 0))
            .SetOnFinished(() => finishedAt.Add(host.Time));
        host.Advance(0.4);
        Assert.Empty(finishedAt);
        host.Advance(0.2);
        Assert.InRange(Assert.Single(finishedAt), 0.5, 0.55); // at the slower one's end, once

        var first = TweenPosition.Begin(a, 0.2f, Vector3.Zero);
        TweenConcurrent.Play(holder, first).SetOnFinished(() => finishedAt.Add(host.Time));
        var other = TweenAlpha.Begin(b, 1f, 1);
        TweenConcurrent.Play(holder, other).SetOnFinished(() => finishedAt.Add(host.Time)); // replaces the group
        Assert.True(first.Enabled && other.Enabled); // replaying stopped none of them
        host.Advance(0.5);
        Assert.Single(finishedAt); // the first member no longer counts
        holder.GetComponent<TweenConcurrent>()!.Enabled = false;
        Assert.False(other.Enabled); // stopping the group stops its tweens
        host.Advance(1);
        Assert.Single(finishedAt);
    }
}
