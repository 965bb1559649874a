using Korvanta.Game.Screens;
using Korvanta.Platform;

namespace Korvanta.Game.Scenes;

/// <summary>The colour screen: four colour buttons, one to three opponents, Ludo and Snakes and Ladders starts.</summary>
public static class ColourPanel
{
    public static SelectYourColorScreenScript Build(Node scene, Node mainMenu)
    {
        var layer = UiKit.Layer(scene, "ColourScreen", 10);
        layer.SetActive(false); // its selection is made each time it opens
        UiKit.Dim(layer, "ColourDim", 0.55f);
        var box = layer.CreateChild("ColourBox", 0, 40);
        box.AddComponent<PanelPopIn>();
        UiKit.Card(box, "ColourPanel", "PLAY VS COMPUTER", 0, 0);
        var close = UiKit.Icon(box, "ColourCloseButton", "Icon_Close", 262, 368, 72);

        UiKit.Text(box, "ColourHeading", "Choose your colour", 32, UiKit.Ink, 0, 270);
        var colours = new[] { "Red", "Green", "Yellow", "Blue" };
        var buttons = new Dictionary<string, (Node Button, Node Mark)>();
        for (var i = 0; i < colours.Length; i++)
        {
            var c = colours[i];
            var x = -213 + i * 142;
            var mark = UiKit.Picture(box, c + "Selected", "SelectRing", x, 170, 136, 136, 2).Node;
            var tw = TweenScale.Begin(mark, 0.7f, new System.Numerics.Vector3(1.06f, 1.06f, 1));
            tw.Style = TweenStyle.PingPong;
            var button = UiKit.Button(box, c + "ColourButton", "ColourBtn_" + c.ToLowerInvariant(), "", x, 170, 120, 120, depth: 3);
            buttons[c] = (button, mark);
        }

        UiKit.Text(box, "OpponentHeading", "Computer opponents", 32, UiKit.Ink, 0, 50);
        var bots = new (Node Button, Node Mark)[3];
        for (var n = 1; n <= 3; n++)
        {
            var x = (n - 2) * 150f;
            var button = UiKit.Button(box, "Bot" + n + "Button", "CountBtn", "", x, -55, 110, 110);
            var mark = UiKit.Picture(button, "Bot" + n + "Selected", "CountBtnSelected", 0, 0, 110, 110, 3).Node;
            UiKit.Text(button, "Bot" + n + "Number", n.ToString(), 48, Rgba.White, 0, 4, 4, outline: true);
            bots[n - 1] = (button, mark);
        }

        var ludo = UiKit.Button(box, "ColourPlayButton", "Btn_Green", "PLAY LUDO", 0, -180, 380, 96, 40);
        var snl = UiKit.Button(box, "ColourSnakesLaddersButton", "Btn_Orange", "SNAKES & LADDERS", 0, -290, 380, 90, 32);

        return layer.AddComponent(new SelectYourColorScreenScript
        {
            m_RedButton = buttons["Red"].Button,
            m_GreenButton = buttons["Green"].Button,
            m_YellowButton = buttons["Yellow"].Button,
            m_BlueButton = buttons["Blue"].Button,
            m_RedSelected = buttons["Red"].Mark,
            m_GreenSelected = buttons["Green"].Mark,
            m_YellowSelected = buttons["Yellow"].Mark,
            m_BlueSelected = buttons["Blue"].Mark,
            m_Bot1Button = bots[0].Button,
            m_Bot2Button = bots[1].Button,
            m_Bot3Button = bots[2].Button,
            m_Bot1Selected = bots[0].Mark,
            m_Bot2Selected = bots[1].Mark,
            m_Bot3Selected = bots[2].Mark,
            m_PlayButton = ludo,
            m_SnakesLaddersButton = snl,
            m_CloseButton = close,
            m_MainMenu = mainMenu,
        });
    }
}
