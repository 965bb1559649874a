namespace Korvanta.Rules;

/// <summary>What the turn order of either game needs to know of a seat.</summary>
public interface IMatchSeat
{
    bool IsComputer { get; }
    bool IsFinished { get; }
}

/// <summary>
/// The turn bookkeeping both games' rules share, over the seats still in the match (<c>order</c>
/// holds their indices in turn order).
/// </summary>
public static class SeatTurns
{
    /// <summary>How many seats still in the match have not finished.</summary>
    public static int Unfinished<TSeat>(IReadOnlyList<int> order, IReadOnlyList<TSeat> seats) where TSeat : IMatchSeat
    {
        var n = 0;
        foreach (var i in order) if (!seats[i].IsFinished) n++;
        return n;
    }

    /// <summary>
    /// The turn order of a new match of <paramref name="seats"/> seats, and the position in it of the seat that starts:
    /// shuffled with its first seat starting (the two-seat board), or in the seats' order from a random seat.
    /// </summary>
    public static int StartOrder(List<int> order, int seats, bool shuffle, MatchRandom random)
    {
        order.Clear();
        for (var i = 0; i < seats; i++) order.Add(i);
        if (seats == 0) return 0;
        if (!shuffle) return random.Rand(0, seats);
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = random.Rand(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return 0;
    }

    /// <summary>Every seat still playing is a computer, and at least two of them play on.</summary>
    public static bool OnlyComputersLeft<TSeat>(IReadOnlyList<int> order, IReadOnlyList<TSeat> seats) where TSeat : IMatchSeat
    {
        foreach (var i in order)
            if (!seats[i].IsComputer && !seats[i].IsFinished) return false;
        return Unfinished(order, seats) >= 2;
    }

    /// <summary>The end of a match: the seats still unfinished take the last places in turn order.</summary>
    public static void PlaceTheRest<TSeat>(ReadOnlySpan<int> order, TSeat[] seats, List<int> finishing) where TSeat : IMatchSeat
    {
        foreach (var i in order)
            if (!seats[i].IsFinished) finishing.Add(i);
    }
}
