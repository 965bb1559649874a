using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;

namespace Korvanta.Tests.Rules;

/// <summary>The models' answers at the edges: values of nothing, tokens that cannot move, calls out of turn, limits.</summary>
public sealed class CallsAtTheEdgesTests
{
    [Theory]
    [InlineData(0, 0)]   // in the yard
    [InlineData(20, 0)]  // on the board
    [InlineData(57, 1)]  // home
    [InlineData(52, 6)]  // a six would carry it beyond
    public void A_ludo_token_that_cannot_move_by_a_value_lands_nowhere_scores_nothing_and_captures_nothing(int progress, int value)
    {
        var game = FourSeats();
        game.Place(Red, 0, progress);
        PutGreenOnEveryOpenSquare(game);
        Assert.False(game.CanMove(Red, 0, value));
        Assert.Equal(0, game.LandingProgress(Red, 0, value));
        Assert.Equal((-1, -1), game.CaptureVictim(Red, 0, value));
        Assert.Throws<InvalidOperationException>(() => game.ScoreMove(Red, 0, value));
        Assert.Throws<InvalidOperationException>(() => game.MoveToken(Red, 0, value));
        if (value == 0) Assert.False(game.Captures(Red, 0, 0) || game.LandsSafe(Red, 0, 0) || game.GoesBeyond(Red, 0, 0));
        Assert.Equal(progress + value > LudoGame.FinalProgress, game.GoesBeyond(Red, 0, value));
        Assert.Equal(progress == LudoGame.FinalProgress, game.Seats[Red].IsHome(0));
    }

    // green tokens on the squares just ahead of red's token 0, so a wrong landing would find a victim
    private static void PutGreenOnEveryOpenSquare(LudoGame game)
    {
        var from = game.Seats[Red].ProgressOf(0);
        for (var k = 0; k < 4; k++)
        {
            var at = Math.Min(from + k + 1, 51);
            var tile = game.Seats[Red].Path[at - 1];
            var place = Array.IndexOf(game.Seats[Green].Path, tile) + 1;
            if (place > 0 && !LudoGame.IsSafeTile(tile)) game.Place(Green, k, place);
        }
    }

    [Fact]
    public void A_ludo_move_names_no_victim_when_it_captures_nothing_and_counts_its_hops()
    {
        var game = FourSeats();
        game.Place(Red, 0, 20);
        RollRed(game, 5);
        var walk = game.Apply(0);
        Assert.Equal((-1, -1, 0), (walk.CapturedSeat, walk.CapturedToken, walk.CapturedFrom));
        Assert.Equal(5, walk.Hops);
        game.Place(Red, 2, 51);
        Assert.False(game.GoesBeyond(Red, 2, 6)); // exactly onto the final square
        Assert.True(game.GoesBeyond(Red, 2, 7));
        game.PassTurn();
        while (game.CurrentSeat != Red) { game.Roll(1); game.PassTurn(); }
        RollRed(game, 6);
        Assert.Equal(1, game.Apply(1).Hops); // out of the yard a six moves one square
    }

    [Fact]
    public void Ludo_calls_out_of_turn_are_refused_even_when_the_last_roll_offered_tokens()
    {
        var game = FourSeats();
        RollRed(game, 6);
        game.Apply(0); // a six: red rolls again, the six's offers are spent
        Assert.Equal(MatchPhase.AwaitingRoll, game.Phase);
        Assert.Throws<InvalidOperationException>(() => game.Apply(1));
        Assert.Throws<InvalidOperationException>(() => game.ChooseComputerMove());
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Roll(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Roll(0));
        RollRed(game, 6);
        Assert.Throws<InvalidOperationException>(() => game.Apply(4));
        Assert.Throws<InvalidOperationException>(() => game.Apply(-1));
        Assert.Throws<ArgumentException>(() => LudoGame.Start(SeatKeys.All.Append(SeatKeys.Red).Select(k => (k, true)).ToList(), false, 1));
        Assert.Equal(2, game.SeatOf(SeatKeys.Yellow));
        Assert.Equal(-1, game.SeatOf("PurplePlayer"));
    }

    [Fact]
    public void Snakes_and_ladders_calls_out_of_turn_and_values_of_nothing_are_refused()
    {
        var game = SnlGame.Start(0, SeatKeys.All.Take(2).Select(k => (k, true)).ToList(), false, 2);
        Assert.Throws<InvalidOperationException>(() => game.Apply());
        Assert.Throws<InvalidOperationException>(() => game.PassTurn());
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Roll(7));
        Assert.True(game.Roll(1));
        Assert.Throws<InvalidOperationException>(() => game.Roll(1));
        Assert.Throws<InvalidOperationException>(() => game.PassTurn());
        var seat = game.CurrentSeat;
        game.Apply();
        Assert.Throws<InvalidOperationException>(() => game.Apply());
        // on the board, no value off the die moves the token, not even one that would reach a square
        Assert.All(new[] { -1, 0, 7, 8, 9, 13 }, v => Assert.False(game.CanMove(seat, v)));
        Assert.All(new[] { -8, -1, 0, 7, 9 }, v => Assert.False(game.CanMove(game.TurnOrder.First(s => s != seat), v))); // waiting
        game.Place(seat, 100);
        Assert.False(game.CanMove(seat, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Place(seat, 101));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Place(seat, -1));
        Assert.Equal(1, game.SeatOf(SeatKeys.Green));
        Assert.Equal(-1, game.SeatOf(SeatKeys.Blue));
        foreach (var variant in new[] { -1, 3 })
            Assert.Throws<ArgumentOutOfRangeException>(() => SnlGame.Start(variant, SeatKeys.All.Take(2).Select(k => (k, true)).ToList(), false, 1));
    }

    [Fact]
    public void A_finished_snakes_and_ladders_seat_moves_no_more()
    {
        var game = SnlGame.Start(0, SeatKeys.All.Take(3).Select(k => (k, true)).ToList(), false, 2);
        var seat = game.CurrentSeat;
        game.Place(seat, 99);
        game.Roll(1);
        Assert.True(game.Apply().Finished);
        Assert.All(Enumerable.Range(1, 6), v => Assert.False(game.CanMove(seat, v)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_playout_stops_at_its_roll_limit_and_a_match_that_ends_within_it_plays_out(bool ludo)
    {
        IBoardGame Fresh() => ludo ? LudoGame.Start(SeatKeys.All.Select(k => (k, true)).ToList(), false, 6)
                                   : SnlGame.Start(2, SeatKeys.All.Select(k => (k, true)).ToList(), false, 6);
        var counted = Fresh();
        counted.PlayOut();
        var rolls = Enumerable.Range(0, 4).Sum(counted.Rolls);
        var exact = Fresh();
        exact.PlayOut(rollLimit: rolls);
        Assert.Equal(counted.ToJson(), exact.ToJson());
        var short1 = Fresh();
        Assert.Equal("the match did not end", Assert.Throws<InvalidOperationException>(() => short1.PlayOut(rollLimit: rolls - 1)).Message);
        Assert.Throws<InvalidOperationException>(() => Fresh().PlayOut(rollLimit: 1));
    }
}
