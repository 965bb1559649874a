using System.Collections;
using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Online;

/// <summary>
/// An emoji sent in a Snakes and Ladders room: it pops up large on the sender's seat, flies to the middle of the
/// board and pulses there for a moment, over the board and under every overlay, on every screen of the room.
/// </summary>
public sealed class EmojiFlight : Component
{
    public const string NodeName = "Emoji";
    public const int Depth = 200;
    /// <summary>The emoji lives through its pop, its flight and 2.5 s of pulsing.</summary>
    public const float Lifetime = 0.5f + 0.6f + 2.5f;

    public static void Launch(Node layer, Vector2 from, string emoji)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var node = layer.CreateChild(NodeName);
        node.WorldPosition = from;
        var sprite = node.AddComponent<Sprite>();
        sprite.SpriteName = "Emoji_" + emoji;
        sprite.Depth = Depth;
        sprite.SetSize(150, 150);
        node.AddComponent(new EmojiFlight { _sprite = sprite });
        node.Destroy(Lifetime);
    }

    private Sprite _sprite = null!;

    public override void Start() => StartSequence(Fly());

    private IEnumerator Fly()
    {
        yield return Wait.Seconds(0.5f);
        _sprite.SetSize(90, 90);
        TweenPosition.Begin(Node, 0.6f, Vector3.Zero, EaseCurve.EaseInOut);
        yield return Wait.Seconds(0.6f);
        var pulse = TweenScale.Begin(Node, 0.5f, new Vector3(1.8f, 1.8f, 1), EaseCurve.EaseInOut);
        pulse.Style = TweenStyle.PingPong;
    }
}
