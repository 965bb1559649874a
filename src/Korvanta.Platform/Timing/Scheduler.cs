using System.Collections;

namespace Korvanta.Platform;

/// <summary>
/// Runs timed sequences and delayed calls on the game clock, on the frame loop's thread.
/// A wait never completes on the frame it was issued, so a zero wait means "next frame".
/// </summary>
/// <remarks>
/// Waits for a time and delayed calls sit in queues ordered by due time, so a frame looks only at
/// what is due; waits for a frame, a number of frames, a condition or another sequence are looked at
/// every frame. What is due in one frame runs in the order it was started or scheduled.
/// </remarks>
public sealed class Scheduler
{
    private const double Epsilon = 1e-9;
    private const int PruneAbove = 64; // dead queue entries tolerated before the queue is rebuilt

    private readonly GameClock _clock;
    private readonly PriorityQueue<Sequence, double> _timed = new();   // waiting for a game time
    private readonly List<Sequence> _polled = new();                   // waiting for a frame or a condition
    private readonly PriorityQueue<ScheduledCall, double> _calls = new();
    private readonly List<Sequence> _dueSequences = new();
    private readonly List<ScheduledCall> _dueCalls = new();
    private readonly List<Sequence> _keptSequences = new();
    private readonly List<ScheduledCall> _keptCalls = new();
    private long _serial;
    private int _running, _stoppedTimed, _cancelledCalls;

    public Scheduler(GameClock clock) { _clock = clock; }

    public int RunningSequences => _running;

