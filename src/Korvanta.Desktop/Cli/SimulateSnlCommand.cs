using System.Globalization;
using Korvanta.Desktop.Simulation;
using Korvanta.Game.Snl;

namespace Korvanta.Desktop;

/// <summary>
/// `simulate snl --matches N --seed S [--seats ...] [--jobs N] [--via-scene [--every-frame]] [--json]`:
/// plays whole Snakes and Ladders matches on the rules model (or through the real match scene),
/// every seat played by the computer, and prints what happened.
/// </summary>
public static class SimulateSnlCommand
{
    public const string DefaultSeats = "red=computer,yellow=computer,green=computer,blue=computer";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        int matches = 100, seed = 1, jobs = 0;
        var seats = DefaultSeats;
        bool json = false, viaScene = false, everyFrame = false;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--matches": matches = PositiveInt(args, ++i, "--matches"); break;
                    case "--seed": seed = Int(args, ++i, "--seed"); break;
                    case "--seats": seats = Value(args, ++i, "--seats"); break;
                    case "--jobs": jobs = Jobs(Value(args, ++i, "--jobs")); break;
                    case "--json": json = true; break;
                    case "--via-scene": viaScene = true; break;
                    case "--every-frame": everyFrame = true; break;
                    default: throw new FormatException($"unknown option '{args[i]}'");
                }
            }
            SnlMatchSetup.Parse(seats); // reject a bad seat list before any work
            if (everyFrame && !viaScene) throw new FormatException("--every-frame needs --via-scene");
        }
        catch (Exception e) when (e is FormatException or UsageError)
        {
            stderr.WriteLine($"korvanta simulate snl: {e.Message}");
            stderr.WriteLine("usage: korvanta simulate snl [--matches N] [--seed S] [--seats red=computer,yellow=computer,...] [--jobs N] [--via-scene [--every-frame]] [--json]");
            stderr.WriteLine("  --jobs N: matches played at once on the rules model (default: one per core)");
            stderr.WriteLine("  --via-scene: play through the real match scene on the headless host (one at a time)");
            stderr.WriteLine("  --every-frame: with --via-scene, run every 1/60 s frame instead of skipping idle time between waits");
            return 2;
        }
        var options = new SimulationOptions
        {
            Game = "snl", Matches = matches, Seed = seed, Seats = seats, Jobs = jobs, ViaScene = viaScene, EveryFrame = everyFrame,
        };
        return RunAndPrint(options, json, stdout, stderr);
    }

    /// <summary>Runs the simulation with progress on stderr for long runs and prints the figures; exit 1 unless every match completed.</summary>
    public static int RunAndPrint(SimulationOptions options, bool json, TextWriter stdout, TextWriter stderr)
    {
        var name = "simulate " + options.Game;
        var started = DateTime.UtcNow;
        var progress = new ImmediateProgress(done =>
        {
            if (options.Matches < 50 || done % Math.Max(1, options.Matches / 10) != 0) return;
            var seconds = Math.Max((DateTime.UtcNow - started).TotalSeconds, 1e-9);
            lock (stderr) stderr.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {done}/{options.Matches} matches, {done / seconds:0.0} per second"));
        });
        var report = MatchSimulator.Run(options, progress);
        stdout.Write(json ? SimulationOutput.ToJson(report) + "\n" : SimulationOutput.ToText(report));
        stderr.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {options.Matches} matches in {report.WallSeconds:0.00} s with {report.Jobs} job(s) ({options.Matches / Math.Max(report.WallSeconds, 1e-9):0.0} matches per second)"));
        return report.Completed == options.Matches ? 0 : 1;
    }

    /// <summary>--jobs: a whole number of at least 1; absent means one per core.</summary>
    public static int Jobs(string? text)
    {
        if (text == null) return 0;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 1
            ? v : throw new UsageError($"--jobs takes a whole number of at least 1, not '{text}'");
    }

    private static string Value(string[] args, int i, string name) =>
        i < args.Length ? args[i] : throw new FormatException($"{name} needs a value");

    private static int Int(string[] args, int i, string name) =>
        int.TryParse(Value(args, i, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"{name} needs a whole number");

    private static int PositiveInt(string[] args, int i, string name)
    {
        var v = Int(args, i, name);
        return v >= 0 ? v : throw new FormatException($"{name} must not be negative");
    }

    /// <summary>Reports on the caller's thread at once (Progress&lt;T&gt; would post to the thread pool and report late).</summary>
    private sealed class ImmediateProgress(Action<int> report) : IProgress<int>
    {
        public void Report(int value) => report(value);
    }
}
