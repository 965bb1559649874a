using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;

namespace Korvanta.Server;

/// <summary>
/// Where rooms are kept between calls and across nodes: each room as its events, only ever appended, and its state
/// without them (<see cref="Room.SaveState"/>), replaced. A write puts both at once or neither, so a room read back is
/// always a room as it was after some whole change.
/// </summary>
public interface IRoomStore
{
    /// <summary>The room with its events and the connections that held its seats; null when there is none.</summary>
    Task<StoredRoom?> LoadAsync(string code);

    /// <summary>
    /// Appends <paramref name="events"/> to the <paramref name="storedSeq"/> already kept and replaces the state. A
    /// store holding fewer events than that (its own data lost) is written whole again from <paramref name="all"/>;
    /// one holding more was written by another activation of the room, and <see cref="RoomSupersededException"/> says so.
    /// </summary>
    Task WriteAsync(string code, RoomSave state, long storedSeq, IReadOnlyList<RoomEvent> events, Func<IReadOnlyList<RoomEvent>> all, string?[] connections);

    Task ClearAsync(string code);
}

/// <summary>A room as a store keeps it: its save, events included, and which connection held each seat.</summary>
public sealed record StoredRoom(RoomSave Save, string?[] Connections);

/// <summary>The store holds more of a room than this activation wrote: another activation has taken the room on.</summary>
public sealed class RoomSupersededException(string code) : Exception("room " + code + " was written by another activation");
