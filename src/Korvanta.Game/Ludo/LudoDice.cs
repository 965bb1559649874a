using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// The shaped die: while tokens wait in the yard every roll without a six makes the next six more
/// likely, and one roll in four that is not a six is steered to a value that captures.
/// </summary>
public static class LudoDice
{
    public const int MaxRankStart = 110;

    /// <summary>Draws a value for a seat's tokens and updates its six-bias counter.</summary>
    public static int BuildUpChaalNumber(IReadOnlyList<GotuScript> tokens, ref int iRandomMaxRank, GameRandom random)
    {
        var y = tokens.Count(g => g.isReadyToStart);
        int value;
        if (y == 0) value = random.Rand(1, 7);
        else if (random.Rand(0, iRandomMaxRank) <= 10)
        {
            value = 6;
            iRandomMaxRank = MaxRankStart;
        }
        else
        {
            value = random.Rand(1, 7);
            if (value == 6) iRandomMaxRank = MaxRankStart;
            else iRandomMaxRank -= 2 * y;
        }
        var r = random.Rand(0, 100);
        if (value == 6 || r % 4 != 0) return value;

        var kills = new List<int>();
        for (var d = 1; d <= 5; d++)
            if (tokens.Any(g => !g.isReadyToStart && !g.isFinish && g.IsKillToOther(d))) kills.Add(d);
        return kills.Count > 0 ? kills[random.Rand(0, kills.Count)] : value;
    }
}
