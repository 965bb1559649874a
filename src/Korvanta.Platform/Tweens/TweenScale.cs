/*
 * Scales a node from its current local scale to a target, per axis, as the inherited Update feeds
 * Apply.
 */
using System.Numerics;

namespace Korvanta.Platform;

public sealed class TweenScale : Tween
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public override void Apply(float factor) => Node.LocalScale = Vector3.Lerp(From, To, factor);

    public static TweenScale Begin(Node node, float duration, Vector3 to, EaseCurve curve = EaseCurve.Linear)
    {
        var t = Prepare<TweenScale>(node, duration);
        t.From = node.LocalScale;
        t.To = to;
        t.Curve = curve;
        return t.Run<TweenScale>();
    }

    /// <summary>
    /// Z heads for 1 whatever the factor, so 2 gives the target (2, 2, 1).
    /// </summary>
    public static TweenScale Begin(Node node, float duration, float to) => Begin(node, duration, new Vector3(to, to, 1));
}
