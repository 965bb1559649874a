namespace Korvanta.Rules.Ludo;

/// <summary>
/// The rules of one Ludo match, with no scene behind them: seats and tokens on their colour paths,
/// the shaped die, the moves a roll allows, captures, extra rolls, the computer's choice, removal of
/// a seat and the finishing order. Every draw comes from the match's own random source, so a match
/// is a pure function of its seed and the moves chosen. Calls follow the phase:
/// <see cref="Roll"/> → (<see cref="Apply"/>)* → <see cref="PassTurn"/>.
/// </summary>
public sealed partial class LudoGame
{
    public const int FinalProgress = 57;
    public const int SixCounterStart = 110;

    private static readonly bool[] Safe = Marks(LudoBoardData.SafeTileIndex);
    private static readonly bool[] Star = Marks(LudoBoardData.StarTileIndex);

    private readonly List<LudoSeat> _seats;
    private readonly List<int> _order;
    private readonly List<int> _finishing = new();
    private MatchRandom _random;
    private long _arrivals;

    private LudoGame(List<LudoSeat> seats, List<int> order, MatchRandom random)
    {
        _seats = seats;
        _order = order;
        _random = random;
    }

    /// <summary>
    /// Starts a match. The seats are listed in turn order; with <paramref name="shuffleSeats"/> (the
    /// two-seat board) the order is shuffled and the first of it starts, otherwise a random seat starts.
    /// </summary>
    public static LudoGame Start(IReadOnlyList<(string Key, bool IsComputer)> seats, bool shuffleSeats, ulong seed)
    {
        var list = seats.Select(s => new LudoSeat(s.Key, s.IsComputer)).ToList();
        var game = new LudoGame(list, Enumerable.Range(0, list.Count).ToList(), new MatchRandom(seed));
        if (list.Count == 0)
        {
            game.Phase = MatchPhase.Over;
            return game;
        }
        if (shuffleSeats)
        {
            for (var i = game._order.Count - 1; i > 0; i--)
            {
                var j = game._random.Rand(0, i + 1);
                (game._order[i], game._order[j]) = (game._order[j], game._order[i]);
            }
            game.CurrentIndex = 0;
        }
        else game.CurrentIndex = game._random.Rand(0, list.Count);
        game.Turns = 1;
        game.Phase = MatchPhase.AwaitingRoll;
        return game;
    }

    // ---- state ----

    /// <summary>Every seat set up for the match, removed ones included; a seat's number is its index here.</summary>
    public IReadOnlyList<LudoSeat> Seats => _seats;
    /// <summary>The seats still in the match, in turn order.</summary>
    public IReadOnlyList<int> TurnOrder => _order;
    /// <summary>Index into <see cref="TurnOrder"/> of the seat whose turn it is.</summary>
    public int CurrentIndex { get; private set; }
    public int CurrentSeat => _order.Count == 0 ? -1 : _order[CurrentIndex];
    public MatchPhase Phase { get; private set; }
    public bool IsOver => Phase == MatchPhase.Over;
    /// <summary>The value of the current seat's latest roll (0 before the first).</summary>
    public int Value { get; private set; }
    /// <summary>The offers of the latest roll.</summary>
    public LudoRoll LastRoll { get; private set; }
    /// <summary>The die value of the turn that ended last, shown on the next seat's die (1 at the start).</summary>
    public int LastTurnValue { get; private set; } = 1;
    /// <summary>Seats in the order they finished; when the match is over the rest follow in turn order.</summary>
    public IReadOnlyList<int> FinishingOrder => _finishing;
    /// <summary>Hand-overs of the turn so far, the first one included (extra rolls do not count).</summary>
    public int Turns { get; private set; }

    public int SeatOf(string key) => _seats.FindIndex(s => s.Key == key);

    // ---- rule queries ----

    /// <summary>A token may move by <paramref name="value"/>: out of the yard only with a six, never past its final square.</summary>
    public bool CanMove(int seat, int token, int value)
    {
        if (value <= 0) return false;
        var p = _seats[seat].Progress[token];
        if (p == 0) return value == 6;
        return p < FinalProgress && p + value <= FinalProgress;
    }

