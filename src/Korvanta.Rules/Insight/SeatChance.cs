namespace Korvanta.Rules.Insight;

/// <summary>A seat's chance to win from a position, with the 95 % interval of the estimate (Wilson's).</summary>
public readonly record struct SeatChance(int Seat, int Wins, double Chance, double Low, double High);
