namespace Korvanta.Game.Match;

/// <summary>The computer player: rolls after a short wait and moves the token the rules model chooses at the seat's level.</summary>
public sealed class ComputerPlayer : ISeatPlayer
{
    public static ComputerPlayer Instance { get; } = new();

    public bool TakesTaps => false;

    public void TurnBegins(SeatView seat) => seat.RollByItself();

    public void ChooseMove(SeatView seat, int onlyChoice)
    {
        if (onlyChoice >= 0) seat.MoveAfterDelay(onlyChoice);
        else seat.ChooseComputerMove();
    }

    public int? TakeRolledValue() => null;
}
