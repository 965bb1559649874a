using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// Pointer and keyboard input. The host queues events in canvas units; the engine applies them at
/// the start of the next frame, so taps are handled on the frame loop like everything else.
/// Key presses can be read during that frame with <see cref="GetKeyDown"/>, one press a frame: the
/// others wait in the queue, in order, for the frames after.
/// </summary>
public sealed class InputState
{
    private const float DragThreshold = 10f;
    private readonly Queue<Action> _events = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _held = new();
    private TapArea? _pressed;
    private ScrollView? _scroll;
    private Vector2 _downAt, _last;
    private bool _dragging, _pointerSeen;

    internal Engine Engine = null!;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerHeld { get; private set; }
    public TextInput? FocusedInput { get; set; }
    /// <summary>
    /// When on, the button under the resting pointer is tracked as <see cref="Hovered"/> and shows its
    /// hover state. A desktop with a mouse turns it on; headless runs leave it off.
    /// </summary>
    public bool TracksHover { get; set; }
    /// <summary>The button under the pointer while it rests (not held), or null.</summary>
    public TapArea? Hovered { get; private set; }
    /// <summary>Taps that reached a tap area, for diagnostics and tests.</summary>
    public int TapsDelivered { get; private set; }

    public bool GetKeyDown(Key key) => _down.Contains(key);
    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool BackPressed => _down.Contains(Key.Escape);
    public bool SpacePressed => _down.Contains(Key.Space);
    /// <summary>The key went down and has not come up again (a press the game took; one typed into a text field is not).</summary>
    public bool IsKeyHeld(Key key) => _held.Contains(key);

    // ---- queued by the host ----
    public void PointerDown(Vector2 p) => _events.Enqueue(() => DoDown(p));
    public void PointerMove(Vector2 p) => _events.Enqueue(() => DoMove(p));
    public void PointerUp(Vector2 p) => _events.Enqueue(() => DoUp(p));
    public void Wheel(Vector2 p, float notches) => _events.Enqueue(() => DoWheel(p, notches));
    public void KeyPressed(Key key)
    {
        Action press = () => DoKey(key);
        _keyEvents.Add(press);
        _events.Enqueue(press);
    }
    /// <summary>The key came up; queued after its press, so a press and release in one frame still reach the game in order.</summary>
    public void KeyReleased(Key key) => _events.Enqueue(() => _held.Remove(key));
    public void TypeChar(char c) => _events.Enqueue(() => FocusedInput?.Type(c));

    /// <summary>Presses and releases at one point.</summary>
    public void Tap(Vector2 p) { PointerDown(p); PointerUp(p); }

    internal void BeginFrame()
    {
        _down.Clear();
        // One key press a frame reaches the game: a second one, and everything queued after it, waits
        // for the next frame, so two quick presses are two presses, handled in the order they came.
        while (_events.Count > 0)
        {
            if (_down.Count > 0 && _events.Peek() is { } next && _keyEvents.Contains(next)) break;
            var e = _events.Dequeue();
            _keyEvents.Remove(e);
            e();
        }
        if (TracksHover) UpdateHover();
    }

    // The queued events that are key presses (keys for a focused text field included: they only wait a frame).
    private readonly HashSet<Action> _keyEvents = new();

    private void UpdateHover()
    {
        var over = _pointerSeen && !IsPointerHeld ? Engine.HitTest(PointerPosition) : null;
        if (over is { ShowsHover: false }) over = null;
        if (over == Hovered) return;
        Hovered?.SetHovered(false);
        Hovered = over;
        over?.SetHovered(true);
    }

    private void DoDown(Vector2 p)
    {
        _pointerSeen = true;
        PointerPosition = _downAt = _last = p;
        IsPointerHeld = true;
        _dragging = false;
        _pressed = Engine.HitTest(p);
        _scroll = Engine.ScrollViewAt(p);
        _pressed?.SetPressed(true);
        if (FocusedInput != null && _pressed?.Node.GetComponent<TextInput>() != FocusedInput) FocusedInput.Blur();
    }

    private void DoMove(Vector2 p)
    {
        var delta = p - _last;
        _last = PointerPosition = p;
        _pointerSeen = true;
        if (!IsPointerHeld || _scroll == null) return;
        if (!_dragging && Vector2.Distance(p, _downAt) > DragThreshold)
        {
            _dragging = true;
            _pressed?.SetPressed(false);
            _pressed = null; // a drag is not a tap
            _scroll.BeginDrag();
            delta = p - _downAt;
        }
        if (_dragging) _scroll.DragBy(delta, Math.Max(Engine.Clock.DeltaTime, 1f / 120));
    }

    private void DoUp(Vector2 p)
    {
        PointerPosition = p;
        IsPointerHeld = false;
        if (_dragging) _scroll?.EndDrag();
        var target = _pressed;
        _pressed = null;
        _scroll = null;
        _dragging = false;
        if (target == null) return;
        target.SetPressed(false);
        if (!target.IsActiveAndEnabled || !target.Contains(p) || Engine.HitTest(p) != target) return;
        TapsDelivered++;
        if (target.Node.GetComponent<TextInput>() is { } input && input.IsActiveAndEnabled) input.Focus();
        target.Fire();
    }

    private void DoWheel(Vector2 p, float notches) => Engine.ScrollViewAt(p)?.Wheel(notches);

    private void DoKey(Key key)
    {
        if (FocusedInput is { } input && input.IsActiveAndEnabled)
        {
            switch (key)
            {
                case Key.Backspace: input.Backspace(); return;
                case Key.Enter: input.Submit(); return;
                case Key.Space: return; // the typed space arrives as a character
            }
        }
        _down.Add(key);
        _held.Add(key);
    }
}
