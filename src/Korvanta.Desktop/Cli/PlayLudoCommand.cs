using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Scenes;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// `play ludo [--colour red|green|yellow|blue] [--opponents 1|2|3] [--autoplay]`: fills the settings
/// exactly as the colour screen does and opens the Ludo match in the window. With --autoplay the
/// computer plays the person's seat too.
/// </summary>
public static class PlayLudoCommand
{
    public static int Run(string[] args)
    {
        var o = GlobalOptions.Parse(args, new[] { "--colour", "--color", "--opponents" }, new[] { "--autoplay" }).NoPositional();
        var colour = o.Extra.GetValueOrDefault("--colour") ?? o.Extra.GetValueOrDefault("--color") ?? "blue";
        var key = SeatKeyOf(colour) ?? throw new UsageError($"unknown colour '{colour}' (red, green, yellow or blue)");
        var opponents = Opponents(o.Extra.GetValueOrDefault("--opponents") ?? "1");
        var autoPlay = o.Extra.ContainsKey("--autoplay");
        return new DesktopHost(o).Run(GameApp.Register, LudoInGameScene.Name, engine =>
        {
            FillSettings(key, opponents);
            if (autoPlay) AutoPlayNextMatch(engine);
        });
    }

    public static int Opponents(string text) =>
        int.TryParse(text, out var n) && n is >= 1 and <= 3 ? n : throw new UsageError($"--opponents takes 1, 2 or 3, not '{text}'");

    /// <summary>The seat key of a colour word ("blue" gives "BluePlayer"), or null.</summary>
    public static string? SeatKeyOf(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => SeatKeys.Red,
        "green" => SeatKeys.Green,
        "yellow" => SeatKeys.Yellow,
        "blue" => SeatKeys.Blue,
        _ => null,
    };

    /// <summary>The person's seat first, the opposite corner second, then the other two, as the colour screen lists them.</summary>
    public static string[] ColourOrder(string personSeatKey) => personSeatKey switch
    {
        SeatKeys.Red => new[] { SeatKeys.Red, SeatKeys.Yellow, SeatKeys.Blue, SeatKeys.Green },
        SeatKeys.Green => new[] { SeatKeys.Green, SeatKeys.Blue, SeatKeys.Red, SeatKeys.Yellow },
        SeatKeys.Yellow => new[] { SeatKeys.Yellow, SeatKeys.Red, SeatKeys.Blue, SeatKeys.Green },
        _ => new[] { SeatKeys.Blue, SeatKeys.Green, SeatKeys.Red, SeatKeys.Yellow },
    };

    /// <summary>What the colour screen's colour, opponents and play buttons leave in the settings.</summary>
    public static void FillSettings(string personSeatKey, int opponents)
    {
        var s = Settings.get;
        s.PlayerNameInAiMode = personSeatKey;
        s.iAiCounrt = opponents;
        s.arrOfPlayers.Clear();
        s.arrOfPlayers.AddRange(ColourOrder(personSeatKey).Take(opponents + 1));
        Settings.isOnLineMode = false;
        s.IsAiMode = true;
    }

    /// <summary>Has the computer play the person's seat in every Ludo match the engine loads from now on.</summary>
    public static void AutoPlayNextMatch(Engine engine) => engine.Scenes.Loaded += _ =>
    {
        foreach (var c in engine.SceneRoot.GetComponentsInChildren<LudoMatchController>()) c.AutoPlayPerson = true;
    };
}
