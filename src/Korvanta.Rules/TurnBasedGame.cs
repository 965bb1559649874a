using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvanta.Rules;

/// <summary>
/// The turn loop both games' rules share: the seats still in the match in turn order, whose turn it is and its
/// phase, handing the turn on past finished seats, removing a seat, the finishing order and the end, and playing a
/// match out. A game supplies its roll, its move and how its turns differ as a struct of <see cref="ITurnSteps"/>:
/// the runtime compiles the loop for each game's own struct, with the game's calls direct and its differences as
/// constants, so sharing it costs the hot path nothing.
/// </summary>
public abstract class TurnBasedGame
{
    // the model's own seats array, seen as its common part
    private readonly MatchSeat[] _turnSeats;
    private protected readonly List<int> _order;
    private protected readonly List<int> _finishing;
    private protected readonly MatchRandom _random;
    // a quick Ludo match: the first seat to finish wins and the match ends there
    private readonly bool _endsAtFirstFinish;
    // the count Unfinished gives, kept until a seat finishes or leaves or the match is set anew (-1: count again)
    private int _unfinished = -1;

    private protected TurnBasedGame(MatchSeat[] seats, List<int> order, MatchRandom random, bool endsAtFirstFinish = false)
    {
        _turnSeats = seats;
        _order = order;
        _finishing = new List<int>(seats.Length);
        _random = random;
        _endsAtFirstFinish = endsAtFirstFinish;
    }

