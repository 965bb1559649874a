namespace Korvanta.Rules;

/// <summary>What the turn order of either game needs to know of a seat.</summary>
public interface IMatchSeat
{
    bool IsComputer { get; }
    bool IsFinished { get; }
}

/// <summary>How a new match of either game sets its turn order (<see cref="TurnBasedGame"/> plays the turns).</summary>
public static class SeatTurns
{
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
}
