using System.CommandLine;
using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>`bench`: frame costs, the engine headless, then (when a window opens) drawing against a bare Raylib loop.</summary>
public static class BenchCommand
{
    public sealed record Options(int Frames, bool Headless, string? DataDir, bool Rules = false);

    public static Command Build(CommandIo io)
    {
        var frames = OptionValues.Int("--frames", 20, 1_000_000, 300, "N", "frames per measurement");
        var headless = new Option<bool>("--headless") { Description = "measure the engine only; open no window" };
        var rules = new Option<bool>("--rules") { Description = "measure four-seat Ludo matches per second on the rules model (one core, all cores) and through the scene" };
        var command = new Command("bench", "measure frame costs: headless engine frames, and drawing against a bare Raylib loop") { frames, headless, rules }
            .WithShared(OptionScope.Bench)
            .WithExamples("korvanta bench", "korvanta bench --headless --frames 600", "korvanta bench --rules");
        command.SetAction(parse => Run(new Options(parse.GetValue(frames), parse.GetValue(headless), GlobalOptions.From(parse).DataDir, parse.GetValue(rules)), io));
        return command;
    }

    public static int Run(Options o, CommandIo io)
    {
        var inv = CultureInfo.InvariantCulture;
        if (o.Rules)
        {
            var rules = RulesBenchmark.Run();
            io.Out.WriteLine(string.Format(inv, "rules (four-seat Ludo, medians of blocks): model {0:0} matches/s on one core, {1:0} matches/s on {2} cores; through the scene {3:0.0} matches/s",
                rules.ModelOneCore, rules.ModelAllCores, rules.Cores, rules.ViaScene));
            return DesktopHost.ExitOk;
        }
        var f = FrameBenchmark.Run(o.Frames * 2);
        io.Out.WriteLine(string.Format(inv, "engine (headless, medians of 20-frame blocks): {0} nodes, {1} tweens: frame {2:0.000} ms, draw list of {3} items {4:0.000} ms, {5:0} bytes allocated per frame",
            f.Nodes, f.Tweens, f.FrameMs, f.DrawItems, f.DrawListMs, f.FrameBytes));
        io.Out.WriteLine(LongNameBenchmark.Run().Describe());
        if (o.Headless) return DesktopHost.ExitOk;

        if (DesktopHost.PrepareDataDir(o.DataDir) is not { } dataDir) return DesktopHost.ExitFailure;
        var r = RenderBenchmark.Run(dataDir, o.Frames);
        if (r == null)
        {
            io.Out.WriteLine("render: skipped (no window could be opened)");
            return DesktopHost.ExitOk;
        }
        io.Out.WriteLine(string.Format(inv, "render (medians of 20-frame blocks): bare clear+swap {0:0.000} ms/frame, empty canvas {1:0.000} ms/frame, gallery ({2} items) {3:0.000} ms/frame, ratio gallery/bare {4:0.00}",
            r.BareMs, r.CanvasMs, r.ItemsPerFrame, r.GalleryMs, r.Ratio));
        return DesktopHost.ExitOk;
    }
}
