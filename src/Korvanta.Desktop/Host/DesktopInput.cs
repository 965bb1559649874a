using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and queues them on the engine's input in
/// canvas units. While an alert is open it is modal: Escape and Enter close it, and no other key
/// or typed character reaches the game behind it (its backdrop already takes the taps).
/// </summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Tab, Key.Tab),
    };

    private readonly Engine _engine;
    private readonly OverlayAlertService _alerts;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _held;

    public DesktopInput(Engine engine, OverlayAlertService alerts)
    {
        _engine = engine;
        _alerts = alerts;
    }

    /// <summary>Presses a key as the keyboard would (the script runner uses the same path).</summary>
    public void Press(Key key)
    {
        if (_alerts.IsShowing)
        {
            if (key is Key.Escape or Key.Enter) _alerts.Close();
            return;
        }
        _engine.Input.KeyPressed(key);
    }

    public void Poll(Letterbox box)
    {
        var input = _engine.Input;
        var mouse = box.WindowToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && box.IsOnCanvas(Raylib.GetMousePosition()))
        {
            input.PointerDown(mouse);
            _held = true;
        }
        else if (mouse != _lastMouse) input.PointerMove(mouse);
        if (_held && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(mouse);
            _held = false;
        }
        _lastMouse = mouse;

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(mouse, wheel);

        foreach (var (rk, key) in Keys)
            if (Raylib.IsKeyPressed(rk) || (key == Key.Backspace && Raylib.IsKeyPressedRepeat(rk))) Press(key);

        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp > 0xFFFF || _alerts.IsShowing) continue; // outside the font's range, or behind the dialog
            input.TypeChar((char)cp);
        }
    }
}
