using Korvanta.Rules.Matches;

namespace Korvanta.Online.Protocol;

/// <summary>
/// A request for a new room: the game, how many seats, how many of them the computer plays (the last ones),
/// and the host's nickname and avatar.
/// </summary>
public sealed record CreateRoom(GameKind Game, int Seats, int ComputerSeats, string Name, string Avatar = "", int Variant = 0);
