using System.CommandLine;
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

    public sealed record Result(int Matches, long Seed, int Completed, double MeanTurns,
        IReadOnlyDictionary<string, int> WinsBySeat, double ElapsedSeconds, IReadOnlyList<int> Variants);

    public sealed record Options(int Matches, long Seed, IReadOnlyDictionary<string, SlMatchSetup.Seat> Seats, bool FastForward,
        bool Json, bool Quiet);

    public static Command Build(CommandIo io)
    {
        var matches = SimulateCommand.MatchesOption();
        var seats = PlaySnlCommand.SeatsOption(DefaultSeats, asTheScreenWould: false);
        var everyFrame = new Option<bool>("--every-frame")
        {
            Description = "run every 1/60 s frame instead of skipping idle time between waits (same play, slower)",
        };
        var json = SimulateCommand.JsonOption();
        var quiet = SimulateCommand.QuietOption();
        var command = new Command("snl", "play Snakes and Ladders matches headless, every seat by the computer")
            {
                matches, seats, everyFrame, json, quiet, SimulateCommand.NoDataDirOption(),
            }
            .WithShared(OptionScope.Headless)
            .WithExamples("korvanta simulate snl --matches 1000 --seed 7", "korvanta simulate snl --seats red=computer,blue=computer --json");
        command.SetAction(parse => Run(new Options(parse.GetValue(matches), SimulateCommand.Seed(parse), SlMatchSetup.Parse(parse.GetValue(seats)!),
            !parse.GetValue(everyFrame), parse.GetValue(json), parse.GetValue(quiet)), io));
        return command;
    }

    public static int Run(Options o, CommandIo io)
    {
        Result result;
        using (var progress = SimulateCommand.Progress("simulate snl", o.Matches, o.Quiet, io))
            result = Simulate(o.Matches, o.Seed, o.Seats, o.FastForward, progress);
        io.Out.Write(o.Json ? ToJson(result) + "\n" : ToTable(result));
        return result.Completed == result.Matches ? DesktopHost.ExitOk : DesktopHost.ExitFailure;
    }

    /// <summary>As <see cref="Simulate(int, long, IReadOnlyDictionary{string, SlMatchSetup.Seat}, bool, IProgress{int}?)"/>, with the seats as text.</summary>
    public static Result Simulate(int matches, long seed, string seats, bool fastForward = true, IProgress<int>? progress = null) =>
        Simulate(matches, seed, SlMatchSetup.Parse(seats), fastForward, progress);

    /// <summary>Runs the matches on one headless host; the board variant and background advance before each, as every start does.</summary>
    public static Result Simulate(int matches, long seed, IReadOnlyDictionary<string, SlMatchSetup.Seat> seats, bool fastForward = true,
        IProgress<int>? progress = null)
    {
        // start from what a fresh app start holds (board variant and background included)
        Settings.Reset();
        LocalStorage.Reset();
        using var host = new HeadlessHost(GameApp.Register, OptionValues.FoldSeed(seed));
        // every seat taking part is played by the computer
        var plan = seats.ToDictionary(kv => kv.Key,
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
            progress?.Report(m + 1);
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
}
