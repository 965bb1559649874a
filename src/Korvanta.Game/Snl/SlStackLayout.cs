namespace Korvanta.Game.Snl;

/// <summary>How one to seven tokens sharing a square are scaled and spread in a row.</summary>
public static class SlStackLayout
{
    private static readonly float[] Scales = { 1f, 0.7f, 0.6f, 0.5f, 0.5f, 0.45f, 0.45f };

    private static readonly float[][] Offsets =
    {
        new[] { 0f },
        new[] { -12f, 12f },
        new[] { -12f, 0f, 12f },
        new[] { -15f, -5f, 5f, 15f },
        new[] { -20f, -10f, 0f, 10f, 20f },
        new[] { -20f, -12f, -4f, 4f, 12f, 20f },
        new[] { -21f, -14f, -7f, 0f, 7f, 14f, 21f },
    };

    public const float TweenSeconds = 0.2f;

    /// <summary>Scale for <paramref name="count"/> tokens; more than seven keep the seven-token scale.</summary>
    public static float Scale(int count) => Scales[Math.Clamp(count, 1, Scales.Length) - 1];

    /// <summary>Offset of token <paramref name="k"/> of <paramref name="count"/>; beyond seven they keep the seven-token row.</summary>
    public static float Offset(int count, int k)
    {
        var row = Offsets[Math.Clamp(count, 1, Offsets.Length) - 1];
        return row[Math.Clamp(k, 0, row.Length - 1)];
    }
}
