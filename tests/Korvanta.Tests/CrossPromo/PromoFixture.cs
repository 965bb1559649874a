using System.Text;
using System.Globalization;
using Korvanta.Desktop;
using Korvanta.Game.CrossPromo;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Tests.Http;
using Korvanta.Game.Menu;
using Korvanta.Game.Promotion;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.CrossPromo;

/// <summary>
/// A promotion site on a loopback server and a headless game whose menu holds the panel. A run keeps
/// its data directory and preferences, so a later run sees what an earlier one cached and stored.
/// </summary>
public sealed class PromoFixture : IDisposable
{
    public const string Scene = "PromoTest";
    public LoopbackServer Server { get; } = new();
    public string Sandbox { get; } = Path.Combine(Path.GetTempPath(), "korvanta-promo-" + Guid.NewGuid().ToString("N"));
    public MemoryPreferenceStore Prefs { get; } = new();
    private HeadlessHost? _host;

    public PromoFixture()
    {
        Directory.CreateDirectory(DataDir);
        Site();
    }

    // generous, so a loopback answer on a busy machine never runs out of time; the stalling cases set a short limit
    public DesktopHttpService Http { get; private set; } = new(timeout: TimeSpan.FromSeconds(20));

    /// <summary>Seconds a request may take from the next start on; short only where a server is meant to stall.</summary>
    public void SetTimeLimit(double seconds)
    {
        Http.Dispose();
        Http = new DesktopHttpService(timeout: TimeSpan.FromSeconds(seconds));
    }

    public string DataDir => Path.Combine(Sandbox, "data");
    public string HomeUrl => Server.Url + "/crosspromo";
    public HeadlessHost Host => _host ?? throw new InvalidOperationException("not started");
    public CrossPromoManager Manager => Host.Engine.SceneRoot.GetComponentsInChildren<CrossPromoManager>().Single();
    public bool ButtonShown => Manager.PromoBackground!.ActiveInHierarchy;
    public bool ButtonEnabled => Manager.Button!.GetComponent<TapArea>()!.Enabled;

    /// <summary>Serves a whole site: settings, main page, an app list of <paramref name="apps"/> entries and their icons.</summary>
    public void Site(string version = "1", bool show = true, bool openList = true, int apps = 5, string title = "More games",
        byte[]? buttonIcon = null, string? firstAppIconUrl = null)
    {
        var u = Server.Url;
        Server.Text("/crosspromo/sandl/settings.json", $"{{\"isShow\": {(show ? "true" : "false")}, \"vr\": \"{version}\", \"mainPageUrl\": \"{u}/promo/main.json\"}}");
        Server.Text("/promo/main.json", $"{{\"iconUrl\": \"{u}/promo/icons/button.png\", \"ttl\": \"{title}\", \"openList\": {(openList ? "true" : "false")}, " +
            $"\"gpsUrl\": \"market://details?id=com.korvanta.one\", \"listJsonUrl\": \"{u}/promo/apps.json\"}}");
        var list = new StringBuilder("{\"CrossPromoAppObjects\": [");
        for (var i = 0; i < apps; i++)
        {
            var icon = i == 0 && firstAppIconUrl != null ? firstAppIconUrl : $"{u}/promo/icons/app{i}.png";
            list.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"ttl\": \"App {i}\", \"iconUrl\": \"{icon}\", \"det\": \"Details {i}\", \"gpsUrl\": \"market://details?id=com.korvanta.app{i}\"}}");
            Server.Bytes($"/promo/icons/app{i}.png", TestPng.Make(64, 64, (byte)(i * 40), 120, 200));
        }
        Server.Text("/promo/apps.json", list.Append("]}").ToString());
        Server.Bytes("/promo/icons/button.png", buttonIcon ?? TestPng.Make(300, 300));
    }

    /// <summary>Starts (or restarts) the game on the test scene and lets the panel settle.</summary>
    public void Start(int frames = 20)
    {
        _host?.Dispose();
        Server.Clear();
        _host = new HeadlessHost(engine => engine.Scenes.Register(Scene, root =>
        {
            var menu = root.CreateChild("MainMenu");
            CrossPromoPanel.Build(root, menu, HomeUrl);
        }), prefs: Prefs, dataDir: DataDir, http: Http);
        _host.LoadScene(Scene);
        Run(frames);
    }

    public void Run(int frames) => NetworkPump.RunFrames(Host, Http, frames);

    public void Tap(string name)
    {
        Assert.True(Host.Tap(name), $"{name} took no tap");
        Run(20);
    }

    public IReadOnlyList<string> Paths => Server.PathsSeen.ToList();

    public string CacheFile(string name) => Path.Combine(DataDir, name);

    /// <summary>Every file of the data directory with its bytes.</summary>
    public Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(DataDir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    /// <summary>Nothing was written beside the data directory or below it.</summary>
    public void AssertOnlyDataDirWritten()
    {
        Assert.Equal(new[] { DataDir }, Directory.GetFileSystemEntries(Sandbox));
        Assert.Empty(Directory.GetDirectories(DataDir));
    }

    public void Dispose()
    {
        _host?.Dispose();
        Http.Dispose();
        Server.Dispose();
        if (Directory.Exists(Sandbox)) Directory.Delete(Sandbox, true);
    }
}
