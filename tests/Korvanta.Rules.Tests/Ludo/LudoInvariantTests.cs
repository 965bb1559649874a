/*
 * Plays seeded Ludo matches through the phase cycle and checks the rules from outside. The first
 * test snapshots the token places, takes one step (a removal, or the roll, move or pass the phase
 * asks for), compares the result with the snapshot, and at the end checks who was placed. The
 * second saves a match part way and plays it and its loaded copy side by side through Step, which
 * turns each step into comparable text. The last feeds broken saves to the loader.
 */
using Korvanta.Rules;
using Korvanta.Rules.Ludo;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>Rules that must hold in every match, over many random seeded matches with random choices and leavers.</summary>
public sealed class LudoInvariantTests
{
    private static readonly string[][] Layouts =
    {
        new[] { SeatKeys.Red, SeatKeys.Green, SeatKeys.Yellow, SeatKeys.Blue },
        new[] { SeatKeys.Red, SeatKeys.Green, SeatKeys.Blue },
        new[] { SeatKeys.Blue, SeatKeys.Green },
    };

    [Fact]
    public void Random_matches_keep_every_rule()
    {
        for (var m = 0; m < 300; m++)
        {
            // Choices and leavers come from their own generator, apart from the match seed m + 1,
            // so a failing m can be played again exactly.
            var choices = new Random(m);
            var keys = Layouts[m % Layouts.Length];
            var game = LudoGame.Start(keys.Select(k => (k, true)).ToList(), shuffleSeats: keys.Length == 2, (ulong)m + 1);
            var home = new HashSet<(int, int)>();
            var removed = new HashSet<int>();
            var steps = 0;
            while (!game.IsOver)
            {
                Assert.True(++steps < 200_000, "the match never ended");
                // ToArray makes this a real snapshot: a lazy query would read the places after the
                // step, and the comparisons below would prove nothing.
                var before = game.Seats.Select(s => Enumerable.Range(0, 4).Select(s.ProgressOf).ToArray()).ToArray();
                if (choices.Next(400) == 0 && game.TurnOrder.Count > 1)
                {
                    var leaving = game.TurnOrder[choices.Next(game.TurnOrder.Count)];
                    Assert.True(game.RemoveSeat(leaving));
                    if (!game.Seats[leaving].IsFinished) removed.Add(leaving); // a finished seat keeps its place
                    Assert.DoesNotContain(leaving, game.TurnOrder);
                    continue;
                }
                switch (game.Phase)
                {
                    case MatchPhase.AwaitingRoll:
                        Assert.False(game.Seats[game.CurrentSeat].IsFinished);
                        var roll = game.Roll();
                        Assert.InRange(roll.Value, 1, 6);
                        for (var k = 0; k < 4; k++) Assert.Equal(game.CanMove(roll.Seat, k, roll.Value), roll.CanMove(k));
                        Assert.Equal(roll.IsDead ? MatchPhase.TurnOver : MatchPhase.AwaitingMove, game.Phase);
                        break;
                    case MatchPhase.AwaitingMove:
                        var offered = Enumerable.Range(0, 4).Where(game.LastRoll.CanMove).ToList();
                        // About one choice in three is the computer's and the rest are random, so
                        // moves it would not pick are tried too. An empty list would throw at the
                        // index.
                        var token = choices.Next(3) == 0 ? game.ChooseComputerMove() : offered[choices.Next(offered.Count)];
                        Assert.Contains(token, offered);
                        var value = game.Value;
                        var move = game.Apply(token);
                        Assert.Equal(value, move.Value); // the move uses the value the die produced
                        // The token joins home only further down, so the move that brings it home
                        // passes here and a later one would fail.
                        Assert.DoesNotContain((move.Seat, move.Token), home); // a finished token never moves
                        Assert.Equal(before[move.Seat][move.Token], move.From);
                        // Progress 0 is the yard. A six from there goes to 1, not 6, while a six
                        // from 10 goes to 16.
                        Assert.Equal(move.From == 0 ? 1 : move.From + value, move.To);
                        Assert.True(move.From != 0 || value == 6, "only a six opens a token");
                        Assert.InRange(move.To, 1, LudoGame.FinalProgress);
                        // Progress on the path counts from 1 but Path from 0, so progress 1 is
                        // Path[0].
                        var tile = game.Seats[move.Seat].Path[move.To - 1];
                        if (move.Captured)
                        {
                            Assert.False(LudoGame.IsSafeTile(tile));
                            Assert.NotEqual(move.Seat, move.CapturedSeat);
                            Assert.Equal(tile, game.Seats[move.CapturedSeat].Path[move.CapturedFrom - 1]);
                            Assert.Equal(0, game.Seats[move.CapturedSeat].ProgressOf(move.CapturedToken));
                        }
                        if (move.TokenHome) home.Add((move.Seat, move.Token));
                        // SeatFinished outweighs the other three reasons: a six that brings the
                        // fourth token home gives no further roll.
                        Assert.Equal(!move.SeatFinished && (value == 6 || move.Captured || move.TokenHome), move.RollsAgain);
                        Assert.Equal(move.RollsAgain ? MatchPhase.AwaitingRoll : MatchPhase.TurnOver, game.Phase);
                        break;
                    case MatchPhase.TurnOver:
                        game.PassTurn();
                        break;
                }
                for (var s = 0; s < game.Seats.Count; s++)
                {
                    var seat = game.Seats[s];
                    for (var k = 0; k < 4; k++)
                    {
                        // a token is in its yard or on its own colour path, and tokens never move backwards but when captured
                        var p = seat.ProgressOf(k);
                        Assert.InRange(p, 0, LudoGame.FinalProgress);
                        Assert.True(p == 0 || seat.TileOf(k) == seat.Path[p - 1]);
                        Assert.True(p >= before[s][k] || p == 0);
                    }
                    Assert.Equal(seat.TokensHome == 4, seat.IsFinished);
                }
            }
            // every seat is placed exactly once, but those who left before finishing, who are not placed
            var expected = Enumerable.Range(0, keys.Length).Where(i => !removed.Contains(i)).OrderBy(i => i);
            // FinishingOrder is by place, so both sides are sorted by seat. With four seats and
            // seat 2 gone unfinished, 0, 1 and 3 are expected.
            Assert.Equal(expected, game.FinishingOrder.OrderBy(i => i));
            Assert.Equal(game.FinishingOrder.Count, game.FinishingOrder.Distinct().Count());
        }
    }

