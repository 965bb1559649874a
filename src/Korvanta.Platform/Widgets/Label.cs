using System.Numerics;
using System.Text;

namespace Korvanta.Platform;

/// <summary>
/// A text widget. Supports a colour markup: "[ff8800]orange[-] plain". Lines wrap at
/// <see cref="MaxWidth"/> when it is set; explicit "\n" breaks lines.
/// </summary>
public sealed class Label : Widget
{
    private string _text = "";

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get; set; } = 32;
    public FontRole Font { get; set; } = FontRole.Display;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    /// <summary>Wrapping width in units; 0 means no wrapping.</summary>
    public float MaxWidth { get; set; }
    public float LineSpacing { get; set; } = 1.15f;
    public Rgba? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2;
    public Rgba? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(2, -3);

    /// <summary>The text without markup.</summary>
    public string PlainText => string.Concat(Parse(_text, Rgba.White).Select(r => r.Text));

    protected override Vector2 NaturalSize
    {
        get
        {
            var lines = Layout();
            var w = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            return new Vector2(w, lines.Count * FontSize * LineSpacing);
        }
    }

    public static Label Create(Node parent, string name, string text, float size, Rgba color, float x = 0, float y = 0, int depth = 0)
    {
        var l = parent.CreateChild(name, x, y).AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Depth = depth;
        return l;
    }

    /// <summary>
    /// Shrinks the font (from <paramref name="size"/> down to <paramref name="minSize"/>) until the text fits
    /// <paramref name="maxWidth"/>; a text still too wide is cut short with an ellipsis. The cut is found by
    /// halving, so even a very long text costs a few measurements.
    /// </summary>
    public void FitWidth(float maxWidth, float size, float minSize = 20)
    {
        var measurer = Engine.Services.Text;
        var text = Text;
        var w = measurer.Measure(PlainText, size, Font).X;
        // a hair under the exact ratio, so rounding never cuts a text that fits once shrunk
        FontSize = w <= maxWidth || w <= 0 ? size : Math.Max(minSize, size * maxWidth / w * 0.999f);
        if (text.Length <= 1 || measurer.Measure(PlainText, FontSize, Font).X <= maxWidth) return;
        // the longest prefix that fits with its ellipsis; one character is the least shown
        int lo = 1, hi = text.Length - 1;
        while (lo < hi)
        {
            var mid = lo + (hi - lo + 1) / 2;
            Text = Cut(mid);
            if (measurer.Measure(PlainText, FontSize, Font).X <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        Text = Cut(lo);

        string Cut(int length)
        {
            // never split a surrogate pair, nor a "[" from the zero-width mark that keeps it from reading as markup
            if (length < text.Length && char.IsLowSurrogate(text[length])) length--;
            if (length < text.Length && text[length] == '\u200B') length--;
            return text[..Math.Max(length, 1)].TrimEnd() + "\u2026";
        }
    }

    public readonly record struct Run(string Text, Rgba Color);
    public sealed record Line(IReadOnlyList<Run> Runs, float Width);

    // the last layout and what it was made from: it is made again only when one of them changes
    private IReadOnlyList<Line>? _layout;
    private (string Text, float Size, float MaxWidth, Rgba Color, ITextMeasurer? Measurer) _layoutKey;

    /// <summary>Lays the text out into lines of coloured runs, measured with the host's font. The result is
    /// kept until the text, font size, wrapping width, colour or font changes.</summary>
    public IReadOnlyList<Line> Layout()
    {
        var measurer = Engine.Services.Text;
        var key = (_text, FontSize, MaxWidth, Color, measurer);
        if (_layout != null && key == _layoutKey) return _layout;
        _layout = LayOut(measurer);
        _layoutKey = key;
        return _layout;
    }

    private List<Line> LayOut(ITextMeasurer measurer)
    {
        var result = new List<Line>();
        foreach (var rawLine in _text.Split('\n'))
        {
            var runs = Parse(rawLine, Color);
            if (MaxWidth <= 0) { result.Add(new Line(runs, Measure(runs))); continue; }
            // Greedy word wrap across runs.
            var current = new List<Run>();
            float width = 0;
            foreach (var run in runs)
            {
                var words = SplitKeepSpaces(run.Text).SelectMany(BreakLongWord);
                foreach (var word in words)
                {
                    var w = measurer.Measure(word, FontSize, Font).X;
                    if (width + w > MaxWidth && current.Count > 0 && word.Trim().Length > 0)
                    {
                        result.Add(new Line(TrimEnd(current), Measure(TrimEnd(current))));
                        current = new List<Run>();
                        width = 0;
                        if (word.Trim().Length == 0) continue;
                    }
                    if (current.Count > 0 && current[^1].Color == run.Color)
                        current[^1] = current[^1] with { Text = current[^1].Text + word };
                    else current.Add(new Run(word, run.Color));
                    width += w;
                }
            }
            result.Add(new Line(current, Measure(current)));
        }
        return result;

        float Measure(IReadOnlyList<Run> rs) => rs.Sum(r => measurer.Measure(r.Text, FontSize, Font).X);

        // a word wider than the whole line (a long path, a name without spaces) is broken where it must be,
        // each piece found by halving
        IEnumerable<string> BreakLongWord(string word)
        {
            while (word.TrimEnd().Length > 1 && measurer.Measure(word.TrimEnd(), FontSize, Font).X > MaxWidth)
            {
                int lo = 1, hi = word.TrimEnd().Length - 1;
                while (lo < hi)
                {
                    var mid = lo + (hi - lo + 1) / 2;
                    if (measurer.Measure(word[..mid], FontSize, Font).X <= MaxWidth) lo = mid;
                    else hi = mid - 1;
                }
                if (char.IsLowSurrogate(word[lo]) && lo > 1) lo--;
                yield return word[..lo] + " ";
                word = word[lo..];
            }
            yield return word;
        }
    }

    private static List<Run> TrimEnd(List<Run> runs)
    {
        if (runs.Count == 0) return runs;
        var copy = new List<Run>(runs);
        copy[^1] = copy[^1] with { Text = copy[^1].Text.TrimEnd() };
        return copy;
    }

    private static IEnumerable<string> SplitKeepSpaces(string s)
    {
        var sb = new StringBuilder();
        foreach (var ch in s)
        {
            sb.Append(ch);
            if (ch == ' ') { yield return sb.ToString(); sb.Clear(); }
        }
        if (sb.Length > 0) yield return sb.ToString();
    }

    /// <summary>Splits "[rrggbb]text[-]" markup into coloured runs; unknown brackets stay as text.</summary>
    public static List<Run> Parse(string text, Rgba baseColor)
    {
        var runs = new List<Run>();
        var stack = new Stack<Rgba>();
        var color = baseColor;
        var sb = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[')
            {
                var close = text.IndexOf(']', i);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (tag == "-")
                    {
                        Flush();
                        color = stack.Count > 0 ? stack.Pop() : baseColor;
                        i = close;
                        continue;
                    }
                    if ((tag.Length == 6 || tag.Length == 8) && tag.All(Uri.IsHexDigit))
                    {
                        Flush();
                        stack.Push(color);
                        var c = Rgba.FromHex(tag);
                        color = c.WithAlpha(c.A * baseColor.A);
                        i = close;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new Run(sb.ToString(), color));
            sb.Clear();
        }
    }
}
