using System.Threading.Channels;
using Korvanta.Online.Protocol;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Korvanta.Online.Client;

/// <summary>
/// One seat's connection to the game server. The room's events arrive in <see cref="Events"/>, each once and in
/// order (a reader polls it, a frame loop with TryRead). When the connection is lost the client reconnects by
/// itself, to the next of its servers, and the room sends what it missed. The seat token stays inside.
/// </summary>
public sealed class OnlineClient : IAsyncDisposable
{
    private readonly IReadOnlyList<Uri> _servers;
    private readonly TimeProvider _time;
    private readonly Channel<RoomEvent> _events = Channel.CreateUnbounded<RoomEvent>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Lock _lock = new();
    private readonly Dictionary<long, RoomEvent> _early = [];
    private readonly SemaphoreSlim _reconnecting = new(1, 1);
    private HubConnection? _hub;
    private int _serverIndex;
    private string? _token;
    private long _nextCommand;
    private bool _disposed;

    /// <param name="servers">the servers to try, the first first; a lost connection goes on to the next</param>
    /// <param name="first">which of them to start with (bots spread their clients over the list)</param>
    public OnlineClient(IReadOnlyList<Uri> servers, TimeProvider time, int first = 0)
    {
        ArgumentNullException.ThrowIfNull(servers);
        if (servers.Count == 0) throw new ArgumentException("no server to connect to", nameof(servers));
        _servers = servers;
        _time = time;
        _serverIndex = first % servers.Count;
    }

    public ChannelReader<RoomEvent> Events => _events.Reader;
    public string? Code { get; private set; }
    public int Seat { get; private set; } = -1;
    /// <summary>The last event received.</summary>
    public long LastSeq { get; private set; }
    public int Reconnects { get; private set; }
    /// <summary>The clock the client's waits run on.</summary>
    public TimeProvider Time => _time;
    public Uri Server => _servers[_serverIndex];
    public bool IsConnected => _hub?.State == HubConnectionState.Connected;
    /// <summary>Raised (on a pool thread) when the connection is lost and when it is back.</summary>
    public event Action<bool>? ConnectionChanged;

    public Task ConnectAsync(CancellationToken cancel = default) => OpenAsync(_servers[_serverIndex], cancel);

    public Task<JoinReply> CreateAsync(CreateRoom request, CancellationToken cancel = default) =>
        EnterAsync(h => h.InvokeAsync<JoinReply>(HubMethods.Create, request, cancel));

    public Task<JoinReply> JoinAsync(JoinRoom request, CancellationToken cancel = default) =>
        EnterAsync(h => h.InvokeAsync<JoinReply>(HubMethods.Join, request, cancel));

    /// <summary>Sends a command of this seat; a refusal comes back in the reply, a lost connection as an exception.</summary>
    public Task<CommandReply> SendAsync(CommandKind kind, int token = 0, CancellationToken cancel = default)
    {
        if (Code is null || _token is null) throw new InvalidOperationException("the client has no seat");
        var command = new RoomCommand(Code, _token, Interlocked.Increment(ref _nextCommand), kind, token);
        return Hub.InvokeAsync<CommandReply>(HubMethods.Send, command, cancel);
    }

    /// <summary>Sends a command exactly as given: for tests of what the server does with a hostile client.</summary>
    public Task<CommandReply> SendRawAsync(RoomCommand command, CancellationToken cancel = default) =>
        Hub.InvokeAsync<CommandReply>(HubMethods.Send, command, cancel);

    /// <summary>The seat's secret, for a test that plays a hostile client with it. Never show or log it.</summary>
    public string SeatTokenForTests => _token ?? "";

    /// <summary>The underlying connection, for tests that send what no honest client would.</summary>
    public HubConnection Hub => _hub ?? throw new InvalidOperationException("not connected");

