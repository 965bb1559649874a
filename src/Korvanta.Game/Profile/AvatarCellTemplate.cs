using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>Builds the avatar cells of the nickname and avatar screens: a cell picture, the avatar and the gold chosen-ring.</summary>
public static class AvatarCellTemplate
{
    public static AvatarNicknameCell CreateNicknameCell(Node parent, string name)
    {
        var background = Sprite.Create(parent, name, "AvatarCellBg", depth: 1);
        background.SetSize(163, 163);
        var cell = background.Node.AddComponent<AvatarNicknameCell>();
        cell.Background = background;
        cell.AvatarIcon = Sprite.Create(background.Node, "m_AvatarIcon", "", depth: 2);
        cell.SelectedBackground = SelectRing(background.Node);
        TapArea.On(background.Node, cell.OnTap);
        return cell;
    }

    public static AvatarCell CreateAvatarCell(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        var cell = node.AddComponent<AvatarCell>();
        cell.Background = Sprite.Create(node, "m_BG", "AvatarCellBg", depth: 1);
        cell.Background.SetSize(163, 163);
        cell.AvatarIcon = Sprite.Create(node, "m_AvatarIcon", "", depth: 2);
        cell.SelectedBackground = SelectRing(node);
        cell.BoxCollider = TapArea.On(node, cell.OnTap);
        return cell;
    }

    private static Sprite SelectRing(Node parent)
    {
        var ring = Sprite.Create(parent, "SelecteBg", "AvatarFrame", depth: 3);
        ring.Node.SetActive(false);
        return ring;
    }
}
