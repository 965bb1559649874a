using System.Numerics;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Tests.Ludo;
using Korvanta.Tests.Snl;
using Korvanta.Game.Promotion;

namespace Korvanta.Tests.Scenes;

/// <summary>
/// The house-ad strip covers the bottom of the canvas for the life of the app, so every seat's panel and
/// roll pad, and the pause button, must sit above it, on the canvas and clear of the board.
/// </summary>
public class MatchLayoutTests
{
    private const float HalfWidth = 360, HalfHeight = 640;
    private static readonly float StripTop = -HalfHeight + HouseAdsLayer.BannerHeight;

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void Ludo_seats_and_pause_sit_above_the_ad_strip_and_off_the_board(int opponents)
    {
        using var m = new LudoMatch(opponents: opponents);
        var c = m.Controller;
        var seats = c.FourSeats.Concat(c.TwoSeats).Where(p => p.Node.ActiveInHierarchy).ToList();
        Assert.Equal(opponents + 1, seats.Count);
        var parts = seats.SelectMany(p => new[] { p.PanelSprite!.Node, p.RollButton }).Append(c.PauseButton!).ToList();
        AssertClear(parts, RectOf(c.Board.Node));
    }

    [Theory]
    [InlineData("red=person,yellow=computer,green=computer,blue=computer")]
    [InlineData("red=person,yellow=computer")]
    public void Snakes_and_ladders_seats_and_pause_sit_above_the_ad_strip_and_off_the_board(string seatList)
    {
        using var m = new SnlMatch(seatList);
        var g = m.Game;
        var seats = g.FourSeats.Concat(g.TwoSeats).Where(p => p.Node.ActiveInHierarchy).ToList();
        Assert.Equal(seatList.Count(ch => ch == '='), seats.Count);
        var parts = seats.SelectMany(p => new[] { p.PanelSprite!.Node, p.RollButton }).Append(g.PauseButton!).ToList();
        AssertClear(parts, RectOf(g.Board.Node));
    }

    [Theory]
    [InlineData(SeatKeys.Red, 3)]
    [InlineData(SeatKeys.Green, 3)]
    [InlineData(SeatKeys.Yellow, 3)]
    [InlineData(SeatKeys.Blue, 3)]
    [InlineData(SeatKeys.Blue, 1)]
    public void Ludo_pointer_bobs_towards_the_persons_die_from_off_the_board(string colour, int opponents)
    {
        using var m = new LudoMatch(colour, opponents);
        var c = m.Controller;
        var person = c.Players.Single(p => !p.IsComputer);
        m.RunUntil(() => c.SeatWithTurn == person && person.Arrow.ActiveInHierarchy, 60);
        var board = RectOf(c.Board.Node);
        var pad = person.RollButton.WorldPosition;
        var distances = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            var at = person.Arrow.WorldPosition;
            distances.Add(Vector2.Distance(at, pad));
            var onBoard = at.X > board.Min.X && at.X < board.Max.X && at.Y > board.Min.Y - 20 && at.Y < board.Max.Y + 20;
            Assert.False(onBoard, $"pointer at {at} is on the board");
            Assert.True(at.Y - 20 >= StripTop, $"pointer at {at} is under the ad strip");
            m.Host.Advance(0.03);
        }
        // it rests beside the die and swings 30 units straight at it
        Assert.InRange(distances.Max(), 80, 96);
        Assert.InRange(distances.Max() - distances.Min(), 24, 31);
    }

    private static void AssertClear(IEnumerable<Node> parts, (Vector2 Min, Vector2 Max) board)
    {
        Assert.True(board.Min.Y >= StripTop, $"board bottom {board.Min.Y} is under the ad strip");
        foreach (var node in parts)
        {
            var (min, max) = RectOf(node);
            Assert.True(max.X - min.X > 0, $"{node.Name} has no size");
            Assert.True(min.Y >= StripTop, $"{node.Name} bottom {min.Y} is under the ad strip");
            Assert.True(max.Y <= HalfHeight && min.X >= -HalfWidth && max.X <= HalfWidth, $"{node.Name} leaves the canvas");
            var overlaps = min.X < board.Max.X && max.X > board.Min.X && min.Y < board.Max.Y && max.Y > board.Min.Y;
            Assert.False(overlaps, $"{node.Name} overlaps the board");
        }
    }

    private static (Vector2 Min, Vector2 Max) RectOf(Node node)
    {
        var sprite = node.GetComponent<Sprite>()!;
        var half = new Vector2(sprite.Width, sprite.Height) / 2;
        return (node.WorldPosition - half, node.WorldPosition + half);
    }
}
