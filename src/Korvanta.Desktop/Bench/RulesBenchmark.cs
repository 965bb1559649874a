using Korvanta.Desktop.Simulation;
using Korvanta.Rules;

namespace Korvanta.Desktop;

/// <summary>
/// Four-seat Ludo matches per second: on the rules model on one core and on every core, and through
/// the real match scene on the headless host. Medians of blocks, after a warm-up block (for the scene,
/// warm-up matches for at least <see cref="SceneWarmUp"/>: its code runs unoptimised until the runtime has
/// recompiled it, which on a busy machine takes some seconds).
/// </summary>
public static class RulesBenchmark
{
    public sealed record Result(double ModelOneCore, double ModelAllCores, int Cores, double ViaScene);

    public static TimeSpan SceneWarmUp { get; } = TimeSpan.FromSeconds(2);

    public static Result Run(int modelBlocks = 15, int matchesPerBlock = 400, int sceneBlocks = 7, int scenesPerBlock = 3)
    {
        var (seats, two) = ModelMatches.LudoSeats(SeatKeys.Blue, 3);
        var number = 0L;
        void One() => ModelMatches.PlayLudo(seats, two, MatchRandom.MatchSeed(1, Interlocked.Increment(ref number)));

        var oneCore = new BlockTimer();
        oneCore.Time(One, matchesPerBlock); // warm-up
        oneCore = new BlockTimer();
        for (var b = 0; b < modelBlocks; b++) oneCore.Time(One, matchesPerBlock);

        var cores = Environment.ProcessorCount;
        var allCores = new BlockTimer();
        var perBlock = matchesPerBlock * cores;
        void Parallel() => System.Threading.Tasks.Parallel.For(0, perBlock, _ => One());
        for (var b = 0; b <= modelBlocks; b++) allCores.Time(Parallel, 1);

        var scene = new BlockTimer();
        using (var scenes = new SceneMatches())
        {
            var n = 0L;
            void Scene() => scenes.PlayLudo(SeatKeys.Blue, 3, MatchRandom.MatchSeed(2, ++n));
            var warm = WallClock.Mark();
            do Scene(); while (WallClock.Since(warm) < SceneWarmUp);
            for (var b = 0; b < sceneBlocks; b++) scene.Time(Scene, scenesPerBlock);
        }
        // the all-cores timer took one block of perBlock matches per call; drop the warm-up by taking the median
        return new Result(1000 / oneCore.MedianMs, perBlock * 1000 / allCores.MedianMs, cores, 1000 / scene.MedianMs);
    }
}
