using Korvanta.Platform;
using Korvanta.Game.Languages;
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
        DialogFrame.Build(box, prefix + "ExitPanel", MenuTexts.ExitTitle, 560, 360, titleName: prefix + "ExitTitle", depth: 1);
        var message = UiKit.Text(box, prefix + "ExitMessage", MenuTexts.ExitMessage, 32, UiKit.Ink, 0, 20);
        message.MaxWidth = 460;
        message.Font = FontRole.Body;
        // YES leaves the game, NO stays in it
        var yes = ChoiceButton.Create(box, prefix + "ExitYesButton", Choice.Leave, MenuTexts.Capitals(CommonTexts.Yes), -130, -110, 220, captionName: prefix + "ExitYesButtonCaption").Node;
        var no = ChoiceButton.Create(box, prefix + "ExitNoButton", Choice.Go, MenuTexts.Capitals(CommonTexts.No), 130, -110, 220, captionName: prefix + "ExitNoButtonCaption").Node;
        var script = layer.AddComponent(new ExitScreen { YesButton = yes, NoButton = no, MainMenu = mainMenu });
        layer.SetActive(false);
        return script;
    }
}
