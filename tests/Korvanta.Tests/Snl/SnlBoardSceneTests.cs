using System.Globalization;
using Korvanta.Game.Snl;
using Korvanta.Platform;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Snl;

public class SnlBoardSceneTests
{
    [Fact]
    public void The_board_is_built_in_layout_order_with_tiles_named_by_number()
    {
        using var m = new SnlMatch(variant: 1);
        var g = m.Game;
        Assert.Equal(SnlBoard.LayoutOrder.Select(n => n.ToString(CultureInfo.InvariantCulture)), g.Tiles.Select(t => t.Node.Name));
        Assert.Equal("1", g.Path[0].Node.Name);
        Assert.Equal("100", g.Path[99].Node.Name);
        // a 685-unit area gives whole tiles of 68 and a 680 board, matching the picture
        Assert.Equal(68, g.Tiles[0].Size);
        Assert.Equal(680, g.Board.Width);
        // tile 1 at the bottom left, 100 at the top left, 81 starts the second row from the left
        var p1 = m.Tile(1).Node.WorldPosition;
        var p100 = m.Tile(100).Node.WorldPosition;
        Assert.Equal(p1.X, p100.X, 2);
        Assert.Equal(612, p100.Y - p1.Y, 2);
        Assert.Equal(p100.X, m.Tile(81).Node.WorldPosition.X, 2);
        Assert.Equal(612, m.Tile(10).Node.WorldPosition.X - p1.X, 2);
        Assert.Equal(68, m.Tile(11).Node.WorldPosition.Y - m.Tile(10).Node.WorldPosition.Y, 2);
    }

    [Fact]
    public void Tiles_carry_the_flags_of_the_variant_and_their_depth_and_colour()
    {
        using var m = new SnlMatch(variant: 1);
        var feet = m.Game.Path.Where(t => t.IsLadderFoot).Select(t => t.Number);
        var heads = m.Game.Path.Where(t => t.IsSnakeHead).Select(t => t.Number);
        Assert.Equal(new[] { 2, 4, 8, 28, 39, 42, 45, 52, 69 }, feet);
        Assert.Equal(new[] { 11, 36, 43, 57, 66, 81, 90, 94, 96 }, heads);
        Assert.Equal(100, m.Tile(15).TokenDepth);
        Assert.Equal(105, m.Tile(16).TokenDepth);
        Assert.Equal(130, m.Tile(100).TokenDepth);
        Assert.Equal(SnlTile.OddColor, m.Tile(7).Square!.Color);
        Assert.Equal(SnlTile.EvenColor, m.Tile(8).Square!.Color);
        Assert.False(m.Tile(8).NumberLabel!.Node.ActiveSelf);
        Assert.Equal("8", m.Tile(8).NumberLabel!.Text);
        // the coloured squares go 0.01 s after the board is built, leaving the picture
        m.Host.Advance(0.05);
        Assert.All(m.Game.Tiles, t => Assert.False(t.Square!.Node.ActiveSelf));
    }

    [Fact]
    public void Tokens_sharing_a_tile_spread_and_shrink_and_a_lone_token_returns_to_full_size()
    {
        using var m = new SnlMatch("red=computer,yellow=computer,green=computer", load: true);
        var seats = m.Game.Players;
        var tile = m.Tile(33);
        foreach (var s in seats) m.Place(s, 33);
        m.Host.Advance(0.25);
        var kids = tile.TokenHolder.Children;
        Assert.Equal(new[] { -12f, 0f, 12f }, kids.Select(k => k.LocalPosition.X));
        Assert.All(kids, k => Assert.Equal(0.6f, k.LocalScale.X, 3));
        var tokens = tile.TokensHere();
        Assert.Equal(110, tile.TokenDepth);
        Assert.Equal(new[] { 112, 113, 114 }, tokens.Select(g => g.Pawn.Depth));
        Assert.All(tokens, g => Assert.Equal(tile.TokenDepth, g.Ring.Depth));

        m.Place(seats[0], 40);
        m.Place(seats[1], 40);
        m.Host.Advance(0.25);
        var only = Assert.Single(tile.TokenHolder.Children);
        Assert.Equal(0f, only.LocalPosition.X);
        Assert.Equal(1f, only.LocalScale.X, 3);
        Assert.Equal(new[] { -12f, 12f }, m.Tile(40).TokenHolder.Children.Select(k => k.LocalPosition.X));
        Assert.All(m.Tile(40).TokenHolder.Children, k => Assert.Equal(0.7f, k.LocalScale.X, 3));
    }

    [Fact]
    public void Waiting_tokens_stand_in_a_row_on_the_start_pad()
    {
        using var m = new SnlMatch("red=computer,yellow=computer,green=computer,blue=computer");
        var entry = m.Token(m.Game.Players[0]).Places[0];
        Assert.NotNull(entry.GetComponent<SnlEntryPad>());
        m.Host.Frame();
        Assert.Equal(new[] { -33f, -11f, 11f, 33f }, entry.Children.Select(c => MathF.Round(c.LocalPosition.X, 3)));
    }

    [Theory]
    [InlineData(0, "SL_Board_1", "level-2-icon")]
    [InlineData(1, "SL_Board_2", "level-1-icon")]
    public void The_background_shows_with_the_icon_of_the_other_one(int background, string picture, string icon)
    {
        using var m = new SnlMatch(background: background);
        var bg = m.Game.Node.GetComponent<SnlBoardBackground>()!;
        Assert.Equal(picture, bg.Picture.SpriteName);
        Assert.Equal(icon, bg.Icon.SpriteName);
    }

    [Fact]
    public void The_change_background_button_switches_picture_and_icon_but_not_the_variant()
    {
        using var m = new SnlMatch(variant: 2, background: 1);
        var bg = m.Game.Node.GetComponent<SnlBoardBackground>()!;
        Assert.True(m.Host.Tap("m_ChanegBgButton"));
        Assert.Equal(0, m.Settings.BackgroundIndex);
        Assert.Equal("SL_Board_1", bg.Picture.SpriteName);
        Assert.Equal("level-2-icon", bg.Icon.SpriteName);
        Assert.Equal(2, m.Settings.SnlBoardIndex);
        Assert.Equal(new[] { false, false, true }, bg.Sets.Select(s => s.ActiveSelf));
        Assert.Equal("SL_Set_2", bg.Sets[2].GetComponent<Sprite>()!.SpriteName);
    }
}
