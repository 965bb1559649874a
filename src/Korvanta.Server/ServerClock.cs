namespace Korvanta.Server;

/// <summary>
/// The server's time: rooms, their time limits and the rate limits read it, as the time since 1970 on the provider's
/// clock, so that a room's deadlines mean the same on every node of a cluster. Tests hand in a clock they move on.
/// </summary>
public sealed class ServerClock(TimeProvider time)
{
    public TimeProvider Time => time;
    public TimeSpan Now => time.GetUtcNow() - DateTimeOffset.UnixEpoch;

#pragma warning disable RS0030 // the server's one reader of real time: everything else is handed this clock
    public static ServerClock Real() => new(TimeProvider.System);
#pragma warning restore RS0030
}
