using System.Runtime.InteropServices;
using Korvanta.Hosting;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Runs the game in a window: builds the real services, registers the scenes, loads the first one
/// and drives the frame loop at 60 fps until the window closes or the game quits. With a script or
/// a screenshot every frame advances the game by exactly 1/60 s, so scripted runs repeat.
/// </summary>
public sealed class DesktopHost : IScriptHost
{
    public int FramesPerDraw { get; set; } = 1;

    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2, ExitScript = 3;
    private const float Step = 1f / 60f;
    private static readonly Color CanvasBackground = new(0, 0, 0, 255);

    private readonly GlobalOptions _options;
    private DesktopInput? _input;
    private string? _pendingShot;
    private Engine? _engine;
    private ConsoleLog? _log;
    private volatile bool _stopSignal;

    public DesktopHost(GlobalOptions options) { _options = options; }

    public Engine Engine => _engine ?? throw new InvalidOperationException("the host has not started");

    public void PressKey(Key key) => _input?.Press(key);
    public void RequestScreenshot(string path) => _pendingShot = path;

    /// <summary>Runs until the window closes or the game quits. <paramref name="prepare"/> runs after the scenes
    /// are registered and before the first one loads (a command setting up a match, say).</summary>
    public int Run(Action<Engine> register, string firstScene, Action<Engine>? prepare = null)
    {
        List<ScriptCommand>? script = null;
        if (_options.Script is { } scriptPath)
        {
            try { script = ScriptParser.Parse(File.ReadAllText(scriptPath)); }
            catch (ScriptError e) { Console.Error.WriteLine(e.Message); return ExitScript; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read script '{scriptPath}': {e.Message}");
                return ExitUsage;
            }
        }

        if (PrepareDataDir(_options.DataDir) is not { } dataDir) return ExitFailure;
        using var log = _log = new ConsoleLog(ConsoleLog.PathIn(dataDir));
        // scripted and screenshot runs step the clock by fixed frames, so they need not wait for the display
        var deterministic = script != null || _options.Screenshot != null;
        var window = GameWindow.Open(720, 1280, dataDir, _options.Windowed || deterministic, deterministic ? 0 : 60);
        if (window == null) return ExitFailure;
        using var _ = window;
        window.FixedResolution = deterministic;
        using var services = DesktopServices.Create(dataDir, log);
        if (_options.PromoUrl is { } promoUrl) Korvanta.Game.CrossPromo.CrossPromoSettings.HomeUrl = promoUrl;
        // a scripted run never starts a browser; the links it opens are written to the log
        services.Device.RecordLinksOnly = script != null;
        GameWindow.SetIcon(services.Resources.SpriteFile("AppIcon") ?? services.Resources.SpriteFile("Dice_6"));
        var engine = _engine = new Engine(services.Services, _options.GameSeed(Environment.TickCount));
        engine.Clock.EpochAtStart = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        services.Attach(engine);
        _input = new DesktopInput(engine, services.Alerts);
        try
        {
            register(engine);
            if (!engine.Scenes.Has(firstScene))
            {
                Console.Error.WriteLine($"no scene named '{firstScene}' (scenes: {string.Join(", ", engine.Scenes.Names.Order())})");
                return ExitUsage;
            }
            prepare?.Invoke(engine);
            engine.Scenes.LoadNow(firstScene);
        }
        catch (Exception e)
        {
            log.Log($"[Game] the first scene '{firstScene}' could not be built: {e}");
            return ExitFailure;
        }

        // Ctrl+C or a termination request ends the loop like closing the window
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        var runner = script == null ? null : new ScriptRunner(script, this);
        var frames = 0;
        while (!window.CloseRequested && !engine.QuitRequested && !_stopSignal)
        {
            window.HandleFullscreenKey();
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
                var dt = deterministic ? Step : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
                if (!Frame(engine, dt == 0 ? Step : dt, deterministic)) return ExitFailure;
                if (_pendingShot != null) break; // a screenshot shows the frame it was asked for
            }
            if (scriptEnded) break;
            services.Audio.Update();
            window.DrawCanvas(CanvasBackground, ppu => services.Renderer.Draw(engine.BuildDrawList(), ppu));
            window.Present();
            frames++;
            if (_pendingShot != null && !Save(window, _pendingShot)) return ExitFailure;
            _pendingShot = null;
            if (runner == null && _options.Screenshot != null && frames >= _options.Frames) break;
        }
        if (_options.Screenshot != null && !Save(window, _options.Screenshot)) return ExitFailure;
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
                (_log ?? (ILogService)new ConsoleLog()).Log($"[Game] frame {engine.Clock.Frame}: {e}");
            return !strict;
        }
    }

    private static bool Save(GameWindow window, string path)
    {
        if (window.SaveCanvas(path)) { Console.WriteLine($"saved {Path.GetFullPath(path)}"); return true; }
        Console.Error.WriteLine($"could not write screenshot '{path}'");
        return false;
    }
}
