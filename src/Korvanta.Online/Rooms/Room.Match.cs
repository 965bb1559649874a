using Korvanta.Online.Protocol;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Online.Rooms;

/// <summary>The match inside a room: the start, the commands of the turn, the computer's turns, and the save.</summary>
public sealed partial class Room
{
    // a guard against a rules model that never ends a match the computer plays alone
    private const int ComputerStepLimit = 1_000_000;

    private Refusal Start(int seat, bool fillWithComputer, TimeSpan now)
    {
        if (Stage != RoomStage.Waiting) return Refusal.AlreadyStarted;
        if (seat != HostSeat) return Refusal.NotHost;
        var free = _seats.Where(s => s.Kind == SeatKind.Remote && !s.Taken).ToList();
        if (free.Count > 0 && !fillWithComputer) return Refusal.SeatsNotFilled;
        foreach (var s in free)
        {
            s.Kind = SeatKind.Computer;
            s.Name = ComputerName(_seats.IndexOf(s));
        }
        var setup = MatchSetupOf();
        _match = Games.Start(setup, _seed, shuffleSeats: setup.IsTwoSeatBoard);
        Stage = RoomStage.Playing;
        Emit(new RoomEvent(0, RoomEventKind.Started, _match.CurrentSeat, Order: _match.TurnOrder.ToArray(), Setup: SetupView()));
        Advance(now);
        return Refusal.None;
    }

    /// <summary>The match's set-up: the room's seats, each a remote person or the computer at the room's level.</summary>
    public MatchSetup MatchSetupOf() => new(Game, MatchMode.Online,
        _seats.Select(s => new SeatSetup(s.Colour, s.Kind == SeatKind.Computer ? SeatKind.Computer : SeatKind.Remote, s.Name, s.Avatar, Settings.ComputerLevel)).ToArray(),
        Variant: Variant);

    private Refusal Roll(int seat, TimeSpan now)
    {
        if (PlayRefusal(seat) is var refusal and not Refusal.None) return refusal;
        if (_match!.Phase != MatchPhase.AwaitingRoll) return Refusal.NotLegal;
        RollFor(seat, byComputer: false);
        Advance(now);
        return Refusal.None;
    }

    private Refusal Move(int seat, int token, TimeSpan now)
    {
        if (PlayRefusal(seat) is var refusal and not Refusal.None) return refusal;
        var match = _match!;
        if (match.Phase != MatchPhase.AwaitingMove || token < 0 || token >= match.TokenCount || (match.LegalMoves & (1 << token)) == 0)
            return Refusal.NotLegal;
        MoveFor(seat, token, byComputer: false);
        Advance(now);
        return Refusal.None;
    }

    private Refusal PlayRefusal(int seat)
    {
        if (Stage == RoomStage.Waiting) return Refusal.NotStarted;
        if (Stage != RoomStage.Playing) return Refusal.MatchOver;
        if (_seats[seat].Left) return Refusal.NotYourSeat;
        if (_match!.CurrentSeat != seat || !PersonPlays(seat)) return Refusal.NotYourTurn;
        return Refusal.None;
    }

    private Refusal Emoji(int seat, int emoji)
    {
        if (Stage is RoomStage.Over or RoomStage.Closed) return Refusal.MatchOver;
        if (_seats[seat].Left) return Refusal.NotYourSeat;
        if (emoji < 1 || emoji > Settings.EmojiCount) return Refusal.BadRequest;
        Emit(new RoomEvent(0, RoomEventKind.Emoji, seat, Token: emoji));
        return Refusal.None;
    }

    private Refusal Leave(int seat, TimeSpan now)
    {
        var s = _seats[seat];
        if (s.Left || IsClosed) return Refusal.MatchOver;
        if (Stage == RoomStage.Waiting)
        {
            if (seat == HostSeat)
            {
                Close();
                return Refusal.None;
            }
            // the seat is free again for the next friend who joins
            s.TokenHash = null;
            s.Name = "";
            s.Avatar = "";
            s.Connected = false;
            s.DroppedAt = null;
            Emit(new RoomEvent(0, RoomEventKind.SeatLeft, seat));
            return Refusal.None;
        }
        s.Left = true;
        s.Connected = false;
        s.DroppedAt = null;
        Emit(new RoomEvent(0, RoomEventKind.SeatLeft, seat));
        if (_seats.All(x => !x.Connected)) _emptySince = now;
        if (Stage == RoomStage.Playing)
        {
            var wasCurrent = _match!.CurrentSeat == seat;
            _match.RemoveSeat(seat);
            if (wasCurrent)
            {
                _deadline = null;
                _computerTurnFor = -1;
            }
            Advance(now);
        }
        return Refusal.None;
    }