    [Fact]
    public void A_match_in_progress_round_trips_through_json_and_plays_on_the_same()
    {
        for (var m = 0; m < 40; m++)
        {
            var game = LudoGame.Start(SeatKeys.All.Select(k => (k, true)).ToList(), false, (ulong)(1000 + m));
            // Gives 50 to 1499 steps, as the upper bound is excluded. If the match ends sooner,
            // the loop below does nothing and only finished states are compared.
            var stop = new Random(m).Next(50, 1500);
            for (var i = 0; i < stop && !game.IsOver; i++) Step(game);
            var json = game.ToJson();
            var copy = LudoGame.FromJson(json);
            Assert.Equal(json, copy.ToJson());
            while (!game.IsOver)
            {
                // The first step that differs fails at once. Equal rolls need the random state to
                // survive the save, not just the token places.
                Assert.Equal(Step(game), Step(copy));
            }
            Assert.True(copy.IsOver);
            Assert.Equal(game.ToJson(), copy.ToJson());
        }
    }

    /// <summary>
    /// Takes one step and describes its result. The pass text holds the seat that plays next, since
    /// PassTurn runs before CurrentSeat is read.
    /// </summary>
    private static string Step(LudoGame game)
    {
        switch (game.Phase)
        {
            case MatchPhase.AwaitingRoll: return "roll " + game.Roll().Value;
            case MatchPhase.AwaitingMove: return "move " + game.Apply(game.ChooseComputerMove());
            default: game.PassTurn(); return "pass " + game.CurrentSeat;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[1,2]")]
    [InlineData("{\"seats\":[],\"order\":[3],\"current\":0,\"phase\":\"AwaitingRoll\",\"value\":0,\"movable\":0,\"lastTurnValue\":1,\"finishing\":[],\"turns\":1,\"arrivals\":0,\"random\":[1,2,3,4]}")]
    public void A_broken_save_is_refused_with_a_clear_error(string json)
    {
        var e = Assert.ThrowsAny<Exception>(() => LudoGame.FromJson(json));
        // ThrowsAny accepts all exception types, so this narrows them to two, subclasses included;
        // an index or null error would fail and show its type name.
        Assert.True(e is FormatException or System.Text.Json.JsonException, e.GetType().Name);
    }
}
