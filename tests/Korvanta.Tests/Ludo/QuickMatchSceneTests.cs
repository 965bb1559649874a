using Korvanta.Desktop.Simulation;
using Korvanta.Game.Ludo;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Ludo;

/// <summary>A quick match through the real scene: each seat shows the two tokens it plays and counts home out of two.</summary>
public sealed class QuickMatchSceneTests
{
    [Fact]
    public void The_seats_show_two_tokens_and_the_winner_has_both_home()
    {
        using var scenes = new SceneMatches();
        LudoMatchController? controller = null;
        var outcome = scenes.PlayLudo(SeatKeys.Blue, 3, MatchRandom.MatchSeed(5, 1), c => controller = c, rules: HouseRules.Quick);
        Assert.True(outcome.Completed);
        var seats = controller!.Players;
        Assert.Equal(4, seats.Count);
        Assert.All(seats, s =>
        {
            // the two tokens played are on the board; no other token of the seat is shown
            Assert.Equal(2, s.Tokens.Count(t => t.Node.ActiveSelf));
            Assert.All(s.Tokens.Take(2), t => Assert.True(t.Node.ActiveSelf));
            Assert.Matches(@"^Home [0-2]/2$", s.InfoLabel!.Text);
        });
        var winner = seats.Single(s => s.SeatKey == outcome.Finishing[0]);
        Assert.Equal("Home 2/2", winner.InfoLabel!.Text);
        Assert.Equal(1, seats.Count(s => s.InfoLabel!.Text == "Home 2/2"));
    }
}

/// <summary>The board's stars promise shelter; with the no-safe-squares rule plain squares cover them.</summary>
public sealed class NoSafeSquaresBoardTests
{
    [Theory]
    [InlineData(HouseRules.None, false)]
    [InlineData(HouseRules.NoSafeSquares, true)]
    [InlineData(HouseRules.ThreeSixes, false)]
    public void Star_squares_are_covered_only_when_no_square_is_safe(HouseRules rules, bool covered)
    {
        using var m = new LudoMatch(opponents: 1, rules: rules);
        m.Host.Advance(0.1);
        Assert.Equal(rules, m.Controller.Game!.Rules);
        var stars = m.Controller.Tiles.Where(t => t.IsStar).ToList();
        Assert.NotEmpty(stars);
        Assert.All(stars, t => Assert.Equal(covered, t.Square.Node.ActiveSelf));
        Assert.All(m.Controller.Tiles.Where(t => !t.IsStar), t => Assert.False(t.Square.Node.ActiveSelf));
    }
}