    /// <summary>The seats still in the match, in turn order.</summary>
    public IReadOnlyList<int> TurnOrder => _order;
    /// <summary>Index into <see cref="TurnOrder"/> of the seat whose turn it is.</summary>
    public int CurrentIndex { get; private protected set; }
    public int CurrentSeat
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _order.Count == 0 ? -1 : _order[CurrentIndex];
    }
    public MatchPhase Phase { get; private protected set; }
    public bool IsOver => Phase == MatchPhase.Over;
    /// <summary>The value of the current seat's latest roll (0 before the first).</summary>
    public int Value { get; private protected set; }
    /// <summary>The die value of the turn that ended last, shown on the next seat's die (1 at the start).</summary>
    public int LastTurnValue { get; private protected set; } = 1;
    /// <summary>Seats in the order they finished; when the match is over the rest follow.</summary>
    public IReadOnlyList<int> FinishingOrder => _finishing;
    /// <summary>Turns so far: Ludo counts hand-overs (the first one included, extra rolls not), Snakes and Ladders the turns that ended.</summary>
    public int Turns { get; private protected set; }
    /// <summary>When set, every roll is uniform from 1 to 6: the game's shaping of the die is off.</summary>
    public bool FairDie { get; set; }

    public int SeatOf(string key) => Array.FindIndex(_turnSeats, s => s.Key == key);

    /// <summary>
    /// Only computer seats are left to play (every other seat has finished or left), at least two of
    /// them: with one the match ends as soon as the turn passes.
    /// </summary>
    public bool OnlyComputersLeft
    {
        get
        {
            if (IsOver) return false;
            foreach (var i in _order)
                if (!_turnSeats[i].IsComputer && !_turnSeats[i].IsFinished) return false;
            return Unfinished() >= 2;
        }
    }

    // ---- starting ----

    /// <summary>Sets the turn order of a new match and gives the first turn (shuffled with its first seat starting, or from a random seat).</summary>
    private protected void BeginTurns<TSteps>(bool shuffleSeats) where TSteps : struct, ITurnSteps
    {
        _unfinished = -1;
        CurrentIndex = SeatTurns.StartOrder(_order, _turnSeats.Length, shuffleSeats, _random);
        if (_turnSeats.Length == 0)
        {
            Phase = MatchPhase.Over;
            return;
        }
        if (TSteps.CountsHandOvers) Turns = 1;
        Phase = MatchPhase.AwaitingRoll;
    }

    /// <summary>The turn state of a fresh match from <paramref name="seed"/>, before the seats are reset and <see cref="BeginTurns"/>.</summary>
    private protected void ResetTurns(ulong seed)
    {
        _random.Reset(seed);
        _finishing.Clear();
        Value = 0;
        LastTurnValue = 1;
        Turns = 0;
        CurrentIndex = 0;
    }

    /// <summary>Takes the turn state and random source of <paramref name="other"/>, a match of the same seats.</summary>
    private protected void CopyTurnsFrom(TurnBasedGame other)
    {
        _order.Clear();
        _order.AddRange(other._order);
        _finishing.Clear();
        _finishing.AddRange(other._finishing);
        _unfinished = -1;
        _random.CopyFrom(other._random);
        CurrentIndex = other.CurrentIndex;
        Phase = other.Phase;
        Value = other.Value;
        LastTurnValue = other.LastTurnValue;
        Turns = other.Turns;
        FairDie = other.FairDie;
    }

    // ---- the turn ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void EndTurn()
    {
        LastTurnValue = Value;
        Phase = MatchPhase.TurnOver;
    }

    /// <summary>A seat has all its tokens home: it takes the next place.</summary>
    private protected void Finish(int seat)
    {
        _turnSeats[seat].IsFinished = true;
        _unfinished = -1;
        _finishing.Add(seat);
    }

    /// <summary>Passes the turn to the next unfinished seat, or ends the match once it is decided.</summary>
    public abstract void PassTurn();

    /// <summary>Takes a seat out of the match; true when it left (see <see cref="RemoveSeat{TSteps}"/>).</summary>
    public abstract bool RemoveSeat(int seat);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void PassTurn<TSteps>() where TSteps : struct, ITurnSteps
    {
        Require(MatchPhase.TurnOver);
        if (!TSteps.CountsHandOvers) Turns++;
        if (Decided<TSteps>())
        {
            End();
            return;
        }
        HandOver<TSteps>(CurrentIndex + 1 == _order.Count ? 0 : CurrentIndex + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void HandOver<TSteps>(int index) where TSteps : struct, ITurnSteps
    {
        CurrentIndex = NextUnfinished(index);
        if (TSteps.CountsHandOvers) Turns++;
        Phase = MatchPhase.AwaitingRoll;
    }

    /// <summary>
    /// Takes a seat out of the match. The turn stays with the seat that has it; if that was the removed seat, it goes
    /// to the seat after it. A match left with one seat to play ends (in Snakes and Ladders when the turn is over,
    /// unless the removed seat had it). Nothing changes once the match is over. True when a seat left.
    /// </summary>
    private protected bool RemoveSeat<TSteps>(int seat) where TSteps : struct, ITurnSteps
    {
        if (IsOver) return false;
        var at = _order.IndexOf(seat);
        if (at < 0) return false;
        var wasCurrent = at == CurrentIndex;
        _order.RemoveAt(at);
        _unfinished = -1;
        _turnSeats[seat].IsRemoved = true;
        SeatRemoved(seat);
        if (at < CurrentIndex) CurrentIndex--;
        if ((wasCurrent || TSteps.RemovalEndsAtOnce) && Decided<TSteps>()) End();
        else if (wasCurrent) HandOver<TSteps>(CurrentIndex);
        return true;
    }

    /// <summary>What the game does when a seat leaves, besides the turn order (Ludo: its tokens can no longer be captured).</summary>
    private protected virtual void SeatRemoved(int seat) { }

    // the match is decided: at most one seat is left to play, or a match to one winner has it
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Decided<TSteps>() where TSteps : struct, ITurnSteps =>
        Unfinished() < 2 || (TSteps.MayEndAtFirstFinish && _endsAtFirstFinish && _finishing.Count > 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Unfinished()
    {
        if (_unfinished >= 0) return _unfinished;
        var n = 0;
        foreach (var i in CollectionsMarshal.AsSpan(_order))
            if (!_turnSeats[i].IsFinished) n++;
        return _unfinished = n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NextUnfinished(int index)
    {
        var order = CollectionsMarshal.AsSpan(_order);
        if (index >= order.Length) index = 0;
        while (_turnSeats[order[index]].IsFinished) index = index + 1 == order.Length ? 0 : index + 1;
        return index;
    }

    private void End()
    {
        PlaceTheRest();
        Phase = MatchPhase.Over;
    }

    /// <summary>The end of a match: the seats still unfinished take the last places, in turn order unless the game ranks them.</summary>
    private protected virtual void PlaceTheRest()
    {
        foreach (var i in _order)
            if (!_turnSeats[i].IsFinished) _finishing.Add(i);
    }

    // ---- playing on ----

    /// <summary>A game's steps of a turn and how its turns differ, called straight from the loop: the runtime compiles the loop for each game's own struct.</summary>
    private protected interface ITurnSteps
    {
        /// <summary><see cref="Turns"/> counts hand-overs, the first one included (else the turns that ended).</summary>
        static abstract bool CountsHandOvers { get; }
        /// <summary>A removal that leaves one seat to play ends the match at once (else when the turn is over).</summary>
        static abstract bool RemovalEndsAtOnce { get; }
        /// <summary>The game has matches that end at their first finisher (see the constructor).</summary>
        static abstract bool MayEndAtFirstFinish { get; }
        void Roll();
        void Move();
    }

    /// <summary>
    /// Plays on from whatever phase the match is in, every seat by the computer, until it is over or <see cref="Turns"/>
    /// reaches <paramref name="untilTurns"/>: the same rolls and choices, in the same order, as the scene would show them.
    /// </summary>
    private protected void PlayOn<TSteps>(TSteps steps, int rollLimit, int untilTurns = int.MaxValue) where TSteps : struct, ITurnSteps
    {
        var rolls = 0;
        while (Phase != MatchPhase.Over && Turns < untilTurns)
        {
            // a turn in one pass, in the order its steps come: the roll, the move it allows, the hand-over; a match
            // standing between them starts where it stands. Only a hand-over ends a match or counts a turn, so the
            // loop's own test is needed after it alone.
            if (Phase == MatchPhase.AwaitingRoll)
            {
                if (++rolls > rollLimit) throw new InvalidOperationException("the match did not end");
                steps.Roll();
            }
            if (Phase == MatchPhase.AwaitingMove) steps.Move();
            if (Phase == MatchPhase.TurnOver) PassTurn<TSteps>();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void Require(MatchPhase phase)
    {
        if (Phase != phase) WrongPhase(Phase, phase);
    }

    // out of line, so the check above stays small enough to be compiled into every call
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void WrongPhase(MatchPhase phase, MatchPhase wanted) =>
        throw new InvalidOperationException($"the match is in {phase}, not {wanted}");
}
