using System.Collections;

namespace Korvanta.Platform;

/// <summary>
/// Runs timed sequences and delayed calls on the game clock, on the frame loop's thread.
/// A wait never completes on the frame it was issued, so a zero wait means "next frame".
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-9;
    private readonly List<Sequence> _sequences = new();
    private readonly List<ScheduledCall> _calls = new();
    private readonly GameClock _clock;

    public Scheduler(GameClock clock) { _clock = clock; }

    public int RunningSequences => _sequences.Count;

    public Sequence Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var seq = new Sequence(this, owner, routine);
        _sequences.Add(seq);
        Step(seq); // the first step runs at once, up to the first yield
        return seq;
    }

    public ScheduledCall Call(Component? owner, Action action, float delay, float interval)
    {
        var call = new ScheduledCall(owner, action, _clock.Time + Math.Max(0f, delay), interval, _clock.Frame);
        _calls.Add(call);
        return call;
    }

    public void Cancel(Component owner, Action? action)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (action == null || c.Action == action)) c.IsPending = false;
    }

    public bool IsInvoking(Component owner, Action? action) =>
        _calls.Any(c => c.IsPending && c.Owner == owner && (action == null || c.Action == action));

    /// <summary>Stops every sequence of the owner (its node was deactivated or destroyed).</summary>
    public void StopAll(Component owner)
    {
        foreach (var s in _sequences.ToArray())
            if (s.Owner == owner) s.Stop();
    }

    /// <summary>Drops everything the owner scheduled (it was destroyed).</summary>
    public void Forget(Component owner)
    {
        StopAll(owner);
        Cancel(owner, null);
    }

    internal void Remove(Sequence s) => _sequences.Remove(s);

    /// <summary>
    /// The earliest game time at which a waiting sequence or a delayed call can go on: now when something
    /// waits for a frame or a condition, infinity when nothing is scheduled. Lets a headless run skip idle time.
    /// </summary>
    public double NextDueTime()
    {
        var now = _clock.Time;
        var next = double.PositiveInfinity;
        foreach (var seq in _sequences)
        {
            if (!seq.IsRunning) continue;
            if (seq.ResumeAt <= now || seq.Until != null || seq.Awaited != null) return now;
            next = Math.Min(next, seq.ResumeAt);
        }
        foreach (var call in _calls)
        {
            if (!call.IsPending) continue;
            if (call.Due <= now) return now;
            next = Math.Min(next, call.Due);
        }
        return next;
    }

    /// <summary>Advances due calls and sequences; called once per frame after the components' updates.</summary>
    public void Tick()
    {
        var now = _clock.Time;
        var frame = _clock.Frame;
        foreach (var call in _calls.ToArray())
        {
            if (!call.IsPending || call.CreatedFrame >= frame || call.Due > now + Epsilon) continue;
            if (call.Owner != null && call.Owner.Destroyed) { call.IsPending = false; continue; }
            if (call.Interval < 0) call.IsPending = false;
            else call.Due = Math.Max(call.Due + call.Interval, now); // at most one call per frame, no catch-up bursts
            call.Action();
        }
        _calls.RemoveAll(c => !c.IsPending);

        foreach (var seq in _sequences.ToArray())
        {
            if (!seq.IsRunning || seq.ResumeFrame > frame) continue;
            if (seq.ResumeAt > now + Epsilon) continue;
            if (seq.Until != null && !seq.Until()) continue;
            if (seq.Awaited != null && seq.Awaited.IsRunning) continue;
            Step(seq);
        }
    }

    private void Step(Sequence seq)
    {
        seq.Until = null;
        seq.Awaited = null;
        while (seq.IsRunning && seq.Stack.Count > 0)
        {
            var top = seq.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch
            {
                seq.Stop();
                throw;
            }
            if (!seq.IsRunning) return;
            if (!moved) { seq.Stack.Pop(); continue; }

            var nextFrame = _clock.Frame + 1;
            switch (top.Current)
            {
                case null:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; return;
                case Wait.WaitSeconds w:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = _clock.Time + Math.Max(0f, w.Value); return;
                case Wait.WaitFrames f:
                    seq.ResumeFrame = _clock.Frame + f.Value; seq.ResumeAt = 0; return;
                case Wait.WaitUntil u:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; seq.Until = u.Condition; return;
                case Sequence other:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; seq.Awaited = other; return;
                case IEnumerator nested:
                    seq.Stack.Push(nested); continue; // a nested routine runs at once, in place
                default:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; return;
            }
        }
        if (seq.Stack.Count == 0) seq.Stop();
    }
}
