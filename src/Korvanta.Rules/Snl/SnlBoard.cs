using System.Runtime.CompilerServices;
namespace Korvanta.Rules.Snl;

/// <summary>
/// Numbering of the 10 x 10 board and the snakes and ladders of its three fixed variants.
/// </summary>
public static class SnlBoard
{
    public const int SnlBoardCount = 3;
    public const int LastTile = 100;

    /// <summary>Tile numbers in creation order: rows from the top, each row left to right (back-and-forth numbering).</summary>
    public static IReadOnlyList<int> LayoutOrder { get; } = BuildLayout();

    /// <summary>The race in order, tiles 1 to 100.</summary>
    public static IReadOnlyList<int> PathOrder { get; } = Enumerable.Range(1, LastTile).ToArray();

    public static IReadOnlyList<IReadOnlyDictionary<int, int>> Snakes { get; } = new[]
    {
        Map((28, 6), (40, 3), (43, 25), (55, 32), (87, 64), (90, 54), (99, 60)),
        Map((11, 9), (36, 14), (43, 22), (57, 17), (66, 47), (81, 63), (90, 49), (94, 53), (96, 65)),
        Map((27, 5), (43, 17), (52, 34), (62, 60), (65, 47), (90, 70), (95, 75), (99, 81)),
    };

    public static IReadOnlyList<IReadOnlyDictionary<int, int>> Ladders { get; } = new[]
    {
        Map((4, 25), (12, 31), (15, 56), (22, 58), (50, 69), (62, 81), (67, 93), (77, 96)),
        Map((2, 23), (4, 26), (8, 51), (28, 47), (39, 60), (42, 80), (45, 95), (52, 68), (69, 93)),
        Map((2, 23), (9, 28), (25, 47), (30, 50), (39, 41), (45, 57), (51, 73), (64, 85), (79, 98), (89, 91)),
    };

    public static IReadOnlyList<IReadOnlyList<int>> SnakeHeads { get; } =
        Snakes.Select(m => (IReadOnlyList<int>)m.Keys.ToArray()).ToArray();

    public static IReadOnlyList<IReadOnlyList<int>> LadderFeet { get; } =
        Ladders.Select(m => (IReadOnlyList<int>)m.Keys.ToArray()).ToArray();

    /// <summary>The next value of a cycling index (variant or background), wrapping to 0 at <paramref name="count"/>.</summary>
    public static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;

    // per variant and tile: where a move ending there lands, so a move is one lookup
    private static readonly int[][] Landing = Enumerable.Range(0, SnlBoardCount).Select(v => Enumerable.Range(0, LastTile + 1)
        .Select(t => Snakes[v].TryGetValue(t, out var tail) ? tail : Ladders[v].TryGetValue(t, out var top) ? top : t).ToArray()).ToArray();

    /// <summary>Where a move that ends on <paramref name="tile"/> finally lands: a snake's tail, a ladder's top, or the tile itself.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Destination(int variant, int tile) => (uint)tile <= LastTile ? Landing[variant][tile] : tile;

    private static int[] BuildLayout()
    {
        var list = new List<int>(LastTile);
        for (var rowFromTop = 0; rowFromTop < 10; rowFromTop++)
        {
            var r = 9 - rowFromTop; // row counted from the bottom
            var first = r * 10 + 1;
            var row = Enumerable.Range(first, 10);
            // the bottom row runs left to right, the next one right to left, and so on
            list.AddRange(r % 2 == 0 ? row : row.Reverse());
        }
        return list.ToArray();
    }

    private static Dictionary<int, int> Map(params (int From, int To)[] pairs) =>
        pairs.ToDictionary(p => p.From, p => p.To);
}
