using Korvanta.Rules.Matches;

namespace Korvanta.Rules.Snl;

/// <summary>
/// Every move of a board under a set of house rules, worked out once: entry <c>tile * 8 + value</c> is the square the
/// token ends on (after a snake or a ladder), 0 when the roll does not move it. A roll is then one lookup, whatever
/// the rules.
/// </summary>
internal static class SnlMoves
{
    private const int Stride = 8;
    // per board variant and the two rules that change moves (any-roll-start, bounce-back)
    private static readonly int[][] Tables = Build();

    public static int Index(int tile, int value) => tile * Stride + value;

    public static int[] Of(int variant, HouseRules rules) =>
        Tables[variant * 4 + (rules.HasFlag(HouseRules.AnyRollStart) ? 1 : 0) + (rules.HasFlag(HouseRules.BounceBack) ? 2 : 0)];

    /// <summary>The square a walk of <paramref name="value"/> from <paramref name="tile"/> reaches before any snake or ladder, or 0.</summary>
    public static int Reach(int tile, int value, bool anyRollStart, bool bounceBack)
    {
        if (tile == 0) return value == 1 || anyRollStart ? value : 0;
        var reached = tile + value;
        if (reached <= SnlBoard.LastTile) return reached;
        return bounceBack ? 2 * SnlBoard.LastTile - reached : 0;
    }

    private static int[][] Build()
    {
        var tables = new int[SnlBoard.SnlBoardCount * 4][];
        for (var variant = 0; variant < SnlBoard.SnlBoardCount; variant++)
            for (var rules = 0; rules < 4; rules++)
            {
                var table = new int[(SnlBoard.LastTile + 1) * Stride];
                for (var tile = 0; tile < SnlBoard.LastTile; tile++)
                    for (var v = 1; v <= 6; v++)
                    {
                        var reached = Reach(tile, v, (rules & 1) != 0, (rules & 2) != 0);
                        table[Index(tile, v)] = reached == 0 ? 0 : reached == SnlBoard.LastTile ? reached : SnlBoard.Destination(variant, reached);
                    }
                tables[variant * 4 + rules] = table;
            }
        return tables;
    }
}
