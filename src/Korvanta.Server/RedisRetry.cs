namespace Korvanta.Server;

/// <summary>
/// A call to Redis tried again while Redis is away: after 0.1 s, doubling to 2 s, some 20 s in all over the default
/// attempts, on the server's clock, so that a restart is waited out rather than failed. Every try runs where the first
/// did: a grain's call is tried again inside its grain.
/// </summary>
public static class RedisRetry
{
    public const int Attempts = 14;

    public static async Task<T> RunAsync<T>(Func<Task<T>> call, Func<Exception, bool> away, TimeProvider time, Action<Exception, int> retried)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(away);
        ArgumentNullException.ThrowIfNull(retried);
        var wait = TimeSpan.FromMilliseconds(100);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await call().ConfigureAwait(true);
            }
            catch (Exception e) when (away(e) && attempt < Attempts)
            {
                retried(e, attempt);
                await Task.Delay(wait, time).ConfigureAwait(true);
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, TimeSpan.FromSeconds(2).Ticks));
            }
        }
    }
}
