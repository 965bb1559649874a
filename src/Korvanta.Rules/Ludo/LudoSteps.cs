namespace Korvanta.Rules.Ludo;

/// <summary>
/// Where a token lands, looked up rather than worked out on every roll: entry <c>progress * 8 + value</c> of a table is
/// the progress the move reaches, 0 when the token may not move by that value. A seat plays by one table at a time.
/// </summary>
internal static class LudoSteps
{
    /// <summary>The last square of the track, before the home column (progress 52..57).</summary>
    public const int TrackEnd = 51;
    private const int Stride = 8;

    /// <summary>The standard moves: out of the yard only with a six (onto the start square), never past the final square.</summary>
    public static readonly byte[] Standard = Build(lap: false);

    /// <summary>
    /// A seat that may not enter its home column yet: its tokens go round the track again, from its last square onto its
    /// start square and on, as often as it takes.
    /// </summary>
    public static readonly byte[] Lap = Build(lap: true);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static int Index(int progress, int value) => progress * Stride + value;

    /// <summary>
    /// The tiles beside a landing table, for one colour's path: entry <c>progress * 8 + value</c> is the tile
    /// <c>value</c> squares along the path, 0 past the final square. From the yard it is the tile as far as the value
    /// (where the classic computer and the die's steering look), not the start square an opening lands on.
    /// </summary>
    public static byte[] TilesAhead(byte[] steps, int[] path)
    {
        var tiles = new byte[steps.Length];
        for (var p = 0; p <= LudoGame.FinalProgress; p++)
            for (var v = 1; v <= 6; v++)
            {
                var to = p == 0 ? v : steps[Index(p, v)];
                tiles[Index(p, v)] = (byte)(to == 0 ? 0 : path[to - 1]);
            }
        return tiles;
    }

    private static byte[] Build(bool lap)
    {
        var table = new byte[(LudoGame.FinalProgress + 1) * Stride];
        for (var p = 0; p <= LudoGame.FinalProgress; p++)
            for (var v = 1; v <= 6; v++)
            {
                int to;
                if (p == 0) to = v == 6 ? 1 : 0;
                else if (lap && p <= TrackEnd) to = p + v > TrackEnd ? p + v - TrackEnd : p + v;
                else to = p < LudoGame.FinalProgress && p + v <= LudoGame.FinalProgress ? p + v : 0;
                table[Index(p, v)] = (byte)to;
            }
        return table;
    }
}
