using Korvanta.Online.Protocol;
using StackExchange.Redis;

namespace Korvanta.Server;

/// <summary>
/// A cluster node's watch on its Redis. Room events go out through the SignalR backplane in Redis, so a batch sent
/// just as Redis went away may have reached no subscriber. When Redis is back, every room active here sends its latest
/// events again, once the backplane has had a moment to subscribe again; clients drop what they already have.
/// </summary>
public sealed class RedisWatch(IConnectionMultiplexer redis, LocalRooms local, IGrainFactory grains, ServerClock clock, ILogger<RedisWatch> log)
    : IHostedService, IDisposable
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private readonly CancellationTokenSource _stopping = new();

    public Task StartAsync(CancellationToken cancellationToken)
    {
        redis.ConnectionRestored += Restored;
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        redis.ConnectionRestored -= Restored;
        _stopping.Cancel();
        return Task.CompletedTask;
    }

    public void Dispose() => _stopping.Dispose();

    private void Restored(object? sender, ConnectionFailedEventArgs e) => _ = ResendAsync(e.FailureType.ToString());

    private async Task ResendAsync(string failure)
    {
        try
        {
            await Task.Delay(Settle, clock.Time, _stopping.Token).ConfigureAwait(false);
            var codes = local.Entries.Select(x => x.Room.Code).ToArray();
            log.RedisBack(failure, codes.Length);
            await Task.WhenAll(codes.Select(c => grains.GetGrain<IRoomGrain>(c).Resend())).ConfigureAwait(false);
        }
#pragma warning disable CA1031 // a room that cannot resend now sends with its next change; the watch must not fault
        catch (Exception e) when (e is not OutOfMemoryException)
#pragma warning restore CA1031
        {
            log.TickFailed("*", e.GetType().Name, e.Message);
        }
    }
}
