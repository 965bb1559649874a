using System.Runtime.CompilerServices;
using System.Numerics;

namespace Korvanta.Rules.Ludo;

/// <summary>
/// The rule queries, each rule written once: the yard exit (<see cref="CanMove"/>, <see cref="LandingProgress"/>),
/// the safe squares (<see cref="IsSafe"/>) and the capture (<see cref="VictimOn"/>). The computer players,
/// the moves and the views ask these.
/// </summary>
public sealed partial class LudoGame
{
    private static readonly (int Seat, int Token) NoVictim = (-1, -1);

    // per tile: bit 4s+k set while token k of seat s stands there where it can be captured: never on the yard (tile 0),
    // nor on a safe square while the match has them, so a capture test is one lookup; and SafeMark on the match's safe
    // squares, so the same lookup tells the classic computer a landing is safe
    private readonly int[] _tileMarks = new int[LudoBoardData.TileCount + 1];
    private const int SafeBit = 16, SafeMark = 1 << SafeBit, TokenMarks = SafeMark - 1;
    // the bits of the tokens of seats that left: they stay where they stood but can no longer be captured
    private int _removedTokens;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SeatTokens(int seat) => 0xF << (LudoSeat.TokenCount * seat);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Stand(int seat, int token, int fromTile, int toTile)
    {
        var bit = 1 << (LudoSeat.TokenCount * seat + token);
        _tileMarks[fromTile] &= ~bit;
        _tileMarks[toTile] |= bit & _captureMasks[toTile];
    }

    /// <summary>
    /// A token may move by <paramref name="value"/>: out of the yard only with a six, never past its final square; with
    /// capture-to-enter, a seat that has not captured goes round the track again instead of entering its home column.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool CanMove(int seat, int token, int value) => Step(_seats[seat], token, value) != 0;

    /// <summary>The progress the move reaches, 0 when the token may not move by <paramref name="value"/>: the seat's landing table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Step(LudoSeat seat, int token, int value) =>
        (uint)(value - 1) < 6 ? seat.Steps[LudoSteps.Index(seat.Progress[token], value)] : 0;

    /// <summary>The tokens of a seat that may move by <paramref name="value"/> (1..6), bit k for token k.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Movable(LudoSeat seat, int value)
    {
        var progress = seat.Progress;
        var steps = seat.Steps;
        return Bit(steps[LudoSteps.Index(progress[0], value)] != 0) | Bit(steps[LudoSteps.Index(progress[1], value)] != 0) << 1
            | Bit(steps[LudoSteps.Index(progress[2], value)] != 0) << 2 | Bit(steps[LudoSteps.Index(progress[3], value)] != 0) << 3;
    }

    /// <summary>1 for true, 0 for false: a test folded into bits with no branch, for tests whose outcome is a toss-up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Bit(bool condition) => condition ? 1 : 0;

    /// <summary>Where the move would put the token (1..57; out of the yard 1; round again, a place past its start), or 0 when it cannot move.</summary>
    public int LandingProgress(int seat, int token, int value) => Step(_seats[seat], token, value);

    /// <summary>The board's safe squares, whatever the match's rules (see <see cref="IsSafe"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsSafeTile(int tile) => LudoBoardData.IsSafe(tile);

    /// <summary>No token is captured on this tile in this match: a safe square, unless the match plays without them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsSafe(int tile) => (uint)tile < (uint)_safe.Length && _safe[tile];

    /// <summary>
    /// The capture rule: a token of <paramref name="seat"/> coming onto <paramref name="tile"/> captures the opposing
    /// token that came there first, unless the tile is safe. Tokens of seats that left are not captured. (-1, -1)
    /// when it captures nothing.
    /// </summary>
    public (int Seat, int Token) VictimOn(int seat, int tile)
    {
        var others = Capturable(seat, tile);
        if (others == 0) return NoVictim;
        var best = NoVictim;
        var bestAt = long.MaxValue;
        for (; others != 0; others &= others - 1)
        {
            var bit = BitOperations.TrailingZeroCount(others);
            int s = bit / LudoSeat.TokenCount, k = bit % LudoSeat.TokenCount;
            var at = _seats[s].Arrived[k];
            if (at < bestAt)
            {
                bestAt = at;
                best = (s, k);
            }
        }
        return best;
    }

    /// <summary>The tokens <see cref="VictimOn"/> chooses from, as bits: the opposing ones on a tile that is not safe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Capturable(int seat, int tile) => _tileMarks[tile] & Opponents(seat);

    /// <summary>The bits of the tokens <paramref name="seat"/> can capture: every other seat's, but those of seats that left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Opponents(int seat) => ~(SeatTokens(seat) | _removedTokens) & TokenMarks;

    // no token on the board: only the safe squares marked
    private void ClearTileMarks()
    {
        for (var t = 0; t < _tileMarks.Length; t++) _tileMarks[t] = _safe[t] ? SafeMark : 0;
    }

    /// <summary>The token the move would capture where it really lands (as <see cref="MoveToken"/> does it), or (-1, -1).</summary>
    public (int Seat, int Token) CaptureVictim(int seat, int token, int value)
    {
        var to = LandingProgress(seat, token, value);
        return to == 0 ? NoVictim : VictimOn(seat, _seats[seat].Path[to - 1]);
    }

    /// <summary>
    /// The square <paramref name="value"/> places along the token's path would capture. It looks that far also from
    /// the yard, where opening moves only one: the classic computer and the die's steering count it so.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Captures(int seat, int token, int value)
    {
        var s = _seats[seat];
        var t = Ahead(s, token, value);
        return t != 0 && Capturable(seat, s.Path[t - 1]) != 0;
    }

    /// <summary>The square <paramref name="value"/> places along the token's path (from the yard too) is safe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool LandsSafe(int seat, int token, int value)
    {
        var s = _seats[seat];
        var t = Ahead(s, token, value);
        return t != 0 && IsSafe(s.Path[t - 1]);
    }

    /// <summary>The place <paramref name="value"/> squares along the token's path (from the yard as from before its start square), 0 past the final square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Ahead(LudoSeat s, int token, int value)
    {
        var p = s.Progress[token];
        if (p != 0 && (uint)(value - 1) < 6) return s.Steps[LudoSteps.Index(p, value)];
        // from the yard, or further than a die shows (the views ask so): straight along the path
        var t = p + value;
        return value > 0 && t <= FinalProgress ? t : 0;
    }

    /// <summary>The move would carry the token beyond its final square.</summary>
    public bool GoesBeyond(int seat, int token, int value)
    {
        var p = _seats[seat].Progress[token];
        return p != 0 && value > 0 && (value <= 6 ? Step(_seats[seat], token, value) == 0 : p + value > FinalProgress);
    }

    /// <summary>The token stands on a tile that is not safe (the yard counts as not safe).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool StandsExposed(int seat, int token) => !IsSafe(_seats[seat].TileOf(token));
}
