using Korvanta.Rules.Matches;

namespace Korvanta.Online.Protocol;

/// <summary>A room's game and seats, in turn order as the match plays them.</summary>
public sealed record RoomSetup(GameKind Game, IReadOnlyList<SeatInfo> Seats, int Variant = 0);
