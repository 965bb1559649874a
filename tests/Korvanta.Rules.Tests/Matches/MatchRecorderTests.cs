using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Rules;

/// <summary>The recorder: what it writes down of a match played out, and which saved record it takes up again.</summary>
public sealed class MatchRecorderTests
{
    private static readonly DateTimeOffset Played = new(2027, 1, 2, 10, 0, 0, TimeSpan.FromHours(1));

    // the classic die (not the fair one), so a seat's six counter moves and a replay's differs from the match's
    private static MatchSetup Setup(GameKind game, int seats) => new(game, MatchMode.AgainstComputer,
        SeatColours.All.Take(seats).Select(c => new SeatSetup(c, SeatKind.Computer, c.ToString(), "", ComputerLevel.Normal)).ToList());

    [Theory]
    [InlineData(GameKind.Ludo, 4, false)]
    [InlineData(GameKind.Ludo, 2, true)]
    [InlineData(GameKind.SnakesAndLadders, 3, false)]
    public void A_recorded_match_is_the_match_the_computers_play_and_replays_to_its_end(GameKind kind, int seats, bool shuffle)
    {
        var setup = Setup(kind, seats);
        var record = MatchRecorder.PlayRecorded(setup, 13, shuffle, Played);
        Assert.Equal((setup, 13UL, shuffle, Played), (record.Setup, record.Seed, record.ShuffleSeats, record.Played));

        var direct = Games.Start(setup, 13, shuffle);
        direct.PlayOut();
        var replay = record.Replay();
        Assert.True(replay.IsOver);
        Assert.Equal(direct.FinishingOrder, replay.FinishingOrder);
        Assert.Equal(direct.Turns, replay.Turns);
        // one roll per roll the model took, and the steps in the order a turn takes them
        Assert.Equal(Enumerable.Range(0, seats).Sum(direct.Rolls), record.Commands.Count(c => c.Step == MatchStep.Roll));
        Assert.Equal(MatchStep.Roll, record.Commands[0].Step);
        Assert.DoesNotContain(record.Commands, c => c.Step == MatchStep.Remove);
        Assert.All(record.Commands.Zip(record.Commands.Skip(1)), p => Assert.False(p.First.Step == MatchStep.Pass && p.Second.Step != MatchStep.Roll));
    }

    [Fact]
    public void Playing_out_stops_with_an_error_after_the_rolls_allowed_and_not_at_them()
    {
        var setup = Setup(GameKind.SnakesAndLadders, 2);
        var rolls = MatchRecorder.PlayRecorded(setup, 4, false, Played).Commands.Count(c => c.Step == MatchStep.Roll);

        var enough = new MatchRecorder(setup, 4, false);
        enough.PlayOut(Games.Start(setup, 4, false), rollLimit: rolls);
        Assert.True(enough.Record(Played).Replay().IsOver);

        var short1 = new MatchRecorder(setup, 4, false);
        var game = Games.Start(setup, 4, false);
        var error = Assert.Throws<InvalidOperationException>(() => short1.PlayOut(game, rollLimit: rolls - 1));
        Assert.Equal("the match did not end", error.Message);
        Assert.False(game.IsOver);
        Assert.Equal(rolls - 1, short1.Commands.Count(c => c.Step == MatchStep.Roll));
    }

    [Fact]
    public void Steps_are_added_after_the_ones_it_started_with()
    {
        var setup = Setup(GameKind.Ludo, 2);
        var recorder = new MatchRecorder(setup, 1, true, [new(MatchStep.Roll, 3)]);
        recorder.Add(MatchStep.Pass);
        recorder.Add(new MatchCommand(MatchStep.Remove, 1));
        recorder.Add(MatchStep.Move, 2);
        Assert.Equal(4, recorder.Count);
        Assert.Same(setup, recorder.Setup);
        MatchCommand[] expected = [new(MatchStep.Roll, 3), new(MatchStep.Pass, 0), new(MatchStep.Remove, 1), new(MatchStep.Move, 2)];
        Assert.Equal(expected, recorder.Commands);
        Assert.Equal(expected, recorder.Record(Played).Commands);
        // the record is a copy: what is added later is not in it
        var before = recorder.Record(Played);
        recorder.Add(MatchStep.Roll, 6);
        Assert.Equal(4, before.Commands.Count);
    }

    /// <summary>A match recorded for <paramref name="commands"/> steps, and the model as it stood then, saved and loaded as a save would be.</summary>
    private static (MatchRecord Record, IBoardGame Saved) PartWay(GameKind kind, int commands)
    {
        var setup = Setup(kind, 4);
        var whole = MatchRecorder.PlayRecorded(setup, 27, false, Played);
        var part = whole with { Commands = whole.Commands.Take(commands).ToArray() };
        var game = Games.Start(setup, 27, false);
        foreach (var c in part.Commands)
        {
            // the match draws its own rolls and makes its own choices, as it did when it was played
            if (c.Step == MatchStep.Roll) Assert.Equal(c.Value, game.RollDie());
            else if (c.Step == MatchStep.Move) Assert.Equal(c.Value, game.ChooseComputerMove());
            if (c.Step != MatchStep.Roll) MatchRecord.Apply(game, c);
        }
        return (part, Games.Load(kind, game.ToJson()));
    }

    [Theory]
    [InlineData(GameKind.Ludo, 120)]
    [InlineData(GameKind.SnakesAndLadders, 31)]
    public void A_save_takes_up_the_record_that_leads_to_it(GameKind kind, int commands)
    {
        var (record, saved) = PartWay(kind, commands);
        // only the die's state tells the saved match from the replay
        Assert.NotEqual(saved.ToJson(), record.Replay().ToJson());
        var resumed = MatchRecorder.Resume(record.ToJson(), saved);
        Assert.NotNull(resumed);
        Assert.Equal(record.Commands, resumed.Commands);
        Assert.Equal(record.Setup.Seats, resumed.Setup.Seats);
        var again = resumed.Record(Played);
        Assert.Equal((record.Seed, record.ShuffleSeats), (again.Seed, again.ShuffleSeats));
    }

    public static TheoryData<string, string?> RecordsNotTakenUp => new()
    {
        { "no record (a save of an earlier version)", null },
        { "an empty record", "" },
        { "not a match file", "{\"format\":\"something-else\",\"version\":1}" },
        { "one step short of the save", "short" },
        { "a roll no die shows", "roll 9" },
        { "a move while the die is awaited", "move first" },
    };

    [Theory]
    [MemberData(nameof(RecordsNotTakenUp))]
    public void A_record_that_does_not_lead_to_the_save_is_not_taken_up(string what, string? json)
    {
        var (record, saved) = PartWay(GameKind.Ludo, 60);
        json = json switch
        {
            "short" => (record with { Commands = record.Commands.SkipLast(1).ToArray() }).ToJson(),
            "roll 9" => (record with { Commands = [new(MatchStep.Roll, 9)] }).ToJson(),
            "move first" => (record with { Commands = [new(MatchStep.Move, 0)] }).ToJson(),
            _ => json,
        };
        Assert.True(MatchRecorder.Resume(json, saved) is null, what);
    }
}
