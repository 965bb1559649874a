/*
 * Builds the node trees for a board square and a token in code, storing the parts in the fields of
 * the component on each root. The roots come back without a parent; the seat view gets `Token` as
 * its `MakeToken` delegate, then attaches and names the result.
 */
using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>Templates of the match scene: a board square and a token.</summary>
public static class SnlTemplates
{
    /// <summary>The pawn picture's foot sits this far below its centre.</summary>
    public const float TokenFootOffset = 20f;

    public static Node Tile()
    {
        var node = new Node("Tile");
        var tile = node.AddComponent<SnlTile>();
        tile.Square = Sprite.CreateRect(node, "sprite", 70, 70, Rgba.White, depth: 11);
        tile.NumberLabel = Label.Create(node, "lbl_name", "", 20, Rgba.White, depth: 12);
        tile.StarMarker = node.CreateChild("m_Star");
        tile.Arrow = node.CreateChild("m_Arrow");
        // Depth 25 puts the glow over the square (11) and its number (12).
        tile.Glow = Sprite.Create(node, "m_Glow", "redGlow", depth: 25);
        tile.Glow.SetSize(70, 70);
        tile.Glow.Alpha = 0;
        tile.Glow.Node.AddComponent<TileGlow>();
        tile.Glow.Node.SetActive(false);
        tile.TokenHolder = node.CreateChild("tr_ParentOfGotus");
        return node;
    }

    public static Node Token()
    {
        var node = new Node("Gotu");
        var g = node.AddComponent<SnlTokenView>();
        g.Ring = Sprite.Create(node, "ringSprite", "GotuRing", depth: 150);
        // Found by name, so this string must match the one given to `Sprite.Create` above.
        var pulse = node.Child("ringSprite")!.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.2f, 1.2f, 1);
        pulse.Duration = 0.4f;
        pulse.Style = TweenStyle.PingPong;
        // Raising the picture by 20 puts the pawn's foot at the node's origin.
        g.Pawn = Sprite.Create(node, "gotu", "RedGotu", 0, TokenFootOffset, depth: 152);
        g.TapTarget = g.Pawn.Node.AddComponent<TapArea>();
        g.TapTarget.SetSize(48, 60);
        g.TapTarget.Enabled = false;
        return node;
    }
}
