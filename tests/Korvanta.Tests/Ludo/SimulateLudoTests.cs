using Korvanta.Hosting;
using Korvanta.Rules;

namespace Korvanta.Tests.Ludo;

/// <summary>Skipping idle time on the headless host plays the same match as frame-by-frame play.</summary>
public sealed class SimulateLudoTests
{
    [Fact]
    public void Stepping_from_wait_to_wait_plays_the_very_match_that_60_frames_a_second_play()
    {
        (List<string> Order, int Turns) Play(bool byEvents)
        {
            using var m = new LudoMatch(SeatKeys.Red, opponents: 2, seed: 4, autoPlayPerson: true);
            var c = m.Controller;
            var ended = byEvents
                ? m.Host.FastForwardUntil(() => c.IsOver, 20000)
                : m.Host.RunUntil(() => c.IsOver, 20000);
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
