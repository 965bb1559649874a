namespace Korvanta.Server;

/// <summary>What a room grain writes away: the room model's save, and which connection holds each seat.</summary>
[GenerateSerializer]
public sealed class RoomGrainState
{
    /// <summary>The room's <see cref="Korvanta.Online.Rooms.RoomSave"/> as JSON; null before the room exists and after it closed.</summary>
    [Id(0)] public string? Save { get; set; }

    /// <summary>Kept so that a room that moves to another node still knows the connections that hold its seats there.</summary>
    [Id(1)] public string?[] Connections { get; set; } = [];
}
