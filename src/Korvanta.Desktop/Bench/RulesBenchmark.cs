using System.Diagnostics;
using Korvanta.Desktop.Simulation;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Desktop;

/// <summary>
/// Four-seat matches per second on the rules models, on one core and on every core, timed in turn block by block so
/// both see the same machine; the bytes a playout allocates once warm; and Ludo through the real match scene on the
/// headless host. Every figure is a median of blocks.
/// </summary>
public static class RulesBenchmark
{
    /// <summary>
    /// One model's figures. Efficiency is all cores' rate over <see cref="Cores"/> times one core's. The rates per
    /// CPU-second count only the time the process was given: on a machine others load too, they show what the code
    /// does where the wall-clock rates show what the machine let it do.
    /// </summary>
    public sealed record Model(string Name, double OneCore, double AllCores, int Cores, double BytesPerPlayout, double OneCorePerCpu, double AllCoresPerCpu)
    {
        public double Efficiency => AllCores / (OneCore * Cores);
        public double CpuEfficiency => AllCoresPerCpu / OneCorePerCpu;
    }

    /// <summary>
    /// How busy the machine was: its load average before and after, and the share of the cores' time the all-cores
    /// blocks got (median of blocks). Over all those blocks together, how every processor's time went: to the blocks
    /// (<see cref="OwnShare"/>), to other processes, idle, or to the hypervisor's other guests (steal); NaN where the
    /// system does not tell. With <see cref="Topology"/>, this says whether the all-cores figure was held back by
    /// threads sharing a core or by other load.
    /// </summary>
    public sealed record Machine(double LoadBefore, double LoadAfter, double CoreShare, CpuAccounting.Topology Topology,
        double OwnShare = double.NaN, double OtherShare = double.NaN, double IdleShare = double.NaN, double StealShare = double.NaN);

    public sealed record Result(Model Ludo, Model Snl, double ViaScene, Machine Machine, int Blocks);

    public static TimeSpan SceneWarmUp { get; } = TimeSpan.FromSeconds(2);

    public static Result Run(int blocks = 9, int ludoPerBlock = 3000, int snlPerBlock = 60_000, bool scene = true, int cores = 0)
    {
        cores = cores > 0 ? cores : Environment.ProcessorCount;
        var loadBefore = LoadAverage();
        var load = new PoolLoad();
        var ludo = Measure("Ludo, four Normal computers", LudoPlayer, blocks, ludoPerBlock, cores, load);
        var snl = Measure("Snakes and Ladders, four seats", SnlPlayer, blocks, snlPerBlock, cores, load);
        var viaScene = scene ? SceneRate() : double.NaN;
        return new Result(ludo, snl, viaScene, load.Describe(loadBefore, LoadAverage(), CpuAccounting.ReadTopology()), blocks);
    }

    /// <summary>What the all-cores blocks saw of the machine: their share of the cores block by block, and the processors' times over all of them.</summary>
    private sealed class PoolLoad
    {
        public List<double> Shares { get; } = new();
        public double Seconds { get; private set; }
        public double CpuSeconds { get; private set; }
        public CpuAccounting.Times? Times { get; private set; } = new CpuAccounting.Times();

        public void Add(CorePool.Block b)
        {
            Shares.Add(b.CoreShare);
            Seconds += b.Seconds;
            CpuSeconds += b.CpuSeconds;
            Times = Times is { } sum && b.Times is { } t ? sum + t : null;
        }

        public Machine Describe(double loadBefore, double loadAfter, CpuAccounting.Topology topology)
        {
            var machine = new Machine(loadBefore, loadAfter, Median(Shares), topology);
            if (Times is not { Total: > 0 } t || Seconds <= 0) return machine;
            double total = t.Total;
            // the blocks' own share of every processor's time; the system's busy ticks hold it and the other processes' work
            var own = CpuSeconds / (Seconds * topology.Logical);
            return machine with
            {
                OwnShare = own, OtherShare = Math.Max(0, t.Busy / total - own), IdleShare = t.Idle / total, StealShare = t.Steal / total,
            };
        }
    }

    /// <summary>A player of whole Ludo matches on one reused model: match n is seeded from n alone.</summary>
    public static Action<long> LudoPlayer()
    {
        var game = LudoGame.Start(SeatKeys.All.Select(k => (k, true)).ToList(), shuffleSeats: false, seed: 1);
        return n =>
        {
            game.Restart(MatchRandom.MatchSeed(1, n), shuffleSeats: false);
            game.PlayOut();
        };
    }

    /// <summary>A player of whole Snakes and Ladders matches, the board variant going round with the match number.</summary>
    public static Action<long> SnlPlayer()
    {
        var seats = SeatKeys.All.Select(k => (k, true)).ToList();
        var games = Enumerable.Range(0, SnlBoard.SnlBoardCount).Select(v => SnlGame.Start(v, seats, false, 1)).ToArray();
        return n =>
        {
            var game = games[n % games.Length];
            game.Restart(MatchRandom.MatchSeed(1, n), shuffleSeats: false);
            game.PlayOut();
        };
    }

