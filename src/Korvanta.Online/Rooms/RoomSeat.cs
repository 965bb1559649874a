using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Online.Rooms;

/// <summary>
/// One seat of a room. A person's seat is proved by its token, of which the room keeps only a hash. A dropped
/// seat stays its person's; <see cref="ByComputer"/> says the computer plays its turns meanwhile.
/// </summary>
public sealed record RoomSeat
{
    public required SeatColour Colour { get; init; }
    public SeatKind Kind { get; set; } = SeatKind.Remote;
    public string Name { get; set; } = "";
    public string Avatar { get; set; } = "";
    /// <summary>The hash of the seat's token; null while the seat is free.</summary>
    public string? TokenHash { get; set; }
    public bool Connected { get; set; }
    /// <summary>When the seat's connection dropped (room time); null while connected.</summary>
    public TimeSpan? DroppedAt { get; set; }
    public bool ByComputer { get; set; }
    public bool Left { get; set; }
    /// <summary>The number of the seat's last accepted command: a command must carry a higher one.</summary>
    public long LastCommand { get; set; }

    public bool Taken => TokenHash != null;
}
