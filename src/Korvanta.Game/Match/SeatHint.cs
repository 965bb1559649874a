using System.Collections;
using Korvanta.Platform;

namespace Korvanta.Game.Match;

/// <summary>
/// A short word on a seat ("No move", "Needs a 6") while the turn waits after a roll that cannot be
/// used; it shows for that wait and then fades, so the flow keeps its timings. "Pick a token" is held
/// instead, until the person picks.
/// </summary>
public sealed class SeatHint : Component
{
    public const string NodeName = "m_Hint";
    public const float FadeSeconds = 0.35f, FontSize = 26, Height = 44, Padding = 30;
    public const float MinFontSize = 18, MaxTextWidth = 280;
    /// <summary>Half the strip down the middle kept clear: the pause and info buttons, and the hint of the seat beside.</summary>
    public const float MiddleClearance = 56;

    private System.Numerics.Vector3? _home;
    private static readonly Rgba Back = Rgba.FromHex("1B2340E6");

    public Label Text { get; set; } = null!;
    public Sprite Plate { get; set; } = null!;

    public bool IsShown => Node.ActiveSelf;
    public string Shown => Node.ActiveSelf ? Text.Text : "";

    public static SeatHint Create(Node parent, float x, float y, int depth = 60)
    {
        var node = parent.CreateChild(NodeName, x, y);
        var plate = Sprite.CreateRect(node, "Plate", 160, Height, Back, depth: depth, radius: Height / 2);
        plate.Node.SetActive(true);
        var text = Label.Create(node, "lbl_Hint", "", FontSize, Rgba.White, 0, 2, depth + 1);
        var hint = node.AddComponent(new SeatHint { Text = text, Plate = plate });
        node.SetActive(false);
        return hint;
    }

    /// <summary>Slides the hint outwards, away from the middle of the canvas, until its plate clears the middle strip.</summary>
    private void KeepToItsSide(float width)
    {
        _home ??= Node.LocalPosition;
        Node.LocalPosition = _home.Value;
        var x = Node.WorldPosition.X;
        var push = MiddleClearance + width / 2 - Math.Abs(x);
        if (push <= 0 || Math.Abs(x) < 1) return;
        var to = Node.Parent!.CanvasToLocal(Node.WorldPosition + new System.Numerics.Vector2(Math.Sign(x) * push, 0));
        Node.LocalPosition = new System.Numerics.Vector3(to, _home.Value.Z);
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>, then fades it out.</summary>
    public void Show(string text, float seconds)
    {
        Hold(text);
        StartSequence(FadeLater(seconds));
    }

    /// <summary>Shows <paramref name="text"/> until <see cref="Hide"/>.</summary>
    public void Hold(string text)
    {
        Node.SetActive(true);
        Node.Alpha = 1;
        Text.Text = text;
        Text.FitWidth(MaxTextWidth, FontSize, MinFontSize); // a long hint shrinks rather than run over the buttons beside the seat
        var w = Engine.Services.Text.Measure(Text.Text, Text.FontSize).X;
        Plate.SetSize(w + 2 * Padding, Height);
        KeepToItsSide(w + 2 * Padding);
        StopAllSequences();
    }

    public void Hide()
    {
        StopAllSequences();
        Node.SetActive(false);
    }

    private IEnumerator FadeLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        var fade = TweenAlpha.Begin(Node, FadeSeconds, 0);
        yield return Wait.Seconds(FadeSeconds);
        fade.Enabled = false;
        Node.SetActive(false);
    }
}
