using Korvanta.Game.Tournament;
using Korvanta.Rules;
using Korvanta.Game.Setup;

namespace Korvanta.Desktop.Simulation;

/// <summary>
/// Plays a run of matches and sums them up. Match n is seeded from the run's seed and n alone, and
/// the results are summed in match order, so the figures are the same for any number of jobs (and
/// the same through the scenes as on the model).
/// </summary>
public static class MatchSimulator
{
    public static SimulationReport Run(SimulationOptions options, IProgress<int>? progress = null, CancellationToken cancel = default)
    {
        if (options.Matches < 0) throw new ArgumentOutOfRangeException(nameof(options), "matches must not be negative");
        var ludo = options.Game switch
        {
            "ludo" => true,
            "snl" => false,
            _ => throw new ArgumentException($"unknown game '{options.Game}'", nameof(options)),
        };
        var wall = WallClock.Mark();
        var outcomes = new MatchOutcome[options.Matches];
        var jobs = options.Jobs > 0 ? options.Jobs : Environment.ProcessorCount;
        var done = 0;
        var step = Math.Max(1, options.Matches / 100);
        void Done()
        {
            var n = Interlocked.Increment(ref done);
            if (n % step == 0 || n == options.Matches) progress?.Report(n);
        }

        if (options.ViaScene)
        {
            // each worker plays its matches on a headless host of its own (every engine has its own game context)
            var hosts = new System.Collections.Concurrent.ConcurrentBag<SceneMatches>();
            try
            {
                Parallel.For(0, options.Matches, new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = cancel },
                    () =>
                    {
                        var scenes = new SceneMatches(options.EveryFrame);
                        hosts.Add(scenes);
                        return scenes;
                    },
                    (i, _, scenes) =>
                    {
                        outcomes[i] = PlayViaScene(scenes, options, ludo, i + 1);
                        Done();
                        return scenes;
                    },
                    _ => { });
            }
            finally
            {
                foreach (var scenes in hosts) scenes.Dispose();
            }
        }
        else
        {
            var ludoSeats = ludo ? ModelMatches.LudoSeats(options.PersonSeatKey, options.Opponents) : default;
            var levels = ludo ? ModelMatches.LudoLevels(options.PersonSeatKey, options.Opponents, options.Levels) : null;
            var snlSeats = ludo ? null : ModelMatches.SnlSeats(options.Seats);
            Parallel.For(0, options.Matches, new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = cancel }, i =>
            {
                var number = i + 1;
                var seed = MatchRandom.MatchSeed(options.Seed, number);
                outcomes[i] = ludo
                    ? ModelMatches.PlayLudo(ludoSeats.Seats, ludoSeats.TwoSeat, seed, levels: levels, fairDie: options.FairDie, rules: options.Rules)
                    : ModelMatches.PlaySnl(ModelMatches.SnlVariant(number), snlSeats!, seed, fairDie: options.FairDie, rules: options.Rules);
                Done();
            });
        }
        return Summarise(options, outcomes, WallClock.Since(wall).TotalSeconds) with { Jobs = jobs };
    }

    private static MatchOutcome PlayViaScene(SceneMatches scenes, SimulationOptions o, bool ludo, int number)
    {
        var seed = MatchRandom.MatchSeed(o.Seed, number);
        return ludo
            ? scenes.PlayLudo(o.PersonSeatKey, o.Opponents, seed, null, ModelMatches.LudoLevels(o.PersonSeatKey, o.Opponents, o.Levels), o.FairDie, o.Rules)
            : scenes.PlaySnl(o.Seats, ModelMatches.SnlVariant(number), seed, fairDie: o.FairDie, rules: o.Rules);
    }

    /// <summary>Adds the matches up in order.</summary>
    public static SimulationReport Summarise(SimulationOptions options, IReadOnlyList<MatchOutcome> outcomes, double wallSeconds)
    {
        var keys = SeatKeysOf(options);
        var wins = keys.ToDictionary(k => k, _ => 0);
        var rolls = keys.ToDictionary(k => k, _ => 0L);
        var faces = keys.ToDictionary(k => k, _ => new long[6]);
        int completed = 0;
        long turns = 0;
        double gameSeconds = 0;
        var variants = new List<int>();
        foreach (var m in outcomes)
        {
            turns += m.Turns;
            gameSeconds += m.GameSeconds;
            if (m.Variant >= 0) variants.Add(m.Variant);
            for (var s = 0; s < m.SeatKeys.Count; s++)
            {
                if (!rolls.ContainsKey(m.SeatKeys[s])) continue;
                rolls[m.SeatKeys[s]] += m.Rolls[s];
                for (var f = 1; f <= 6; f++) faces[m.SeatKeys[s]][f - 1] += m.Faces[s][f];
            }
            if (!m.Completed) continue;
            completed++;
            if (m.Finishing.Count > 0 && wins.TryGetValue(m.Finishing[0], out var won)) wins[m.Finishing[0]] = won + 1;
        }
        var n = outcomes.Count;
        var seats = keys.Select(k =>
        {
            var (low, high) = Wilson(wins[k], completed);
            return (k, new SeatReport(wins[k], completed == 0 ? 0 : Math.Round((double)wins[k] / completed, 4),
                Math.Round(low, 4), Math.Round(high, 4), n == 0 ? 0 : Math.Round((double)rolls[k] / n, 2), faces[k]));
        }).ToList();
        return new SimulationReport(options, completed, n == 0 ? 0 : Math.Round((double)turns / n, 3),
            Math.Round(gameSeconds, 2), Math.Round(wallSeconds, 3), seats, variants) { Coins = CoinsOf(options, outcomes) };
    }

    /// <summary>The entry paid and the prizes won over the completed matches of a Ludo run with an entry.</summary>
    public static CoinReport? CoinsOf(SimulationOptions options, IReadOnlyList<MatchOutcome> outcomes)
    {
        if (options.Game != "ludo" || options.Entry <= 0) return null;
        long paidIn = 0, paidOut = 0, allIn = 0, allOut = 0;
        foreach (var m in outcomes)
        {
            if (!m.Completed) continue;
            var seats = m.SeatKeys.Count;
            var place = PlaceOf(m.Finishing, options.PersonSeatKey);
            paidIn += options.Entry;
            paidOut += PrizeRule.Prize(options.Entry, seats, place);
            allIn += (long)options.Entry * seats;
            allOut += PrizeRule.TotalPaid(options.Entry, seats);
        }
        return new CoinReport(options.Entry, paidIn, paidOut, allIn, allOut);
    }

    private static int PlaceOf(IReadOnlyList<string> finishing, string seat)
    {
        for (var i = 0; i < finishing.Count; i++)
            if (finishing[i] == seat) return i + 1;
        return finishing.Count;
    }

    /// <summary>The seats of the run in the order the match lists them.</summary>
    public static IReadOnlyList<string> SeatKeysOf(SimulationOptions o) => o.Game == "ludo"
        ? ModelMatches.LudoSeats(o.PersonSeatKey, o.Opponents).Seats.Select(s => s.Key).OrderBy(k => k, StringComparer.Ordinal).ToList()
        : SnlSeatOrder(o.Seats);

    private static List<string> SnlSeatOrder(string seats)
    {
        var taking = ModelMatches.SnlSeats(seats).Select(s => s.Key).ToHashSet();
        return Korvanta.Game.Setup.SnlMatchSetup.SeatOrder.Where(taking.Contains).ToList();
    }

    /// <summary>The 95 % Wilson score interval of a share of <paramref name="k"/> in <paramref name="n"/>.</summary>
    public static (double Low, double High) Wilson(int k, int n)
    {
        if (n == 0) return (0, 1);
        const double z = 1.959963984540054;
        var p = (double)k / n;
        var denominator = 1 + z * z / n;
        var centre = (p + z * z / (2 * n)) / denominator;
        var half = z * Math.Sqrt(p * (1 - p) / n + z * z / (4.0 * n * n)) / denominator;
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
