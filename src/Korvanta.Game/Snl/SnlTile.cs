using System.Globalization;
using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Platform;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Snl;

/// <summary>One square of the board: its number, variant flags, the tokens standing on it and its glow.</summary>
public sealed class SnlTile : Component
{
    public static Rgba OddColor { get; } = Rgba.FromBytes(0, 165, 237);
    public static Rgba EvenColor { get; } = Rgba.FromBytes(29, 86, 123);

    public Label? NumberLabel { get; set; }
    public Sprite? Square { get; set; }
    public Node? StarMarker { get; set; }
    public Node? Arrow { get; set; }
    public Sprite? Glow { get; set; }
    /// <summary>The tokens on this square are exactly the children of this holder.</summary>
    public Node TokenHolder { get; set; } = null!;

    public bool IsSnakeHead { get; set; }
    public bool IsLadderFoot { get; set; }
    public float Size { get; set; }
    public int TokenDepth { get; set; } = 100;
    public int Number { get; set; }

    public void SetUp(int index, int w, int variant)
    {
        Number = index;
        TokenDepth += 5 * ((index - 1) / 15);
        StarMarker?.SetActive(false);
        Arrow?.SetActive(false);
        Size = w;
        Square?.SetSize(w, w);
        if (NumberLabel != null)
        {
            NumberLabel.Text = index.ToString(CultureInfo.InvariantCulture);
            NumberLabel.Node.SetActive(false);
        }
        if (Square != null) Square.Color = index % 2 == 1 ? OddColor : EvenColor;
        IsSnakeHead = SnlBoard.SnakeHeads[variant].Contains(index);
        IsLadderFoot = SnlBoard.LadderFeet[variant].Contains(index);
    }

    public List<SnlTokenView> TokensHere() =>
        TokenHolder.Children.Select(c => c.GetComponent<SnlTokenView>()).OfType<SnlTokenView>().ToList();

    public void Relayout() => LayOut(TokenHolder.Children.ToList());

    public void LayOut(List<Node> list)
    {
        var n = list.Count;
        for (var k = 0; k < n; k++)
        {
            var obj = list[k];
            var token = obj.GetComponent<SnlTokenView>();
            TweenScale.Begin(obj, StackLayout.TweenSeconds, StackLayout.Scale(n));
            // a token still climbing or sliding takes its place when it arrives
            if (token is { IsClimbing: true } or { IsSliding: true }) continue;
            obj.LocalPosition = StackLayout.Position(n, k);
            token?.SetDepths(TokenDepth, TokenDepth + 2 + k);
        }
    }

    /// <summary>Flashes the square a token leaves, in the token's colour ("red" shows "redGlow").</summary>
    public void Flash(string spriteName) => Glow?.Node.GetComponent<TileGlow>()?.Play(spriteName);
}
