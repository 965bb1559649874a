using System.Diagnostics;
using Korvanta.Game;
using Korvanta.Game.Scenes;
using Korvanta.Hosting;

namespace Korvanta.Desktop;

/// <summary>
/// Engine cost without a window: the gallery scene (300 nodes, 50 running tweens) through
/// engine frames and draw-list building on the headless host.
/// </summary>
public static class FrameBenchmark
{
    public sealed record Result(int Nodes, int Tweens, double FrameMs, double DrawListMs);

    public static Result Run(int frames = 600)
    {
        using var host = new HeadlessHost(GameApp.Register);
        host.LoadScene(GalleryScene.Name);
        var nodes = host.Engine.SceneRoot.Descendants().Count();
        var tweens = host.Engine.SceneRoot.GetComponentsInChildren<Korvanta.Platform.Tween>().Count(t => t.IsActiveAndEnabled);
        host.RunFrames(60);

        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) host.Frame();
        var frameMs = sw.Elapsed.TotalMilliseconds / frames;

        sw.Restart();
        var items = 0;
        for (var i = 0; i < frames; i++) items += host.Engine.BuildDrawList().Count;
        var drawListMs = sw.Elapsed.TotalMilliseconds / frames;
        GC.KeepAlive(items);
        return new Result(nodes, tweens, frameMs, drawListMs);
    }
}
