using System.CommandLine;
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
/// `simulate ludo --matches N --seed S [--opponents 1|2|3] [--colour C] [--json] [--quiet]`: plays whole
/// matches through the real match scene on the headless host, every seat played by the computer
/// (the person's seat too). The same seed gives the same output; progress goes to stderr.
/// </summary>
public static class SimulateLudoCommand
{
    public const double MatchTimeLimit = 36000; // game seconds; a match that takes longer counts as not completed

    public sealed record Result(string Game, int Matches, long Seed, int Opponents, string Colour, int Completed,
        double MeanTurns, SortedDictionary<string, int> WinsBySeat, double ElapsedSeconds);

    public sealed record Options(int Matches, long Seed, int Opponents, string PersonSeatKey, bool Json, bool Quiet);

    public static Command Build(CommandIo io)
    {
        var matches = SimulateCommand.MatchesOption();
        var opponents = PlayLudoCommand.OpponentsOption(3);
        var colour = PlayLudoCommand.ColourOption("blue");
        var json = SimulateCommand.JsonOption();
        var quiet = SimulateCommand.QuietOption();
        var command = new Command("ludo", "play Ludo matches headless, every seat by the computer (the person's seat too)")
            {
                matches, opponents, colour, json, quiet, SimulateCommand.NoDataDirOption(),
            }
            .WithShared(OptionScope.Headless)
            .WithExamples("korvanta simulate ludo --matches 200 --seed 7", "korvanta simulate ludo --opponents 1 --colour red --json");
        command.SetAction(parse => Run(new Options(parse.GetValue(matches), SimulateCommand.Seed(parse), parse.GetValue(opponents),
            PlayLudoCommand.SeatKeyOf(parse.GetValue(colour)!)!, parse.GetValue(json), parse.GetValue(quiet)), io));
        return command;
    }

    public static int Run(Options o, CommandIo io)
    {
        Result result;
        using (var progress = SimulateCommand.Progress("simulate ludo", o.Matches, o.Quiet, io))
            result = Simulate(o.Matches, o.Seed, o.Opponents, o.PersonSeatKey, progress);
        io.Out.Write(o.Json ? ToJson(result) + "\n" : ToTable(result));
        return result.Completed == result.Matches ? DesktopHost.ExitOk : DesktopHost.ExitFailure;
    }

    /// <summary>Plays the matches one after another on one host seeded with <paramref name="seed"/>; <paramref name="progress"/>
    /// hears the number of matches done after each.</summary>
    public static Result Simulate(int matches, long seed, int opponents, string personSeatKey, IProgress<int>? progress = null)
    {
        Settings.Reset();
        LocalStorage.Reset();
        using var host = new HeadlessHost(GameApp.Register, OptionValues.FoldSeed(seed));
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
            progress?.Report(m);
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
