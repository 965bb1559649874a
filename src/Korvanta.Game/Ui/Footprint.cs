using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>
/// The extent a group of pictures takes, in the group's own units: what a layout fits into the area it gives
/// the group. Hidden parts count too (a pointer, a hint, a place badge that shows later), so the group keeps its
/// size whatever it shows, and whatever is added under it is made room for.
/// </summary>
public static class Footprint
{
    /// <summary>The union of the pictures under <paramref name="group"/> (itself included), in its local units.</summary>
    public static Area Of(Node group, Func<Node, bool>? leaveOut = null)
    {
        Matrix3x2.Invert(group.WorldMatrix, out var toGroup);
        var area = default(Area);
        foreach (var sprite in group.GetComponentsInChildren<Sprite>(includeInactive: true))
        {
            if (sprite.Width <= 0 || sprite.Height <= 0 || Left(sprite.Node, group, leaveOut)) continue;
            var m = sprite.Node.WorldMatrix * toGroup;
            float hw = sprite.Width / 2, hh = sprite.Height / 2;
            float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
            foreach (var c in stackalloc[] { new Vector2(-hw, -hh), new Vector2(hw, -hh), new Vector2(-hw, hh), new Vector2(hw, hh) })
            {
                var p = Vector2.Transform(c, m);
                l = Math.Min(l, p.X); r = Math.Max(r, p.X);
                b = Math.Min(b, p.Y); t = Math.Max(t, p.Y);
            }
            area = area.Union(new Area(l, b, r, t));
        }
        return area;
    }

    // a node left out takes its whole subtree with it
    private static bool Left(Node node, Node group, Func<Node, bool>? leaveOut)
    {
        if (leaveOut == null) return false;
        for (var n = node; n != null && n != group; n = n.Parent)
            if (leaveOut(n)) return true;
        return false;
    }
}
