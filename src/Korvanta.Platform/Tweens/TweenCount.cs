/*
 * Eases a whole number between two given ends and writes it, formatted, to the node's label.
 */
namespace Korvanta.Platform;

/// <summary>Counts a label's number from one value to another.</summary>
public sealed class TweenCount : Tween
{
    public long From { get; set; }
    public long To { get; set; }
    /// <summary>Turns the current number into the label's text.</summary>
    public Func<long, string> Format { get; set; } = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public long Value { get; private set; }

    public override void Apply(float factor)
    {
        // Worked in double, as a float is exact only up to 16,777,216; halves round to even, so 0
        // to 5 at factor 0.5 gives 2.
        Value = (long)Math.Round(From + (To - From) * (double)factor);
        if (Node.GetComponent<Label>() is { } l) l.Text = Format(Value);
    }

    public static TweenCount Begin(Node node, float duration, long from, long to, EaseCurve curve = EaseCurve.Linear)
    {
        // A reused tween keeps its earlier Format, which Prepare does not reset.
        var t = Prepare<TweenCount>(node, duration);
        t.From = from;
        t.To = to;
        t.Curve = curve;
        return t.Run<TweenCount>();
    }
}
