using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Dormant;

/// <summary>Lifts particle effects (frame-animated sprites) of its object and its children onto the front layer.</summary>
public sealed class ParticleSortLayer : Component
{
    public int SortingOrder { get; set; } = 10;

    public override void Start()
    {
        if (Node.GetComponent<SpriteAnimation>() != null && Node.GetComponent<Sprite>() is { } own)
            SortingLayers.Put(own, SortingLayers.Foreground, 10);
        foreach (var fx in Node.GetComponentsInChildren<SpriteAnimation>().ToList())
            if (fx.Node.GetComponent<Sprite>() is { } s) SortingLayers.Put(s, SortingLayers.Foreground, SortingOrder);
    }
}
