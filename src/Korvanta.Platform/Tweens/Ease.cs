namespace Korvanta.Platform;

public enum EaseCurve { Linear, EaseIn, EaseOut, EaseInOut }

public static class Ease
{
    /// <summary>Maps linear progress 0..1 through a curve (sine-based, so every curve meets 0 and 1 exactly).</summary>
    public static float Evaluate(EaseCurve curve, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return curve switch
        {
            EaseCurve.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            EaseCurve.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            EaseCurve.EaseInOut => t - MathF.Sin(2f * MathF.PI * t) / (2f * MathF.PI),
            _ => t,
        };
    }
}
