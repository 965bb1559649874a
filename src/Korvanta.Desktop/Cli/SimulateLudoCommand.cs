using System.Globalization;
using System.Text;
using System.Text.Json;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Scenes;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// `simulate ludo --matches N --seed S [--opponents 1|2|3] [--colour C] [--json]`: plays whole
/// matches through the real match scene on the headless host, every seat played by the computer
/// (the person's seat too). The same seed gives the same output; progress goes to stderr.
/// </summary>
public static class SimulateLudoCommand
{
    public const double MatchTimeLimit = 36000; // game seconds; a match that takes longer counts as not completed

    public sealed record Result(string Game, int Matches, int Seed, int Opponents, string Colour, int Completed,
        double MeanTurns, SortedDictionary<string, int> WinsBySeat, double ElapsedSeconds);

    public static int Run(string[] args)
    {
        var o = GlobalOptions.Parse(args, new[] { "--matches", "--opponents", "--colour", "--color" }, new[] { "--json" }).NoPositional();
        var matches = int.TryParse(o.Extra.GetValueOrDefault("--matches") ?? "100", out var n) && n >= 1
            ? n : throw new UsageError("--matches takes a whole number of at least 1");
        var opponents = PlayLudoCommand.Opponents(o.Extra.GetValueOrDefault("--opponents") ?? "3");
        var colour = o.Extra.GetValueOrDefault("--colour") ?? o.Extra.GetValueOrDefault("--color") ?? "blue";
        var key = PlayLudoCommand.SeatKeyOf(colour) ?? throw new UsageError($"unknown colour '{colour}' (red, green, yellow or blue)");
        var seed = o.Seed ?? 1;
        var result = Simulate(matches, seed, opponents, key, (done, total) =>
        {
            if (total >= 20 && done % Math.Max(1, total / 10) == 0) Console.Error.WriteLine($"simulate ludo: {done}/{total} matches");
        });
        Console.Out.Write(o.Extra.ContainsKey("--json") ? ToJson(result) + "\n" : ToTable(result));
        return result.Completed == result.Matches ? DesktopHost.ExitOk : DesktopHost.ExitFailure;
    }

    /// <summary>Plays the matches one after another on one host seeded with <paramref name="seed"/>.</summary>
    public static Result Simulate(int matches, int seed, int opponents, string personSeatKey, Action<int, int>? progress = null)
    {
        Settings.Reset();
        LocalStorage.Reset();
        using var host = new HeadlessHost(GameApp.Register, seed);
        LudoInGameScript? controller = null;
        PlayLudoCommand.AutoPlayNextMatch(host.Engine);
        host.Engine.Scenes.Loaded += _ => controller = host.Engine.SceneRoot.GetComponentsInChildren<LudoInGameScript>().FirstOrDefault();
        var seats = opponents + 1;
        int completed = 0;
        long turns = 0;
        double elapsed = 0;
        var wins = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var k in PlayLudoCommand.ColourOrder(personSeatKey).Take(seats)) wins[k] = 0;
        for (var m = 1; m <= matches; m++)
        {
            PlayLudoCommand.FillSettings(personSeatKey, opponents);
            var start = host.Time;
            host.LoadScene(LudoInGameScene.Name);
            var c = controller!;
            var ended = host.FastForwardUntil(() => c.isGameOver, MatchTimeLimit);
            host.Audio.OneShots.Clear();
            elapsed += host.Time - start;
            turns += c.TurnCount;
            var order = c.FinishingSeats;
            if (ended && order.Count == seats && order.Distinct().Count() == seats && Settings.get.arrWinnerList.Count == seats)
            {
                completed++;
                wins[order[0]]++;
            }
            progress?.Invoke(m, matches);
        }
        Settings.Reset();
        LocalStorage.Reset();
        return new Result("ludo", matches, seed, opponents, personSeatKey, completed,
            Math.Round((double)turns / matches, 2), wins, Math.Round(elapsed, 2));
    }

    public static string ToJson(Result r)
    {
        var o = new Dictionary<string, object>
        {
            ["game"] = r.Game, ["matches"] = r.Matches, ["seed"] = r.Seed, ["opponents"] = r.Opponents,
            ["person"] = r.Colour, ["completed"] = r.Completed, ["meanTurns"] = r.MeanTurns,
            ["winsBySeat"] = r.WinsBySeat, ["elapsedSeconds"] = r.ElapsedSeconds,
        };
        return JsonSerializer.Serialize(o);
    }

    public static string ToTable(Result r)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(inv, $"game            ludo");
        sb.AppendLine(inv, $"matches         {r.Matches}");
        sb.AppendLine(inv, $"seed            {r.Seed}");
        sb.AppendLine(inv, $"opponents       {r.Opponents} (person's seat {r.Colour}, computer-played)");
        sb.AppendLine(inv, $"completed       {r.Completed}");
        sb.AppendLine(inv, $"meanTurns       {r.MeanTurns.ToString("0.00", inv)}");
        sb.AppendLine(inv, $"elapsedSeconds  {r.ElapsedSeconds.ToString("0.00", inv)} (game clock)");
        sb.AppendLine("winsBySeat");
        foreach (var (seat, n) in r.WinsBySeat)
            sb.AppendLine(inv, $"  {seat,-14}{n,8}  {(r.Matches == 0 ? 0 : 100.0 * n / r.Matches).ToString("0.0", inv),5}%");
        return sb.ToString();
    }
}
