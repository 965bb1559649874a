using System.Numerics;

namespace Korvanta.Platform;

public sealed class TweenPosition : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    public override void Apply(float factor) => Node.LocalPosition = Vector3.Lerp(From, To, factor);

    /// <summary>Moves the node from where it is to <paramref name="to"/> (local units) over <paramref name="duration"/>.</summary>
    public static TweenPosition Begin(Node node, float duration, Vector3 to, EaseCurve curve = EaseCurve.Linear)
    {
        var t = Prepare<TweenPosition>(node, duration);
        t.From = node.LocalPosition;
        t.To = to;
        t.Curve = curve;
        return t.Run<TweenPosition>();
    }
}
