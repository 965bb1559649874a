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
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2, ExitScript = 3;
    private const float Step = 1f / 60f;
    private static readonly Color CanvasBackground = new(0, 0, 0, 255);

    private readonly GlobalOptions _options;
    private DesktopInput? _input;
    private string? _pendingShot;
    private Engine? _engine;

    public DesktopHost(GlobalOptions options) { _options = options; }

    public Engine Engine => _engine ?? throw new InvalidOperationException("the host has not started");

    public void PressKey(Key key) => _input?.Press(key);
    public void RequestScreenshot(string path) => _pendingShot = path;

    public int Run(Action<Engine> register, string firstScene)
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

        var log = new ConsoleLog();
        var dataDir = DataDirectory.Resolve(_options.DataDir, Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(dataDir);
        var window = GameWindow.Open(720, 1280, dataDir, _options.Windowed || _options.Screenshot != null || script != null, 60);
        if (window == null) { Console.Error.WriteLine("could not open a window (is there a display?)"); return ExitFailure; }
        using var _ = window;
        using var services = DesktopServices.Create(dataDir, log);
        var engine = _engine = new Engine(services.Services, _options.Seed ?? Environment.TickCount);
        engine.Clock.EpochAtStart = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        services.Attach(engine);
        _input = new DesktopInput(engine, services.Alerts);
        register(engine);
        if (!engine.Scenes.Has(firstScene))
        {
            Console.Error.WriteLine($"no scene named '{firstScene}' (scenes: {string.Join(", ", engine.Scenes.Names.Order())})");
            return ExitUsage;
        }
        engine.Scenes.LoadNow(firstScene);

        var runner = script == null ? null : new ScriptRunner(script, this);
        var deterministic = script != null || _options.Screenshot != null;
        var frames = 0;
        while (!window.CloseRequested && !engine.QuitRequested)
        {
            window.HandleFullscreenKey();
            _input.Poll(window.Box);
            if (runner?.Step() is { } state && state != ScriptRunner.State.Running)
            {
                if (state == ScriptRunner.State.Failed) { Console.Error.WriteLine(runner.Failure); return ExitScript; }
                break;
            }
            var dt = deterministic ? Step : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            if (!Frame(engine, dt == 0 ? Step : dt, deterministic)) return ExitFailure;
            services.Audio.Update();
            window.DrawCanvas(CanvasBackground, () => services.Renderer.Draw(engine.BuildDrawList()));
            window.Present();
            frames++;
            if (_pendingShot != null && !Save(window, _pendingShot)) return ExitFailure;
            _pendingShot = null;
            if (runner == null && _options.Screenshot != null && frames >= _options.Frames) break;
        }
        if (_options.Screenshot != null && !Save(window, _options.Screenshot)) return ExitFailure;
        return ExitOk;
    }

    /// <summary>One engine frame. A fault in game code is reported and, in a normal session, survived.</summary>
    private static bool Frame(Engine engine, float dt, bool strict)
    {
        try
        {
            engine.Frame(dt);
            return true;
        }
        catch (Exception e) when (!strict)
        {
            Console.Error.WriteLine($"[Game] frame {engine.Clock.Frame}: {e}");
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[Game] frame {engine.Clock.Frame}: {e}");
            return false;
        }
    }

    private static bool Save(GameWindow window, string path)
    {
        if (window.SaveCanvas(path)) { Console.WriteLine($"saved {Path.GetFullPath(path)}"); return true; }
        Console.Error.WriteLine($"could not write screenshot '{path}'");
        return false;
    }
}
