using Korvanta.Game.Scenes;
using Korvanta.Game.State;

namespace Korvanta.Desktop.Cli;

/// <summary>
/// `play ludo --colour blue --opponents 3`: fills the settings exactly as the colour screen does
/// and opens the match scene.
/// </summary>
public static class PlayLudoCommand
{
    /// <summary>
    /// Opens the window on a first scene, running the set-up action once the engine is up and before
    /// the scene loads; takes the remaining arguments. Set by the desktop entry point.
    /// </summary>
    public static Func<string, Action, string[], int>? OpenWindow { get; set; }

    public static int Run(string[] args)
    {
        var colour = "blue";
        var opponents = 1;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "ludo": break;
                case "--colour" or "--color": colour = i + 1 < args.Length ? args[++i] : ""; break;
                case "--opponents":
                    if (i + 1 >= args.Length || !int.TryParse(args[++i], out opponents) || opponents is < 1 or > 3)
                        throw new ArgumentException("--opponents needs 1, 2 or 3");
                    break;
                default: rest.Add(args[i]); break;
            }
        }
        var key = SeatKeyOf(colour) ?? throw new ArgumentException($"unknown colour '{colour}' (red, green, yellow or blue)");
        var open = OpenWindow ?? throw new InvalidOperationException("no window to open the match in");
        return open(LudoInGameScene.Name, () => FillSettings(key, opponents), rest.ToArray());
    }

    /// <summary>The seat key of a colour word ("blue" gives "BluePlayer"), or null.</summary>
    public static string? SeatKeyOf(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => "RedPlayer",
        "green" => "GreenPlayer",
        "yellow" => "YellowPlayer",
        "blue" => "BluePlayer",
        _ => null,
    };

    /// <summary>The person's seat first, the opposite corner second, then the other two.</summary>
    public static string[] ColourOrder(string personSeatKey) => personSeatKey switch
    {
        "RedPlayer" => new[] { "RedPlayer", "YellowPlayer", "BluePlayer", "GreenPlayer" },
        "GreenPlayer" => new[] { "GreenPlayer", "BluePlayer", "RedPlayer", "YellowPlayer" },
        "YellowPlayer" => new[] { "YellowPlayer", "RedPlayer", "BluePlayer", "GreenPlayer" },
        _ => new[] { "BluePlayer", "GreenPlayer", "RedPlayer", "YellowPlayer" },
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
}
