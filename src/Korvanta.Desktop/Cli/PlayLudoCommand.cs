using Korvanta.Rules.Matches;
using System.CommandLine;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Game.Setup;

namespace Korvanta.Desktop;

/// <summary>
/// `play ludo [--colour red|green|yellow|blue] [--opponents 1|2|3] [--autoplay]`: fills the settings
/// exactly as the colour screen does and opens the Ludo match in the window. With --autoplay the
/// computer plays the person's seat too.
/// </summary>
public static class PlayLudoCommand
{
    public sealed record Options(string PersonSeatKey, int Opponents, bool AutoPlay);

    public static string[] Colours { get; } = { "red", "green", "yellow", "blue" };

    /// <summary>--colour (also spelt --color): the person's colour.</summary>
    public static Option<string> ColourOption(string fallback) =>
        OptionValues.Choice("--colour", fallback, "COLOUR", "the person's colour", Colours).WithAlias("--color");

    public static Option<int> OpponentsOption(int fallback) =>
        OptionValues.Number("--opponents", 1, 3, fallback, "N", "how many computer opponents");

    public static Command Build(CommandIo io)
    {
        var colour = ColourOption("blue");
        var opponents = OpponentsOption(1);
        var autoPlay = new Option<bool>("--autoplay") { Description = "the computer plays the person's seat too" };
        var command = new Command("ludo", "play a Ludo match against the computer") { colour, opponents, autoPlay }
            .WithShared(OptionScope.Window)
            .WithExamples("korvanta play ludo --colour blue --opponents 3", "korvanta play ludo --autoplay --seed 4");
        command.SetAction(parse => Run(
            new Options(SeatKeyOf(parse.GetValue(colour)!)!, parse.GetValue(opponents), parse.GetValue(autoPlay)),
            GlobalOptions.From(parse)));
        return command;
    }

    public static int Run(Options options, GlobalOptions global) =>
        new DesktopHost(global).Run(GameApp.Register, LudoInGameScene.Name, engine =>
        {
            FillSettings(engine.Game.Settings, options.PersonSeatKey, options.Opponents);
            MatchSetups.Begin(engine, MatchSetups.FromSettings(engine.Game.Settings, GameKind.Ludo));
            if (options.AutoPlay) AutoPlayNextMatch(engine);
        });

    /// <summary>The seat key of a colour word ("blue" gives "BluePlayer"), or null.</summary>
    public static string? SeatKeyOf(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => SeatKeys.Red,
        "green" => SeatKeys.Green,
        "yellow" => SeatKeys.Yellow,
        "blue" => SeatKeys.Blue,
        _ => null,
    };

    /// <summary>What the colour screen's colour, opponents and play buttons leave in the settings.</summary>
    public static void FillSettings(Settings s, string personSeatKey, int opponents)
    {
        s.PlayerNameInAiMode = personSeatKey;
        s.ComputerCount = opponents;
        s.Players.Clear();
        s.Players.AddRange(SelectYourColorScreen.SeatOrder(personSeatKey).Take(opponents + 1));
        s.IsCoinMatch = false;
        s.IsAiMode = true;
    }

    /// <summary>Has the computer play the person's seat in every Ludo match the engine loads from now on.</summary>
    public static void AutoPlayNextMatch(Engine engine) => engine.Scenes.Loaded += _ =>
    {
        foreach (var c in engine.SceneRoot.GetComponentsInChildren<LudoMatchController>()) c.AutoPlayPerson = true;
    };
}