    /// <summary>
    /// The move would land on a plain tile holding a token of another colour. It looks
    /// <paramref name="value"/> places along the path, also from the yard (where opening moves only one).
    /// </summary>
    public bool Captures(int seat, int token, int value)
    {
        if (value <= 0) return false;
        var s = _seats[seat];
        var t = s.Progress[token] + value;
        if (t > FinalProgress) return false;
        var tile = s.Path[t - 1];
        return !Safe[tile] && FirstOpponentOn(tile, seat).Seat >= 0;
    }

    /// <summary>Where the move would put the token (1..57; out of the yard 1), or 0 when it cannot move.</summary>
    public int LandingProgress(int seat, int token, int value)
    {
        if (!CanMove(seat, token, value)) return 0;
        var from = _seats[seat].Progress[token];
        return from == 0 ? 1 : from + value;
    }

    /// <summary>The token the move would capture where it really lands (as <see cref="MoveToken"/> does it), or (-1, -1).</summary>
    public (int Seat, int Token) CaptureVictim(int seat, int token, int value)
    {
        var to = LandingProgress(seat, token, value);
        if (to is 0 or FinalProgress) return (-1, -1);
        var tile = _seats[seat].Path[to - 1];
        return Safe[tile] ? (-1, -1) : FirstOpponentOn(tile, seat);
    }

    /// <summary>The move ends on a safe tile.</summary>
    public bool LandsSafe(int seat, int token, int value)
    {
        if (value < 1) return false;
        var s = _seats[seat];
        var t = s.Progress[token] + value;
        return t <= FinalProgress && Safe[s.Path[t - 1]];
    }

    /// <summary>The move would carry the token beyond its final square.</summary>
    public bool GoesBeyond(int seat, int token, int value) => value > 0 && _seats[seat].Progress[token] + value > FinalProgress;

    /// <summary>The token stands on a tile that is not safe (the yard counts as not safe).</summary>
    public bool StandsExposed(int seat, int token)
    {
        var tile = _seats[seat].TileOf(token);
        return tile == 0 || !Safe[tile];
    }

    public static bool IsSafeTile(int tile) => Safe[tile];

    /// <summary>The opposing token that arrived first on <paramref name="tile"/>, or (-1, -1).</summary>
    private (int Seat, int Token) FirstOpponentOn(int tile, int seat)
    {
        (int, int) best = (-1, -1);
        var bestAt = long.MaxValue;
        for (var i = 0; i < _seats.Count; i++)
        {
            var s = _seats[i];
            if (i == seat || s.IsRemoved) continue;
            var tiles = s.Tiles;
            for (var k = 0; k < LudoSeat.TokenCount; k++)
                if (tiles[k] == tile && s.Arrived[k] < bestAt)
                {
                    bestAt = s.Arrived[k];
                    best = (i, k);
                }
        }
        return best;
    }

    // ---- the die ----

    /// <summary>
    /// Rolls the current seat's die (or takes <paramref name="scripted"/>, for demonstrations and
    /// tests) and works out which tokens it lets move. A roll that moves nothing ends the turn.
    /// </summary>
    public LudoRoll Roll(int? scripted = null)
    {
        Require(MatchPhase.AwaitingRoll);
        var seat = CurrentSeat;
        var s = _seats[seat];
        var value = scripted ?? DrawDie(seat);
        if (value is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(scripted), value, "a die shows 1 to 6");
        s.Rolls++;
        s.Faces[value]++;
        Value = value;
        var movable = 0;
        for (var k = 0; k < LudoSeat.TokenCount; k++)
            if (CanMove(seat, k, value)) movable |= 1 << k;
        LastRoll = new LudoRoll(seat, value, movable);
        if (movable == 0) EndTurn();
        else Phase = MatchPhase.AwaitingMove;
        return LastRoll;
    }

