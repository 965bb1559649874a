namespace Korvanta.Platform;

/// <summary>The one game clock, advanced by the host once per frame. Game code reads time only from here.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time since the engine started.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds between the previous frame and this one.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds the host has run the engine for, whatever the time scale (frames times their length).</summary>
    public double RealTime { get; private set; }
    /// <summary>Number of the current frame, from 1 on the first frame.</summary>
    public long Frame { get; private set; }

    /// <summary>Game seconds since the Unix epoch at the engine's start; the host sets it (wall time on the desktop, fixed in tests).</summary>
    public double EpochAtStart { get; set; } = 1_767_225_600; // 2026-01-01T00:00:00Z

    /// <summary>Unix time in seconds as the game sees it (follows the host, not the time scale).</summary>
    public double UnixTime => EpochAtStart + RealTime;

    /// <summary>Seconds the player's time zone is ahead of UTC; the host sets it (the local offset on the desktop, 0 in tests).</summary>
    public double UtcOffsetSeconds { get; set; }

    /// <summary>The player's calendar day as a day number since 1970-01-01, in their own time zone.</summary>
    public long CalendarDay => (long)Math.Floor((UnixTime + UtcOffsetSeconds) / 86_400);

    /// <summary>Moves the clock on by one frame of <paramref name="seconds"/>, of which <paramref name="scale"/> times as much game time passes.</summary>
    public void Advance(float seconds, float scale = 1)
    {
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        if (!(scale > 0) || float.IsInfinity(scale)) throw new ArgumentOutOfRangeException(nameof(scale));
        RealTime += seconds;
        DeltaTime = seconds * scale;
        Time += DeltaTime;
        Frame++;
    }
}
