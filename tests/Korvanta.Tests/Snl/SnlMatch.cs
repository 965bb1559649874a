using Korvanta.Game;
using Korvanta.Game.Scenes;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Snl;

/// <summary>A match scene on a headless host, set up as the game-mode screen would.</summary>
internal sealed class SnlMatch : IDisposable
{
    public HeadlessHost Host { get; }
    /// <summary>What the game-mode screen would say about these seats ("" when it would start the match).</summary>
    public string SetupMessage { get; }

    public SnlMatch(string seats = "red=computer,yellow=computer", int seed = 1, int variant = 0, int background = 0, bool load = true)
    {
        Host = new HeadlessHost(GameApp.Register, seed);
        var s = Settings.get;
        SetupMessage = SlMatchSetup.Apply(SlMatchSetup.Parse(seats));
        s.iTypeOFSLIndex = variant;
        s.iTextureBgindex = background;
        if (load) Load();
    }

    public void Load()
    {
        Host.LoadScene(SnakesLaddersInGameScene.Name);
        Host.Frame(); // the controller's start
    }

    public SnakesAndLadderGameScript Game => Host.Engine.SceneRoot.GetComponentsInChildren<SnakesAndLadderGameScript>().Single();
    public Settings Settings => Settings.get;
    public SL_PlayerScript Seat(string key) => Game.Players.Single(p => p.SeatKey == key);
    public SL_TileScript Tile(int n) => Game.listPath[n - 1];

    /// <summary>Runs until the seat has the turn and is waiting to roll.</summary>
    public bool RunUntilTurnOf(SL_PlayerScript seat, double max = 60) =>
        Host.RunUntil(() => Game.SelectedPlayer == seat && seat.m_Dice.ActiveSelf && seat.boxCollider.Enabled || Game.isGameOver, max);

    public void Dispose() => Host.Dispose();
}
