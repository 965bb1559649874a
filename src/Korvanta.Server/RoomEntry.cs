using Korvanta.Online.Rooms;

namespace Korvanta.Server;

/// <summary>A room active on this node, as its grain holds it: the room and which connection holds each seat.</summary>
public sealed class RoomEntry(Room room, string?[] connections)
{
    public Room Room { get; } = room;
    public string?[] Connections { get; } = connections;
}
