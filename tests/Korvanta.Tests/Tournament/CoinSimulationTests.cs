using System.Text.Json;
using Korvanta.Desktop;
using Korvanta.Desktop.Simulation;

namespace Korvanta.Tests.Tournament;

public class CoinSimulationTests
{
    private static MatchOutcome Finished(params string[] order) =>
        new(true, 10, 60, order, order.Order().ToList(), order.Select(_ => 5).ToList(), order.Select(_ => new int[7]).ToList(), -1);

    [Fact]
    public void The_person_pays_each_entry_once_and_wins_the_prize_of_its_place()
    {
        var options = new SimulationOptions { Game = "ludo", PersonSeatKey = "BluePlayer", Entry = 100 };
        var outcomes = new[]
        {
            Finished("BluePlayer", "RedPlayer", "GreenPlayer", "YellowPlayer"), // 160
            Finished("RedPlayer", "BluePlayer", "GreenPlayer", "YellowPlayer"), // 105
            Finished("RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer"), // 0
            Finished("RedPlayer", "BluePlayer"),                                // two seats, second: 0
            Finished("BluePlayer", "RedPlayer") with { Completed = false },     // not counted
        };
        var coins = MatchSimulator.CoinsOf(options, outcomes)!;
        Assert.Equal((400L, 265L, -135L), (coins.PaidIn, coins.PaidOut, coins.Net));
        Assert.Equal((3 * 400L + 200, 3 * 315L + 180), (coins.AllSeatsPaidIn, coins.AllSeatsPaidOut));
        Assert.Null(MatchSimulator.CoinsOf(options with { Entry = 0 }, outcomes));
    }

    [Fact]
    public void Simulate_ludo_with_an_entry_reports_the_coins()
    {
        var o = new StringWriter();
        Assert.Equal(0, Commands.Run(["simulate", "ludo", "--matches", "20", "--seed", "3", "--entry", "250", "--json", "-q"], o, TextWriter.Null));
        using var doc = JsonDocument.Parse(o.ToString());
        var coins = doc.RootElement.GetProperty("coins");
        Assert.Equal(20 * 250, coins.GetProperty("paidIn").GetInt64());
        Assert.Equal(20 * 4 * 250, coins.GetProperty("allSeatsPaidIn").GetInt64());
        Assert.Equal(20 * (400 + 262 + 125), coins.GetProperty("allSeatsPaidOut").GetInt64());
        Assert.Equal(coins.GetProperty("paidOut").GetInt64() - 5000, coins.GetProperty("net").GetInt64());
        Assert.Equal(2, Commands.Run(["simulate", "ludo", "--entry", "0"], TextWriter.Null, TextWriter.Null));
    }
}
