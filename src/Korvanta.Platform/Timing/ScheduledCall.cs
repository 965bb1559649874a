namespace Korvanta.Platform;

/// <summary>A delayed or repeating call on the game clock.</summary>
public sealed class ScheduledCall
{
    internal readonly Component? Owner;
    internal readonly Action Action;
    internal double Due;
    internal readonly float Interval; // negative: once
    internal long CreatedFrame;

    internal ScheduledCall(Component? owner, Action action, double due, float interval, long frame)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Interval = interval;
        CreatedFrame = frame;
    }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
