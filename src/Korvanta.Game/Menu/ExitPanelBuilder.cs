using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The exit confirmation, the same on the splash screen and the main menu.</summary>
public static class ExitPanelBuilder
{
    /// <summary>Builds the hidden confirmation; its buttons are named <paramref name="prefix"/> + "ExitYesButton" / "ExitNoButton".</summary>
    public static ExitScreen Build(Node parent, string prefix, Node? mainMenu)
    {
        var layer = UiKit.Layer(parent, prefix + "ExitScreen", 60);
        UiKit.Dim(layer, prefix + "ExitDim", 0.65f);
        var box = layer.CreateChild(prefix + "ExitBox", 0, 40);
        box.AddComponent<PanelPopIn>();
        UiKit.Picture(box, prefix + "ExitPanel", "PanelSmall", 0, 0, 560, 360);
        UiKit.Text(box, prefix + "ExitTitle", "Exit", 40, Rgba.White, 0, 140, 3, outline: true);
        var message = UiKit.Text(box, prefix + "ExitMessage", "Do you really want to leave the game?", 32, UiKit.Ink, 0, 30);
        message.MaxWidth = 460;
        message.Font = FontRole.Body;
        var yes = UiKit.Button(box, prefix + "ExitYesButton", "Btn_Small_Green", "YES", -110, -105, 160, 72, 32);
        var no = UiKit.Button(box, prefix + "ExitNoButton", "Btn_Small_Red", "NO", 110, -105, 160, 72, 32);
        var script = layer.AddComponent(new ExitScreen { YesButton = yes, NoButton = no, MainMenu = mainMenu });
        layer.SetActive(false);
        return script;
    }
}
