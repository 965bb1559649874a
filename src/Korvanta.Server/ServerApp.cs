using Microsoft.AspNetCore.SignalR;
using OpenTelemetry.Metrics;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;

namespace Korvanta.Server;

/// <summary>Builds the server from its command line and configuration; tests hand in their clock and secrets.</summary>
public static class ServerApp
{
    public static WebApplication Build(string[] args, ServerClock? clock = null, IRoomSecrets? secrets = null, Action<WebApplicationBuilder>? configure = null)
    {
        // settings come from the appsettings.json beside the program, wherever it is started from
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelHttpsConfiguration();
        // Korvanta:JsonLogs=true writes each log line as one JSON object, its values as fields
        if (builder.Configuration.GetValue<bool>("Korvanta:JsonLogs"))
        {
            builder.Logging.ClearProviders();
            builder.Logging.AddJsonConsole();
        }
        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        builder.Services.Configure<ServerSettings>(builder.Configuration.GetSection(ServerSettings.Section));
        builder.Services.AddSingleton(clock ?? ServerClock.Real());
        builder.Services.AddSingleton(secrets ?? CryptoRoomSecrets.Shared);
        builder.Services.AddSingleton<LocalRooms>();
        builder.Services.AddSingleton<RoomHost>();
        builder.Services.AddSingleton<ServerMetrics>();
        builder.Services.AddOpenTelemetry().WithMetrics(m => m.AddMeter(settings.MeterName).AddPrometheusExporter());
        builder.Services.AddSingleton<JoinGuard>();
        builder.Services.AddSingleton<ConnectionRegistry>();
        builder.Services.AddSingleton<RateFilter>();
        builder.Services.AddHostedService<RoomTicker>();
        var signalR = builder.Services.AddSignalR(o =>
            {
                o.MaximumReceiveMessageSize = settings.MaxMessageBytes;
                o.EnableDetailedErrors = false;
                // pings every 4 s let a client notice a dead server within its 10 s; a silent client goes after 12 s
                o.KeepAliveInterval = TimeSpan.FromSeconds(4);
                o.ClientTimeoutInterval = TimeSpan.FromSeconds(12);
                o.AddFilter<RateFilter>();
            })
            .AddJsonProtocol(o => o.PayloadSerializerOptions = ProtocolJson.SignalROptions());
        ServerCluster.Add(builder, signalR);
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseWebSockets();
        app.MapGet("/healthz", (RoomHost rooms) => Results.Text("ok rooms=" + rooms.RoomCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        app.MapPrometheusScrapingEndpoint(); // /metrics
        app.MapHub<PlayHub>(HubMethods.Path, o =>
        {
            o.TransportMaxBufferSize = settings.MaxMessageBytes;
            o.ApplicationMaxBufferSize = settings.MaxMessageBytes;
        });
        return app;
    }
}
