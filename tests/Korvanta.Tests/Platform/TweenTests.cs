/*
 * Checks easing curves as plain functions, then position and alpha tweens on nodes of a headless
 * host. Tweens are probed directly at a chosen factor or time, and also run by the host's clock to
 * see them finish or stop.
 */
using System.Numerics;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Platform;

public class TweenTests
{
    /// <summary>
    /// The expected values fit quarter sine waves: at 0.5 the ease-out is sin(pi / 4) = 0.70711 and
    /// the ease-in is 1 - 0.70711 = 0.29289.
    /// </summary>
    [Theory]
    [InlineData(EaseCurve.Linear, 0.25f, 0.25f)]
    [InlineData(EaseCurve.EaseIn, 0.5f, 0.29289f)]
    [InlineData(EaseCurve.EaseOut, 0.5f, 0.70711f)]
    [InlineData(EaseCurve.EaseInOut, 0.25f, 0.09085f)] // 0.25 - 1/(2 pi)
    [InlineData(EaseCurve.EaseInOut, 0.5f, 0.5f)]
    [InlineData(EaseCurve.EaseIn, 1f, 1f)]
    [InlineData(EaseCurve.EaseOut, 0f, 0f)]
    public void Curves_sample_as_expected(EaseCurve curve, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(curve, t), 0.0001f);

    [Fact]
    public void Position_tween_is_a_function_of_time_and_fires_its_handler_once()
    {
        using var host = new HeadlessHost();
        var node = host.Engine.SceneRoot.CreateChild("n");
        var tw = TweenPosition.Begin(node, 1f, new Vector3(100, 0, 0));
        var finished = 0;
        tw.AddOnFinished(() => finished++);
        // Sampling places the node at once, without the clock: halfway from 0 to 100 is 50.
        tw.Sample(0.5f);
        Assert.Equal(50, node.LocalPosition.X, 3);
        host.Advance(1.2);
        Assert.Equal(100, node.LocalPosition.X, 3);
        Assert.Equal(1, finished);
        Assert.False(tw.Enabled);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_and_disabling_stops_it()
    {
        using var host = new HeadlessHost();
        var node = host.Engine.SceneRoot.CreateChild("n");
        var tw = TweenAlpha.Begin(node, 1f, 0f);
        tw.Style = TweenStyle.PingPong;
        Assert.Equal(0.5f, tw.FactorAt(0.5f), 3);
        Assert.Equal(1f, tw.FactorAt(1f), 3);
        // With a duration of 1, time 1.5 is halfway back, and 2 is the start again.
        Assert.Equal(0.5f, tw.FactorAt(1.5f), 3);
        Assert.Equal(0f, tw.FactorAt(2f), 3);
        host.Advance(0.5);
        tw.Enabled = false;
        var frozen = node.Alpha;
        host.Advance(0.5);
        Assert.Equal(frozen, node.Alpha);
    }
}
