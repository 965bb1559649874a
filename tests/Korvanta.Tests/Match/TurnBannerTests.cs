using Korvanta.Game.Match;
using Korvanta.Rules;
using Korvanta.Tests.Snl;

namespace Korvanta.Tests.Match;

/// <summary>Pass and play: a short banner names the colour each time the turn passes to another person.</summary>
public sealed class TurnBannerTests
{
    private static string Shown(SnlMatch m) =>
        m.Host.Engine.SceneRoot.Child(TurnBanner.NodeName)?.GetComponent<TurnBanner>()?.Shown ?? "";

    [Fact]
    public void Each_hand_over_to_a_person_shows_the_colour_briefly()
    {
        using var m = new SnlMatch("red=person,yellow=person,green=computer");
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn is { IsComputer: false }, 20));
        var first = m.Game.SeatWithTurn!;
        Assert.Equal(TurnBanner.Caption(first.Colour), Shown(m));
        m.Host.Advance(TurnBanner.ShowSeconds + TurnBanner.FadeSeconds + 0.1);
        Assert.Equal("", Shown(m)); // gone before the player's hand is on the die for long

        var next = m.Game.Players.First(p => !p.IsComputer && p != first);
        m.PassTurnsUntil(next, 5);
        Assert.Equal(next.Colour.Title() + "'s turn", Shown(m));
    }

    [Fact]
    public void One_person_against_the_computer_sees_no_banner()
    {
        using var m = new SnlMatch("red=person,yellow=computer");
        for (var i = 0; i < 40; i++)
        {
            m.Host.Advance(0.25);
            Assert.Equal("", Shown(m));
        }
    }
}
