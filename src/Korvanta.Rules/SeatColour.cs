namespace Korvanta.Rules;

/// <summary>The four seat colours. The stored seat keys ("RedPlayer" ...) are their names at the edges.</summary>
public enum SeatColour
{
    Red,
    Green,
    Yellow,
    Blue,
}
