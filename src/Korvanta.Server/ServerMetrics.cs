using System.Diagnostics.Metrics;

namespace Korvanta.Server;

/// <summary>
/// The node's figures as OpenTelemetry metrics, scraped by Prometheus at /metrics: rooms active here, connections
/// open here, commands taken (by outcome), how long a command took from the hub to its answer, and errors.
/// </summary>
public sealed class ServerMetrics : IDisposable
{
    public const string MeterName = "Korvanta.Server";

    private readonly Meter _meter;
    private readonly Counter<long> _commands;
    private readonly Histogram<double> _duration;
    private readonly Counter<long> _errors;
    private readonly Counter<long> _replays;

    public ServerMetrics(IMeterFactory meters, LocalRooms rooms, ConnectionRegistry connections, Microsoft.Extensions.Options.IOptions<ServerSettings> settings)
    {
        ArgumentNullException.ThrowIfNull(meters);
        ArgumentNullException.ThrowIfNull(settings);
        _meter = meters.Create(settings.Value.MeterName);
        _meter.CreateObservableGauge("korvanta.rooms.active", () => rooms.Count, "{room}", "Rooms whose grain is active on this node");
        _meter.CreateObservableGauge("korvanta.connections", () => connections.Count, "{connection}", "Client connections open on this node");
        _commands = _meter.CreateCounter<long>("korvanta.commands", "{command}", "Commands handled by this node, by outcome");
        _duration = _meter.CreateHistogram<double>("korvanta.command.duration", "s", "Time from a command's arrival to its answer",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [0.0005, 0.001, 0.002, 0.005, 0.01, 0.02, 0.05, 0.1, 0.2, 0.5, 1, 2, 5] });
        _errors = _meter.CreateCounter<long>("korvanta.errors", "{error}", "Room calls that failed or were sent again, by kind");
        _replays = _meter.CreateCounter<long>("korvanta.replays", "{match}", "Ended matches played again from their seed, by whether they agreed");
    }

    public void Command(bool accepted, TimeSpan took)
    {
        _commands.Add(1, new KeyValuePair<string, object?>("outcome", accepted ? "accepted" : "refused"));
        _duration.Record(took.TotalSeconds);
    }

    public void Error(string kind) => _errors.Add(1, new KeyValuePair<string, object?>("kind", kind));

    public void Replay(bool agrees) => _replays.Add(1, new KeyValuePair<string, object?>("outcome", agrees ? "agrees" : "differs"));

    public void Dispose() => _meter.Dispose();
}
