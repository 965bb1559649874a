using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The settings screen: a card of rows, each a caption on the left and a button on the right: the language, then the switches.</summary>
public static class SettingsPanel
{
    private const float CardY = -10, CardHeight = 956, RowTop = 326, RowStep = 92, CaptionX = -110, ButtonX = 165;
    private const float CaptionWidth = 330, ButtonWidth = 190;

    public static SettingsScreen Build(Node scene, Node mainMenu, MainMenu menu)
    {
        var layer = UiKit.Layer(scene, "SettingsScreen", 10);
        layer.SetActive(false);
        UiKit.Dim(layer, "SettingsDim", 0.55f);
        var box = layer.CreateChild("SettingsBox", 0, 40);
        box.AddComponent<PanelPopIn>();
        UiKit.Card(box, "SettingsPanel", MenuTexts.SettingsTitle, 0, CardY, h: CardHeight);
        var close = UiKit.Icon(box, "SettingsCloseButton", "Icon_Close", 258, CardY + CardHeight / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);

        var row = 0;
        SettingsScreen.Switch Row(string name, string caption, string hint = "", string sprite = SettingsScreen.OffSprite, string button = "")
        {
            var y = RowTop - row++ * RowStep;
            var label = UiKit.Text(box, name + "Label", caption, 32, UiKit.Ink, CaptionX, y + (hint.Length > 0 ? 12 : 0));
            label.FitWidth(CaptionWidth, 32, 22);
            if (hint.Length > 0) UiKit.Text(box, name + "Hint", hint, 20, UiKit.Ink.WithAlpha(0.7f), CaptionX, y - 22).FitWidth(CaptionWidth, 20, 15);
            var node = UiKit.Button(box, name + "Button", sprite, button.Length > 0 ? button : MenuTexts.Off, ButtonX, y, ButtonWidth, 72, SettingsScreen.CaptionSize);
            var text = node.Child(name + "ButtonCaption")!.GetComponent<Label>()!;
            SettingsScreen.Write(text, text.Text);
            return new SettingsScreen.Switch(node, text);
        }

        // the language the game speaks now, by its own name, so a player who cannot read this one still finds theirs
        var language = Row("SettingsLanguage", MenuTexts.Language, FollowsSystem(scene.Engine) ? MenuTexts.LanguageFollowsSystem : "",
            "Btn_Blue", Languages.Languages.Current.NativeName);
        var screen = layer.AddComponent(new SettingsScreen
        {
            Language = language,
            Sound = Row("SettingsSound", MenuTexts.Sound),
            Music = Row("SettingsMusic", MenuTexts.Music),
            Speed = Row("SettingsSpeed", MenuTexts.GameSpeed, MenuTexts.GameSpeedHint),
            Marks = Row("SettingsMarks", MenuTexts.ColourMarks, MenuTexts.ColourMarksHint),
            FullScreen = Row("SettingsFullScreen", MenuTexts.FullScreen, MenuTexts.FullScreenHint),
            FairDie = Row("SettingsFairDie", MenuTexts.FairDie, MenuTexts.FairDieHint),
            ChanceBars = Row("SettingsChanceBars", MenuTexts.ChanceBars, MenuTexts.ChanceBarsHint),
            AutoMove = Row("SettingsAutoMove", MenuTexts.AutoMove, MenuTexts.AutoMoveHint),
            CloseButton = close,
            Menu = menu,
            MainMenu = mainMenu,
        });
        screen.LanguageChooser = LanguagePanel.Build(layer);
        return screen;
    }

    /// <summary>Whether the game speaks the system's language because the player chose none (not one given on the command line).</summary>
    private static bool FollowsSystem(Engine engine) =>
        Languages.Languages.Chosen(engine) == null
        && Languages.Languages.Current == (Languages.Languages.FromLocale(engine.Services.Device.Locale) ?? Languages.Languages.English);
}
