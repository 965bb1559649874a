using System.Text.Json;
using Korvanta.Desktop;
using Korvanta.Desktop.Simulation;
using Korvanta.Rules;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Simulation;

/// <summary>The simulate commands: figures repeat by seed, for any number of jobs, and through the scenes as on the model.</summary>
public sealed class SimulationTests
{
    private static SimulationOptions Ludo(int matches, long seed, int opponents = 3, int jobs = 1, bool viaScene = false) =>
        new() { Game = "ludo", Matches = matches, Seed = seed, Opponents = opponents, PersonSeatKey = SeatKeys.Blue, Jobs = jobs, ViaScene = viaScene };

    private static SimulationOptions Snl(int matches, long seed, string seats, int jobs = 1, bool viaScene = false, bool everyFrame = false) =>
        new() { Game = "snl", Matches = matches, Seed = seed, Seats = seats, Jobs = jobs, ViaScene = viaScene, EveryFrame = everyFrame };

    /// <summary>The figures without the wall time, which is the one thing allowed to differ.</summary>
    private static string Figures(SimulationReport r) => SimulationOutput.ToJson(r with { WallSeconds = 0 });

    private static string PlayFigures(SimulationReport r) => SimulationOutput.ToJson(r with { WallSeconds = 0, GameSeconds = 0, Options = r.Options with { ViaScene = false, EveryFrame = false } });

    [Fact]
    public void The_same_seed_gives_the_same_figures_for_any_number_of_jobs_and_another_seed_others()
    {
        var one = MatchSimulator.Run(Ludo(200, 7, jobs: 1));
        var many = MatchSimulator.Run(Ludo(200, 7, jobs: 4));
        Assert.Equal(Figures(one), Figures(many));
        Assert.Equal(200, one.Completed);
        Assert.Equal(200, one.Seats.Sum(s => s.Report.Wins));
        Assert.Equal(SeatKeys.All.Order(StringComparer.Ordinal), one.Seats.Select(s => s.Seat));
        Assert.NotEqual(Figures(one), Figures(MatchSimulator.Run(Ludo(200, 8))));
        Assert.Equal(Figures(MatchSimulator.Run(Snl(300, 3, "red=computer,blue=computer", jobs: 1))),
                     Figures(MatchSimulator.Run(Snl(300, 3, "red=computer,blue=computer", jobs: 3))));
    }

    [Fact]
    public void Each_seat_gets_its_win_share_with_a_95_percent_interval_its_rolls_and_its_faces()
    {
        var r = MatchSimulator.Run(Ludo(400, 11, opponents: 1));
        Assert.Equal(new[] { SeatKeys.Blue, SeatKeys.Green }, r.Seats.Select(s => s.Seat));
        foreach (var (_, s) in r.Seats)
        {
            Assert.InRange(s.WinShare, s.WinShareLow, s.WinShareHigh);
            Assert.InRange(s.WinShareHigh - s.WinShareLow, 0.05, 0.12); // about ±5 % at 400 matches
            Assert.InRange(s.Faces.Sum(), s.MeanRolls * 400 - 2, s.MeanRolls * 400 + 2); // mean rolls are rounded
            // the six-bias counter makes sixes the commonest face
            Assert.Equal(s.Faces.Max(), s.Faces[5]);
        }
        Assert.Equal(1.0, r.Seats.Sum(s => s.Report.WinShare), 3);
        var (low, high) = MatchSimulator.Wilson(50, 100);
        Assert.Equal(0.4038, low, 3);
        Assert.Equal(0.5962, high, 3);
        Assert.InRange(r.GameSeconds / 400, 5 * 60, 20 * 60); // a two-seat match is some ten minutes of watching
    }

    [Fact]
    public void Through_the_scenes_the_matches_come_out_as_on_the_model()
    {
        var ludoModel = MatchSimulator.Run(Ludo(3, 7, opponents: 1));
        var ludoScene = MatchSimulator.Run(Ludo(3, 7, opponents: 1, viaScene: true));
        Assert.Equal(PlayFigures(ludoModel), PlayFigures(ludoScene));
        // the model adds up the waits as the scene plays them; frames and rounding make a small difference
        Assert.InRange(ludoModel.GameSeconds, ludoScene.GameSeconds * 0.97, ludoScene.GameSeconds * 1.03);

        const string seats = "red=computer,yellow=person,blue=computer";
        var snlModel = MatchSimulator.Run(Snl(4, 7, seats));
        var snlScene = MatchSimulator.Run(Snl(4, 7, seats, viaScene: true));
        Assert.Equal(PlayFigures(snlModel), PlayFigures(snlScene));
        Assert.Equal(new[] { 1, 2, 0, 1 }, snlScene.Variants);
        // several hosts side by side play the very same matches
        var snlSceneJobs = MatchSimulator.Run(Snl(4, 7, seats, jobs: 3, viaScene: true));
        Assert.Equal(PlayFigures(snlScene), PlayFigures(snlSceneJobs));
        Assert.Equal(snlScene.Variants, snlSceneJobs.Variants);
        Assert.Equal(new[] { "RedPlayer", "YellowPlayer", "BluePlayer" }, snlScene.Seats.Select(s => s.Seat));
        // skipping idle time between waits plays the very same matches as running every frame
        var every = MatchSimulator.Run(Snl(2, 7, "red=computer,yellow=computer", viaScene: true, everyFrame: true));
        var fast = MatchSimulator.Run(Snl(2, 7, "red=computer,yellow=computer", viaScene: true));
        Assert.Equal(PlayFigures(every), PlayFigures(fast));
        Assert.InRange(fast.GameSeconds, every.GameSeconds * 0.9, every.GameSeconds * 1.001);
    }

    [Fact]
    public void The_commands_print_one_json_object_with_the_old_fields_and_reject_bad_options()
    {
        var o = new StringWriter();
        var e = new StringWriter();
        Assert.Equal(0, Commands.Run(new[] { "simulate", "snl", "--matches", "2", "--seed", "3", "--json", "--jobs", "2" }, o, e));
        var json = o.ToString().Trim();
        Assert.StartsWith("{\"game\":\"snl\",\"matches\":2,\"seed\":3,", json);
        using var doc = JsonDocument.Parse(json);
        foreach (var key in new[] { "completed", "meanTurns", "winsBySeat", "elapsedSeconds", "gameSeconds", "variants", "seats" })
            Assert.True(doc.RootElement.TryGetProperty(key, out _), key);
        Assert.Equal(2, doc.RootElement.GetProperty("completed").GetInt32());
        Assert.Equal(6, doc.RootElement.GetProperty("seats").GetProperty("RedPlayer").GetProperty("faces").GetArrayLength());
        Assert.Contains("2 matches in", e.ToString());
        int Simulate(params string[] args) => Commands.Run(new[] { "simulate" }.Concat(args).ToArray(), TextWriter.Null, TextWriter.Null);
        Assert.Equal(2, Simulate("snl", "--matches", "x"));
        Assert.Equal(2, Simulate("snl", "--seats", "red=robot"));
        Assert.Equal(2, Simulate("snl", "--jobs", "0"));
        Assert.Equal(2, Simulate("snl", "--every-frame"));
        Assert.Equal(2, Simulate("ludo", "--jobs", "none"));
        Assert.Equal(2, Simulate("ludo", "--opponents", "4"));
    }
}
