using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>One square of the Ludo grid. The tokens standing on it are the children of its token holder.</summary>
public sealed class LudoTileScript : Component
{
    public const int BaseDepth = 100;

    public float fW;
    public int iDepth = BaseDepth;
    public bool isSafeTile;
    public bool isStarTile;
    public int iIndex;

    public Sprite sprite = null!;
    public Label lbl_name = null!;
    public Node m_Star = null!;
    public Node m_Arrow = null!;
    public TileGlow m_Glow = null!;
    public Node tr_ParentOfGotus = null!;

    public void SetValues(int inxed, int w)
    {
        iIndex = inxed;
        iDepth += 5 * ((inxed - 1) / LudoBoardData.Side);
        m_Star.SetActive(false);
        m_Arrow.SetActive(false);
        fW = w;
        sprite.SetSize(w, w);
        m_Glow.Sprite.SetSize(w, w);
        lbl_name.Text = inxed.ToString();
        lbl_name.Node.SetActive(false);
        var tint = RegionColour(inxed);
        if (tint is { } c) sprite.Color = c;
        isSafeTile = LudoBoardData.listSafeTileIndex.Contains(inxed);
        isStarTile = LudoBoardData.listStatTileIndex.Contains(inxed);
    }

    private static Rgba? RegionColour(int index)
    {
        if (LudoBoardData.listRedColorTileIndex.Contains(index)) return LudoColours.Red;
        if (LudoBoardData.listGreenColorTileIndex.Contains(index)) return LudoColours.Green;
        if (LudoBoardData.listBlueColorTileIndex.Contains(index)) return LudoColours.Blue;
        if (LudoBoardData.listYelloColorTileIndex.Contains(index)) return LudoColours.Yellow;
        return null;
    }

    /// <summary>The token objects on this tile, in child order.</summary>
    public List<GotuScript> GetListOfGotus() =>
        tr_ParentOfGotus.Children.Select(c => c.GetComponent<GotuScript>()).OfType<GotuScript>().ToList();

    public void UpdateGotuSizeAndPos() => AdjestTheSize(tr_ParentOfGotus.Children.ToList());

    public void AdjestTheSize(IReadOnlyList<Node> list) =>
        StackLayout.Apply(list, (node, k) => node.GetComponent<GotuScript>()?.SetDepth(iDepth, iDepth + 2 + k));

    public void PlayTileGlowAnim(string spriteName) => m_Glow.Play(spriteName);
}
