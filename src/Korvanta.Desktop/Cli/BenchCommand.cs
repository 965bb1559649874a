using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>Prints frame costs: the engine headless, then (when a window opens) drawing against a bare Raylib loop.</summary>
public static class BenchCommand
{
    public static int Run(string[] args)
    {
        var o = GlobalOptions.Parse(args, extraFlags: new[] { "--headless" }).NoPositional();
        var frames = o.FramesGiven ? o.Frames : 300;
        var inv = CultureInfo.InvariantCulture;

        var f = FrameBenchmark.Run(frames * 2);
        Console.WriteLine(string.Format(inv, "engine (headless, medians of 20-frame blocks): {0} nodes, {1} tweens: frame {2:0.000} ms, draw list of {3} items {4:0.000} ms, {5:0} bytes allocated per frame",
            f.Nodes, f.Tweens, f.FrameMs, f.DrawItems, f.DrawListMs, f.FrameBytes));
        if (o.Extra.ContainsKey("--headless")) return DesktopHost.ExitOk;

        if (DesktopHost.PrepareDataDir(o.DataDir) is not { } dataDir) return DesktopHost.ExitFailure;
        var r = RenderBenchmark.Run(dataDir, frames);
        if (r == null)
        {
            Console.WriteLine("render: skipped (no window could be opened)");
            return DesktopHost.ExitOk;
        }
        Console.WriteLine(string.Format(inv, "render (medians of 20-frame blocks): bare clear+swap {0:0.000} ms/frame, empty canvas {1:0.000} ms/frame, gallery ({2} items) {3:0.000} ms/frame, ratio gallery/bare {4:0.00}",
            r.BareMs, r.CanvasMs, r.ItemsPerFrame, r.GalleryMs, r.Ratio));
        return DesktopHost.ExitOk;
    }
}
