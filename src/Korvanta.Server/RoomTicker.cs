using Microsoft.Extensions.Options;

namespace Korvanta.Server;

/// <summary>Looks at the rooms every tick of the server's clock, so that time limits and dropped seats are seen to.</summary>
public sealed class RoomTicker(RoomHost rooms, ServerClock clock, IOptions<ServerSettings> settings) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(settings.Value.TickMilliseconds), clock.Time);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false))
                await rooms.TickAsync().ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
            // the server is stopping
        }
    }
}
