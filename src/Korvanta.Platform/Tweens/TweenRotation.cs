/*
 * Turns a node from its current local rotation to a target angle over time.
 */
namespace Korvanta.Platform;

public sealed class TweenRotation : Tween
{
    public float From { get; set; }
    public float To { get; set; }

    /// <summary>
    /// The angle is interpolated as a plain number: 350 to 10 passes through 180.
    /// </summary>
    public override void Apply(float f) => Node.LocalRotation = From + (To - From) * f;

    public static TweenRotation Begin(Node node, float duration, float toDegrees, EaseCurve curve = EaseCurve.Linear)
    {
        var t = Prepare<TweenRotation>(node, duration);
        t.From = node.LocalRotation;
        t.To = toDegrees;
        t.Curve = curve;
        return t.Run<TweenRotation>();
    }
}
