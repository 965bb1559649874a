using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Rules.Insight;

/// <summary>
/// Each seat's chance to win from a position, estimated by playing it out to the end many times, every seat played
/// by the computer at its own level (an Expert seat as Hard). Playout i is seeded from the seed and i alone and the
/// wins are counted, so the answer is the same for the same seed on any number of threads. The position is copied
/// when the call is made: the match may play on meanwhile, and the async forms keep all the work off the caller's
/// thread, so a frame never waits for them.
/// </summary>
public static class WinChance
{
    /// <summary>Playouts the game's bar and hint use: a 95 % interval about ±0.015 wide, a few tens of milliseconds on a few cores.</summary>
    public const int DefaultPlayouts = 4000;
    private const int Chunk = 64;

    /// <summary>Every seat's chance to win from where <paramref name="game"/> stands. Blocks: call it on a worker thread, or use <see cref="EstimateAsync"/>.</summary>
    public static WinChances Estimate(IBoardGame game, int playouts = DefaultPlayouts, ulong seed = 1, int threads = 1, CancellationToken cancel = default) => game switch
    {
        LudoGame ludo => Run(ludo.PlayoutCopy(), playouts, seed, threads, cancel),
        SnlGame snl => Run(snl.Copy(), playouts, seed, threads, cancel),
        _ => throw new ArgumentException($"no playouts for {game.Kind}", nameof(game)),
    };

    /// <summary>The same on the thread pool: the position is copied now, on the caller's thread (a few microseconds), the rest runs elsewhere.</summary>
    public static Task<WinChances> EstimateAsync(IBoardGame game, int playouts = DefaultPlayouts, ulong seed = 1, int threads = 0, CancellationToken cancel = default)
    {
        threads = threads > 0 ? threads : Environment.ProcessorCount;
        return game switch
        {
            LudoGame ludo => Off(ludo.PlayoutCopy(), playouts, seed, threads, cancel),
            SnlGame snl => Off(snl.Copy(), playouts, seed, threads, cancel),
            _ => throw new ArgumentException($"no playouts for {game.Kind}", nameof(game)),
        };
    }

    /// <summary>
    /// The hint: for each token the current seat is offered, its chance to win if it moves that token, the best marked.
    /// Every token is played out on the same run of seeds, so they differ by their merit, not by luck. Empty unless a
    /// Ludo seat must choose.
    /// </summary>
    public static IReadOnlyList<MoveChance> OfMoves(LudoGame game, int playouts = DefaultPlayouts, ulong seed = 1, int threads = 1, CancellationToken cancel = default) =>
        Moves(game.PlayoutCopy(), playouts, seed, threads, cancel);

    public static Task<IReadOnlyList<MoveChance>> OfMovesAsync(LudoGame game, int playouts = DefaultPlayouts, ulong seed = 1, int threads = 0, CancellationToken cancel = default)
    {
        threads = threads > 0 ? threads : Environment.ProcessorCount;
        var position = game.PlayoutCopy();
        return Task.Run<IReadOnlyList<MoveChance>>(() => Moves(position, playouts, seed, threads, cancel), cancel);
    }

    private static Task<WinChances> Off<TGame>(TGame position, int playouts, ulong seed, int threads, CancellationToken cancel)
        where TGame : class, IPlayoutGame<TGame> => Task.Run(() => Run(position, playouts, seed, threads, cancel), cancel);

    private static List<MoveChance> Moves(LudoGame position, int playouts, ulong seed, int threads, CancellationToken cancel)
    {
        var list = new List<MoveChance>();
        if (position.Phase != MatchPhase.AwaitingMove) return list;
        var mover = position.CurrentSeat;
        var offered = position.LastRoll;
        var after = position.PlayoutCopy();
        for (var k = 0; k < LudoSeat.TokenCount; k++)
        {
            if (!offered.CanMove(k)) continue;
            after.CopyFrom(position);
            after.Apply(k);
            list.Add(new MoveChance(k, Run(after, playouts, seed, threads, cancel)[mover], false));
        }
        var best = 0;
        for (var i = 1; i < list.Count; i++)
            if (list[i].Mover.Wins > list[best].Mover.Wins) best = i;
        if (list.Count > 0) list[best] = list[best] with { IsBest = true };
        return list;
    }

    private static WinChances Run<TGame>(TGame position, int playouts, ulong seed, int threads, CancellationToken cancel)
        where TGame : class, IPlayoutGame<TGame>
    {
        ArgumentOutOfRangeException.ThrowIfNegative(playouts);
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var wins = new long[position.SeatCount];
        var chunks = (playouts + Chunk - 1) / Chunk;
        Parallel.For(0, chunks, new ParallelOptions { MaxDegreeOfParallelism = threads, CancellationToken = cancel },
            () => (Game: position.PlayoutCopy(), Wins: new long[wins.Length]),
            (c, _, local) =>
            {
                var end = Math.Min(playouts, (c + 1) * Chunk);
                for (var i = c * Chunk; i < end; i++)
                {
                    local.Game.CopyFrom(position);
                    local.Game.Reseed(MatchRandom.MatchSeed((long)seed, i));
                    local.Game.PlayOut();
                    local.Wins[local.Game.FinishingOrder[0]]++;
                }
                return local;
            },
            local =>
            {
                lock (wins)
                    for (var s = 0; s < wins.Length; s++) wins[s] += local.Wins[s];
            });
        return WinChances.Of(wins, playouts, seed);
    }
}
