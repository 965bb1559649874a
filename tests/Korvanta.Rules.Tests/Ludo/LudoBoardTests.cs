/*
 * Checks the fixed geometry of the 15 by 15 Ludo board: how a tile number maps to a row and
 * column, how the colours' paths are quarter turns of one another, and which squares are track,
 * safe, star or home. The tests only read the tables and functions of LudoBoardData, so they share
 * no changing state and can run in any order. Tile numbers start at 1 but positions in a path
 * array start at 0, so position 8 is the ninth square walked.
 */
using Korvanta.Rules;
using Korvanta.Rules.Ludo;

namespace Korvanta.Tests.Ludo;

public sealed class LudoBoardTests
{
    public static TheoryData<string, int[]> Paths => new()
    {
        { SeatKeys.Red, LudoBoardData.RedPathTileIndex },
        { SeatKeys.Green, LudoBoardData.GreenPathTileIndex },
        { SeatKeys.Yellow, LudoBoardData.YellowPathTileIndex },
        { SeatKeys.Blue, LudoBoardData.BluePathTileIndex },
    };

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(15, 0, 14)]
    [InlineData(16, 1, 0)]
    [InlineData(113, 7, 7)]
    [InlineData(225, 14, 14)]
    public void Tiles_run_row_by_row_from_the_top_left(int index, int row, int column)
    {
        // Numbering starts at 1, so the division works on index - 1: tile 113 gives 112, which is
        // 7 full rows of 15 and 7 over.
        Assert.Equal(row, LudoBoardData.Row(index));
        Assert.Equal(column, LudoBoardData.Column(index));
    }

    [Fact]
    public void A_quarter_turn_takes_each_start_tile_to_the_next_colour()
    {
        // Tile 92 is row 6, column 1. A clockwise quarter turn takes (row, column) to (column, 14
        // - row), here (1, 8), which is tile 24.
        Assert.Equal(24, LudoBoardData.QuarterTurn(92));
        Assert.Equal(134, LudoBoardData.Turn(92, 2));
        Assert.Equal(202, LudoBoardData.Turn(92, 3));
        Assert.Equal(92, LudoBoardData.Turn(92, 4));
    }

    [Fact]
    public void Each_path_is_the_previous_one_turned_a_quarter()
    {
        var order = new[] { LudoBoardData.RedPathTileIndex, LudoBoardData.GreenPathTileIndex,
                            LudoBoardData.YellowPathTileIndex, LudoBoardData.BluePathTileIndex };
        // The modulo closes the ring: at c = 3 blue's path is turned and must give red's again, so
        // changing one path alone fails here.
        for (var c = 0; c < 4; c++)
            Assert.Equal(order[(c + 1) % 4], order[c].Select(LudoBoardData.QuarterTurn).ToArray());
    }

    [Theory]
    [InlineData(SeatKeys.Red, 92, 37, 106, 91, new[] { 107, 108, 109, 110, 111, 112 })]
    [InlineData(SeatKeys.Green, 24, 103, 8, 9, new[] { 23, 38, 53, 68, 83, 98 })]
    [InlineData(SeatKeys.Yellow, 134, 189, 120, 135, new[] { 119, 118, 117, 116, 115, 114 })]
    [InlineData(SeatKeys.Blue, 202, 123, 218, 217, new[] { 203, 188, 173, 158, 143, 128 })]
    public void Paths_are_57_long_over_the_same_52_track_squares(string seat, int start, int star, int last, int skipped, int[] home)
    {
        var path = LudoBoardData.PathOf(seat)!;
        Assert.Equal(57, path.Length);
        Assert.Equal(start, path[0]);
        Assert.Equal(star, path[8]);
        Assert.Equal(last, path[50]);
        Assert.Equal(home, path[51..]);
        // A seat walks 51 of the 52 track squares and then 6 home squares, 57 in all. It turns off
        // one square before its lap closes, and that square is the skipped one.
        var track = path[..51];
        Assert.Equal(51, track.Distinct().Count());
        Assert.All(track, t => Assert.True(LudoBoardData.IsTrack(t), $"{t} is not a track square"));
        Assert.DoesNotContain(skipped, path);
        var allTrack = Enumerable.Range(1, 225).Where(LudoBoardData.IsTrack).ToHashSet();
        Assert.Equal(52, allTrack.Count);
        Assert.True(allTrack.SetEquals(track.Append(skipped)));
        Assert.All(home, t => Assert.False(LudoBoardData.IsSafe(t)));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Safe_squares_fall_at_the_same_positions_on_every_path(string seat, int[] path)
    {
        // The safe positions that are not stars, 0, 13, 26 and 39, are the four seats' start
        // squares, 13 apart.
        var safe = Enumerable.Range(0, path.Length).Where(k => LudoBoardData.IsSafe(path[k])).ToArray();
        Assert.Equal(new[] { 0, 8, 13, 21, 26, 34, 39, 47 }, safe);
        var stars = Enumerable.Range(0, path.Length).Where(k => LudoBoardData.IsStar(path[k])).ToArray();
        Assert.Equal(new[] { 8, 21, 34, 47 }, stars);
        // The seat only labels the case in the test output; the path is what is checked.
        Assert.NotEmpty(seat);
    }

    [Fact]
    public void Emoji_paths_obey_the_quarter_turn_and_end_at_the_centre()
    {
        Assert.Equal(LudoBoardData.GreenEmojiPathIndex, LudoBoardData.Turn(LudoBoardData.RedEmojiPathIndex, 1));
        Assert.Equal(LudoBoardData.YellowEmojiPathIndex, LudoBoardData.Turn(LudoBoardData.RedEmojiPathIndex, 2));
        Assert.Equal(LudoBoardData.BlueEmojiPathIndex, LudoBoardData.Turn(LudoBoardData.RedEmojiPathIndex, 3));
        // Only blue's end is compared with the centre; the turns above tie the other three ends to
        // it.
        Assert.Equal(LudoBoardData.CentreTile, LudoBoardData.BlueEmojiPathIndex[^1]);
    }

    [Fact]
    public void Colour_regions_are_a_yard_a_start_tile_and_a_home_column_and_do_not_overlap()
    {
        var lists = new[] { LudoBoardData.RedColorTileIndex, LudoBoardData.GreenColorTileIndex,
                            LudoBoardData.BlueColorTileIndex, LudoBoardData.YellowColorTileIndex };
        // 36 yard tiles, 1 start tile and 6 home-column tiles make 43; the slice from 36 on shows
        // that order for blue.
        Assert.All(lists, l => Assert.Equal(43, l.Length));
        Assert.Equal(4 * 43, lists.SelectMany(l => l).Distinct().Count());
        Assert.Equal(new[] { 202, 203, 188, 173, 158, 143, 128 }, LudoBoardData.BlueColorTileIndex[36..]);
    }

    [Fact]
    public void Off_the_board_nothing_is_safe_or_a_star_and_only_path_squares_are_walked()
    {
        foreach (var off in new[] { -1, 0, LudoBoardData.TileCount + 1, 1000 })
            Assert.False(LudoBoardData.IsSafe(off) || LudoBoardData.IsStar(off), $"{off}");
        var walked = new[] { LudoBoardData.RedPathTileIndex, LudoBoardData.GreenPathTileIndex, LudoBoardData.YellowPathTileIndex,
            LudoBoardData.BluePathTileIndex, LudoBoardData.RedEmojiPathIndex, LudoBoardData.GreenEmojiPathIndex,
            LudoBoardData.YellowEmojiPathIndex, LudoBoardData.BlueEmojiPathIndex }.SelectMany(p => p).ToHashSet();
        // Equality checks both directions: a walked tile that is not reported fails, and so does a
        // reported tile that no path walks.
        for (var tile = 1; tile <= LudoBoardData.TileCount; tile++) Assert.Equal(walked.Contains(tile), LudoBoardData.IsOnAnyPath(tile));
        foreach (var (word, slots) in new[] { ("red", LudoBoardData.RedYardSlots), ("green", LudoBoardData.GreenYardSlots),
                     ("yellow", LudoBoardData.YellowYardSlots), ("blue", LudoBoardData.BlueYardSlots) })
        {
            Assert.Same(slots, LudoBoardData.YardSlotsOf(word));
            Assert.All(slots, t => Assert.False(LudoBoardData.IsOnAnyPath(t)));
        }
    }
}
