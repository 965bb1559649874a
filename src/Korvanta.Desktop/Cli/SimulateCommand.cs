using System.CommandLine;
using Korvanta.Desktop.Simulation;
using Korvanta.Game.Options;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop;

/// <summary>`simulate ludo|snl`: whole matches headless, every seat played by the computer; and the options both share.</summary>
public static class SimulateCommand
{
    public const int MaxMatches = 1_000_000;
    public const long DefaultSeed = 1;

    public static Command Build(CommandIo io) =>
        new Command("simulate", "play whole matches headless, every seat by the computer, and print what happened")
        {
            SimulateLudoCommand.Build(io),
            SimulateSnlCommand.Build(io),
        }.WithExamples("korvanta simulate ludo --matches 200 --seed 7", "korvanta simulate snl --matches 1000 --seed 7 --json");

    public static Option<int> MatchesOption() => OptionValues.Number("--matches", 1, MaxMatches, 100, "N", "how many matches");
    public static Option<bool> JsonOption() => new("--json") { Description = "print one JSON object instead of a table" };
    public static Option<int?> JobsOption() =>
        OptionValues.OptionalNumber("--jobs", 1, 1024, "N", "matches played at once (default: one per core)");
    public static Option<bool> ViaSceneOption() =>
        new("--via-scene") { Description = "play through the real match scene on the headless host instead of the rules model (the same play, wins, rolls and faces; slower)" };
    public static Option<bool> FairDieOption() =>
        new("--fair-die") { Description = "every roll uniform from 1 to 6 instead of the game's shaped die" };

    /// <summary>--levels easy|normal|hard|expert[,...]: one level for every seat, or one per seat in the colour screen's order.</summary>
    public static Option<IReadOnlyList<ComputerLevel>> LevelsOption()
    {
        var option = new Option<IReadOnlyList<ComputerLevel>>("--levels")
        {
            HelpName = "LEVEL[,LEVEL...]",
            Description = "computer level (easy, normal, hard, expert) of every seat, or one per seat: the person's seat first, then the opponents as the colour screen adds them",
            DefaultValueFactory = _ => Array.Empty<ComputerLevel>(),
            CustomParser = r =>
            {
                var text = string.Join(",", r.Tokens.Select(t => t.Value));
                var levels = new List<ComputerLevel>();
                foreach (var word in text.Split(',', StringSplitOptions.TrimEntries))
                {
                    if (ParseLevel(word) is { } level) levels.Add(level);
                    else
                    {
                        r.AddError($"--levels: '{word}' is not a level (easy, normal, hard or expert)");
                        return Array.Empty<ComputerLevel>();
                    }
                }
                return levels;
            },
        };
        return option.CompletesList(NamedValues.LevelNames);
    }

    public static ComputerLevel? ParseLevel(string word) => word.ToLowerInvariant() switch
    {
        "easy" => ComputerLevel.Easy,
        "normal" => ComputerLevel.Normal,
        "hard" => ComputerLevel.Hard,
        "expert" => ComputerLevel.Expert,
        _ => null,
    };

    /// <summary>--rules NAME[,NAME...]: house rules of <paramref name="game"/>; an unknown name, or one of the other game, is a usage error naming the known ones.</summary>
    public static Option<HouseRules> RulesOption(GameKind game)
    {
        var names = NamedValues.RuleNamesOf(game);
        var option = new Option<HouseRules>("--rules")
        {
            HelpName = "NAME[,NAME...]",
            Description = $"play by house rules: {string.Join(", ", names)}",
            DefaultValueFactory = _ => HouseRules.None,
            CustomParser = r =>
            {
                var (rules, unknown) = HouseRuleNames.Parse(string.Join(",", r.Tokens.Select(t => t.Value)));
                if (rules is not { } parsed)
                {
                    r.AddError($"--rules: '{unknown}' is not a house rule ({string.Join(", ", names)})");
                    return HouseRules.None;
                }
                if (parsed != HouseRuleNames.For(game, parsed))
                {
                    var other = HouseRuleNames.Of(GameKindsOtherThan(game)).First(x => parsed.HasFlag(x));
                    r.AddError($"--rules: '{HouseRuleNames.Name(other)}' is a rule of {Games.Title(HouseRuleNames.GameOf(other))}, not of {Games.Title(game)} ({string.Join(", ", names)})");
                    return HouseRules.None;
                }
                return parsed;
            },
        };
        return option.CompletesList(names);
    }

    private static GameKind GameKindsOtherThan(GameKind game) => Games.All.First(g => g != game);

    public static Option<bool> QuietOption() => new("--quiet", "-q") { Description = "show no progress on stderr" };

    public static Option<string?> RecordOption() =>
        new("--record") { HelpName = "FILE", Description = "also write the last match played as a match file (.korvanta-match) to FILE" };

    /// <summary>The seed a run uses: --seed, or <see cref="DefaultSeed"/>.</summary>
    public static long Seed(ParseResult parse) => GlobalOptions.From(parse).Seed ?? DefaultSeed;

    /// <summary>--data-dir, refused with the reason: the matches start from a fresh profile in memory and store nothing.</summary>
    public static Option<string?> NoDataDirOption()
    {
        var option = new Option<string?>("--data-dir") { Hidden = true };
        option.Validators.Add(r => r.AddError("simulate reads and stores no profile (every run starts from a fresh one in memory), so it takes no --data-dir"));
        return option;
    }

    /// <summary>Runs the simulation with its progress display and prints the figures; exit 1 unless every match completed.</summary>
    public static int RunAndPrint(SimulationOptions options, bool json, bool quiet, CommandIo io, string? recordFile = null)
    {
        SimulationReport report;
        using (var progress = Progress("simulate " + options.Game, options.Matches, quiet, io))
            report = MatchSimulator.Run(options, progress);
        io.Out.Write(json ? SimulationOutput.ToJson(report) + "\n" : SimulationOutput.ToText(report));
        if (recordFile != null && !WriteRecord(options, recordFile, io)) return DesktopHost.ExitFailure;
        return report.Completed == options.Matches ? DesktopHost.ExitOk : DesktopHost.ExitFailure;
    }

    /// <summary>--record FILE: the last match as a match file; false (with the reason on stderr) when it cannot be written.</summary>
    private static bool WriteRecord(SimulationOptions options, string file, CommandIo io)
    {
        if (options.Matches == 0) return true;
        try
        {
            LastMatchRecord.Write(options, file, WallClock.UtcNow);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            io.Err.WriteLine($"korvanta: --record: cannot write {file}: {e.Message}");
            return false;
        }
    }

    /// <summary>The progress display for a run of <paramref name="matches"/> on <paramref name="io"/>'s stderr.</summary>
    public static ConsoleProgress Progress(string label, int matches, bool quiet, CommandIo io) =>
        new(label, matches, io.Err, ConsoleProgress.StyleFor(io.Err, quiet));
}
