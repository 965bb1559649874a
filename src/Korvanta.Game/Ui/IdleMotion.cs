using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>
/// A screen's idle motion (the menu's bobbing logo and pulsing cards) rests while a dialog covers the screen's
/// middle: nobody watches it under the dim, and a still screen lets the window keep the dialog in its backdrop
/// instead of drawing it again every frame. The motion goes on from where it stood once the dialog closes.
/// </summary>
public sealed class IdleMotion : Component
{
    /// <summary>How often, in frames, the screen looks whether it is covered.</summary>
    public const int CheckEvery = 10;

    public List<Tween> Tweens { get; } = new();

    public override void Update()
    {
        if (Engine.Clock.Frame % CheckEvery != 0) return;
        var moving = !Covered();
        foreach (var t in Tweens) if (t.Enabled != moving) t.Enabled = moving;
    }

    // the front-most tap area at the middle of the canvas belongs to something other than this screen: an open
    // dialog's backdrop takes every tap over the whole canvas
    private bool Covered()
    {
        if (Engine.HitTest(Vector2.Zero) is not { } top) return false;
        for (var n = top.Node; n != null; n = n.Parent) if (n == Node) return false;
        return true;
    }
}
