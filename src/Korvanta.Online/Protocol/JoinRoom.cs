namespace Korvanta.Online.Protocol;

/// <summary>A request for the next free seat of the room with <paramref name="Code"/>.</summary>
public sealed record JoinRoom(string Code, string Name, string Avatar = "");
