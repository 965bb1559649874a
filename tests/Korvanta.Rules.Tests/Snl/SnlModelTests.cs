/*
 * Checks SnlGame under its standard rules, from single rolls to whole random matches. A turn is
 * Roll, then Apply if Roll returned true, then PassTurn; Place puts a token on a square so that a
 * test can begin from any position, with 0 meaning it still waits. Places are given out as tokens
 * reach 100, and the match ends when one seat is left. The long random test repeats the rules
 * independently of the model and swaps the game for a loaded copy on the way.
 */
using Korvanta.Rules;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Snl.Model;

/// <summary>The Snakes and Ladders rules model: entry, exact 100, slides and climbs, places, removal, saving.</summary>
public sealed class SnlModelTests
{
    private static SnlGame Match(int variant = 0, int seats = 2, ulong seed = 1)
    {
        var keys = new[] { "RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer" }.Take(seats);
        var game = SnlGame.Start(variant, keys.Select(k => (k, true)).ToList(), false, seed);
        // The seed picks the seat that begins. A 6 cannot bring in a waiting token, so these turns
        // pass without an Apply and leave the tokens at 0.
        while (game.CurrentSeat != 0) { game.Roll(6); game.PassTurn(); }
        return game;
    }

    [Theory]
    [InlineData(0, 0, 6, false, 0)]   // waiting: only a 1 enters
    [InlineData(0, 0, 1, true, 1)]
    [InlineData(0, 97, 3, true, 100)] // exact landing
    [InlineData(0, 97, 4, false, 97)]
    [InlineData(0, 94, 5, true, 60)]  // walks to 99, slides to 60
    [InlineData(0, 1, 3, true, 25)]   // walks to 4, climbs to 25
    [InlineData(0, 24, 2, true, 26)]  // passing over 25 or a head does nothing
    [InlineData(1, 40, 2, true, 80)]
    public void A_roll_moves_the_token_as_the_board_says(int variant, int from, int value, bool moves, int to)
    {
        var game = Match(variant);
        game.Place(0, from);
        Assert.Equal(moves, game.Roll(value));
        if (moves)
        {
            var move = game.Apply();
            // A waiting token enters with a single hop onto square 1. On the board the hops equal
            // the roll, and a slide or climb adds none.
            Assert.Equal(from == 0 ? 1 : value, move.Hops);
            // Reached is the square walked to, and the token's final square tells the rest: 94 + 5
            // reaches 99 and ends on 60, a slide; 1 + 3 reaches 4 and ends on 25, a climb.
            Assert.Equal((to < move.Reached, to > move.Reached), (move.Slid, move.Climbed));
        }
        Assert.Equal(to, game.Seats[0].Tile);
        Assert.Equal(MatchPhase.TurnOver, game.Phase); // a six gives no extra roll
    }

    [Fact]
    public void While_waiting_the_die_leans_to_1_and_a_1_resets_the_counter()
    {
        var game = Match(seed: 5);
        var ones = 0;
        for (var i = 0; i < 600; i++)
        {
            if (game.Phase == MatchPhase.TurnOver) game.PassTurn();
            // Only a 1 leads here, since the token was waiting. It enters, the turn passes, and
            // the token is set back to 0 the next time its seat plays.
            if (game.Phase == MatchPhase.AwaitingMove) { game.Apply(); game.PassTurn(); }
            var seat = game.Seats[game.CurrentSeat];
            if (!seat.IsWaiting) game.Place(game.CurrentSeat, 0);
            var before = seat.OneCounter;
            game.Roll();
            // Each seat has a counter of its own, and its one waiting token costs 5 a miss. Twelve
            // misses bring it from 70 to 10, where the next roll is a certain 1.
            if (game.Value == 1) { ones++; Assert.Equal(SnlDie.CounterStart, seat.OneCounter); }
            else Assert.Equal(before - 5, seat.OneCounter);
        }
        Assert.InRange(ones / 600.0, 0.2, 0.6); // well above a fair sixth
    }

    [Fact]
    public void Finished_seats_take_places_in_order_and_the_last_one_is_appended()
    {
        var game = Match(seats: 3);
        game.Place(0, 99);
        game.Roll(1);
        var m = game.Apply();
        Assert.True(m.Finished);
        Assert.Equal(1, m.Place);
        game.PassTurn();
        Assert.Equal(1, game.CurrentSeat);
        game.Place(1, 98);
        game.Roll(2);
        // The second place leaves only yellow, which never moved. It is added to the order as the
        // last seat without reaching 100.
        Assert.Equal(2, game.Apply().Place);
        game.PassTurn();
        Assert.True(game.IsOver);
        Assert.Equal(new[] { 0, 1, 2 }, game.FinishingOrder);
    }

