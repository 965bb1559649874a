using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>Templates of the match scene: a board square and a token.</summary>
public static class SlTemplates
{
    /// <summary>The pawn picture's foot sits this far below its centre.</summary>
    public const float TokenFootOffset = 20f;

    public static Node Tile()
    {
        var node = new Node("Tile");
        var tile = node.AddComponent<SL_TileScript>();
        tile.sprite = Sprite.CreateRect(node, "sprite", 70, 70, Rgba.White, depth: 11);
        tile.lbl_name = Label.Create(node, "lbl_name", "", 20, Rgba.White, depth: 12);
        tile.m_Star = node.CreateChild("m_Star");
        tile.m_Arrow = node.CreateChild("m_Arrow");
        tile.m_Glow = Sprite.Create(node, "m_Glow", "redGlow", depth: 25);
        tile.m_Glow.SetSize(70, 70);
        tile.m_Glow.Alpha = 0;
        tile.m_Glow.Node.AddComponent<TileGlow>();
        tile.m_Glow.Node.SetActive(false);
        tile.tr_ParentOfGotus = node.CreateChild("tr_ParentOfGotus");
        return node;
    }

    public static Node Token()
    {
        var node = new Node("Gotu");
        var g = node.AddComponent<SL_GotuScript>();
        g.ringSprite = Sprite.Create(node, "ringSprite", "GotuRing", depth: 150);
        var pulse = node.Child("ringSprite")!.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.2f, 1.2f, 1);
        pulse.Duration = 0.4f;
        pulse.Style = TweenStyle.PingPong;
        g.gotu = Sprite.Create(node, "gotu", "RedGotu", 0, TokenFootOffset, depth: 152);
        g.boxCollider = g.gotu.Node.AddComponent<TapArea>();
        g.boxCollider.SetSize(48, 60);
        g.boxCollider.Enabled = false;
        return node;
    }
}
