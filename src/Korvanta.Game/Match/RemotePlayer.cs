using Korvanta.Rules;

namespace Korvanta.Game.Match;

/// <summary>
/// A seat played somewhere else: its rolls and moves arrive as a room's events and are handed in with
/// <see cref="HandRoll"/> and <see cref="HandMove"/>, in the order they happened. The seat plays each as a
/// tap would have, when it is ready for it: an event that arrives early (during the previous seat's walk)
/// waits its turn, and one the rules do not allow then is dropped. Every move is handed in, a forced one
/// too, except in a game of one token a seat, where the roll alone decides the move. Hand events in on the
/// game's frame loop (a client that reads a socket elsewhere queues them to the loop first).
/// </summary>
public sealed class RemotePlayer : ISeatPlayer
{
    private readonly Queue<(bool IsRoll, int Value)> _events = new();
    private SeatView? _seat;
    private bool _awaitsRoll, _awaitsMove;
    private int? _rolled;
    private bool _handing;

    /// <summary>
    /// Set for the seat of the person at this computer in a match a room decides: a tap or key that would roll
    /// asks the room instead, and the roll plays when the room's event is handed in.
    /// </summary>
    public Action? AsksRoll { get; set; }
    /// <summary>Like <see cref="AsksRoll"/>, for a tap on an offered token (its number, 0 first).</summary>
    public Action<int>? AsksMove { get; set; }

    /// <summary>True when a person here taps for the seat (<see cref="AsksRoll"/> is set); the taps still only ask.</summary>
    public bool TakesTaps => AsksRoll != null;

    /// <summary>Events handed in and not played yet, the one the seat is playing (its die rolling, its token about to go) too.</summary>
    public int Waiting => _events.Count + (InFlight ? 1 : 0);

    // the roll or move last given to the seat, with the seat's roll count then: it is played once the count moves on
    // (a roll) or the model no longer waits for that roll's move
    private (SeatView Seat, int Rolls, bool IsRoll)? _given;

    private bool InFlight
    {
        get
        {
            if (_given is not { } g) return false;
            var game = g.Seat.Model;
            var n = g.Seat.SeatNumber;
            if (game.IsOver || game.IsRemoved(n) || game.Rolls(n) != g.Rolls) return false;
            return g.IsRoll || (game.Phase == MatchPhase.AwaitingMove && game.CurrentSeat == n);
        }
    }
    /// <summary>Events dropped because the rules did not allow them when their turn came.</summary>
    public int Dropped { get; private set; }

    /// <summary>The seat's die showed <paramref name="value"/> (1 to 6).</summary>
    public void HandRoll(int value)
    {
        if (value is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(value), value, "a die shows 1 to 6");
        _events.Enqueue((true, value));
        Play();
    }

    /// <summary>The seat moved its token number <paramref name="token"/> (0 first).</summary>
    public void HandMove(int token)
    {
        if (token < 0) throw new ArgumentOutOfRangeException(nameof(token), token, "tokens count from 0");
        _events.Enqueue((false, token));
        Play();
    }

    public void TurnBegins(SeatView seat)
    {
        _seat = seat;
        _awaitsRoll = true;
        _awaitsMove = false;
        Play();
    }

    public void ChooseMove(SeatView seat, int onlyChoice)
    {
        _seat = seat;
        if (seat.Model.TokenCount == 1)
        {
            seat.MoveAfterDelay(0);
            return;
        }
        _awaitsMove = true;
        Play();
    }

    /// <summary>A tap or key on the seat's roll pad: true when it went to the room rather than to the seat's die.</summary>
    public bool RollTapAsks()
    {
        if (_handing || AsksRoll is not { } ask) return false;
        ask();
        return true;
    }

    /// <summary>A tap on offered token <paramref name="token"/>: true when it went to the room rather than to the model.</summary>
    public bool MoveTapAsks(int token)
    {
        if (AsksMove is not { } ask) return false;
        ask(token);
        return true;
    }

    public int? TakeRolledValue()
    {
        var value = _rolled;
        _rolled = null;
        return value;
    }

    /// <summary>Plays the events the seat is ready for, dropping those the rules do not allow.</summary>
    private void Play()
    {
        while (_seat is { } seat && _events.Count > 0 && (_awaitsRoll || _awaitsMove))
        {
            var game = seat.Model;
            if (game.CurrentSeat != seat.SeatNumber) return;
            var (isRoll, value) = _events.Dequeue();
            if (isRoll && _awaitsRoll && game.Phase == MatchPhase.AwaitingRoll)
            {
                _awaitsRoll = false;
                _rolled = value;
                _given = (seat, game.Rolls(seat.SeatNumber), true);
                _handing = true;
                try { seat.RollOnTap(null); }
                finally { _handing = false; }
            }
            else if (!isRoll && _awaitsMove && game.Phase == MatchPhase.AwaitingMove && value < game.TokenCount && (game.LegalMoves & (1 << value)) != 0)
            {
                _awaitsMove = false;
                _given = (seat, game.Rolls(seat.SeatNumber), false);
                seat.MoveAfterDelay(value);
            }
            else Dropped++;
        }
    }
}
