using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// How the tokens sharing one tile are scaled and spread: a row centred on the tile for one to
/// seven tokens. Eight or more (only possible on a safe tile shared by several colours) go into
/// two rows of the seven-token spacing, so none is hidden and no table is read past its end.
/// Shared by both boards.
/// </summary>
public static class StackLayout
{
    public const float TweenSeconds = 0.2f;
    /// <summary>Vertical distance between the two rows of a crowded tile, in holder units.</summary>
    public const float RowGap = 14f;

    private static readonly float[] Scales = { 1f, 0.7f, 0.6f, 0.5f, 0.5f, 0.45f, 0.45f };

    private static readonly float[][] Offsets =
    {
        new[] { 0f },
        new[] { -12f, 12f },
        new[] { -12f, 0f, 12f },
        new[] { -15f, -5f, 5f, 15f },
        new[] { -20f, -10f, 0f, 10f, 20f },
        new[] { -20f, -12f, -4f, 4f, 12f, 20f },
        new[] { -21f, -14f, -7f, 0f, 7f, 14f, 21f },
    };

    /// <summary>The uniform scale of each of <paramref name="count"/> tokens on one tile.</summary>
    public static float Scale(int count) => count <= 0 ? 1f : Scales[Math.Min(count, Scales.Length) - 1];

    /// <summary>Local position of token <paramref name="k"/> of <paramref name="count"/> in the tile's holder.</summary>
    public static Vector3 Position(int count, int k)
    {
        if (count <= 0 || k < 0 || k >= count) return Vector3.Zero;
        if (count <= Offsets.Length) return new Vector3(Offsets[count - 1][k], 0, 0);
        // Back row first (it draws behind), front row below it; each row uses the widest spacing that fits.
        var back = count / 2;
        var inBack = k < back;
        var rowCount = inBack ? back : count - back;
        var i = inBack ? k : k - back;
        var x = rowCount <= Offsets.Length ? Offsets[rowCount - 1][i] : (i - (rowCount - 1) / 2f) * 42f / (rowCount - 1);
        return new Vector3(x, inBack ? RowGap / 2 : -RowGap / 2, 0);
    }

    /// <summary>
    /// The tokens of one tile in stacks of one colour (by node name), in the order each colour first
    /// stands there; within a stack the tokens <paramref name="onTop"/> picks come last (drawn on top).
    /// </summary>
    public static List<List<Node>> ByColour(IReadOnlyList<Node> held, Func<Node, bool> onTop)
    {
        var stacks = new List<List<Node>>();
        foreach (var node in held)
        {
            var stack = stacks.Find(s => s[0].Name == node.Name);
            if (stack == null) stacks.Add(stack = new List<Node>());
            stack.Add(node);
        }
        foreach (var stack in stacks)
        {
            var ordered = stack.Where(n => !onTop(n)).Concat(stack.Where(onTop)).ToList();
            stack.Clear();
            stack.AddRange(ordered);
        }
        return stacks;
    }

    /// <summary>
    /// Lays out the nodes held by one tile: scale tweened over 0.2 s, position set at once, and the
    /// depth of each token's widgets set by <paramref name="setDepth"/> (ignored for other nodes).
    /// </summary>
    public static void Apply(IReadOnlyList<Node> held, Action<Node, int>? setDepth = null)
    {
        var n = held.Count;
        var s = Scale(n);
        for (var k = 0; k < n; k++)
        {
            var node = held[k];
            TweenScale.Begin(node, TweenSeconds, s);
            node.LocalPosition = Position(n, k);
            setDepth?.Invoke(node, k);
        }
    }
}
