using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>Builds the avatar cells of the nickname and avatar screens: a soft tile, the picture and a selected ring.</summary>
public static class AvatarCellTemplate
{
    private static readonly Rgba Tile = Rgba.FromHex("EFE7FF");

    public static AvatarNickNameItemScript CreateNickNameCell(Node parent, string name)
    {
        var bg = Sprite.CreateRect(parent, name, 163, 163, Tile, depth: 1, radius: 28);
        var cell = bg.Node.AddComponent<AvatarNickNameItemScript>();
        cell.m_Bg = bg;
        cell.m_AvatarIcon = Sprite.Create(bg.Node, "m_AvatarIcon", "", depth: 2);
        cell.SelecteBg = SelectRing(bg.Node);
        TapArea.On(bg.Node, cell.OnTap);
        return cell;
    }

    public static AvatarItemScript CreateAvatarCell(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        var cell = node.AddComponent<AvatarItemScript>();
        cell.m_BG = Sprite.CreateRect(node, "m_BG", 163, 163, Tile, depth: 1, radius: 28);
        cell.m_AvatarIcon = Sprite.Create(node, "m_AvatarIcon", "", depth: 2);
        cell.SelecteBg = SelectRing(node);
        cell.boxCollider = TapArea.On(node, cell.OnTap);
        return cell;
    }

    private static Sprite SelectRing(Node parent)
    {
        var ring = Sprite.Create(parent, "SelecteBg", "SelectRing", depth: 3);
        ring.SetSize(172, 172);
        ring.Node.SetActive(false);
        return ring;
    }
}
