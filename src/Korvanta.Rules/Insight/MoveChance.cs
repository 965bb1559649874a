namespace Korvanta.Rules.Insight;

/// <summary>A hint for one offered token: the mover's chance to win if it moves that token, and whether it is the best one.</summary>
public readonly record struct MoveChance(int Token, SeatChance Mover, bool IsBest);
