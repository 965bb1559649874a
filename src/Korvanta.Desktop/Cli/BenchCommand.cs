using System.Globalization;
using Korvanta.Hosting;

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
        Console.WriteLine(string.Format(inv, "engine (headless): {0} nodes, {1} tweens: {2:0.000} ms/frame, draw list {3:0.000} ms/frame",
            f.Nodes, f.Tweens, f.FrameMs, f.DrawListMs));
        if (o.Extra.ContainsKey("--headless")) return DesktopHost.ExitOk;

        var dataDir = DataDirectory.Resolve(o.DataDir, Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(dataDir);
        var r = RenderBenchmark.Run(dataDir, frames);
        if (r == null)
        {
            Console.WriteLine("render: skipped (no window could be opened)");
            return DesktopHost.ExitOk;
        }
        Console.WriteLine(string.Format(inv, "render: bare clear+swap {0:0.000} ms/frame, gallery ({1} items) {2:0.000} ms/frame, ratio {3:0.00}",
            r.BareMs, r.ItemsPerFrame, r.GalleryMs, r.Ratio));
        return DesktopHost.ExitOk;
    }
}
