using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvanta.Rules.Matches;

namespace Korvanta.Rules.Ludo;

/// <summary>
/// The rules of one Ludo match, with no scene behind them: seats and tokens on their colour paths,
/// the shaped die, the moves a roll allows, captures, extra rolls, the computer's choice, removal of
/// a seat and the finishing order. Every draw comes from the match's own random source, so a match
/// is a pure function of its seed and the moves chosen. Calls follow the phase:
/// <see cref="Roll"/> → (<see cref="Apply"/>)* → <see cref="PassTurn"/>.
/// </summary>
public sealed partial class LudoGame : TurnBasedGame
{
    public const int FinalProgress = 57;
    public const int SixCounterStart = 110;
    /// <summary>A board has four colours; the capture lookups keep the four seats' tokens in one 16-bit mask per tile.</summary>
    public const int MaxSeats = 4;

    private readonly LudoSeat[] _seats;
    private long _arrivals;

    // the house rules, each read into the form the hot paths use, so the standard game pays nothing for them
    private readonly bool _threeSixes, _captureToEnter, _quick;
    private readonly bool[] _safe;
    // per tile: whether a token there can be captured in this match (LudoBoardData.CaptureMasks)
    private readonly ushort[] _captureMasks;
    // sixes rolled in a row in the turn numbered _sixesTurn (counted only with three-sixes on)
    private int _sixesInRow, _sixesTurn;

    /// <summary>A quick match plays two tokens a seat.</summary>
    public const int QuickTokens = 2;

    private LudoGame(LudoSeat[] seats, List<int> order, MatchRandom random, HouseRules rules)
        : base(seats, order, random, endsAtFirstFinish: rules.HasFlag(HouseRules.Quick))
    {
        if (seats.Length > MaxSeats) throw new ArgumentException($"a match has at most {MaxSeats} seats", nameof(seats));
        _seats = seats;
        Rules = HouseRuleNames.For(GameKind.Ludo, rules);
        _threeSixes = Rules.HasFlag(HouseRules.ThreeSixes);
        _captureToEnter = Rules.HasFlag(HouseRules.CaptureToEnter);
        _quick = Rules.HasFlag(HouseRules.Quick);
        _safe = Rules.HasFlag(HouseRules.NoSafeSquares) ? LudoBoardData.NoSafeMarks : LudoBoardData.SafeMarks;
        _captureMasks = Rules.HasFlag(HouseRules.NoSafeSquares) ? LudoBoardData.NoSafeCaptureMasks : LudoBoardData.CaptureMasks;
        ClearTileMarks();
        TokenCount = _quick ? QuickTokens : LudoSeat.TokenCount;
        foreach (var s in seats)
        {
            s.Tokens = TokenCount;
            s.GoesRound = GoesRound(s);
        }
    }

    /// <summary>The house rules the match is played by (its Ludo ones).</summary>
    public HouseRules Rules { get; }

    /// <summary>How many tokens each seat plays: four, or <see cref="QuickTokens"/> in a quick match (tokens 0 and 1).</summary>
    public int TokenCount { get; }

    // a seat that may not enter its home column yet goes round the track again
    private bool GoesRound(LudoSeat s) => _captureToEnter && !s.HasCaptured;

    /// <summary>
    /// Starts a match. The seats are listed in turn order; with <paramref name="shuffleSeats"/> (the
    /// two-seat board) the order is shuffled and the first of it starts, otherwise a random seat starts.
    /// </summary>
    public static LudoGame Start(IReadOnlyList<(string Key, bool IsComputer)> seats, bool shuffleSeats, ulong seed,
        HouseRules rules = HouseRules.None)
    {
        var list = new LudoSeat[seats.Count];
        for (var i = 0; i < list.Length; i++) list[i] = new LudoSeat(seats[i].Key, seats[i].IsComputer);
        var game = new LudoGame(list, new List<int>(list.Length), new MatchRandom(seed), rules);
        game.Begin(shuffleSeats);
        return game;
    }

    /// <summary>
    /// Starts the same seats afresh from <paramref name="seed"/>, exactly as <see cref="Start"/> would; the
    /// levels and the die stay. It reuses this match's memory, so a run of matches allocates nothing.
    /// </summary>
    public void Restart(ulong seed, bool shuffleSeats)
    {
        ResetTurns(seed);
        foreach (var s in _seats) s.Reset();
        ClearTileMarks();
        _removedTokens = 0;
        _arrivals = 0;
        _sixesInRow = _sixesTurn = 0;
        LastRoll = default;
        Begin(shuffleSeats);
    }

