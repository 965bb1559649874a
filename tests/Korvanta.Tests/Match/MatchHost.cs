using Korvanta.Game;
using Korvanta.Game.Setup;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Match;

/// <summary>A headless game that begins a set-up and loads its match scene, as the set-up screens do.</summary>
public static class MatchHost
{
    /// <param name="beforeStart">Runs on the loaded scene before its first frame (to set up its controller).</param>
    public static HeadlessHost Begin(MatchSetup setup, int seed, Action<HeadlessHost>? beforeStart = null)
    {
        var host = new HeadlessHost(e =>
        {
            GameApp.Register(e);
            e.Scenes.Register("MainMenu", _ => { });
        }, seed);
        if (beforeStart != null) host.Engine.Scenes.Loaded += _ => beforeStart(host);
        MatchSetups.Begin(host.Engine, setup);
        host.LoadScene(MatchSetups.SceneOf(setup.Game));
        host.Frame();
        return host;
    }
}
