using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Scenes;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Ludo;

/// <summary>A Ludo match scene on a headless host, set up as the colour screen would.</summary>
public sealed class LudoMatch : IDisposable
{
    public HeadlessHost Host { get; }
    public LudoInGameScript Controller { get; private set; } = null!;

    public LudoMatch(string colour = "BluePlayer", int opponents = 3, int seed = 1, bool autoPlayPerson = false, bool load = true)
    {
        Settings.Reset();
        LocalStorage.Reset();
        Host = new HeadlessHost(GameApp.Register, seed);
        var s = Settings.get;
        s.IsAiMode = true;
        s.iAiCounrt = opponents;
        s.PlayerNameInAiMode = colour;
        s.arrOfPlayers = ColourTable(colour, opponents);
        Settings.isOnLineMode = false;
        Host.Engine.Scenes.Loaded += _ =>
        {
            Controller = Host.Engine.SceneRoot.GetComponentsInChildren<LudoInGameScript>().First();
            Controller.AutoPlayPerson = autoPlayPerson;
        };
        if (load) Host.LoadScene(LudoInGameScene.Name);
    }

    public static List<string> ColourTable(string colour, int opponents)
    {
        var order = colour switch
        {
            "RedPlayer" => new[] { "RedPlayer", "YellowPlayer", "BluePlayer", "GreenPlayer" },
            "GreenPlayer" => new[] { "GreenPlayer", "BluePlayer", "RedPlayer", "YellowPlayer" },
            "YellowPlayer" => new[] { "YellowPlayer", "RedPlayer", "BluePlayer", "GreenPlayer" },
            _ => new[] { "BluePlayer", "GreenPlayer", "RedPlayer", "YellowPlayer" },
        };
        return order.Take(opponents + 1).ToList();
    }

    public Engine Engine => Host.Engine;
    public double Time => Host.Time;

    public PlayerScript Seat(string seatKey) => Controller.Players.First(p => p.SeatKey == seatKey);

    public LudoTileScript Tile(int index) => Controller.listTiles[index - 1];

    public void Dispose()
    {
        Host.Dispose();
        Settings.Reset();
        LocalStorage.Reset();
    }
}
