using Korvanta.Online.Protocol;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Online.Client;

/// <summary>
/// A client's copy of a room's match, built from the room's events alone: the rolls are taken as the room made
/// them, so the copy needs no seed, and every roll and move is checked against the client's own rules model.
/// A view shows the copy; the room stays the one that decides.
/// </summary>
public sealed class MatchMirror
{
    private IBoardGame? _match;

    public IBoardGame? Match => _match;
    public RoomSetup? Setup { get; private set; }
    public IReadOnlyList<int>? FinishingOrder { get; private set; }
    public int Rolls { get; private set; }
    public int Moves { get; private set; }

    /// <summary>Follows one event; <see cref="InvalidOperationException"/> when it does not fit the rules.</summary>
    public void Apply(RoomEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        switch (e.Kind)
        {
            case RoomEventKind.Started:
                Setup = e.Setup ?? throw new InvalidOperationException("a start without its seats");
                _match = StartLike(Setup, e.Order ?? throw new InvalidOperationException("a start without its turn order"), e.Seat);
                break;
            case RoomEventKind.Rolled:
                var m = Ready();
                if (m.Phase == MatchPhase.TurnOver) m.PassTurn();
                if (m.CurrentSeat != e.Seat) throw new InvalidOperationException($"seat {e.Seat} rolled on seat {m.CurrentSeat}'s turn");
                m.RollDie(e.Value);
                if (m.LegalMoves != e.Token && m.Phase == MatchPhase.AwaitingMove)
                    throw new InvalidOperationException($"the room offers {e.Token}, the rules {m.LegalMoves}");
                Rolls++;
                break;
            case RoomEventKind.Moved:
                var g = Ready();
                if (g.CurrentSeat != e.Seat || g.Value != e.Value) throw new InvalidOperationException($"seat {e.Seat}'s move does not follow its roll");
                g.ApplyMove(e.Token);
                Moves++;
                break;
            case RoomEventKind.SeatLeft when _match is { IsOver: false } left:
                if (left.Phase == MatchPhase.TurnOver && left.CurrentSeat == e.Seat) left.PassTurn();
                left.RemoveSeat(e.Seat);
                break;
            case RoomEventKind.MatchOver:
                FinishingOrder = e.Order;
                var over = Ready();
                if (over.Phase == MatchPhase.TurnOver) over.PassTurn();
                if (!over.IsOver || (e.Order != null && !over.FinishingOrder.SequenceEqual(e.Order)))
                    throw new InvalidOperationException("the room's finishing order is not the rules'");
                break;
        }
    }

    private IBoardGame Ready() => _match ?? throw new InvalidOperationException("an event of a match that has not started");

    /// <summary>
    /// The match as the room started it. Its seed stays the room's secret; the turn order and the first seat are all
    /// the copy needs of it, and a seed that starts the same way is found by trying a few.
    /// </summary>
    private static IBoardGame StartLike(RoomSetup setup, IReadOnlyList<int> order, int first)
    {
        var seats = setup.Seats.Select(s => new SeatSetup(s.Colour, s.Kind == SeatKind.Computer ? SeatKind.Computer : SeatKind.Remote, s.Name, s.Avatar)).ToArray();
        var match = new MatchSetup(setup.Game, MatchMode.Online, seats, Variant: setup.Variant);
        for (ulong seed = 0; seed < 1024; seed++)
        {
            var game = Games.Start(match, seed, shuffleSeats: match.IsTwoSeatBoard);
            if (game.TurnOrder.SequenceEqual(order) && game.CurrentSeat == first) return game;
        }
        throw new InvalidOperationException("the room's start is not one the rules make");
    }
}
