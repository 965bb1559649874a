using Korvanta.Rules.Matches;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Game.Setup;

namespace Korvanta.Desktop.Simulation;

/// <summary>
/// Whole matches through the real match scenes on one headless host, every seat played by the
/// computer, each match seeded as the model run seeds it. The host has its own game context, so
/// several of these can play side by side.
/// </summary>
public sealed class SceneMatches : IDisposable
{
    public const double LudoTimeLimit = 36000, SnlTimeLimit = 20_000;

    private readonly HeadlessHost _host;
    private readonly bool _everyFrame;

    public SceneMatches(bool everyFrame = false)
    {
        _host = new HeadlessHost(GameApp.Register, 1);
        _everyFrame = everyFrame;
    }

    public HeadlessHost Host => _host;

    private Settings Settings => _host.Engine.Game.Settings;

    private bool Run(Func<bool> over, double limit) =>
        _everyFrame ? _host.RunUntil(over, limit) : _host.FastForwardUntil(over, limit);

    /// <summary>Plays one Ludo match; <paramref name="configure"/> sees the controller before it starts.</summary>
    public MatchOutcome PlayLudo(string personSeatKey, int opponents, ulong seed, Action<LudoMatchController>? configure = null,
        IReadOnlyDictionary<string, Korvanta.Rules.ComputerLevel>? levels = null, bool fairDie = false, HouseRules rules = HouseRules.None)
    {
        PlayLudoCommand.FillSettings(Settings, personSeatKey, opponents);
        Settings.FairDie = fairDie;
        MatchSetups.Begin(_host.Engine, MatchSetups.FromSettings(Settings, GameKind.Ludo) with { Rules = rules });
        LudoMatchController? controller = null;
        void Loaded(string _)
        {
            controller = _host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().FirstOrDefault();
            if (controller == null) return;
            controller.AutoPlayPerson = true;
            controller.MatchSeed = seed;
            controller.SavesMatch = false; // simulated matches never replace a player's saved match
            controller.SeatLevels = levels;
            configure?.Invoke(controller);
        }
        _host.Engine.Scenes.Loaded += Loaded;
        var start = _host.Time;
        try { _host.LoadScene(LudoInGameScene.Name); }
        finally { _host.Engine.Scenes.Loaded -= Loaded; }
        var c = controller ?? throw new InvalidOperationException("the Ludo scene has no match controller");
        var ended = Run(() => c.IsOver, LudoTimeLimit);
        _host.Audio.OneShots.Clear();
        var game = c.Game!;
        var seats = opponents + 1;
        var order = c.FinishingSeats.ToList();
        var completed = ended && order.Count == seats && order.Distinct().Count() == seats && c.FinishingNames.Count == seats;
        return new MatchOutcome(completed, c.TurnCount, _host.Time - start, order,
            game.Seats.Select(s => s.Key).ToList(), game.Seats.Select(s => s.Rolls).ToList(),
            game.Seats.Select(s => s.Faces.ToArray()).ToList(), -1);
    }

    /// <summary>Plays one Snakes and Ladders match on the given variant.</summary>
    public MatchOutcome PlaySnl(string seats, int variant, ulong seed, Action<SnlMatchController>? configure = null, bool fairDie = false,
        HouseRules rules = HouseRules.None)
    {
        Settings.FairDie = fairDie;
        var plan = SnlMatchSetup.Parse(seats).ToDictionary(kv => kv.Key,
            kv => kv.Value == SnlMatchSetup.Seat.None ? SnlMatchSetup.Seat.None : SnlMatchSetup.Seat.Computer);
        SnlMatchSetup.Apply(Settings, plan);
        Settings.SnlBoardIndex = variant;
        MatchSetups.Begin(_host.Engine, MatchSetups.FromSettings(Settings, GameKind.SnakesAndLadders) with { Rules = rules });
        void Loaded(string _)
        {
            if (_host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().FirstOrDefault() is not { } c) return;
            c.MatchSeed = seed;
            c.SavesMatch = false;
            configure?.Invoke(c);
        }
        _host.Engine.Scenes.Loaded += Loaded;
        var start = _host.Time;
        try
        {
            _host.LoadScene(SnakesLaddersInGameScene.Name);
            _host.Frame();
        }
        finally { _host.Engine.Scenes.Loaded -= Loaded; }
        var game = _host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().Single();
        var over = Run(() => game.IsOver, SnlTimeLimit);
        _host.Audio.OneShots.Clear();
        var model = game.Game!;
        var completed = over && game.FinishingNames.Count == game.Players.Count && game.FinishingSeats.Count > 0;
        return new MatchOutcome(completed, game.TurnCount, _host.Time - start, game.FinishingSeats.ToList(),
            model.Seats.Select(s => s.Key).ToList(), model.Seats.Select(s => s.Rolls).ToList(),
            model.Seats.Select(s => s.Faces.ToArray()).ToList(), variant);
    }

    public void Dispose()
    {
        _host.Dispose();
    }
}
