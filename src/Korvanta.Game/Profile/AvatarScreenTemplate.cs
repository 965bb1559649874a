using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>Builds the avatar chooser, hidden.</summary>
public static class AvatarScreenTemplate
{
    public const string Name = "AvatarScreen";
    public const int PanelDepth = 54;

    public static AvatarScreen Create(Node sceneRoot)
    {
        const float h = 740;
        var panel = ProfileUi.Frame(sceneRoot, Name, "AvatarScreen", PanelDepth, 660, h, ProfileTexts.AvatarTitle, out var root, out _);
        var script = root.AddComponent<AvatarScreen>();
        var grid = panel.CreateChild("AvatarScreenGrid", 0, -25);
        grid.SetScale(0.85f); // four 173-unit cells a row inside the panel
        script.Grid = grid.AddComponent<Grid>();
        script.Grid.Columns = 4;
        script.CloseButton = OverlayKit.Button(panel, "AvatarScreenCloseButton", "Icon_Close", "", 330 - 52, h / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64, 64, depth: 6);
        return script;
    }
}
