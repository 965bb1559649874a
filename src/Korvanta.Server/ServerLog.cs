using Korvanta.Online.Protocol;

namespace Korvanta.Server;

/// <summary>The server's log lines. A seat token is never one of their values.</summary>
public static partial class ServerLog
{
    [LoggerMessage(1, LogLevel.Information, "Room {Code} created for {Game} with {Seats} seats by {Address}")]
    public static partial void RoomCreated(this ILogger logger, string code, string game, int seats, string? address);

    [LoggerMessage(2, LogLevel.Information, "Room {Code}: seat {Seat} taken")]
    public static partial void SeatJoined(this ILogger logger, string code, int seat);

    [LoggerMessage(3, LogLevel.Warning, "Refused {Kind} from {Connection} ({Address}) for room {Code}: {Refusal}")]
    public static partial void Refused(this ILogger logger, string kind, string connection, string? address, string code, Refusal refusal);

    [LoggerMessage(4, LogLevel.Warning, "Refused a join from {Address}: {Refusal}")]
    public static partial void JoinRefused(this ILogger logger, string? address, Refusal refusal);

    [LoggerMessage(5, LogLevel.Information, "Room {Code} closed")]
    public static partial void RoomClosed(this ILogger logger, string code);

    [LoggerMessage(6, LogLevel.Information, "Room {Code}: match over, finishing order {Order}")]
    public static partial void MatchOver(this ILogger logger, string code, string order);

    [LoggerMessage(7, LogLevel.Warning, "Connection {Connection} ({Address}) sends too fast: {Method} refused")]
    public static partial void RateLimited(this ILogger logger, string connection, string? address, string method);

    [LoggerMessage(8, LogLevel.Information, "Room {Code}: seat {Seat} back")]
    public static partial void SeatResumed(this ILogger logger, string code, int seat);

    [LoggerMessage(9, LogLevel.Warning, "Refused a bad call of {Method} from {Connection} ({Address})")]
    public static partial void BadCall(this ILogger logger, string method, string connection, string? address);

    [LoggerMessage(10, LogLevel.Warning, "Room {Code}: its time could not be seen to now ({Error}: {Message}); tried again next tick")]
    public static partial void TickFailed(this ILogger logger, string code, string error, string message);

    [LoggerMessage(11, LogLevel.Warning, "A room call failed ({Error}); sending it again, attempt {Attempt}")]
    public static partial void CallRetried(this ILogger logger, string error, int attempt);

    [LoggerMessage(12, LogLevel.Debug, "Room {Code}: events could not be written to a connection that is going ({Error})")]
    public static partial void LocalSendFailed(this ILogger logger, string code, string error);

    [LoggerMessage(13, LogLevel.Warning, "Room {Code}: the store is not answering ({Error}); trying again, attempt {Attempt}")]
    public static partial void StoreRetried(this ILogger logger, string code, string error, int attempt);

    [LoggerMessage(14, LogLevel.Warning, "Room {Code}: the store had {Kept} of its {Seq} events (it lost its last writes); written whole again")]
    public static partial void RoomRewritten(this ILogger logger, string code, long kept, long seq);

    [LoggerMessage(16, LogLevel.Error, "Room {Code}: the match replayed from its seed does not agree with the room: {Problem}")]
    public static partial void ReplayDiffers(this ILogger logger, string code, string problem);

    [LoggerMessage(17, LogLevel.Warning, "Room {Code}: its events could not be sent out ({Error}); sent again each second")]
    public static partial void SendFailed(this ILogger logger, string code, string error);

    [LoggerMessage(18, LogLevel.Warning, "Redis is back ({Failure}): the {Rooms} rooms active here send their latest events again")]
    public static partial void RedisBack(this ILogger logger, string failure, int rooms);
}
