using Korvanta.Online.Rooms;

namespace Korvanta.LanHost;

/// <summary>
/// The limits of a room server inside the game: those of the game server unless told otherwise, so a friend's
/// client meets the same caps on message size, command rate and failed joins as it would there.
/// </summary>
public sealed record LanHostOptions
{
    /// <summary>The largest message a client may send; a larger one closes its connection.</summary>
    public int MaxMessageBytes { get; init; } = 4096;
    /// <summary>Commands a connection may send each second, on average, and in one burst.</summary>
    public double CommandsPerSecond { get; init; } = 20;
    public double CommandBurst { get; init; } = 40;
    /// <summary>Joins and resumes with a wrong code or token from one address in a minute, before the address must wait.</summary>
    public int FailedJoinsPerMinute { get; init; } = 20;
    /// <summary>
    /// Rooms open at once (a finished one stays until it has been empty for its room's time); only this computer
    /// creates them, so the cap guards the game's memory, not against friends.
    /// </summary>
    public int MaxRooms { get; init; } = 1000;
    public RoomSettings Room { get; init; } = new();
    /// <summary>How often rooms are looked at for time limits and dropped seats.</summary>
    public TimeSpan TickInterval { get; init; } = TimeSpan.FromMilliseconds(100);
}
