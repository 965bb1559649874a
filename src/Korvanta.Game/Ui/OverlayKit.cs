using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>Small builders shared by the overlay and profile templates, so every panel looks alike.</summary>
public static class OverlayKit
{
    public static Rgba Ink { get; } = Rgba.FromHex("3B2A63");
    public static Rgba Muted { get; } = Rgba.FromHex("7A6E96");
    public static Rgba Gold { get; } = Rgba.FromHex("FFC21A");
    public static Rgba WinnerGreen { get; } = Rgba.FromHex("2E9E45");
    public static Rgba LoserRed { get; } = Rgba.FromHex("D84343");
    public static Rgba Shadow { get; } = new(0, 0, 0, 0.35f);

    /// <summary>
    /// Height of an overlay panel's centre: raised so panels clear the house-ad strip at the bottom of the
    /// canvas, while the tallest (the four-row pause panel, ribbon included) still fits under the top edge.
    /// </summary>
    public const float PanelCentreY = 40;

    /// <summary>A hidden overlay root drawing in front of the scene in its own panel.</summary>
    public static Node Overlay(Node parent, string name, int panelDepth)
    {
        var n = new Node(name);
        n.SetActive(false);
        parent.AddChild(n);
        n.AddComponent<Panel>().Depth = panelDepth;
        return n;
    }

    /// <summary>Full-screen dimmed backdrop that takes every tap under the overlay.</summary>
    public static TapArea Backdrop(Node parent, string name, float alpha = 1f)
    {
        var s = Sprite.Create(parent, name, "Dim", depth: -10);
        s.SetSize(UiKit.DimSide, UiKit.DimSide); // wider than any canvas so the board never shows through
        s.Alpha = alpha;
        var t = s.Node.AddComponent<TapArea>();
        return t;
    }

    /// <summary>A push button: sprite, caption and a tap area that scales while pressed.</summary>
    public static TapArea Button(Node parent, string name, string sprite, string caption, float x, float y,
                                 float? width = null, float? height = null, int depth = 5, float fontSize = 36)
    {
        var s = Sprite.Create(parent, name, sprite, x, y, depth);
        if (width is { } w && height is { } h) s.SetSize(w, h);
        if (caption.Length > 0)
        {
            var l = Label.Create(s.Node, "lbl_Caption", caption, fontSize, Rgba.White, 0, 4, depth + 1);
            l.ShadowColor = Shadow;
            if (width is { } room) l.FitWidth(room - UiKit.CaptionMargin, fontSize, fontSize * UiKit.CaptionShrink);
        }
        var t = s.Node.AddComponent<TapArea>();
        t.PressScale = 0.94f;
        return t;
    }

    public static Label Text(Node parent, string name, string text, float size, Rgba color, float x, float y,
                             int depth = 6, TextAlign align = TextAlign.Center, float boxWidth = 0)
    {
        var l = Label.Create(parent, name, text, size, color, x, y, depth);
        l.Alignment = align;
        if (boxWidth > 0) { l.SetSize(boxWidth, size * 1.2f); }
        return l;
    }

    /// <summary>Sets a sprite by name and shows it at its natural size.</summary>
    public static void SetSprite(Sprite sprite, string name)
    {
        sprite.SpriteName = name;
        sprite.MakePixelPerfect();
    }

    /// <summary>Shrinks a label's font until its text fits the width, then cuts it with an ellipsis; only the display changes.</summary>
    public static void Fit(Label label, float maxWidth, float size, float minSize = 20) => label.FitWidth(maxWidth, size, minSize);

    /// <summary>
    /// Shrinks a label of plain lines (no further than <paramref name="minSize"/>) until its widest line fits the width;
    /// a line still too wide is cut short with an ellipsis.
    /// </summary>
    public static void FitLines(Label label, float maxWidth, float size, float minSize = 20)
    {
        var measurer = label.Engine.Services.Text;
        var lines = label.Text.Split('\n');
        var widest = lines.Max(line => measurer.Measure(line, size, label.Font).X);
        label.FontSize = widest <= maxWidth || widest <= 0 ? size : Math.Max(minSize, size * maxWidth / widest * 0.999f);
        for (var i = 0; i < lines.Length; i++)
        {
            if (measurer.Measure(lines[i], label.FontSize, label.Font).X <= maxWidth) continue;
            var keep = lines[i].Length - 1;
            while (keep > 1 && measurer.Measure(Cut(lines[i], keep), label.FontSize, label.Font).X > maxWidth) keep--;
            lines[i] = Cut(lines[i], keep);
        }
        label.Text = string.Join('\n', lines);

        static string Cut(string line, int length)
        {
            if (char.IsHighSurrogate(line[length - 1])) length--;
            return line[..length].TrimEnd() + "…";
        }
    }

    /// <summary>Shows a typed name: never read as colour markup, shrunk to fit.</summary>
    public static void ShowName(Label label, string name, float maxWidth, float size, float minSize = 20)
    {
        label.Text = Profile.NameRule.ForDisplay(name).Replace("[", "[\u200B");
        Fit(label, maxWidth, size, minSize);
    }
}
