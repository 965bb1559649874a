using Korvanta.Rules;

namespace Korvanta.Online.Rooms;

/// <summary>A room's limits. A person has <see cref="RollLimit"/> to roll and <see cref="MoveLimit"/> to choose a token.</summary>
public sealed record RoomSettings
{
    public TimeSpan RollLimit { get; init; } = TimeSpan.FromSeconds(15);
    public TimeSpan MoveLimit { get; init; } = TimeSpan.FromSeconds(15);
    /// <summary>How long a dropped seat waits for its person before the computer plays its turns.</summary>
    public TimeSpan DropGrace { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>How long a room with nobody connected stays open.</summary>
    public TimeSpan EmptyLife { get; init; } = TimeSpan.FromMinutes(10);
    public ComputerLevel ComputerLevel { get; init; } = ComputerLevel.Normal;
    /// <summary>Emoji are sent by number, 1 to this (the emoji catalogue's pictures "Emoji_01" ...).</summary>
    public int EmojiCount { get; init; } = 16;
}
