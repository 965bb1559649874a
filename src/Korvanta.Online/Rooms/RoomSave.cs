using Korvanta.Online.Protocol;
using Korvanta.Rules.Matches;

namespace Korvanta.Online.Rooms;

/// <summary>
/// The whole state of a room: written at every hand-over of the turn, a room comes back from it exactly, its die
/// included. Times are on the clock of the room's host. It holds the seed and token hashes: it is the server's,
/// never a client's.
/// </summary>
public sealed record RoomSave(
    string Code,
    GameKind Game,
    int Variant,
    RoomSettings Settings,
    RoomStage Stage,
    ulong Seed,
    IReadOnlyList<RoomSeat> Seats,
    string? Match,
    IReadOnlyList<RoomEvent> Events,
    TimeSpan? Deadline,
    int ComputerTurnFor,
    TimeSpan? EmptySince);
