using Korvanta.Game.Screens;
using Korvanta.Platform;

namespace Korvanta.Game.Scenes;

/// <summary>The rules screen: a tall scrolling text of both games' rules over its own backdrop.</summary>
public static class RulesPanel
{
    private const float ViewWidth = 580, ViewHeight = 860;

    public static RulesScript Build(Node scene, Node mainMenu)
    {
        var layer = UiKit.Layer(scene, "RulesScreen", 10);
        layer.SetActive(false);
        var backdrop = UiKit.Picture(layer, "RulesBackground", "MenuBg", 0, 0, UiKit.CanvasW, UiKit.CanvasH, 0);
        backdrop.Node.AddComponent<TapArea>(); // the menu may be shown again underneath (exit confirmation's No)
        UiKit.Card(layer, "RulesPanel", "HOW TO PLAY", 0, 50, 660, 1080);
        var close = UiKit.Icon(layer, "RulesCloseButton", "Icon_Close", 284, 516, 72);

        var viewNode = layer.CreateChild("RulesScroll", 0, -10);
        var view = viewNode.AddComponent(new ScrollView { Width = ViewWidth, Height = ViewHeight });
        viewNode.GetComponent<Panel>()!.Depth = 11;
        view.SyncClip();
        var text = UiKit.Text(view.Content, "RulesText", RulesText.Body, 30, UiKit.Ink, 0, 0, 3);
        text.MaxWidth = ViewWidth - 40;
        text.Alignment = TextAlign.Left;
        text.LineSpacing = 1.25f;
        // The content is at least as tall as the automatic scroll runs, so its end is never empty space.
        var height = Math.Max(text.Height + 60, RulesScript.ScrollEnd + ViewHeight);
        view.ContentHeight = height;
        text.Node.SetPosition(0, ViewHeight / 2 - 30 - text.Height / 2);
        var grip = viewNode.CreateChild("RulesDragArea");
        grip.AddComponent<TapArea>().SetSize(ViewWidth, ViewHeight); // a press on the text is a drag, not a tap through

        return layer.AddComponent(new RulesScript { m_RulesScroll = view, m_CloseButton = close, mainMenuScript = mainMenu });
    }
}
