using Korvanta.Game.Screens;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>Builds the profile screen, hidden.</summary>
public static class ProfileScreenTemplate
{
    public const string Name = "PlayerProfileScreen";
    public const int PanelDepth = 52;

    public static PlayerProfileScript Create(Node sceneRoot)
    {
        const float h = 580;
        var panel = ProfileUi.Frame(sceneRoot, Name, "Profile", PanelDepth, 600, h, "Profile", out var root, out _);
        var script = root.AddComponent<PlayerProfileScript>();

        var avatar = panel.CreateChild("ProfileAvatar", 0, 80);
        script.m_PlayerIcon = Sprite.Create(avatar, "m_PlayerIcon", "", depth: 3);
        Sprite.Create(avatar, "AvatarFrame", "AvatarFrame", depth: 4);
        script.m_PlayerEditButton = OverlayKit.Button(avatar, "ProfileAvatarButton", "Icon_Edit", "", 62, -58, 56, 56, depth: 6);

        script.lbl_PlayerName = OverlayKit.Text(panel, "lbl_PlayerName", "", 40, OverlayKit.Ink, 0, -95);
        script.InputName = ProfileUi.NameField(panel, "ProfileNameInput", 0, -95, 480);
        script.lbl_InputName = script.InputName.Label!;

        script.m_EditNameButton = OverlayKit.Button(panel, "ProfileEditButton", "Btn_Blue", "Edit", 0, -195, 260, 84);
        script.lbl_EditName = script.m_EditNameButton.Node.Child("lbl_Caption")!.GetComponent<Label>()!;
        script.m_CloseButton = OverlayKit.Button(panel, "ProfileCloseButton", "Icon_Close", "", 260, h / 2 - 30, 72, 72, depth: 6);
        var statistics = StatisticsScreenTemplate.Create(sceneRoot);
        OverlayKit.Button(panel, "ProfileStatsButton", "Icon_Stats", "", -260, h / 2 - 30, 72, 72, depth: 6).OnTap = statistics.Show;
        return script;
    }
}
