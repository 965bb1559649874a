using Korvanta.Rules;

namespace Korvanta.Game.Match;

/// <summary>A person's seat as the pause screen lists it for removal: the seat's number in the match, its colour and name.</summary>
public sealed record RemovableSeat(int Seat, SeatColour? Colour, string Name);
