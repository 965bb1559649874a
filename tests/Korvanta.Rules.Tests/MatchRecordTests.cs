/*
 * Checks that a match kept as a list of commands can be saved, loaded and replayed to the same
 * end. PlayRecorded plays a match by its phases and notes each step; the replay test sends that
 * record through JSON and compares position and finishing order. The other tests give the loader
 * hand-written JSON, partly built on TwoSeats, and check the reason for a refusal or the values
 * filled in.
 */
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Rules;

public class MatchRecordTests
{
    /// <summary>
    /// Seat 0 is a person only in the setup: PlayRecorded asks the computer for its moves too.
    /// </summary>
    private static MatchSetup Setup(GameKind game, int seats) => new(game, MatchMode.AgainstComputer,
        SeatColours.All.Take(seats).Select((c, i) => new SeatSetup(c, i == 0 ? SeatKind.Person : SeatKind.Computer, i == 0 ? "Ana" : c.ToString(), "", ComputerLevel.Hard)).ToList(),
        FairDie: true);

    /// <summary>Plays a match by the computer, taking seat 1 out after 40 commands, and records every step.</summary>
    private static (IBoardGame Game, MatchRecord Record) PlayRecorded(MatchSetup setup, ulong seed)
    {
        var game = Games.Start(setup, seed, setup.IsTwoSeatBoard);
        var commands = new List<MatchCommand>();
        while (!game.IsOver)
        {
            MatchCommand c;
            // The count stands at 40 for one pass only, so seat 1 leaves once. With two seats the
            // removal would end the match, so it is skipped.
            if (commands.Count == 40 && setup.Seats.Count > 2) c = new(MatchStep.Remove, 1);
            else if (game.Phase == MatchPhase.AwaitingRoll) c = new(MatchStep.Roll, game.RollDie());
            else if (game.Phase == MatchPhase.AwaitingMove) c = new(MatchStep.Move, game.ChooseComputerMove());
            else c = new(MatchStep.Pass, 0);
            if (c.Step == MatchStep.Move) game.ApplyMove(c.Value);
            else if (c.Step == MatchStep.Pass) game.PassTurn();
            else if (c.Step == MatchStep.Remove) game.RemoveSeat(c.Value);
            commands.Add(c);
        }
        return (game, new MatchRecord(setup, seed, setup.IsTwoSeatBoard, commands, new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero)));
    }

    [Theory]
    [InlineData(GameKind.Ludo, 4)]
    [InlineData(GameKind.Ludo, 2)]
    [InlineData(GameKind.SnakesAndLadders, 3)]
    public void A_replay_through_a_match_file_reaches_the_same_position_and_finishing_order(GameKind kind, int seats)
    {
        var (played, record) = PlayRecorded(Setup(kind, seats), 21);
        var loaded = MatchRecord.FromJson(record.ToJson());
        var replayed = loaded.Replay();
        Assert.Equal(played.FinishingOrder, replayed.FinishingOrder);
        // the same position; only the random state differs, as a replay takes its rolls from the record
        Assert.Equal(WithoutRandom(played.ToJson()), WithoutRandom(replayed.ToJson()));
        Assert.Equal(record.Setup.Seats, loaded.Setup.Seats);
        Assert.Equal(record.Played, loaded.Played);
        // part of the way is a position from the middle of the match
        Assert.False(loaded.Replay(record.Commands.Count / 2).IsOver);
    }

    /// <summary>
    /// Cuts the random array up to its first closing bracket, which is enough only while no array
    /// is nested in it.
    /// </summary>
    private static string WithoutRandom(string json) =>
        System.Text.RegularExpressions.Regex.Replace(json, "\"random\":\\[[^\\]]*\\]", "");

    /// <summary>
    /// An open prefix: it ends in a comma, so its user must add the commands and the closing brace.
    /// </summary>
    private const string TwoSeats = "{\"format\":\"korvanta-match\",\"version\":1,\"game\":\"ludo\",\"seats\":[" +
        "{\"colour\":\"Red\",\"kind\":\"Person\",\"name\":\"A\",\"avatar\":\"\",\"level\":\"Normal\"}," +
        "{\"colour\":\"Blue\",\"kind\":\"Computer\",\"name\":\"B\",\"avatar\":\"\",\"level\":\"Hard\"}],";

    /// <summary>
    /// The version is checked before completeness: the version 99 and version 0 files also lack
    /// seats, yet the version is the reason given. A command is step * 16 + value, so 22 is step 1
    /// with value 6, and 80 is step 5 with value 0. The position in the message counts from 0.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not a Korvanta match file")]
    [InlineData("{\"format\":\"something-else\",\"version\":1}", "not a Korvanta match file")]
    [InlineData("{\"format\":\"korvanta-match\",\"version\":99,\"game\":\"ludo\"}", "newer Korvanta")]
    [InlineData("{\"format\":\"korvanta-match\",\"version\":1,\"game\":\"chess\",\"seats\":[],\"commands\":[]}", "unknown game")]
    [InlineData("{\"format\":\"korvanta-match\",\"version\":1,\"game\":\"ludo\",\"seats\":[],\"commands\":[]}", "cannot be played")]
    [InlineData("{\"format\":\"korvanta-match\",\"version\":0,\"game\":\"ludo\"}", "no valid version")]
    [InlineData("null", "not a Korvanta match file")]
    [InlineData("{\"format\":\"korvanta-match\",\"version\":1,\"game\":\"ludo\",\"commands\":[]}", "incomplete")]
    [InlineData("{\"format\":\"korvanta-match\",\"version\":1,\"game\":\"ludo\",\"seats\":[]}", "incomplete")]
    [InlineData(TwoSeats + "\"commands\":[22,5]}", "bad command at 1")] // below 16: no step
    [InlineData(TwoSeats + "\"commands\":[22,80]}", "bad command at 1")] // step 5
    [InlineData(TwoSeats + "\"commands\":[-3]}", "bad command at 0")]
    public void A_file_that_is_not_a_match_of_this_version_is_refused_with_a_reason(string json, string reason)
    {
        // Throws wants exactly FormatException, so a JsonException from text that is not JSON
        // would fail here.
        var error = Assert.Throws<FormatException>(() => MatchRecord.FromJson(json));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_file_without_names_loads_with_empty_names_and_an_unknown_step_is_refused()
    {
        // The first seat gets a null name and avatar and the second a real avatar, so both null
        // and given values are covered.
        var file = TwoSeats.Replace("\"name\":\"A\",\"avatar\":\"\"", "\"name\":null,\"avatar\":null")
            .Replace("\"name\":\"B\",\"avatar\":\"\"", "\"name\":\"B\",\"avatar\":\"Fox\"");
        var record = MatchRecord.FromJson(file + "\"commands\":[22]}");
        Assert.Equal([("", ""), ("B", "Fox")], record.Setup.Seats.Select(s => (s.Name, s.Avatar)));
        Assert.Equal([new MatchCommand(MatchStep.Roll, 6)], record.Commands); // step 1 * 16 + value 6
        var game = Games.Start(record.Setup, 1);
        // A cast to an enum is not checked, so Apply itself must refuse the number 9.
        Assert.Equal("unknown match step 9", Assert.Throws<FormatException>(() => MatchRecord.Apply(game, new MatchCommand((MatchStep)9, 0))).Message);
    }
}
