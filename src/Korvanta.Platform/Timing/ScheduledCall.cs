namespace Korvanta.Platform;

/// <summary>A delayed or repeating call on the game clock.</summary>
public sealed class ScheduledCall
{
    internal readonly Component? Owner;
    internal readonly Action Action;
    internal double Due;
    internal readonly float Interval; // negative: once
    internal long CreatedFrame;
    internal long Serial;  // scheduling order: calls due in the same frame run in this order
    internal bool InQueue; // held in the scheduler's queue of calls
    private readonly Scheduler _scheduler;

    internal ScheduledCall(Scheduler scheduler, Component? owner, Action action, double due, float interval, long frame)
    {
        _scheduler = scheduler;
        Owner = owner;
        Action = action;
        Due = due;
        Interval = interval;
        CreatedFrame = frame;
    }

    public bool IsPending { get; internal set; } = true;

    public void Cancel()
    {
        if (!IsPending) return;
        IsPending = false;
        _scheduler.Cancelled(this);
    }
}
