namespace Korvanta.Rules.Ludo;

/// <summary>
/// The Expert computer: it plays each offered move out many times, every seat at its own level, a few rounds ahead,
/// and takes the move after which it stands best to win. Whole matches to the end would tell mostly luck: a few
/// rounds show what a move really changes (the captures it risks and sets up) with far less noise, and the
/// position there is judged by every seat's progress. Its budget is a count of playouts, not a time, so its choice
/// is a pure function of the position like every other level's.
/// </summary>
public sealed partial class LudoGame
{
    /// <summary>Playouts an Expert spends on a choice: about 100 ms on one core of a desktop.</summary>
    public const int DefaultExpertPlayouts = 2400;
    /// <summary>How far an Expert's playout looks: hand-overs of the turn, about three rounds of four seats.</summary>
    public const int ExpertHorizon = 12;
    /// <summary>How many squares of progress make a lead count: the spread of the judge at a playout's end.</summary>
    private const double LeadScale = 30;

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
                playout.PlayTurns(ExpertHorizon);
                score += playout.Standing(roll.Seat);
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

    /// <summary>
    /// How likely <paramref name="seat"/> wins from here, judged at a glance: 1 once it has won, 0 once another
    /// has, else its share of the seats still playing weighted by how far each has come.
    /// </summary>
    private double Standing(int seat)
    {
        if (_finishing.Count > 0) return _finishing[0] == seat ? 1 : 0;
        double mine = 0, all = 0;
        foreach (var i in _order)
        {
            var worth = 0.0;
            var progress = _seats[i].Progress;
            for (var k = 0; k < LudoSeat.TokenCount; k++) worth += Worth(progress[k]);
            var weight = Math.Exp(worth / LeadScale);
            all += weight;
            if (i == seat) mine = weight;
        }
        return all == 0 ? 0 : mine / all;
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
