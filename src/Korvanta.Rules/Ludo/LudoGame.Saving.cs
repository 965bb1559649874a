/*
 * Writes a running match to JSON and rebuilds an equal position from it. Saving flattens the
 * seats, turn order, tallies and random state into a record. Loading checks that record, fills the
 * seats, constructs the match around them, and only then works out what was not stored: tiles,
 * capture marks, removed-token bits and the yard and safe bits.
 */
namespace Korvanta.Rules.Ludo;

/// <summary>A match in progress to JSON and back.</summary>
public sealed partial class LudoGame
{
    /// <summary>The whole match in progress as JSON; <see cref="FromJson"/> gives it back exactly.</summary>
    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(Save(), LudoGameJson.Default.LudoGameSave);

    /// <summary>
    /// The JSON literal null and a record that breaks a check give FormatException; malformed JSON
    /// surfaces as the serializer's JsonException.
    /// </summary>
    public static LudoGame FromJson(string json)
    {
        var save = System.Text.Json.JsonSerializer.Deserialize(json, LudoGameJson.Default.LudoGameSave)
                   ?? throw new FormatException("empty match");
        return Load(save);
    }

    /// <summary>
    /// The run of sixes is written only if it was counted in the present turn, because loading ties
    /// it to that turn. With two sixes counted in turn 7 and Turns now 8, it writes 0.
    /// </summary>
    private LudoGameSave Save() => new(
        _seats.Select(s => new LudoSeatSave(s.Key, s.IsComputer, ((ReadOnlySpan<int>)s.Progress).ToArray(), ((ReadOnlySpan<long>)s.Arrived).ToArray(), s.SixCounter,
            s.IsFinished, s.IsRemoved, s.Rolls, s.Faces.ToArray(), s.Level, s.HasCaptured)).ToArray(),
        _order.ToArray(), CurrentIndex, Phase.ToString(), Value, LastRoll.Movable, LastTurnValue, _finishing.ToArray(),
        Turns, _arrivals, _random.State, FairDie, Rules, _sixesTurn == Turns ? _sixesInRow : 0);

    private static LudoGame Load(LudoGameSave save)
    {
        if (save.Seats == null || save.Order == null || save.Finishing == null || save.Random == null || save.Phase == null
            || save.Seats.Any(x => x?.Key == null || x.Progress == null || x.Arrived == null || x.Faces == null))
            throw new FormatException("the match is missing some of its parts");
        // TryParse also accepts numeric text such as "99", so IsDefined has to refuse values that
        // name no phase.
        if (!Enum.TryParse<MatchPhase>(save.Phase, out var phase) || !Enum.IsDefined(phase)) throw new FormatException($"unknown phase '{save.Phase}'");
        if (save.Order.Length > 0 && (save.CurrentIndex < 0 || save.CurrentIndex >= save.Order.Length))
            throw new FormatException("the current seat is not in the turn order");
        if (save.Seats.Length > MaxSeats) throw new FormatException($"a match has at most {MaxSeats} seats");
        // The constructor keeps only what For returns, so a leftover bit is refused here instead
        // of being dropped silently.
        if ((save.Rules & ~Matches.HouseRuleNames.For(Matches.GameKind.Ludo, save.Rules)) != 0)
            throw new FormatException($"unknown house rules {(int)save.Rules} for Ludo");
        if (save.SixesInRow is < 0 or > 2) throw new FormatException($"{save.SixesInRow} sixes in a row is not a turn in progress");
        var tokens = save.Rules.HasFlag(Matches.HouseRules.Quick) ? QuickTokens : LudoSeat.TokenCount;
        var seats = save.Seats.Select(x =>
        {
            LudoSeat s;
            try { s = new LudoSeat(x.Key, x.IsComputer); }
            catch (ArgumentException e) { throw new FormatException(e.Message, e); }
            s.SixCounter = x.SixCounter;
            s.IsFinished = x.IsFinished;
            s.IsRemoved = x.IsRemoved;
            s.Rolls = x.Rolls;
            s.Level = Enum.IsDefined(x.Level) ? x.Level : ComputerLevel.Normal;
            s.HasCaptured = x.HasCaptured;
            // Faces is indexed by the value rolled, 1 to 6, hence seven entries.
            if (x.Progress.Length != LudoSeat.TokenCount || x.Arrived.Length != LudoSeat.TokenCount || x.Faces.Length != 7)
                throw new FormatException("a seat has four tokens and six faces");
            x.Progress.AsSpan().CopyTo(s.Progress);
            x.Arrived.AsSpan().CopyTo(s.Arrived);
            for (var k = 0; k < LudoSeat.TokenCount; k++)
            {
                if (x.Progress[k] is < 0 or > FinalProgress) throw new FormatException($"a token stands at {x.Progress[k]}, off its path");
                if (k >= tokens && x.Progress[k] != FinalProgress) throw new FormatException("a quick match plays two tokens a seat; the others stand on the final square");
                // Tiles are derived, so the range check must come first: progress 1 reads Path[0],
                // 57 reads Path[56], and the yard is tile 0.
                s.Tiles[k] = x.Progress[k] == 0 ? 0 : s.Path[x.Progress[k] - 1];
            }
            x.Faces.CopyTo(s.Faces, 0);
            return s;
        }).ToArray();
        if (save.Order.Any(i => i < 0 || i >= seats.Length)) throw new FormatException("turn order names an unknown seat");
        // The constructor derives GoesRound from HasCaptured, so the seats must be filled before
        // this.
        var game = new LudoGame(seats, save.Order.ToList(), MatchRandom.FromState(save.Random), save.Rules)
        {
            CurrentIndex = save.CurrentIndex,
            Phase = phase,
            Value = save.Value,
            LastTurnValue = save.LastTurnValue,
            Turns = save.Turns,
            _arrivals = save.Arrivals,
            FairDie = save.FairDie,
            _sixesInRow = save.SixesInRow,
            _sixesTurn = save.Turns,
        };
        for (var i = 0; i < seats.Length; i++)
        {
            if (seats[i].IsRemoved) game._removedTokens |= SeatTokens(i);
            // Stand only sets the capture bit; Put would renumber Arrived, which decides the
            // victim.
            for (var k = 0; k < LudoSeat.TokenCount; k++) game.Stand(i, k, 0, seats[i].Tiles[k]);
            game.Recount(seats[i]);
        }
        game._finishing.AddRange(save.Finishing);
        // Apply accepts only tokens offered by LastRoll, so a match saved before its move needs
        // these offers back.
        game.LastRoll = new LudoRoll(game.CurrentSeat, save.Value, save.Movable);
        return game;
    }
}
