using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>
/// Lets a scene built for the portrait canvas arrange itself for a wide window. Each frame it compares the
/// canvas the window asks for (<see cref="CanvasShape.For"/>) with the one shown; when they differ and the scene
/// says it may change now (<see cref="CanChange"/>: a match between turns), it takes the new canvas and calls
/// <see cref="Arrange"/>, which moves the scene's parts with <see cref="Place"/>, <see cref="Hide"/>,
/// <see cref="Hold"/> and <see cref="Remember"/>. Every such change is undone, last first, before the next
/// arrangement and when the window turns portrait again, so the portrait scene is exactly as it was built.
/// </summary>
public sealed class WideArrangement : Component
{
    private readonly List<Action> _undo = new();
    private readonly Dictionary<Node, Area> _footprints = new();

    /// <summary>True when the scene may be rearranged now; always, unless set. Asked every frame, so it may follow what happens.</summary>
    public Func<bool> CanChange { get; set; } = () => true;

    /// <summary>Lays the scene out on the wide canvas given (its whole area).</summary>
    public Action<WideArrangement, Area>? Arrange { get; set; }

    /// <summary>The scene is arranged for a wide canvas now.</summary>
    public bool IsWide { get; private set; }

    /// <summary>How many times the arrangement changed (the first included).</summary>
    public int Changes { get; private set; }

    public override void Update() => Follow();

    /// <summary>Takes the canvas the window asks for, if it is another and the scene may change now; true when it did.</summary>
    public bool Follow()
    {
        var may = CanChange();
        var wanted = CanvasShape.For(Engine.WindowWidth, Engine.WindowHeight);
        if (wanted == new Vector2(Engine.CanvasWidth, Engine.CanvasHeight) && IsWide == CanvasShape.IsWide(Engine)) return false;
        if (!may) return false;
        Apply(wanted);
        return true;
    }

    private void Apply(Vector2 canvas)
    {
        Undo();
        Engine.SetCanvas(canvas.X, canvas.Y);
        IsWide = CanvasShape.IsWide(Engine);
        if (IsWide) Arrange?.Invoke(this, Area.CanvasOf(Engine));
        else Engine.ContentScale = 1;
        Changes++;
    }

    private void Undo()
    {
        for (var i = _undo.Count - 1; i >= 0; i--) _undo[i]();
        _undo.Clear();
    }

    /// <summary>Puts a node's origin at <paramref name="placement"/>'s canvas position and scales it (its parent unscaled).</summary>
    public void Place(Node node, Placement placement)
    {
        var (position, scale) = (node.LocalPosition, node.LocalScale);
        _undo.Add(() => { node.LocalPosition = position; node.LocalScale = scale; });
        node.WorldPosition = placement.Position;
        node.LocalScale = new Vector3(placement.Scale, placement.Scale, 1);
    }

    /// <summary>Fits a group of pictures into an area (see <see cref="Area.Fit"/>). The group is measured once, the first
    /// time, so that a pointer bobbing or a hint's width never moves it from one arrangement to the next.</summary>
    public Placement Fit(Node group, Area area, float maxScale, float? level = null, Func<Node, bool>? leaveOut = null)
    {
        var placement = area.Fit(FootprintOf(group, leaveOut), maxScale, level);
        Place(group, placement);
        return placement;
    }

    /// <summary>A group's footprint (see <see cref="Footprint.Of"/>) as first measured in this scene.</summary>
    public Area FootprintOf(Node group, Func<Node, bool>? leaveOut = null)
    {
        if (!_footprints.TryGetValue(group, out var footprint)) _footprints[group] = footprint = Footprint.Of(group, leaveOut);
        return footprint;
    }

    /// <summary>Hides a node while the scene is wide; it shows again as it was.</summary>
    public void Hide(Node node)
    {
        var was = node.ActiveSelf;
        _undo.Add(() => node.SetActive(was));
        node.SetActive(false);
    }

    /// <summary>Stops a component that places its node each frame (an anchor to the canvas's edge) while the scene is wide.</summary>
    public void Hold(Component component)
    {
        var was = component.Enabled;
        _undo.Add(() => component.Enabled = was);
        component.Enabled = false;
    }

    /// <summary>Any other change: <paramref name="undo"/> puts it back.</summary>
    public void Remember(Action undo) => _undo.Add(undo);

    public override void OnDestroy() => Undo();
}
