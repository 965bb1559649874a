using System.Globalization;
using System.Text;

namespace ArtBoards;

/// <summary>
/// Writes each drawn snake's centre line into the game's board data, so a token sliding down a snake
/// follows the body the player sees. Numbers are printed fixed, so the same art gives the same file.
/// </summary>
public static class SnakeLinesFile
{
    public static void Write(string path, IReadOnlyList<IReadOnlyList<SnakesSetArt.Drawn>> variants)
    {
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append("// Written by tools/ArtBoards from the snakes it draws on SL_Set_0..2; run it again rather than editing.\n");
        b.Append("using System.Numerics;\n\nnamespace Korvanta.Game.Snl;\n\n");
        b.Append("/// <summary>Each drawn snake's centre line, head to tail, in tile units from the board's top-left corner (y down).</summary>\n");
        b.Append("public static class SnakeLines\n{\n");
        b.Append("    private static readonly Dictionary<int, float[]>[] Lines =\n    {\n");
        foreach (var drawn in variants)
        {
            b.Append("        new()\n        {\n");
            foreach (var d in drawn.Where(d => d.IsSnake))
            {
                b.Append($"            [{d.From}] = new[] {{ ");
                b.Append(string.Join(", ", d.Line.Select(p =>
                    (p.X / SnakesLayout.Tile).ToString("0.0000", inv) + "f, " + (p.Y / SnakesLayout.Tile).ToString("0.0000", inv) + "f")));
                b.Append(" },\n");
            }
            b.Append("        },\n");
        }
        b.Append("    };\n\n");
        b.Append("    /// <summary>The centre line of the snake whose head is on <paramref name=\"head\"/> in a variant, or null.</summary>\n");
        b.Append("    public static Vector2[]? Of(int variant, int head)\n    {\n");
        b.Append("        if (variant < 0 || variant >= Lines.Length || !Lines[variant].TryGetValue(head, out var xy)) return null;\n");
        b.Append("        var line = new Vector2[xy.Length / 2];\n");
        b.Append("        for (var i = 0; i < line.Length; i++) line[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);\n");
        b.Append("        return line;\n    }\n}\n");
        File.WriteAllText(path, b.ToString());
    }
}
