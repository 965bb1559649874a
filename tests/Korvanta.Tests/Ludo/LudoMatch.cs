using Korvanta.Rules.Matches;
using Korvanta.Desktop;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Ludo;

/// <summary>A Ludo match scene on a headless host, set up as the colour screen would (or with four people).</summary>
public sealed class LudoMatch : IDisposable
{
    public const string MainMenu = "MainMenu";

    public HeadlessHost Host { get; }
    public LudoMatchController Controller { get; private set; } = null!;

    /// <param name="colour">The person's seat key.</param>
    /// <param name="opponents">Computer seats (1..3); 0 sets up four people, nobody acting until tapped.</param>
    public LudoMatch(string colour = SeatKeys.Blue, int opponents = 3, int seed = 1, bool autoPlayPerson = false,
                     Action<LudoMatchController>? beforeStart = null, HouseRules rules = HouseRules.None)
    {
        Host = new HeadlessHost(e =>
        {
            GameApp.Register(e);
            e.Scenes.Register(MainMenu, _ => { });
        }, seed);
        Host.Engine.Game.Settings.SetHouseRules(GameKind.Ludo, rules);
        if (opponents > 0) PlayLudoCommand.FillSettings(Host.Engine.Game.Settings, colour, opponents);
        else
        {
            var s = Host.Engine.Game.Settings;
            s.IsAiMode = false;
            s.Players = SeatKeys.All.ToList();
        }
        Host.Engine.Scenes.Loaded += _ =>
        {
            if (Host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().FirstOrDefault() is not { } c) return;
            Controller = c;
            c.AutoPlayPerson = autoPlayPerson;
            beforeStart?.Invoke(c);
        };
        Host.LoadScene(LudoInGameScene.Name);
    }

    public Engine Engine => Host.Engine;
    public GameContext Game => Host.Engine.Game;
    public double Time => Host.Time;
    public List<string> Sounds => Host.Audio.OneShots;

    public LudoSeatView Seat(string seatKey) => Controller.Players.First(p => p.SeatKey == seatKey);
    public LudoTile Tile(int index) => Controller.Tiles[index - 1];

    /// <summary>Puts a token at a 1-based place of its path (1 yard, 2 start tile, 58 final square), in the model and on the board.</summary>
    public static void Put(LudoTokenView g, int shownPlace) => g.Place(shownPlace);

    /// <summary>Offers a token for a value and commands it, as a tap would.</summary>
    public static void Command(LudoTokenView g, int moveBy)
    {
        g.Offer(moveBy);
        g.Command(null);
    }

    /// <summary>Records a token's move reports instead of handing them to its seat.</summary>
    public static List<(bool Again, bool End)> Reports(LudoTokenView g)
    {
        var list = new List<(bool, bool)>();
        g.Report = (a, e) => list.Add((a, e));
        return list;
    }

    /// <summary>Three tokens home and the fourth one square short of its final square.</summary>
    public static void OneStepFromDone(LudoSeatView seat)
    {
        for (var k = 0; k < 3; k++) Put(seat.Tokens[k], LudoTokenView.PathSize);
        Put(seat.Tokens[3], LudoTokenView.PathSize - 1);
    }

    /// <summary>Every seat rolls this value from now on.</summary>
    public void AllRoll(int value)
    {
        foreach (var p in Controller.Players) p.DieOverride = () => value;
    }

    /// <summary>
    /// Everyone rolls 4; the seat with the turn has a token four squares short of another seat's token
    /// on a square that is not safe, and rolls: the capture is under way when this returns.
    /// </summary>
    public (LudoSeatView Capturer, LudoSeatView Other, LudoTokenView Victim, LudoTile Target) RollIntoCapture()
    {
        AllRoll(4);
        var seat = Controller.SeatWithTurn!;
        var other = Controller.Players.First(p => p != seat);
        var mover = seat.Tokens[0];
        Put(mover, 30);
        var target = mover.TileAt(mover.ShownPlace - 1 + 4)!;
        if (target.IsSafe) { Put(mover, 31); target = mover.TileAt(mover.ShownPlace - 1 + 4)!; }
        var victim = other.Tokens[0];
        Put(victim, victim.Places.IndexOf(target.Node) + 1);
        TapRoll(seat);
        return (seat, other, victim, target);
    }

    /// <summary>Taps a seat's roll button through the real input.</summary>
    public bool TapRoll(LudoSeatView seat) => Host.TapAt(seat.RollButton.WorldPosition);

    public void RunUntil(Func<bool> condition, double maxSeconds = 30) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "condition not reached in game time");

    public void Dispose()
    {
        Host.Dispose();
    }
}
