using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Online;
using Korvanta.Game.Results;
using Korvanta.Game.Snl;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;

namespace Korvanta.Server.Tests.Server;

/// <summary>
/// One headless game with "Play Online" and the real match scenes, played as its player would: taps on the
/// roll pad and on an offered token of their own seat. It records every roll and Ludo move its board shows.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    /// <summary>Game time a step of play moves on: long enough to get through a match, short enough for every wait.</summary>
    private const float Step = 0.05f;

    public OnlineGame(string name, int avatar)
    {
        Host = new HeadlessHost(engine =>
        {
            GameApp.Register(engine);
            engine.Scenes.Register("MainMenu", root => OnlinePanel.Build(root, root.CreateChild("MainMenuButtons")));
        });
        Host.Engine.Game.Profile.PlayerName = name;
        Host.Engine.Game.Profile.AvatarIndex = avatar;
        // the fastest match speed the options offer: the same match in a quarter of the game time
        Host.Engine.Game.Settings.GameSpeed = Korvanta.Game.Options.GameSpeed.Fastest;
        Host.Engine.Scenes.Loaded += _ =>
        {
            foreach (var c in Host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>())
            {
                c.OnRolled = (seat, v) => Rolls.Add((seat.SeatNumber, v));
                c.OnWalked = (_, m) => Moves.Add((m.Seat, m.Token));
            }
            foreach (var c in Host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>())
                c.OnRolled = (seat, v) => Rolls.Add((seat.SeatNumber, v));
        };
        Host.LoadScene("MainMenu");
        Host.Engine.SceneRoot.GetComponentsInChildren<OnlineScreen>().Single().Show();
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public List<(int Seat, int Value)> Rolls { get; } = [];
    public List<(int Seat, int Token)> Moves { get; } = [];
    /// <summary>When false the game runs no frames: as a machine whose network and screen have stopped.</summary>
    public bool Runs { get; set; } = true;

    public OnlineScreen? Screen => Host.Engine.SceneRoot.GetComponentsInChildren<OnlineScreen>().FirstOrDefault();
    public OnlineMatchView? View => Host.Engine.SceneRoot.GetComponentsInChildren<OnlineMatchView>().FirstOrDefault();
    public IReadOnlyList<SeatView> Seats => Host.Engine.SceneRoot.GetComponentsInChildren<SeatView>().Where(s => s.SeatNumber >= 0).OrderBy(s => s.SeatNumber).ToList();
    public IBoardGame? Model => Seats.Count > 0 ? Seats[0].Model : null;
    public bool ResultsShown => Host.Engine.SceneRoot.GetComponentsInChildren<PodiumScreen>().Any(p => p.IsShown);
    public int Dropped => Seats.Sum(s => s.Player is RemotePlayer r ? r.Dropped : 0);

    public string Label(string name) => Host.FindActive(name)?.GetComponent<Label>()?.Text ?? "";

    /// <summary>One step of play: a frame, and a tap on what the player's own seat offers (the roll pad, else the first offered token).</summary>
    public void Play()
    {
        if (!Runs) return;
        Host.Engine.Frame(Step);
        if (View is not { } view || Seats.FirstOrDefault(s => s.SeatNumber == view.Match.Seat) is not { } own) return;
        if (own.TapTarget.Enabled && own.Arrow.ActiveSelf)
        {
            Assert.True(Host.TapAt(own.TapTarget.Node.WorldPosition));
            return;
        }
        if (own is LudoSeatView ludo && ludo.Tokens.FirstOrDefault(t => t.IsOffered && t.TapTarget.Enabled) is { } token)
            Assert.True(Host.TapAt(token.TapTarget.Node.WorldPosition));
    }

    public void Dispose() => Host.Dispose();
}
