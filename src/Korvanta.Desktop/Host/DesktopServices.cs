using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>The real services of a desktop session and the renderer that shares their font. Needs the window's GL context.</summary>
public sealed class DesktopServices : IDisposable
{
    private DesktopServices(Services services, AssetFolderResources resources, RaylibAudioService audio, OverlayAlertService alerts, DesktopDevice device,
        DesktopHttpService http, TextFont font, Renderer renderer)
    {
        Services = services;
        Resources = resources;
        Audio = audio;
        Alerts = alerts;
        Device = device;
        Http = http;
        Font = font;
        Renderer = renderer;
    }

    public Services Services { get; }
    public AssetFolderResources Resources { get; }
    public RaylibAudioService Audio { get; }
    public OverlayAlertService Alerts { get; }
    public DesktopDevice Device { get; }
    public DesktopHttpService Http { get; }
    public TextFont Font { get; }
    public Renderer Renderer { get; }

    public const string AssetsVariable = "KORVANTA_ASSETS";

    /// <summary>The assets folder: KORVANTA_ASSETS when set (a designer's replacement art), else found walking up
    /// from the program or the working directory.</summary>
    public static string FindAssets() =>
        (Environment.GetEnvironmentVariable(AssetsVariable) is { Length: > 0 } env && Directory.Exists(env) ? Path.GetFullPath(env) : null)
        ?? AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)
        ?? AssetFolderResources.FindAssetRoot(Directory.GetCurrentDirectory())
        ?? Path.Combine(AppContext.BaseDirectory, "assets");

    public static DesktopServices Create(string dataDir, ILogService log, bool openAudio = true)
    {
        var assets = FindAssets();
        if (!Directory.Exists(assets)) log.Log($"[Assets] no assets folder found (looked for {assets})");
        var resources = new AssetFolderResources(assets);
        foreach (var error in resources.LoadErrors) log.Log($"[Assets] {error}");
        var font = new TextFont(log);
        var audio = new RaylibAudioService(resources, log, openAudio);
        var alerts = new OverlayAlertService();
        var device = new DesktopDevice(dataDir) { Log = log };
        var http = new DesktopHttpService();
        var prefs = new FilePreferenceStore(Path.Combine(dataDir, "preferences.json"), log);
        var services = new Services
        {
            Audio = audio,
            Preferences = prefs,
            Files = new DiskFileService(dataDir, assets),
            Resources = resources,
            Http = http,
            Alerts = alerts,
            Ads = new Korvanta.Game.Ads.HouseAdsSdk(),
            Device = device,
            Log = log,
            Text = font,
        };
        var renderer = new Renderer(new SpriteAtlas(resources, log), font, 720, 1280);
        return new DesktopServices(services, resources, audio, alerts, device, http, font, renderer);
    }

    /// <summary>Points the services that act on the engine (quit, the alert overlay) at it.</summary>
    public void Attach(Engine engine)
    {
        Device.QuitTarget = engine;
        Alerts.Target = engine;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Font.Dispose();
        Audio.Dispose();
        Http.Dispose();
    }
}
