using System.Runtime.InteropServices;
using Korvanta.Game;
using Korvanta.Hosting;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Runs the game in a window: builds the real services, registers the scenes, loads the first one
/// and drives the frame loop at the display's rate until the window closes or the game quits. With a
/// script or a screenshot every frame advances the game by exactly 1/60 s, so scripted runs repeat.
/// </summary>
public sealed class DesktopHost : IScriptHost
{
    public int FramesPerDraw { get; set; } = 1;

    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2, ExitScript = 3, ExitAlreadyRunning = 4;
    public const string AlreadyRunningMessage = "Korvanta is already running";
    private const float Step = 1f / 60f;
    private static readonly Color CanvasBackground = new(0, 0, 0, 255);

    private readonly GlobalOptions _options;
    private DesktopInput? _input;
    private string? _pendingShot;
    private Engine? _engine;
    private ILogService? _log; // the run owns and disposes the log; the host only writes to it
    private volatile bool _stopSignal;

    public DesktopHost(GlobalOptions options) { _options = options; }

    public Engine Engine => _engine ?? throw new InvalidOperationException("the host has not started");

    /// <summary>A script's key: pressed and let go, as a tap on the keyboard.</summary>
    public void PressKey(Key key)
    {
        _input?.Press(key);
        _engine?.Input.KeyReleased(key);
    }
    public void RequestScreenshot(string path) => _pendingShot = path;
    public void RequestWindowShot(string path) => _pendingWindowShot = path;
    public void ResizeWindow(int width, int height) { if (_window is { IsFullScreen: false }) Raylib.SetWindowSize(width, height); }
    public void ToggleFullScreen() => _window?.ToggleFullScreen();
    private string? _pendingWindowShot;
    private GameWindow? _window;

    /// <summary>Runs until the window closes or the game quits. <paramref name="prepare"/> runs after the scenes
    /// are registered and before the first one loads (a command setting up a match, say).</summary>
    public int Run(Action<Engine> register, string firstScene, Action<Engine>? prepare = null)
    {
        List<ScriptCommand>? script = null;
        if (_options.Script is { } scriptPath)
        {
            try { script = ScriptParser.Parse(ScriptFile.Read(scriptPath)); }
            catch (ScriptException e) { Console.Error.WriteLine(e.Message); return ExitScript; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read script '{scriptPath}': {e.Message}");
                return ExitUsage;
            }
        }

        if (PrepareDataDir(_options.DataDir) is not { } dataDir) return ExitFailure;
        // one copy per data directory: a second would interleave its writes with the first's
        using var dirLock = DataDirectoryLock.TryTake(dataDir, out var lockProblem);
        if (dirLock == null)
        {
            Console.Error.WriteLine($"{AlreadyRunningMessage} on the data directory {dataDir}");
            return ExitAlreadyRunning;
        }
        using var log = new ConsoleLog(ConsoleLog.PathIn(dataDir));
        if (lockProblem != null) log.Log($"[Data] no lock could be taken on {dataDir} ({lockProblem}); running without one");
        _log = log;
        if (AssetLocation.Resolve(_options.Assets, out var assetError) is not { } assets) { Console.Error.WriteLine(assetError); return ExitUsage; }
        if (!DisplayCheck.CanOpenWindow(out var noDisplay)) { Console.Error.WriteLine($"cannot open a window: {noDisplay}"); return ExitFailure; }
        // scripted and screenshot runs step the clock by fixed frames, so they need not wait for the display
        var deterministic = script != null || _options.Screenshot != null;
        var windowed = _options.Windowed || deterministic;

        // Start-up: while the main thread opens the window, a worker makes the services, builds the first
        // scene and runs its first frame, and further workers decode the font and that frame's pictures;
        // everything else loads when it is first drawn or played.
        NativeHeap.Tune();
        (DesktopServices?, int) started = (null, ExitFailure);
        var starting = new Thread(() =>
        {
            try { started = Start(dataDir, assets, log, windowed, register, firstScene, prepare, scripted: script != null); }
            catch (Exception e) { Console.Error.WriteLine($"[Game] could not start: {e}"); }
        }) { Name = "start-up" };
        starting.Start();
        var window = GameWindow.Open(720, 1280, dataDir, windowed, vsync: !deterministic);
        starting.Join();
        var (services, code) = started;
        if (window == null || services == null)
        {
            services?.Dispose();
            window?.Dispose();
            return window == null ? ExitFailure : code;
        }
        // a fixed-size run (script, screenshot) keeps its window whatever the settings screen asks
        if (!deterministic) services.Device.Window = window;
        try { return Loop(window, services, Engine, script, deterministic, assets); }
        finally
        {
            Engine.Shutdown(); // what the game held open for the run (its database) is closed
            services.Dispose(); // textures and the font go before their GL context
            window.Dispose();
        }
    }

