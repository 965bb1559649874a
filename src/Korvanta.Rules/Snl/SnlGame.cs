using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvanta.Rules.Matches;

namespace Korvanta.Rules.Snl;

/// <summary>
/// The rules of one Snakes and Ladders match, with no scene behind them: one token per seat that
/// enters on a 1, lands exactly on 100, slides down snakes and climbs ladders of the board variant;
/// the one-biased die; turn passing, finishing places and removal. Every draw comes from the
/// match's own random source. Calls follow the phase: <see cref="Roll"/> → (<see cref="Apply"/>) →
/// <see cref="PassTurn"/>.
/// </summary>
public sealed partial class SnlGame : TurnBasedGame
{
    private readonly SnlSeat[] _seats;

    // the house rules as the hot paths read them
    private readonly bool _anyRollStart, _bounceBack;
    // where each roll from each square ends on this board under these rules (SnlMoves)
    private readonly int[] _moves;

    private SnlGame(int variant, SnlSeat[] seats, List<int> order, MatchRandom random, HouseRules rules)
        : base(seats, order, random)
    {
        if (variant < 0 || variant >= SnlBoard.SnlBoardCount) throw new ArgumentOutOfRangeException(nameof(variant));
        Variant = variant;
        Rules = HouseRuleNames.For(GameKind.SnakesAndLadders, rules);
        _anyRollStart = Rules.HasFlag(HouseRules.AnyRollStart);
        _bounceBack = Rules.HasFlag(HouseRules.BounceBack);
        _moves = SnlMoves.Of(variant, Rules);
        _seats = seats;
    }

    /// <summary>
    /// Starts a match on board <paramref name="variant"/>. The seats are listed in turn order; with
    /// <paramref name="shuffleSeats"/> (the two-seat board) the order is shuffled and its first seat
    /// starts, otherwise a random seat starts.
    /// </summary>
    public static SnlGame Start(int variant, IReadOnlyList<(string Key, bool IsComputer)> seats, bool shuffleSeats, ulong seed,
        HouseRules rules = HouseRules.None)
    {
        var list = new SnlSeat[seats.Count];
        for (var i = 0; i < list.Length; i++) list[i] = new SnlSeat(seats[i].Key, seats[i].IsComputer);
        var game = new SnlGame(variant, list, new List<int>(list.Length), new MatchRandom(seed), rules);
        game.BeginTurns<Steps>(shuffleSeats);
        return game;
    }

    /// <summary>
    /// Starts the same seats on the same board afresh from <paramref name="seed"/>, exactly as <see cref="Start"/>
    /// would; the die stays. It reuses this match's memory, so a run of matches allocates nothing.
    /// </summary>
    public void Restart(ulong seed, bool shuffleSeats)
    {
        ResetTurns(seed);
        foreach (var s in _seats) s.Reset();
        CanMoveNow = false;
        BeginTurns<Steps>(shuffleSeats);
    }

