/*
 * Fades a node by letting the inherited Update pass an eased factor to Apply, which writes through
 * Value to the widget or the node.
 */
namespace Korvanta.Platform;

/// <summary>Fades the node's widget, or the whole node when it has no widget.</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    public float Value
    {
        get => Node.GetComponent<Widget>() is { } w ? w.Alpha : Node.Alpha;
        set { if (Node.GetComponent<Widget>() is { } w) w.Alpha = value; else Node.Alpha = value; }
    }

    public override void Apply(float factor) => Value = From + (To - From) * factor;

    public static TweenAlpha Begin(Node node, float duration, float to, EaseCurve curve = EaseCurve.Linear)
    {
        var t = Prepare<TweenAlpha>(node, duration);
        // Read from what is shown now, so a fade replaced at 0.4 goes on from 0.4 without a jump.
        t.From = t.Value;
        t.To = to;
        t.Curve = curve;
        return t.Run<TweenAlpha>();
    }
}
