using System.Runtime.CompilerServices;
using System.Numerics;

namespace Korvanta.Rules.Ludo;

/// <summary>
/// The rule queries, each rule written once: the yard exit (<see cref="CanMove"/>, <see cref="LandingProgress"/>),
/// the safe squares (<see cref="IsSafeTile"/>) and the capture (<see cref="VictimOn"/>). The computer players,
/// the moves and the views ask these.
/// </summary>
public sealed partial class LudoGame
{
    private static readonly (int Seat, int Token) NoVictim = (-1, -1);

    // per tile: bit 4s+k set while token k of seat s stands there (the yard, tile 0, is never marked)
    private readonly ushort[] _standing = new ushort[LudoBoardData.TileCount + 1];
    // the bits of the tokens of seats that left: they stay where they stood but can no longer be captured
    private int _removedTokens;

    private static int SeatTokens(int seat) => 0xF << (LudoSeat.TokenCount * seat);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Stand(int seat, int token, int fromTile, int toTile)
    {
        var bit = (ushort)(1 << (LudoSeat.TokenCount * seat + token));
        _standing[fromTile] &= (ushort)~bit;
        _standing[toTile] |= bit;
        _standing[0] = 0;
    }

    /// <summary>A token may move by <paramref name="value"/>: out of the yard only with a six, never past its final square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool CanMove(int seat, int token, int value) => MayMove(_seats[seat].Progress[token], value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool MayMove(int progress, int value) =>
        value > 0 && (progress == 0 ? value == 6 : progress < FinalProgress && progress + value <= FinalProgress);

    /// <summary>The tokens of a seat that may move by <paramref name="value"/>, bit k for token k.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Movable(LudoSeat seat, int value)
    {
        var progress = seat.Progress;
        var movable = 0;
        for (var k = 0; k < LudoSeat.TokenCount; k++)
            if (MayMove(progress[k], value)) movable |= 1 << k;
        return movable;
    }

    /// <summary>Where the move would put the token (1..57; out of the yard 1), or 0 when it cannot move.</summary>
    public int LandingProgress(int seat, int token, int value)
    {
        if (!CanMove(seat, token, value)) return 0;
        var from = _seats[seat].Progress[token];
        return from == 0 ? 1 : from + value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsSafeTile(int tile) => LudoBoardData.IsSafe(tile);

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
    private int Capturable(int seat, int tile)
    {
        var others = _standing[tile] & ~SeatTokens(seat) & ~_removedTokens;
        return others == 0 || IsSafeTile(tile) ? 0 : others;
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
        if (value <= 0) return false;
        var s = _seats[seat];
        var t = s.Progress[token] + value;
        return t <= FinalProgress && Capturable(seat, s.Path[t - 1]) != 0;
    }

    /// <summary>The square <paramref name="value"/> places along the token's path (from the yard too) is safe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool LandsSafe(int seat, int token, int value)
    {
        if (value < 1) return false;
        var s = _seats[seat];
        var t = s.Progress[token] + value;
        return t <= FinalProgress && IsSafeTile(s.Path[t - 1]);
    }

    /// <summary>The move would carry the token beyond its final square.</summary>
    public bool GoesBeyond(int seat, int token, int value) => value > 0 && _seats[seat].Progress[token] + value > FinalProgress;

    /// <summary>The token stands on a tile that is not safe (the yard counts as not safe).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool StandsExposed(int seat, int token) => !IsSafeTile(_seats[seat].TileOf(token));
}
