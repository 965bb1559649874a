using Korvanta.Game;
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Desktop;

/// <summary>
/// Start to the main menu on the headless host with a stored player name of 100,000 characters against a
/// short one, in the same run: the wall time, the managed heap once the menu is up and what the start allocated (medians).
/// </summary>
public static class LongNameBenchmark
{
    public const int LongLength = 100_000;

    public sealed record Result(double ShortMs, double LongMs, double ShortHeldMiB, double LongHeldMiB, double ShortAllocatedMiB, double LongAllocatedMiB)
    {
        public string Describe() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "start to menu (headless, medians of 5), stored name of 4 vs {0} characters: {1:0} vs {2:0} ms, managed heap with the menu up {3:0.0} vs {4:0.0} MiB, allocated {5:0.0} vs {6:0.0} MiB",
            LongLength, ShortMs, LongMs, ShortHeldMiB, LongHeldMiB, ShortAllocatedMiB, LongAllocatedMiB);
    }

    public static Result Run(int rounds = 5)
    {
        var longName = string.Concat(Enumerable.Repeat("Bartholomew ", LongLength / 12 + 1))[..LongLength];
        var shortRuns = new List<(double Ms, double Held, double Allocated)>();
        var longRuns = new List<(double Ms, double Held, double Allocated)>();
        ToMenu("Maya"); // warm up the code paths once
        for (var i = 0; i < rounds; i++)
        {
            shortRuns.Add(ToMenu("Maya"));
            longRuns.Add(ToMenu(longName));
        }
        return new Result(Median(shortRuns.Select(r => r.Ms)), Median(longRuns.Select(r => r.Ms)),
            Median(shortRuns.Select(r => r.Held)), Median(longRuns.Select(r => r.Held)),
            Median(shortRuns.Select(r => r.Allocated)), Median(longRuns.Select(r => r.Allocated)));
    }

    private static (double Ms, double HeldMiB, double AllocatedMiB) ToMenu(string name)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(LocalStorageKeys.PlayerName, name);
        prefs.SetInt(LocalStorageKeys.IsProfileInitialised, 1);
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var sw = WallClock.Mark();
        using var host = new HeadlessHost(GameApp.Register, 1, prefs);
        host.LoadScene(GameApp.FirstScene);
        host.RunFrames(2);
        host.Tap("SplashPlayButton");
        if (!host.RunUntil(() => host.Engine.Scenes.CurrentScene == "MainMenu" && host.FindActive("lbl_PlayerName") != null, 30))
            throw new InvalidOperationException("the menu was not reached");
        host.RunFrames(30);
        _ = host.Engine.BuildDrawList();
        var ms = WallClock.Since(sw).TotalMilliseconds;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        // the whole managed heap with the menu up: what the run holds, whatever earlier runs left behind
        var held = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(host);
        return (ms, held / 1048576.0, allocated / 1048576.0);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