    /// <summary>The services and the first scene, made off the main thread; null services and an exit code when the scene cannot start.</summary>
    private (DesktopServices?, int) Start(string dataDir, string assets, ConsoleLog log, bool windowed, Action<Engine> register, string firstScene,
        Action<Engine>? prepare, bool scripted)
    {
        // a full screen may well show the canvas above one pixel per unit: fuller pictures and glyphs then
        var services = DesktopServices.Create(dataDir, assets, log, fullDetail: GameWindow.WantsFullscreen(dataDir, windowed));
        // a scripted run never starts a browser; the links it opens are written to the log
        services.Device.RecordLinksOnly = scripted;
        var engine = _engine = new Engine(services.Services, _options.GameSeed((int)WallClock.Milliseconds));
        engine.Clock.EpochAtStart = WallClock.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        engine.Clock.UtcOffsetSeconds = TimeZoneInfo.Local.GetUtcOffset(WallClock.UtcNow).TotalSeconds; // the daily gift follows the player's own calendar
        services.Attach(engine);
        Game.Insight.BackgroundWork.Of(engine).ChooseOnThreadPool(); // the computer chooses off the frame thread; frames go on meanwhile
        if (PromoUrl(assets, log) is { } promoUrl) engine.Game.CrossPromo.HomeUrl = promoUrl;
        var atlas = services.Renderer.Atlas;
        try
        {
            register(engine);
            if (_options.Lang != null) Game.Languages.Languages.Start(engine, _options.Lang);
            if (!engine.Scenes.Has(firstScene))
            {
                Console.Error.WriteLine($"no scene named '{firstScene}' (scenes: {string.Join(", ", engine.Scenes.Names.Order())})");
                services.Dispose();
                return (null, ExitUsage);
            }
            prepare?.Invoke(engine);
            engine.Scenes.LoadNow(firstScene);
        }
        catch (Exception e)
        {
            log.Log($"[Game] the first scene '{firstScene}' could not be built: {e}");
            services.Dispose();
            return (null, ExitFailure);
        }
        // the built scene's pictures start decoding at once; the first frame may add a few more
        atlas.Prefetch(SpriteNames(engine.BuildDrawList()));
        // a scripted run keeps every frame in the loop, in step with its script
        var firstFrame = !scripted;
        if (firstFrame && !Frame(engine, Step, strict: _options.Screenshot != null)) { services.Dispose(); return (null, ExitFailure); }
        _firstFrameDone = firstFrame;
        PrepareFirstDraw(engine, atlas);
        return (services, ExitOk);
    }

