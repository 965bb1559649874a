using Korvanta.Game.Languages;
using Korvanta.Game.Setup;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>
/// Builds the language list of the settings: a dialog with "Follow the system" and every shipped language by its
/// own name, each a row with a box, the one chosen now ticked.
/// </summary>
public static class LanguagePanel
{
    public const string SystemRowName = "LanguageSystem";
    private const float Width = 560, RowWidth = 500, RowHeight = 64, RowGap = 8, NameSize = 30;

    /// <summary>The row of <paramref name="language"/> ("Language_de"), or of following the system for null.</summary>
    public static string RowName(Language? language) => language == null ? SystemRowName : "Language_" + language.Code;

    public static LanguageScreen Build(Node parent)
    {
        var root = UiKit.Layer(parent, "LanguageScreen", 12);
        root.SetActive(false);
        var screen = root.AddComponent<LanguageScreen>();
        UiKit.Dim(root, "LanguageDim", 0.45f, screen.CloseOnTap);
        var choices = new List<Language?> { null };
        choices.AddRange(Languages.Languages.All);
        var height = DialogFrame.HeaderHeight + 2 * DialogFrame.Rim + 24 + choices.Count * (RowHeight + RowGap) + 16;
        var box = root.CreateChild("LanguageBox", 0, 40);
        box.AddComponent<PanelPopIn>();
        var frame = DialogFrame.Build(box, "LanguagePanel", MenuTexts.Language, Width, height, depth: 1, titleName: "LanguageTitle");
        screen.CloseButton = UiKit.Icon(box, "LanguageCloseButton", "Icon_Close", Width / 2 - 50, height / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);

        var top = frame.ContentTop - 20;
        foreach (var language in choices)
        {
            var name = RowName(language);
            var row = Sprite.CreateRect(box, name, RowWidth, RowHeight, UiKit.Purple.WithAlpha(0.08f), 0, top - RowHeight / 2, 2, 20);
            var tap = row.Node.AddComponent<TapArea>();
            tap.PressScale = 0.98f;
            var mark = Sprite.Create(row.Node, name + "Box", HouseRulesScreen.OffSprite, -RowWidth / 2 + 40, 0, 3);
            mark.SetSize(48, 48);
            var tick = Sprite.Create(mark.Node, name + "Tick", "Icon_Ok", 0, 0, 4);
            tick.SetSize(32, 32);
            // a language is written by its own name, the same in every language; following the system in the one spoken now
            var text = OverlayKit.Text(row.Node, name + "Name", language?.NativeName ?? MenuTexts.FollowSystem, NameSize, UiKit.Ink, 30, 0, 4, TextAlign.Left, RowWidth - 100);
            text.FitWidth(RowWidth - 100, NameSize, 20);
            screen.Rows.Add(new LanguageScreen.Row(language, tap, mark, tick.Node));
            top -= RowHeight + RowGap;
        }
        return screen;
    }
}