    public Sequence Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var seq = new Sequence(this, owner, routine) { Serial = ++_serial };
        _running++;
        if (owner != null) (owner.Sequences ??= new List<Sequence>()).Add(seq);
        Step(seq); // the first step runs at once, up to the first yield
        return seq;
    }

    public ScheduledCall Call(Component? owner, Action action, float delay, float interval)
    {
        var call = new ScheduledCall(this, owner, action, _clock.Time + Math.Max(0f, delay), interval, _clock.Frame) { Serial = ++_serial };
        if (owner != null) owner.PendingCalls++;
        call.InQueue = true;
        _calls.Enqueue(call, call.Due);
        return call;
    }

    public void Cancel(Component owner, Action? action)
    {
        if (owner.PendingCalls == 0) return;
        foreach (var (call, _) in _calls.UnorderedItems) CancelIfMatch(call, owner, action);
        foreach (var call in _dueCalls) CancelIfMatch(call, owner, action); // a tick in progress holds these
    }

    private static void CancelIfMatch(ScheduledCall call, Component owner, Action? action)
    {
        if (call.Owner == owner && (action == null || call.Action == action)) call.Cancel();
    }

    public bool IsInvoking(Component owner, Action? action)
    {
        if (owner.PendingCalls == 0) return false;
        foreach (var (call, _) in _calls.UnorderedItems)
            if (call.IsPending && call.Owner == owner && (action == null || call.Action == action)) return true;
        foreach (var call in _dueCalls)
            if (call.IsPending && call.Owner == owner && (action == null || call.Action == action)) return true;
        return false;
    }

    /// <summary>Stops every sequence of the owner (its node was deactivated or destroyed).</summary>
    public void StopAll(Component owner)
    {
        var owned = owner.Sequences;
        if (owned == null) return;
        for (var i = owned.Count - 1; i >= 0; i--)
            if (i < owned.Count) owned[i].Stop(); // each stop takes itself off the list
    }

    /// <summary>Drops everything the owner scheduled (it was destroyed).</summary>
    public void Forget(Component owner)
    {
        StopAll(owner);
        Cancel(owner, null);
    }

    internal void Stopped(Sequence s)
    {
        _running--;
        s.Owner?.Sequences?.Remove(s);
        if (s.InTimedQueue) _stoppedTimed++;
    }

    internal void Cancelled(ScheduledCall call)
    {
        if (call.InQueue) _cancelledCalls++;
    }

    /// <summary>
    /// The earliest game time at which a waiting sequence or a delayed call can go on: now when something
    /// waits for a frame or a condition, infinity when nothing is scheduled. Lets a headless run skip idle time.
    /// </summary>
    public double NextDueTime()
    {
        var now = _clock.Time;
        foreach (var seq in _polled)
            if (seq.IsRunning) return now;
        var next = double.PositiveInfinity;
        while (_timed.TryPeek(out var seq, out var at))
        {
            if (!seq.IsRunning) { TakeTimed(); continue; }
            if (at <= now) return now;
            next = at;
            break;
        }
        while (_calls.TryPeek(out var call, out var due))
        {
            if (!call.IsPending) { Drop(TakeCall()); continue; }
            if (due <= now) return now;
            next = Math.Min(next, due);
            break;
        }
        return next;
    }

    /// <summary>Advances due calls and sequences; called once per frame after the components' updates.</summary>
    public void Tick()
    {
        RunDueCalls();
        RunDueSequences();
    }

    private void RunDueCalls()
    {
        var now = _clock.Time;
        var frame = _clock.Frame;
        while (_calls.TryPeek(out _, out var due) && due <= now + Epsilon) _dueCalls.Add(TakeCall());
        if (_dueCalls.Count == 0) return;
        if (_dueCalls.Count > 1) _dueCalls.Sort(BySerial.Instance);
        var i = 0;
        try
        {
            for (; i < _dueCalls.Count; i++)
            {
                var call = _dueCalls[i];
                if (!call.IsPending) { Drop(call); continue; }
                if (call.CreatedFrame >= frame) { PutBack(call); continue; } // never on the frame that made it
                if (call.Owner != null && call.Owner.Destroyed) { call.IsPending = false; Drop(call); continue; }
                if (call.Interval < 0)
                {
                    call.IsPending = false;
                    Drop(call);
                }
                else
                {
                    call.Due = Math.Max(call.Due + call.Interval, now); // at most one call per frame, no catch-up bursts
                    PutBack(call);
                }
                call.Action();
            }
        }
        finally
        {
            // a call that threw leaves the rest of this frame's calls waiting for the next frame
            for (i++; i < _dueCalls.Count; i++) PutBack(_dueCalls[i]);
            _dueCalls.Clear();
        }
        if (_cancelledCalls > PruneAbove && _cancelledCalls > _calls.Count / 2) PruneCalls();
    }

    private void RunDueSequences()
    {
        var now = _clock.Time;
        var frame = _clock.Frame;
        while (_timed.TryPeek(out var seq, out var at) && at <= now + Epsilon)
        {
            TakeTimed();
            if (seq.IsRunning) _dueSequences.Add(seq);
        }
        var kept = 0;
        for (var k = 0; k < _polled.Count; k++)
        {
            var seq = _polled[k];
            if (!seq.IsRunning) continue;
            if (seq.ResumeFrame > frame) _polled[kept++] = seq;
            else _dueSequences.Add(seq);
        }
        _polled.RemoveRange(kept, _polled.Count - kept);
        if (_dueSequences.Count == 0) return;
        if (_dueSequences.Count > 1) _dueSequences.Sort(BySerial.Instance);
        var i = 0;
        try
        {
            for (; i < _dueSequences.Count; i++)
            {
                var seq = _dueSequences[i];
                if (!seq.IsRunning) continue;
                bool waiting;
                try
                {
                    waiting = seq.ResumeFrame > frame
                        || seq.ResumeAt > now + Epsilon
                        || (seq.Until != null && !seq.Until())
                        || (seq.Awaited != null && seq.Awaited.IsRunning);
                }
                catch
                {
                    if (seq.IsRunning) Place(seq); // a condition that threw is asked again next frame
                    throw;
                }
                if (!waiting) Step(seq);
                else if (seq.IsRunning) Place(seq);
            }
        }
        finally
        {
            for (i++; i < _dueSequences.Count; i++)
                if (_dueSequences[i].IsRunning) Place(_dueSequences[i]);
            _dueSequences.Clear();
        }
        if (_stoppedTimed > PruneAbove && _stoppedTimed > _timed.Count / 2) PruneTimed();
    }

    private void Step(Sequence seq)
    {
        seq.Until = null;
        seq.Awaited = null;
        seq.Timed = false;
        while (seq.IsRunning && seq.Stack.Count > 0)
        {
            var top = seq.Stack.Peek();
            bool moved;
            seq.Stepping = true;
            try { moved = top.MoveNext(); }
            catch
            {
                seq.Stop();
                throw;
            }
            finally
            {
                seq.Stepping = false;
                if (!seq.IsRunning) seq.Release();
            }
            if (!seq.IsRunning) return;
            if (!moved) { seq.Stack.Pop(); continue; }

            var nextFrame = _clock.Frame + 1;
            switch (top.Current)
            {
                case null:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; break;
                case Wait.WaitSeconds w:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = _clock.Time + Math.Max(0f, w.Value); seq.Timed = true; break;
                case Wait.WaitFrames f:
                    seq.ResumeFrame = _clock.Frame + f.Value; seq.ResumeAt = 0; break;
                case Wait.WaitUntil u:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; seq.Until = u.Condition; break;
                case Sequence other:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; seq.Awaited = other; break;
                case IEnumerator nested:
                    seq.Stack.Push(nested); continue; // a nested routine runs at once, in place
                default:
                    seq.ResumeFrame = nextFrame; seq.ResumeAt = 0; break;
            }
            Place(seq);
            return;
        }
        if (seq.Stack.Count == 0) seq.Stop();
    }

    private void Place(Sequence seq)
    {
        if (seq.Timed)
        {
            seq.InTimedQueue = true;
            _timed.Enqueue(seq, seq.ResumeAt);
        }
        else _polled.Add(seq);
    }

    private void TakeTimed()
    {
        var seq = _timed.Dequeue();
        seq.InTimedQueue = false;
        if (!seq.IsRunning) _stoppedTimed--;
    }

    private ScheduledCall TakeCall()
    {
        var call = _calls.Dequeue();
        call.InQueue = false;
        if (!call.IsPending) _cancelledCalls--;
        return call;
    }

    private void PutBack(ScheduledCall call)
    {
        if (!call.IsPending) { Drop(call); return; }
        call.InQueue = true;
        _calls.Enqueue(call, call.Due);
    }

    private static void Drop(ScheduledCall call)
    {
        if (call.Owner != null) call.Owner.PendingCalls--;
    }

    // Stopped sequences and cancelled calls leave their queue when they come due; these rebuild a
    // queue early when many are waiting far ahead, so long runs do not keep them.
    private void PruneTimed()
    {
        foreach (var (seq, _) in _timed.UnorderedItems)
        {
            if (seq.IsRunning) _keptSequences.Add(seq);
            else seq.InTimedQueue = false;
        }
        _timed.Clear();
        foreach (var seq in _keptSequences) _timed.Enqueue(seq, seq.ResumeAt);
        _keptSequences.Clear();
        _stoppedTimed = 0;
    }

    private void PruneCalls()
    {
        foreach (var (call, _) in _calls.UnorderedItems)
        {
            if (call.IsPending) _keptCalls.Add(call);
            else { call.InQueue = false; Drop(call); }
        }
        _calls.Clear();
        foreach (var call in _keptCalls) _calls.Enqueue(call, call.Due);
        _keptCalls.Clear();
        _cancelledCalls = 0;
    }

    private sealed class BySerial : IComparer<Sequence>, IComparer<ScheduledCall>
    {
        public static BySerial Instance { get; } = new();
        public int Compare(Sequence? a, Sequence? b) => a!.Serial.CompareTo(b!.Serial);
        public int Compare(ScheduledCall? a, ScheduledCall? b) => a!.Serial.CompareTo(b!.Serial);
    }
}
