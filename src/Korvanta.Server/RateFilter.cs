using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Korvanta.Server;

/// <summary>Limits the calls of each connection to the configured rate; a call past it is refused with an error.</summary>
public sealed class RateFilter(ServerClock clock, IOptions<ServerSettings> settings, ILogger<RateFilter> log) : IHubFilter
{
    private readonly ConditionalWeakTable<HubCallerContext, TokenBucket> _buckets = [];

    public ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        ArgumentNullException.ThrowIfNull(invocationContext);
        ArgumentNullException.ThrowIfNull(next);
        var context = invocationContext.Context;
        var bucket = _buckets.GetValue(context, _ => new TokenBucket(settings.Value.CommandsPerSecond, settings.Value.CommandBurst));
        if (!bucket.TryTake(clock.Now))
        {
            log.RateLimited(context.ConnectionId, context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString(), invocationContext.HubMethodName);
            throw new HubException("Too many commands; slow down.");
        }
        return next(invocationContext);
    }
}
