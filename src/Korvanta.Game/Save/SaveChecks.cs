using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Save;

/// <summary>
/// What a match read back from a save must hold before it is offered for resuming: the rules models'
/// own invariants at the start of a turn, read from their public state. Each check returns the name
/// of the first one that fails ("seat count: 1 seat"), or null when the match is sound. A save that
/// passes plays on exactly as the match it describes; one that fails would crash or freeze the scene.
/// </summary>
public static class SaveChecks
{
    public const int MinSeats = 2, MaxSeats = 4;

    public static string? FirstFailure(LudoGame game)
    {
        var seats = game.Seats;
        return Shared(seats.Select(s => new SeatState(s.Key, s.IsFinished, s.IsRemoved)).ToList(), game.TurnOrder, game.FinishingOrder, game.Phase, game.CurrentSeat)
               ?? Positions(game)
               ?? Counters(seats.Select(s => (s.Rolls, (IReadOnlyList<int>)s.Faces)), game.Value)
               ?? (game.Turns < 1 ? $"counters: turn {game.Turns}" : null)
               ?? SixCounters(seats);
    }

    public static string? FirstFailure(SnlGame game)
    {
        var seats = game.Seats;
        return Shared(seats.Select(s => new SeatState(s.Key, s.IsFinished, s.IsRemoved)).ToList(), game.TurnOrder, game.FinishingOrder, game.Phase, game.CurrentSeat)
               ?? Tiles(game)
               ?? Counters(seats.Select(s => (s.Rolls, (IReadOnlyList<int>)s.Faces)), game.Value)
               ?? (game.Turns < 0 ? $"counters: turn {game.Turns}" : null)
               ?? OneCounters(seats);
    }

    /// <summary>Seats, turn order, finishing order and the turn: the same for both games.</summary>
    private static string? Shared(List<SeatState> seats, IReadOnlyList<int> order, IReadOnlyList<int> finishing, MatchPhase phase, int current)
    {
        if (seats.Count is < MinSeats or > MaxSeats) return $"seat count: {seats.Count} seats, a match has {MinSeats} to {MaxSeats}";
        var keys = seats.Select(s => s.Key).ToList();
        if (keys.FirstOrDefault(k => !SeatKeys.All.Contains(k)) is { } unknown) return $"colours: unknown seat '{unknown}'";
        if (keys.Distinct().Count() != keys.Count) return "colours: two seats have the same colour";

        if (order.Count == 0) return "seat order: empty";
        if (order.Any(i => i < 0 || i >= seats.Count)) return "seat order: names a seat that is not there";
        if (order.Distinct().Count() != order.Count) return "seat order: names a seat twice";
        var live = Enumerable.Range(0, seats.Count).Where(i => !seats[i].IsRemoved);
        if (!live.Order().SequenceEqual(order.Order())) return "seat order: is not the seats still in the match";

        if (finishing.Any(i => i < 0 || i >= seats.Count)) return "finishing order: names a seat that is not there";
        if (finishing.Distinct().Count() != finishing.Count) return "finishing order: names a seat twice";
        var finished = Enumerable.Range(0, seats.Count).Where(i => seats[i].IsFinished);
        if (!finished.Order().SequenceEqual(finishing.Order())) return "finishing order: is not the seats that finished";

        if (phase != MatchPhase.AwaitingRoll) return $"turn: the match is in {phase}, not at the start of a turn";
        if (current < 0 || current >= seats.Count) return "turn: on no seat";
        if (seats[current].IsFinished || seats[current].IsRemoved) return "turn: on a seat that is no longer playing";
        if (order.Count(i => !seats[i].IsFinished) < 2) return "turn: fewer than two seats still playing";
        return null;
    }

    private static string? Positions(LudoGame game)
    {
        var tokens = ((IBoardGame)game).TokenCount; // fewer in a quick match
        foreach (var seat in game.Seats)
        {
            var home = 0;
            for (var t = 0; t < tokens; t++)
            {
                var p = seat.ProgressOf(t);
                if (p is < 0 or > LudoGame.FinalProgress) return $"positions: a {seat.Colour} token at {p}, off its path";
                if (p == LudoGame.FinalProgress) home++;
            }
            if (seat.IsRemoved) continue; // a seat that left keeps no claim on the board
            if (seat.IsFinished && home != tokens) return $"finished seats home: {seat.Colour} finished with {home} of {tokens} tokens home";
            if (!seat.IsFinished && home == tokens) return $"finished seats home: {seat.Colour} has every token home but has not finished";
        }
        return null;
    }

    private static string? Tiles(SnlGame game)
    {
        if (game.Variant is < 0 or >= SnlBoard.SnlBoardCount) return $"tiles: unknown board {game.Variant}";
        for (var i = 0; i < game.Seats.Count; i++)
        {
            var seat = game.Seats[i];
            if (seat.Tile is < 0 or > SnlBoard.LastTile) return $"tiles: {seat.Key} on tile {seat.Tile}, the board has 0 to {SnlBoard.LastTile}";
            if (seat.IsRemoved) continue;
            if (seat.IsFinished != (seat.Tile == SnlBoard.LastTile)) return $"finished seats home: {seat.Key} on tile {seat.Tile} is {(seat.IsFinished ? "" : "not ")}finished";
            var place = game.FinishingOrder.ToList().IndexOf(i) + 1;
            if (seat.IsFinished && seat.Place != place) return $"finishing order: {seat.Key} has place {seat.Place}, not {place}";
        }
        return null;
    }

    private static string? Counters(IEnumerable<(int Rolls, IReadOnlyList<int> Faces)> seats, int value)
    {
        if (value is < 0 or > 6) return $"counters: the die shows {value}";
        foreach (var (rolls, faces) in seats)
        {
            if (rolls < 0 || faces.Count != 7 || faces[0] != 0 || faces.Any(f => f < 0)) return "counters: a seat's rolls are out of range";
            if (faces.Sum(f => (long)f) != rolls) return $"counters: a seat rolled {rolls} times but its faces add up to {faces.Sum(f => (long)f)}";
        }
        return null;
    }

    private static string? SixCounters(IReadOnlyList<LudoSeat> seats) =>
        seats.FirstOrDefault(s => s.SixCounter is < 1 or > LudoGame.SixCounterStart) is { } bad
            ? $"counters: {bad.Colour}'s six counter is {bad.SixCounter}, not 1 to {LudoGame.SixCounterStart}" : null;

    private static string? OneCounters(IReadOnlyList<SnlSeat> seats) =>
        seats.FirstOrDefault(s => s.OneCounter is < 1 or > SnlDie.CounterStart) is { } bad
            ? $"counters: {bad.Key}'s one counter is {bad.OneCounter}, not 1 to {SnlDie.CounterStart}" : null;

    private readonly record struct SeatState(string Key, bool IsFinished, bool IsRemoved);
}
