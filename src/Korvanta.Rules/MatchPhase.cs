namespace Korvanta.Rules;

/// <summary>Where a match stands between two calls of its rules model.</summary>
public enum MatchPhase
{
    /// <summary>The current seat is to roll.</summary>
    AwaitingRoll,
    /// <summary>The current seat has rolled and must move one of the offered tokens.</summary>
    AwaitingMove,
    /// <summary>The current seat's turn is over; the turn passes next.</summary>
    TurnOver,
    /// <summary>At most one seat is left unfinished; the finishing order is complete.</summary>
    Over,
}
