using Korvanta.Online.Rooms;

namespace Korvanta.Server;

/// <summary>The server's settings, the "Korvanta" section of the configuration (file, environment, command line).</summary>
public sealed class ServerSettings
{
    public const string Section = "Korvanta";

    /// <summary>The largest message a client may send; a larger one closes its connection.</summary>
    public int MaxMessageBytes { get; set; } = 4096;
    /// <summary>Commands a connection may send each second, on average, and in one burst.</summary>
    public double CommandsPerSecond { get; set; } = 20;
    public double CommandBurst { get; set; } = 40;
    /// <summary>Joins and resumes with a wrong code or token from one address in a minute, before the address must wait.</summary>
    public int FailedJoinsPerMinute { get; set; } = 20;
    public int MaxRooms { get; set; } = 50_000;
    public double RollLimitSeconds { get; set; } = 15;
    public double MoveLimitSeconds { get; set; } = 15;
    public double DropGraceSeconds { get; set; } = 10;
    public double EmptyRoomMinutes { get; set; } = 10;
    /// <summary>
    /// The name of the node's meter. Prometheus scrapes a meter by name in the whole process, so servers that share
    /// one process (tests) each take a name of their own; the metrics' names stay the same.
    /// </summary>
    public string MeterName { get; set; } = ServerMetrics.MeterName;
    /// <summary>How often a call to a room whose node was lost is sent again (over some 30 s) before it fails.</summary>
    public int CallAttempts { get; set; } = 18;
    /// <summary>How often rooms are looked at for time limits and dropped seats.</summary>
    public double TickMilliseconds { get; set; } = 100;

    public RoomSettings Room() => new()
    {
        RollLimit = TimeSpan.FromSeconds(RollLimitSeconds),
        MoveLimit = TimeSpan.FromSeconds(MoveLimitSeconds),
        DropGrace = TimeSpan.FromSeconds(DropGraceSeconds),
        EmptyLife = TimeSpan.FromMinutes(EmptyRoomMinutes),
    };
}
