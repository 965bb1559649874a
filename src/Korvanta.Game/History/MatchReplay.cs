using System.Globalization;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Setup;
using Korvanta.Game.Snl;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Game.Languages;

namespace Korvanta.Game.History;

/// <summary>
/// Plays a recorded match again on the real board: the match scene starts from the record's own seed, every seat is a
/// <see cref="RemotePlayer"/> handed the record's rolls and moves in order, and a seat that left leaves when the steps
/// before it have played. Nobody at this computer rolls or chooses; the replay bar sets the speed
/// (1×, 2×, 4× or 8× of every animation and wait) and holds the slot of the chance chart; it stands over the scene's title.
/// </summary>
public sealed class MatchReplay : Component
{
    public static IReadOnlyList<float> Speeds { get; } = [1f, 2f, 4f, 8f];
    public const string BarName = "ReplayBar", ChartSlotName = "ReplayChartSlot";
    public const float BarWidth = 520, BarHeight = 100, ChartSlotWidth = 160;

    private readonly Dictionary<int, SeatView> _seats = [];
    private int[] _seatOf = [];
    private int _next;
    private Func<MatchRecorder?> _played = () => null;
    private Action<int> _removeSeat = _ => { };
    private Func<bool> _isOver = () => false;
    private Action _pause = () => { };
    private Node? _scenePause, _ownPause;
    private readonly List<(float Speed, Sprite Button)> _speedButtons = [];
    private Insight.ReplayChanceChart? _chart;
    public Insight.ReplayChanceChart? Chart => _chart;
    private int _chartAt = -1;

    public MatchRecord Record { get; private init; } = null!;
    public float Speed { get; private set; } = 1;
    /// <summary>The steps of the record handed to the seats (or played) so far.</summary>
    public int Handed => _next;
    /// <summary>The replay's own model has taken this many of the record's steps.</summary>
    public int Played => _played()?.Count ?? 0;
    public Node? ChartSlot { get; private set; }

    /// <summary>Loads the match scene of the record and plays it back at <paramref name="speed"/>.</summary>
    public static void Begin(Engine engine, MatchRecord record, float speed = 1)
    {
        engine.Game.Online = null;
        // played back, a coin match pays nothing: the scene sees it as a match against the computer
        var setup = record.Setup.Mode == MatchMode.CoinMatch ? record.Setup with { Mode = MatchMode.AgainstComputer, CoinEntry = 0 } : record.Setup;
        MatchSetups.Begin(engine, setup);
        void Loaded(string name)
        {
            engine.Scenes.Loaded -= Loaded;
            var replay = engine.SceneRoot.AddComponent(new MatchReplay { Record = record, Speed = Nearest(speed) });
            foreach (var c in engine.SceneRoot.GetComponentsInChildren<LudoMatchController>()) replay.Bind(c);
            foreach (var c in engine.SceneRoot.GetComponentsInChildren<SnlMatchController>()) replay.Bind(c);
        }
        engine.Scenes.Loaded += Loaded;
        engine.Scenes.Load(MatchSetups.SceneOf(record.Setup.Game), 0);
    }

    private static float Nearest(float speed) => Speeds.MinBy(s => Math.Abs(s - speed));

    private void Bind<TSeat>(MatchController<TSeat> controller) where TSeat : SeatView
    {
        controller.StartsAs = MatchStart.Of(Record);
        controller.OnSeatSetUp = seat =>
        {
            seat.Player = new RemotePlayer();
            _seats[seat.SeatNumber] = seat;
        };
        _played = () => controller.Recorder;
        _removeSeat = controller.RemoveSeat;
        _isOver = () => controller.IsOver;
        _pause = () => controller.OnPauseTap(null);
        _scenePause = controller.PauseButton;
    }

    /// <summary>The bar's own pause button shows only where the bar covers the scene's.</summary>
    public override void Start()
    {
        if (_ownPause == null || _scenePause == null) return;
        var p = _scenePause.WorldPosition;
        var bar = _ownPause.Parent!.Child("ReplayBarBack")!.WorldPosition;
        _ownPause.SetActive(Math.Abs(p.X - bar.X) <= BarWidth / 2 && Math.Abs(p.Y - bar.Y) <= BarHeight / 2);
    }

    public override void Awake()
    {
        _seatOf = SeatsOfSteps(Record);
        BuildBar();
        ChooseSpeed(Speed);
    }

