namespace Korvanta.Rules.Matches;

/// <summary>One seat of a match as it is set up. The seat's number is its index in <see cref="MatchSetup.Seats"/>.</summary>
public sealed record SeatSetup(SeatColour Colour, SeatKind Kind, string Name, string Avatar = "", ComputerLevel Level = ComputerLevel.Normal)
{
    public bool IsComputer => Kind == SeatKind.Computer;
    public string Key => Colour.Key();
}
