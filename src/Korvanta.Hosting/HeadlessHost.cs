using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>
/// Runs the game without a window on a manual clock: tests and the simulate command drive it frame by
/// frame, tap objects by name through the real input and hit test, and read what was played and stored.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameStep = 1f / 60f;

    private readonly bool _ownsDataDir;

    /// <param name="http">A real HTTP service in place of the scripted one (tests against a loopback server).</param>
    public HeadlessHost(Action<Engine>? register = null, int seed = 1, IPreferenceStore? prefs = null, string? dataDir = null, IHttpService? http = null)
    {
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "korvanta-test-" + Guid.NewGuid().ToString("N"));
        var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory) ?? Path.Combine(DataDir, "no-assets");
        Resources = new AssetFolderResources(assets);
        Files = new DiskFileService(DataDir, assets);
        Prefs = prefs ?? new MemoryPreferenceStore();
        Audio = new RecordingAudio(Resources);
        Engine = new Engine(new Services
        {
            Audio = Audio,
            Preferences = Prefs,
            Files = Files,
            Resources = Resources,
            Http = http ?? Http,
            Alerts = Alerts,
            Ads = Ads,
            Device = Device,
            Log = Log,
            Text = new ApproxTextMeasurer(),
        }, seed);
        Device.OnQuit = () => Engine.QuitRequested = true;
        register?.Invoke(Engine);
    }

    public Engine Engine { get; }
    public string DataDir { get; }
    public AssetFolderResources Resources { get; }
    public DiskFileService Files { get; }
    public IPreferenceStore Prefs { get; }
    public RecordingAudio Audio { get; }
    public ScriptedHttp Http { get; } = new();
    public ScriptedAlerts Alerts { get; } = new();
    public ScriptedAds Ads { get; } = new();
    public ScriptedDevice Device { get; } = new();
    public CollectingLog Log { get; } = new();

    public double Time => Engine.Clock.Time;
    /// <summary>Seconds of frames the host has run (equal to <see cref="Time"/> unless the engine's time scale is changed).</summary>
    public double RealTime => Engine.Clock.RealTime;

    public void Frame()
    {
        Http.CompletePending();
        Engine.Frame(FrameStep);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until the clock has moved on by at least <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        var end = Engine.Clock.Time + seconds - 1e-9;
        do Frame(); while (Engine.Clock.Time < end);
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> of game time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Engine.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (Engine.Clock.Time >= end) return false;
            Frame();
        }
        return true;
    }

    /// <summary>
    /// Like <see cref="RunUntil"/>, but each frame lasts until the next due wait or delayed call (one
    /// normal frame when something waits for the next frame), so idle waits cost one frame. Only for
    /// scenes whose progress comes from waits and delayed calls, not from per-frame updates.
    /// </summary>
    public bool FastForwardUntil(Func<bool> condition, double maxSeconds, double longestStep = 1.0)
    {
        var end = Engine.Clock.Time + maxSeconds;
        while (!condition())
        {
            var now = Engine.Clock.Time;
            if (now >= end) return false;
            var next = Math.Min(Engine.Scheduler.NextDueTime(), now + longestStep);
            // a hair past the due time, so float rounding never leaves a wait one frame short
            var step = next <= now ? FrameStep : (float)((next - now) / Engine.TimeScale) + 1e-5f;
            Http.CompletePending();
            Engine.Frame(step);
        }
        return true;
    }

    /// <summary>Loads a scene and runs the frame that builds it.</summary>
    public void LoadScene(string name)
    {
        Engine.Scenes.Load(name);
        Frame();
    }

    /// <summary>The active object of this name in the scene or among the persistent objects, or null.</summary>
    public Node? FindActive(string name) => Engine.FindActive(name);

    /// <summary>Taps the centre of the named object through the input queue and hit test; true when a tap area took it.</summary>
    public bool Tap(string name)
    {
        var node = FindActive(name) ?? throw new InvalidOperationException($"no active object named '{name}'");
        return TapAt(node.WorldPosition);
    }

    public bool TapAt(Vector2 canvasPoint)
    {
        var before = Engine.Input.TapsDelivered;
        Engine.Input.Tap(canvasPoint);
        Frame();
        return Engine.Input.TapsDelivered > before;
    }

    /// <summary>Drags from one point to another over a few frames, as a finger would.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Engine.Input.PointerDown(from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Engine.Input.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Engine.Input.PointerUp(to);
        Frame();
    }

    /// <summary>A tap on the key (pressed and let go) and one frame.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.KeyPressed(key);
        Engine.Input.KeyReleased(key);
        Frame();
    }

    public void PressEscape() => PressKey(Key.Escape);
    public void PressSpace() => PressKey(Key.Space);

    public void TypeText(string text)
    {
        foreach (var c in text) Engine.Input.TypeChar(c);
        Frame();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        if (_ownsDataDir && Directory.Exists(DataDir))
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { /* a file still open elsewhere; the temp folder is cleaned by the OS */ }
        }
    }
}
