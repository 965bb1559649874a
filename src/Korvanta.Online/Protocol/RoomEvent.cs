namespace Korvanta.Online.Protocol;

/// <summary>
/// One event of a room, numbered from 1 in the order the room made them. What the fields mean depends on
/// <paramref name="Kind"/> (see <see cref="RoomEventKind"/>); <paramref name="ByComputer"/> marks a roll or move
/// the computer made for the seat.
/// </summary>
public sealed record RoomEvent(
    long Seq,
    RoomEventKind Kind,
    int Seat = -1,
    int Value = 0,
    int Token = 0,
    bool ByComputer = false,
    string? Name = null,
    string? Avatar = null,
    IReadOnlyList<int>? Order = null,
    RoomSetup? Setup = null);
