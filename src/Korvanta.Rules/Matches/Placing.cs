namespace Korvanta.Rules.Matches;

/// <summary>Where one seat finished: 1 for the winner. <see cref="Seat"/> is the seat's number in the set-up.</summary>
public sealed record Placing(int Seat, SeatColour Colour, SeatKind Kind, string Name, string Avatar, int Place, int TokensHome)
{
    public bool IsComputer => Kind == SeatKind.Computer;
}
