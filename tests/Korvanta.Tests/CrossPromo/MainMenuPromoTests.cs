using Korvanta.Game;
using Korvanta.Game.CrossPromo;
using Korvanta.Platform;
using Korvanta.Tests.Http;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.CrossPromo;

/// <summary>The "More games" button in the real main menu.</summary>
public sealed class MainMenuPromoTests
{
    [Fact]
    public void Without_a_configured_server_nothing_is_requested_and_the_menu_shows_no_promotion()
    {
        using var app = new MenuHost().ToMenu();
        app.Host.RunFrames(30);
        Assert.Equal("", CrossPromoSettings.DefaultHomeUrl);
        Assert.Empty(app.Host.Http.Requests);
        Assert.DoesNotContain(app.Engine.BuildDrawList(), d => d.Widget.Node.Name.StartsWith("CrossPromo", StringComparison.Ordinal));
        Assert.Null(app.Host.FindActive("CrossPromoButton"));
        Assert.DoesNotContain(app.Engine.SceneRoot.GetComponentsInChildren<TapArea>(includeInactive: false),
            t => t.IsActiveAndEnabled && t.Node.Name.StartsWith("CrossPromo", StringComparison.Ordinal));
    }

    [Fact]
    public void The_button_opens_the_list_and_the_back_key_closes_it_before_anything_else()
    {
        using var server = new LoopbackServer();
        using var http = new Korvanta.Desktop.DesktopHttpService(timeout: TimeSpan.FromSeconds(20));
        var assets = Korvanta.Hosting.AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!;
        var site = Path.GetFullPath(Path.Combine(assets, "..", "tools", "promo-site"));
        server.Fallback = ctx =>
        {
            // the sample site of the repository, served as python's http.server would
            var file = Path.GetFullPath(Path.Combine(site, ctx.Request.Url!.AbsolutePath.TrimStart('/')));
            if (!file.StartsWith(site + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
            {
                ctx.Response.StatusCode = 404;
                ctx.Response.Close();
                return;
            }
            var bytes = File.ReadAllBytes(file);
            ctx.Response.ContentLength64 = bytes.Length;
            ctx.Response.OutputStream.Write(bytes);
            ctx.Response.Close();
        };
        using var app = new MenuHost(http: http);
        app.Game.CrossPromo.HomeUrl = server.Url;
        app.ToMenu();
        Assert.True(NetworkPump.RunUntil(app.Host, http, () => app.Shown("CrossPromoButton")));
        Assert.Equal("More games", app.Host.FindActive("CrossPromoTitle")!.GetComponent<Label>()!.Text);

        app.Tap("CrossPromoButton");
        Assert.True(NetworkPump.RunUntil(app.Host, http, () => app.Shown("CrossPromoEntry_7")));
        NetworkPump.RunFrames(app.Host, http, 10);
        Assert.Equal(8, app.Engine.SceneRoot.GetComponentsInChildren<CrossPromoEntry>().Count(e => e.Icon!.Image != null));

        app.Tap("CrossPromoStoreButton_1");
        Assert.Equal("market://details?id=com.korvanta.checkers", app.Host.Device.OpenedUrls.Single());

        app.Host.PressEscape();
        Assert.False(app.Shown("CrossPromoAppsList"));
        Assert.False(app.Shown("MenuExitScreen"));
        Assert.True(app.Shown("CrossPromoButton"));
        app.Host.PressEscape();
        Assert.True(app.Shown("MenuExitScreen")); // then the back key works as before
    }
}