    /// <summary>Connects again, to the next server when <paramref name="nextServer"/>, and takes the seat back.</summary>
    public async Task<JoinReply> ReconnectAsync(bool nextServer, CancellationToken cancel = default)
    {
        if (Code is null || _token is null) throw new InvalidOperationException("the client has no seat");
        await _reconnecting.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            if (nextServer) _serverIndex = (_serverIndex + 1) % _servers.Count;
            await OpenAsync(_servers[_serverIndex], cancel).ConfigureAwait(false);
            var reply = await _hub!.InvokeAsync<JoinReply>(HubMethods.Resume, new ResumeRoom(Code, _token, LastSeq), cancel).ConfigureAwait(false);
            if (reply.Accepted)
            {
                Reconnects++;
                Deliver(reply.Events);
                ConnectionChanged?.Invoke(true);
            }
            return reply;
        }
        finally
        {
            _reconnecting.Release();
        }
    }

    /// <summary>
    /// Reconnects with backoff (0.5 s, doubling to 8 s) on the client's clock, going round the servers, until the seat
    /// is back or <paramref name="attempts"/> tries are spent; then the last refusal, or the last error thrown.
    /// </summary>
    public async Task<JoinReply> ReconnectWithBackoffAsync(int attempts, CancellationToken cancel = default)
    {
        var wait = TimeSpan.FromMilliseconds(500);
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                var reply = await ReconnectAsync(nextServer: attempt > 0 || _servers.Count > 1, cancel).ConfigureAwait(false);
                // a server that does not know the room may be one of a set that does not share rooms: try the others
                if (reply.Accepted || attempt + 1 >= attempts) return reply;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or System.Net.WebSockets.WebSocketException or TimeoutException)
            {
                if (attempt + 1 >= attempts) throw;
            }
            await Task.Delay(wait, _time, cancel).ConfigureAwait(false);
            wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, TimeSpan.FromSeconds(8).Ticks));
        }
    }

    /// <summary>Drops the connection without leaving the room, as a lost network would.</summary>
    public async Task DropAsync()
    {
        if (_hub is { } hub)
        {
            _hub = null;
            await hub.DisposeAsync().ConfigureAwait(false);
        }
    }

    public async ValueTask DisposeAsync()
    {
        _disposed = true;
        await DropAsync().ConfigureAwait(false);
        _events.Writer.TryComplete();
        _reconnecting.Dispose();
    }

    private async Task<JoinReply> EnterAsync(Func<HubConnection, Task<JoinReply>> enter)
    {
        var reply = await enter(Hub).ConfigureAwait(false);
        if (!reply.Accepted) return reply;
        Code = reply.Code;
        Seat = reply.Seat;
        _token = reply.SeatToken;
        Deliver(reply.Events);
        return reply with { SeatToken = "" };
    }

    private async Task OpenAsync(Uri server, CancellationToken cancel)
    {
        await DropAsync().ConfigureAwait(false);
        var hub = new HubConnectionBuilder()
            .WithUrl(new Uri(server, HubMethods.Path))
            .AddJsonProtocol(o => o.PayloadSerializerOptions = ProtocolJson.SignalROptions())
            .Build();
        // a server that stops answering is noticed within 10 s (it pings every 4 s), not SignalR's default 30 s
        hub.ServerTimeout = TimeSpan.FromSeconds(10);
        hub.KeepAliveInterval = TimeSpan.FromSeconds(4);
        hub.On<RoomEvent[]>(HubMethods.Events, Deliver);
        hub.Closed += error =>
        {
            if (!_disposed && ReferenceEquals(_hub, hub)) ConnectionChanged?.Invoke(false);
            return Task.CompletedTask;
        };
        await hub.StartAsync(cancel).ConfigureAwait(false);
        _hub = hub;
    }

    private void Deliver(IReadOnlyList<RoomEvent> batch)
    {
        lock (_lock)
        {
            // a broadcast can overtake the reply to a join or resume: events go out in order, each once, and one
            // that comes early waits for those before it
            foreach (var e in batch)
                if (e.Seq > LastSeq) _early[e.Seq] = e;
            while (_early.Remove(LastSeq + 1, out var next))
            {
                LastSeq = next.Seq;
                _events.Writer.TryWrite(next);
            }
        }
    }
}
