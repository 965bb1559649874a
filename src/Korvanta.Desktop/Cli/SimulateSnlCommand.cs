using System.Diagnostics;
using System.Globalization;
using System.Text;
using Korvanta.Game;
using Korvanta.Game.Scenes;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// Plays whole Snakes and Ladders matches without a window, every seat played by the computer,
/// through the real match scene on the game clock, and prints what happened.
/// </summary>
public static class SimulateSnlCommand
{
    public const string DefaultSeats = "red=computer,yellow=computer,green=computer,blue=computer";
    /// <summary>Game seconds after which a match counts as not completed.</summary>
    public const double MatchLimitSeconds = 20_000;

    public sealed record Result(int Matches, int Seed, int Completed, double MeanTurns,
        IReadOnlyDictionary<string, int> WinsBySeat, double ElapsedSeconds, IReadOnlyList<int> Variants);

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        int matches = 100, seed = 1;
        var fastForward = true;
        var seats = DefaultSeats;
        var json = false;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--matches": matches = PositiveInt(args, ++i, "--matches"); break;
                    case "--seed": seed = Int(args, ++i, "--seed"); break;
                    case "--seats": seats = Value(args, ++i, "--seats"); break;
                    case "--json": json = true; break;
                    case "--every-frame": fastForward = false; break;
                    default: throw new FormatException($"unknown option '{args[i]}'");
                }
            }
            SlMatchSetup.Parse(seats); // reject a bad seat list before any work
        }
        catch (FormatException e)
        {
            stderr.WriteLine($"korvanta simulate snl: {e.Message}");
            stderr.WriteLine("usage: korvanta simulate snl [--matches N] [--seed S] [--seats red=computer,yellow=computer,...] [--json] [--every-frame]");
            stderr.WriteLine("  --every-frame: run every 1/60 s frame instead of skipping idle time between waits (same play, slower)");
            return 2;
        }

        var wall = Stopwatch.StartNew();
        var result = Simulate(matches, seed, seats, fastForward, done =>
        {
            if (matches >= 50 && done % Math.Max(1, matches / 10) == 0)
                stderr.WriteLine($"simulate snl: {done}/{matches} matches, {done / Math.Max(wall.Elapsed.TotalSeconds, 1e-9):0.0} per second");
        });
        stdout.Write(json ? ToJson(result) + "\n" : ToTable(result));
        stderr.WriteLine($"simulate snl: {matches} matches in {wall.Elapsed.TotalSeconds:0.0} s ({matches / Math.Max(wall.Elapsed.TotalSeconds, 1e-9):0.0} matches per second)");
        return result.Completed == result.Matches ? 0 : 1;
    }

    /// <summary>Runs the matches on one headless host; the board variant and background advance before each, as every start does.</summary>
    public static Result Simulate(int matches, int seed, string seats, bool fastForward = true, Action<int>? progress = null)
    {
        // start from what a fresh app start holds (board variant and background included)
        Settings.Reset();
        LocalStorage.Reset();
        using var host = new HeadlessHost(GameApp.Register, seed);
        // every seat taking part is played by the computer
        var plan = SlMatchSetup.Parse(seats).ToDictionary(kv => kv.Key,
            kv => kv.Value == SlMatchSetup.Seat.None ? SlMatchSetup.Seat.None : SlMatchSetup.Seat.Computer);
        var wins = SlMatchSetup.SeatOrder.Where(k => plan.GetValueOrDefault(k) != SlMatchSetup.Seat.None)
            .ToDictionary(k => k, _ => 0);
        var variants = new List<int>(matches);
        int completed = 0;
        long turns = 0;
        var start = host.Time;
        for (var m = 0; m < matches; m++)
        {
            SlMatchSetup.Apply(plan);
            variants.Add(Settings.get.iTypeOFSLIndex);
            host.LoadScene(SnakesLaddersInGameScene.Name);
            host.Frame();
            var game = host.Engine.SceneRoot.GetComponentsInChildren<SnakesAndLadderGameScript>().Single();
            var over = fastForward
                ? host.FastForwardUntil(() => game.isGameOver, MatchLimitSeconds)
                : host.RunUntil(() => game.isGameOver, MatchLimitSeconds);
            turns += game.iTurnCount;
            if (over && Settings.get.arrWinnerList.Count == game.Players.Count && game.FinishedSeatKeys.Count > 0)
            {
                completed++;
                wins[game.FinishedSeatKeys[0]]++;
            }
            progress?.Invoke(m + 1);
        }
        Settings.Reset();
        LocalStorage.Reset();
        return new Result(matches, seed, completed, matches == 0 ? 0 : (double)turns / matches, wins, host.Time - start, variants);
    }

    public static string ToTable(Result r)
    {
        var w = new StringBuilder();
        w.AppendLine($"{"game",-16}snl");
        w.AppendLine($"{"matches",-16}{r.Matches}");
        w.AppendLine($"{"seed",-16}{r.Seed}");
        w.AppendLine($"{"completed",-16}{r.Completed}");
        w.AppendLine($"{"meanTurns",-16}{F(r.MeanTurns)}");
        w.AppendLine("winsBySeat");
        foreach (var (seat, n) in r.WinsBySeat) w.AppendLine($"  {seat,-14}{n}");
        w.AppendLine($"{"elapsedSeconds",-16}{F(r.ElapsedSeconds)}");
        w.AppendLine("variants");
        for (var v = 0; v < SlBoardData.MAX_TYPE_OF_SL; v++) w.AppendLine($"  {v,-14}{r.Variants.Count(x => x == v)}");
        w.AppendLine($"  {"first",-14}{string.Join(" ", r.Variants.Take(12))}{(r.Variants.Count > 12 ? " ..." : "")}");
        return w.ToString();
    }

    public static string ToJson(Result r)
    {
        var wins = string.Join(",", r.WinsBySeat.Select(kv => $"\"{kv.Key}\":{kv.Value}"));
        return "{" + $"\"game\":\"snl\",\"matches\":{r.Matches},\"seed\":{r.Seed},\"completed\":{r.Completed}," +
               $"\"meanTurns\":{F(r.MeanTurns)},\"winsBySeat\":{{{wins}}},\"elapsedSeconds\":{F(r.ElapsedSeconds)}," +
               $"\"variants\":[{string.Join(",", r.Variants)}]" + "}";
    }

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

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
}
