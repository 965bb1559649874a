/*
 * Checks the fixed data of the Snakes and Ladders board: the drawing order of its squares, the
 * snakes and ladders of each variant, and the lookups on them. Destination takes the square a
 * token walked to and gives the one it comes to rest on. The tests on the variants guard rules of
 * the tables themselves, so they should catch a mistyped entry.
 */
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Snl;

public class SnlBoardTests
{
    [Fact]
    public void Layout_runs_back_and_forth_from_100_at_the_top_left()
    {
        var layout = SnlBoard.LayoutOrder;
        Assert.Equal(100, layout.Count);
        Assert.Equal(Enumerable.Range(1, 100), layout.Order());
        Assert.Equal(new[] { 100, 99, 98, 97, 96, 95, 94, 93, 92, 91 }, layout.Take(10));
        // The second row runs the other way, 81 to 90 from left to right, so 81 lies directly
        // under 100.
        Assert.Equal(81, layout[10]);   // row 2, leftmost
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, layout.Skip(90));
        Assert.Equal(10, layout[^1]);
        Assert.Equal(Enumerable.Range(1, 100), SnlBoard.PathOrder);
    }

    [Fact]
    public void Variant_1_marks_its_heads_and_feet_and_43_is_a_snake_everywhere()
    {
        Assert.Equal(new[] { 2, 4, 8, 28, 39, 42, 45, 52, 69 }, SnlBoard.LadderFeet[1].Order());
        Assert.Equal(new[] { 11, 36, 43, 57, 66, 81, 90, 94, 96 }, SnlBoard.SnakeHeads[1].Order());
        for (var v = 0; v < SnlBoard.SnlBoardCount; v++) Assert.Contains(43, SnlBoard.SnakeHeads[v]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_variant_never_chains_and_keeps_1_and_100_plain(int v)
    {
        var snakes = SnlBoard.Snakes[v];
        var ladders = SnlBoard.Ladders[v];
        Assert.All(snakes, kv => Assert.True(kv.Value < kv.Key));
        Assert.All(ladders, kv => Assert.True(kv.Value > kv.Key));
        // A snake must not end at a ladder's foot, nor a ladder at a snake's head, so a single
        // lookup settles such a move.
        Assert.All(snakes.Values, tail => Assert.False(ladders.ContainsKey(tail)));
        Assert.All(ladders.Values, top => Assert.False(snakes.ContainsKey(top)));
        Assert.Empty(snakes.Keys.Intersect(ladders.Keys));
        foreach (var plain in new[] { 1, 100 })
        {
            Assert.False(snakes.ContainsKey(plain) || ladders.ContainsKey(plain));
            // A plain square is its own destination. For 100 this keeps a finished token where it
            // is.
            Assert.Equal(plain, SnlBoard.Destination(v, plain));
        }
    }

    [Theory]
    [InlineData(0, 99, 60)]
    [InlineData(0, 4, 25)]
    [InlineData(1, 45, 95)]
    [InlineData(2, 62, 60)]
    [InlineData(2, 7, 7)]
    [InlineData(1, 100, 100)]
    [InlineData(0, 101, 101)] // off the board: where it is
    [InlineData(0, -1, -1)]
    public void Destination_follows_the_snake_or_ladder_of_the_variant(int v, int tile, int expected) =>
        Assert.Equal(expected, SnlBoard.Destination(v, tile));

    [Fact]
    public void Variant_and_background_cycle_from_the_first_start()
    {
        var v = 0;
        var b = 0;
        var seenV = new List<int>();
        var seenB = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Next adds one and wraps at the count. Starting from 0, the first match therefore
            // gets variant 1, and 0 comes up only on the third.
            v = SnlBoard.Next(v, SnlBoard.SnlBoardCount);
            b = SnlBoard.Next(b, 2); // the board's two backgrounds
            seenV.Add(v);
            seenB.Add(b);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, seenV);
        Assert.Equal(new[] { 1, 0, 1, 0 }, seenB);
    }
}
