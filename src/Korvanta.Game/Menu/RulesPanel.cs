using Korvanta.Platform;
using Korvanta.Game.Languages;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>
/// The rules screen: both games' rules with titles, headings and small pictures of the key moments,
/// in a scrolling view with a scroll bar, over its own backdrop.
/// </summary>
public static class RulesPanel
{
    private const float ViewWidth = 580, ViewHeight = 860, TextWidth = ViewWidth - 50;
    private const float TitleSize = 40, HeadingSize = 33, BodySize = 28, PictureWidth = 520, PictureHeight = 200;

    /// <param name="mainMenu">What the rules hide while open and show again on closing (the pause screen in a match).</param>
    /// <param name="depth">The rules' panel depth: above the menu, or above a match's pause screen.</param>
    public static RulesScreen Build(Node scene, Node mainMenu, int depth = 10)
    {
        var layer = UiKit.Layer(scene, "RulesScreen", depth);
        layer.SetActive(false);
        var backdrop = UiKit.Picture(layer, "RulesBackground", "MenuBg", 0, 0, UiKit.CanvasW, UiKit.CanvasH, 0);
        backdrop.Node.AddComponent<TapArea>(); // the menu may be shown again underneath (exit confirmation's No)
        // the panel stands above the ad strip
        UiKit.Card(layer, "RulesPanel", MenuTexts.RulesTitle, 0, 56, 660, 1040);
        var close = UiKit.Icon(layer, "RulesCloseButton", "Icon_Close", 278, 56 + 520 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);

        var viewNode = layer.CreateChild("RulesScroll", -10, 0);
        var view = viewNode.AddComponent(new ScrollView { Width = ViewWidth, Height = ViewHeight });
        viewNode.GetComponent<Panel>()!.Depth = depth + 1;
        view.SyncClip();
        var bottom = LayOutBlocks(view.Content, ViewHeight / 2 - 20);
        view.ContentHeight = MathF.Ceiling(ViewHeight / 2 - bottom + 30); // whole units: the automatic scroll moves one unit a step
        var grip = viewNode.CreateChild("RulesDragArea");
        grip.AddComponent<TapArea>().SetSize(ViewWidth, ViewHeight); // a press on the text is a drag, not a tap through

        var track = Sprite.CreateRect(layer, "RulesScrollTrack", 10, ViewHeight - 20, UiKit.Purple.WithAlpha(0.18f), ViewWidth / 2 + 4, 0, 2, 5);
        var thumb = Sprite.CreateRect(layer, "RulesScrollThumb", 10, 100, UiKit.Purple.WithAlpha(0.75f), ViewWidth / 2 + 4, 0, 3, 5);
        layer.AddComponent(new ScrollBar { View = view, Track = track, Thumb = thumb });

        return layer.AddComponent(new RulesScreen
        {
            RulesScroll = view,
            CloseButton = close,
            MainMenu = mainMenu,
            // the automatic scroll stops where the last line comes into view, as it always has
            ScrollEnd = view.MaxOffset.Y,
        });
    }

    /// <summary>Places the rules top to bottom from <paramref name="top"/>; returns the bottom edge of the last one.</summary>
    private static float LayOutBlocks(Node content, float top)
    {
        var y = top;
        var i = 0;
        foreach (var block in RulesText.Blocks)
        {
            var name = "Rules" + block.Kind + ++i;
            switch (block.Kind)
            {
                case RulesText.Kind.Picture:
                    y -= 10;
                    UiKit.Picture(content, name, block.Text, 0, y - PictureHeight / 2, PictureWidth, PictureHeight, 2);
                    y -= PictureHeight + 14;
                    break;
                default:
                    var (size, color, gapAbove, gapBelow) = block.Kind switch
                    {
                        RulesText.Kind.Title => (TitleSize, UiKit.Purple, i == 1 ? 0f : 36f, 10f),
                        RulesText.Kind.Heading => (HeadingSize, Rgba.FromHex("C2410C"), 18f, 6f),
                        _ => (BodySize, UiKit.Ink, 0f, 14f),
                    };
                    y -= gapAbove;
                    var label = UiKit.Text(content, name, block.Text, size, color, 0, 0, 3);
                    label.MaxWidth = TextWidth;
                    label.LineSpacing = 1.25f;
                    if (block.Kind == RulesText.Kind.Paragraph) label.Font = FontRole.Body;
                    var centred = block.Kind == RulesText.Kind.Title;
                    label.Alignment = centred ? TextAlign.Center : TextAlign.Left;
                    // a left-aligned block starts at the text column's left edge, however wide its longest line
                    var x = centred ? 0 : -(TextWidth - label.Width) / 2;
                    label.Node.SetPosition(x, y - label.Height / 2);
                    y -= label.Height + gapBelow;
                    break;
            }
        }
        return y;
    }
}
