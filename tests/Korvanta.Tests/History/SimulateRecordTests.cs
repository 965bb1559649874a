using Korvanta.Desktop;
using Korvanta.Desktop.Simulation;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.History;

/// <summary>`simulate … --record FILE` writes the run's last match as a match file that replays to the match the run counted.</summary>
public sealed class SimulateRecordTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("ludo", new[] { "--opponents", "3", "--levels", "hard" })]
    [InlineData("ludo", new[] { "--opponents", "1", "--colour", "red", "--fair-die" })]
    [InlineData("snl", new[] { "--seats", "red=computer,green=computer,blue=computer" })]
    [InlineData("ludo", new[] { "--opponents", "3", "--rules", "quick,three-sixes" })]
    [InlineData("snl", new[] { "--seats", "red=computer,blue=computer", "--rules", "bounce-back" })]
    public void The_last_match_of_the_run_is_written_and_replays_to_its_finishing_order(string game, string[] options)
    {
        var file = Path.Combine(_dir, "last.korvanta-match");
        var args = new[] { "simulate", game, "--matches", "3", "--seed", "7", "--jobs", "2", "--quiet", "--record", file }.Concat(options).ToArray();
        Assert.Equal(0, Commands.Run(args, TextWriter.Null, TextWriter.Null));
        var record = MatchRecord.FromJson(File.ReadAllText(file));
        Assert.False(File.Exists(file + ".part"));

        // the same match played again on the model alone, as the run played its match 3
        var seed = MatchRandom.MatchSeed(7, 3);
        var s = record.Setup;
        var outcome = game == "ludo"
            ? ModelMatches.PlayLudo(s.Seats.Select(x => (x.Key, true)).ToList(), s.IsTwoSeatBoard, seed,
                levels: s.Seats.ToDictionary(x => x.Key, x => x.Level), fairDie: s.FairDie, rules: s.Rules)
            : ModelMatches.PlaySnl(s.Variant, s.Seats.Select(x => (x.Key, true)).ToList(), seed, rules: s.Rules);
        // the record keeps the house rules the run played
        var named = options.SkipWhile(o => o != "--rules").Skip(1).FirstOrDefault() ?? "";
        Assert.Equal(HouseRuleNames.Parse(named).Rules, s.Rules);
        Assert.Equal(outcome.Finishing, record.Replay().FinishingOrder.Select(i => s.Seats[i].Key));
        Assert.Equal(seed, record.Seed);
        Assert.Equal(options.Contains("--fair-die"), s.FairDie);
        if (options.Contains("hard")) Assert.All(s.Seats, x => Assert.Equal(ComputerLevel.Hard, x.Level));
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_fails_the_run_with_the_reason()
    {
        var err = new StringWriter();
        var file = Path.Combine(_dir, "no-such-folder", "x.korvanta-match");
        Assert.Equal(1, Commands.Run(["simulate", "snl", "--matches", "1", "--quiet", "--record", file], TextWriter.Null, err));
        Assert.Contains("--record: cannot write", err.ToString());
    }
}
