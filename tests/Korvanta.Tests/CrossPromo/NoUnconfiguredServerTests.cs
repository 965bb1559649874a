using Korvanta.Game.Setup;
using Korvanta.Game.Snl;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.CrossPromo;

/// <summary>A whole session with no server configured (splash, menu, a match, its results) asks nothing of the network.</summary>
public sealed class NoUnconfiguredServerTests
{
    [Fact]
    public void Splash_menu_a_match_and_its_results_make_no_request()
    {
        using var app = new MenuHost().ToMenu();
        SnlMatchSetup.Apply(app.Settings, SnlMatchSetup.Parse("red=computer,blue=computer"));
        app.Host.LoadScene(SnakesLaddersInGameScene.Name);
        app.Host.Frame();
        var match = app.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().Single();
        Assert.True(app.Host.FastForwardUntil(() => match.IsOver && app.Shown("PodiumScreen"), 20000), "the match did not reach its results");
        Assert.Empty(app.Host.Http.Requests);
        Assert.Empty(app.Host.Http.Pings);
    }
}
