namespace Korvanta.Game.Match;

/// <summary>
/// Who plays a seat, asked by the seat's view at the two points of a turn where someone decides: the roll
/// and, when the roll offers tokens, the move. A person at this computer answers by tapping (the seat view
/// waits for its roll pad and tokens), the computer answers by itself, and a <see cref="RemotePlayer"/> is
/// handed its rolls and moves from outside (a room's events).
/// </summary>
public interface ISeatPlayer
{
    /// <summary>True for a person at this computer: the roll pad, Space and the offered tokens answer them.</summary>
    bool TakesTaps { get; }

    /// <summary>The seat has the turn and waits for its roll (<see cref="SeatView.RollOnTap"/>).</summary>
    void TurnBegins(SeatView seat);

    /// <summary>
    /// The roll offers at least one token; the player moves one through <see cref="SeatView.MoveAfterDelay"/>.
    /// <paramref name="onlyChoice"/> is the token when the roll offers just one, else -1.
    /// </summary>
    void ChooseMove(SeatView seat, int onlyChoice);

    /// <summary>The value the seat's roll is to show when it came from elsewhere (taken once); null: the seat's own die.</summary>
    int? TakeRolledValue();
}
