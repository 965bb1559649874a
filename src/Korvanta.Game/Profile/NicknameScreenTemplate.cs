using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>Builds the first-run nickname screen, hidden.</summary>
public static class NicknameScreenTemplate
{
    public const string Name = "AvatarNickNameScreen";
    public const int PanelDepth = 56;

    public static AvatarNickname Create(Node sceneRoot)
    {
        const float h = 960;
        var panel = ProfileUi.Frame(sceneRoot, Name, "NickName", PanelDepth, 640, h, ProfileTexts.WelcomeTitle, out var root, out _);
        var script = root.AddComponent<AvatarNickname>();
        OverlayKit.Text(panel, "lbl_Hint", ProfileTexts.WelcomeHint, 28, OverlayKit.Muted, 0, h / 2 - 110);
        script.PlayerInput = ProfileUi.NameField(panel, "NickNameInput", 0, h / 2 - 185);
        var grid = panel.CreateChild("NickNameAvatars", 0, h / 2 - 255);
        grid.SetScale(0.78f); // four 163-unit cells a row fit the panel
        script.Grid = grid.AddComponent<Table>();
        script.Grid.Columns = 4;
        script.Grid.PaddingX = 12;
        script.Grid.PaddingY = 12;
        script.CloseButton = ChoiceButton.Create(panel, "NickNameConfirmButton", Choice.Go, ProfileTexts.WelcomeConfirm, 0, -h / 2 + 80, 320);
        return script;
    }
}
