/*
 * Builds the colour set-up screen as a node tree under a hidden layer and returns the component
 * that drives it. Build lays out the card from top to bottom, keeps the buttons and their
 * selection marks, and hands them to SelectYourColorScreen at the end, once they exist.
 * BuildEntryPanel nests the coin entry chooser in the same layer and wires its taps itself, while
 * the colour, opponent and start buttons leave here without handlers.
 */
using System.Globalization;
using Korvanta.Game.Languages;
using Korvanta.Game.Tournament;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Game.Menu;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Setup;

/// <summary>The colour screen: four colour buttons, one to three opponents, Ludo and Snakes and Ladders starts.</summary>
public static class ColourPanel
{
    public static SelectYourColorScreen Build(Node scene, Node mainMenu)
    {
        var layer = UiKit.Layer(scene, "ColourScreen", 10);
        layer.SetActive(false); // its selection is made each time it opens
        UiKit.Dim(layer, "ColourDim", 0.55f);
        var box = layer.CreateChild("ColourBox", 0, 40);
        box.AddComponent<PanelPopIn>();
        UiKit.Card(box, "ColourPanel", SetupTexts.ColourTitle, 0, -90, h: 940);
        // The card is centred at -90 and 940 high, so its top edge is -90 + 470 = 380; taking off
        // the rim and half the header centres the icon in the header band.
        var close = UiKit.Icon(box, "ColourCloseButton", "Icon_Close", 258, -90 + 470 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);

        UiKit.Text(box, "ColourHeading", SetupTexts.ColourHeading, 32, UiKit.Ink, 0, 262);
        var colours = new[] { "Red", "Green", "Yellow", "Blue" };
        var buttons = new Dictionary<string, (Node Button, Node Mark)>();
        for (var i = 0; i < colours.Length; i++)
        {
            var c = colours[i];
            // Centres fall at -213, -71, 71 and 213, symmetric about the box, with 22 units
            // between the 120-wide buttons.
            var x = -213 + i * 142;
            // The ring is a sibling of the button, not its child, so the pulse below scales the
            // ring alone; 136 against 120 leaves 8 units showing around the button.
            var mark = UiKit.Picture(box, c + "Selected", "SelectRing", x, 170, 136, 136, 2).Node;
            var tw = TweenScale.Begin(mark, 0.7f, new System.Numerics.Vector3(1.06f, 1.06f, 1));
            tw.Style = TweenStyle.PingPong;
            // The sprite name needs the colour in lower case, while object names and dictionary
            // keys keep the capital: "Red" gives RedColourButton, ColourBtn_red and the key "Red"
            // read below.
            var button = UiKit.Button(box, c + "ColourButton", "ColourBtn_" + c.ToLowerInvariant(), "", x, 170, 120, 120, depth: 3);
            buttons[c] = (button, mark);
        }

        UiKit.Text(box, "OpponentHeading", SetupTexts.ColourOpponents, 32, UiKit.Ink, -75, 50);
        UiKit.Text(box, "LevelHeading", SetupTexts.ColourLevel, 32, UiKit.Ink, 200, 50);
        // Normal is only the starting look; ComputerLevelButton puts in the stored level when it
        // is enabled.
        var level = UiKit.Button(box, "LevelButton", ComputerLevelButton.SpriteOf(ComputerLevel.Normal), SetupTexts.LevelCaption(ComputerLevel.Normal), 200, -55, 170, 84, 30);
        // The caption is looked up by the button's name plus "Caption", so renaming the button
        // means changing this string too.
        level.AddComponent(new ComputerLevelButton { Caption = level.Child("LevelButtonCaption")!.GetComponent<Label>()!, CaptionWidth = 150, CaptionSize = 30 });
        var bots = new (Node Button, Node Mark)[3];
        for (var n = 1; n <= 3; n++)
        {
            // Gives -205, -75 and 55, centred under the heading at -75; the third button ends at
            // 110, just short of the level button's left edge at 115.
            var x = (n - 2) * 130f - 75;
            var button = UiKit.Button(box, "Bot" + n + "Button", "CountBtn", "", x, -55, 110, 110);
            // Here the mark is a child of the same size as the button, so it moves and hides with
            // it, and the number goes one depth higher to stay readable over it.
            var mark = UiKit.Picture(button, "Bot" + n + "Selected", "CountBtnSelected", 0, 0, 110, 110, 3).Node;
            UiKit.Text(button, "Bot" + n + "Number", n.ToString(CultureInfo.InvariantCulture), 48, Rgba.White, 0, 4, 4, outline: true);
            bots[n - 1] = (button, mark);
        }

        // the screen starts both games, so its house rules are both games'
        HouseRulesPanel.Build(layer, box, "Colour", -165, [GameKind.Ludo, GameKind.SnakesAndLadders]);
        var ludo = UiKit.Button(box, "ColourPlayButton", "Btn_Green", SetupTexts.PlayLudo, 0, -252, 380, 90, 40);
        Captions.Fit(ludo, 340, 40);
        var snl = UiKit.Button(box, "ColourSnakesLaddersButton", "Btn_Orange", SetupTexts.SnakesAndLaddersCaps, 0, -345, 380, 84, 32);
        Captions.Fit(snl, 340, 32);
        // Shifted 20 to the right because the coin icon is centred 24 units outside the button's
        // left edge (-214 against -190).
        var coins = UiKit.Button(box, "ColourCoinsButton", "Btn_Purple", SetupTexts.LudoForCoins, 20, -435, 380, 84, 32);
        UiKit.Picture(coins, "ColourCoinsIcon", "Icon_Coin", -214, 0, 64, 64, 4);
        Captions.Fit(coins, 330, 32);
        var entry = BuildEntryPanel(layer);

        return layer.AddComponent(new SelectYourColorScreen
        {
            RedButton = buttons["Red"].Button,
            GreenButton = buttons["Green"].Button,
            YellowButton = buttons["Yellow"].Button,
            BlueButton = buttons["Blue"].Button,
            RedSelected = buttons["Red"].Mark,
            GreenSelected = buttons["Green"].Mark,
            YellowSelected = buttons["Yellow"].Mark,
            BlueSelected = buttons["Blue"].Mark,
            Bot1Button = bots[0].Button,
            Bot2Button = bots[1].Button,
            Bot3Button = bots[2].Button,
            Bot1Selected = bots[0].Mark,
            Bot2Selected = bots[1].Mark,
            Bot3Selected = bots[2].Mark,
            PlayButton = ludo,
            SnakesLaddersButton = snl,
            CloseButton = close,
            MainMenu = mainMenu,
            CoinsButton = coins,
            CoinEntry = entry,
        });
    }

