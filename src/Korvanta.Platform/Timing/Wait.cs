namespace Korvanta.Platform;

/// <summary>Things a timed sequence can yield. <c>yield return null</c> continues on the next frame.</summary>
public abstract class Wait
{
    /// <summary>Continues on the first frame at or after <paramref name="seconds"/> of game time; zero or less means the next frame.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Continues after <paramref name="frames"/> frames (at least one).</summary>
    public static Wait Frames(int frames) => new WaitFrames(Math.Max(1, frames));

    /// <summary>Continues on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    internal sealed class WaitSeconds(float seconds) : Wait { public float Value { get; } = seconds; }
    internal sealed class WaitFrames(int frames) : Wait { public int Value { get; } = frames; }
    internal sealed class WaitUntil(Func<bool> condition) : Wait { public Func<bool> Condition { get; } = condition; }
}
