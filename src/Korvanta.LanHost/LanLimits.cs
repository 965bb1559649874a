using System.Collections.Concurrent;
using System.Net;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Korvanta.LanHost;

/// <summary>
/// The caps a client meets: each connection's calls at most the configured rate (a call past it is refused with an
/// error), and each address's joins that named no open room or seat at most so many a minute, after which it is
/// refused without a look at the code, so codes cannot be guessed in bulk.
/// </summary>
internal sealed class LanLimits(LanHostOptions options, TimeProvider time, ILogger<LanLimits> log) : IHubFilter
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    private readonly ConditionalWeakTable<HubCallerContext, Bucket> _buckets = [];
    private readonly ConcurrentDictionary<IPAddress, (TimeSpan Start, int Count)> _failures = new();

    private TimeSpan Now => time.GetUtcNow() - DateTimeOffset.UnixEpoch;

    public ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        ArgumentNullException.ThrowIfNull(invocationContext);
        ArgumentNullException.ThrowIfNull(next);
        var bucket = _buckets.GetValue(invocationContext.Context, _ => new Bucket(options.CommandBurst));
        if (!bucket.TryTake(Now, options.CommandsPerSecond, options.CommandBurst))
        {
            log.RateLimited(invocationContext.Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString(), invocationContext.HubMethodName);
            throw new HubException("Too many commands; slow down.");
        }
        return next(invocationContext);
    }

    public bool AllowsJoin(IPAddress? address) =>
        address is null || !_failures.TryGetValue(address, out var w) || Now - w.Start >= Minute || w.Count < options.FailedJoinsPerMinute;

    public void JoinFailed(IPAddress? address)
    {
        if (address is null) return;
        var now = Now;
        _failures.AddOrUpdate(address, _ => (now, 1), (_, w) => now - w.Start >= Minute ? (now, 1) : (w.Start, w.Count + 1));
    }

    private sealed class Bucket(double tokens)
    {
        private readonly Lock _lock = new();
        private double _tokens = tokens;
        private TimeSpan _at;

        public bool TryTake(TimeSpan now, double rate, double burst)
        {
            lock (_lock)
            {
                _tokens = Math.Min(burst, _tokens + (now - _at).TotalSeconds * rate);
                _at = now;
                if (_tokens < 1) return false;
                _tokens -= 1;
                return true;
            }
        }
    }
}
