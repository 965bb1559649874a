using System.CommandLine;
using Korvanta.Game;
using Korvanta.LanHost;

namespace Korvanta.Desktop;

/// <summary>`play`: the game in a window from the first scene, or from the scene given with --scene.
/// A command line with no command means `play`.</summary>
public static class PlayCommand
{
    public const string Summary = "play the game in a window (the default command)";

    public static Command Build(CommandIo io) => Attach(new Command("play", Summary), io)
        .WithExamples("korvanta play", "korvanta play --scene MainMenu --windowed", "korvanta play --data-dir /tmp/k --seed 3 --script tests/playthrough/ludo.script");

    /// <summary>Gives <paramref name="command"/> the options and action of `play` (the root command gets them too).</summary>
    public static T Attach<T>(T command, CommandIo io) where T : Command
    {
        var autoPlay = new Option<bool>("--autoplay") { Description = "the computer plays the people's seats of every Ludo match too (demos, the match kill test)" };
        command.Options.Add(autoPlay);
        var server = new Option<string?>("--server") { HelpName = "URL", Description = "the game server of \"Play Online\"", CustomParser = OptionValues.WebAddress };
        command.Options.Add(server);
        var hostPort = new Option<int?>("--host-port") { HelpName = "N", Description = "the port \"Host on this computer\" listens on (5080 unless given; a free one when taken)" };
        command.Options.Add(hostPort);
        var hostAddress = new Option<string?>("--host-address") { HelpName = "IP", Description = "the one address \"Host on this computer\" offers to listen on (127.0.0.1: this computer only)" };
        command.Options.Add(hostAddress);
        var hostRate = new Option<double?>("--host-rate") { HelpName = "N", Description = "commands a second each connection may send to a room hosted here (20, as the game server; raise it for a bots run)" };
        command.Options.Add(hostRate);
        command.WithShared(OptionScope.Window | OptionScope.PlayOnly);
        command.SetAction(parse =>
        {
            if (parse.GetValue(server) is { } url) Korvanta.Game.Online.OnlineConnection.Server = new Uri(url);
            if (parse.GetValue(hostPort) is { } port)
            {
                if (port is < 0 or > 65535) throw new UsageException("--host-port takes a port from 0 to 65535");
                Korvanta.Game.Online.OnlineConnection.HostPort = port;
            }
            if (parse.GetValue(hostAddress) is { } ip)
            {
                if (!System.Net.IPAddress.TryParse(ip, out var address)) throw new UsageException($"--host-address takes an IP address of this computer, not '{ip}'");
                Korvanta.Game.Online.OnlineConnection.HostAddresses = () => [address];
            }
            if (parse.GetValue(hostRate) is { } rate)
            {
                if (rate is not (> 0 and <= 1_000_000)) throw new UsageException("--host-rate takes a rate above 0");
                _hostLimits = new LanHostOptions { CommandsPerSecond = rate, CommandBurst = Math.Max(40, rate * 2) };
            }
            return Run(GlobalOptions.From(parse), parse.GetValue(autoPlay));
        });
        return command;
    }

    private static LanHostOptions _hostLimits = new();

    public static int Run(GlobalOptions o, bool autoPlay = false)
    {
        Korvanta.Game.Online.OnlineConnection.Time = WallClock.Time;
        // "Host on this computer": the room server inside the game, on the address the player picks
        Korvanta.Game.Online.OnlineConnection.Hosting = async (address, port, log, cancel) =>
            await LanRoomServer.StartAsync(address, port, WallClock.Time, _hostLimits, log: new LineLog(log), cancel: cancel).ConfigureAwait(false);
        return RunHost(o, autoPlay);
    }

    private static int RunHost(GlobalOptions o, bool autoPlay) => new DesktopHost(o).Run(GameApp.Register, o.Scene ?? GameApp.FirstScene,
        engine => { if (autoPlay) PlayLudoCommand.AutoPlayNextMatch(engine); });
}
