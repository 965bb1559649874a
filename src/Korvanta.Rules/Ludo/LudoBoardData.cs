using System.Runtime.CompilerServices;
namespace Korvanta.Rules.Ludo;

/// <summary>
/// The fixed geometry of the 15 x 15 Ludo board: tile indices, safe and star tiles, colour regions
/// and the colour and emoji paths. Tiles are numbered 1..225 row by row from the top-left corner.
/// </summary>
public static class LudoBoardData
{
    public const int Side = 15;
    public const int TileCount = Side * Side;
    public const int CentreTile = 113;

    public static int[] SafeTileIndex { get; } = { 92, 37, 24, 103, 134, 189, 202, 123 };
    public static int[] StarTileIndex { get; } = { 37, 103, 189, 123 };

    // tile -> safe, tile -> star: the lookups the rules make on every move
    internal static readonly bool[] SafeMarks = Marks(SafeTileIndex);
    /// <summary>The safe-square lookup of a match played without safe squares: no tile is marked.</summary>
    internal static readonly bool[] NoSafeMarks = new bool[TileCount + 1];
    private static readonly bool[] StarMarks = Marks(StarTileIndex);
    /// <summary>Per tile: all bits set where a token standing there can be captured (not the yard, not a safe square), else none.</summary>
    internal static readonly ushort[] CaptureMasks = CaptureMasksOf(SafeMarks);
    /// <summary><see cref="CaptureMasks"/> of a match without safe squares: only the yard is spared.</summary>
    internal static readonly ushort[] NoSafeCaptureMasks = CaptureMasksOf(NoSafeMarks);

    public static int[] RedColorTileIndex { get; } = Region(0, 0, 92, 107, 108, 109, 110, 111, 112);
    public static int[] GreenColorTileIndex { get; } = Region(0, 9, 24, 23, 38, 53, 68, 83, 98);
    public static int[] BlueColorTileIndex { get; } = Region(9, 0, 202, 203, 188, 173, 158, 143, 128);
    public static int[] YellowColorTileIndex { get; } = Region(9, 9, 134, 119, 118, 117, 116, 115, 114);

    public static int[] RedPathTileIndex { get; } =
    {
        92, 93, 94, 95, 96, 82, 67, 52, 37, 22, 7, 8, 9, 24, 39, 54, 69, 84,
        100, 101, 102, 103, 104, 105, 120, 135, 134, 133, 132, 131, 130,
        144, 159, 174, 189, 204, 219, 218, 217, 202, 187, 172, 157, 142,
        126, 125, 124, 123, 122, 121, 106, 107, 108, 109, 110, 111, 112,
    };
    public static int[] GreenPathTileIndex { get; } = Turn(RedPathTileIndex, 1);
    public static int[] YellowPathTileIndex { get; } = Turn(RedPathTileIndex, 2);
    public static int[] BluePathTileIndex { get; } = Turn(RedPathTileIndex, 3);

    public static int[] RedEmojiPathIndex { get; } = { 77, 92, 107, 108, 109, 110, 111, 112, 113 };
    public static int[] GreenEmojiPathIndex { get; } = { 25, 24, 23, 38, 53, 68, 83, 98, 113 };
    public static int[] BlueEmojiPathIndex { get; } = { 201, 202, 203, 188, 173, 158, 143, 128, 113 };
    public static int[] YellowEmojiPathIndex { get; } = { 149, 134, 119, 118, 117, 116, 115, 114, 113 };

    /// <summary>Yard slots (tile centres inside each yard's white field) in token order.</summary>
    public static int[] RedYardSlots { get; } = { 17, 20, 62, 65 };
    public static int[] GreenYardSlots { get; } = { 26, 29, 71, 74 };
    public static int[] YellowYardSlots { get; } = { 161, 164, 206, 209 };
    public static int[] BlueYardSlots { get; } = { 152, 155, 197, 200 };

    public static int Row(int index) => (index - 1) / Side;
    public static int Column(int index) => (index - 1) % Side;
    public static int IndexOf(int row, int column) => Side * row + column + 1;

    /// <summary>The tile a quarter turn clockwise about the centre: (r, c) becomes (c, 14 - r).</summary>
    public static int QuarterTurn(int index) => IndexOf(Column(index), Side - 1 - Row(index));

    public static int Turn(int index, int quarters)
    {
        for (var q = 0; q < ((quarters % 4) + 4) % 4; q++) index = QuarterTurn(index);
        return index;
    }

    public static int[] Turn(int[] indices, int quarters) => indices.Select(i => Turn(i, quarters)).ToArray();

    /// <summary>The safe squares: no token is captured on them. The yard (0) and tiles off the board are not safe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsSafe(int index) => (uint)index < SafeMarks.Length && SafeMarks[index];
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsStar(int index) => (uint)index < StarMarks.Length && StarMarks[index];

    private static bool[] Marks(int[] tiles)
    {
        var marks = new bool[TileCount + 1];
        foreach (var t in tiles) marks[t] = true;
        return marks;
    }

    private static ushort[] CaptureMasksOf(bool[] safe)
    {
        var masks = new ushort[TileCount + 1];
        for (var t = 1; t <= TileCount; t++) masks[t] = safe[t] ? (ushort)0 : ushort.MaxValue;
        return masks;
    }

    /// <summary>The 52 squares of the loop around the board (every path's first 51 plus the one it skips).</summary>
    public static bool IsTrack(int index)
    {
        int r = Row(index), c = Column(index);
        bool armRow = r is >= 6 and <= 8, armCol = c is >= 6 and <= 8;
        if (!(armRow ^ armCol)) return false;
        // the middle line of each arm is a home column except its outer end square
        if (r == 7) return c == 0 || c == 14;
        if (c == 7) return r == 0 || r == 14;
        return true;
    }

    /// <summary>True for the squares anything walks over: the track, the home columns and the emoji paths.</summary>
    public static bool IsOnAnyPath(int index) =>
        RedPathTileIndex.Contains(index) || GreenPathTileIndex.Contains(index)
        || YellowPathTileIndex.Contains(index) || BluePathTileIndex.Contains(index)
        || RedEmojiPathIndex.Contains(index) || GreenEmojiPathIndex.Contains(index)
        || YellowEmojiPathIndex.Contains(index) || BlueEmojiPathIndex.Contains(index);

    /// <summary>The colour path of a seat key ("RedPlayer" ...), or null for an unknown key.</summary>
    public static int[]? PathOf(string seatKey) => seatKey switch
    {
        SeatKeys.Red => RedPathTileIndex,
        SeatKeys.Green => GreenPathTileIndex,
        SeatKeys.Yellow => YellowPathTileIndex,
        SeatKeys.Blue => BluePathTileIndex,
        _ => null,
    };

    public static int[]? YardSlotsOf(string colourWord) => colourWord switch
    {
        "red" => RedYardSlots,
        "green" => GreenYardSlots,
        "yellow" => YellowYardSlots,
        "blue" => BlueYardSlots,
        _ => null,
    };

    private static int[] Region(int row0, int col0, params int[] tail)
    {
        var list = new List<int>();
        for (var r = row0; r < row0 + 6; r++)
            for (var c = col0; c < col0 + 6; c++) list.Add(IndexOf(r, c));
        list.AddRange(tail);
        return list.ToArray();
    }

    /// <summary>Red and green have their yards above the board's middle, red and blue on its left.</summary>
    public static bool IsTopYard(string seatKey) => seatKey is SeatKeys.Red or SeatKeys.Green;
    public static bool IsLeftYard(string seatKey) => seatKey is SeatKeys.Red or SeatKeys.Blue;
}
