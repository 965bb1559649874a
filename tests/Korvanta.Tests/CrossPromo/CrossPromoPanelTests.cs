using Korvanta.Game;
using Korvanta.Game.CrossPromo;
using Korvanta.Game.Menu;
using Korvanta.Game.Promotion;

namespace Korvanta.Tests.CrossPromo;

/// <summary>The cross-promotion panel against a promotion site on 127.0.0.1.</summary>
public sealed class CrossPromoPanelTests : IDisposable
{
    private readonly PromoFixture _f = new();

    public void Dispose() => _f.Dispose();

    private const string Settings = "/crosspromo/sandl/settings.json";

    [Fact]
    public void A_first_run_counts_any_version_as_new_shows_the_button_and_caches_what_it_may()
    {
        Assert.False(_f.Prefs.HasKey(CrossPromoSettings.VersionKey)); // the store's default ""
        _f.Start();

        Assert.Equal(new[] { Settings, "/promo/main.json", "/promo/icons/button.png" }, _f.Paths);
        Assert.True(_f.ButtonShown);
        Assert.Equal("More games", _f.Manager.Title!.Text);
        Assert.True(_f.Manager.IsNewVersionComing);
        var icon = _f.Manager.Icon!.Image!;
        Assert.Equal((300, 300), (icon.RegionWidth, icon.RegionHeight)); // a fresh icon is shown whole
        Assert.Equal("1", _f.Prefs.GetString(CrossPromoSettings.VersionKey));
        Assert.Equal(1, _f.Prefs.GetInt(CrossPromoSettings.ShowKey));
        Assert.True(File.Exists(_f.CacheFile("main.json")));
        Assert.True(File.Exists(_f.CacheFile("button.png")));
        Assert.False(File.Exists(_f.CacheFile("settings.json"))); // the settings file is always asked anew
        _f.AssertOnlyDataDirWritten();
    }

    [Fact]
    public void With_an_unchanged_version_and_everything_cached_only_the_settings_are_asked()
    {
        _f.Start();
        _f.Tap("CrossPromoButton");
        Assert.Equal(5, _f.Manager.ShownApps.Count);

        _f.Start();
        Assert.Equal(new[] { Settings }, _f.Paths);
        Assert.False(_f.Manager.IsNewVersionComing);
        Assert.True(_f.ButtonShown);
        var icon = _f.Manager.Icon!.Image!;
        Assert.Equal((0, 0, 256, 256), (icon.RegionX, icon.RegionY, icon.RegionWidth, icon.RegionHeight)); // the cached-icon square

        _f.Tap("CrossPromoButton");
        Assert.Equal(new[] { Settings }, _f.Paths); // list and entry icons from the cache too
        Assert.Equal(5, _f.Manager.ShownApps.Count);
        Assert.All(_f.Manager.ShownApps, e => Assert.NotNull(e.Icon!.Image));
    }

    [Fact]
    public void Show_false_asks_nothing_more_changes_nothing_stored_and_keeps_the_menu_as_it_was()
    {
        _f.Site(show: false);
        _f.Start();
        Assert.Equal(new[] { Settings }, _f.Paths);
        Assert.False(_f.ButtonShown);
        Assert.False(_f.Prefs.HasKey(CrossPromoSettings.ShowKey));
        Assert.False(_f.Prefs.HasKey(CrossPromoSettings.VersionKey));

        _f.Site(show: true);
        _f.Start();
        _f.Site(show: false, version: "9");
        _f.Start();
        Assert.False(_f.ButtonShown);
        Assert.Equal(1, _f.Prefs.GetInt(CrossPromoSettings.ShowKey)); // never set back to false
        Assert.Equal("1", _f.Prefs.GetString(CrossPromoSettings.VersionKey));
    }

    [Fact]
    public void A_new_version_fetches_main_page_icon_and_list_again_but_not_cached_entry_icons()
    {
        _f.Start();
        _f.Tap("CrossPromoButton");
        _f.Tap("CrossPromoCloseButton");

        var newIcon = TestPng.Make(256, 256, 10, 200, 10);
        _f.Site(version: "2", apps: 6, title: "New games", buttonIcon: newIcon);
        _f.Start();
        Assert.Equal(new[] { Settings, "/promo/main.json", "/promo/icons/button.png" }, _f.Paths);
        Assert.Equal("New games", _f.Manager.Title!.Text);
        Assert.Contains("New games", File.ReadAllText(_f.CacheFile("main.json")));
        Assert.Equal(newIcon, File.ReadAllBytes(_f.CacheFile("button.png")));

        _f.Server.Clear();
        _f.Tap("CrossPromoButton");
        Assert.Equal(new[] { "/promo/apps.json", "/promo/icons/app5.png" }, _f.Paths); // only the new entry's icon
        Assert.Equal(6, _f.Manager.ShownApps.Count);
        Assert.Equal("2", _f.Prefs.GetString(CrossPromoSettings.VersionKey));
    }

    [Fact]
    public void With_open_list_false_a_tap_opens_the_store_link_and_fetches_no_list()
    {
        _f.Site(openList: false);
        _f.Start();
        _f.Tap("CrossPromoButton");
        Assert.Equal(new[] { "market://details?id=com.korvanta.one" }, _f.Host.Device.OpenedUrls);
        Assert.DoesNotContain("/promo/apps.json", _f.Paths);
        Assert.False(_f.Manager.IsListShown);
    }

