using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Rules;

/// <summary>The chance timeline of a recorded match, and the computer's choice made on another thread.</summary>
public sealed class ChanceTimelineTests
{
    internal static MatchSetup Setup(GameKind game, int seats, ComputerLevel level = ComputerLevel.Normal, int variant = 0) => new(game, MatchMode.AgainstComputer,
        SeatColours.All.Take(seats).Select(c => new SeatSetup(c, SeatKind.Computer, c.ToString(), "", level)).ToList(), Variant: variant);

    /// <summary>A match played by the computer to its end through the recorder, and the model it played on.</summary>
    internal static (IBoardGame Game, MatchRecord Record) Played(MatchSetup setup, ulong seed)
    {
        var game = Games.Start(setup, seed, setup.IsTwoSeatBoard);
        var recorder = new MatchRecorder(setup, seed, setup.IsTwoSeatBoard);
        recorder.PlayOut(game);
        return (game, recorder.Record(new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero)));
    }

    [Theory]
    [InlineData(GameKind.Ludo, 4)]
    [InlineData(GameKind.Ludo, 2)]
    [InlineData(GameKind.SnakesAndLadders, 3)]
    public void A_timeline_has_a_point_as_every_turn_began_and_ends_with_the_winner_sure(GameKind kind, int seats)
    {
        var (game, record) = Played(Setup(kind, seats), 11);
        var timeline = ChanceTimeline.FromRecord(record, playouts: 20, seed: 3, threads: 4);
        Assert.Equal(seats, timeline.SeatCount);
        // one point per hand-over of the turn, and the match's end
        var first = timeline.Points[0].Turn;
        Assert.Equal(Enumerable.Range(first, timeline.Points.Count - 1), timeline.Points.SkipLast(1).Select(p => p.Turn));
        Assert.Equal(game.Turns, timeline.Points[^1].Turn);
        Assert.All(timeline.Points, p => Assert.Equal(1.0, p.Chances.Seats.Sum(s => s.Chance), 9));
        Assert.Equal((0, game.TurnOrder.Count > 0 ? record.Replay(0).CurrentSeat : -1), (timeline.Points[0].Command, timeline.Points[0].Seat));
        var last = timeline.Points[^1];
        Assert.Equal(1, last.Chances.Playouts); // a match already won is not played out
        Assert.Equal(-1, last.Seat);
        Assert.Equal(record.Commands.Count, last.Command);
        Assert.Equal(1.0, last.Chances[game.FinishingOrder[0]].Chance);
        // every point is the position the record reaches at its command
        foreach (var p in timeline.Points.Where(p => p.Seat >= 0).Take(20))
        {
            var there = record.Replay(p.Command);
            Assert.Equal((p.Turn, p.Seat, MatchPhase.AwaitingRoll), (there.Turns, there.CurrentSeat, there.Phase));
        }
        // each seat that finished is marked once, on the turn it finished
        var finishes = timeline.Points.SelectMany(p => p.Marks).Where(m => m.Kind == ChanceMarkKind.Finish).Select(m => m.Seat).ToList();
        Assert.Equal(game.FinishingOrder.Where(game.IsFinished), finishes);
    }

    [Fact]
    public void The_marks_are_what_the_moves_did()
    {
        var (_, ludo) = Played(Setup(GameKind.Ludo, 4), 5);
        var marks = ChanceTimeline.FromRecord(ludo, playouts: 10).Points.SelectMany(p => p.Marks).ToList();
        // sixteen tokens all start in their yards: at least one six freed each of the winner's four
        Assert.True(marks.Count(m => m.Kind == ChanceMarkKind.FreedBySix) >= 4);
        Assert.Contains(marks, m => m.Kind == ChanceMarkKind.Capture);
        Assert.DoesNotContain(marks, m => m.Kind is ChanceMarkKind.Snake or ChanceMarkKind.Ladder);
        // a token leaves its yard only on a six
        Assert.True(marks.Count(m => m.Kind == ChanceMarkKind.FreedBySix) <= ludo.Commands.Count(c => c is { Step: MatchStep.Roll, Value: 6 }));
        // each capture of a turn sent one of the other seats' tokens back to its yard, and no other move did
        var points = ChanceTimeline.FromRecord(ludo, playouts: 10).Points;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var mover = points[i].Seat;
            int InOthersYards(int command) => Enumerable.Range(0, 4).Where(s => s != mover)
                .Sum(s => ((Korvanta.Rules.Ludo.LudoGame)ludo.Replay(command)).Seats[s].TokensInYard);
            Assert.Equal(points[i].Marks.Count(m => m.Kind == ChanceMarkKind.Capture), InOthersYards(points[i + 1].Command) - InOthersYards(points[i].Command));
        }
        var (_, snl) = Played(Setup(GameKind.SnakesAndLadders, 4), 5);
        var snlMarks = ChanceTimeline.FromRecord(snl, playouts: 10).Points.SelectMany(p => p.Marks).ToList();
        Assert.Contains(snlMarks, m => m.Kind == ChanceMarkKind.Snake);
        Assert.Contains(snlMarks, m => m.Kind == ChanceMarkKind.Ladder);
        Assert.DoesNotContain(snlMarks, m => m.Kind is ChanceMarkKind.Capture or ChanceMarkKind.FreedBySix);
        // one move a turn: it slid, climbed or did neither
        Assert.DoesNotContain(ChanceTimeline.FromRecord(snl, playouts: 10).Points, p =>
            p.Marks.Any(m => m.Kind == ChanceMarkKind.Snake) && p.Marks.Any(m => m.Kind == ChanceMarkKind.Ladder));
    }

    [Fact]
    public void The_same_record_and_seed_give_the_same_timeline_on_one_and_eight_threads_and_the_swings_come_from_it()
    {
        var (_, record) = Played(Setup(GameKind.Ludo, 4), 8);
        var one = ChanceTimeline.FromRecord(record, playouts: 16, seed: 2, threads: 1);
        var eight = ChanceTimeline.FromRecord(record, playouts: 16, seed: 2, threads: 8);
        Assert.Equal(one.Points.Select(p => p.Chances.Seats.ToArray()), eight.Points.Select(p => p.Chances.Seats.ToArray()));
        var swings = one.Swings(3);
        Assert.Equal(3, swings.Count);
        Assert.True(Math.Abs(swings[0].Change) >= Math.Abs(swings[1].Change) && Math.Abs(swings[1].Change) >= Math.Abs(swings[2].Change));
        // no turn moved any seat's chance further than the biggest swing, and one moved it exactly that far
        var moves = Enumerable.Range(0, one.Points.Count - 1).SelectMany(i => Enumerable.Range(0, 4)
            .Select(s => one.Points[i + 1].Chances[s].Chance - one.Points[i].Chances[s].Chance)).ToList();
        Assert.All(moves, m => Assert.True(Math.Abs(m) <= Math.Abs(swings[0].Change) + 1e-12));
        Assert.Contains(moves, m => Math.Abs(m - swings[0].Change) < 1e-12);
        var top = one.Points.Single(p => p.Turn == swings[0].Turn && p.Seat >= 0);
        Assert.Equal(top.Chances[swings[0].Seat].Chance, swings[0].Before);
        // with few playouts many swings are equally big: the earlier turn comes first
        var all = one.Swings(int.MaxValue);
        Assert.Contains(all.Zip(all.Skip(1)), p => Math.Abs(p.First.Change) == Math.Abs(p.Second.Change));
        Assert.All(all.Zip(all.Skip(1)), p => Assert.True(Math.Abs(p.First.Change) > Math.Abs(p.Second.Change)
            || (Math.Abs(p.First.Change) == Math.Abs(p.Second.Change) && p.First.Turn < p.Second.Turn)));
    }

    [Fact]
    public async Task Off_the_callers_thread_the_timeline_is_the_same_on_every_core_or_any_count_of_them()
    {
        var (_, record) = Played(Setup(GameKind.Ludo, 2), 4);
        var one = ChanceTimeline.FromRecord(record, playouts: 16, seed: 2, threads: 1);
        foreach (var threads in new[] { 0, -1, 3 })
        {
            var pooled = await ChanceTimeline.FromRecordAsync(record, playouts: 16, seed: 2, threads: threads);
            Assert.Equal(one.Points.Select(p => p.Chances.Seats.ToArray()), pooled.Points.Select(p => p.Chances.Seats.ToArray()));
        }
        // two seats' chances move by the same amount, one up and one down: the first seat is named
        Assert.All(one.Swings(int.MaxValue), s => Assert.Equal(0, s.Seat));
    }

    [Theory]
    [InlineData(ComputerLevel.Expert)]
    [InlineData(ComputerLevel.Normal)]
    [InlineData(ComputerLevel.Easy)]
    public async Task A_match_whose_choices_are_made_on_another_thread_plays_exactly_as_one_that_chose_in_place(ComputerLevel level)
    {
        var setup = Setup(GameKind.Ludo, 4, level);
        var inPlace = Games.Start(setup, 17);
        var elsewhere = Games.Start(setup, 17);
        if (level == ComputerLevel.Expert) foreach (var g in new[] { inPlace, elsewhere }) ((Korvanta.Rules.Ludo.LudoGame)g).ExpertPlayouts = 60;
        var choices = 0;
        while (!inPlace.IsOver && choices < 200)
        {
            switch (inPlace.Phase)
            {
                case MatchPhase.AwaitingRoll: inPlace.RollDie(); elsewhere.RollDie(); break;
                case MatchPhase.TurnOver: inPlace.PassTurn(); elsewhere.PassTurn(); break;
                default:
                    var choice = ComputerChoice.Of(elsewhere);
                    var token = await Task.Run(choice.Choose);
                    Assert.True(choice.Settle());
                    Assert.Equal(inPlace.ChooseComputerMove(), token);
                    inPlace.ApplyMove(token);
                    elsewhere.ApplyMove(token);
                    choices++;
                    break;
            }
        }
        Assert.True(choices > 20);
        Assert.Equal(inPlace.ToJson(), elsewhere.ToJson());
    }

    [Fact]
    public void The_timeline_of_a_record_cut_short_ends_where_the_record_does()
    {
        var (_, record) = Played(Setup(GameKind.Ludo, 2), 9);
        var half = record with { Commands = record.Commands.Take(record.Commands.Count / 2).ToArray() };
        var timeline = ChanceTimeline.FromRecord(half, playouts: 10);
        Assert.False(record.Replay(half.Commands.Count).IsOver);
        Assert.All(timeline.Points, p => Assert.True(p.Seat >= 0 && p.Command <= half.Commands.Count));
        Assert.Equal(half.Replay().Turns, timeline.Points[^1].Turn);
        Assert.Throws<InvalidOperationException>(() => ComputerChoice.Of(half.Replay(0))); // the die is awaited: no seat must choose
    }

    [Fact]
    public void A_choice_is_not_settled_once_the_match_moved_on()
    {
        var game = Games.Start(Setup(GameKind.Ludo, 4), 3);
        while (game.Phase != MatchPhase.AwaitingMove)
        {
            if (game.Phase == MatchPhase.AwaitingRoll) game.RollDie();
            else game.PassTurn();
        }
        var choice = ComputerChoice.Of(game);
        choice.Choose();
        var other = game.TurnOrder.First(s => s != game.CurrentSeat);
        game.RemoveSeat(other);
        var before = game.ToJson();
        Assert.False(choice.Settle());
        Assert.Equal(before, game.ToJson());
    }
}
