using Korvanta.Game;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using System.Globalization;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Snl;

/// <summary>A match scene on a headless host, set up as the game-mode screen would.</summary>
internal sealed class SnlMatch : IDisposable
{
    public const string MainMenu = "MainMenu";

    public HeadlessHost Host { get; }
    /// <summary>What the game-mode screen would say about these seats ("" when it would start the match).</summary>
    public string SetupMessage { get; }

    public SnlMatch(string seats = "red=computer,yellow=computer", int seed = 1, int variant = 0, int background = 0, bool load = true)
    {
        Host = new HeadlessHost(e =>
        {
            GameApp.Register(e);
            // home and main menu lead here; the menus are not under test
            if (!e.Scenes.Has(MainMenu)) e.Scenes.Register(MainMenu, _ => { });
        }, seed);
        var s = Settings;
        SetupMessage = SnlMatchSetup.Apply(s, SnlMatchSetup.Parse(seats));
        s.SnlBoardIndex = variant;
        s.BackgroundIndex = background;
        if (load) Load();
    }

    public void Load()
    {
        Host.LoadScene(SnakesLaddersInGameScene.Name);
        Host.Frame(); // the controller's start
    }

    public SnlMatchController Game => Host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().Single();
    public Settings Settings => Host.Engine.Game.Settings;
    /// <summary>Seats shown finished (a place and a star burst) so far.</summary>
    public int ShownFinished => Host.Engine.SceneRoot.GetComponentsInChildren<SnlSeatView>().Count(s => s.IsFinished);
    public SnlSeatView Seat(string key) => Game.Players.Single(p => p.SeatKey == key);
    public SnlTile Tile(int n) => Game.Path[n - 1];

    public SnlTokenView Token(SnlSeatView seat) => seat.Token!;

    /// <summary>Makes the seat's die give these values in turn.</summary>
    public static void ScriptDie(SnlSeatView seat, params int[] values)
    {
        var queue = new Queue<int>(values);
        seat.DieOverride = () => queue.Dequeue();
    }

    /// <summary>Stands the seat's token on a tile, as if it had walked there.</summary>
    public void Place(SnlSeatView seat, int tile)
    {
        var t = Token(seat);
        var from = t.CurrentTile;
        Game.Game!.Place(seat.SeatNumber, tile);
        t.ShownPlace = tile + 1;
        Tile(tile).TokenHolder.AddChild(t.Node);
        from?.Relayout();
        Tile(tile).Relayout();
        seat.TileLabel.Text = tile.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Human seats: rolls for whoever has the turn, with the given die value, until the seat has it.</summary>
    public void PassTurnsUntil(SnlSeatView seat, int value = 6)
    {
        for (var i = 0; i < 8 && Game.SeatWithTurn != seat; i++)
        {
            var current = Game.SeatWithTurn!;
            ScriptDie(current, value);
            Assert.True(Host.RunUntil(() => current.TapTarget.Enabled, 5));
            Host.PressSpace();
            Assert.True(Host.RunUntil(() => Game.SeatWithTurn != current || Game.IsOver, 10));
        }
        Assert.Same(seat, Game.SeatWithTurn);
    }

    public void Dispose() => Host.Dispose();
}
