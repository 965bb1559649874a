using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>Gives a panel a short grow-and-fade entrance each time it is shown.</summary>
public sealed class PanelPopIn : Component
{
    public float Duration { get; set; } = 0.18f;
    public float FromScale { get; set; } = 0.88f;

    public override void OnEnable()
    {
        Node.LocalScale = new Vector3(FromScale, FromScale, 1);
        TweenScale.Begin(Node, Duration, Vector3.One, EaseCurve.EaseOut);
    }
}
