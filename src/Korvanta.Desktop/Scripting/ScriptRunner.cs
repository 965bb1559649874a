using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// Plays an input script against a running host, one step before every frame. Waits count game
/// seconds; every input command takes a frame of its own so that its effect lands before the next.
/// A tap on a named object fails the script when no tap area took it.
/// </summary>
public sealed class ScriptRunner
{
    public enum State { Running, Finished, Failed }

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScriptHost _host;
    private int _index;
    private double? _startedAt;
    private (ScriptCommand Command, int TapsBefore)? _tapCheck;
    private int _dragStep;
    private int _tabs;
    private readonly Dictionary<int, int> _repeatsLeft = new();
    private const int DragFrames = 6;
    /// <summary>Commands that take no frame (loop ends, waits already over) run at most this many before a frame:
    /// nested loops of nothing then still let frames, and with them a stop request, through.</summary>
    public const int MaxInstantSteps = 10_000;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptHost host)
    {
        _commands = commands;
        _host = host;
    }

    public State Status { get; private set; } = State.Running;
    public string Failure { get; private set; } = "";

    /// <summary>Runs what the script can do before the next frame.</summary>
    public State Step()
    {
        if (Status != State.Running) return Status;
        var engine = _host.Engine;
        if (_tapCheck is { } check)
        {
            _tapCheck = null;
            if (engine.Input.TapsDelivered == check.TapsBefore)
                return Fail(check.Command, $"the tap on '{check.Command.Text}' reached no tap area");
        }
        for (var instant = 0; _index < _commands.Count; instant++)
        {
            if (instant >= MaxInstantSteps) return Status;
            var c = _commands[_index];
            var now = engine.Clock.Time;
            _startedAt ??= now;
            switch (c.Op)
            {
                case ScriptOp.Wait:
                    if (now + 1e-9 < _startedAt + c.Seconds) return Status;
                    Next();
                    continue;
                case ScriptOp.Until:
                    if (engine.FindActive(c.Text) != null) { Next(); continue; }
                    if (now - _startedAt >= c.Seconds) return Fail(c, $"no active object named '{c.Text}' within {c.Seconds:0.##} s");
                    return Status;
                case ScriptOp.TabTo or ScriptOp.Press or ScriptOp.PressAny:
                {
                    if (_tabs == 0 && c.Op == ScriptOp.PressAny && !engine.AllNodes().Any(n => n.Name == c.Text && !n.IsDestroyed
                            && n.ActiveInHierarchy && n.GetComponent<TapArea>() is { IsActiveAndEnabled: true })) break;
                    // Tab as a keyboard player presses it, one press a frame, until the named button has the focus
                    if (KeyboardFocus.Of(engine).Focused?.Node.Name == c.Text)
                    {
                        _tabs = 0;
                        if (c.Op == ScriptOp.TabTo) { Next(); continue; }
                        _host.PressKey(Key.Enter);
                        break;
                    }
                    if (_tabs++ >= c.Count) return Fail(c, $"{c.Count} presses of Tab did not bring the focus to '{c.Text}'");
                    _host.PressKey(Key.Tab);
                    return Status;
                }
                case ScriptOp.Repeat:
                    _repeatsLeft[_index] = c.Count;
                    Next();
                    continue;
                case ScriptOp.End:
                {
                    var start = c.Jump;
                    var loop = _commands[start];
                    var left = _repeatsLeft[start] - 1;
                    var done = left <= 0 || (loop.Text.Length > 0 && engine.FindActive(loop.Text) != null);
                    _repeatsLeft[start] = left;
                    if (done) Next();
                    else { _index = start + 1; _startedAt = null; }
                    continue;
                }
                case ScriptOp.Speed:
                    _host.FramesPerDraw = c.Count;
                    Next();
                    continue;
                case ScriptOp.TapAny:
                case ScriptOp.Point:
                {
                    var target = engine.AllNodes()
                        .FirstOrDefault(n => n.Name == c.Text && !n.IsDestroyed && n.GetComponent<TapArea>() is { IsActiveAndEnabled: true });
                    if (target == null) break;
                    if (c.Op == ScriptOp.Point) engine.Input.PointerMove(target.WorldPosition);
                    else engine.Input.Tap(target.WorldPosition);
                    break;
                }
                case ScriptOp.Tap:
                    if (engine.FindActive(c.Text) is not { } node) return Fail(c, $"no active object named '{c.Text}'");
                    _tapCheck = (c, engine.Input.TapsDelivered);
                    engine.Input.Tap(node.WorldPosition);
                    break;
                case ScriptOp.TapAt:
                    engine.Input.Tap(new System.Numerics.Vector2(c.X, c.Y));
                    break;
                case ScriptOp.Hover:
                    engine.Input.PointerMove(new System.Numerics.Vector2(c.X, c.Y));
                    break;
                case ScriptOp.Drag:
                    if (Drag(engine.Input, c)) return Status; // more frames of this drag to come
                    break;
                case ScriptOp.Wheel:
                    engine.Input.Wheel(new System.Numerics.Vector2(c.X, c.Y), c.Notches);
                    break;
                case ScriptOp.Key:
                    _host.PressKey(c.Key);
                    break;
                case ScriptOp.Type:
                    foreach (var ch in c.Text) engine.Input.TypeChar(ch);
                    break;
                case ScriptOp.Show:
                {
                    var hidden = engine.AllNodes()
                        .FirstOrDefault(n => n.Name == c.Text && !n.IsDestroyed);
                    if (hidden == null) return Fail(c, $"no object named '{c.Text}'");
                    hidden.SetActive(true);
                    break;
                }
                case ScriptOp.Screenshot:
                    _host.RequestScreenshot(c.Text);
                    break;
                case ScriptOp.WindowShot:
                    _host.RequestWindowShot(c.Text);
                    break;
                case ScriptOp.Window:
                    _host.ResizeWindow((int)c.X, (int)c.Y);
                    break;
                case ScriptOp.FullScreen:
                    _host.ToggleFullScreen();
                    break;
                case ScriptOp.Quit:
                    _index = _commands.Count;
                    return Status = State.Finished;
            }
            Next();
            return Status; // one input command per frame
        }
        return Status = State.Finished;
    }

    /// <summary>One frame of a drag: the press, a move per frame, then the release. True while it goes on.</summary>
    private bool Drag(InputState input, ScriptCommand c)
    {
        var from = new System.Numerics.Vector2(c.X, c.Y);
        var to = new System.Numerics.Vector2(c.X2, c.Y2);
        if (_dragStep == 0) input.PointerDown(from);
        else if (_dragStep <= DragFrames) input.PointerMove(System.Numerics.Vector2.Lerp(from, to, _dragStep / (float)DragFrames));
        else
        {
            input.PointerUp(to);
            _dragStep = 0;
            return false;
        }
        _dragStep++;
        return true;
    }

    private void Next()
    {
        _index++;
        _startedAt = null;
    }

    private State Fail(ScriptCommand c, string reason)
    {
        Failure = new ScriptException(c.Line, c.Source, reason).Message;
        return Status = State.Failed;
    }

}
