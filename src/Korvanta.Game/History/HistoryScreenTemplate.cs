/*
 * Assembles the widgets of the match history and hands them to a HistoryScreen component through
 * its settable properties. Create works from the top of the panel down, deriving each vertical
 * position from the one above, so a change to ListHeight moves the path field, the import button
 * and the status line too. The screen's Start then wires the close and import buttons, so both
 * must be assigned before it runs, and its Refresh fills the list with rows.
 */
using Korvanta.Game.Profile;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Game.Languages;

namespace Korvanta.Game.History;

/// <summary>Builds the history screen, hidden: the scrolling list of matches, its empty state, and the match file's path field.</summary>
public static class HistoryScreenTemplate
{
    public const string Name = "HistoryScreen";
    public const int PanelDepth = 54;
    private const float W = 660, H = 1040, ListHeight = 690;

    public static HistoryScreen Create(Node sceneRoot)
    {
        var panel = ProfileUi.Frame(sceneRoot, Name, "History", PanelDepth, W, H, HistoryTexts.Title, out var root, out _);
        panel.SetPosition(0, 10);
        var screen = root.AddComponent<HistoryScreen>();
        screen.CloseButton = OverlayKit.Button(panel, "HistoryCloseButton", "Icon_Close", "", W / 2 - 52, H / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64, 64, depth: 6);

        var listNode = panel.CreateChild("HistoryList", -6, H / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight - 20 - ListHeight / 2);
        var list = listNode.AddComponent(new ScrollView { Width = HistoryScreen.RowWidth + 10, Height = ListHeight });
        // The lookup relies on the node having a Panel once the ScrollView is added. Depth 55 puts
        // the rows one above the screen's own 54.
        listNode.GetComponent<Panel>()!.Depth = PanelDepth + 1;
        list.SyncClip();
        screen.List = list;
        var track = Sprite.CreateRect(panel, "HistoryScrollTrack", 10, ListHeight - 20, UiKit.Purple.WithAlpha(0.18f), HistoryScreen.RowWidth / 2 + 14, listNode.LocalPosition.Y, 2, 5);
        var thumb = Sprite.CreateRect(panel, "HistoryScrollThumb", 10, 100, UiKit.Purple.WithAlpha(0.75f), HistoryScreen.RowWidth / 2 + 14, listNode.LocalPosition.Y, 3, 5);
        root.AddComponent(new ScrollBar { View = list, Track = track, Thumb = thumb });
        // Hangs on the panel and not on the scroll content, whose children Refresh destroys;
        // Refresh only switches this label on or off.
        screen.EmptyLabel = OverlayKit.Text(panel, "lbl_HistoryEmpty", HistoryScreen.EmptyText, 28, OverlayKit.Muted, 0, listNode.LocalPosition.Y);
        screen.EmptyLabel.MaxWidth = 520;

        // a match file: a folder to export into, or a file to import
        var fileY = listNode.LocalPosition.Y - ListHeight / 2 - 50;
        // The heading is placed by the middle of its 400-wide box: a left edge at -290, 40 inside
        // the panel, plus 200 gives x -90.
        OverlayKit.Text(panel, "lbl_HistoryPathHeading", HistoryTexts.PathHeading, 22, OverlayKit.Muted, -W / 2 + 40, fileY, 6, TextAlign.Left, 400)
            .Node.SetPosition(-W / 2 + 40 + 200, fileY);
        var field = Sprite.Create(panel, "HistoryPathField", "TextFieldBg", -70, fileY - 52, 4);
        field.SetSize(450, 70);
        var label = field.Node.AddComponent<Label>();
        label.FontSize = 22;
        label.Color = OverlayKit.Ink;
        label.Depth = 5;
        label.Font = FontRole.Body;
        label.Alignment = TextAlign.Left;
        label.SetSize(410, 34);
        var input = field.Node.AddComponent<TextInput>();
        input.MaxLength = 400;
        input.FitWidth = 410; // a long path shows its end while it is typed
        // Show puts the default folder into an empty field, so this hint is for a field the player
        // has cleared.
        input.Placeholder = "~/Documents/Korvanta matches";
        // Submitting only leaves the field; importing takes a tap on the button.
        input.OnSubmit = _ => input.Blur();
        TapArea.On(field.Node, input.Focus, 1f).SetSize(450, 70);
        screen.PathField = input;
        screen.ImportButton = OverlayKit.Button(panel, "HistoryImportButton", "Btn_Blue", HistoryTexts.Import, 220, fileY - 52, 150, 70, fontSize: 28);
        screen.StatusLabel = OverlayKit.Text(panel, "lbl_HistoryStatus", "", HistoryScreen.StatusSize, OverlayKit.Ink, 0, fileY - 140); // three lines between the field and the rim
        screen.StatusLabel.Font = FontRole.Body;
        // Wrapping at 580 is what ShowStatus counts lines by when it shrinks a long message.
        screen.StatusLabel.MaxWidth = W - 80;
        return screen;
    }
}
