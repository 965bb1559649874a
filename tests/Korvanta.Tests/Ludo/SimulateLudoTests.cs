using System.Text.Json;
using Korvanta.Desktop;
using Korvanta.Game.Ludo;
using Korvanta.Hosting;

namespace Korvanta.Tests.Ludo;

/// <summary>The headless simulation: whole matches, repeatable by seed, identical to frame-by-frame play.</summary>
public sealed class SimulateLudoTests
{
    [Fact]
    public void The_same_seed_gives_the_same_report_and_every_match_completes()
    {
        var a = SimulateLudoCommand.Simulate(3, 7, 1, SeatKeys.Blue);
        var b = SimulateLudoCommand.Simulate(3, 7, 1, SeatKeys.Blue);
        Assert.Equal(SimulateLudoCommand.ToJson(a), SimulateLudoCommand.ToJson(b));
        Assert.Equal(3, a.Completed);
        Assert.Equal(3, a.WinsBySeat.Values.Sum());
        Assert.Equal(new[] { SeatKeys.Blue, SeatKeys.Green }.Order(), a.WinsBySeat.Keys.Order());
        Assert.True(a.MeanTurns > 20 && a.ElapsedSeconds > 60);

        using var json = JsonDocument.Parse(SimulateLudoCommand.ToJson(a));
        foreach (var key in new[] { "game", "matches", "seed", "completed", "meanTurns", "winsBySeat", "elapsedSeconds" })
            Assert.True(json.RootElement.TryGetProperty(key, out _), key);
        Assert.Equal("ludo", json.RootElement.GetProperty("game").GetString());
        Assert.NotEqual(SimulateLudoCommand.ToJson(a), SimulateLudoCommand.ToJson(SimulateLudoCommand.Simulate(3, 8, 1, SeatKeys.Blue)));
    }

    [Fact]
    public void Stepping_from_wait_to_wait_plays_the_very_match_that_60_frames_a_second_play()
    {
        (List<string> Order, int Turns) Play(bool byEvents)
        {
            using var m = new LudoMatch(SeatKeys.Red, opponents: 2, seed: 4, autoPlayPerson: true);
            var c = m.Controller;
            var ended = byEvents
                ? m.Host.FastForwardUntil(() => c.isGameOver, 20000)
                : m.Host.RunUntil(() => c.isGameOver, 20000);
            Assert.True(ended);
            return (c.FinishingSeats.ToList(), c.TurnCount);
        }

        var frames = Play(byEvents: false);
        var events = Play(byEvents: true);
        Assert.Equal(3, frames.Order.Distinct().Count());
        Assert.Equal(frames.Order, events.Order);
        Assert.Equal(frames.Turns, events.Turns);
    }
}
