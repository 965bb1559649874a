using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>One square of the board: its number, variant flags, the tokens standing on it and its glow.</summary>
public sealed class SL_TileScript : Component
{
    public static readonly Rgba OddColor = Rgba.FromBytes(0, 165, 237);
    public static readonly Rgba EvenColor = Rgba.FromBytes(29, 86, 123);

    public Label? lbl_name;
    public Sprite? sprite;
    public Node? m_Star;
    public Node? m_Arrow;
    public Sprite? m_Glow;
    /// <summary>The tokens on this square are exactly the children of this holder.</summary>
    public Node tr_ParentOfGotus = null!;

    public bool isSnakeHead;
    public bool isLadderHead;
    public float fW;
    public int iDepth = 100;
    public int iNumber;

    public void SetValues(int inxed, int w, int variant)
    {
        iNumber = inxed;
        iDepth += 5 * ((inxed - 1) / 15);
        m_Star?.SetActive(false);
        m_Arrow?.SetActive(false);
        fW = w;
        sprite?.SetSize(w, w);
        if (lbl_name != null)
        {
            lbl_name.Text = inxed.ToString();
            lbl_name.Node.SetActive(false);
        }
        if (sprite != null) sprite.Color = inxed % 2 == 1 ? OddColor : EvenColor;
        isSnakeHead = SlBoardData.listSnakeHeadTileIndex[variant].Contains(inxed);
        isLadderHead = SlBoardData.listLadderHeadTileIndex[variant].Contains(inxed);
    }

    public List<SL_GotuScript> GetListOfGotus() =>
        tr_ParentOfGotus.Children.Select(c => c.GetComponent<SL_GotuScript>()).OfType<SL_GotuScript>().ToList();

    public void UpdateGotuSizeAndPos() => AdjestTheSize(tr_ParentOfGotus.Children.ToList());

    public void AdjestTheSize(List<Node> list)
    {
        var n = list.Count;
        for (var k = 0; k < n; k++)
        {
            var obj = list[k];
            var gotu = obj.GetComponent<SL_GotuScript>();
            TweenScale.Begin(obj, StackLayout.TweenSeconds, StackLayout.Scale(n));
            // a token still climbing takes its place when it arrives
            if (gotu?.IsClimbing != true) obj.LocalPosition = StackLayout.Position(n, k);
            gotu?.SetDepths(iDepth, iDepth + 2 + k);
        }
    }

    /// <summary>Flashes the square a token leaves, in the token's colour ("red" shows "redGlow").</summary>
    public void PlayTileGlowAnim(string spriteName) => m_Glow?.Node.GetComponent<TileGlow>()?.Play(spriteName);
}
