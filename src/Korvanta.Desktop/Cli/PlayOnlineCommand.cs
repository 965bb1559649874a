using System.CommandLine;
using Korvanta.Desktop.Online;

namespace Korvanta.Desktop;

/// <summary>
/// `play online --server URL --create ludo|snl [--seats K] [--computers M]` or `play online --server URL --join CODE`:
/// one seat of a room on a game server, played from the terminal.
/// </summary>
public static class PlayOnlineCommand
{
    public static Command Build(CommandIo io)
    {
        var server = new Option<string>("--server")
        {
            HelpName = "URL",
            Description = "the game server",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
            CustomParser = OptionValues.WebAddress,
        };
        var create = new Option<string?>("--create") { HelpName = "ludo|snl", Description = "make a room for this game and print its code" };
        create.AcceptOnlyFromAmong("ludo", "snl");
        var join = new Option<string?>("--join") { HelpName = "CODE", Description = "take the next free seat of the room with this code" };
        var seats = OptionValues.Number("--seats", 2, 4, 4, "K", "seats of a new room (Ludo: 2 or 4)");
        var computers = OptionValues.Number("--computers", 0, 3, 0, "M", "of them played by the computer");
        var name = new Option<string>("--name") { HelpName = "NAME", Description = "your nickname in the room", DefaultValueFactory = _ => Environment.UserName };
        var command = new Command("online", "play one seat of a room on a game server, from the terminal") { server, create, join, seats, computers, name }
            .WithExamples("korvanta play online --server http://127.0.0.1:5080 --create ludo --seats 4 --computers 2",
                          "korvanta play online --server http://127.0.0.1:5080 --join ABC234");
        command.Validators.Add(r =>
        {
            if ((r.GetValue(create) is null) == (r.GetValue(join) is null)) r.AddError("give either --create ludo|snl or --join CODE");
            if (r.GetValue(create) == "ludo" && r.GetValue(seats) == 3) r.AddError("Ludo rooms have 2 or 4 seats, not 3");
            if (r.GetValue(create) is not null && r.GetValue(computers) >= r.GetValue(seats)) r.AddError("--computers must leave at least one seat for a person");
        });
        command.SetAction(parse => new TerminalSeat(io, Console.In).RunAsync(new TerminalSeat.Options(new Uri(parse.GetValue(server)!),
            parse.GetValue(create), parse.GetValue(join), parse.GetValue(seats), parse.GetValue(computers), parse.GetValue(name)!)).GetAwaiter().GetResult());
        return command;
    }
}
