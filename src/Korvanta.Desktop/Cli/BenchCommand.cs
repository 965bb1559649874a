using System.CommandLine;
using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>`bench`: frame costs, the engine headless, then (when a window opens) each scene drawn against bare Raylib loops.</summary>
public static class BenchCommand
{
    public sealed record Options(int Frames, bool Headless, string? DataDir, bool Rules = false, bool Json = false, string? Assets = null, bool Insight = false);

    public static Command Build(CommandIo io)
    {
        var frames = OptionValues.Number("--frames", 20, 1_000_000, 300, "N", "frames per measurement");
        var headless = new Option<bool>("--headless") { Description = "measure the engine only; open no window" };
        var rules = new Option<bool>("--rules") { Description = "measure four-seat matches per second on both rules models (one core, all cores, scaling) and Ludo through the scene" };
        var json = new Option<bool>("--json") { Description = "print the figures as one JSON document" };
        var insight = new Option<bool>("--insight") { Description = "measure a Ludo match's frames alone and while chance timelines are worked out on every core" };
        var command = new Command("bench", "measure frame costs: headless engine frames, and each scene drawn against bare Raylib loops") { frames, headless, rules, json, insight }
            .WithShared(OptionScope.Bench)
            .WithExamples("korvanta bench", "korvanta bench --json", "korvanta bench --headless --frames 600", "korvanta bench --rules", "korvanta bench --insight");
        command.SetAction(parse =>
        {
            var shared = GlobalOptions.From(parse);
            return Run(new Options(parse.GetValue(frames), parse.GetValue(headless), shared.DataDir, parse.GetValue(rules), parse.GetValue(json), shared.Assets, parse.GetValue(insight)), io);
        });
        return command;
    }

    public static int Run(Options o, CommandIo io)
    {
        if (o.Insight)
        {
            var result = InsightBenchmark.Run(o.Frames * 4);
            if (o.Json) io.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{{\"frames\":{0},\"idleFrameMs\":{1:0.0000},\"busyFrameMs\":{2:0.0000},\"idleLongestMs\":{3:0.000},\"busyLongestMs\":{4:0.000},\"busyBlocks\":{5},\"cores\":{6}}}",
                result.Frames, result.IdleFrameMs, result.BusyFrameMs, result.IdleLongestMs, result.BusyLongestMs, result.BusyBlocks, result.Cores));
            else io.Out.WriteLine(result.Describe());
            return DesktopHost.ExitOk;
        }
        if (o.Rules)
        {
            var rules = RulesBenchmark.Run();
            if (o.Json) BenchReport.WriteRulesJson(io.Out, rules);
            else BenchReport.WriteRulesText(io.Out, rules);
            return DesktopHost.ExitOk;
        }
        var f = FrameBenchmark.Run(o.Frames * 2);
        var longNames = LongNameBenchmark.Run().Describe();
        RenderBenchmark.Result? r = null;
        if (!o.Headless)
        {
            if (AssetLocation.Resolve(o.Assets, out var assetError) is not { } assets) { io.Err.WriteLine(assetError); return DesktopHost.ExitUsage; }
            // a scratch folder of its own: the benchmark takes no lock on the player's data and writes no profile there
            var scratch = Directory.CreateTempSubdirectory("korvanta-bench-").FullName;
            try { r = RenderBenchmark.Run(scratch, assets, o.Frames); }
            finally { Directory.Delete(scratch, recursive: true); }
        }
        if (o.Json) BenchReport.WriteJson(io.Out, f, longNames, r);
        else BenchReport.WriteText(io.Out, f, longNames, r);
        return DesktopHost.ExitOk;
    }
}
