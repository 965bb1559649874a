using System.Globalization;
using System.Text.RegularExpressions;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Server;

/// <summary>The node's figures at /metrics, as Prometheus scrapes them, after a match played through it.</summary>
public partial class MetricsTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

    [Fact]
    public async Task A_played_match_shows_in_the_rooms_connections_commands_and_latency()
    {
        // a meter of its own, as the other tests' servers in this process count on theirs
        await using var server = await GameServer.StartAsync("--Korvanta:CommandBurst=100000", "--Korvanta:MeterName=Korvanta.Server.MetricsTests");
        var (_, bots) = await server.RoomAsync(GameKind.Ludo, 2, 2);
        await Task.WhenAll(bots.Select(b => b.PlayAsync())).WaitAsync(Wait);
        await bots[0].Client.SendRawAsync(new Korvanta.Online.Protocol.RoomCommand("ZZZZZZ", "x", 1, Korvanta.Online.Protocol.CommandKind.Roll));

        using var http = new HttpClient();
        var text = await http.GetStringAsync(new Uri(server.Url, "/metrics")).WaitAsync(Wait);

        var sent = bots.Sum(b => b.Sent) + 1; // and the host's start
        Assert.Equal(sent, Value(text, "korvanta_commands_total", "outcome=\"accepted\""));
        Assert.Equal(1, Value(text, "korvanta_commands_total", "outcome=\"refused\""));
        Assert.Equal(sent + 1, Value(text, "korvanta_command_duration_seconds_count", ""));
        Assert.Equal(1, Value(text, "korvanta_rooms_active", ""));
        Assert.Equal(2, Value(text, "korvanta_connections", ""));
    }

    /// <summary>The value of the one sample of <paramref name="name"/> whose labels contain <paramref name="label"/>.</summary>
    private static double Value(string text, string name, string label)
    {
        var line = text.Split('\n').Single(l => l.StartsWith(name, StringComparison.Ordinal) && !l.StartsWith(name + "_", StringComparison.Ordinal)
            && l.Contains(label, StringComparison.Ordinal) && Sample().IsMatch(l));
        return double.Parse(Sample().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"^\S+(?:\{[^}]*\})? ([0-9.eE+-]+)(?: \d+)?$")]
    private static partial Regex Sample();
}