    private void Begin(bool shuffleSeats)
    {
        for (var i = 0; i < _seats.Length; i++)
        {
            var s = _seats[i];
            s.GoesRound = GoesRound(s);
            // the tokens a quick match does not play stand on the final square: they never move, capture or are captured
            for (var k = TokenCount; k < LudoSeat.TokenCount; k++)
            {
                s.Progress[k] = FinalProgress;
                s.Tiles[k] = s.Path[FinalProgress - 1];
                Stand(i, k, 0, s.Tiles[k]);
            }
            Recount(s);
        }
        BeginTurns<ComputerSteps>(shuffleSeats);
    }

    /// <summary>A match of the same seats standing exactly where this one stands, with its own random source in the same state.</summary>
    public LudoGame Copy()
    {
        var seats = new LudoSeat[_seats.Length];
        for (var i = 0; i < seats.Length; i++) seats[i] = new LudoSeat(_seats[i].Key, _seats[i].IsComputer);
        var copy = new LudoGame(seats, new List<int>(seats.Length), MatchRandom.FromState(_random.State), Rules);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>
    /// Makes this match stand exactly where <paramref name="other"/> stands, random source included. Both must have
    /// the same seats (a copy made by <see cref="Copy"/>); nothing is allocated, so playouts can reuse one match.
    /// </summary>
    public void CopyFrom(LudoGame other)
    {
        if (other._seats.Length != _seats.Length || other.Rules != Rules) throw new ArgumentException("the matches have different seats or rules", nameof(other));
        for (var i = 0; i < _seats.Length; i++)
        {
            if (other._seats[i].Key != _seats[i].Key) throw new ArgumentException("the matches have different seats", nameof(other));
            _seats[i].CopyFrom(other._seats[i]);
        }
        CopyTurnsFrom(other);
        other._tileMarks.AsSpan().CopyTo(_tileMarks);
        _removedTokens = other._removedTokens;
        _arrivals = other._arrivals;
        _sixesInRow = other._sixesInRow;
        _sixesTurn = other._sixesTurn;
        LastRoll = other.LastRoll;
    }

    /// <summary>The draws from here on come from <paramref name="seed"/>: one playout of many from the same position.</summary>
    internal void Reseed(ulong seed) => _random.Reset(seed);

    // ---- state ----

    /// <summary>Every seat set up for the match, removed ones included; a seat's number is its index here.</summary>
    public IReadOnlyList<LudoSeat> Seats => _seats;
    /// <summary>The offers of the latest roll.</summary>
    public LudoRoll LastRoll { get; private set; }

    // ---- the die ----

    /// <summary>
    /// Rolls the current seat's die (or takes <paramref name="scripted"/>, for demonstrations and
    /// tests) and works out which tokens it lets move. A roll that moves nothing ends the turn; with
    /// three-sixes on, so does a third six in a row within one turn.
    /// </summary>
    public LudoRoll Roll(int? scripted = null)
    {
        Require(MatchPhase.AwaitingRoll);
        var seat = CurrentSeat;
        if (scripted is not { } value) value = DrawDie(seat);
        else if (value is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(scripted), value, "a die shows 1 to 6");
        Rolled(seat, value);
        return LastRoll;
    }

    // what a roll of value does: the tallies, the offered tokens, and the end of the turn when it moves nothing
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Rolled(int seat, int value)
    {
        var s = _seats[seat];
        s.Rolls++;
        s.Faces[value]++;
        Value = value;
        var movable = Movable(s, value);
        var forfeit = false;
        if (_threeSixes)
        {
            if (_sixesTurn != Turns) (_sixesInRow, _sixesTurn) = (0, Turns); // a new turn
            _sixesInRow = value == 6 ? _sixesInRow + 1 : 0;
            if (_sixesInRow == 3)
            {
                // the third six in a row moves nothing and ends the turn
                forfeit = true;
                movable = 0;
            }
        }
        LastRoll = new LudoRoll(seat, value, movable, forfeit);
        if (movable == 0) EndTurn();
        else Phase = MatchPhase.AwaitingMove;
    }

    /// <summary>
    /// Draws a value from a seat's shaped die without playing it (the roll does this; analyses and
    /// tests may call it alone). While tokens wait in the yard, each roll without a six makes the next six
    /// more likely (certain once the counter is 11 or less), and one roll in four that is not a six
    /// is steered to a value that captures.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int DrawDie(int seat)
    {
        if (FairDie) return _random.Rand(1, 7);
        var s = _seats[seat];
        var waiting = s.TokensInYard;
        int value;
        if (waiting == 0) value = _random.Rand(1, 7);
        else if (_random.Rand(0, s.SixCounter) <= 10)
        {
            value = 6;
            s.SixCounter = SixCounterStart;
        }
        else
        {
            value = _random.Rand(1, 7);
            if (value == 6) s.SixCounter = SixCounterStart;
            else s.SixCounter -= 2 * waiting;
        }
        var r = _random.Rand(0, 100);
        if (value == 6 || r % 4 != 0) return value;

        // bit d set for each value 1..5 with which a token on the board captures (Captures, token by token): the tiles
        // ahead looked up, never branched on, as each test is a toss-up; past the final square the tile is the yard
        var others = Opponents(seat);
        var kills = Kills(s, 0, others) | Kills(s, 1, others) | Kills(s, 2, others) | Kills(s, 3, others);
        if (kills == 0) return value;
        for (var pick = _random.Rand(0, System.Numerics.BitOperations.PopCount((uint)kills)); pick > 0; pick--) kills &= kills - 1;
        return System.Numerics.BitOperations.TrailingZeroCount(kills);
    }

    // bit d set for each value 1..5 with which the token captures, none for a token in the yard
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Kills(LudoSeat s, int token, int others)
    {
        var row = LudoSteps.Index(s.Progress[token], 0);
        var ahead = s.TilesAhead;
        var marks = _tileMarks;
        var kills = Bit((marks[ahead[row + 1]] & others) != 0) << 1 | Bit((marks[ahead[row + 2]] & others) != 0) << 2
            | Bit((marks[ahead[row + 3]] & others) != 0) << 3 | Bit((marks[ahead[row + 4]] & others) != 0) << 4
            | Bit((marks[ahead[row + 5]] & others) != 0) << 5;
        return kills & -Bit(row != 0);
    }

    // ---- moves ----

    /// <summary>Moves one of the offered tokens of the current seat and settles the turn: another roll or the end of it.</summary>
    public LudoMove Apply(int token)
    {
        Require(MatchPhase.AwaitingMove);
        if (token is < 0 or >= LudoSeat.TokenCount || !LastRoll.CanMove(token))
            throw new InvalidOperationException($"token {token} is not offered for a {Value}");
        var move = MoveToken(CurrentSeat, token, Value);
        SettleTurn(move.RollsAgain);
        return move;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SettleTurn(bool rollsAgain)
    {
        if (rollsAgain) Phase = MatchPhase.AwaitingRoll;
        else EndTurn();
    }

    /// <summary>
    /// Moves a token by a value it can move (out of the yard a six moves it one square): it walks,
    /// captures as <see cref="VictimOn"/> says, or finishes. The turn is not touched
    /// (<see cref="Apply"/> does that); lessons and tests move tokens with it directly.
    /// </summary>
    public LudoMove MoveToken(int seat, int token, int value)
    {
        var to = LandingProgress(seat, token, value);
        if (to == 0) throw new InvalidOperationException($"token {token} of seat {seat} cannot move by {value}");
        var s = _seats[seat];
        var from = s.Progress[token];
        var tile = s.Path[to - 1];
        var victim = VictimOn(seat, tile);
        var victimFrom = victim.Seat >= 0 ? _seats[victim.Seat].Progress[victim.Token] : 0;
        var wasFinished = s.IsFinished;
        var rollsAgain = Advance(seat, token, to, tile, value, victim.Seat, victim.Token);
        return new LudoMove(seat, token, value, from, to, victim.Seat, victim.Token, victimFrom, LudoBoardData.IsStar(tile), to == FinalProgress,
            s.IsFinished && !wasFinished, rollsAgain, Lapped: to < from);
    }

    // the move itself: the token to its landing place, the victim (if any) to its yard, the finish; true when the seat rolls again
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Advance(int seat, int token, int to, int tile, int value, int victimSeat, int victimToken)
    {
        var s = _seats[seat];
        Put(s, seat, token, to, tile);
        if (victimSeat >= 0)
        {
            SendToYard(victimSeat, victimToken);
            if (_captureToEnter && !s.HasCaptured)
            {
                // the first capture opens the home column to every token of the seat, for good
                s.HasCaptured = true;
                s.GoesRound = false;
            }
        }
        var home = to == FinalProgress;
        if (home && !s.IsFinished && s.TokensHome == s.Tokens) Finish(seat);
        return !s.IsFinished && (value == 6 || home || victimSeat >= 0);
    }

    // the computer's move in a play-out: the same as Apply(ChooseComputerMove()), without the report
    private void MoveByComputer()
    {
        var seat = CurrentSeat;
        var s = _seats[seat];
        var token = ChooseFor(LastRoll);
        var to = Step(s, token, Value);
        var tile = s.Path[to - 1];
        // most moves capture nothing: the quick look first, the choice of victim only when there is one
        var victim = Capturable(seat, tile) == 0 ? NoVictim : VictimOn(seat, tile);
        SettleTurn(Advance(seat, token, to, tile, Value, victim.Seat, victim.Token));
    }

    /// <summary>Plays the match to its end at once, every seat played by the computer player, from whatever phase it is in.</summary>
    public void PlayOut(int rollLimit = 1_000_000) => PlayOn(new ComputerSteps(this), rollLimit);

    /// <summary>Plays on, every seat by the computer, for <paramref name="handOvers"/> hand-overs of the turn or to the end.</summary>
    internal void PlayTurns(int handOvers) => PlayOn(new ComputerSteps(this), int.MaxValue, Turns + handOvers);

    /// <summary>Passes the turn to the next unfinished seat, or ends the match when at most one is left (in a quick match, once one has finished).</summary>
    public override void PassTurn() => PassTurn<ComputerSteps>();

    /// <summary>
    /// Takes a seat out of the match (its tokens stay where they stood but can no longer be captured). The turn stays
    /// with the seat that has it; if that was the removed seat, it goes to the seat after it. Leaving at most one seat
    /// unfinished ends the match. Nothing changes once the match is over. True when a seat left.
    /// </summary>
    public override bool RemoveSeat(int seat) => RemoveSeat<ComputerSteps>(seat);

    // Ludo's turns: hand-overs counted, a removal decides at once, a quick match ends at its first finisher
    private readonly struct ComputerSteps(LudoGame game) : ITurnSteps
    {
        public static bool CountsHandOvers => true;
        public static bool RemovalEndsAtOnce => true;
        public static bool MayEndAtFirstFinish => true;
        public void Roll()
        {
            var seat = game.CurrentSeat;
            game.Rolled(seat, game.DrawDie(seat));
        }

        public void Move() => game.MoveByComputer();
    }

    // a seat that left: its tokens stay where they stood but can no longer be captured
    private protected override void SeatRemoved(int seat) => _removedTokens |= SeatTokens(seat);

    private protected override void PlaceTheRest()
    {
        if (_quick) PlaceByProgress();
        else base.PlaceTheRest();
    }

    /// <summary>
    /// The end of a quick match: the seats still unfinished take the places after the winner by how far they came, the
    /// most tokens home first, then the most squares walked; equals keep their turn order.
    /// </summary>
    private void PlaceByProgress()
    {
        var first = _finishing.Count;
        foreach (var i in _order)
        {
            if (_seats[i].IsFinished) continue;
            var at = _finishing.Count;
            while (at > first && CameFurther(i, _finishing[at - 1])) at--;
            _finishing.Insert(at, i);
        }
    }

    // seat a has come further than seat b (played tokens only)
    private bool CameFurther(int a, int b)
    {
        int homeA = _seats[a].TokensHome, homeB = _seats[b].TokensHome;
        if (homeA != homeB) return homeA > homeB;
        return Walked(_seats[a]) > Walked(_seats[b]);
    }

    private static int Walked(LudoSeat s)
    {
        var n = 0;
        for (var k = 0; k < s.Tokens; k++) n += s.Progress[k];
        return n;
    }

    /// <summary>Stands a token at a place of its path (0 yard .. 57 final square): set-ups for lessons and tests.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Place(int seat, int token, int progress)
    {
        if (progress is < 0 or > FinalProgress) throw new ArgumentOutOfRangeException(nameof(progress));
        if (progress == 0) SendToYard(seat, token);
        else Put(_seats[seat], seat, token, progress, _seats[seat].Path[progress - 1]);
    }

    // a token onto its place on the board (1..57) and the tile there: it arrives after every token there before it
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(LudoSeat s, int seat, int token, int progress, int tile)
    {
        var was = s.Tiles[token];
        s.Progress[token] = progress;
        s.Tiles[token] = tile;
        s.Arrived[token] = ++_arrivals;
        s.YardTokens &= ~(1 << token);
        s.SafeTokens = (s.SafeTokens & ~(1 << token)) | (_tileMarks[tile] >> SafeBit) << token;
        Stand(seat, token, was, tile);
    }

    // the seat's token bits worked out afresh from where its tokens stand
    private void Recount(LudoSeat s)
    {
        s.YardTokens = s.SafeTokens = 0;
        for (var k = 0; k < LudoSeat.TokenCount; k++)
        {
            s.YardTokens |= Bit(s.Progress[k] == 0) << k;
            s.SafeTokens |= Bit(IsSafe(s.Tiles[k])) << k;
        }
    }

    // a token back to its yard
    private void SendToYard(int seat, int token)
    {
        var s = _seats[seat];
        var was = s.Tiles[token];
        s.Progress[token] = 0;
        s.Tiles[token] = 0;
        s.Arrived[token] = 0;
        s.YardTokens |= 1 << token;
        s.SafeTokens &= ~(1 << token);
        Stand(seat, token, was, 0);
    }

}
