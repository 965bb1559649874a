using System.Globalization;
using Korvanta.Online.Protocol;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Online.Rooms;

/// <summary>
/// How a room's match plays again from its seed: <see cref="FinishingOrder"/> the replay's, <see cref="Problem"/> the
/// first event the replay did not agree with (null when every roll, move and the result agreed), and the match as a
/// <see cref="MatchRecord"/> of its steps.
/// </summary>
public sealed record RoomReplay(IReadOnlyList<int>? FinishingOrder, string? Problem, MatchRecord? Record)
{
    public bool Agrees => Problem is null;
}

public sealed partial class Room
{
    /// <summary>
    /// Plays the room's match again from a fresh model on the room's seed, event by event: every roll must come out
    /// of the seeded die as the room sent it, every move must be legal (and the computer's the computer's choice),
    /// and the finishing order must be the one the room announced. A room that lost, skipped or doubled a command
    /// anywhere (across a node's death, say) does not agree.
    /// </summary>
    public RoomReplay ReplayFromSeed()
    {
        var started = _events.FindIndex(e => e.Kind == RoomEventKind.Started);
        if (started < 0) return new RoomReplay(null, "the match never started", null);
        var setup = MatchSetupOf();
        var game = Games.Start(setup, _seed, shuffleSeats: setup.IsTwoSeatBoard);
        var steps = new List<MatchCommand>();
        IReadOnlyList<int>? announced = null;
        for (var i = started + 1; i < _events.Count; i++)
        {
            var e = _events[i];
            if (Disagrees(game, e, steps) is { } problem)
                return new RoomReplay(game.FinishingOrder.ToArray(), string.Create(CultureInfo.InvariantCulture, $"event {e.Seq} ({e.Kind}): {problem}"), null);
            if (e.Kind == RoomEventKind.MatchOver) announced = e.Order;
            // the room hands the turn on as soon as it is over, before anything else happens
            while (game.Phase == MatchPhase.TurnOver && !game.IsOver)
            {
                game.PassTurn();
                steps.Add(new MatchCommand(MatchStep.Pass, 0));
            }
        }
        var record = new MatchRecord(setup, _seed, setup.IsTwoSeatBoard, steps, DateTimeOffset.UnixEpoch);
        if (!game.IsOver) return new RoomReplay(game.FinishingOrder.ToArray(), announced is null ? null : "the replay did not end the match", record);
        if (announced is null) return new RoomReplay(game.FinishingOrder.ToArray(), "the replay ended a match the room did not", record);
        return game.FinishingOrder.SequenceEqual(announced)
            ? new RoomReplay(game.FinishingOrder.ToArray(), null, record)
            : new RoomReplay(game.FinishingOrder.ToArray(), "the finishing order differs", record);
    }

    private static string? Disagrees(IBoardGame game, RoomEvent e, List<MatchCommand> steps)
    {
        switch (e.Kind)
        {
            case RoomEventKind.Rolled:
                if (game.IsOver || game.Phase != MatchPhase.AwaitingRoll || game.CurrentSeat != e.Seat) return "no roll of this seat was due";
                var value = game.RollDie();
                if (value != e.Value) return string.Create(CultureInfo.InvariantCulture, $"the seeded die gave {value}, the room {e.Value}");
                steps.Add(new MatchCommand(MatchStep.Roll, value));
                return null;
            case RoomEventKind.Moved:
                if (game.Phase != MatchPhase.AwaitingMove || game.CurrentSeat != e.Seat) return "no move of this seat was due";
                if (e.Token < 0 || e.Token >= game.TokenCount || (game.LegalMoves & (1 << e.Token)) == 0) return "the token was not movable";
                if (e.ByComputer && game.ChooseComputerMove() is var chosen && chosen != e.Token)
                    return string.Create(CultureInfo.InvariantCulture, $"the computer would move token {chosen}");
                game.ApplyMove(e.Token);
                steps.Add(new MatchCommand(MatchStep.Move, e.Token));
                return null;
            case RoomEventKind.SeatLeft:
                if (game.RemoveSeat(e.Seat)) steps.Add(new MatchCommand(MatchStep.Remove, e.Seat));
                return null;
            case RoomEventKind.MatchOver:
                return game.IsOver ? null : "the replayed match is not over";
            default:
                return null;
        }
    }
}
