using Korvanta.Rules;

namespace Korvanta.Tests.Ludo;

/// <summary>On the two-seat board each seat's panel stands by its own yard.</summary>
public sealed class TwoSeatLayoutTests
{
    [Theory]
    [InlineData(SeatKeys.Blue)]   // against green
    [InlineData(SeatKeys.Green)]  // against blue
    [InlineData(SeatKeys.Red)]    // against yellow
    [InlineData(SeatKeys.Yellow)] // against red
    public void Each_panel_stands_by_its_own_yard(string colour)
    {
        using var m = new LudoMatch(colour, opponents: 1);
        var c = m.Controller;
        Assert.Equal(2, c.Players.Count);
        var board = c.Board.Node.WorldPosition;
        foreach (var seat in c.Players)
        {
            var yard = seat.Tokens.Select(g => g.Node.Parent!.WorldPosition).Aggregate((a, b) => a + b) / 4;
            var panel = seat.PanelSprite!.Node.WorldPosition;
            // same side of the board's middle as the yard, both ways, and beyond the board's edge on that side
            Assert.Equal(Math.Sign(yard.X - board.X), Math.Sign(panel.X - board.X));
            Assert.Equal(Math.Sign(yard.Y - board.Y), Math.Sign(panel.Y - board.Y));
            Assert.True(Math.Abs(panel.Y - board.Y) > c.Board.Height / 2);
            // the die pad sits beside the panel, towards the middle, and the pointer comes from outside
            var pad = seat.RollButton.WorldPosition;
            Assert.True(Math.Abs(pad.X - board.X) < Math.Abs(panel.X - board.X));
            Assert.True(Math.Abs(seat.Arrow.WorldPosition.Y - board.Y) > Math.Abs(pad.Y - board.Y));
        }
        var other = c.Players.Single(p => p.IsComputer);
        Assert.NotEqual(Math.Sign(c.Players.Single(p => !p.IsComputer).PanelSprite!.Node.WorldPosition.Y),
                        Math.Sign(other.PanelSprite!.Node.WorldPosition.Y));
    }
}
