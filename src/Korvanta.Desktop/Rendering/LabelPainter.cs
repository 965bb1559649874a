using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Draws a label's laid-out lines in its y-down local frame: shadow, then outline, then the
/// coloured runs, each line aligned in the label's box and the block centred vertically.
/// </summary>
public sealed class LabelPainter
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly TextFont _font;
    private float _pixelsPerUnit = 1;

    public LabelPainter(TextFont font) { _font = font; }

    /// <summary>Draws a label shown at <paramref name="pixelsPerUnit"/> window pixels per unit of its own frame
    /// (its glyphs come from the atlas made for that size).</summary>
    public void Draw(Label label, Rgba drawColor, float pixelsPerUnit = 1)
    {
        _pixelsPerUnit = pixelsPerUnit;
        var lines = label.Layout();
        if (lines.Count == 0) return;
        var size = label.FontSize;
        var lineH = size * label.LineSpacing;
        var boxW = label.HasSetSize ? label.Width : lines.Max(l => l.Width); // natural width without laying out again
        var blockH = lines.Count * lineH;
        // widget colour alpha was already multiplied by the nodes above; runs carry only their own
        var inherited = label.Color.A > 0 ? drawColor.A / label.Color.A : 0;
        var top = -blockH / 2 + (lineH - size) / 2;

        if (label.ShadowColor is { } shadow)
        {
            var off = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y);
            DrawLines(label, lines, top, boxW, lineH, off, shadow.WithAlpha(shadow.A * drawColor.A));
        }
        if (label.OutlineColor is { } outline && label.OutlineWidth > 0)
        {
            var oc = outline.WithAlpha(outline.A * drawColor.A);
            foreach (var d in OutlineDirections)
                DrawLines(label, lines, top, boxW, lineH, d * label.OutlineWidth, oc);
        }
        DrawLines(label, lines, top, boxW, lineH, Vector2.Zero, null, inherited);
    }

    private void DrawLines(Label label, IReadOnlyList<Label.Line> lines, float top, float boxW, float lineH,
        Vector2 offset, Rgba? solid, float inherited = 1)
    {
        var size = label.FontSize;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = label.Alignment switch
            {
                TextAlign.Left => -boxW / 2,
                TextAlign.Right => boxW / 2 - line.Width,
                _ => -line.Width / 2,
            };
            var y = top + i * lineH;
            foreach (var run in line.Runs)
            {
                var text = TextFont.Drawable(run.Text);
                if (text.Length == 0) continue;
                var c = solid ?? run.Color.WithAlpha(run.Color.A * inherited);
                if (c.A > 0.001f)
                    _font.DrawRun(label.Font, text, new Vector2(x, y) + offset, size, _pixelsPerUnit, Renderer.ToColor(c));
                x += _font.Measure(text, size, label.Font).X;
            }
        }
    }
}
