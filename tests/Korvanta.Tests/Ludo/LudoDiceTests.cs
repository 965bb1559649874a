/*
 * Rolls LudoDice.BuildUpChaalNumber many times over tokens on a real board, with seeded generators
 * so that results repeat. The counter is passed by reference and belongs to the caller: it falls
 * while tokens wait in the yard, which brings a six nearer, and returns to its start once a six
 * comes. The last two tests have no token waiting, to look at the fair die and at the steering
 * towards captures by themselves.
 */
using Korvanta.Game.Ludo;
using Korvanta.Platform;

namespace Korvanta.Tests.Ludo;

/// <summary>The shaped die over real tokens: the six-bias counter and the steering towards captures.</summary>
public sealed class LudoDiceTests : IDisposable
{
    private readonly LudoMatch _m = new(opponents: 0);

    public void Dispose() => _m.Dispose();

    [Theory]
    [InlineData(4, 8)]
    [InlineData(2, 4)]
    public void Each_roll_without_a_six_lowers_the_counter_by_twice_the_tokens_waiting(int waiting, int step)
    {
        var tokens = _m.Seat(SeatKeys.Red).arrGotu;
        // Leaves the first tokens in the yard and puts the rest on the track. With waiting = 2,
        // tokens 2 and 3 go to places 22 and 23; with 4 the loop does nothing.
        for (var k = waiting; k < 4; k++) LudoMatch.Put(tokens[k], 20 + k);
        var random = new GameRandom(3);
        var rank = LudoDice.MaxRankStart;
        var sixes = 0;
        for (var i = 0; i < 400; i++)
        {
            var before = rank;
            var v = LudoDice.BuildUpChaalNumber(tokens, ref rank, random);
            Assert.InRange(v, 1, 6);
            if (v == 6)
            {
                sixes++;
                Assert.Equal(LudoDice.MaxRankStart, rank);
            }
            else Assert.Equal(before - step, rank); // 110, 102, 94 ... with four waiting
            // With four waiting, 13 rolls without a six take the counter from 110 to 6, where a
            // six is certain, so it resets before it can fall further. With two waiting the lowest
            // value is 10.
            Assert.True(rank >= 4, $"counter fell to {rank}");
        }
        // Whole-number division gives 66, the share of a fair die; the falling counter has to do
        // better.
        Assert.True(sixes > 400 / 6, $"only {sixes} sixes");
    }

    [Fact]
    public void A_six_is_certain_once_the_counter_is_11_or_less_and_resets_it()
    {
        var tokens = _m.Seat(SeatKeys.Green).arrGotu;
        var random = new GameRandom(5);
        // 11 is the edge of the certain range, and the others lie inside it.
        foreach (var start in new[] { 11, 6, 4 })
            for (var i = 0; i < 50; i++)
            {
                var rank = start;
                Assert.Equal(6, LudoDice.BuildUpChaalNumber(tokens, ref rank, random));
                Assert.Equal(110, rank);
            }
    }

    [Fact]
    public void With_no_token_waiting_the_die_is_fair_and_the_counter_untouched()
    {
        var tokens = _m.Seat(SeatKeys.Blue).arrGotu;
        for (var k = 0; k < 4; k++) LudoMatch.Put(tokens[k], 2 + k); // no opponent anywhere ahead
        var random = new GameRandom(11);
        var rank = 50;
        // Seven slots let a face be its own index; slot 0 stays unused.
        var counts = new int[7];
        for (var i = 0; i < 6000; i++) counts[LudoDice.BuildUpChaalNumber(tokens, ref rank, random)]++;
        Assert.Equal(50, rank);
        // A fair die gives about 1000 of each face in 6000 rolls, and the range allows 150 either
        // way.
        for (var v = 1; v <= 6; v++) Assert.InRange(counts[v], 850, 1150);
    }

    [Fact]
    public void One_roll_in_four_that_is_not_a_six_is_steered_to_a_capture()
    {
        var tokens = _m.Seat(SeatKeys.Blue).arrGotu;
        for (var k = 0; k < 4; k++) LudoMatch.Put(tokens[k], GotuScript.PathSize); // all home but one
        var mover = tokens[0];
        // Place 4 with a 3 leads to place 7, which is position 5, a plain square where a capture
        // can happen.
        LudoMatch.Put(mover, 4);
        var target = mover.TileAt(mover.iPos - 1 + 3)!;
        Assert.False(target.isSafeTile);
        var enemy = _m.Seat(SeatKeys.Red).arrGotu[0];
        LudoMatch.Put(enemy, enemy.pathTile.IndexOf(target.Node) + 1);
        // Makes 3 the sole capturing value below six; a second one would share the steered rolls
        // and spoil the expected third.
        Assert.False(mover.IsKillToOther(1) || mover.IsKillToOther(2) || mover.IsKillToOther(4) || mover.IsKillToOther(5));

        var random = new GameRandom(2);
        var rank = 110;
        var threes = 0;
        const int rolls = 8000;
        for (var i = 0; i < rolls; i++)
            if (LudoDice.BuildUpChaalNumber(tokens, ref rank, random) == 3) threes++;
        // fair 1/6, plus a quarter of the other five values turned into the capture: 1/6 * 3/4 + 5/6 * 1/4 = 1/3
        Assert.InRange(threes / (double)rolls, 0.30, 0.37);
    }
}
