/*
 * Checks the two house rules of SnlGame, AnyRollStart and BounceBack, against the standard rules.
 * Match gives a test a known position with red to play; the test then places a token, rolls a
 * chosen value and looks at the move that Apply returns. Roll tells whether a move is possible,
 * and Apply may follow only if it is. The last test covers how the rules are filtered at the start
 * and kept in a save.
 */
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Snl.Model;

/// <summary>The Snakes and Ladders house rules in the model: starting on any roll, and bouncing back from 100.</summary>
public sealed class SnlHouseRulesTests
{
    /// <summary>A two-seat match under <paramref name="rules"/> with red to roll and both tokens waiting.</summary>
    private static SnlGame Match(HouseRules rules, int variant = 0)
    {
        var game = SnlGame.Start(variant, new[] { (SeatKeys.Red, true), (SeatKeys.Green, true) }, false, 3, rules);
        // The seed decides who begins, so turns are played until red has its own. Under
        // AnyRollStart a 6 moves the token and Apply must come before PassTurn; the two Place
        // calls afterwards undo such moves.
        while (game.CurrentSeat != 0)
        {
            if (game.Roll(6)) game.Apply();
            game.PassTurn();
        }
        game.Place(0, 0);
        game.Place(1, 0);
        return game;
    }

    [Theory]
    [InlineData(HouseRules.None, 0, 4, false, 0)]
    [InlineData(HouseRules.None, 0, 1, true, 1)]
    [InlineData(HouseRules.AnyRollStart, 0, 1, true, 1)]
    [InlineData(HouseRules.AnyRollStart, 0, 6, true, 6)]
    [InlineData(HouseRules.AnyRollStart, 0, 4, true, 25)] // enters, walks to 4 and climbs its ladder
    [InlineData(HouseRules.AnyRollStart, 1, 2, true, 23)]
    public void With_any_roll_start_a_waiting_token_enters_and_walks_the_value(HouseRules rules, int variant, int value, bool moves, int to)
    {
        var game = Match(rules, variant);
        Assert.Equal(moves, game.Roll(value));
        if (moves)
        {
            var move = game.Apply();
            // Entering counts as the first hop, onto square 1, so a 4 visits 1, 2, 3 and 4. The
            // climb to 25 comes after the hops and is not one of them.
            Assert.Equal(value, move.Hops);
            Assert.Equal(Enumerable.Range(1, value), Enumerable.Range(1, move.Hops).Select(move.SquareAfter));
        }
        Assert.Equal(to, game.Seats[0].Tile);
    }

    [Fact]
    public void With_any_roll_start_the_die_does_not_lean_to_1()
    {
        var game = Match(HouseRules.AnyRollStart);
        var faces = new int[7];
        for (var i = 0; i < 3000; i++)
        {
            game.Place(game.CurrentSeat, 0); // always waiting: the standard die would lean to 1
            if (game.Roll()) game.Apply();
            faces[game.Value]++;
            game.PassTurn();
        }
        // A fair sixth is about 0.167, or 500 of the 3000 rolls, and the range leaves room for
        // chance.
        Assert.InRange(faces[1] / 3000.0, 0.13, 0.2);
        // Still at its starting value, the counter shows that the leaning draw was not used,
        // although the token was waiting at each roll.
        Assert.Equal(SnlDie.CounterStart, game.Seats[0].OneCounter);
    }

    [Theory]
    [InlineData(0, 98, 5, 97, 97, new[] { 99, 100, 99, 98, 97 })] // back by the rest; nothing on 97
    [InlineData(0, 98, 3, 99, 60, new[] { 99, 100, 99 })]          // back onto the snake's head at 99
    [InlineData(1, 98, 6, 96, 65, new[] { 99, 100, 99, 98, 97, 96 })]
    [InlineData(0, 97, 3, 100, 100, new[] { 98, 99, 100 })]       // exactly 100 still finishes
    public void With_bounce_back_an_overshoot_walks_back_and_the_square_it_ends_on_applies(int variant, int from, int value, int reached, int to, int[] squares)
    {
        var game = Match(HouseRules.BounceBack, variant);
        game.Place(0, from);
        Assert.True(game.Roll(value));
        var move = game.Apply();
        // The square reached is 200 minus the sum of start and roll: 98 + 5 = 103 gives 97, and 98
        // + 3 = 101 gives 99, whose snake leads down to 60.
        Assert.Equal((reached, to), (move.Reached, move.To));
        Assert.Equal(reached != 100, move.Bounced);
        Assert.Equal(to == 100, move.Finished);
        Assert.Equal(value, move.Hops);
        Assert.Equal(squares, Enumerable.Range(1, move.Hops).Select(move.SquareAfter));
        Assert.Equal(to, game.Seats[0].Tile);
    }

    [Fact]
    public void Without_bounce_back_an_overshoot_stays_put()
    {
        var game = Match(HouseRules.None);
        game.Place(0, 98);
        // A roll that cannot be used ends the turn by itself, so there is no Apply here.
        Assert.False(game.Roll(5));
        Assert.Equal(98, game.Seats[0].Tile);
        Assert.Equal(MatchPhase.TurnOver, game.Phase);
    }

    [Fact]
    public void A_save_keeps_the_rules_and_only_those_of_the_game()
    {
        var game = SnlGame.Start(2, new[] { (SeatKeys.Red, true), (SeatKeys.Blue, true) }, false, 5,
            HouseRules.BounceBack | HouseRules.Quick | HouseRules.AnyRollStart);
        // Quick belongs to Ludo, and Start drops it without an error.
        Assert.Equal(HouseRules.BounceBack | HouseRules.AnyRollStart, game.Rules);
        var loaded = SnlGame.FromJson(game.ToJson());
        Assert.Equal(game.Rules, loaded.Rules);
        // Both copies are played out from the same point. Equal saves at the end mean that the
        // die's state was stored too, or their rolls would differ.
        loaded.PlayOut();
        game.PlayOut();
        Assert.Equal(game.ToJson(), loaded.ToJson());
        // 48 is the sum of the two flags, and 56 adds a bit of 8 that is not a rule of this game.
        // Loading refuses such a value, where Start would filter it.
        Assert.Throws<FormatException>(() => SnlGame.FromJson(game.ToJson().Replace("\"rules\":48", "\"rules\":56", StringComparison.Ordinal)));
    }
}
