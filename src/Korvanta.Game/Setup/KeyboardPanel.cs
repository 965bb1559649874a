using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Setup;

/// <summary>
/// The name keyboard: a name field with the seat's avatar, three letter rows, a row of the language's own letters
/// when it has some, clear, space, done and close.
/// </summary>
public static class KeyboardPanel
{
    private static readonly string[] Rows = { "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM" };
    private const float KeyStep = 66, RowStep = 80, LettersWidth = 640;

    /// <summary>The capitals a language writes names with beyond A-Z, as its keyboard row offers them (every face draws them).</summary>
    public static string LettersOf(Language language) => language.Code switch
    {
        "es" => "ÁÉÍÑÓÚÜ",
        "pt-BR" => "ÁÂÃÀÇÉÊÍÓÔÕÚ",
        "fr" => "ÀÂÇÉÈÊËÎÏÔÙÛ",
        "de" => "ÄÖÜß",
        "tr" => "ÇĞİÖŞÜ",
        _ => "",
    };

    public static KeyboardScreen Build(Node scene)
    {
        var layer = UiKit.Layer(scene, "KeyboardScreen", 20);
        layer.SetActive(false);
        UiKit.Dim(layer, "KeyboardDim", 0.55f);
        var container = layer.CreateChild("KeyboardContainer");
        // taps between the keys stay on the keyboard
        var frame = DialogFrame.Build(container, "KeyboardFrame", SetupTexts.KeyboardTitle, 700, 660, 0, -175, 1, "KeyboardInner", "KeyboardTitle");
        var avatar = UiKit.Picture(container, "KeyboardAvatar", "RedHud", -285, -20, 64, 64, 3);
        UiKit.Picture(container, "KeyboardField", "TextFieldBg", 20, -20, 520, 80, 2);
        var name = UiKit.Text(container, "KeyboardName", "", 36, UiKit.Ink, 20, -20, 3);
        var limit = UiKit.Text(container, "KeyboardLimit", "", 22, UiKit.Ink, 20, -78, 3);
        var close = UiKit.Icon(container, "KeyboardCloseButton", "Icon_Close", 300, 155 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);

        var own = LettersOf(Languages.Languages.Current);
        var rowNodes = new Node[own.Length > 0 ? 4 : 3];
        for (var r = 0; r < rowNodes.Length; r++)
        {
            var row = container.CreateChild("KeyRow" + (r + 1), 0, -130 - r * RowStep);
            rowNodes[r] = row;
            var letters = r < Rows.Length ? Rows[r] : own;
            // the language's row narrows its keys when it has more than the top row
            var step = Math.Min(KeyStep, LettersWidth / letters.Length);
            for (var k = 0; k < letters.Length; k++)
            {
                var x = (k - (letters.Length - 1) / 2f) * step;
                var key = UiKit.Picture(row, KeyboardScreen.KeyName(k + 1), "Key", x, 0, step - 10, 64, 2).Node;
                key.AddComponent<TapArea>();
                // The caption is the text the key types; its node name is unique for scripted taps.
                UiKit.Text(key, "Key_" + letters[k], letters[k].ToString(), 32, UiKit.Ink, 0, 4, 3);
            }
        }

        var clr1 = UiKit.Button(rowNodes[2], "KeyboardClearButton1", "KeyWide", SetupTexts.KeyboardDelete, -292, 0, 100, 64, 26);
        var done1 = UiKit.Button(rowNodes[2], "KeyboardDoneButton1", "KeyWide", SetupTexts.KeyboardOk, 292, 0, 100, 64, 26);
        var bottom = container.CreateChild("KeyRowBottom", 0, -130 - rowNodes.Length * RowStep);
        var clr2 = UiKit.Button(bottom, "KeyboardClearButton2", "KeyWide", SetupTexts.KeyboardClear, -228, 0, 160, 64, 26);
        var space = UiKit.Button(bottom, "KeyboardSpaceButton", "KeyWide", SetupTexts.KeyboardSpace, 0, 0, 260, 64, 26);
        var done2 = UiKit.Button(bottom, "KeyboardDoneButton2", "KeyWide", SetupTexts.KeyboardDone, 228, 0, 160, 64, 26);
        foreach (var n in new[] { clr1, done1, clr2, space, done2 })
            n.GetComponentsInChildren<Label>().First().Color = UiKit.Ink;
        foreach (var n in new[] { clr1, done1, clr2, space, done2 })
            n.GetComponentsInChildren<Label>().First().OutlineColor = null;
        foreach (var (n, width) in new[] { (clr1, 100f), (done1, 100f), (clr2, 160f), (space, 260f), (done2, 160f) })
            Captions.Fit(n, width - 16, 26, 16);

        return layer.AddComponent(new KeyboardScreen
        {
            KeyboardContainer = container,
            AvatarSprite = avatar,
            PlayerNameLabel = name,
            LimitLabel = limit,
            Row1 = rowNodes[0],
            Row2 = rowNodes[1],
            Row3 = rowNodes[2],
            Row4 = rowNodes.Length > 3 ? rowNodes[3] : null,
            ClearButton1 = clr1,
            ClearButton2 = clr2,
            DoneButton1 = done1,
            DoneButton2 = done2,
            SpaceButton = space,
            CloseButton = close,
        });
    }
}