    /// <summary>A match of the same seats standing exactly where this one stands, with its own random source in the same state.</summary>
    public SnlGame Copy()
    {
        var seats = new SnlSeat[_seats.Length];
        for (var i = 0; i < seats.Length; i++) seats[i] = new SnlSeat(_seats[i].Key, _seats[i].IsComputer);
        var copy = new SnlGame(Variant, seats, new List<int>(seats.Length), MatchRandom.FromState(_random.State), Rules);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Makes this match stand exactly where <paramref name="other"/>, a match of the same seats and board, stands.</summary>
    public void CopyFrom(SnlGame other)
    {
        if (other._seats.Length != _seats.Length || other.Variant != Variant || other.Rules != Rules)
            throw new ArgumentException("the matches have different seats or boards", nameof(other));
        for (var i = 0; i < _seats.Length; i++)
        {
            if (other._seats[i].Key != _seats[i].Key) throw new ArgumentException("the matches have different seats", nameof(other));
            _seats[i].CopyFrom(other._seats[i]);
        }
        CopyTurnsFrom(other);
        CanMoveNow = other.CanMoveNow;
    }

    /// <summary>The draws from here on come from <paramref name="seed"/>: one playout of many from the same position.</summary>
    internal void Reseed(ulong seed) => _random.Reset(seed);

    public int Variant { get; }
    /// <summary>The house rules the match is played by (its Snakes and Ladders ones).</summary>
    public HouseRules Rules { get; }
    public IReadOnlyList<SnlSeat> Seats => _seats;
    /// <summary>The latest roll lets the token move.</summary>
    public bool CanMoveNow { get; private set; }

    /// <summary>
    /// A waiting token enters only on a 1 (on any roll with any-roll-start); a token on the board moves only if it stays
    /// within 100 (always with bounce-back, which walks an overshoot back).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool CanMove(int seat, int value)
    {
        var s = _seats[seat];
        return !s.IsFinished && (uint)(value - 1) < 6 && _moves[SnlMoves.Index(s.Tile, value)] != 0;
    }

    /// <summary>Rolls the current seat's die (or takes <paramref name="scripted"/>); true when the token may move.</summary>
    public bool Roll(int? scripted = null)
    {
        Require(MatchPhase.AwaitingRoll);
        if (scripted is not { } value) return RollDrawn();
        if (value is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(scripted), value, "a die shows 1 to 6");
        return Rolled(CurrentSeat, value);
    }

    // a roll of the seat's own die (the phase is known to await it)
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool RollDrawn()
    {
        var seat = CurrentSeat;
        var s = _seats[seat];
        int value;
        if (FairDie) value = _random.Rand(1, 7);
        else
        {
            var counter = s.OneCounter;
            // with any-roll-start no token waits for a 1, so the die has nothing to lean towards
            value = SnlDie.Draw(s.IsWaiting && !_anyRollStart ? 1 : 0, ref counter, _random);
            s.OneCounter = counter;
        }
        return Rolled(seat, value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Rolled(int seat, int value)
    {
        var s = _seats[seat];
        s.Rolls++;
        s.Faces[value]++;
        Value = value;
        CanMoveNow = CanMove(seat, value);
        if (CanMoveNow) Phase = MatchPhase.AwaitingMove;
        else EndTurn();
        return CanMoveNow;
    }

    /// <summary>
    /// Moves the current seat's token by the rolled value (entering, onto square 1, or with any-roll-start onto the
    /// value's square; with bounce-back an overshoot of 100 walks back by the rest), then down a snake or up a ladder.
    /// </summary>
    public SnlMove Apply()
    {
        Require(MatchPhase.AwaitingMove);
        var seat = CurrentSeat;
        var s = _seats[seat];
        var from = s.Tile;
        var reached = SnlMoves.Reach(from, Value, _anyRollStart, _bounceBack);
        Advance(seat, s);
        return new SnlMove(seat, Value, from, reached, s.Tile, s.IsFinished, s.Place, Bounced: from + Value > SnlBoard.LastTile);
    }

    // the move itself: to the square the board's table gives, and the finish there
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance(int seat, SnlSeat s)
    {
        var to = _moves[SnlMoves.Index(s.Tile, Value)];
        s.Tile = to;
        if (to == SnlBoard.LastTile)
        {
            Finish(seat);
            s.Place = _finishing.Count;
        }
        EndTurn();
    }

    /// <summary>Plays the match to its end at once from whatever phase it is in, as the scene would show it.</summary>
    public void PlayOut(int rollLimit = 1_000_000) => PlayOn(new Steps(this), rollLimit);

    /// <summary>Passes the turn to the next unfinished seat, or ends the match when at most one is left.</summary>
    public override void PassTurn() => PassTurn<Steps>();

    /// <summary>
    /// Takes a seat out of the match. If it had the turn, the seat after it gets it (or the match
    /// ends when at most one unfinished seat is left); otherwise the turn stays where it is and the
    /// end is noticed when that turn is over. Nothing changes once the match is over.
    /// </summary>
    public override bool RemoveSeat(int seat) => RemoveSeat<Steps>(seat);

    // Snakes and Ladders' turns: the turns that ended are counted, and a removal decides when its turn is over
    private readonly struct Steps(SnlGame game) : ITurnSteps
    {
        public static bool CountsHandOvers => false;
        public static bool RemovalEndsAtOnce => false;
        public static bool MayEndAtFirstFinish => false;
        public void Roll() => game.RollDrawn();
        public void Move() => game.Advance(game.CurrentSeat, game._seats[game.CurrentSeat]);
    }

    /// <summary>Stands a seat's token on a tile (0 waiting): set-ups for lessons and tests.</summary>
    public void Place(int seat, int tile)
    {
        if (tile is < 0 or > SnlBoard.LastTile) throw new ArgumentOutOfRangeException(nameof(tile));
        _seats[seat].Tile = tile;
    }


    // ---- saving ----

    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(new SnlGameSave(
        Variant,
        _seats.Select(s => new SnlSeatSave(s.Key, s.IsComputer, s.Tile, s.OneCounter, s.IsFinished, s.Place, s.IsRemoved, s.Rolls, s.Faces.ToArray())).ToArray(),
        _order.ToArray(), CurrentIndex, Phase.ToString(), Value, CanMoveNow, LastTurnValue, _finishing.ToArray(), Turns, _random.State, FairDie, Rules),
        SnlGameJson.Default.SnlGameSave);

    public static SnlGame FromJson(string json)
    {
        var save = System.Text.Json.JsonSerializer.Deserialize(json, SnlGameJson.Default.SnlGameSave) ?? throw new FormatException("empty match");
        if (save.Seats == null || save.Order == null || save.Finishing == null || save.Random == null || save.Phase == null
            || save.Seats.Any(x => x?.Key == null || x.Faces == null))
            throw new FormatException("the match is missing some of its parts");
        if (!Enum.TryParse<MatchPhase>(save.Phase, out var phase) || !Enum.IsDefined(phase)) throw new FormatException($"unknown phase '{save.Phase}'");
        if (save.Order.Length > 0 && (save.CurrentIndex < 0 || save.CurrentIndex >= save.Order.Length))
            throw new FormatException("the current seat is not in the turn order");
        var seats = save.Seats.Select(x =>
        {
            if (x.Faces.Length != 7) throw new FormatException("a seat counts six faces");
            var s = new SnlSeat(x.Key, x.IsComputer)
            {
                Tile = x.Tile, OneCounter = x.OneCounter, IsFinished = x.IsFinished, Place = x.Place, IsRemoved = x.IsRemoved, Rolls = x.Rolls,
            };
            x.Faces.CopyTo(s.Faces, 0);
            return s;
        }).ToArray();
        if (save.Order.Any(i => i < 0 || i >= seats.Length)) throw new FormatException("turn order names an unknown seat");
        if (save.Variant is < 0 or >= SnlBoard.SnlBoardCount) throw new FormatException($"unknown board {save.Variant}");
        if ((save.Rules & ~HouseRuleNames.For(GameKind.SnakesAndLadders, save.Rules)) != 0)
            throw new FormatException($"unknown house rules {(int)save.Rules} for Snakes and Ladders");
        var game = new SnlGame(save.Variant, seats, save.Order.ToList(), MatchRandom.FromState(save.Random), save.Rules)
        {
            CurrentIndex = save.CurrentIndex,
            Phase = phase,
            Value = save.Value,
            CanMoveNow = save.CanMove,
            LastTurnValue = save.LastTurnValue,
            Turns = save.Turns,
            FairDie = save.FairDie,
        };
        game._finishing.AddRange(save.Finishing);
        return game;
    }
}