    [Fact]
    public void Turns_count_the_turns_that_ended_not_the_hand_overs()
    {
        // Started directly, because Match may pass turns before red's, and the count must begin at
        // 0 here.
        var game = SnlGame.Start(0, new[] { "RedPlayer", "GreenPlayer", "YellowPlayer" }.Select(k => (k, true)).ToList(), false, 4);
        Assert.Equal(0, game.Turns);
        game.Roll(6);
        game.PassTurn();
        Assert.Equal(1, game.Turns);
        game.Roll(6);
        Assert.True(game.RemoveSeat(game.CurrentSeat)); // handed on, but the turn did not end
        Assert.Equal(1, game.Turns);
        // The count is part of the save, so a loaded match goes on from the same number.
        Assert.Equal(1, SnlGame.FromJson(game.ToJson()).Turns);
    }

    [Fact]
    public void A_seat_leaving_on_its_turn_passes_it_on_and_one_leaving_out_of_turn_ends_nothing_until_the_turn_is_over()
    {
        var game = Match(seats: 4);
        Assert.True(game.RemoveSeat(3)); // not its turn
        Assert.Equal(0, game.CurrentSeat);
        Assert.True(game.RemoveSeat(0)); // its turn: the next seat plays
        Assert.Equal(1, game.CurrentSeat);
        Assert.False(game.IsOver);
        Assert.True(game.RemoveSeat(1)); // its turn, one seat left: over at once
        Assert.True(game.IsOver);
        // Seats that left are not in the finishing order; only the one that stayed is.
        Assert.Equal(new[] { 2 }, game.FinishingOrder);

        var two = Match(seats: 2);
        two.RemoveSeat(1);
        Assert.False(two.IsOver); // noticed when red's turn is over
        // The waiting token cannot use a 6, so the turn is over and PassTurn is allowed. The end
        // of the match is noticed there.
        two.Roll(6);
        two.PassTurn();
        Assert.True(two.IsOver);
        Assert.Equal(new[] { 0 }, two.FinishingOrder);
        Assert.False(two.RemoveSeat(0));
    }

    [Fact]
    public void Random_matches_keep_every_rule_and_round_trip_through_json()
    {
        for (var m = 0; m < 300; m++)
        {
            var variant = m % 3;
            // Variant and seat count come from the same remainder: variant 0 is played by two
            // seats, 1 by three and 2 by four. Even numbers shuffle the seats.
            var game = SnlGame.Start(variant, new[] { "RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer" }.Take(2 + m % 3).Select(k => (k, true)).ToList(), m % 2 == 0, (ulong)m);
            // The step to save at lies between 0 and 89, for example 350 % 90 = 80 for match 50.
            // Steps count rolls, moves and passes, so saves fall in different phases. Steps begin
            // at 1, so a 0 means no save.
            var saveAt = m * 7 % 90;
            var steps = 0;
            while (!game.IsOver)
            {
                // Stops a match that would never end, so that it fails the test instead of hanging
                // it.
                Assert.True(++steps < 100_000);
                if (steps == saveAt)
                {
                    var json = game.ToJson();
                    // The loaded copy replaces the game, so the rest of the match also tests what
                    // was restored.
                    game = SnlGame.FromJson(json);
                    Assert.Equal(json, game.ToJson());
                }
                switch (game.Phase)
                {
                    case MatchPhase.AwaitingRoll:
                        var seat = game.Seats[game.CurrentSeat];
                        Assert.False(seat.IsFinished);
                        var before = seat.Tile;
                        var moves = game.Roll();
                        Assert.InRange(game.Value, 1, 6);
                        // A waiting token moves only on a 1, and one on the board only if the sum
                        // is at most 100: from 97 a 3 moves and a 4 does not.
                        Assert.Equal(before == 0 ? game.Value == 1 : before + game.Value <= 100, moves);
                        break;
                    case MatchPhase.AwaitingMove:
                        var mv = game.Apply();
                        Assert.Equal(mv.From == 0 ? 1 : mv.From + mv.Value, mv.Reached);
                        Assert.Equal(mv.Reached == 100 ? 100 : SnlBoard.Destination(variant, mv.Reached), mv.To);
                        Assert.InRange(mv.To, 1, 100);
                        Assert.Equal(mv.To == 100, mv.Finished);
                        break;
                    default:
                        game.PassTurn();
                        break;
                }
            }
            Assert.Equal(game.Seats.Count, game.FinishingOrder.Distinct().Count());
            // The seat left over at the end is not finished and is skipped here. The others must
            // hold places 1, 2 and so on, without a gap or a tie.
            var places = game.Seats.Where(s => s.IsFinished).Select(s => s.Place).Order();
            Assert.Equal(Enumerable.Range(1, places.Count()), places);
        }
    }
}
