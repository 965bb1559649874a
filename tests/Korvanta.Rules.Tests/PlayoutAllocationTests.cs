using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Rules;

/// <summary>
/// Once warm, a playout allocates nothing: a whole match restarted on the same model, or a position copied and played
/// out, every level. A count of bytes, not a timing.
/// </summary>
public sealed class PlayoutAllocationTests
{
    private static readonly List<(string, bool)> FourSeats = SeatKeys.All.Select(k => (k, true)).ToList();

    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Normal)]
    [InlineData(ComputerLevel.Hard)]
    [InlineData(ComputerLevel.Expert)]
    public void A_ludo_playout_allocates_nothing(ComputerLevel level)
    {
        var game = LudoGame.Start(FourSeats, false, 1);
        foreach (var seat in game.Seats) seat.Level = level;
        game.ExpertPlayouts = 24;
        var position = game.Copy();
        Assert.Equal(0, Allocated(n =>
        {
            game.Restart((ulong)n, shuffleSeats: false);
            game.PlayOut();
            game.CopyFrom(position);
            game.PlayOut();
        }, level == ComputerLevel.Expert ? 2 : 50));
    }

    [Fact]
    public void A_snakes_and_ladders_playout_allocates_nothing()
    {
        var game = SnlGame.Start(2, FourSeats, false, 1);
        var position = game.Copy();
        Assert.Equal(0, Allocated(n =>
        {
            game.Restart((ulong)n, shuffleSeats: n % 2 == 0);
            game.PlayOut();
            game.CopyFrom(position);
            game.PlayOut();
        }, 200));
    }

    /// <summary>Bytes allocated on this thread by <paramref name="count"/> playouts after as many to warm up.</summary>
    private static long Allocated(Action<int> playout, int count)
    {
        for (var n = 1; n <= count; n++) playout(n);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = count + 1; n <= 2 * count; n++) playout(n);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
