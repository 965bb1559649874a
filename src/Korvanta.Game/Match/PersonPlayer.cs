namespace Korvanta.Game.Match;

/// <summary>A person at this computer: rolls and moves come from taps and keys on the seat; a single offered token moves by itself.</summary>
public sealed class PersonPlayer : ISeatPlayer
{
    public static PersonPlayer Instance { get; } = new();

    public bool TakesTaps => true;

    public void TurnBegins(SeatView seat) { }

    public void ChooseMove(SeatView seat, int onlyChoice)
    {
        if (onlyChoice >= 0) seat.MoveAfterDelay(onlyChoice);
    }

    public int? TakeRolledValue() => null;
}
