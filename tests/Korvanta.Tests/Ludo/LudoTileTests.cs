using System.Globalization;
using Korvanta.Game.Ludo;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Ludo;

/// <summary>The board as the match scene builds it: tiles, marks, resolved paths, stack layout and glow.</summary>
public sealed class LudoTileTests
{
    [Theory]
    [InlineData(1000, 66)]
    [InlineData(1004, 66)]
    [InlineData(720, 48)]
    public void The_board_is_a_whole_number_of_tiles_wide(int areaWidth, int tileW)
    {
        using var m = new LudoMatch(opponents: 0, beforeStart: c => c.BoardArea.SetSize(areaWidth, areaWidth));
        Assert.Equal(tileW * 15, m.Controller.Board.Width);
        Assert.Equal(tileW * 15, m.Controller.Board.Height);
        Assert.All(m.Controller.Tiles, t => Assert.Equal(tileW, t.Size));
    }

    [Fact]
    public void Tiles_carry_their_index_depth_and_marks_and_paths_resolve_to_them()
    {
        using var m = new LudoMatch(opponents: 0);
        var c = m.Controller;
        Assert.Equal(225, c.Tiles.Count);
        Assert.Equal(Enumerable.Range(1, 225).Select(i => i.ToString(CultureInfo.InvariantCulture)), c.Tiles.Select(t => t.Node.Name));
        Assert.Equal(100, m.Tile(15).TokenDepth);
        Assert.Equal(170, m.Tile(211).TokenDepth);
        Assert.Equal(LudoBoardData.SafeTileIndex.OrderBy(i => i), c.Tiles.Where(t => t.IsSafe).Select(t => t.Number));
        Assert.Equal(LudoBoardData.StarTileIndex.OrderBy(i => i), c.Tiles.Where(t => t.IsStar).Select(t => t.Number));
        Assert.Equal(new[] { SeatKeys.Red, SeatKeys.Green, SeatKeys.Blue, SeatKeys.Yellow }, c.Paths.Keys);
        Assert.Equal(LudoBoardData.YellowPathTileIndex, c.Paths[SeatKeys.Yellow].Select(t => t.Number));
        Assert.Equal(LudoBoardData.BlueEmojiPathIndex, c.EmojiPaths[SeatKeys.Blue].Select(t => t.Number));
        // the grid puts tile 1 top-left and 225 bottom-right, one tile per cell
        var first = m.Tile(1).Node.WorldPosition;
        var last = m.Tile(225).Node.WorldPosition;
        Assert.Equal(14 * 48, last.X - first.X, 3);
        Assert.Equal(-14 * 48, last.Y - first.Y, 3);
        // background squares are tinted by colour region, then hidden 0.01 s after the board is built
        Assert.Equal(LudoColours.Blue, m.Tile(202).Square.Color);
        Assert.True(m.Tile(202).Square.Node.ActiveSelf);
        m.Host.Advance(0.02);
        Assert.All(c.Tiles, t => Assert.False(t.Square.Node.ActiveSelf));
    }

    [Fact]
    public void One_colours_tokens_on_a_tile_stand_as_one_with_their_count_and_colours_fan_out()
    {
        using var m = new LudoMatch(opponents: 0);
        var red = m.Seat(SeatKeys.Red).Tokens;
        LudoMatch.Put(red[0], 10);
        m.Host.Advance(0.3);
        Assert.Equal(1f, red[0].Node.LocalScale.X, 3);
        Assert.Equal(0f, red[0].Node.LocalPosition.X);
        Assert.False(red[0].CountBadge!.Node.ActiveSelf);

        LudoMatch.Put(red[1], 10);
        LudoMatch.Put(red[2], 10);
        m.Host.Advance(0.3);
        var tile = red[0].CurrentTile!;
        Assert.Equal(new[] { red[0], red[1], red[2] }, tile.TokensHere());
        // a stack of three: full size, one place, the top one says "×3"
        Assert.All(red.Take(3), g => Assert.Equal(1f, g.Node.LocalScale.X, 3));
        Assert.All(red.Take(3), g => Assert.Equal(0f, g.Node.LocalPosition.X));
        Assert.Equal(new[] { 1, 1, 3 }, red.Take(3).Select(g => g.ShownCount));
        Assert.Equal("\u00D73", red[2].CountLabel!.Text);
        Assert.True(red[2].CountBadge!.Depth > red.Take(3).Max(g => g.Pawn.Depth));
        Assert.Equal(tile.TokenDepth, red[0].Ring.Depth);

        // another colour joins: two places side by side, the red count stays
        var green = m.Seat(SeatKeys.Green).Tokens[0];
        LudoMatch.Put(green, green.Places.IndexOf(tile.Node) + 1);
        m.Host.Advance(0.3);
        Assert.All(red.Take(3), g => Assert.Equal(-12f, g.Node.LocalPosition.X));
        Assert.Equal(12f, green.Node.LocalPosition.X);
        Assert.Equal(0.7f, green.Node.LocalScale.X, 3);
        Assert.Equal(3, red[2].ShownCount);
        Assert.Equal(1, green.ShownCount);
        Assert.True(green.Pawn.Depth > red[2].Pawn.Depth);
    }

    [Fact]
    public void A_tap_on_a_stack_moves_its_offered_token()
    {
        using var m = new LudoMatch(opponents: 0);
        var seat = m.Controller.SeatWithTurn!;
        var t = seat.Tokens;
        LudoMatch.Put(t[0], 10);
        LudoMatch.Put(t[1], 10);
        LudoMatch.Put(t[2], 56); // too near the end for a 4
        LudoMatch.Put(t[3], 10);
        seat.DieOverride = () => 4;
        m.Host.Advance(0.3);
        var stack = t[0].CurrentTile!;
        m.TapRoll(seat);
        m.RunUntil(() => t[0].IsOffered || t[3].IsOffered, 2);
        var offered = new[] { t[0], t[1], t[3] }.Where(g => g.IsOffered).ToList();
        Assert.Equal(3, offered.Count);
        // the stack shows one count, on an offered token, and one tap at the stack's place moves one of them
        Assert.Equal(3, offered.Sum(g => g.ShownCount) - 2);
        Assert.True(m.Host.TapAt(stack.TokenHolder.WorldPosition + new System.Numerics.Vector2(0, 16)));
        m.RunUntil(() => stack.TokensHere().Count == 2, 3);
        Assert.Equal(2, stack.TokensHere().Single(g => g.ShownCount > 1).ShownCount);
    }

    [Fact]
    public void The_tile_a_token_leaves_flashes_in_its_colour_and_fades_over_08_s()
    {
        using var m = new LudoMatch(opponents: 0);
        var g = m.Seat(SeatKeys.Green).Tokens[0];
        LudoMatch.Put(g, 5);
        var left = g.CurrentTile!;
        LudoMatch.Reports(g);
        LudoMatch.Command(g, 1);
        m.Host.Frame(); // the move's first frame
        var glow = left.Glow;
        Assert.True(glow.Node.ActiveSelf);
        Assert.Equal("greenGlow", glow.Sprite.SpriteName);
        m.Host.Frame();
        Assert.Equal(1f, glow.Sprite.Alpha);
        m.Host.Advance(0.4);
        Assert.InRange(glow.Sprite.Alpha, 0.3f, 0.7f);
        m.Host.Advance(0.45);
        Assert.False(glow.Node.ActiveSelf || glow.Sprite.Alpha > 0.01f);
    }
}
