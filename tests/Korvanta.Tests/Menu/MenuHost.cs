using Korvanta.Game;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Screens;

/// <summary>A headless run of the real app scenes; the match scenes are empty stand-ins here.</summary>
public sealed class MenuHost : IDisposable
{
    public const string TapSound = "Sounds/Effects/Button_Tap";

    /// <param name="returningPlayer">The profile is set up already, so no nickname screen covers the menu.</param>
    /// <param name="http">A real HTTP service (a loopback server) in place of the scripted one.</param>
    /// <param name="dataDir">The data directory of an earlier run (a restart); a fresh one when null.</param>
    public MenuHost(IPreferenceStore? prefs = null, int seed = 1, bool returningPlayer = true, IHttpService? http = null, string? dataDir = null)
    {
        Host = new HeadlessHost(engine =>
        {
            GameApp.Register(engine);
            if (!engine.Scenes.Has("LudoInGame")) engine.Scenes.Register("LudoInGame", r => r.CreateChild("LudoStandIn"));
            if (!engine.Scenes.Has("SnakesLaddersInGame")) engine.Scenes.Register("SnakesLaddersInGame", r => r.CreateChild("SnlStandIn"));
        }, seed, prefs, dataDir, http);
        if (returningPlayer) Game.Profile.IsInitialised = true;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameContext Game => Host.Engine.Game;
    public Settings Settings => Game.Settings;
    public string Scene => Engine.Scenes.CurrentScene;
    public int TapSounds => Host.Audio.OneShots.Count(s => s == TapSound);

    public T Script<T>(string node) where T : class =>
        Engine.Find(node)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{node}'");

    public bool Shown(string node) => Host.FindActive(node) != null;

    /// <summary>Starts the app at its first scene, as the desktop does.</summary>
    public MenuHost Launch()
    {
        Host.LoadScene(GameApp.FirstScene);
        Host.Frame();
        return this;
    }

    /// <summary>Launches and goes on to the main menu with the splash's play button.</summary>
    public MenuHost ToMenu()
    {
        Launch();
        Tap("SplashPlayButton");
        Settle();
        CloseAd();
        return this;
    }

    public void Tap(string name)
    {
        if (!Host.Tap(name)) throw new InvalidOperationException($"'{name}' took no tap");
    }

    /// <summary>Lets a requested scene load land and its first frames run.</summary>
    public void Settle() => Host.RunFrames(4);

    public void CloseAd()
    {
        if (Host.Ads.IsInterstitialShowing) Host.Ads.CloseInterstitial();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
