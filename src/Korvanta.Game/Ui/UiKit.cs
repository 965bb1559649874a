using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>Small builders for the look shared by the menu screens.</summary>
public static class UiKit
{
    public const float CanvasW = 720, CanvasH = 1280;
    /// <summary>The side of a dimmed backdrop: it covers the widest canvas a match takes (see <see cref="CanvasShape"/>).</summary>
    public const float DimSide = 3200;
    public static Rgba Cream { get; } = Rgba.FromHex("FFF8E7");
    public static Rgba Ink { get; } = Rgba.FromHex("3B2A5A");
    public static Rgba Purple { get; } = Rgba.FromHex("5B2E91");
    public static Rgba Outline { get; } = Rgba.FromHex("2A1846");
    public static Rgba Gold { get; } = Rgba.FromHex("FFD54F");

    /// <summary>A drawing group at a depth, filling the canvas.</summary>
    public static Node Layer(Node parent, string name, int depth)
    {
        var n = parent.CreateChild(name);
        n.AddComponent(new Panel { Depth = depth });
        return n;
    }

    /// <summary>A translucent black backdrop over the whole canvas (of either shape) that keeps taps off what lies below.</summary>
    public static Sprite Dim(Node parent, string name, float alpha = 0.6f, Action? onTap = null)
    {
        var s = Sprite.Create(parent, name, "Dim");
        s.SetSize(DimSide, DimSide); // the whole canvas, whatever its shape
        s.Color = Rgba.Black.WithAlpha(alpha);
        TapArea.On(s.Node, onTap ?? (() => { }), 1f);
        return s;
    }

    public static Sprite Picture(Node parent, string name, string sprite, float x, float y, float w, float h, int depth = 1)
    {
        var s = Sprite.Create(parent, name, sprite, x, y, depth);
        s.SetSize(w, h);
        return s;
    }

    public static Label Text(Node parent, string name, string text, float size, Rgba color, float x, float y, int depth = 3, bool outline = false)
    {
        var l = Label.Create(parent, name, text, size, color, x, y, depth);
        if (outline)
        {
            l.OutlineColor = Outline;
            l.OutlineWidth = 3;
        }
        return l;
    }

    /// <summary>What a button's caption keeps clear of the button's ends, and how far it may shrink to fit.</summary>
    public const float CaptionMargin = 24, CaptionShrink = 0.6f;

    /// <summary>A push button: sprite, caption with an outline, and a tap area the screen script wires.</summary>
    public static Node Button(Node parent, string name, string sprite, string caption, float x, float y, float w, float h, float fontSize = 38, int depth = 2)
    {
        var s = Picture(parent, name, sprite, x, y, w, h, depth);
        s.Node.AddComponent<TapArea>().PressScale = 0.94f;
        if (caption.Length > 0)
        {
            var l = Text(s.Node, name + "Caption", caption, fontSize, Rgba.White, 0, 4, depth + 1, outline: true);
            l.ShadowColor = Rgba.Black.WithAlpha(0.25f);
            l.FitWidth(w - CaptionMargin, fontSize, fontSize * CaptionShrink); // a longer word in another language
        }
        return s.Node;
    }

    /// <summary>A round icon button with an optional caption below it.</summary>
    public static Node Icon(Node parent, string name, string sprite, float x, float y, float size = 88, string caption = "", int depth = 2)
    {
        var n = Button(parent, name, sprite, "", x, y, size, size, depth: depth);
        if (caption.Length > 0)
        {
            var l = Text(n, name + "Label", caption, 24, Rgba.White, 0, -size / 2 - 18, depth + 1, outline: true);
            l.OutlineWidth = 2;
        }
        return n;
    }

    /// <summary>A menu card: the dialog frame with its title in the header band.</summary>
    public static Node Card(Node parent, string name, string title, float x, float y, float w = 620, float h = 760) =>
        DialogFrame.Build(parent, name, title, w, h, x, y, 1, titleName: name + "Title").Node;

    /// <summary>A gentle endless pulse that draws the eye to the main action.</summary>
    public static TweenScale Pulse(Node node, float amount = 1.05f, float period = 0.9f)
    {
        var t = TweenScale.Begin(node, period, new Vector3(amount, amount, 1));
        t.Style = TweenStyle.PingPong;
        t.Curve = EaseCurve.EaseInOut;
        return t;
    }
}
