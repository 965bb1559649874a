using System.Net;
using System.Net.Sockets;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Korvanta.LanHost;

/// <summary>
/// A room server inside the game: Kestrel on one address of this computer (the one the player chose), serving only
/// the game's hub at /play, with the rooms in memory. Nothing is read from files, the environment or the command
/// line, so it listens nowhere else. Disposing it closes every connection and stops it.
/// </summary>
public sealed class LanRoomServer : IRoomServer
{
    private readonly WebApplication _app;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _ticker;
    private readonly ILogger _log;
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _disposed;

    private LanRoomServer(WebApplication app, Uri url, IPEndPoint endPoint, LanHostOptions options, TimeProvider time)
    {
        _app = app;
        Url = url;
        EndPoint = endPoint;
        Rooms = app.Services.GetRequiredService<LanRooms>();
        _log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<LanRoomServer>();
        _ticker = TickAsync(options.TickInterval, time, _stopping.Token);
        _log.Listening(url);
    }

    public Uri Url { get; }
    public IPEndPoint EndPoint { get; }
    public LanRooms Rooms { get; }
    /// <summary>Done once the server has stopped and closed every connection.</summary>
    public Task Stopped => _stopped.Task;

    /// <summary>
    /// Starts listening at <paramref name="address"/>:<paramref name="port"/>; when that port is taken, at a free one
    /// (port 0 asks for a free one at once).
    /// </summary>
    public static async Task<LanRoomServer> StartAsync(IPAddress address, int port, TimeProvider time, LanHostOptions? options = null,
        IRoomSecrets? secrets = null, ILoggerProvider? log = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(time);
        options ??= new LanHostOptions();
        secrets ??= CryptoRoomSecrets.Shared;
        try
        {
            return await StartAtAsync(new IPEndPoint(address, port), options, time, secrets, log, cancel).ConfigureAwait(false);
        }
        catch (IOException e) when (port != 0 && e.InnerException is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } or Microsoft.AspNetCore.Connections.AddressInUseException)
        {
            return await StartAtAsync(new IPEndPoint(address, 0), options, time, secrets, log, cancel).ConfigureAwait(false);
        }
    }

    private static async Task<LanRoomServer> StartAtAsync(IPEndPoint at, LanHostOptions options, TimeProvider time, IRoomSecrets secrets,
        ILoggerProvider? log, CancellationToken cancel)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        // the game decides where this listens, and nothing else: no settings file, environment or command line
        builder.Configuration.Sources.Clear();
        builder.Logging.ClearProviders();
        if (log is not null) builder.Logging.AddProvider(log);
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = options.MaxMessageBytes;
            k.Listen(at);
        });
        // connections left open when the game stops hosting are closed after two seconds
        builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(time);
        builder.Services.AddSingleton(secrets);
        builder.Services.AddSingleton<LanLimits>();
        builder.Services.AddSingleton(p => new LanRooms(p.GetRequiredService<IHubContext<LanHub>>(), options, time, secrets, p.GetRequiredService<ILogger<LanRooms>>()));
        builder.Services.AddSignalR(o =>
            {
                o.MaximumReceiveMessageSize = options.MaxMessageBytes;
                o.EnableDetailedErrors = false;
                // as the game server: pings every 4 s, and a silent client goes after 12 s
                o.KeepAliveInterval = TimeSpan.FromSeconds(4);
                o.ClientTimeoutInterval = TimeSpan.FromSeconds(12);
                o.AddFilter<LanLimits>();
            })
            .AddJsonProtocol(o => o.PayloadSerializerOptions = ProtocolJson.SignalROptions());

        var app = builder.Build();
        app.UseWebSockets();
        app.MapHub<LanHub>(HubMethods.Path, o =>
        {
            o.TransportMaxBufferSize = options.MaxMessageBytes;
            o.ApplicationMaxBufferSize = options.MaxMessageBytes;
        });
        try
        {
            await app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Select(a => new Uri(a)).First();
        var endPoint = new IPEndPoint(at.Address, bound.Port);
        var url = new Uri("http://" + endPoint);
        return new LanRoomServer(app, url, endPoint, options, time);
    }

    private async Task TickAsync(TimeSpan every, TimeProvider time, CancellationToken stop)
    {
        using var timer = new PeriodicTimer(every, time);
        try
        {
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
                await Rooms.TickAsync().ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // stopping
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        await _stopping.CancelAsync().ConfigureAwait(false);
        await _ticker.ConfigureAwait(false);
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _stopping.Dispose();
        _log.Stopped(Url);
        _stopped.TrySetResult();
    }
}
