using Korvanta.Game.Languages;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Match;

/// <summary>Why a roll could not be used, in the words a seat shows.</summary>
public static class RollHints
{
    public static string NoMove => MatchTexts.NoMove;
    public static string NeedsSix => MatchTexts.NeedsSix;
    public static string NeedsOne => MatchTexts.NeedsOne;
    public static string TooFar => MatchTexts.TooFar;
    public static string ThreeSixes => MatchTexts.ThreeSixes;

    /// <summary>Ludo: "Needs a 6" while no token is out on the board, "No move" when those out would go too far, the lost turn of
    /// a third six (a house rule); null for a usable roll.</summary>
    public static string? For(LudoGame game, LudoRoll roll)
    {
        if (!roll.IsDead) return null;
        if (roll.Forfeited) return ThreeSixes;
        var seat = game.Seats[roll.Seat];
        for (var k = 0; k < ((Korvanta.Rules.IBoardGame)game).TokenCount; k++)
            if (!seat.IsInYard(k) && !seat.IsHome(k)) return NoMove;
        return seat.TokensInYard > 0 ? NeedsSix : NoMove;
    }

    /// <summary>Snakes and Ladders: "Needs a 1" to come onto the board, "Too far" past tile 100; null for a usable roll.</summary>
    public static string? For(SnlGame game, int seat, bool canMove)
    {
        if (canMove) return null;
        return game.Seats[seat].IsWaiting ? NeedsOne : TooFar;
    }
}
