using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Promotion;

namespace Korvanta.Tests.State;

/// <summary>Each engine has its own game context; nothing the game shares leaks from one to another.</summary>
public sealed class GameContextTests
{
    [Fact]
    public void Two_hosts_running_side_by_side_keep_their_settings_profile_catalogues_and_ads_apart()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        Assert.Same(a.Engine.Game, a.Engine.Game);
        Assert.NotSame(a.Engine.Game, b.Engine.Game);

        a.Engine.Game.Settings.IsGameMusic = false;
        a.Engine.Game.Settings.Players.Add("RedPlayer");
        a.Engine.Game.Settings.IsCoinMatch = true;
        a.Engine.Game.Profile.Coins = 5;
        a.Engine.Game.Web.IsInternetReachable = false;
        a.Engine.Game.CrossPromo.HomeUrl = "http://127.0.0.1:1";
        var ads = a.Engine.PersistentRoot.CreateChild("Ads").AddComponent<GoogleAdMobController>();

        var other = b.Engine.Game;
        Assert.True(other.Settings.IsGameMusic);
        Assert.Empty(other.Settings.Players);
        Assert.False(other.Settings.IsCoinMatch);
        Assert.Equal(700, other.Profile.Coins);
        Assert.True(other.Web.IsInternetReachable);
        Assert.Equal(Korvanta.Game.CrossPromo.CrossPromoSettings.DefaultHomeUrl, other.CrossPromo.HomeUrl);
        Assert.Null(other.AdsController);
        Assert.Same(ads, a.Engine.Game.AdsController);
        Assert.NotSame(a.Engine.Game.Catalogue<AvatarManager>(), other.Catalogue<AvatarManager>());
        Assert.NotSame(a.Engine.Game.Database, other.Database);
    }

    [Fact]
    public void A_node_outside_every_engine_has_no_engine_and_no_game_context()
    {
        using var host = new HeadlessHost();
        host.Engine.Game.Settings.IsGameSoundFx = false; // an engine that is running does not lend itself out
        var loose = new Node("Loose");
        Assert.False(loose.IsInEngine);
        Assert.Throws<InvalidOperationException>(() => loose.Engine);
        Assert.Throws<InvalidOperationException>(() => loose.Game);
        // a component that needs its engine as it wakes fails plainly when added to such a node
        Assert.Throws<InvalidOperationException>(() => loose.AddComponent<GoogleAdMobController>());

        host.Engine.SceneRoot.AddChild(loose);
        Assert.Same(host.Engine.Game, loose.Game);
    }

    [Fact]
    public void Shutting_the_engine_down_closes_its_database_and_a_later_use_makes_a_new_context()
    {
        using var host = new HeadlessHost();
        var game = host.Engine.Game;
        var database = game.Database;
        Assert.Equal(1, Convert.ToInt32(database.ExecuteScalar("SELECT 1"), System.Globalization.CultureInfo.InvariantCulture));
        var connection = database.GetConnection();
        Assert.Equal(System.Data.ConnectionState.Open, connection.State);
        host.Engine.Shutdown();
        Assert.Equal(System.Data.ConnectionState.Closed, connection.State);
        Assert.NotSame(game, host.Engine.Game);
        Assert.NotSame(database, host.Engine.Game.Database);
    }
}
