using System.CommandLine;
using Korvanta.Game;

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
        command.WithShared(OptionScope.Window | OptionScope.PlayOnly);
        command.SetAction(parse =>
        {
            if (parse.GetValue(server) is { } url) Korvanta.Game.Online.OnlineConnection.Server = new Uri(url);
            return Run(GlobalOptions.From(parse), parse.GetValue(autoPlay));
        });
        return command;
    }

    public static int Run(GlobalOptions o, bool autoPlay = false)
    {
        Korvanta.Game.Online.OnlineConnection.Time = WallClock.Time;
        return RunHost(o, autoPlay);
    }

    private static int RunHost(GlobalOptions o, bool autoPlay) => new DesktopHost(o).Run(GameApp.Register, o.Scene ?? GameApp.FirstScene,
        engine => { if (autoPlay) PlayLudoCommand.AutoPlayNextMatch(engine); });
}
