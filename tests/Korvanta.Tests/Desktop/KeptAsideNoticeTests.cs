using System.Numerics;
using Korvanta.Desktop;
using Korvanta.Game;
using Korvanta.Hosting;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Tests.Desktop;

/// <summary>The "saved settings could not be read" notice, closed with the mouse as a player closes it: the next tap counts.</summary>
public sealed class KeptAsideNoticeTests : IDisposable
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960, 720, 1280);
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static WindowEvent Mouse(bool down) => new(WindowEventKind.MouseButton, (int)MouseButton.Left, down);

    [Fact]
    public void The_first_tap_on_play_after_the_notice_is_closed_opens_the_menu()
    {
        var prefsPath = Path.Combine(_dir, "preferences.json");
        File.WriteAllText(prefsPath, "{ not json");
        var prefs = new FilePreferenceStore(prefsPath);
        var alerts = new OverlayAlertService();
        var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!;
        var resources = new AssetFolderResources(assets);
        var engine = new Engine(new Services
        {
            Audio = new RecordingAudio(resources), Preferences = prefs, Files = new DiskFileService(_dir, assets), Resources = resources,
            Http = new ScriptedHttp(), Alerts = alerts, Ads = new ScriptedAds(), Device = new ScriptedDevice(), Log = new CollectingLog(),
            Text = new ApproxTextMeasurer(),
        }, 1);
        alerts.Target = engine;
        GameApp.Register(engine);
        var input = new DesktopInput(engine, alerts);
        engine.Scenes.LoadNow(GameApp.FirstScene);
        void Frames(int n) { for (var i = 0; i < n; i++) engine.Frame(1f / 60); }
        void Click(string name)
        {
            var at = Box.CanvasToWindow(engine.FindActive(name)!.WorldPosition);
            input.Apply(Array.Empty<WindowEvent>(), Box, at); // the pointer comes to rest on it first
            Frames(2);
            input.Apply(new[] { Mouse(true) }, Box, at);
            Frames(2);
            input.Apply(new[] { Mouse(false) }, Box, at);
            Frames(2);
        }

        Frames(60);
        Assert.True(alerts.IsShowing);
        Click(OverlayAlertService.ButtonName);
        Assert.False(alerts.IsShowing);
        Frames(30);
        Click("SplashPlayButton");
        Frames(120);
        Assert.Equal(Korvanta.Game.Menu.MainMenuScene.Name, engine.Scenes.CurrentScene);
        engine.Shutdown();
    }
}
