using System.Numerics;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// Engine cost without a window: a scene of 300 nodes (sprites, rounded rectangles and labels, some
/// nested) with 50 running tweens, through engine frames and draw-list building on the headless host,
/// and the bytes a steady engine frame allocates (it should allocate none).
/// </summary>
public static class FrameBenchmark
{
    public const string SceneName = "BenchNodes";
    public const int NodeCount = 300, TweenCount = 50;

    public sealed record Result(int Nodes, int Tweens, int DrawItems, double FrameMs, double DrawListMs, double FrameBytes = 0);

    public static Result Run(int frames = 600)
    {
        using var host = new HeadlessHost(e => e.Scenes.Register(SceneName, Build));
        host.LoadScene(SceneName);
        var engine = host.Engine;
        var nodes = engine.SceneRoot.Descendants().Count();
        var tweens = engine.SceneRoot.GetComponentsInChildren<Tween>().Count(t => t.IsActiveAndEnabled);
        WarmUp(host);

        var frameTimer = new BlockTimer();
        var drawTimer = new BlockTimer();
        var items = 0;
        const int block = 20;
        for (var done = 0; done < frames; done += block)
        {
            frameTimer.Time(host.Frame, block);
            drawTimer.Time(() => items = engine.BuildDrawList().Count, block);
        }
        var frameMs = frameTimer.MedianMs;
        var drawListMs = drawTimer.MedianMs;
        return new Result(nodes, tweens, items, frameMs, drawListMs, BytesPerFrame(host, frames));
    }

    // The runtime first runs new code unoptimised and swaps in optimised code only after a while
    // (about a tenth of a second): measure after that, as a game that has run for a moment.
    private static void WarmUp(HeadlessHost host)
    {
        var warm = WallClock.Mark();
        for (var i = 0; i < 60 || WallClock.Since(warm).TotalMilliseconds < 500; i++)
        {
            host.Frame();
            host.Engine.BuildDrawList();
        }
    }

    /// <summary>Managed bytes this thread allocates per engine frame, averaged over <paramref name="frames"/> frames.</summary>
    public static double BytesPerFrame(HeadlessHost host, int frames)
    {
        host.Frame(); // anything first-time (a lazily made cache) happens outside the count
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, frames);
    }

    /// <summary>Fills a scene root with the benchmark's nodes and tweens.</summary>
    public static void Build(Node root)
    {
        var resources = root.Engine.Services.Resources;
        var pictures = resources.SpritesWithPrefix("");
        var rows = root.CreateChild("Rows");
        var made = 1;
        for (var i = 0; made < NodeCount; i++)
        {
            var x = -300 + i % 10 * 66f;
            var y = 560 - i / 10 * 66f;
            Node node;
            if (i % 5 == 4)
            {
                node = Label.Create(rows, "Label" + i, $"[FDD835]{i}[-] pts", 22, Rgba.White, x, y, depth: 2).Node;
            }
            else if (pictures.Count > 0 && i % 2 == 0)
            {
                var s = Sprite.Create(rows, "Sprite" + i, pictures[i % pictures.Count], x, y, depth: 1);
                s.SetSize(56, 56);
                node = s.Node;
            }
            else
            {
                node = Sprite.CreateRect(rows, "Rect" + i, 56, 56, Rgba.FromHex(i % 3 == 0 ? "E53935" : "1E88E5"), x, y, depth: 1, radius: 12).Node;
            }
            made++;
            if (i < TweenCount)
            {
                var tw = TweenPosition.Begin(node, 0.8f + i % 4 * 0.2f, new Vector3(x, y - 30, 0), EaseCurve.EaseInOut);
                tw.Style = TweenStyle.PingPong;
            }
        }
    }
}
