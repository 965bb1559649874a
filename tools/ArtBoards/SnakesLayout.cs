using SkiaSharp;

namespace ArtBoards;

/// <summary>Tile geometry and the snake and ladder tables of the three variants.</summary>
public static class SnakesLayout
{
    public const int Tile = 70;
    public const int Size = Tile * 10;

    public static readonly (int Head, int Tail)[][] Snakes =
    {
        new[] { (28, 6), (40, 3), (43, 25), (55, 32), (87, 64), (90, 54), (99, 60) },
        new[] { (11, 9), (36, 14), (43, 22), (57, 17), (66, 47), (81, 63), (90, 49), (94, 53), (96, 65) },
        new[] { (27, 5), (43, 17), (52, 34), (62, 60), (65, 47), (90, 70), (95, 75), (99, 81) },
    };

    public static readonly (int Foot, int Top)[][] Ladders =
    {
        new[] { (4, 25), (12, 31), (15, 56), (22, 58), (50, 69), (62, 81), (67, 93), (77, 96) },
        new[] { (2, 23), (4, 26), (8, 51), (28, 47), (39, 60), (42, 80), (45, 95), (52, 68), (69, 93) },
        new[] { (2, 23), (9, 28), (25, 47), (30, 50), (39, 41), (45, 57), (51, 73), (64, 85), (79, 98), (89, 91) },
    };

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
