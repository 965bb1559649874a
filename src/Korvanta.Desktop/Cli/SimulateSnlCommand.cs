using System.CommandLine;
using Korvanta.Desktop.Simulation;

namespace Korvanta.Desktop;

/// <summary>
/// `simulate snl --matches N --seed S [--seats ...] [--fair-die] [--rules R,...] [--jobs N] [--via-scene [--every-frame]] [--json] [--quiet]`:
/// plays whole Snakes and Ladders matches on the rules model (or through the real match scene),
/// every seat played by the computer, and prints what happened.
/// </summary>
public static class SimulateSnlCommand
{
    public const string DefaultSeats = "red=computer,yellow=computer,green=computer,blue=computer";

    public sealed record Options(int Matches, long Seed, string Seats, int Jobs, bool ViaScene, bool EveryFrame, bool Json, bool Quiet)
    {
        public bool FairDie { get; init; }
        public Korvanta.Rules.Matches.HouseRules Rules { get; init; }
        public string? RecordFile { get; init; }
    }

    public static Command Build(CommandIo io)
    {
        var matches = SimulateCommand.MatchesOption();
        var seats = PlaySnlCommand.SeatsOption(DefaultSeats, asTheScreenWould: false);
        var jobs = SimulateCommand.JobsOption();
        var viaScene = SimulateCommand.ViaSceneOption();
        var everyFrame = new Option<bool>("--every-frame")
        {
            Description = "with --via-scene, run every 1/60 s frame instead of skipping idle time between waits (same play, slower)",
        };
        everyFrame.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<bool>() && r.Parent is { } parent && parent.GetResult(viaScene) is not { Implicit: false })
                r.AddError("--every-frame needs --via-scene");
        });
        var json = SimulateCommand.JsonOption();
        var quiet = SimulateCommand.QuietOption();
        var fairDie = SimulateCommand.FairDieOption();
        var rules = SimulateCommand.RulesOption(Korvanta.Rules.Matches.GameKind.SnakesAndLadders);
        var record = SimulateCommand.RecordOption();
        var command = new Command("snl", "play Snakes and Ladders matches headless, every seat by the computer")
            {
                matches, seats, fairDie, rules, jobs, viaScene, everyFrame, json, quiet, record, SimulateCommand.NoDataDirOption(),
            }
            .WithShared(OptionScope.Headless)
            .WithExamples("korvanta simulate snl --matches 1000 --seed 7", "korvanta simulate snl --seats red=computer,blue=computer --json",
                          "korvanta simulate snl --matches 100 --via-scene --every-frame", "korvanta simulate snl --matches 10000 --rules any-roll-start,bounce-back");
        command.SetAction(parse => Run(new Options(parse.GetValue(matches), SimulateCommand.Seed(parse), parse.GetValue(seats)!,
            parse.GetValue(jobs) ?? 0, parse.GetValue(viaScene), parse.GetValue(everyFrame), parse.GetValue(json), parse.GetValue(quiet))
        {
            FairDie = parse.GetValue(fairDie), Rules = parse.GetValue(rules),
            RecordFile = parse.GetValue(record),
        }, io));
        return command;
    }

    public static int Run(Options o, CommandIo io) => SimulateCommand.RunAndPrint(new SimulationOptions
    {
        Game = "snl", Matches = o.Matches, Seed = o.Seed, Seats = o.Seats, Jobs = o.Jobs, ViaScene = o.ViaScene, EveryFrame = o.EveryFrame, FairDie = o.FairDie,
        Rules = o.Rules,
    }, o.Json, o.Quiet, io, o.RecordFile);
}
