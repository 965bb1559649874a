namespace Korvanta.Rules.Matches;

/// <summary>Who plays a seat: a person at this computer, the computer, or a person at another computer.</summary>
public enum SeatKind
{
    Person,
    Computer,
    Remote,
}
