using Korvanta.Online.Protocol;
using Microsoft.Extensions.Logging;

namespace Korvanta.LanHost;

/// <summary>The log lines of a room server inside the game. A seat token is never one of their values.</summary>
internal static partial class LanLog
{
    [LoggerMessage(1, LogLevel.Information, "Hosting rooms at {Url}")]
    public static partial void Listening(this ILogger logger, Uri url);

    [LoggerMessage(2, LogLevel.Information, "Room {Code} created for {Game} with {Seats} seats")]
    public static partial void RoomCreated(this ILogger logger, string code, string game, int seats);

    [LoggerMessage(3, LogLevel.Warning, "Refused {Kind} from {Address} for room {Code}: {Refusal}")]
    public static partial void Refused(this ILogger logger, string kind, string? address, string code, Refusal refusal);

    [LoggerMessage(4, LogLevel.Warning, "Refused a join or create from {Address}: {Refusal}")]
    public static partial void EntryRefused(this ILogger logger, string? address, Refusal refusal);

    [LoggerMessage(5, LogLevel.Warning, "A connection from {Address} sends too fast: {Method} refused")]
    public static partial void RateLimited(this ILogger logger, string? address, string method);

    [LoggerMessage(6, LogLevel.Information, "Room {Code} closed")]
    public static partial void RoomClosed(this ILogger logger, string code);

    [LoggerMessage(7, LogLevel.Information, "Stopped hosting at {Url}")]
    public static partial void Stopped(this ILogger logger, Uri url);
}