    /// <summary>The cross-promotion server a deployment set: --promo-url, else KORVANTA_PROMO_URL, else the shipped
    /// deployment.json; null (no server, no request) when none does.</summary>
    private string? PromoUrl(string assets, ConsoleLog log)
    {
        if (_options.PromoUrl is { } given) return given;
        var fromEnv = Environment.GetEnvironmentVariable(Korvanta.Game.CrossPromo.CrossPromoSettings.EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv.Trim();
        var deployment = DeploymentSettings.Read(assets, out var problem);
        if (problem != null) log.Log($"[CrossPromo] {problem}; no promotion server is used");
        return deployment.PromoUrl;
    }

    private static IEnumerable<string> SpriteNames(IEnumerable<DrawItem> items) =>
        items.Select(i => i.Widget).OfType<Sprite>().Select(s => s.SpriteName).Where(n => n.Length > 0);

    /// <summary>What the window's first frame would otherwise do itself while the window opens: decode the pictures
    /// the first frame adds, lay out its labels, and find the window library's input callbacks.</summary>
    private static void PrepareFirstDraw(Engine engine, SpriteAtlas atlas)
    {
        var list = engine.BuildDrawList();
        atlas.Prefetch(SpriteNames(list));
        foreach (var item in list)
            if (item.Widget is Label label) label.Layout();
        WindowEvents.Locate();
    }

    private bool _firstFrameDone;

    private int Loop(GameWindow window, DesktopServices services, Engine engine, List<ScriptCommand>? script, bool deterministic, string assets)
    {
        var atlas = services.Renderer.Atlas;
        _window = window;
        services.Font.Upload();
        window.Surround = new LetterboxSurround(services.Resources);
        _input = new DesktopInput(engine, services.Alerts) { ToggleFullScreen = window.ToggleFullScreen };
        WindowEvents.Install(); // ordered presses and releases; without it the input reads Raylib's frame state
        var pacer = deterministic ? null : new FramePacer(GameWindow.DisplayRate());

        // Ctrl+C or a termination request ends the loop like closing the window
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        var runner = script == null ? null : new ScriptRunner(script, this);
        var frames = 0;
        var sceneLoads = engine.Scenes.LoadCount;
        while (!window.CloseRequested && !engine.QuitRequested && !_stopSignal)
        {
            // the game hears the window's shape, and the window shows the canvas the game laid out
            engine.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            window.SetCanvas(engine.CanvasWidth, engine.CanvasHeight);
            _input.Poll(window.Box);
            var scriptEnded = false;
            for (var k = 0; k < FramesPerDraw && !scriptEnded; k++)
            {
                if (runner?.Step() is { } state && state != ScriptRunner.State.Running)
                {
                    if (state == ScriptRunner.State.Failed) { Console.Error.WriteLine(runner.Failure); return ExitScript; }
                    scriptEnded = true;
                    break;
                }
                if (_firstFrameDone) { _firstFrameDone = false; break; } // ran before the window opened
                var dt = deterministic ? Step : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
                if (!Frame(engine, dt == 0 ? Step : dt, deterministic)) return ExitFailure;
                if (_pendingShot != null || _pendingWindowShot != null) break; // a screenshot shows the frame it was asked for
            }
            if (scriptEnded) break;
            services.Audio.Update();
            window.SetCanvas(engine.CanvasWidth, engine.CanvasHeight);
            window.ContentScale = engine.ContentScale;
            // a fixed-step run draws its screenshots at one pixel per unit: full pictures only where the scene enlarges them
            atlas.FullDetail = deterministic ? engine.ContentScale > 1 : window.NeedsFullDetail;
            var list = engine.BuildDrawList();
            if (engine.Scenes.LoadCount != sceneLoads)
            {
                // a new scene: the last one's pictures go before this one's load
                sceneLoads = engine.Scenes.LoadCount;
                atlas.KeepOnly(SpriteNames(list));
            }
            var windowShot = _pendingWindowShot;
            _pendingWindowShot = null;
            window.DrawFrame(CanvasBackground, list, box =>
            {
                services.Renderer.Draw(list, box, reuseBackdrop: true, CanvasBackground);
                if (windowShot != null && !SaveWindow(windowShot)) windowShot = "";
            });
            if (windowShot == "") return ExitFailure;
            frames++;
            if (_pendingShot != null && !Save(window, services, engine, _pendingShot)) return ExitFailure;
            _pendingShot = null;
            if (runner == null && _options.FramesGiven && frames >= _options.Frames) break;
            if (runner == null && _options.Screenshot != null && frames >= _options.Frames) break;
            if (frames == 1)
            {
                // the first frame is on screen: now the window's icon and the sound device
                GameWindow.SetIcon(Path.Combine(assets, "icon", "korvanta.png"));
                services.Audio.Open();
            }
            pacer?.WaitForNextFrame();
        }
        if (_options.Screenshot != null && !Save(window, services, engine, _options.Screenshot)) return ExitFailure;
        return ExitOk;
    }

    /// <summary>The data directory, created when missing; null (reported) when it cannot be used.</summary>
    public static string? PrepareDataDir(string? fromCommandLine)
    {
        var dir = DataDirectory.Resolve(fromCommandLine, Environment.GetEnvironmentVariable);
        if (PathChecks.DataDirProblem(dir) is { } problem)
        {
            Console.Error.WriteLine($"korvanta: {problem}");
            return null;
        }
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"cannot use the data directory '{dir}': {e.Message}");
            return null;
        }
    }

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopSignal = true;
    }

    private readonly HashSet<string> _reportedFaults = new();

    /// <summary>One engine frame. A fault in game code is reported (once per kind) and, in a normal session,
    /// survived; scripted and screenshot runs stop on it so that checks see it.</summary>
    private bool Frame(Engine engine, float dt, bool strict)
    {
        try
        {
            engine.Frame(dt);
            return true;
        }
        catch (Exception e)
        {
            var where = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
            if (strict || _reportedFaults.Add(e.GetType().Name + e.Message + where))
                (_log ?? new ConsoleLog()).Log($"[Game] frame {engine.Clock.Frame}: {e}");
            return !strict;
        }
    }

    // the back buffer as drawn so far this frame, before it is shown
    private static bool SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok;
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            ok = Raylib.ExportImage(image, full);
            if (ok) Console.WriteLine($"saved {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { ok = false; }
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"could not write screenshot '{path}'");
        return ok;
    }

    private static bool Save(GameWindow window, DesktopServices services, Engine engine, string path)
    {
        var list = engine.BuildDrawList();
        if (window.SaveCanvas(path, CanvasBackground, box => services.Renderer.Draw(list, box))) { Console.WriteLine($"saved {Path.GetFullPath(path)}"); return true; }
        Console.Error.WriteLine($"could not write screenshot '{path}'");
        return false;
    }
}
