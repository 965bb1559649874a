namespace Korvanta.Online.Protocol;

/// <summary>
/// One command of a seat. <paramref name="SeatToken"/> proves the seat; <paramref name="Id"/> rises with every
/// command the seat sends, so a command sent again is known. <paramref name="Token"/> is the token to move
/// (Move), the emoji's number (Emoji), or 1 to give empty seats to the computer (Start). A die value is never
/// part of a command: the room rolls.
/// </summary>
public sealed record RoomCommand(string Code, string SeatToken, long Id, CommandKind Kind, int Token = 0);
