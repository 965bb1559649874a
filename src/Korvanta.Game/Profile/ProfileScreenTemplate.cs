using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>Builds the profile screen, hidden.</summary>
public static class ProfileScreenTemplate
{
    public const string Name = "PlayerProfileScreen";
    public const int PanelDepth = 52;

    public static PlayerProfilePanel Create(Node sceneRoot)
    {
        const float h = 580;
        var panel = ProfileUi.Frame(sceneRoot, Name, "Profile", PanelDepth, 600, h, ProfileTexts.ProfileTitle, out var root, out _);
        var script = root.AddComponent<PlayerProfilePanel>();

        var avatar = panel.CreateChild("ProfileAvatar", 0, 80);
        script.PlayerIcon = Sprite.Create(avatar, "m_PlayerIcon", "", depth: 3);
        Sprite.Create(avatar, "AvatarFrame", "AvatarFrame", depth: 4);
        script.PlayerEditButton = OverlayKit.Button(avatar, "ProfileAvatarButton", "Icon_Edit", "", 62, -58, 56, 56, depth: 6);

        script.PlayerNameLabel = OverlayKit.Text(panel, "lbl_PlayerName", "", 40, OverlayKit.Ink, 0, -95);
        script.InputName = ProfileUi.NameField(panel, "ProfileNameInput", 0, -95, 480);
        script.InputNameLabel = script.InputName.Label!;

        script.EditNameButton = OverlayKit.Button(panel, "ProfileEditButton", "Btn_Blue", ProfileTexts.Edit, 0, -195, 260, 84);
        script.EditNameLabel = script.EditNameButton.Node.Child("lbl_Caption")!.GetComponent<Label>()!;
        script.CloseButton = OverlayKit.Button(panel, "ProfileCloseButton", "Icon_Close", "", 300 - 52, h / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64, 64, depth: 6);
        var statistics = StatisticsScreenTemplate.Create(sceneRoot);
        OverlayKit.Button(panel, "ProfileStatsButton", "Icon_Stats", "", -300 + 52, h / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64, 64, depth: 6).OnTap = statistics.Show;
        var history = History.HistoryScreenTemplate.Create(sceneRoot);
        OverlayKit.Button(panel, "ProfileHistoryButton", "Icon_Replay", "", -300 + 52 + 72, h / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64, 64, depth: 6).OnTap = history.Show;
        return script;
    }
}
