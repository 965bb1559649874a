using System.CommandLine;
using Korvanta.Desktop.Online;

namespace Korvanta.Desktop;

/// <summary>
/// `bots --server URL[,URL…] --rooms N --game ludo|snl --seats K [--json]`: the load generator. Plays N rooms to the
/// end on the game servers, K headless clients a room, through the client library the game uses, at full speed or
/// at a player's pace (<c>--think</c>).
/// </summary>
public static class BotsCommand
{
    public static Command Build(CommandIo io)
    {
        var servers = new Option<string>("--server")
        {
            HelpName = "URL[,URL…]",
            Description = "the game servers; clients are spread over them and move to the next when theirs stops answering",
            Required = true,
            CustomParser = ServerList,
        };
        var rooms = OptionValues.Number("--rooms", 1, 100_000, 10, "N", "rooms to play to the end");
        var game = OptionValues.Choice("--game", "ludo", "ludo|snl", "the game of every room", "ludo", "snl");
        var seats = OptionValues.Number("--seats", 2, 4, 4, "K", "headless clients a room (Ludo: 2 or 4)");
        var parallel = OptionValues.Number("--parallel", 1, 100_000, 1000, "N", "rooms played at once");
        var timeout = OptionValues.Number("--timeout", 1, 86_400, 600, "SECONDS", "give up after this long");
        var think = OptionValues.Number("--think", 0, 60_000, 0, "MS", "each client waits this long before it rolls or moves, as a player would (0: at once)");
        var json = new Option<bool>("--json") { Description = "print the figures as one JSON document" };
        var command = new Command("bots", "play rooms on game servers with headless clients, and measure them") { servers, rooms, game, seats, parallel, timeout, think, json }
            .WithExamples("korvanta bots --server http://127.0.0.1:5080 --rooms 1000 --game ludo --seats 4",
                          "korvanta bots --server http://127.0.0.1:5080,http://127.0.0.1:5081 --rooms 50 --game snl --seats 3 --json");
        command.Validators.Add(r =>
        {
            if (r.GetValue(game) == "ludo" && r.GetValue(seats) == 3) r.AddError("Ludo rooms have 2 or 4 seats, not 3");
        });
        command.SetAction(parse => Run(new BotRun.Options(
            parse.GetValue(servers)!.Split(',').Select(s => new Uri(s)).ToArray(),
            parse.GetValue(rooms), parse.GetValue(game)!, parse.GetValue(seats), parse.GetValue(parallel),
            TimeSpan.FromSeconds(parse.GetValue(timeout)), TimeSpan.FromMilliseconds(parse.GetValue(think))), parse.GetValue(json), io));
        return command;
    }

    public static int Run(BotRun.Options options, bool json, CommandIo io)
    {
        var report = BotRun.RunAsync(options, io.Err).GetAwaiter().GetResult();
        if (json) report.WriteJson(io.Out);
        else report.WriteText(io.Out);
        return report.Succeeded ? DesktopHost.ExitOk : DesktopHost.ExitFailure;
    }

    private static string? ServerList(System.CommandLine.Parsing.ArgumentResult r)
    {
        var text = OptionValues.Single(r);
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var p in parts)
            if (!Uri.TryCreate(p, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                r.AddError($"{OptionValues.OptionName(r)} takes http or https addresses separated by commas, not '{p}'");
                return null;
            }
        if (parts.Length == 0) r.AddError($"{OptionValues.OptionName(r)} needs at least one address");
        return string.Join(',', parts);
    }
}