    /// <summary>Whose step each command of the record is: the seat with the turn when it was taken (the leaving seat for a removal).</summary>
    public static int[] SeatsOfSteps(MatchRecord record)
    {
        var game = Games.Start(record.Setup, record.Seed, record.ShuffleSeats);
        var seats = new int[record.Commands.Count];
        for (var i = 0; i < seats.Length; i++)
        {
            var c = record.Commands[i];
            seats[i] = c.Step == MatchStep.Remove ? c.Value : game.CurrentSeat;
            MatchRecord.Apply(game, c);
        }
        return seats;
    }

    public override void Update()
    {
        Engine.TimeScale = Speed;
        HandOn();
        FollowChart();
    }

    /// <summary>Hands the record's steps to the seats in order; a removal waits until every step before it has played.</summary>
    private void HandOn()
    {
        if (_seats.Count == 0) return;
        var commands = Record.Commands;
        while (_next < commands.Count && !_isOver())
        {
            var c = commands[_next];
            switch (c.Step)
            {
                case MatchStep.Roll:
                    RemoteOf(_seatOf[_next])?.HandRoll(c.Value);
                    break;
                case MatchStep.Move when Record.Setup.Game == GameKind.Ludo:
                    RemoteOf(_seatOf[_next])?.HandMove(c.Value);
                    break;
                case MatchStep.Remove:
                    if (Played < _next) return;
                    _removeSeat(c.Value);
                    break;
            }
            _next++;
        }
    }

    private RemotePlayer? RemoteOf(int seat) => _seats.GetValueOrDefault(seat)?.Player as RemotePlayer;

    private void FollowChart()
    {
        var at = Played;
        if (_chart == null || at == _chartAt) return;
        _chartAt = at;
        _chart.Follow(at);
    }

    public void ChooseSpeed(float speed)
    {
        Speed = Nearest(speed);
        Engine.TimeScale = Speed;
        foreach (var (s, button) in _speedButtons) button.SpriteName = s == Speed ? "Btn_Green" : "Btn_Purple";
    }

    /// <summary>The bar over the scene's title, between the pause button and the board's corner: what is being
    /// replayed, the four speeds, and the chart's slot beside them.</summary>
    private void BuildBar()
    {
        var layer = UiKit.Layer(Engine.SceneRoot, BarName, 45);
        var y = UiKit.CanvasH / 2 - BarHeight / 2 - 6;
        var back = Sprite.CreateRect(layer, "ReplayBarBack", BarWidth, BarHeight, UiKit.Outline, 0, y, 0, 18);
        back.Node.AddComponent<TapArea>().SetSize(BarWidth, BarHeight); // the bar keeps taps off what lies below
        var left = -BarWidth / 2 + 14;
        // the bar may cover the scene's own pause button (Ludo's sits at the top): it carries one of its own
        _ownPause = UiKit.Icon(layer, "ReplayPauseButton", "Icon_Pause", left + 28, y, 60, depth: 2);
        TapArea.On(_ownPause, () => _pause());
        left += 66;
        var title = UiKit.Text(layer, "lbl_ReplayTitle", HistoryTexts.ReplayTitle(Record.Played), 20, UiKit.Gold, 0, y + 28, 2);
        title.Font = FontRole.Body;
        title.Node.SetPosition(left + title.Width / 2, y + 28);
        for (var i = 0; i < Speeds.Count; i++)
        {
            var speed = Speeds[i];
            var node = UiKit.Button(layer, "ReplaySpeed" + speed.ToString(CultureInfo.InvariantCulture), "Btn_Purple",
                speed.ToString(CultureInfo.InvariantCulture) + "×", left + 30 + i * 64, y - 14, 58, 48, 24, 2);
            TapArea.On(node, () =>
            {
                ScreenSound.Tap(Engine);
                ChooseSpeed(speed);
            });
            _speedButtons.Add((speed, node.GetComponent<Sprite>()!));
        }
        // the chance chart of the match goes here
        ChartSlot = layer.CreateChild(ChartSlotName, BarWidth / 2 - 14 - ChartSlotWidth / 2, y);
        Sprite.CreateRect(ChartSlot, "ReplayChartSlotBack", ChartSlotWidth, BarHeight - 16, Rgba.White.WithAlpha(0.08f), 0, 0, 1, 10);
        _chart = Insight.ReplayChanceChart.Create(ChartSlot, Record, ChartSlotWidth - 8, BarHeight - 20);
    }
}
