using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// Lays children out in columns like a grid, but each row is as tall as its tallest child and each
/// column as wide as its widest (sizes from the child's widget). Starts at the node's origin, going down.
/// </summary>
public sealed class Table : Component
{
    public int Columns { get; set; } = 1;
    public float PaddingX { get; set; }
    public float PaddingY { get; set; }
    public bool CenterColumns { get; set; } = true;

    public Vector2 Size { get; private set; }

    public void Reposition()
    {
        var kids = Node.Children.Where(c => c.ActiveSelf).ToList();
        var cols = Math.Max(1, Columns);
        var rows = (kids.Count + cols - 1) / cols;
        var colW = new float[cols];
        var rowH = new float[Math.Max(rows, 1)];
        for (var i = 0; i < kids.Count; i++)
        {
            var s = SizeOf(kids[i]);
            colW[i % cols] = Math.Max(colW[i % cols], s.X);
            rowH[i / cols] = Math.Max(rowH[i / cols], s.Y);
        }
        var total = colW.Sum() + PaddingX * (cols - 1);
        var startX = CenterColumns ? -total / 2 : 0;
        float y = 0;
        for (var r = 0; r < rows; r++)
        {
            var x = startX;
            for (var c = 0; c < cols; c++)
            {
                var i = r * cols + c;
                if (i >= kids.Count) break;
                kids[i].LocalPosition = new Vector3(x + colW[c] / 2, y - rowH[r] / 2, kids[i].LocalPosition.Z);
                x += colW[c] + PaddingX;
            }
            y -= rowH[r] + PaddingY;
        }
        Size = new Vector2(total, -y - (rows > 0 ? PaddingY : 0));
    }

    private static Vector2 SizeOf(Node n)
    {
        var w = n.GetComponent<Widget>();
        return w == null ? Vector2.Zero : new Vector2(w.Width * n.LocalScale.X, w.Height * n.LocalScale.Y);
    }
}
