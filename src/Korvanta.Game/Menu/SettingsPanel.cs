using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The settings screen: a card of seven switches, each a caption on the left and a button on the right.</summary>
public static class SettingsPanel
{
    private const float RowTop = 250, RowStep = 96, CaptionX = -110, ButtonX = 165;

    public static SettingsScreen Build(Node scene, Node mainMenu, MainMenu menu)
    {
        var layer = UiKit.Layer(scene, "SettingsScreen", 10);
        layer.SetActive(false);
        UiKit.Dim(layer, "SettingsDim", 0.55f);
        var box = layer.CreateChild("SettingsBox", 0, 40);
        box.AddComponent<PanelPopIn>();
        UiKit.Card(box, "SettingsPanel", "SETTINGS", 0, -40, h: 860);
        var close = UiKit.Icon(box, "SettingsCloseButton", "Icon_Close", 258, -40 + 430 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);

        var row = 0;
        SettingsScreen.Switch Row(string name, string caption, string hint = "")
        {
            var y = RowTop - row++ * RowStep;
            var label = UiKit.Text(box, name + "Label", caption, 32, UiKit.Ink, CaptionX, y + (hint.Length > 0 ? 12 : 0));
            label.MaxWidth = 330;
            if (hint.Length > 0) UiKit.Text(box, name + "Hint", hint, 20, UiKit.Ink.WithAlpha(0.7f), CaptionX, y - 22);
            var button = UiKit.Button(box, name + "Button", SettingsScreen.OffSprite, "OFF", ButtonX, y, 190, 72, 30);
            return new SettingsScreen.Switch(button, button.Child(name + "ButtonCaption")!.GetComponent<Label>()!);
        }

        var screen = layer.AddComponent(new SettingsScreen
        {
            Sound = Row("SettingsSound", "Sound"),
            Music = Row("SettingsMusic", "Music"),
            Speed = Row("SettingsSpeed", "Game speed", "animations and waits"),
            Marks = Row("SettingsMarks", "Colour-blind marks", "a shape for each colour"),
            FullScreen = Row("SettingsFullScreen", "Full screen", "also F11"),
            FairDie = Row("SettingsFairDie", "Fair die", "every face 1 in 6"),
            ChanceBars = Row("SettingsChanceBars", "Chance bars", "each seat's chance to win"),
            AutoMove = Row("SettingsAutoMove", "Auto-move", "when every move ends alike"),
            CloseButton = close,
            Menu = menu,
            MainMenu = mainMenu,
        });
        return screen;
    }
}
