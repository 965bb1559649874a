using System.Globalization;
using Korvanta.Platform;
using Korvanta.Rules.Ludo;

namespace Korvanta.Game.Ludo;

/// <summary>One square of the Ludo grid. The tokens standing on it are the children of its token holder.</summary>
public sealed class LudoTile : Component
{
    public const int BaseDepth = 100;

    public float Size { get; set; }
    public int TokenDepth { get; set; } = BaseDepth;
    public bool IsSafe { get; set; }
    public bool IsStar { get; set; }
    public int Number { get; set; }

    public Sprite Square { get; set; } = null!;
    public Label NumberLabel { get; set; } = null!;
    public Node StarMarker { get; set; } = null!;
    public Node Arrow { get; set; } = null!;
    public TileGlow Glow { get; set; } = null!;
    public Node TokenHolder { get; set; } = null!;

    public void SetUp(int index, int w)
    {
        Number = index;
        TokenDepth += 5 * ((index - 1) / LudoBoardData.Side);
        StarMarker.SetActive(false);
        Arrow.SetActive(false);
        Size = w;
        Square.SetSize(w, w);
        Glow.Sprite.SetSize(w, w);
        NumberLabel.Text = index.ToString(CultureInfo.InvariantCulture);
        NumberLabel.Node.SetActive(false);
        var tint = RegionColour(index);
        if (tint is { } c) Square.Color = c;
        IsSafe = LudoBoardData.SafeTileIndex.Contains(index);
        IsStar = LudoBoardData.StarTileIndex.Contains(index);
    }

    private static Rgba? RegionColour(int index)
    {
        if (LudoBoardData.RedColorTileIndex.Contains(index)) return LudoColours.Red;
        if (LudoBoardData.GreenColorTileIndex.Contains(index)) return LudoColours.Green;
        if (LudoBoardData.BlueColorTileIndex.Contains(index)) return LudoColours.Blue;
        if (LudoBoardData.YellowColorTileIndex.Contains(index)) return LudoColours.Yellow;
        return null;
    }

    /// <summary>The token objects on this tile, in child order.</summary>
    public List<LudoTokenView> TokensHere() =>
        TokenHolder.Children.Select(c => c.GetComponent<LudoTokenView>()).OfType<LudoTokenView>().ToList();

    public void Relayout() => LayOut(TokenHolder.Children.ToList());

    /// <summary>
    /// Lays out the tokens standing here: one colour's tokens share one place and the top one shows how
    /// many there are (an offered one is on top, so a tap on the stack moves it); colours fan out side by side.
    /// </summary>
    public void LayOut(IReadOnlyList<Node> list)
    {
        var stacks = StackLayout.ByColour(list, n => n.GetComponent<LudoTokenView>()?.IsOffered == true);
        var places = new List<Node>(stacks.Count);
        foreach (var stack in stacks) places.Add(stack[^1]);
        var depth = 0;
        for (var i = 0; i < stacks.Count; i++)
        {
            var stack = stacks[i];
            for (var k = 0; k < stack.Count; k++)
            {
                var node = stack[k];
                TweenScale.Begin(node, StackLayout.TweenSeconds, StackLayout.Scale(stacks.Count));
                node.LocalPosition = StackLayout.Position(stacks.Count, i);
                if (node.GetComponent<LudoTokenView>() is not { } token) continue;
                token.SetDepth(TokenDepth, TokenDepth + 2 + depth++);
                token.ShowCount(k == stack.Count - 1 ? stack.Count : 1);
            }
        }
    }

    public void Flash(string spriteName) => Glow.Play(spriteName);
}
