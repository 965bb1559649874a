/*
 * Blends the colour of the node's widget from its present value to a target, driven by the
 * inherited Update through Apply.
 */
namespace Korvanta.Platform;

public sealed class TweenColor : Tween
{
    public Rgba From { get; set; } = Rgba.White;
    public Rgba To { get; set; } = Rgba.White;

    public override void Apply(float factor)
    {
        // Without a widget nothing is drawn differently, yet the tween still runs and finishes.
        if (Node.GetComponent<Widget>() is { } w) w.Color = Rgba.Lerp(From, To, factor);
    }

    public static TweenColor Begin(Node node, float duration, Rgba to, EaseCurve curve = EaseCurve.Linear)
    {
        var t = Prepare<TweenColor>(node, duration);
        t.From = node.GetComponent<Widget>()?.Color ?? Rgba.White;
        t.To = to;
        t.Curve = curve;
        return t.Run<TweenColor>();
    }
}
