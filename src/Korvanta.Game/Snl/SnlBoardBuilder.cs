using System.Globalization;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Snl;

/// <summary>Builds a Snakes and Ladders match's board: its hundred squares for the chosen variant, in the grid at the board's size, and the path over them.</summary>
public static class SnlBoardBuilder
{
    public static void Build(SnlMatchController c)
    {
        var w = (int)c.BoardArea.Width;
        var side = w / 10;
        c.Board.SetSize(10 * side, 10 * side);
        var grid = c.TileGrid;
        grid.Columns = 10;
        grid.CellWidth = side;
        grid.CellHeight = side;
        foreach (var number in SnlBoard.LayoutOrder)
        {
            var tileNode = c.MakeTile();
            tileNode.Name = number.ToString(CultureInfo.InvariantCulture);
            grid.Node.AddChild(tileNode);
            tileNode.LocalPosition = System.Numerics.Vector3.One;
            tileNode.LocalScale = System.Numerics.Vector3.One;
            var tile = tileNode.GetComponent<SnlTile>()!;
            tile.SetUp(number, side, c.Variant);
            grid.Reposition();
            c.Tiles.Add(tile);
        }
        grid.Reposition();
        ResolvePath(c);
        c.Invoke(() => HideTileSquares(c), 0.01f);
    }

    public static void ResolvePath(SnlMatchController c)
    {
        c.Path.Clear();
        foreach (var n in SnlBoard.PathOrder)
        {
            var name = n.ToString(CultureInfo.InvariantCulture);
            c.Path.AddRange(c.Tiles.Where(t => t.Node.Name == name));
        }
    }

    public static void HideTileSquares(SnlMatchController c)
    {
        foreach (var t in c.Tiles) t.Square?.Node.SetActive(false);
    }
}
