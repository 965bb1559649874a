namespace Korvanta.Desktop;

/// <summary>
/// Holds the frame loop to the display's rate by sleeping out the rest of each frame, never by
/// spinning. With vsync the swap has already waited and nothing is left to sleep; a frame that ran
/// late starts the schedule afresh instead of racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _start = WallClock.Mark();
    private readonly double _interval;
    private double _next;

    public FramePacer(int framesPerSecond) { _interval = 1.0 / Math.Max(1, framesPerSecond); }

    public void WaitForNextFrame()
    {
        var now = WallClock.Since(_start).TotalSeconds;
        _next = _next == 0 ? now + _interval : _next + _interval;
        var wait = _next - now;
        if (wait > 0) WallClock.Sleep(TimeSpan.FromSeconds(wait));
        else if (wait < -_interval) _next = now;
    }
}
