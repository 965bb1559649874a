using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Options;

/// <summary>The statistics count exactly the person's rolls and matches, and keep them across a restart.</summary>
public sealed class PlayerStatisticsTests
{
    /// <summary>Plays a Snakes and Ladders match of a person (red, rolling with Space) against the computer; returns the person's rolls.</summary>
    private static (List<int> Rolls, bool Won) PlayAsPerson(HeadlessHost host, int seed)
    {
        SnlMatchSetup.Apply(host.Engine.Game.Settings, SnlMatchSetup.Parse("red=person,blue=computer"));
        var rolls = new List<int>();
        SnlMatchController? game = null;
        host.Engine.Scenes.Loaded += _ =>
        {
            game = host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().FirstOrDefault();
            if (game == null) return;
            game.MatchSeed = (ulong)seed;
            game.OnRolled = (seat, v) => { if (!seat.IsComputer) rolls.Add(v); };
        };
        host.LoadScene(SnakesLaddersInGameScene.Name);
        host.Frame();
        var person = game!.Players.Single(p => !p.IsComputer);
        while (!game.IsOver)
        {
            Assert.True(host.FastForwardUntil(() => game.IsOver || person.TapTarget.Enabled, 60));
            if (!game.IsOver) host.PressSpace();
        }
        return (rolls, game.FinishingSeats[0] == person.SeatKey);
    }

    private static int LongestWithoutSix(IEnumerable<int> rolls)
    {
        int run = 0, longest = 0;
        foreach (var r in rolls)
        {
            run = r == 6 ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Fact]
    public void A_scripted_match_is_counted_exactly_and_survives_a_restart()
    {
        var path = Path.Combine(Path.GetTempPath(), "korvanta-stats-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var all = new List<int>();
            var won = 0;
            using (var first = new HeadlessHost(GameApp.Register, 3, new FilePreferenceStore(path)))
            {
                for (var seed = 1; seed <= 2; seed++)
                {
                    var (rolls, w) = PlayAsPerson(first, seed);
                    all.AddRange(rolls);
                    if (w) won++;
                }
            }
            Assert.True(all.Count > 20);
            using var second = new HeadlessHost(GameApp.Register, 4, new FilePreferenceStore(path));
            var stats = second.Engine.Game.Statistics;
            Assert.Equal(Enumerable.Range(1, 6).Select(f => (long)all.Count(r => r == f)), stats.Faces);
            Assert.Equal(all.Count, stats.Rolls);
            Assert.Equal(LongestWithoutSix(all), stats.LongestWithoutSix);
            Assert.Equal((double)all.Count(r => r == 6) / all.Count, stats.SixShare, 9);
            Assert.Equal(2, stats.Played(StatisticsGame.Snl, 2));
            Assert.Equal(won, stats.Won(StatisticsGame.Snl, 2));
            Assert.Equal(0, stats.Played(StatisticsGame.Ludo, 2));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_computer_playing_for_everyone_counts_nothing()
    {
        using var scenes = new Korvanta.Desktop.Simulation.SceneMatches();
        scenes.PlayLudo(Korvanta.Rules.SeatKeys.Blue, 1, 5);
        var stats = new PlayerStatistics(scenes.Host.Engine.Game.Store);
        Assert.Equal(0, stats.Rolls);
        Assert.Equal(0, stats.Played(StatisticsGame.Ludo, 2));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 6, 3, 4, 5, 2 }, 4, 4)]
    [InlineData(new[] { 6, 6, 1 }, 1, 1)]
    [InlineData(new[] { 2, 3, 4, 6 }, 3, 0)]
    public void The_longest_run_without_a_six_counts_the_run_still_going(int[] rolls, int longest, int current)
    {
        using var host = new HeadlessHost(GameApp.Register, 1);
        var stats = host.Engine.Game.Statistics;
        foreach (var r in rolls) stats.RecordRoll(r);
        Assert.Equal(longest, stats.LongestWithoutSix);
        Assert.Equal(current, stats.RunWithoutSix);
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.RecordRoll(7));
    }
}
