using System.Numerics;
using Korvanta.Rules;

namespace Korvanta.Tests.Ludo;

/// <summary>Pointing at an offered token shows the tile it would reach and the token it would capture.</summary>
public sealed class OfferPreviewTests
{
    [Fact]
    public void Hover_marks_the_landing_tile_and_the_token_it_would_capture()
    {
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        var seat = c.SeatWithTurn!;
        var other = c.Players.First(p => p != seat);
        var mover = seat.Tokens[0];
        LudoMatch.Put(mover, 10);
        var target = mover.TileAt(9 + 6)!;
        if (target.IsSafe) { LudoMatch.Put(mover, 11); target = mover.TileAt(10 + 6)!; }
        var victim = other.Tokens[0];
        LudoMatch.Put(victim, victim.Places.IndexOf(target.Node) + 1);
        seat.DieOverride = () => 6;
        var preview = c.Preview!;

        m.TapRoll(seat);
        m.RunUntil(() => mover.IsOffered, 2);
        Point(m, mover.Pawn.Node.WorldPosition);
        Assert.Same(mover, preview.Previewed);
        Assert.True(preview.Landing.Node.ActiveSelf);
        Assert.Equal(target.Node.WorldPosition, preview.Landing.Node.WorldPosition);
        Assert.True(preview.Capture.Node.ActiveSelf);
        Assert.Equal(victim.Node.WorldPosition, preview.Capture.Node.WorldPosition);

        // a yard token would come out onto the start tile and capture nothing there
        var yard = seat.Tokens[1];
        Point(m, yard.Pawn.Node.WorldPosition);
        Assert.Same(yard, preview.Previewed);
        Assert.Equal(yard.Places[1].WorldPosition, preview.Landing.Node.WorldPosition);
        Assert.False(preview.Capture.Node.ActiveSelf);

        Point(m, new Vector2(0, 620));
        Assert.Null(preview.Previewed);
        Assert.False(preview.Landing.Node.ActiveSelf);

        // the keyboard's highlight shows the same, and the markers go with the offer
        preview.Highlighted = mover;
        m.Host.Frame();
        Assert.True(preview.Capture.Node.ActiveSelf);
        mover.Command(null);
        m.Host.Frame();
        Assert.False(preview.Landing.Node.ActiveSelf);
        Assert.False(preview.Capture.Node.ActiveSelf);
    }

    [Fact]
    public void A_computer_seat_shows_no_preview()
    {
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 1, autoPlayPerson: true);
        var c = m.Controller;
        var seat = c.SeatWithTurn!;
        seat.DieOverride = () => 6;
        m.RunUntil(() => seat.Tokens.Any(g => g.IsOffered), 3);
        Point(m, seat.Tokens.First(g => g.IsOffered).Pawn.Node.WorldPosition);
        Assert.Null(c.Preview!.Previewed);
    }

    private static void Point(LudoMatch m, Vector2 at)
    {
        m.Engine.Input.PointerMove(at);
        m.Host.Frame();
        m.Host.Frame();
    }
}
