using System.Globalization;
using System.Text.Json;

namespace Korvanta.Desktop.Online;

/// <summary>The figures of a bots run, as text or as one JSON document.</summary>
public sealed record BotReport(int Rooms, int Finished, long Sent, long Acknowledged, long Refused, long Reconnects,
    double P50, double P95, double P99, int Latencies, TimeSpan Wall, IReadOnlyList<string> Problems)
{
    /// <summary>Each finished room's code and the finishing order its clients agreed on, for a check against the server's rooms.</summary>
    public IReadOnlyList<(string Code, IReadOnlyList<int> Order)> Results { get; init; } = [];

    /// <summary>Every room finished and no command was refused: bots send only what the room offers.</summary>
    public bool Succeeded => Finished == Rooms && Refused == 0;

    public static BotReport Of(IReadOnlyList<RoomOutcome> outcomes, TimeSpan wall)
    {
        var bots = outcomes.SelectMany(o => o.Bots).ToArray();
        var latencies = bots.SelectMany(b => b.LatenciesMs).Order().ToArray();
        double At(double q) => latencies.Length == 0 ? 0 : latencies[Math.Min(latencies.Length - 1, (int)Math.Ceiling(q * latencies.Length) - 1)];
        var problems = outcomes.Where(o => o.Problem != null).GroupBy(o => o.Problem!).Select(g => $"{g.Count()} × {g.Key}").ToArray();
        return new BotReport(outcomes.Count, outcomes.Count(o => o.Finished), bots.Sum(b => (long)b.Sent), bots.Sum(b => (long)b.Acknowledged),
            bots.Sum(b => (long)b.Refused), bots.Sum(b => (long)b.Client.Reconnects), At(0.50), At(0.95), At(0.99), latencies.Length, wall, problems)
        {
            Results = outcomes.Where(o => o.Finished && o.Code != null && o.Bots.Count > 0 && o.Bots[0].FinishingOrder != null)
                .Select(o => (o.Code!, o.Bots[0].FinishingOrder!)).ToArray(),
        };
    }

    public void WriteText(TextWriter w)
    {
        ArgumentNullException.ThrowIfNull(w);
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(string.Format(c, "rooms finished: {0}/{1}", Finished, Rooms));
        w.WriteLine(string.Format(c, "commands: {0} sent, {1} acknowledged, {2} refused", Sent, Acknowledged, Refused));
        w.WriteLine(string.Format(c, "reconnects: {0}", Reconnects));
        w.WriteLine(string.Format(c, "command to event: p50 {0:0.00} ms, p95 {1:0.00} ms, p99 {2:0.00} ms ({3} measured)", P50, P95, P99, Latencies));
        w.WriteLine(string.Format(c, "wall time: {0:0.00} s ({1:0} commands/s)", Wall.TotalSeconds, Sent / Math.Max(0.001, Wall.TotalSeconds)));
        foreach (var p in Problems) w.WriteLine("problem: " + p);
    }

    public void WriteJson(TextWriter w)
    {
        ArgumentNullException.ThrowIfNull(w);
        using var stream = new MemoryStream();
        using (var j = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            j.WriteStartObject();
            j.WriteNumber("rooms", Rooms);
            j.WriteNumber("roomsFinished", Finished);
            j.WriteNumber("commandsSent", Sent);
            j.WriteNumber("commandsAcknowledged", Acknowledged);
            j.WriteNumber("commandsRefused", Refused);
            j.WriteNumber("reconnects", Reconnects);
            j.WriteNumber("latencyP50Ms", Math.Round(P50, 3));
            j.WriteNumber("latencyP95Ms", Math.Round(P95, 3));
            j.WriteNumber("latencyP99Ms", Math.Round(P99, 3));
            j.WriteNumber("wallSeconds", Math.Round(Wall.TotalSeconds, 3));
            j.WriteBoolean("succeeded", Succeeded);
            j.WriteStartArray("problems");
            foreach (var p in Problems) j.WriteStringValue(p);
            j.WriteEndArray();
            j.WriteStartObject("finishingOrders");
            foreach (var (code, order) in Results)
            {
                j.WriteStartArray(code);
                foreach (var seat in order) j.WriteNumberValue(seat);
                j.WriteEndArray();
            }
            j.WriteEndObject();
            j.WriteEndObject();
        }
        w.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