    /// <summary>
    /// Draws a value from a seat's shaped die without playing it (the roll does this; analyses and
    /// tests may call it alone). While tokens wait in the yard, each roll without a six makes the next six
    /// more likely (certain once the counter is 11 or less), and one roll in four that is not a six
    /// is steered to a value that captures.
    /// </summary>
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

        Span<int> kills = stackalloc int[5];
        var count = 0;
        for (var d = 1; d <= 5; d++)
            for (var k = 0; k < LudoSeat.TokenCount; k++)
            {
                var p = s.Progress[k];
                if (p == 0 || p == FinalProgress || !Captures(seat, k, d)) continue;
                kills[count++] = d;
                break;
            }
        return count > 0 ? kills[_random.Rand(0, count)] : value;
    }

    // ---- the computer's choice ----

    /// <summary>
    /// The token the current seat's computer player moves, at the seat's level: the only one offered,
    /// else the choice of the Easy, Normal or Hard player.
    /// </summary>
    public int ChooseComputerMove()
    {
        Require(MatchPhase.AwaitingMove);
        var roll = LastRoll;
        if (roll.MovableCount == 1) return System.Numerics.BitOperations.TrailingZeroCount(roll.Movable);
        return _seats[roll.Seat].Level switch
        {
            ComputerLevel.Easy => ChooseEasyMove(roll),
            ComputerLevel.Hard => ChooseHardMove(roll),
            _ => ChooseNormalMove(roll),
        };
    }

    /// <summary>
    /// The classic computer player: a capture (or, on a coin toss
    /// when a yard token is offered too, an opening), an opening, a safe landing, a token standing
    /// exposed, or any offered token at random.
    /// </summary>
    private int ChooseNormalMove(LudoRoll roll)
    {
        int capture = -1, open = -1, safe = -1, exposed = -1;
        for (var k = 0; k < LudoSeat.TokenCount; k++)
        {
            if (!roll.CanMove(k)) continue;
            if (Captures(roll.Seat, k, roll.Value)) { if (capture < 0) capture = k; }
            else if (_seats[roll.Seat].IsInYard(k)) { if (open < 0) open = k; }
            else if (LandsSafe(roll.Seat, k, roll.Value)) { if (safe < 0) safe = k; }
            else if (StandsExposed(roll.Seat, k)) { if (exposed < 0) exposed = k; }
        }
        if (capture >= 0) return open >= 0 && _random.Rand(0, 2) == 1 ? open : capture;
        if (open >= 0) return open;
        if (safe >= 0) return safe;
        if (exposed >= 0) return exposed;
        var pick = _random.Rand(0, roll.MovableCount);
        for (var k = 0; k < LudoSeat.TokenCount; k++)
            if (roll.CanMove(k) && pick-- == 0) return k;
        throw new InvalidOperationException("no offered token");
    }

    // ---- moves ----

    /// <summary>Moves one of the offered tokens of the current seat and settles the turn: another roll or the end of it.</summary>
    public LudoMove Apply(int token)
    {
        Require(MatchPhase.AwaitingMove);
        if (token is < 0 or >= LudoSeat.TokenCount || !LastRoll.CanMove(token))
            throw new InvalidOperationException($"token {token} is not offered for a {Value}");
        var move = MoveToken(CurrentSeat, token, Value);
        if (move.RollsAgain) Phase = MatchPhase.AwaitingRoll;
        else EndTurn();
        return move;
    }

    /// <summary>
    /// Moves a token by a value it can move (out of the yard a six moves it one square): it walks,
    /// captures the first opponent that came onto a plain tile, or finishes. The turn is not touched
    /// (<see cref="Apply"/> does that); lessons and tests move tokens with it directly.
    /// </summary>
    public LudoMove MoveToken(int seat, int token, int value)
    {
        if (!CanMove(seat, token, value)) throw new InvalidOperationException($"token {token} of seat {seat} cannot move by {value}");
        var s = _seats[seat];
        var from = s.Progress[token];
        var to = from == 0 ? 1 : from + value;
        Place(seat, token, to);
        var tile = s.Path[to - 1];
        var home = to == FinalProgress;
        (int Seat, int Token) victim = (-1, -1);
        var victimFrom = 0;
        if (!home && !Safe[tile])
        {
            victim = FirstOpponentOn(tile, seat);
            if (victim.Seat >= 0)
            {
                victimFrom = _seats[victim.Seat].Progress[victim.Token];
                Place(victim.Seat, victim.Token, 0);
            }
        }
        var seatDone = home && !s.IsFinished && s.TokensHome == LudoSeat.TokenCount;
        if (seatDone)
        {
            s.IsFinished = true;
            _finishing.Add(seat);
        }
        var rollsAgain = !s.IsFinished && (value == 6 || home || victim.Seat >= 0);
        return new LudoMove(seat, token, value, from, to, victim.Seat, victim.Token, victimFrom, Star[tile], home, seatDone, rollsAgain);
    }

    private void EndTurn()
    {
        LastTurnValue = Value;
        Phase = MatchPhase.TurnOver;
    }

    /// <summary>Passes the turn to the next unfinished seat, or ends the match when at most one is left.</summary>
    public void PassTurn()
    {
        Require(MatchPhase.TurnOver);
        if (Unfinished() < 2)
        {
            End();
            return;
        }
        CurrentIndex = (CurrentIndex + 1) % _order.Count;
        GiveTurnFromCurrentIndex();
    }

    private void GiveTurnFromCurrentIndex()
    {
        CurrentIndex = SeatTurns.NextUnfinished(_order, _seats, CurrentIndex);
        Turns++;
        Phase = MatchPhase.AwaitingRoll;
    }

    /// <summary>
    /// Plays the match to its end at once, every seat played by the computer player, from whatever
    /// phase it is in: the same rolls and choices, in the same order, as the scene would show them.
    /// </summary>
    public void PlayOut(int rollLimit = 1_000_000)
    {
        var rolls = 0;
        while (!IsOver)
        {
            switch (Phase)
            {
                case MatchPhase.AwaitingRoll:
                    if (++rolls > rollLimit) throw new InvalidOperationException("the match did not end");
                    Roll();
                    break;
                case MatchPhase.AwaitingMove:
                    Apply(ChooseComputerMove());
                    break;
                case MatchPhase.TurnOver:
                    PassTurn();
                    break;
            }
        }
    }

    /// <summary>
    /// Only computer seats are left to play (every other seat has finished or left), at least two of
    /// them: with one the match ends as soon as the turn passes.
    /// </summary>
    public bool OnlyComputersLeft
    {
        get => !IsOver && SeatTurns.OnlyComputersLeft(_order, _seats);
    }

    /// <summary>
    /// Takes a seat out of the match (its tokens leave the board). The turn stays with the seat that
    /// has it; if that was the removed seat, it goes to the seat after it. Leaving at most one seat
    /// unfinished ends the match. Nothing changes once the match is over. True when a seat left.
    /// </summary>
    public bool RemoveSeat(int seat)
    {
        if (IsOver) return false;
        var at = _order.IndexOf(seat);
        if (at < 0) return false;
        var wasCurrent = at == CurrentIndex;
        _order.RemoveAt(at);
        _seats[seat].IsRemoved = true;
        if (at < CurrentIndex) CurrentIndex--;
        if (Unfinished() < 2) End();
        else if (wasCurrent) GiveTurnFromCurrentIndex();
        return true;
    }

    private int Unfinished() => SeatTurns.Unfinished(_order, _seats);

    private void End()
    {
        SeatTurns.PlaceTheRest(_order, _seats, _finishing);
        Phase = MatchPhase.Over;
    }

    /// <summary>Stands a token at a place of its path (0 yard .. 57 final square): set-ups for lessons and tests.</summary>
    public void Place(int seat, int token, int progress)
    {
        if (progress is < 0 or > FinalProgress) throw new ArgumentOutOfRangeException(nameof(progress));
        var s = _seats[seat];
        s.Progress[token] = progress;
        s.Tiles[token] = progress == 0 ? 0 : s.Path[progress - 1];
        s.Arrived[token] = progress == 0 ? 0 : ++_arrivals;
    }

    private void Require(MatchPhase phase)
    {
        if (Phase != phase) throw new InvalidOperationException($"the match is in {Phase}, not {phase}");
    }

    private static bool[] Marks(int[] tiles)
    {
        var marks = new bool[LudoBoardData.TileCount + 1];
        foreach (var t in tiles) marks[t] = true;
        return marks;
    }

    // ---- saving ----

    /// <summary>The whole match in progress as JSON; <see cref="FromJson"/> gives it back exactly.</summary>
    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(Save(), LudoGameJson.Default.LudoGameSave);

    public static LudoGame FromJson(string json)
    {
        var save = System.Text.Json.JsonSerializer.Deserialize(json, LudoGameJson.Default.LudoGameSave)
                   ?? throw new FormatException("empty match");
        return Load(save);
    }

    private LudoGameSave Save() => new(
        _seats.Select(s => new LudoSeatSave(s.Key, s.IsComputer, s.Progress.ToArray(), s.Arrived.ToArray(), s.SixCounter,
            s.IsFinished, s.IsRemoved, s.Rolls, s.Faces.ToArray(), s.Level)).ToArray(),
        _order.ToArray(), CurrentIndex, Phase.ToString(), Value, LastRoll.Movable, LastTurnValue, _finishing.ToArray(),
        Turns, _arrivals, _random.State, FairDie);

    private static LudoGame Load(LudoGameSave save)
    {
        if (save.Seats == null || save.Order == null || save.Finishing == null || save.Random == null || save.Phase == null
            || save.Seats.Any(x => x?.Key == null || x.Progress == null || x.Arrived == null || x.Faces == null))
            throw new FormatException("the match is missing some of its parts");
        if (!Enum.TryParse<MatchPhase>(save.Phase, out _)) throw new FormatException($"unknown phase '{save.Phase}'");
        if (save.Order.Length > 0 && (save.CurrentIndex < 0 || save.CurrentIndex >= save.Order.Length))
            throw new FormatException("the current seat is not in the turn order");
        var seats = save.Seats.Select(x =>
        {
            var s = new LudoSeat(x.Key, x.IsComputer)
            {
                SixCounter = x.SixCounter, IsFinished = x.IsFinished, IsRemoved = x.IsRemoved, Rolls = x.Rolls,
                Level = Enum.IsDefined(x.Level) ? x.Level : ComputerLevel.Normal,
            };
            if (x.Progress.Length != LudoSeat.TokenCount || x.Arrived.Length != LudoSeat.TokenCount || x.Faces.Length != 7)
                throw new FormatException("a seat has four tokens and six faces");
            x.Progress.CopyTo(s.Progress, 0);
            x.Arrived.CopyTo(s.Arrived, 0);
            for (var k = 0; k < LudoSeat.TokenCount; k++)
            {
                if (x.Progress[k] is < 0 or > FinalProgress) throw new FormatException($"a token stands at {x.Progress[k]}, off its path");
                s.Tiles[k] = x.Progress[k] == 0 ? 0 : s.Path[x.Progress[k] - 1];
            }
            x.Faces.CopyTo(s.Faces, 0);
            return s;
        }).ToList();
        if (save.Order.Any(i => i < 0 || i >= seats.Count)) throw new FormatException("turn order names an unknown seat");
        var game = new LudoGame(seats, save.Order.ToList(), MatchRandom.FromState(save.Random))
        {
            CurrentIndex = save.CurrentIndex,
            Phase = Enum.Parse<MatchPhase>(save.Phase),
            Value = save.Value,
            LastTurnValue = save.LastTurnValue,
            Turns = save.Turns,
            _arrivals = save.Arrivals,
            FairDie = save.FairDie,
        };
        game._finishing.AddRange(save.Finishing);
        game.LastRoll = new LudoRoll(game.CurrentSeat, save.Value, save.Movable);
        return game;
    }
}
