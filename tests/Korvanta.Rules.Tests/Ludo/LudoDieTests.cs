/*
 * Checks how DrawDie bends the odds for a seat: a counter that makes a six likelier while tokens
 * wait in the yard, and a chance that a roll is turned into a capturing value. The draws do not
 * move tokens, so a test can repeat them from one position, and fixed seeds make the counts
 * repeatable.
 */
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;
using Korvanta.Rules.Ludo;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>The shaped die of the model: the six-bias counter and the steering towards captures.</summary>
public sealed class LudoDieTests
{
    [Theory]
    [InlineData(4, 8)]
    [InlineData(2, 4)]
    public void Each_roll_without_a_six_lowers_the_counter_by_twice_the_tokens_waiting(int waiting, int step)
    {
        var game = FourSeats(3);
        for (var k = waiting; k < 4; k++) game.Place(Red, k, 19 + k);
        var seat = game.Seats[Red];
        var sixes = 0;
        for (var i = 0; i < 400; i++)
        {
            // Read before the draw, which itself lowers or resets the counter.
            var before = seat.SixCounter;
            var v = game.DrawDie(Red);
            Assert.InRange(v, 1, 6);
            if (v == 6)
            {
                sixes++;
                Assert.Equal(LudoGame.SixCounterStart, seat.SixCounter);
            }
            else Assert.Equal(before - step, seat.SixCounter); // 110, 102, 94 ... with four waiting
            // With four waiting the counter runs 110, 102 and so on to 14 and 6; with two it ends
            // at 10. At 11 or less a six is certain, so it falls no further.
            Assert.True(seat.SixCounter >= 4, $"counter fell to {seat.SixCounter}");
        }
        Assert.True(sixes > 400 / 6, $"only {sixes} sixes");
    }

    [Fact]
    public void A_six_is_certain_once_the_counter_is_11_or_less_and_resets_it()
    {
        var game = FourSeats(5);
        foreach (var start in new[] { 11, 6, 4 })
            for (var i = 0; i < 50; i++)
            {
                // Set again for each draw, because the six just drawn put it back to 110.
                game.Seats[Green].SixCounter = start;
                Assert.Equal(6, game.DrawDie(Green));
                Assert.Equal(110, game.Seats[Green].SixCounter);
            }
    }

    [Fact]
    public void With_no_token_waiting_the_die_is_fair_and_the_counter_untouched()
    {
        var game = FourSeats(11);
        for (var k = 0; k < 4; k++) game.Place(Blue, k, 1 + k); // no opponent anywhere ahead
        game.Seats[Blue].SixCounter = 50;
        var counts = new int[7];
        for (var i = 0; i < 6000; i++) counts[game.DrawDie(Blue)]++;
        Assert.Equal(50, game.Seats[Blue].SixCounter);
        // A fair die gives about 1000 of each value in 6000 rolls.
        for (var v = 1; v <= 6; v++) Assert.InRange(counts[v], 850, 1150);
    }

    [Fact]
    public void One_roll_in_four_that_is_not_a_six_is_steered_to_a_capture()
    {
        var game = FourSeats(2);
        // With no blue token in the yard the six counter stays out of the odds, leaving only the
        // steering to measure.
        for (var k = 0; k < 4; k++) game.Place(Blue, k, LudoGame.FinalProgress); // all home but one
        game.Place(Blue, 0, 3);
        PutAhead(game, Blue, 0, 3, Red, 0);
        // 3 must be the only capturing value below six, or steered rolls would be shared among
        // several values and the expected third would not hold.
        Assert.False(game.Captures(Blue, 0, 1) || game.Captures(Blue, 0, 2) || game.Captures(Blue, 0, 4) || game.Captures(Blue, 0, 5));
        Assert.True(game.Captures(Blue, 0, 3));

        var threes = 0;
        const int rolls = 8000;
        for (var i = 0; i < rolls; i++)
            if (game.DrawDie(Blue) == 3) threes++;
        // fair 1/6, plus a quarter of the other five values turned into the capture: 1/6 * 3/4 + 5/6 * 1/4 = 1/3
        Assert.InRange(threes / (double)rolls, 0.30, 0.37);
    }
}
