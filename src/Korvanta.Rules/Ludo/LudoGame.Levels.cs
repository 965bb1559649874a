namespace Korvanta.Rules.Ludo;

/// <summary>The fair-die switch and the Easy and Hard computer players.</summary>
public sealed partial class LudoGame
{
    /// <summary>When set, every roll is uniform from 1 to 6: no six bias, no steering towards captures.</summary>
    public bool FairDie { get; set; }

    /// <summary>What a token in the yard is worth less than one on its start square: it still needs a six.</summary>
    private const double YardCost = 10;
    private const double HomeBonus = 6;
    private const double ExtraRollWorth = 7;
    /// <summary>The chance an opponent's token that distance behind hits a square with its next roll
    /// (a six is plain luck; 1..5 also draw the die's steering towards captures).</summary>
    private const double ReachShort = 0.37, ReachSix = 0.17;

    // per seat key: the place (1..57) of every tile on that colour's path, 0 off it
    private static readonly Dictionary<string, int[]> PlaceOnPath = SeatKeys.All.ToDictionary(k => k, k =>
    {
        var path = LudoBoardData.PathOf(k)!;
        var places = new int[LudoBoardData.TileCount + 1];
        for (var i = path.Length - 1; i >= 0; i--) places[path[i]] = i + 1;
        return places;
    });

    /// <summary>Easy: out of the yard whenever a six allows it, else any offered token at random.</summary>
    private int ChooseEasyMove(LudoRoll roll)
    {
        var s = _seats[roll.Seat];
        for (var k = 0; k < LudoSeat.TokenCount; k++)
            if (roll.CanMove(k) && s.IsInYard(k)) return k;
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

    /// <summary>The gain of moving <paramref name="token"/> by <paramref name="value"/>, in squares.</summary>
    public double ScoreMove(int seat, int token, int value)
    {
        var s = _seats[seat];
        var from = s.Progress[token];
        var to = from == 0 ? 1 : from + value;
        var fromTile = s.TileOf(token);
        var toTile = s.Path[to - 1];
        var score = Worth(to) - Worth(from);
        (int Seat, int Token) victim = (-1, -1);
        if (to < FinalProgress && !Safe[toTile])
        {
            victim = FirstOpponentOn(toTile, seat);
            if (victim.Seat >= 0) score += Worth(_seats[victim.Seat].Progress[victim.Token]) + ExtraRollWorth;
        }
        if (to == FinalProgress) score += ExtraRollWorth;
        if (from > 0) score += Danger(seat, fromTile, victim) * Worth(from) - Chances(seat, from, victim);
        if (to < FinalProgress) score += Chances(seat, to, victim) - Danger(seat, toTile, victim) * Worth(to);
        return score;
    }

    private static double Worth(int progress) => progress == 0 ? 0
        : progress == FinalProgress ? progress + YardCost + HomeBonus
        : progress + YardCost;

    /// <summary>How likely an opponent's next roll captures a token of <paramref name="seat"/> on <paramref name="tile"/>.</summary>
    private double Danger(int seat, int tile, (int Seat, int Token) gone)
    {
        if (tile == 0 || Safe[tile]) return 0;
        double miss = 1;
        for (var o = 0; o < _seats.Count; o++)
        {
            var opp = _seats[o];
            if (o == seat || opp.IsRemoved || opp.IsFinished) continue;
            var place = PlaceOnPath[opp.Key][tile];
            if (place == 0) continue;
            for (var j = 0; j < LudoSeat.TokenCount; j++)
            {
                if ((o, j) == gone) continue;
                var q = opp.Progress[j];
                if (q == 0 || q >= place || place - q > 6) continue;
                miss *= 1 - (place - q == 6 ? ReachSix : ReachShort);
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
            if (Safe[tile]) continue;
            var victim = FirstOpponentOn(tile, seat);
            if (victim.Seat < 0 || victim == gone) continue;
            // the opponent moves first, so only half of these chances are still there on our roll
            worth += 0.5 * (d == 6 ? ReachSix : ReachShort) * Worth(_seats[victim.Seat].Progress[victim.Token]);
        }
        return worth;
    }
}
