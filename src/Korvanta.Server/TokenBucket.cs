namespace Korvanta.Server;

/// <summary>A rate limit: <c>rate</c> a second on average, <c>burst</c> at once, on the clock it is handed.</summary>
public sealed class TokenBucket(double rate, double burst)
{
    private readonly Lock _lock = new();
    private readonly double _burst = burst;
    private double _tokens = burst;
    private TimeSpan _at;

    public bool TryTake(TimeSpan now)
    {
        lock (_lock)
        {
            _tokens = Math.Min(_burst, _tokens + (now - _at).TotalSeconds * rate);
            _at = now;
            if (_tokens < 1) return false;
            _tokens -= 1;
            return true;
        }
    }
}
