using System.Collections;
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// The short flash of a tile a token leaves: show the glow sprite named after the token's colour
/// word ("red" gives "redGlow"), at full alpha one frame later, then fade it out over 0.8 s. Once
/// faded out the glow is hidden. Put it on the tile's glow node (which carries a <see cref="Sprite"/>).
/// </summary>
public sealed class TileGlow : Component
{
    public const float FadeSeconds = 0.8f;

    private Sequence? _running;

    public Sprite Sprite => Node.GetComponent<Sprite>() ?? Node.AddComponent<Sprite>();

    /// <summary>Starts (or restarts) the glow for a token of this colour word.</summary>
    public void Play(string colourWord)
    {
        Node.SetActive(true);
        Sprite.SpriteName = colourWord + "Glow";
        _running?.Stop();
        _running = StartSequence(Run());
    }

    private IEnumerator Run()
    {
        yield return Wait.Seconds(0);
        if (Node.GetComponent<TweenAlpha>() is { } fading) fading.Enabled = false;
        Sprite.Alpha = 1f;
        yield return Wait.Seconds(0);
        TweenAlpha.Begin(Node, FadeSeconds, 0f);
        yield return Wait.Seconds(FadeSeconds);
        // faded out: hidden rather than drawn at alpha 0, so the frame loop skips it
        Node.SetActive(false);
    }
}
