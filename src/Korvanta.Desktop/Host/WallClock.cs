using System.Diagnostics;

namespace Korvanta.Desktop;

/// <summary>
/// The real clock, for the few things that must measure or wait in real time: the frame pacer, the
/// timers of <c>bench</c>, the progress and wall time of <c>simulate</c>, the time stamps of log lines,
/// the date the game clock starts from, the seed of an unseeded run and how long a network check is
/// trusted. Everything the game times reads the game clock instead; this is the one place in the
/// desktop project that may read the wall clock.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // the desktop project's one reader of the wall clock, see above

    /// <summary>A point in time to measure from with <see cref="Since"/>.</summary>
    public static long Mark() => Stopwatch.GetTimestamp();

    /// <summary>The real time passed since a <see cref="Mark"/>.</summary>
    public static TimeSpan Since(long mark) => Stopwatch.GetElapsedTime(mark);

    /// <summary>The mark <paramref name="time"/> after <paramref name="mark"/>, to compare later marks with.</summary>
    public static long After(long mark, TimeSpan time) => mark + (long)(time.TotalSeconds * Stopwatch.Frequency);

    public static DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    /// <summary>Milliseconds since the machine started: for short real-time caches and a seed nobody chose.</summary>
    public static long Milliseconds => Environment.TickCount64;

    /// <summary>Real time for the network clients of `bots` and `play online` (their backoff, their latency figures).</summary>
    public static TimeProvider Time => TimeProvider.System;

    /// <summary>Gives the processor away for a while (the frame pacer's rest between frames).</summary>
    public static void Sleep(TimeSpan time) => Thread.Sleep(time);

#pragma warning restore RS0030
}
