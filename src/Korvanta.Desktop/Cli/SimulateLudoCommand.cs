using System.CommandLine;
using Korvanta.Desktop.Simulation;
using Korvanta.Game.Options;
using Korvanta.Rules;

namespace Korvanta.Desktop;

/// <summary>
/// `simulate ludo --matches N --seed S [--opponents 1|2|3] [--colour C] [--levels L,...] [--fair-die] [--rules R,...] [--jobs N] [--via-scene] [--entry E] [--json] [--quiet]`:
/// plays whole matches on the rules model (or through the real match scene on the headless host),
/// every seat played by the computer. The same seed gives the same figures for any --jobs.
/// </summary>
public static class SimulateLudoCommand
{
    public sealed record Options(int Matches, long Seed, int Opponents, string PersonSeatKey, int Jobs, bool ViaScene, bool Json, bool Quiet, int Entry = 0)
    {
        public IReadOnlyList<ComputerLevel> Levels { get; init; } = Array.Empty<ComputerLevel>();
        public bool FairDie { get; init; }
        public Korvanta.Rules.Matches.HouseRules Rules { get; init; }
        public string? RecordFile { get; init; }
    }

    public static Command Build(CommandIo io)
    {
        var matches = SimulateCommand.MatchesOption();
        var opponents = PlayLudoCommand.OpponentsOption(3);
        var colour = PlayLudoCommand.ColourOption("blue");
        var jobs = SimulateCommand.JobsOption();
        var viaScene = SimulateCommand.ViaSceneOption();
        var entry = OptionValues.OptionalNumber("--entry", 1, 1_000_000, "E", "play every match for coins: the person's seat pays E and wins the prize of its place; prints coins paid in and out");
        var json = SimulateCommand.JsonOption();
        var quiet = SimulateCommand.QuietOption();
        var levels = SimulateCommand.LevelsOption();
        var fairDie = SimulateCommand.FairDieOption();
        var rules = SimulateCommand.RulesOption(Korvanta.Rules.Matches.GameKind.Ludo);
        var record = SimulateCommand.RecordOption();
        var command = new Command("ludo", "play Ludo matches headless, every seat by the computer (the person's seat too)")
            {
                matches, opponents, colour, levels, fairDie, rules, jobs, viaScene, entry, json, quiet, record, SimulateCommand.NoDataDirOption(),
            }
            .WithShared(OptionScope.Headless)
            .WithExamples("korvanta simulate ludo --matches 10000 --seed 7", "korvanta simulate ludo --opponents 1 --colour red --json",
                          "korvanta simulate ludo --matches 10000 --opponents 1 --levels hard,normal",
                          "korvanta simulate ludo --matches 10000 --fair-die", "korvanta simulate ludo --matches 50 --via-scene",
                          "korvanta simulate ludo --matches 10000 --entry 100", "korvanta simulate ludo --matches 10000 --rules quick,three-sixes");
        command.SetAction(parse => Run(new Options(parse.GetValue(matches), SimulateCommand.Seed(parse), parse.GetValue(opponents),
            PlayLudoCommand.SeatKeyOf(parse.GetValue(colour)!)!, parse.GetValue(jobs) ?? 0, parse.GetValue(viaScene),
            parse.GetValue(json), parse.GetValue(quiet), parse.GetValue(entry) ?? 0)
        {
            Levels = parse.GetValue(levels) ?? Array.Empty<ComputerLevel>(), FairDie = parse.GetValue(fairDie), Rules = parse.GetValue(rules),
            RecordFile = parse.GetValue(record),
        }, io));
        return command;
    }

    public static int Run(Options o, CommandIo io)
    {
        if (o.Levels.Count > 1 && o.Levels.Count != o.Opponents + 1)
            throw new UsageException($"--levels names {o.Levels.Count} levels for {o.Opponents + 1} seats: give one level, or one per seat");
        return SimulateCommand.RunAndPrint(new SimulationOptions
        {
            Game = "ludo", Matches = o.Matches, Seed = o.Seed, Opponents = o.Opponents, PersonSeatKey = o.PersonSeatKey,
            Jobs = o.Jobs, ViaScene = o.ViaScene, Levels = o.Levels, FairDie = o.FairDie, Entry = o.Entry, Rules = o.Rules,
        }, o.Json, o.Quiet, io, o.RecordFile);
    }
}
