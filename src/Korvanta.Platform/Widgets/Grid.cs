using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// Lays its active children out in cells, row by row from the top-left, in child order.
/// The block of cells is centred on the node unless <see cref="TopLeftOrigin"/> is set.
/// </summary>
public sealed class Grid : Component
{
    /// <summary>Cells per row; 0 puts every child in one row.</summary>
    public int Columns { get; set; }
    public float CellWidth { get; set; } = 100;
    public float CellHeight { get; set; } = 100;
    public float SpacingX { get; set; }
    public float SpacingY { get; set; }
    public bool TopLeftOrigin { get; set; }
    /// <summary>Lay out again every frame (for lists whose children come and go).</summary>
    public bool RepositionEveryFrame { get; set; }
    public bool IncludeInactive { get; set; }

    public override void Update()
    {
        if (RepositionEveryFrame) Reposition();
    }

    public Vector2 CellPosition(int index, int count)
    {
        var cols = Columns > 0 ? Columns : Math.Max(1, count);
        var rows = (count + cols - 1) / cols;
        var col = index % cols;
        var row = index / cols;
        var stepX = CellWidth + SpacingX;
        var stepY = CellHeight + SpacingY;
        var x = col * stepX + CellWidth / 2;
        var y = -(row * stepY + CellHeight / 2);
        if (!TopLeftOrigin)
        {
            var usedCols = Math.Min(cols, count);
            x -= (usedCols * stepX - SpacingX) / 2;
            y += (rows * stepY - SpacingY) / 2;
        }
        return new Vector2(x, y);
    }

    /// <summary>Places the children now.</summary>
    public void Reposition()
    {
        var kids = Node.Children.Where(c => IncludeInactive || c.ActiveSelf).ToList();
        for (var i = 0; i < kids.Count; i++)
        {
            var p = CellPosition(i, kids.Count);
            kids[i].LocalPosition = new Vector3(p, kids[i].LocalPosition.Z);
        }
    }
}
