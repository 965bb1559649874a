using Korvanta.Online.Rooms;

namespace Korvanta.Server;

/// <summary>A hosted room: the room, the gate that lets one call at a time in, and which connection holds each seat.</summary>
public sealed class RoomEntry(Room room)
{
    public Room Room { get; } = room;
    public SemaphoreSlim Gate { get; } = new(1, 1);
    public string?[] Connections { get; } = new string?[room.Seats.Count];
}
