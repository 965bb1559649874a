using Korvanta.Rules;

namespace Korvanta.Tests.Rules;

/// <summary>The match's random source: uniform draws in a range, and a state that saves and restores every draw to come.</summary>
public sealed class MatchRandomTests
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(0, 100)]
    public void Draws_cover_the_range_evenly_and_never_leave_it(int a, int b)
    {
        var random = new MatchRandom(17);
        var counts = new int[b - a];
        const int perValue = 2000;
        for (var i = 0; i < perValue * counts.Length; i++)
        {
            var v = random.Rand(a, b);
            Assert.InRange(v, a, b - 1);
            counts[v - a]++;
        }
        Assert.All(counts, c => Assert.InRange(c, perValue * 0.85, perValue * 1.15));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_start_without_a_draw(int a, int b)
    {
        var random = new MatchRandom(3);
        var state = random.State;
        Assert.Equal(a, random.Rand(a, b));
        Assert.Equal(state, random.State);
    }

    [Fact]
    public void A_draw_from_the_uneven_remainder_is_refused_and_drawn_again()
    {
        // with the second state word 0 the first 64-bit output is 0: for a range of 6 that falls in the few values
        // that would favour the low faces, so the roll must come from the next output
        ulong[] state = [0x1234, 0, 0x5678, 0x9abc];
        var skipped = MatchRandom.FromState(state);
        skipped.NextSeed();
        var roll = MatchRandom.FromState(state).Rand(1, 7);
        Assert.NotEqual(1, roll); // what the refused output would have given
        Assert.Equal(skipped.Rand(1, 7), roll);
        // the first output just past the refused values (its low product equals their count, 4) is taken: 1 + 2
        Assert.Equal(3, MatchRandom.FromState([0x1234, 0x3386a314dc000000, 0x5678, 0x9abc]).Rand(1, 7));
        // a range of 4 divides evenly: the same output 0 is taken as it is
        Assert.Equal(0, MatchRandom.FromState(state).Rand(0, 4));
        Assert.Equal(10, MatchRandom.FromState(state).Rand(10, 14));
    }

    [Fact]
    public void The_state_restores_every_draw_to_come_and_a_reset_starts_over()
    {
        var random = new MatchRandom(99);
        random.Rand(0, 1000);
        var copy = MatchRandom.FromState(random.State);
        var other = new MatchRandom(1);
        other.CopyFrom(random);
        var draws = Enumerable.Range(0, 50).Select(_ => random.Rand(0, 1 << 30)).ToArray();
        Assert.Equal(draws, Enumerable.Range(0, 50).Select(_ => copy.Rand(0, 1 << 30)));
        Assert.Equal(draws, Enumerable.Range(0, 50).Select(_ => other.Rand(0, 1 << 30)));

        random.Reset(99);
        var fresh = new MatchRandom(99);
        Assert.Equal(fresh.State, random.State);
        Assert.NotEqual(fresh.State, new MatchRandom(100).State);
        Assert.All(new[] { fresh.State, new MatchRandom(0).State }, s => Assert.Equal(4, s.Distinct().Count()));
    }

    [Fact]
    public void Match_seeds_of_a_run_differ_by_number_and_by_run()
    {
        var seeds = new HashSet<ulong>();
        for (long run = 0; run < 4; run++)
            for (long n = 0; n < 250; n++)
                Assert.True(seeds.Add(MatchRandom.MatchSeed(run, n)), $"run {run} match {n} repeats a seed");
        Assert.Equal(MatchRandom.MatchSeed(7, 3), MatchRandom.MatchSeed(7, 3));
    }
}
