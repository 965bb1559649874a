using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Rules.Insight;

/// <summary>Something worth marking on a seat's line of the chance chart.</summary>
public enum ChanceMarkKind
{
    /// <summary>The seat's token sent another seat's token back to its yard.</summary>
    Capture,
    /// <summary>A six brought one of the seat's tokens out of its yard.</summary>
    FreedBySix,
    /// <summary>The seat's token slid down a snake.</summary>
    Snake,
    /// <summary>The seat's token climbed a ladder.</summary>
    Ladder,
    /// <summary>The seat finished: all its tokens home.</summary>
    Finish,
}

/// <summary>One marked moment of a turn: which seat, and what happened.</summary>
public readonly record struct ChanceMark(int Seat, ChanceMarkKind Kind);

/// <summary>
/// Every seat's chance to win as one turn began (<see cref="Seat"/> taking it), and what that turn then did.
/// <see cref="Command"/> is how many of the record's commands had been played there.
/// </summary>
public sealed record TurnChances(int Turn, int Seat, int Command, WinChances Chances, IReadOnlyList<ChanceMark> Marks);

/// <summary>A turn that moved the chances far: the seat whose chance changed most, from before the turn to after it.</summary>
public readonly record struct ChanceSwing(int Turn, int Seat, double Before, double After)
{
    public double Change => After - Before;
}

/// <summary>
/// Each seat's chance to win over a whole match: one point as every turn began, and a last one where the match
/// ended, with the turn's captures, sixes that freed a token, snakes, ladders and finishes. It is computed from a
/// <see cref="MatchRecord"/> by replaying it and estimating every position (<see cref="WinChance"/>); every point
/// uses the same seed, so the lines move by what happened, not by the noise of the estimate, and the timeline is
/// the same for the same record and seed on any number of threads.
/// </summary>
public sealed record ChanceTimeline(GameKind Game, IReadOnlyList<string> SeatKeys, IReadOnlyList<TurnChances> Points)
{
    /// <summary>Playouts per point the chart uses: a match of a few hundred turns in a second or two on a few cores.</summary>
    public const int DefaultPlayouts = 400;

    public int SeatCount => SeatKeys.Count;

    /// <summary>Seat <paramref name="seat"/>'s chance at every point, in order.</summary>
    public IEnumerable<double> ChancesOf(int seat) => Points.Select(p => p.Chances[seat].Chance);

    /// <summary>The <paramref name="count"/> turns that moved some seat's chance the most, biggest first (earlier first among equals).</summary>
    public IReadOnlyList<ChanceSwing> Swings(int count = 5)
    {
        var swings = new List<ChanceSwing>();
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            ChanceSwing? biggest = null;
            for (var s = 0; s < SeatCount; s++)
            {
                var swing = new ChanceSwing(Points[i].Turn, s, Points[i].Chances[s].Chance, Points[i + 1].Chances[s].Chance);
                if (biggest == null || Math.Abs(swing.Change) > Math.Abs(biggest.Value.Change)) biggest = swing;
            }
            if (biggest is { } b && b.Change != 0) swings.Add(b);
        }
        return swings.OrderByDescending(s => Math.Abs(s.Change)).ThenBy(s => s.Turn).Take(count).ToList();
    }

    /// <summary>Replays the record and estimates every turn's start. Blocks: call it on a worker, or use <see cref="FromRecordAsync"/>.</summary>
    public static ChanceTimeline FromRecord(MatchRecord record, int playouts = DefaultPlayouts, ulong seed = 1, int threads = 1, CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var positions = TurnStarts(record);
        var chances = new WinChances[positions.Count];
        // the points are many and small: each is estimated on one thread, the points side by side
        Parallel.For(0, positions.Count, new ParallelOptions { MaxDegreeOfParallelism = threads, CancellationToken = cancel },
            i => chances[i] = Exact(positions[i].Game) ?? WinChance.Estimate(positions[i].Game, playouts, seed, 1, cancel));
        var first = positions.Count > 0 ? positions[0].Game : record.Replay(0);
        var keys = Enumerable.Range(0, first.SeatCount).Select(first.SeatKey).ToList();
        var points = positions.Select((p, i) => new TurnChances(p.Turn, p.Seat, p.Command, chances[i], p.Marks)).ToList();
        return new ChanceTimeline(record.Setup.Game, keys, points);
    }

    /// <summary>The same on the thread pool, off the caller's thread.</summary>
    public static Task<ChanceTimeline> FromRecordAsync(MatchRecord record, int playouts = DefaultPlayouts, ulong seed = 1, int threads = 0, CancellationToken cancel = default)
    {
        threads = threads > 0 ? threads : Environment.ProcessorCount;
        return Task.Run(() => FromRecord(record, playouts, seed, threads, cancel), cancel);
    }

    /// <summary>A match already won needs no playouts: its winner has it all.</summary>
    private static WinChances? Exact(IBoardGame game)
    {
        if (game.FinishingOrder.Count == 0) return null;
        var wins = new long[game.SeatCount];
        wins[game.FinishingOrder[0]] = 1;
        return WinChances.Of(wins, 1, 0);
    }

    private sealed record Position(int Turn, int Seat, int Command, IBoardGame Game, List<ChanceMark> Marks);

    /// <summary>The record's match as every turn began, and where it ended, each a copy of its own with the marks of its turn.</summary>
    private static List<Position> TurnStarts(MatchRecord record)
    {
        var game = Games.Start(record.Setup, record.Seed, record.ShuffleSeats);
        var current = new Position(game.Turns, game.CurrentSeat, 0, Insight.Positions.Copy(game), []);
        var list = new List<Position> { current };
        for (var i = 0; i < record.Commands.Count && !game.IsOver; i++)
        {
            var command = record.Commands[i];
            if (command.Step == MatchStep.Move) current.Marks.AddRange(MarksOf(game, command.Value));
            else MatchRecord.Apply(game, command);
            if (!game.IsOver && game.Turns == current.Turn) continue;
            current = new Position(game.Turns, game.IsOver ? -1 : game.CurrentSeat, i + 1, Insight.Positions.Copy(game), []);
            list.Add(current);
        }
        return list;
    }

    /// <summary>Applies the move and says what was worth marking about it.</summary>
    private static List<ChanceMark> MarksOf(IBoardGame game, int token)
    {
        var marks = new List<ChanceMark>(2);
        switch (game)
        {
            case LudoGame ludo:
                var move = ludo.Apply(token);
                if (move.From == 0) marks.Add(new(move.Seat, ChanceMarkKind.FreedBySix));
                if (move.Captured) marks.Add(new(move.Seat, ChanceMarkKind.Capture));
                if (move.SeatFinished) marks.Add(new(move.Seat, ChanceMarkKind.Finish));
                break;
            case SnlGame snl:
                if (token != 0) throw new FormatException($"a Snakes and Ladders seat has one token, not token {token}");
                var step = snl.Apply();
                if (step.Slid) marks.Add(new(step.Seat, ChanceMarkKind.Snake));
                if (step.Climbed) marks.Add(new(step.Seat, ChanceMarkKind.Ladder));
                if (step.Finished) marks.Add(new(step.Seat, ChanceMarkKind.Finish));
                break;
            default:
                game.ApplyMove(token);
                break;
        }
        return marks;
    }
}
