using System.Collections;

namespace Korvanta.Platform;

/// <summary>A running timed sequence: an iterator advanced by the scheduler on the game clock.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal readonly Component? Owner;
    internal double ResumeAt;        // game time at or after which it may continue
    internal long ResumeFrame;       // first frame on which it may continue
    internal Func<bool>? Until;
    internal Sequence? Awaited;
    internal long Serial;            // start order: sequences due in the same frame go on in this order
    internal bool Timed;             // waits for a game time (else for a frame or a condition)
    internal bool InTimedQueue;
    internal bool Stepping;          // its routine is running now: a stop from inside waits for the step to end
    private readonly Scheduler _scheduler;

    internal Sequence(Scheduler scheduler, Component? owner, IEnumerator routine)
    {
        _scheduler = scheduler;
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// Stops the sequence for good. Its routines are disposed, so their <c>finally</c> blocks and
    /// <c>using</c> scopes run (a routine holding a request lets go of it), innermost first.
    /// </summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (!Stepping) Release();
        _scheduler.Stopped(this);
    }

    internal void Release()
    {
        while (Stack.Count > 0)
            if (Stack.Pop() is IDisposable d) d.Dispose();
    }
}
