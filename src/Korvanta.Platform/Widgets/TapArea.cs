using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// A rectangle that takes taps. The front-most enabled, active tap area under the pointer gets the
/// tap; one without a handler still takes it, so a modal overlay blocks what lies under it.
/// </summary>
public sealed class TapArea : Component
{
    private float _width = -1, _height = -1;
    private Vector3 _restScale;
    private bool _pressed, _hovered, _scaled;

    public Action? OnTap { get; set; }
    /// <summary>Called with true when pressed and false when released.</summary>
    public Action<bool>? OnPress { get; set; }
    /// <summary>Scale applied while pressed (1 for none), for button feedback.</summary>
    public float PressScale { get; set; } = 1f;
    /// <summary>Scale while the pointer rests over it (1 for none).</summary>
    public float HoverScale { get; set; } = 1.04f;
    /// <summary>Buttons (areas with a handler that give press feedback) show a hover state; backdrops and blockers do not.</summary>
    public bool ShowsHover => OnTap != null && PressScale != 1f && HoverScale != 1f;
    /// <summary>Depth among the tap areas of its panel; defaults to the depth of a widget on the same node.</summary>
    public int? Depth { get; set; }

    public float Width { get => _width >= 0 ? _width : Node.GetComponent<Widget>()?.Width ?? 0; set => _width = value; }
    public float Height { get => _height >= 0 ? _height : Node.GetComponent<Widget>()?.Height ?? 0; set => _height = value; }

    public int EffectiveDepth => Depth ?? Node.GetComponent<Widget>()?.Depth ?? 0;

    public void SetSize(float w, float h) { _width = w; _height = h; }

    public bool Contains(Vector2 canvasPoint)
    {
        var p = Node.CanvasToLocal(canvasPoint);
        return MathF.Abs(p.X) <= Width / 2 && MathF.Abs(p.Y) <= Height / 2;
    }

    internal void SetPressed(bool pressed)
    {
        if (_pressed == pressed) return;
        _pressed = pressed;
        ApplyScale();
        OnPress?.Invoke(pressed);
    }

    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyScale();
    }

    /// <summary>Scales the node for its press or hover state from the scale it had at rest.</summary>
    private void ApplyScale()
    {
        if (Destroyed) return;
        var factor = _pressed ? PressScale : _hovered ? HoverScale : 1f;
        if (factor == 1f)
        {
            if (_scaled) Node.LocalScale = _restScale;
            _scaled = false;
            return;
        }
        if (!_scaled) _restScale = Node.LocalScale;
        _scaled = true;
        Node.LocalScale = _restScale * factor;
    }

    internal void Fire() => OnTap?.Invoke();

    public override void OnDisable()
    {
        SetPressed(false);
        SetHovered(false);
    }

    /// <summary>Adds a tap area to a node with a handler.</summary>
    public static TapArea On(Node node, Action onTap, float pressScale = 0.94f)
    {
        var t = node.GetOrAddComponent<TapArea>();
        t.OnTap = onTap;
        t.PressScale = pressScale;
        return t;
    }
}
