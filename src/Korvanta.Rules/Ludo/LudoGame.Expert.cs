namespace Korvanta.Rules.Ludo;

/// <summary>
/// The Expert computer: it plays each offered move out to the end of the match many times, every seat at its own
/// level, and takes the move that wins most. Its budget is a count of playouts, not a time, so its choice is a
/// pure function of the position like every other level's.
/// </summary>
public sealed partial class LudoGame
{
    /// <summary>Playouts an Expert spends on a choice: about 100 ms on one core of a desktop.</summary>
    public const int DefaultExpertPlayouts = 1200;

    // set on the copies an Expert plays out: there an Expert seat plays as Hard, so playouts never nest
    private bool _isPlayout;
    private LudoGame? _playout;

    /// <summary>Playouts an Expert seat spends on one choice (shared among the distinct offered moves).</summary>
    public int ExpertPlayouts { get; set; } = DefaultExpertPlayouts;

    private int ChooseExpertMove(LudoRoll roll)
    {
        Span<int> moves = stackalloc int[LudoSeat.TokenCount];
        var count = DistinctMoves(roll, moves);
        if (count == 1) return moves[0];
        var playout = _playout ??= PlayoutCopy();
        var perMove = Math.Max(1, ExpertPlayouts / count);
        // every move is played out on the same run of seeds, so the moves differ by their own merit, not by luck
        var seed = (long)_random.NextSeed();
        var best = moves[0];
        var bestScore = -1.0;
        for (var m = 0; m < count; m++)
        {
            double score = 0;
            for (var i = 0; i < perMove; i++)
            {
                playout.CopyFrom(this);
                playout.Apply(moves[m]);
                playout.Reseed(MatchRandom.MatchSeed(seed, i));
                playout.PlayOut();
                score += Outcome(playout, roll.Seat);
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = moves[m];
            }
        }
        return best;
    }

    /// <summary>A copy of this match to play out from: its Expert seats play as Hard.</summary>
    internal LudoGame PlayoutCopy()
    {
        var copy = Copy();
        copy._isPlayout = true;
        return copy;
    }

    /// <summary>What a finished playout is worth to <paramref name="seat"/>: 1 for the win, a little for a better place.</summary>
    private static double Outcome(LudoGame finished, int seat)
    {
        var order = finished._finishing;
        if (order[0] == seat) return 1;
        var place = order.IndexOf(seat);
        return place < 0 ? 0 : 0.1 * (order.Count - 1 - place) / Math.Max(1, order.Count - 1);
    }

    /// <summary>The offered tokens, one of each group that stands on the same place (moving either is the same move).</summary>
    private int DistinctMoves(LudoRoll roll, Span<int> moves)
    {
        var s = _seats[roll.Seat];
        var count = 0;
        for (var k = 0; k < LudoSeat.TokenCount; k++)
        {
            if (!roll.CanMove(k)) continue;
            var same = false;
            for (var j = 0; j < count && !same; j++) same = s.Progress[moves[j]] == s.Progress[k];
            if (!same) moves[count++] = k;
        }
        return count;
    }
}