    /// <summary>True when the seat's person plays its current turn: not a computer's seat, not away, not timed out.</summary>
    private bool PersonPlays(int seat)
    {
        var s = _seats[seat];
        return s.Kind == SeatKind.Remote && !s.ByComputer && !s.Left && _computerTurnFor != seat;
    }

    /// <summary>
    /// Moves the match on as far as it goes without a person: the turn passes, the computer plays its seats and the
    /// turns it stands in for; then waits for the person whose turn it is, with a time limit.
    /// </summary>
    private void Advance(TimeSpan now)
    {
        var match = _match!;
        for (var steps = 0; steps < ComputerStepLimit; steps++)
        {
            if (Stage != RoomStage.Playing) return;
            if (match.IsOver)
            {
                Stage = RoomStage.Over;
                _deadline = null;
                _computerTurnFor = -1;
                Emit(new RoomEvent(0, RoomEventKind.MatchOver, Order: match.FinishingOrder.ToArray()));
                return;
            }
            var seat = match.CurrentSeat;
            switch (match.Phase)
            {
                case MatchPhase.TurnOver:
                    match.PassTurn();
                    _computerTurnFor = -1;
                    _deadline = null;
                    continue;
                case MatchPhase.AwaitingRoll when !PersonPlays(seat):
                    RollFor(seat, byComputer: true);
                    continue;
                case MatchPhase.AwaitingMove when !PersonPlays(seat):
                    MoveFor(seat, match.ChooseComputerMove(), byComputer: true);
                    continue;
                case MatchPhase.AwaitingRoll:
                    if (_deadline is null)
                    {
                        _deadline = now + Settings.RollLimit;
                        Emit(new RoomEvent(0, RoomEventKind.TurnStarted, seat, (int)Settings.RollLimit.TotalMilliseconds));
                    }
                    return;
                case MatchPhase.AwaitingMove:
                    if (_deadline is null)
                    {
                        _deadline = now + Settings.MoveLimit;
                        Emit(new RoomEvent(0, RoomEventKind.ChooseToken, seat, (int)Settings.MoveLimit.TotalMilliseconds, match.LegalMoves));
                    }
                    return;
            }
        }
        throw new InvalidOperationException("the computer's turns did not end the match");
    }

    private void RollFor(int seat, bool byComputer)
    {
        var value = _match!.RollDie();
        _deadline = null;
        Emit(new RoomEvent(0, RoomEventKind.Rolled, seat, value, _match.LegalMoves, byComputer));
    }

    private void MoveFor(int seat, int token, bool byComputer)
    {
        var value = _match!.Value;
        _match.ApplyMove(token);
        _deadline = null;
        Emit(new RoomEvent(0, RoomEventKind.Moved, seat, value, token, byComputer));
    }

    /// <summary>Everything the room is, to be written away and loaded with <see cref="Load"/>.</summary>
    public RoomSave Save() => SaveWith(_events.ToArray());

    /// <summary>
    /// The room without its events: all the rest it is, a few KiB whatever the length of the match, for a host that
    /// keeps the events apart and only appends the new ones (<see cref="EventsAfter"/>); <see cref="Load"/> takes it
    /// back with the events put in.
    /// </summary>
    public RoomSave SaveState() => SaveWith([]);

    private RoomSave SaveWith(RoomEvent[] events) => new(Code, Game, Variant, Settings, Stage, _seed, _seats.Select(s => s with { }).ToArray(),
        _match?.ToJson(), events, _deadline, _computerTurnFor, _emptySince);

    /// <summary>The room a save holds, its events all counted as sent.</summary>
    public static Room Load(RoomSave save, IRoomSecrets secrets)
    {
        ArgumentNullException.ThrowIfNull(save);
        var room = new Room(save.Code, save.Game, save.Variant, save.Settings, secrets, save.Seed,
            save.Seats.Select(s => s with { }).ToList(), save.Events.ToList())
        {
            Stage = save.Stage,
            _match = save.Match is null ? null : Games.Load(save.Game, save.Match),
            _deadline = save.Deadline,
            _computerTurnFor = save.ComputerTurnFor,
            _emptySince = save.EmptySince,
        };
        room._published = room._events.Count;
        return room;
    }
}
