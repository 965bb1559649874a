using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Match;

/// <summary>
/// What a seat of either game shows around its turn and its die: the pulsing highlight and the
/// bobbing pointer while it has the turn, the two-seat board's sliding marker, and the rolling die.
/// </summary>
public static class SeatDisplay
{
    public const float PulseSeconds = 0.5f, PulseScale = 1.1f;
    public const float BobSeconds = 0.3f, BobDistance = 30;
    public const float MarkerSeconds = 0.3f, MarkerY = 7;
    public const string RollFramesPrefix = "Dice_Animation_";
    /// <summary>A die that is not fresh (an old roll, or waiting for the roll) is drawn this faint.</summary>
    public const float DimAlpha = 0.45f;
    public const float ReadySeconds = 0.45f, ReadyScale = 1.12f;
    /// <summary>Panels of the seats waiting for their turn are drawn in this tint; the seat to play stays bright.</summary>
    public static Rgba Unlit { get; } = new(0.72f, 0.72f, 0.74f, 1f);

    /// <summary>The parts of a seat's roll pad: the pad to tap and the die on it with its roll frames.</summary>
    public readonly record struct RollPad(Node Button, TapArea Tap, Sprite Die, SpriteAnimation Animation);

    /// <summary>Builds a seat's roll pad ("m_Button" with the die "m_Dice" on it) at a point of <paramref name="parent"/>.</summary>
    public static RollPad BuildRollPad(Node parent, float x, float y, int padDepth, int dieDepth)
    {
        var button = Sprite.Create(parent, "m_Button", "RollButton", x, y, padDepth).Node;
        var tap = button.AddComponent(new TapArea { PressScale = 0.94f });
        var die = Sprite.Create(button, "m_Dice", "Dice_1", 0, 0, dieDepth);
        var frames = die.Node.AddComponent(new SpriteAnimation { Prefix = RollFramesPrefix, FramesPerSecond = 16, Enabled = false });
        return new RollPad(button, tap, die, frames);
    }

    /// <summary>Shows the turn: the highlight pulses and the pointer bobs towards -x (-y on the two-seat board). Returns the pointer's far point.</summary>
    public static Vector3 ShowTurn(Node highlight, Node arrow, Vector3 arrowRest, bool twoSeatBoard)
    {
        highlight.SetActive(true);
        var target = twoSeatBoard ? arrowRest - new Vector3(0, BobDistance, 0) : arrowRest - new Vector3(BobDistance, 0, 0);
        var pulse = TweenScale.Begin(highlight, PulseSeconds, new Vector3(PulseScale, PulseScale, 1), EaseCurve.EaseIn);
        pulse.Style = TweenStyle.PingPong;
        var bob = TweenPosition.Begin(arrow, BobSeconds, target, EaseCurve.EaseInOut);
        bob.Style = TweenStyle.PingPong;
        return target;
    }

    /// <summary>Takes the turn display away: highlight still, pointer back at rest and hidden, roll button off.</summary>
    public static void HideTurn(Node highlight, Node arrow, Vector3 arrowRest, TapArea rollButton, bool twoSeatBoard)
    {
        Stop<TweenScale>(highlight);
        highlight.LocalScale = Vector3.One;
        Stop<TweenPosition>(arrow);
        arrow.LocalPosition = arrowRest;
        arrow.SetActive(false);
        rollButton.Enabled = false;
        if (twoSeatBoard) highlight.SetActive(false);
    }

    /// <summary>Slides the two-seat board's turn marker under the seat at <paramref name="x"/>.</summary>
    public static void SlideMarker(Node marker, float x) =>
        TweenPosition.Begin(marker, MarkerSeconds, new Vector3(x, MarkerY, 0), EaseCurve.EaseInOut);

    /// <summary>Starts the die's roll frames (the animation is enabled only while rolling, or it would restart whenever the die is shown).</summary>
    public static void StartRolling(Sprite die, SpriteAnimation frames)
    {
        StopReady(die);
        die.Alpha = 1;
        die.SpriteName = RollFramesPrefix + "1";
        die.MakePixelPerfect();
        frames.Prefix = RollFramesPrefix;
        frames.Enabled = true;
        frames.Play();
    }

    public static void StopRolling(SpriteAnimation frames)
    {
        frames.Stop();
        frames.Enabled = false;
    }

    /// <summary>The die shows face <paramref name="value"/> ("Dice_1" .. "Dice_6") at its natural size.</summary>
    public static void ShowFace(Sprite die, int value)
    {
        die.SpriteName = "Dice_" + value;
        die.MakePixelPerfect();
    }

    /// <summary>The die waits for this seat's roll: the last face, faint, gently pulsing.</summary>
    public static void ReadyDie(Sprite die)
    {
        die.Node.SetActive(true);
        die.Alpha = DimAlpha;
        var pulse = TweenScale.Begin(die.Node, ReadySeconds, new Vector3(ReadyScale, ReadyScale, 1), EaseCurve.EaseInOut);
        pulse.Style = TweenStyle.PingPong;
    }

    /// <summary>The seat's turn is over: its die keeps the face it rolled, faint, until it rolls again.</summary>
    public static void DimDie(Sprite die)
    {
        StopReady(die);
        die.Alpha = DimAlpha;
    }

    /// <summary>True while the die shows an old value (or waits for the roll) rather than a fresh roll.</summary>
    public static bool IsDimmed(Sprite die) => die.Alpha < 1;

    private static void StopReady(Sprite die)
    {
        Stop<TweenScale>(die.Node);
        die.Node.LocalScale = Vector3.One;
    }

    /// <summary>Lights the panel of the seat to play and tints the others, pictures included (labels keep their ink).</summary>
    public static void Light(Sprite? panel, bool lit)
    {
        if (panel == null) return;
        var tint = lit ? Rgba.White : Unlit;
        foreach (var sprite in panel.Node.GetComponentsInChildren<Sprite>()) sprite.Color = tint.WithAlpha(sprite.Alpha);
    }

    private static void Stop<T>(Node node) where T : Tween
    {
        if (node.GetComponent<T>() is { } t) t.Enabled = false;
    }
}
