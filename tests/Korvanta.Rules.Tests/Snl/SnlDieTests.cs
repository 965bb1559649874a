/*
 * Checks SnlDie.Draw, the die that favours a 1 while tokens wait to enter. Each test passes its
 * own draw function, called with a lower bound and an exclusive upper one, so outcomes are chosen
 * or recorded instead of random. The counter goes in by reference and carries the bias from one
 * roll to the next.
 */
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Snl;

public class SnlDieTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 5)] // five less a roll for each token waiting
    public void Rolls_without_a_1_while_waiting_bring_the_counter_to_20_and_a_1_resets_it(int waiting, int rolls)
    {
        var counter = SnlDie.CounterStart;
        // the bias draw always above 10, the die never 1
        for (var i = 0; i < rolls; i++)
            Assert.Equal(4, SnlDie.Draw(waiting, ref counter, (a, b) => a == 0 ? b - 1 : 4));
        // From 70, ten rolls at 5 each or five rolls at 10 each both leave 20.
        Assert.Equal(20, counter);

        Assert.Equal(1, SnlDie.Draw(1, ref counter, (a, b) => a == 0 ? b - 1 : 1));
        Assert.Equal(70, counter);
    }

    [Fact]
    public void The_eleventh_roll_is_a_1_with_probability_11_in_20_plus_9_in_20_of_a_sixth()
    {
        // enumerate every outcome of the two uniform draws at counter 20
        var ones = 0.0;
        // At counter 20, the first draws 0 to 10 force a 1, which is 11 of 20. The other nine
        // leave it to a plain die, for 0.55 + 0.075 = 0.625. Each of the 120 pairs weighs the
        // same, even where the second draw goes unused.
        for (var r = 0; r < 20; r++)
            for (var v = 1; v <= 6; v++)
            {
                var counter = 20;
                var draws = new Queue<int>(new[] { r, v });
                if (SnlDie.Draw(1, ref counter, (_, _) => draws.Dequeue()) == 1) ones += 1.0 / 120;
            }
        Assert.Equal(11.0 / 20 + 9.0 / 20 / 6, ones, 9);
    }

    [Fact]
    public void A_1_is_certain_once_the_counter_is_10_or_less()
    {
        var counter = 10;
        var calls = new List<(int, int)>();
        var v = SnlDie.Draw(1, ref counter, (a, b) => { calls.Add((a, b)); return b - 1; });
        Assert.Equal(1, v);
        // One recorded call shows that the forced 1 skips the plain die.
        Assert.Equal(new[] { (0, 10) }, calls);
    }

    [Fact]
    public void On_the_board_the_die_is_plain_and_the_counter_stays()
    {
        var counter = 35;
        var calls = new List<(int, int)>();
        var v = SnlDie.Draw(0, ref counter, (a, b) => { calls.Add((a, b)); return 6; });
        Assert.Equal(6, v);
        Assert.Equal(35, counter);
        Assert.Equal(new[] { (1, 7) }, calls);
    }
}
