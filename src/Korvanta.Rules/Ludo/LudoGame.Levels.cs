namespace Korvanta.Rules.Ludo;

/// <summary>The computer players of every level.</summary>
public sealed partial class LudoGame
{
    /// <summary>What a token in the yard is worth less than one on its start square: it still needs a six.</summary>
    private const double YardCost = 10;
    private const double HomeBonus = 6;
    private const double ExtraRollWorth = 7;
    /// <summary>The chance an opponent's token that distance behind hits a square with its next roll
    /// (a six is plain luck; 1..5 also draw the die's steering towards captures).</summary>
    private const double ReachShort = 0.37, ReachSix = 0.17;

    /// <summary>
    /// The token the current seat's computer player moves, at the seat's level: the only one offered,
    /// else the choice of the Easy, Normal, Hard or Expert player.
    /// </summary>
    public int ChooseComputerMove()
    {
        Require(MatchPhase.AwaitingMove);
        return ChooseFor(LastRoll);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int ChooseFor(LudoRoll roll)
    {
        if (roll.MovableCount == 1) return System.Numerics.BitOperations.TrailingZeroCount(roll.Movable);
        return _seats[roll.Seat].Level switch
        {
            ComputerLevel.Easy => ChooseEasyMove(roll),
            ComputerLevel.Hard => ChooseHardMove(roll),
            ComputerLevel.Expert => _isPlayout ? ChooseHardMove(roll) : ChooseExpertMove(roll),
            _ => ChooseNormalMove(roll),
        };
    }

    /// <summary>Easy: out of the yard whenever a six allows it, else any offered token at random.</summary>
    private int ChooseEasyMove(LudoRoll roll)
    {
        var s = _seats[roll.Seat];
        for (var k = 0; k < LudoSeat.TokenCount; k++)
            if (roll.CanMove(k) && s.IsInYard(k)) return k;
        return AnyOffered(roll);
    }

    /// <summary>
    /// The classic computer player: a capture (or, on a coin toss
    /// when a yard token is offered too, an opening), an opening, a safe landing, a token standing
    /// exposed, or any offered token at random.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int ChooseNormalMove(LudoRoll roll)
    {
        // Captures, LandsSafe and StandsExposed, asked of the seat's own tables for every token at once, each answer a
        // bit per token: the tests are toss-ups, so they are folded into bits, and only the choice among them branches
        var s = _seats[roll.Seat];
        var others = Opponents(roll.Seat);
        var tests = NormalTests(s, 0, roll.Value, others) | NormalTests(s, 1, roll.Value, others)
            | NormalTests(s, 2, roll.Value, others) | NormalTests(s, 3, roll.Value, others);
        // each offered token counts once, in the first of these that holds for it
        var capture = tests & roll.Movable;
        var open = s.YardTokens & roll.Movable & ~capture;
        var safe = (tests >> 4) & roll.Movable & ~(capture | open);
        var exposed = ~s.SafeTokens & roll.Movable & ~(capture | open | safe);
        if (capture != 0) return FirstOf(open != 0 && _random.Rand(0, 2) == 1 ? open : capture);
        if (open != 0) return FirstOf(open);
        if (safe != 0) return FirstOf(safe);
        if (exposed != 0) return FirstOf(exposed);
        return AnyOffered(roll);
    }

    /// <summary>
    /// Where the classic computer looks for one token, <paramref name="value"/> squares along its path (from the yard
    /// too): bit <paramref name="token"/> set when it would capture there, bit 4 + <paramref name="token"/> when the
    /// square is safe.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int NormalTests(LudoSeat s, int token, int value, int others)
    {
        var tile = s.TilesAhead[LudoSteps.Index(s.Progress[token], value)];
        var marks = _tileMarks[tile];
        return (Bit((marks & others) != 0) | (marks >> SafeBit) << 4) << token;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static int FirstOf(int tokens) => System.Numerics.BitOperations.TrailingZeroCount(tokens);

    private int AnyOffered(LudoRoll roll)
    {
        var pick = _random.Rand(0, roll.MovableCount);
        for (var k = 0; k < LudoSeat.TokenCount; k++)
            if (roll.CanMove(k) && pick-- == 0) return k;
        throw new InvalidOperationException("no offered token");
    }

    /// <summary>
    /// Hard: the move that gains the most, counted in squares of progress: the squares walked, an
    /// opening, a token home, a capture (what the victim loses and the extra roll), minus what the
    /// opponents' next rolls are likely to take from the token where it lands, plus what leaving a
    /// threatened square saves and the chances of a capture it sets up. The first best move wins ties.
    /// </summary>
    private int ChooseHardMove(LudoRoll roll)
    {
        var best = -1;
        var bestScore = double.NegativeInfinity;
        for (var k = 0; k < LudoSeat.TokenCount; k++)
        {
            if (!roll.CanMove(k)) continue;
            var score = ScoreMove(roll.Seat, k, roll.Value);
            if (score > bestScore)
            {
                bestScore = score;
                best = k;
            }
        }
        return best;
    }

    /// <summary>
    /// The gain of moving <paramref name="token"/> by <paramref name="value"/>, in squares. Where it lands and what
    /// it captures there are the model's own answers (<see cref="LandingProgress"/>, <see cref="VictimOn"/>).
    /// </summary>
    public double ScoreMove(int seat, int token, int value)
    {
        var to = LandingProgress(seat, token, value);
        if (to == 0) throw new InvalidOperationException($"token {token} of seat {seat} cannot move by {value}");
        var s = _seats[seat];
        var from = s.Progress[token];
        var fromTile = s.TileOf(token);
        var toTile = s.Path[to - 1];
        var score = Worth(to) - Worth(from);
        var victim = VictimOn(seat, toTile);
        if (victim.Seat >= 0) score += Worth(_seats[victim.Seat].Progress[victim.Token]) + ExtraRollWorth;
        if (to == FinalProgress) score += ExtraRollWorth;
        if (from > 0) score += Danger(seat, fromTile, victim) * Worth(from) - Chances(seat, from, victim);
        if (to < FinalProgress) score += Chances(seat, to, victim) - Danger(seat, toTile, victim) * Worth(to);
        return score;
    }

    private static double Worth(int progress) => progress == 0 ? 0
        : progress == FinalProgress ? progress + YardCost + HomeBonus
        : progress + YardCost;

    // per distance 1..6 behind a square: the chance an opponent's token there misses it with its next roll
    private static readonly double[] Miss = [1, 1 - ReachShort, 1 - ReachShort, 1 - ReachShort, 1 - ReachShort, 1 - ReachShort, 1 - ReachSix];

    /// <summary>How likely an opponent's next roll captures a token of <paramref name="seat"/> on <paramref name="tile"/>.</summary>
    private double Danger(int seat, int tile, (int Seat, int Token) gone)
    {
        if (tile == 0 || IsSafe(tile)) return 0;
        double miss = 1;
        for (var o = 0; o < _seats.Length; o++)
        {
            var opp = _seats[o];
            if (o == seat || opp.IsRemoved || opp.IsFinished) continue;
            var place = opp.PlaceOnPath[tile];
            if (place == 0) continue;
            var progress = opp.Progress;
            for (var j = 0; j < LudoSeat.TokenCount; j++)
            {
                var q = progress[j];
                var behind = place - q;
                if (q == 0 || (uint)(behind - 1) >= 6 || (o == gone.Seat && j == gone.Token)) continue;
                miss *= Miss[behind];
            }
        }
        return 1 - miss;
    }

    /// <summary>What a token of <paramref name="seat"/> at <paramref name="progress"/> may capture with its next roll, in squares.</summary>
    private double Chances(int seat, int progress, (int Seat, int Token) gone)
    {
        var s = _seats[seat];
        double worth = 0;
        for (var d = 1; d <= 6 && progress + d < FinalProgress; d++)
        {
            var tile = s.Path[progress + d - 1];
            if (Capturable(seat, tile) == 0) continue;
            var victim = VictimOn(seat, tile);
            if (victim == gone) continue;
            // the opponent moves first, so only half of these chances are still there on our roll
            worth += 0.5 * (d == 6 ? ReachSix : ReachShort) * Worth(_seats[victim.Seat].Progress[victim.Token]);
        }
        return worth;
    }
}
