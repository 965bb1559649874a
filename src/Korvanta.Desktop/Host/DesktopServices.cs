using Korvanta.Game.Save;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>The real services of a desktop session and the renderer that shares their font.</summary>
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

    /// <summary>The services over an assets folder (see <see cref="AssetLocation"/>). Needs no window yet: the
    /// font rasterises on a worker thread, textures load as they are drawn, and the sound device opens
    /// when the host calls <see cref="RaylibAudioService.Open"/>.</summary>
    public static DesktopServices Create(string dataDir, string assets, ILogService log, bool fullDetail = false)
    {
        if (!Directory.Exists(assets)) log.Log($"[Assets] no assets folder found (looked for {assets})");
        var resources = new AssetFolderResources(assets);
        foreach (var error in resources.LoadErrors) log.Log($"[Assets] {error}");
        var font = new TextFont(log, fullDetail ? TextFont.FullDetailRasterSize : TextFont.RasterSize, assets: assets); // the bundled faces
        var audio = new RaylibAudioService(resources, log);
        var alerts = new OverlayAlertService();
        var device = new DesktopDevice(dataDir) { Log = log };
        var http = new DesktopHttpService { Log = log };
        var prefs = new FilePreferenceStore(Path.Combine(dataDir, "preferences.json"), log);
        var services = new Services
        {
            Audio = audio,
            Preferences = prefs,
            Files = new DiskFileService(dataDir, assets),
            Resources = resources,
            Http = http,
            Alerts = alerts,
            Ads = new Korvanta.Game.Promotion.HouseAdsSdk(),
            Device = device,
            Log = log,
            Text = font,
        };
        var renderer = new Renderer(new SpriteAtlas(resources, log) { FullDetail = fullDetail }, font, 720, 1280);
        return new DesktopServices(services, resources, audio, alerts, device, http, font, renderer);
    }

    /// <summary>Points the services that act on the engine (quit, the alert overlay) at it.</summary>
    public void Attach(Engine engine)
    {
        Device.QuitTarget = engine;
        Alerts.Target = engine;
        if (Services.Preferences is not FilePreferenceStore prefs) return;
        // a preference write that fails tells the player as a failed match save does
        prefs.WriteFailed += e => StorageTrouble.For(engine).Failed(prefs.FileName, e);
        prefs.WriteRecovered += () => StorageTrouble.For(engine).Saved(prefs.FileName);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Renderer.Dispose();
        Font.Dispose();
        Audio.Dispose();
        Http.Dispose();
    }
}
