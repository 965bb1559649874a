using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>Builds the avatar cells of the nickname and avatar screens: a cell picture, the avatar and the gold chosen-ring.</summary>
public static class AvatarCellTemplate
{
    public static AvatarNickNameItemScript CreateNickNameCell(Node parent, string name)
    {
        var bg = Sprite.Create(parent, name, "AvatarCellBg", depth: 1);
        bg.SetSize(163, 163);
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
        cell.m_BG = Sprite.Create(node, "m_BG", "AvatarCellBg", depth: 1);
        cell.m_BG.SetSize(163, 163);
        cell.m_AvatarIcon = Sprite.Create(node, "m_AvatarIcon", "", depth: 2);
        cell.SelecteBg = SelectRing(node);
        cell.boxCollider = TapArea.On(node, cell.OnTap);
        return cell;
    }

    private static Sprite SelectRing(Node parent)
    {
        var ring = Sprite.Create(parent, "SelecteBg", "AvatarFrame", depth: 3);
        ring.Node.SetActive(false);
        return ring;
    }
}
