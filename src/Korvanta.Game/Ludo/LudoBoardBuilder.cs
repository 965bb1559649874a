using Korvanta.Platform;
using Korvanta.Rules.Matches;
using System.Globalization;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;

namespace Korvanta.Game.Ludo;

/// <summary>Builds a Ludo match's board: the squares in their grid at the board's size, and each colour's path and emoji path over them.</summary>
public static class LudoBoardBuilder
{
    public static void Build(LudoMatchController c)
    {
        var totalW = (int)c.BoardArea.Width;
        var tileW = totalW / LudoBoardData.Side;
        c.Board.SetSize(tileW * LudoBoardData.Side, tileW * LudoBoardData.Side);
        var grid = c.TileGrid;
        grid.CellWidth = tileW;
        grid.CellHeight = tileW;
        grid.Columns = LudoBoardData.Side;
        grid.IncludeInactive = true;
        for (var index = 1; index <= LudoBoardData.TileCount; index++)
        {
            var node = c.MakeTile();
            node.Name = index.ToString(CultureInfo.InvariantCulture);
            grid.Node.AddChild(node);
            node.SetScale(1);
            var tile = node.GetComponent<LudoTile>() ?? throw new InvalidOperationException("tile template has no tile");
            tile.SetUp(index, tileW);
            tile.Enabled = false; // the tile only holds data; the frame loop need not visit it
            c.Tiles.Add(tile);
            // squares no token ever stands on (yards, centre) stay in the grid but are not visited each frame
            if (!LudoBoardData.IsOnAnyPath(index)) node.SetActive(false);
        }
        grid.Reposition();
        ResolvePaths(c);
        c.Invoke(() => HideTileSquares(c), 0.01f);
    }

    public static void ResolvePaths(LudoMatchController c)
    {
        c.Paths.Clear();
        c.EmojiPaths.Clear();
        c.RedPath = Resolve(c, LudoBoardData.RedPathTileIndex);
        c.GreenPath = Resolve(c, LudoBoardData.GreenPathTileIndex);
        c.YellowPath = Resolve(c, LudoBoardData.YellowPathTileIndex);
        c.BluePath = Resolve(c, LudoBoardData.BluePathTileIndex);
        c.RedEmojiPath = Resolve(c, LudoBoardData.RedEmojiPathIndex);
        c.GreenEmojiPath = Resolve(c, LudoBoardData.GreenEmojiPathIndex);
        c.BlueEmojiPath = Resolve(c, LudoBoardData.BlueEmojiPathIndex);
        c.YellowEmojiPath = Resolve(c, LudoBoardData.YellowEmojiPathIndex);
        c.Paths[SeatKeys.Red] = c.RedPath;
        c.Paths[SeatKeys.Green] = c.GreenPath;
        c.Paths[SeatKeys.Blue] = c.BluePath;
        c.Paths[SeatKeys.Yellow] = c.YellowPath;
        c.EmojiPaths[SeatKeys.Red] = c.RedEmojiPath;
        c.EmojiPaths[SeatKeys.Green] = c.GreenEmojiPath;
        c.EmojiPaths[SeatKeys.Blue] = c.BlueEmojiPath;
        c.EmojiPaths[SeatKeys.Yellow] = c.YellowEmojiPath;
    }

    private static List<LudoTile> Resolve(LudoMatchController c, int[] indices)
    {
        var list = new List<LudoTile>();
        foreach (var i in indices)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            list.AddRange(c.Tiles.Where(t => t.Node.Name == name));
        }
        return list;
    }

    public static void HideTileSquares(LudoMatchController c)
    {
        // with no safe squares the board's stars would promise a shelter the match does not give: plain squares cover them
        var noShelter = ((c.Game?.Rules ?? c.ChosenSetup.Rules) & HouseRules.NoSafeSquares) != 0;
        foreach (var t in c.Tiles)
        {
            var cover = noShelter && t.IsStar;
            t.Square.Node.SetActive(cover);
            if (!cover) continue;
            t.Square.Color = Rgba.White;
            t.Square.SetSize(t.Size - 3, t.Size - 3);
        }
    }
}
