using Korvanta.Game.Ui;
using Korvanta.Game;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Match;
using Korvanta.Game.Menu;
using Korvanta.Game.Promotion;
using Korvanta.Game.Results;
using Korvanta.Game.Sound;

namespace Korvanta.Tests.Overlays;

/// <summary>
/// A bare match scene holding only the pause and results overlays, plus empty scenes for the places
/// they lead to, so the overlays can be driven before and apart from the real match scenes.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    public const string Scene = "MatchFixture";

    public MatchFixture()
    {
        Host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register(Scene, root =>
            {
                var overlays = MatchOverlays.Create(root);
                Pause = overlays.Pause;
                Podium = overlays.Podium;
                root.CreateChild("Controller").AddComponent<BackKeyReader>().Fixture = this;
            });
            foreach (var name in new[] { "MainMenu", "LudoInGame", "SnakesLaddersInGame" })
                engine.Scenes.Register(name, _ => { });
        });
        Music = BackgroundMusic.GetOrCreate(Host.Engine);
        Ads = Host.Engine.PersistentRoot.CreateChild("AdMobAndroidManager").AddComponent<GoogleAdMobController>();
        Host.LoadScene(Scene);
    }

    public HeadlessHost Host { get; }
    public GoogleAdMobController Ads { get; }
    public BackgroundMusic Music { get; }
    public PauseScreen Pause { get; private set; } = null!;
    public PodiumScreen Podium { get; private set; } = null!;
    public Settings Settings => Host.Engine.Game.Settings;
    /// <summary>Stands for the match controller's game-over flag.</summary>
    public bool IsGameOver { get; set; }

    public int TapSounds => Host.Audio.OneShots.Count(c => c == "Sounds/Effects/Button_Tap");
    public int MusicPlays => Host.Audio.MusicPlays.Count;
    public int InterstitialLoads => Host.Ads.Calls.Count(c => c == "LoadInterstitial");

    public void Dispose()
    {
        Ads.Node.Destroy();
        Host.Dispose();
    }

    /// <summary>Reads the back key every frame as a match controller does.</summary>
    private sealed class BackKeyReader : Component
    {
        public MatchFixture Fixture { get; set; } = null!;

        public override void Update()
        {
            if (Engine.Input.BackPressed) BackKey.InMatch(Fixture.Pause, Fixture.Podium, Fixture.IsGameOver);
        }
    }
}
