using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.SignalR;
using Korvanta.Online.Protocol;
using Orleans.Configuration;
using Orleans.Serialization;
using StackExchange.Redis;

namespace Korvanta.Server;

/// <summary>
/// The Orleans silo inside the server. Alone it clusters with itself and keeps rooms in memory; given Redis
/// (<c>--redis HOST:PORT</c>) it joins the nodes that share that Redis, keeps rooms (<see cref="RedisRoomStore"/>) and
/// reminders there, and sends room events to every node's connections through SignalR's Redis backplane.
/// </summary>
public static class ServerCluster
{
    private const string Id = "korvanta";

    /// <summary>The Redis of the cluster from <c>--redis</c> or <c>Korvanta:Redis</c>; null for a single node.</summary>
    public static string? RedisOf(IConfiguration configuration) =>
        configuration["redis"] is { Length: > 0 } r ? r : configuration["Korvanta:Redis"] is { Length: > 0 } k ? k : null;

    public static void Add(WebApplicationBuilder builder, ISignalRServerBuilder signalR)
    {
        var configuration = builder.Configuration;
        var redis = RedisOf(configuration);
        var siloPort = Port(configuration, "silo-port");
        var gatewayPort = Port(configuration, "gateway-port");
        var address = IPAddress.Parse(configuration["advertise"] ?? configuration["Korvanta:Advertise"] ?? "127.0.0.1");
        if (redis is not null)
        {
            signalR.AddStackExchangeRedis(o => o.Configuration = RedisOptions(redis, "korvanta-signalr"));
            builder.Services.AddSingleton<IConnectionMultiplexer>(_ => ConnectionMultiplexer.Connect(RedisOptions(redis, "korvanta-rooms")));
            builder.Services.AddSingleton<IRoomStore, RedisRoomStore>();
            builder.Services.AddHostedService<RedisWatch>();
        }
        else builder.Services.AddSingleton<IRoomStore, MemoryRoomStore>();
        builder.UseOrleans(silo =>
        {
            silo.Services.AddSerializer(s => s.AddJsonSerializer(t => t.Namespace == typeof(RoomCommand).Namespace, ProtocolJson.SignalROptions()));
            if (redis is null)
            {
                silo.UseLocalhostClustering(siloPort, gatewayPort, serviceId: Id, clusterId: Id);
                silo.UseInMemoryReminderService();
                return;
            }
            silo.Configure<ClusterOptions>(o => (o.ClusterId, o.ServiceId) = (Id, Id));
            silo.ConfigureEndpoints(address, siloPort, gatewayPort);
            silo.UseRedisClustering(o => o.ConfigurationOptions = RedisOptions(redis, "korvanta-cluster"));
            silo.UseRedisReminderService(o => o.ConfigurationOptions = RedisOptions(redis, "korvanta-reminders"));
            // a killed node is declared dead within a few seconds, so that its rooms come back elsewhere before the
            // seats' 10 s grace runs out
            silo.Configure<ClusterMembershipOptions>(o =>
            {
                o.ProbeTimeout = TimeSpan.FromSeconds(1);
                o.NumMissedProbesLimit = 2;
                o.NumVotesForDeathDeclaration = 1;
                o.TableRefreshTimeout = TimeSpan.FromSeconds(2);
                o.DeathVoteExpirationTimeout = TimeSpan.FromSeconds(30);
            });
        });
    }

    public static ConfigurationOptions RedisOptions(string redis, string client)
    {
        var options = ConfigurationOptions.Parse(redis);
        options.ClientName = client;
        options.AbortOnConnectFail = false; // a Redis that restarts is waited for, not fatal
        return options;
    }

    /// <summary>The port given, or a free one on loopback, so that several nodes run on one machine.</summary>
    private static int Port(IConfiguration configuration, string key)
    {
        if (configuration.GetValue<int?>(key) is { } given) return given;
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
