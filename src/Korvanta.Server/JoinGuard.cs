using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Options;

namespace Korvanta.Server;

/// <summary>
/// Counts the joins and resumes of each client address that named no open room or no seat: past the limit in a
/// minute the address is refused without a look at the code, so codes cannot be guessed in bulk.
/// </summary>
public sealed class JoinGuard(ServerClock clock, IOptions<ServerSettings> settings)
{
    private readonly ConcurrentDictionary<IPAddress, Window> _failures = new();

    public bool Allows(IPAddress? address)
    {
        if (address is null) return true;
        return !_failures.TryGetValue(address, out var w) || clock.Now - w.Start >= TimeSpan.FromMinutes(1) || w.Count < settings.Value.FailedJoinsPerMinute;
    }

    public void Failed(IPAddress? address)
    {
        if (address is null) return;
        var now = clock.Now;
        _failures.AddOrUpdate(address, _ => new Window(now, 1),
            (_, w) => now - w.Start >= TimeSpan.FromMinutes(1) ? new Window(now, 1) : w with { Count = w.Count + 1 });
    }

    private sealed record Window(TimeSpan Start, int Count);
}
