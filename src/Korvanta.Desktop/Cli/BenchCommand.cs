namespace Korvanta.Desktop;

/// <summary>Prints frame costs: the engine headless, then (when a window opens) drawing against bare Raylib loops.</summary>
public static class BenchCommand
{
    public static int Run(string[] args)
    {
        var o = GlobalOptions.Parse(args, extraFlags: new[] { "--headless", "--json" }).NoPositional();
        var frames = o.FramesGiven ? o.Frames : 300;

        var f = FrameBenchmark.Run(frames * 2);
        RenderBenchmark.Result? r = null;
        if (!o.Extra.ContainsKey("--headless"))
        {
            if (DesktopHost.PrepareDataDir(o.DataDir) is not { } dataDir) return DesktopHost.ExitFailure;
            if (AssetLocation.Resolve(o.Assets, out var assetError) is not { } assets) { Console.Error.WriteLine(assetError); return DesktopHost.ExitUsage; }
            r = RenderBenchmark.Run(dataDir, assets, frames);
        }
        if (o.Extra.ContainsKey("--json")) BenchReport.WriteJson(Console.Out, f, r);
        else BenchReport.WriteText(Console.Out, f, r);
        return DesktopHost.ExitOk;
    }
}
