using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>The pad beside the board where waiting tokens stand, spread in a row.</summary>
public sealed class SnlEntryPad : Component
{
    public const float Spread = 2.2f;

    public override void Update() => LayOut();

    public void LayOut()
    {
        var kids = Node.Children;
        var n = kids.Count;
        for (var k = 0; k < n; k++)
            kids[k].LocalPosition = new Vector3(Spread * StackLayout.Position(n, k).X, 0, 0);
    }
}
