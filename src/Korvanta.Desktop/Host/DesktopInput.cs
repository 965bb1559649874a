using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and queues them on the engine's input in
/// canvas units, in the order they happened: a press and release inside one frame still make a tap,
/// and a key pressed (or repeating, as a held Backspace does) several times in a frame counts each
/// time. While an alert is open it is modal: Escape and Enter close it, and no other key or typed
/// character reaches the game behind it (its backdrop already takes the taps). F11 is read from the
/// same queue, so a quick tap that is pressed and released inside one frame still switches the screen.
/// </summary>
public sealed class DesktopInput
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape, [KeyboardKey.Space] = Key.Space, [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter, [KeyboardKey.Backspace] = Key.Backspace, [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down, [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right, [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.F11] = Key.F11,
    };

    /// <summary>What F11 does: the window's switch between full screen and a window. Each press counts.</summary>
    public Action? ToggleFullScreen { get; set; }

    private readonly Engine _engine;
    private readonly OverlayAlertService _alerts;
    private readonly List<WindowEvent> _events = new();
    private Vector2 _lastMouse = new(float.NaN);
    private bool _held, _handCursor;

    public DesktopInput(Engine engine, OverlayAlertService alerts)
    {
        _engine = engine;
        _alerts = alerts;
        engine.Input.TracksHover = true;
    }

    /// <summary>Presses a key as the keyboard would (the script runner uses the same path).</summary>
    public void Press(Key key)
    {
        if (key == Key.F11)
        {
            ToggleFullScreen?.Invoke(); // the window's own key: it works behind a dialog too
            return;
        }
        if (_alerts.IsShowing)
        {
            if (key is Key.Escape or Key.Enter) _alerts.Close();
            return;
        }
        _engine.Input.KeyPressed(key);
    }

    /// <summary>The hand over a button, the arrow elsewhere (set only when it changes).</summary>
    private void ShowCursor()
    {
        var hand = _engine.Input.Hovered != null;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Keys that repeat while held.</summary>
    private static bool Repeats(Key key) => key == Key.Backspace;

    public void Poll(Letterbox box)
    {
        ShowCursor();
        var mouse = Raylib.GetMousePosition();
        _events.Clear();
        if (WindowEvents.IsAvailable) WindowEvents.Drain(_events);
        else ReadFrameState(_events);
        Apply(_events, box, mouse, Raylib.GetMouseWheelMove());
    }

    /// <summary>
    /// Hands one frame's events, oldest first, to the game. <paramref name="mouse"/> is the pointer in
    /// window pixels at the end of the frame; presses and releases are placed there.
    /// </summary>
    public void Apply(IReadOnlyList<WindowEvent> events, Letterbox box, Vector2 mouse, float wheel = 0)
    {
        var input = _engine.Input;
        var point = box.WindowToCanvas(mouse);
        var moved = point != _lastMouse;
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case WindowEventKind.MouseButton when e.Code == (int)MouseButton.Left:
                    if (e.Down && box.IsOnCanvas(mouse))
                    {
                        input.PointerDown(point);
                        _held = true;
                        moved = false;
                    }
                    else if (!e.Down && _held)
                    {
                        if (moved) input.PointerMove(point);
                        input.PointerUp(point);
                        _held = false;
                        moved = false;
                    }
                    break;
                case WindowEventKind.Key when !e.Down:
                    // a release only ends a hold (Space hurrying the computer); it presses nothing
                    if (Keys.TryGetValue((KeyboardKey)e.Code, out var up)) input.KeyReleased(up);
                    break;
                case WindowEventKind.Key or WindowEventKind.KeyRepeat:
                    if (Keys.TryGetValue((KeyboardKey)e.Code, out var key) && (e.Kind == WindowEventKind.Key || Repeats(key))) Press(key);
                    break;
                case WindowEventKind.Character:
                    // outside the font's range, or behind the dialog
                    if (e.Code is > 0 and <= 0xFFFF && !_alerts.IsShowing) input.TypeChar((char)e.Code);
                    break;
            }
        }
        if (moved) input.PointerMove(point);
        _lastMouse = point;
        if (wheel != 0) input.Wheel(point, wheel);
    }

    /// <summary>Raylib's view of the frame, for when the window's own events cannot be listened to: keys come
    /// from its press queue (each press counts), but a click released within the frame is lost.</summary>
    private static void ReadFrameState(List<WindowEvent> into)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) into.Add(new WindowEvent(WindowEventKind.MouseButton, (int)MouseButton.Left, true));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) into.Add(new WindowEvent(WindowEventKind.MouseButton, (int)MouseButton.Left, false));
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) into.Add(new WindowEvent(WindowEventKind.Key, k));
        if (Raylib.IsKeyReleased(KeyboardKey.Space)) into.Add(new WindowEvent(WindowEventKind.Key, (int)KeyboardKey.Space, Down: false));
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) into.Add(new WindowEvent(WindowEventKind.KeyRepeat, (int)KeyboardKey.Backspace));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) into.Add(new WindowEvent(WindowEventKind.Character, c));
    }
}
