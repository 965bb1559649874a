namespace Korvanta.Online.Protocol;

/// <summary>Why a room refused a command or a join. The texts a client shows are in <see cref="Refusals"/>.</summary>
public enum Refusal
{
    None,
    /// <summary>No open room with that code, or no seat with that token: the two are not told apart.</summary>
    NoSuchRoom,
    NotYourSeat,
    NotYourTurn,
    NotLegal,
    Replayed,
    NotStarted,
    AlreadyStarted,
    MatchOver,
    NotHost,
    SeatsNotFilled,
    Full,
    BadRequest,
    TooMany,
}
