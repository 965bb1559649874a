using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// Play without a mouse: Tab and the arrow keys move a visible focus over the buttons a tap could reach
/// now (the front-most tap area at a button's centre is the button itself), Enter presses the focused one.
/// Tab goes in reading order, an arrow to the nearest button that way. The focus shows only once a key
/// moved it, so mouse players never see it; a screen may narrow the buttons on offer (<see cref="Filter"/>)
/// and have the first of them focused at once (<see cref="AutoFocus"/>), as a match does with its tokens.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const string ObjectName = "KeyboardFocus";
    public const float Margin = 8, Thickness = 5;
    public static Rgba RingColour { get; } = Rgba.FromHex("FFD54F");

    /// <summary>Only these tap areas take the focus (null: every reachable one).</summary>
    public Func<TapArea, bool>? Filter { get; set; }
    /// <summary>Focus the first candidate whenever there are candidates and none is focused.</summary>
    public Func<bool>? AutoFocus { get; set; }

    public TapArea? Focused { get; private set; }
    private readonly Sprite[] _edges = new Sprite[4];
    private readonly List<TapArea> _candidates = new();

    /// <summary>The focus of an engine, created on first use.</summary>
    public static KeyboardFocus Of(Engine engine) =>
        engine.GetOrCreatePersistent(ObjectName, () => new Node(ObjectName)).GetOrAddComponent<KeyboardFocus>();

    public override void Awake()
    {
        Node.AddComponent(new Panel { Depth = 10000 });
        for (var i = 0; i < 4; i++)
        {
            _edges[i] = Sprite.CreateRect(Node, "FocusEdge" + i, 1, 1, RingColour, 0, 0, 1, Thickness / 2);
            _edges[i].Node.SetActive(false);
        }
    }

    public override void Update()
    {
        var input = Engine.Input;
        var direction = input.GetKeyDown(Key.Tab) ? Key.Tab
            : input.GetKeyDown(Key.Right) ? Key.Right : input.GetKeyDown(Key.Left) ? Key.Left
            : input.GetKeyDown(Key.Up) ? Key.Up : input.GetKeyDown(Key.Down) ? Key.Down : (Key?)null;
        var enter = input.GetKeyDown(Key.Enter);
        // a focused button that a screen now covers, or that went away, loses the focus
        if (Focused != null && !IsReachable(Focused)) Focused = null;
        if (Focused == null && AutoFocus?.Invoke() == true)
        {
            Collect();
            if (_candidates.Count > 0) Focused = _candidates[0];
        }
        if (direction is { } d)
        {
            Collect();
            if (_candidates.Count > 0) Focused = Next(d);
        }
        if (enter && Focused is { } pressed)
        {
            pressed.SetPressed(true);
            pressed.SetPressed(false);
            pressed.Fire();
            if (!IsReachable(pressed)) Focused = null;
        }
        Show();
    }

    private bool IsReachable(TapArea area) =>
        !area.Node.IsDestroyed && area.IsActiveAndEnabled && (Filter == null || Filter(area)) && Engine.HitTest(Bounds(area).Centre) == area;

    /// <summary>Forgets the focus (a screen changed what is on offer).</summary>
    public void Clear() => Focused = null;

    private void Collect()
    {
        _candidates.Clear();
        foreach (var (area, _) in DrawOrder.TapAreasFrontToBack(Engine))
        {
            if (!area.IsActiveAndEnabled || area.OnTap == null || area.Node.GetComponent<NoKeyboardFocus>() != null) continue;
            if (Filter != null && !Filter(area)) continue;
            var (centre, size) = Bounds(area);
            // a backdrop over the whole canvas is not a button
            if (size.X >= Engine.CanvasWidth * 0.9f && size.Y >= Engine.CanvasHeight * 0.9f) continue;
            if (size.X < 1 || size.Y < 1 || Engine.HitTest(centre) != area || _candidates.Contains(area)) continue;
            _candidates.Add(area);
        }
        // reading order: rows from the top, then left to right
        _candidates.Sort((a, b) =>
        {
            var (pa, pb) = (a.Node.WorldPosition, b.Node.WorldPosition);
            if (MathF.Abs(pa.Y - pb.Y) > 24) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    private TapArea Next(Key direction)
    {
        if (Focused == null) return _candidates[0];
        if (direction == Key.Tab) return _candidates[(_candidates.IndexOf(Focused) + 1) % _candidates.Count];
        var from = Focused.Node.WorldPosition;
        var axis = direction switch
        {
            Key.Right => new Vector2(1, 0), Key.Left => new Vector2(-1, 0),
            Key.Up => new Vector2(0, 1), _ => new Vector2(0, -1),
        };
        TapArea? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == Focused) continue;
            var delta = c.Node.WorldPosition - from;
            var along = Vector2.Dot(delta, axis);
            if (along <= 1) continue;
            var across = MathF.Abs(Vector2.Dot(delta, new Vector2(axis.Y, axis.X)));
            var score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        // nothing that way: wrap round in reading order, as Tab does
        if (best != null) return best;
        var i = _candidates.IndexOf(Focused);
        return direction is Key.Right or Key.Down
            ? _candidates[(i + 1) % _candidates.Count]
            : _candidates[(i - 1 + _candidates.Count) % _candidates.Count];
    }

    private static (Vector2 Centre, Vector2 Size) Bounds(TapArea area)
    {
        var m = area.Node.WorldMatrix;
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        return (area.Node.WorldPosition, new Vector2(area.Width * sx, area.Height * sy));
    }

    private void Show()
    {
        if (Focused == null) { Hide(); return; }
        var (c, size) = Bounds(Focused);
        var w = size.X + 2 * Margin;
        var h = size.Y + 2 * Margin;
        Place(_edges[0], c.X, c.Y + h / 2, w + Thickness, Thickness);
        Place(_edges[1], c.X, c.Y - h / 2, w + Thickness, Thickness);
        Place(_edges[2], c.X - w / 2, c.Y, Thickness, h + Thickness);
        Place(_edges[3], c.X + w / 2, c.Y, Thickness, h + Thickness);
    }

    private void Place(Sprite edge, float x, float y, float w, float h)
    {
        edge.Node.SetActive(true);
        edge.Node.LocalPosition = new Vector3(x, y, 0) - new Vector3(Node.WorldPosition, 0);
        edge.SetSize(w, h);
    }

    private void Hide()
    {
        foreach (var e in _edges)
            if (e.Node.ActiveSelf) e.Node.SetActive(false);
    }
}
