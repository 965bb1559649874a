using System.Numerics;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// Builds the main menu's profile badge and the three panels it opens (nickname, profile, avatar),
/// wired together. One call from the menu scene builder; the badge keeps to the top-left corner.
/// Give the menu's own node as <c>parent</c> so the badge hides with the menu. The panels draw
/// above the menu's set-up screens and below its exit confirmation.
/// </summary>
public static class ProfileBadgeTemplate
{
    public const string Name = "ProfileBadge";
    public const int PanelDepth = 1; // just above the menu itself, under every panel opened over it
    public static readonly Vector2 TopLeftOffset = new(226, 78);

    public static PlayerProfileIcon Create(Node sceneRoot, Node? parent = null)
    {
        var avatarScreen = AvatarScreenTemplate.Create(sceneRoot);
        var profileScreen = ProfileScreenTemplate.Create(sceneRoot);
        var nickname = NicknameScreenTemplate.Create(sceneRoot);

        var background = Sprite.Create(parent ?? sceneRoot, Name, "ProfileBadge", depth: 1);
        background.SetSize(420, 120);
        var node = background.Node;
        node.SetActive(false);
        node.AddComponent<Panel>().Depth = PanelDepth;
        var anchor = node.AddComponent<Anchor>();
        anchor.To = Anchor.Side.TopLeft;
        anchor.Offset = TopLeftOffset;
        var badge = node.AddComponent<PlayerProfileIcon>();
        badge.ProfileButton = TapArea.On(node, () => { }, 0.97f); // the badge body opens the profile screen

        var iconHolder = node.CreateChild("BadgeAvatar", -148, 4);
        iconHolder.SetScale(96f / 160f); // pictures are drawn at 160 units; the badge's socket holds 96
        badge.PlayerIcon = Sprite.Create(iconHolder, "m_PlayerIcon", "", depth: 3);
        badge.PlayerIconButton = TapArea.On(iconHolder.CreateChild("BadgeAvatarButton"), () => { }, 1f);
        badge.PlayerIconButton.SetSize(160, 160);
        badge.PlayerIconButton.Depth = 4;

        badge.PlayerNameLabel = OverlayKit.Text(node, "lbl_PlayerName", "", 32, Rgba.White, 40, 25, 4, TextAlign.Left, 240); // clear of the pencil
        badge.PlayerNameLabel.ShadowColor = OverlayKit.Shadow;
        badge.InputName = ProfileUi.NameField(node, "BadgeNameInput", 36, 25, 240); // its counter stays clear of the pencil
        badge.InputName.Node.GetComponent<Sprite>()!.SetSize(260, 54);
        badge.InputName.Node.GetComponent<TapArea>()!.SetSize(260, 54);
        badge.InputName.Label!.FontSize = 30;
        badge.InputNameLabel = badge.InputName.Label!;
        badge.InputName.Node.SetActive(false);

        badge.EditNameButton = OverlayKit.Button(node, "BadgeEditButton", "Icon_Edit", "", 190, 25, 44, 44, depth: 6);
        // the badge picture carries the coin; the count is written after it
        badge.CoinsLabel = OverlayKit.Text(node, "lbl_Coins", "", 28, OverlayKit.Gold, 56, -22, 4, TextAlign.Left, 200);
        badge.CoinTarget = node.CreateChild("BadgeCoinTarget", -66, -22); // where the badge picture draws its coin

        badge.FreeCoinButton = OverlayKit.Button(node, "BadgeFreeCoinsButton", "FreeCoinsBtn", "", 120, -100, 180, 72, depth: 6);
        OverlayKit.Text(badge.FreeCoinButton.Node, "lbl_Caption", ProfileTexts.Free, 28, Rgba.White, 30, 4, 7).ShadowColor = OverlayKit.Shadow;

        badge.AvatarScreen = avatarScreen;
        badge.AvatarNickname = nickname;
        badge.PlayerProfilePanel = profileScreen;
        profileScreen.AvatarScreen = avatarScreen;
        profileScreen.PlayerProfileIcon = badge;

        badge.DailyGift = DailyGiftTemplate.Create(sceneRoot, badge);
        node.SetActive(true);
        return badge;
    }
}
