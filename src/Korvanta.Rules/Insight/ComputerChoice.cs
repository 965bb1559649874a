using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Rules.Insight;

/// <summary>
/// The computer's choice of a token made on another thread. <see cref="Of"/> copies the match on its own thread;
/// <see cref="Choose"/> chooses on the copy, on any thread; <see cref="Settle"/>, back on the match's thread, gives the
/// match the random draws the choice took, so it stands exactly as if it had chosen itself and a seeded match plays
/// the same wherever its choices were made. The match must not be played meanwhile: a match that moved on (a seat
/// left) is not settled, and its seat chooses again in place.
/// </summary>
public sealed class ComputerChoice
{
    private readonly IBoardGame _game;
    private readonly IBoardGame _copy;
    private readonly (int Turns, int Seat, MatchPhase Phase, int Seats, int Finished, int Value) _at;

    private ComputerChoice(IBoardGame game, IBoardGame copy)
    {
        _game = game;
        _copy = copy;
        _at = Where(game);
    }

    /// <summary>A choice for the seat that must move now in <paramref name="game"/>.</summary>
    public static ComputerChoice Of(IBoardGame game)
    {
        if (game.Phase != MatchPhase.AwaitingMove) throw new InvalidOperationException("no seat must choose a token now");
        return new ComputerChoice(game, Positions.Copy(game));
    }

    /// <summary>The seat that chooses.</summary>
    public int Seat => _at.Seat;

    /// <summary>The token the computer moves, at the seat's level; call it once, on any thread.</summary>
    public int Choose() => _copy.ChooseComputerMove();

    /// <summary>On the match's thread, after <see cref="Choose"/>: true when the match took the choice's draws; false when it moved on meanwhile.</summary>
    public bool Settle()
    {
        if (Where(_game) != _at) return false;
        switch (_game)
        {
            case LudoGame ludo: ludo.CopyFrom((LudoGame)_copy); break;
            case SnlGame snl: snl.CopyFrom((SnlGame)_copy); break;
        }
        return true;
    }

    private static (int, int, MatchPhase, int, int, int) Where(IBoardGame g) =>
        (g.Turns, g.CurrentSeat, g.Phase, g.TurnOrder.Count, g.FinishingOrder.Count, g.Value);
}
