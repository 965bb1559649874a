using System.CommandLine;
using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>`bench`: frame costs, the engine headless, then (when a window opens) each scene drawn against bare Raylib loops.</summary>
public static class BenchCommand
{
    public sealed record Options(int Frames, bool Headless, string? DataDir, bool Rules = false, bool Json = false, string? Assets = null);

    public static Command Build(CommandIo io)
    {
        var frames = OptionValues.Number("--frames", 20, 1_000_000, 300, "N", "frames per measurement");
        var headless = new Option<bool>("--headless") { Description = "measure the engine only; open no window" };
        var rules = new Option<bool>("--rules") { Description = "measure four-seat matches per second on both rules models (one core, all cores, scaling) and Ludo through the scene" };
        var json = new Option<bool>("--json") { Description = "print the figures as one JSON document" };
        var command = new Command("bench", "measure frame costs: headless engine frames, and each scene drawn against bare Raylib loops") { frames, headless, rules, json }
            .WithShared(OptionScope.Bench)
            .WithExamples("korvanta bench", "korvanta bench --json", "korvanta bench --headless --frames 600", "korvanta bench --rules");
        command.SetAction(parse =>
        {
            var shared = GlobalOptions.From(parse);
            return Run(new Options(parse.GetValue(frames), parse.GetValue(headless), shared.DataDir, parse.GetValue(rules), parse.GetValue(json), shared.Assets), io);
        });
        return command;
    }

    public static int Run(Options o, CommandIo io)
    {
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