    /// <summary>The entry chooser over the colour screen, hidden until "Ludo for coins" is tapped.</summary>
    private static CoinEntryPanel BuildEntryPanel(Node layer)
    {
        // Being a child of the colour layer, the chooser disappears with it; 11 against that
        // layer's 10 puts it in front.
        var root = UiKit.Layer(layer, "CoinEntryScreen", 11);
        root.SetActive(false);
        UiKit.Dim(root, "CoinEntryDim", 0.45f);
        var box = root.CreateChild("CoinEntryBox", 0, 0);
        box.AddComponent<PanelPopIn>();
        DialogFrame.Build(box, "CoinEntryPanelBg", TournamentTexts.EntryTitle, 620, 420, depth: 1, titleName: "CoinEntryTitle");
        var close = UiKit.Icon(box, "CoinEntryCloseButton", "Icon_Close", 262, 210 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);
        var panel = root.AddComponent<CoinEntryPanel>();
        panel.Balance = UiKit.Text(box, "lbl_CoinBalance", "", 30, UiKit.Ink, 0, 92);
        for (var i = 0; i < CoinMatch.Entries.Count; i++)
        {
            // Declared inside the loop so that each tap handler captures its own amount; capturing
            // i instead would give all of them its final value.
            var amount = CoinMatch.Entries[i];
            // Same spacing as the colour row: four buttons reach 277 on either side of the
            // 620-wide dialog, and a fifth, centred at 355, would fall outside it.
            var button = UiKit.Button(box, "CoinEntry" + amount, "Btn_Small_Green", "", -213 + i * 142, -5, 128, 92, depth: 3);
            UiKit.Picture(button, "CoinEntryIcon" + amount, "Icon_Coin", 0, 20, 36, 36, 4);
            // Digits are grouped by the current language's culture at build time, so the text does
            // not follow a later language change by itself.
            UiKit.Text(button, "CoinEntryAmount" + amount, amount.ToString("N0", Languages.Languages.Current.Culture), 30, Rgba.White, 0, -16, 5, outline: true);
            TapArea.On(button, () => panel.EntryOnTap(amount));
            panel.Buttons.Add(new CoinEntryPanel.EntryButton(amount, button.GetComponent<TapArea>()!, button.GetComponent<Sprite>()!));
        }
        panel.Reason = UiKit.Text(box, "lbl_CoinEntryReason", "", 26, UiKit.Ink, 0, -118);
        panel.Reason.MaxWidth = 560; // two lines in the longer languages
        TapArea.On(close, panel.CloseOnTap);
        return panel;
    }
}