    private static Model Measure(string name, Func<Action<long>> player, int blocks, int perBlock, int cores, PoolLoad load)
    {
        var one = player();
        var next = 0L;
        for (var i = 0; i < perBlock; i++) one(++next); // warm-up: the runtime recompiles the hot loop meanwhile
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < perBlock; i++) one(++next);
        var bytesPerPlayout = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / perBlock;

        using var pool = new CorePool(cores, player);
        var oneCore = new List<double>();
        var allCores = new List<double>();
        var oneCpu = new List<double>();
        var allCpu = new List<double>();
        pool.Run(TimeSpan.FromSeconds(perBlock / 10_000.0)); // warm-up of every worker
        for (var b = 0; b < blocks; b++)
        {
            var cpu = CpuSeconds();
            var start = WallClock.Mark();
            for (var i = 0; i < perBlock; i++) one(++next);
            var window = WallClock.Since(start);
            oneCore.Add(perBlock / window.TotalSeconds);
            oneCpu.Add(perBlock / (CpuSeconds() - cpu));
            // every core plays for as long as the one core took, so both see the machine for the same time
            var block = pool.Run(window);
            allCores.Add(block.Matches / block.Seconds);
            allCpu.Add(block.Matches / block.CpuSeconds);
            load.Add(block);
        }
        return new Model(name, Median(oneCore), Median(allCores), cores, bytesPerPlayout, Median(oneCpu), Median(allCpu));
    }

    private static double SceneRate()
    {
        var scene = new BlockTimer();
        using var scenes = new SceneMatches();
        var n = 0L;
        void Scene() => scenes.PlayLudo(SeatKeys.Blue, 3, MatchRandom.MatchSeed(2, ++n));
        var warm = WallClock.Mark();
        do Scene(); while (WallClock.Since(warm) < SceneWarmUp);
        for (var b = 0; b < 7; b++) scene.Time(Scene, 3);
        return 1000 / scene.MedianMs;
    }

    private static double CpuSeconds()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>The one-minute load average, NaN where the system does not tell it.</summary>
    private static double LoadAverage()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            return double.Parse(text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return double.NaN; }
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// One thread a core, each with its own player, started together for a block of wall time: each plays whole
    /// matches until the block's time is up, and the block counts them all. A thread that the machine holds back
    /// plays fewer; the others do not wait for it, as they would for a share of work fixed in advance, so the
    /// all-cores rate is what the cores together did, not how long the slowest took.
    /// </summary>
    private sealed class CorePool : IDisposable
    {
        private readonly Thread[] _threads;
        private readonly Barrier _start;
        private readonly CountdownEvent _done;
        private readonly long[] _played;
        private long _end;
        private volatile bool _stop;
        private static readonly Process Self = Process.GetCurrentProcess();

        public CorePool(int cores, Func<Action<long>> player)
        {
            _played = new long[cores];
            _start = new Barrier(cores + 1);
            _done = new CountdownEvent(cores);
            _threads = Enumerable.Range(0, cores).Select(c => new Thread(() => Work(player, c)) { IsBackground = true, Name = $"bench core {c}" }).ToArray();
            foreach (var t in _threads) t.Start();
        }

        private void Work(Func<Action<long>> player, int core)
        {
            var play = player();
            var n = (core + 1L) << 40;
            while (true)
            {
                _start.SignalAndWait();
                if (_stop) return;
                var end = Volatile.Read(ref _end);
                var played = 0L;
                do { play(++n); played++; } while (WallClock.Mark() < end);
                _played[core] = played;
                _done.Signal();
            }
        }

        /// <summary>One block on every thread: the matches played, its seconds, the process's CPU seconds meanwhile, and the processors' times meanwhile (null where unknown).</summary>
        public readonly record struct Block(long Matches, double Seconds, double CpuSeconds, CpuAccounting.Times? Times, int Threads)
        {
            /// <summary>The share of the cores' time the process got.</summary>
            public double CoreShare => CpuSeconds / (Seconds * Threads);
        }

        /// <summary>Every thread plays for <paramref name="window"/>; the block lasts until the last one's match in hand is done.</summary>
        public Block Run(TimeSpan window)
        {
            _done.Reset();
            Self.Refresh();
            var cpu = Self.TotalProcessorTime;
            var times = CpuAccounting.ReadTimes();
            var start = WallClock.Mark();
            Volatile.Write(ref _end, WallClock.After(start, window));
            _start.SignalAndWait();
            _done.Wait();
            var seconds = WallClock.Since(start).TotalSeconds;
            var after = CpuAccounting.ReadTimes();
            Self.Refresh();
            return new Block(_played.Sum(), seconds, (Self.TotalProcessorTime - cpu).TotalSeconds, after - times, _threads.Length);
        }

        public void Dispose()
        {
            _stop = true;
            _start.SignalAndWait();
            foreach (var t in _threads) t.Join();
            _start.Dispose();
            _done.Dispose();
        }
    }
}