    [Fact]
    public void Five_entries_make_a_window_of_920_units_and_closing_destroys_them_until_the_list_opens_again()
    {
        _f.Start();
        _f.Tap("CrossPromoButton");
        Assert.True(_f.Manager.IsListShown);
        Assert.True(_f.Manager.TransparentBackground!.ActiveSelf);
        Assert.Equal(CrossPromoPanel.CellHeight, _f.Manager.ContentParent!.CellHeight);
        Assert.Equal(920, _f.Manager.AppsList!.Height); // 5 x (150 + 10) + 120
        Assert.Equal(CrossPromoPanel.WindowWidth, _f.Manager.AppsList.Width);
        var first = _f.Manager.ShownApps.ToList();
        Assert.Equal("[0000FF]App 0[-] : Details 0", first[0].TextDetails!.Text);
        Assert.True(_f.ButtonEnabled);

        _f.Tap("CrossPromoCloseButton");
        Assert.All(first, e => Assert.True(e.Node.IsDestroyed));
        Assert.Empty(_f.Manager.ShownApps);
        Assert.False(_f.Manager.IsListShown);
        Assert.False(_f.Manager.TransparentBackground.ActiveSelf);
        Assert.True(_f.ButtonShown); // the button stays

        _f.Tap("CrossPromoButton");
        Assert.Equal(5, _f.Manager.ShownApps.Count);
        Assert.DoesNotContain(_f.Manager.ShownApps, first.Contains);
    }

    [Fact]
    public void A_long_list_scrolls_inside_the_tallest_window()
    {
        _f.Site(apps: 8);
        _f.Start();
        _f.Tap("CrossPromoButton");
        Assert.Equal(CrossPromoPanel.MaxWindowHeight, _f.Manager.AppsList!.Height);
        Assert.Equal(8 * 160, _f.Manager.ListScroll!.ContentHeight);
        Assert.Equal(CrossPromoPanel.MaxWindowHeight - 120, _f.Manager.ListScroll.Height);
    }

    [Fact]
    public void An_entry_tap_opens_its_store_link_and_only_web_and_store_links_open()
    {
        _f.Start();
        _f.Tap("CrossPromoButton");
        var entry = _f.Manager.ShownApps[2];
        Assert.True(_f.Host.TapAt(entry.Button!.WorldPosition));
        Assert.Equal(new[] { "market://details?id=com.korvanta.app2" }, _f.Host.Device.OpenedUrls);

        Assert.False(CrossPromoManager.OpenLink(_f.Host.Engine.Game.Links, "javascript:alert(1)"));
        Assert.False(CrossPromoManager.OpenLink(_f.Host.Engine.Game.Links, "file:///etc/passwd"));
        Assert.False(CrossPromoManager.OpenLink(_f.Host.Engine.Game.Links, "mailto:a@b.c"));
        Assert.True(CrossPromoManager.OpenLink(_f.Host.Engine.Game.Links, "https://example.com/app"));
        Assert.Equal(2, _f.Host.Device.OpenedUrls.Count);
    }

    [Fact]
    public void Two_urls_ending_alike_share_one_cache_file()
    {
        _f.Site(firstAppIconUrl: _f.Server.Url + "/elsewhere/button.png");
        _f.Start();
        _f.Tap("CrossPromoButton");
        Assert.DoesNotContain("/elsewhere/button.png", _f.Paths);
        var shared = _f.Manager.ShownApps[0].Icon!.Image!;
        Assert.Equal(256, shared.RegionWidth); // the main icon's cached file, served as a cached icon
        Assert.Equal(_f.Manager.Icon!.Image!.Key, shared.Key);
    }

    [Fact]
    public void Relative_addresses_in_the_files_are_read_against_the_file_that_names_them()
    {
        _f.Server.Text("/crosspromo/sandl/settings.json", "{\"isShow\": true, \"vr\": 3, \"mainPageUrl\": \"main.json\"}");
        _f.Server.Text("/crosspromo/sandl/main.json", "{\"iconUrl\": \"icons/b.png\", \"ttl\": \"Relative\", \"openList\": true, \"listJsonUrl\": \"/promo/apps.json\"}");
        _f.Server.Bytes("/crosspromo/sandl/icons/b.png", TestPng.Make(128, 128));
        _f.Start();
        Assert.Equal(new[] { Settings, "/crosspromo/sandl/main.json", "/crosspromo/sandl/icons/b.png" }, _f.Paths);
        Assert.Equal("3", _f.Prefs.GetString(CrossPromoSettings.VersionKey)); // a number's text form
        _f.Tap("CrossPromoButton");
        Assert.Equal(5, _f.Manager.ShownApps.Count);
    }

    [Fact]
    public void Leaving_the_scene_mid_fetch_releases_the_requests_at_once()
    {
        using var patient = new Korvanta.Desktop.DesktopHttpService(timeout: TimeSpan.FromSeconds(30));
        _f.Server.Silent(Settings);
        using var host = new Korvanta.Hosting.HeadlessHost(engine =>
        {
            engine.Scenes.Register("Promo", root => CrossPromoPanel.Build(root, root.CreateChild("MainMenu"), _f.HomeUrl));
            engine.Scenes.Register("Elsewhere", root => root.CreateChild("Nothing"));
        }, http: patient);
        host.LoadScene("Promo");
        host.RunFrames(3);
        Assert.True(SpinWait.SpinUntil(() => _f.Server.Requests.Count == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal(1, patient.InFlight);
        host.LoadScene("Elsewhere");
        // well inside the 30 s limit: the transfer was cancelled with the panel, not waited out
        Assert.True(SpinWait.SpinUntil(() => patient.InFlight == 0, TimeSpan.FromSeconds(5)));
    }
}
