namespace Korvanta.Online.Protocol;

/// <summary>What happened in a room.</summary>
public enum RoomEventKind
{
    /// <summary>A person took <c>Seat</c>: <c>Name</c>, <c>Avatar</c>; <c>Value</c> is how many seats the room has, <c>Token</c> the seat's colour.</summary>
    SeatTaken,
    /// <summary>The seat's person left; before the start the seat is free again, during the match it leaves the match.</summary>
    SeatLeft,
    /// <summary>The seat's connection dropped.</summary>
    SeatDropped,
    /// <summary>The seat's person is connected again.</summary>
    SeatBack,
    /// <summary>The computer plays the seat's turns until its person is back (<c>Value</c> 1) or no longer (0).</summary>
    SeatByComputer,
    /// <summary>The match started: <c>Setup</c> holds the seats in turn order, <c>Seat</c> the first to play.</summary>
    Started,
    /// <summary><c>Seat</c> is to roll, within <c>Value</c> milliseconds (0: no limit).</summary>
    TurnStarted,
    /// <summary><c>Seat</c> rolled <c>Value</c>; <c>Token</c> holds the movable tokens, bit k for token k.</summary>
    Rolled,
    /// <summary><c>Seat</c> is to choose a token within <c>Value</c> milliseconds.</summary>
    ChooseToken,
    /// <summary><c>Seat</c> moved token <c>Token</c> by the roll.</summary>
    Moved,
    /// <summary><c>Seat</c> sent emoji number <c>Token</c>.</summary>
    Emoji,
    /// <summary>The match is over: <c>Order</c> holds the finishing order.</summary>
    MatchOver,
    /// <summary>The room is closed.</summary>
    Closed,
}
