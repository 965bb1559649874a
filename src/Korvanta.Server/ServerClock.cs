namespace Korvanta.Server;

/// <summary>
/// The server's time: rooms, their time limits and the rate limits read it, as the time since the server started.
/// Tests hand in a clock they move on themselves.
/// </summary>
public sealed class ServerClock(TimeProvider time)
{
    private readonly long _start = time.GetTimestamp();

    public TimeProvider Time => time;
    public TimeSpan Now => time.GetElapsedTime(_start);

#pragma warning disable RS0030 // the server's one reader of real time: everything else is handed this clock
    public static ServerClock Real() => new(TimeProvider.System);
#pragma warning restore RS0030
}
