using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Korvanta.Server.Tests.Server;

/// <summary>
/// A real game server on a free loopback port, on a clock the test moves on, writing its log where the test reads
/// it; with helpers that fill a room with headless seats.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const int Wait = 30;

    private readonly WebApplication _app;
    private readonly List<OnlineClient> _clients = [];

    public FakeTimeProvider Time { get; } = new();
    public LogCapture Log { get; } = new();
    public Uri Url { get; }
    public RoomHost Rooms => _app.Services.GetRequiredService<RoomHost>();
    public IServiceProvider Services => _app.Services;

    /// <summary>Cuts a connection from the server's side, as a lost network would.</summary>
    public void Abort(string connectionId) => Assert.True(_app.Services.GetRequiredService<ConnectionRegistry>().Abort(connectionId));

    private GameServer(WebApplication app, Uri url, FakeTimeProvider time, LogCapture log)
    {
        _app = app;
        Url = url;
        Time = time;
        Log = log;
    }

    /// <param name="settings">configuration as on the command line: "--Korvanta:CommandBurst=100"</param>
    public static Task<GameServer> StartAsync(params string[] settings) => StartAsync(new FakeTimeProvider(), settings);

    /// <summary>
    /// Two nodes of one cluster on a Redis of the test's own, on one clock: a room lives on the node its host came
    /// through, and its other seats may come through the other.
    /// </summary>
    public static async Task<(GameServer First, GameServer Second)> StartClusterAsync(RedisServer redis, params string[] settings)
    {
        ArgumentNullException.ThrowIfNull(redis);
        var time = new FakeTimeProvider();
        string[] Node(int n) => [.. settings, "--redis", redis.Address, "--Korvanta:MeterName=Korvanta.Server.Node" + n + "." + Guid.NewGuid().ToString("N")];
        var first = await StartAsync(time, Node(1));
        try
        {
            return (first, await StartAsync(time, Node(2)));
        }
        catch
        {
            await first.DisposeAsync();
            throw;
        }
    }

    private static async Task<GameServer> StartAsync(FakeTimeProvider time, string[] settings)
    {
        var log = new LogCapture();
        var args = new[] { "--urls", "http://127.0.0.1:0" }.Concat(settings).ToArray();
        var app = ServerApp.Build(args, new ServerClock(time), CryptoRoomSecrets.Shared, b =>
        {
            b.Logging.ClearProviders();
            b.Logging.SetMinimumLevel(LogLevel.Trace);
            b.Logging.AddProvider(log);
        });
        await app.StartAsync();
        return new GameServer(app, new Uri(app.Urls.First()), time, log);
    }

    /// <summary>A server whose limits let a whole match through one connection at a fixed clock.</summary>
    public static Task<GameServer> StartForMatchesAsync() => StartAsync("--Korvanta:CommandBurst=100000");

    public OnlineClient Client()
    {
        var c = new OnlineClient([Url], Time);
        _clients.Add(c);
        return c;
    }

    /// <summary>
    /// A room with <paramref name="people"/> seats taken by bots, the rest given to the computer, started; with a
    /// <paramref name="peer"/> node of the same cluster, every other seat comes through that node.
    /// </summary>
    public async Task<(string Code, SeatBot[] Bots)> RoomAsync(GameKind game, int seats, int people, bool start = true, GameServer? peer = null)
    {
        var bots = new List<SeatBot>();
        var host = Client();
        await host.ConnectAsync();
        var created = await host.CreateAsync(new CreateRoom(game, seats, seats - people, "Host", "UserIcon_01"));
        Assert.True(created.Accepted, created.Refusal.ToString());
        Assert.Equal("", created.SeatToken); // the token stays inside the client
        bots.Add(new SeatBot(host, Time));
        for (var i = 1; i < people; i++)
        {
            var c = (i % 2 == 1 ? peer : null)?.Client() ?? Client();
            await c.ConnectAsync();
            var joined = await c.JoinAsync(new JoinRoom(created.Code.ToLowerInvariant(), "Friend " + i, Nickname.Avatars[i]));
            Assert.True(joined.Accepted, joined.Refusal.ToString());
            Assert.Equal(i, joined.Seat);
            bots.Add(new SeatBot(c, Time));
        }
        if (start) Assert.True((await host.SendAsync(CommandKind.Start)).Accepted);
        return (created.Code, bots.ToArray());
    }

    public async Task<string> HealthAsync()
    {
        using var http = new HttpClient();
        return await http.GetStringAsync(new Uri(Url, "/healthz")).WaitAsync(TimeSpan.FromSeconds(Wait));
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var c in _clients) await c.DisposeAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
