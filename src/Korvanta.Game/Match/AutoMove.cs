using Korvanta.Game.Languages;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;

namespace Korvanta.Game.Match;

/// <summary>
/// When a person's roll leaves them nothing to decide: every token the roll offers stands on the same place
/// (all in the yard on a six, a stack on one square, or a single token), so whichever moves, the board ends the
/// same. Then, with the "Auto-move" setting on, the first of them moves by itself; otherwise the seat shows
/// <see cref="PickAToken"/> until the person picks.
/// </summary>
public static class AutoMove
{
    public static string PickAToken => MatchTexts.PickAToken;

    /// <summary>The token that moves by itself after <paramref name="roll"/>, or -1 when the person is to pick.</summary>
    public static int TokenFor(LudoGame game, LudoRoll roll, bool autoMoveOn)
    {
        if (!autoMoveOn || roll.IsDead) return -1;
        var seat = game.Seats[roll.Seat];
        var first = -1;
        for (var k = 0; k < ((IBoardGame)game).TokenCount; k++)
        {
            if (!roll.CanMove(k)) continue;
            if (first < 0) first = k;
            else if (seat.ProgressOf(k) != seat.ProgressOf(first)) return -1;
        }
        return first;
    }
}
