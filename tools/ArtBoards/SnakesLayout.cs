using Korvanta.Rules.Snl;
using SkiaSharp;

namespace ArtBoards;

/// <summary>Tile geometry, and the snakes and ladders of the three variants as the rules define them.</summary>
public static class SnakesLayout
{
    public const int Tile = 70;
    public const int Size = Tile * 10;

    /// <summary>Each variant's snakes, from the rules' table.</summary>
    public static readonly (int Head, int Tail)[][] Snakes =
        SnlBoard.Snakes.Select(m => m.Select(p => (p.Key, p.Value)).ToArray()).ToArray();

    /// <summary>Each variant's ladders, from the rules' table.</summary>
    public static readonly (int Foot, int Top)[][] Ladders =
        SnlBoard.Ladders.Select(m => m.Select(p => (p.Key, p.Value)).ToArray()).ToArray();

    /// <summary>Column from the left and row from the top of tile n.</summary>
    public static (int Col, int RowFromTop) Cell(int n)
    {
        var r = (n - 1) / 10;
        var k = (n - 1) % 10;
        var col = r % 2 == 0 ? k : 9 - k;
        return (col, 9 - r);
    }

    public static SKPoint Centre(int n)
    {
        var (col, row) = Cell(n);
        return new SKPoint(col * Tile + Tile / 2f, row * Tile + Tile / 2f);
    }
}
