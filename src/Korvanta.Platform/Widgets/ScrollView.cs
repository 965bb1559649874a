using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// A clipped viewport over a "Content" child that the player drags or scrolls with the wheel.
/// The content's local position is the scroll offset: (0, 0) shows its top, larger y scrolls down.
/// </summary>
public sealed class ScrollView : Component
{
    private Vector2 _velocity;

    public float Width { get; set; } = 400;
    public float Height { get; set; } = 400;
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Extent of the content; scrolling stops at its end.</summary>
    public float ContentWidth { get; set; }
    public float ContentHeight { get; set; }
    public float WheelStep { get; set; } = 60;

    public Node Content { get; private set; } = null!;
    public bool IsDragging { get; private set; }
    /// <summary>Called whenever the player moves the content.</summary>
    public Action? OnMoved { get; set; }

    public override void Awake()
    {
        Content = Node.Child("Content") ?? Node.CreateChild("Content");
        var panel = Node.GetOrAddComponent<Panel>();
        panel.Clip = true;
        SyncClip();
    }

    public void SyncClip()
    {
        var panel = Node.GetComponent<Panel>();
        if (panel == null) return;
        panel.ClipWidth = Width;
        panel.ClipHeight = Height;
    }

    public Vector2 ContentPosition
    {
        get => new(Content.LocalPosition.X, Content.LocalPosition.Y);
        set => Content.LocalPosition = new Vector3(value, Content.LocalPosition.Z);
    }

    public Vector2 MaxOffset => new(Math.Max(0, ContentWidth - Width), Math.Max(0, ContentHeight - Height));

    public bool Contains(Vector2 canvasPoint)
    {
        var p = Node.CanvasToLocal(canvasPoint);
        return MathF.Abs(p.X) <= Width / 2 && MathF.Abs(p.Y) <= Height / 2;
    }

    internal void BeginDrag() { IsDragging = true; _velocity = Vector2.Zero; }

    /// <summary>Moves the content by a canvas-space pointer delta.</summary>
    internal void DragBy(Vector2 delta, float dt)
    {
        MoveBy(delta);
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    internal void EndDrag() { IsDragging = false; }

    internal void Wheel(float notches) { _velocity = Vector2.Zero; MoveBy(new Vector2(0, -notches * WheelStep)); }

    private void MoveBy(Vector2 delta)
    {
        var d = new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
        if (d == Vector2.Zero) return;
        var p = ContentPosition + d;
        var max = MaxOffset;
        p = new Vector2(Math.Clamp(p.X, -max.X, 0), Math.Clamp(p.Y, 0, max.Y));
        ContentPosition = p;
        OnMoved?.Invoke();
    }

    public override void Update()
    {
        if (IsDragging || _velocity.LengthSquared() < 1f) return;
        var dt = Engine.Clock.DeltaTime;
        MoveBy(_velocity * dt);
        _velocity *= MathF.Pow(0.02f, dt); // momentum fades in well under a second
    }
}
