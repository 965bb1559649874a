using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>A four-seat rules model with the turn given to red, for placing tokens by hand.</summary>
internal static class LudoBoardSetup
{
    public const int Red = 0, Green = 1, Yellow = 2, Blue = 3;

    public static LudoGame FourSeats(ulong seed = 1, HouseRules rules = HouseRules.None)
    {
        var game = LudoGame.Start(SeatKeys.All.Select(k => (k, true)).ToList(), shuffleSeats: false, seed, rules);
        // all tokens wait in the yard, so a 1 moves nothing and the turn goes round to red
        while (game.CurrentSeat != Red)
        {
            game.Roll(1);
            game.PassTurn();
        }
        return game;
    }

    /// <summary>Places <paramref name="seat"/>'s token on the tile another seat's token would reach from its place with <paramref name="value"/>.</summary>
    public static void PutAhead(LudoGame game, int mover, int token, int value, int seat, int hisToken)
    {
        var tile = game.Seats[mover].Path[game.Seats[mover].ProgressOf(token) + value - 1];
        Assert.False(LudoGame.IsSafeTile(tile));
        game.Place(seat, hisToken, Array.IndexOf(game.Seats[seat].Path, tile) + 1);
    }

    /// <summary>Rolls a scripted value for red (who has the turn).</summary>
    public static LudoRoll RollRed(LudoGame game, int value)
    {
        Assert.Equal(MatchPhase.AwaitingRoll, game.Phase);
        Assert.Equal(Red, game.CurrentSeat);
        return game.Roll(value);
    }
}
