using Korvanta.Platform;

namespace Korvanta.Game.Dormant;

/// <summary>
/// Lifts line drawings (the engine draws strokes as plain, unnamed sprites) of its object and its
/// children onto the front layer.
/// </summary>
public sealed class LineRendererSortLayer : Component
{
    public int SortingOrder { get; set; } = 10;

    public static bool IsLine(Sprite s) => s.SpriteName.Length == 0 && s.Node.GetComponent<SpriteAnimation>() == null;

    public override void Start()
    {
        if (Node.GetComponent<Sprite>() is { } own && IsLine(own)) SortingLayers.Put(own, SortingLayers.Foreground, 10);
        foreach (var s in Node.GetComponentsInChildren<Sprite>().ToList())
            if (IsLine(s)) SortingLayers.Put(s, SortingLayers.Foreground, SortingOrder);
    }
}
