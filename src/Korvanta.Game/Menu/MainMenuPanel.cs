using System.Numerics;
using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Game.Save;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The main menu: logo, the two game cards, switches and the rules, rate and share buttons.</summary>
public static class MainMenuPanel
{
    public static (Node Node, MainMenu Script, Node LudoButton, Node FriendsButton, Node RulesButton) Build(Node scene)
    {
        var layer = UiKit.Layer(scene, "MainMenu", 0);
        UiKit.Picture(layer, "MenuBackground", "MenuBg", 0, 0, UiKit.CanvasW, UiKit.CanvasH, 0);
        var logo = UiKit.Picture(layer, "MenuLogo", "KorvantaLogo", 0, 335, 400, 157, 2);
        var bob = TweenPosition.Begin(logo.Node, 1.8f, new Vector3(0, 343, 0));
        bob.Style = TweenStyle.PingPong;
        bob.Curve = EaseCurve.EaseInOut;

        // The top-left corner is left free for the profile badge.
        var sfx = UiKit.Icon(layer, "MenuSoundButton", MainMenu.SoundOn, 190, 565, 80);
        var music = UiKit.Icon(layer, "MenuMusicButton", MainMenu.MusicOn, 290, 565, 80);

        var ludo = UiKit.Button(layer, "MenuLudoButton", "Card_Ludo", "", -165, 95, 300, 300);
        CardTitle(ludo, "MenuLudoTitle", MenuTexts.LudoCardTitle, Rgba.FromHex("17467A"));
        Caption(UiKit.Text(layer, "MenuLudoCaption", MenuTexts.VsComputer, 28, Rgba.White, -165, -75, 3, outline: true), 310, 28);
        var snl = UiKit.Button(layer, "MenuPlayButton", "Card_SnakesLadders", "", 165, 95, 300, 300);
        CardTitle(snl, "MenuPlayTitle", MenuTexts.SnlCardTitle, Rgba.FromHex("804800"));
        Caption(UiKit.Text(layer, "MenuPlayCaption", MenuTexts.FriendsAndComputer, 28, Rgba.White, 165, -75, 3, outline: true), 310, 28);
        var friends = UiKit.Button(layer, "MenuLudoFriendsButton", "Btn_Green", MenuTexts.PlayWithFriends, -165, -140, 300, 72, 28);
        Caption(friends.Child("MenuLudoFriendsButtonCaption")!.GetComponent<Label>()!, ButtonTextWidth, 28);
        var online = UiKit.Button(layer, "MenuOnlineButton", "Btn_Blue", MenuTexts.PlayOnline, 165, -140, 300, 72, 28);
        Caption(online.Child("MenuOnlineButtonCaption")!.GetComponent<Label>()!, ButtonTextWidth, 28);
        var idle = layer.AddComponent<IdleMotion>();
        idle.Tweens.AddRange([bob, UiKit.Pulse(ludo, 1.03f, 1.1f), UiKit.Pulse(snl, 1.03f, 1.3f)]);

        var rules = IconButton(layer, "MenuRulesButton", "Icon_Rules", -240, MenuTexts.Rules);
        var rate = IconButton(layer, "MenuRateButton", "Icon_Rate", -80, MenuTexts.RateUs);
        var share = IconButton(layer, "MenuShareButton", "Icon_Share", 80, MenuTexts.Share);
        IconButton(layer, "MenuSettingsButton", "Icon_Settings", 240, MenuTexts.Settings);

        ResumeCardPanel.Build(layer);

        var script = layer.AddComponent(new MainMenu
        {
            SfxButton = sfx,
            MusicButton = music,
            RateUs = rate,
            ShareButton = share,
            PlayButton = snl,
        });
        return (layer, script, ludo, friends, rules);
    }

    // the room a caption has: a wide button's face inside its rounded ends, an icon's share of the row
    private const float ButtonTextWidth = 270, IconCaptionWidth = 150;
    // the card pictures leave their bottom band for the title: 250 wide, its middle 105 below the card's centre
    private const float CardTitleWidth = 250, CardTitleY = -105, CardTitleSize = 44;

    /// <summary>The game's name on its card, drawn as the art once had it: white capitals with a dark outline in the card's colour, shrunk to fit the band.</summary>
    private static Label CardTitle(Node card, string name, string title, Rgba outline)
    {
        var label = UiKit.Text(card, name, title, CardTitleSize, Rgba.White, 0, CardTitleY, 4, outline: true);
        label.OutlineColor = outline;
        label.OutlineWidth = 3.5f;
        label.ShadowColor = Rgba.Black.WithAlpha(0.3f);
        label.FitWidth(CardTitleWidth, CardTitleSize, 16);
        return label;
    }

    private static void Caption(Label label, float width, float size) => label.FitWidth(width, size, 16);

    private static Node IconButton(Node layer, string name, string sprite, float x, string caption)
    {
        var icon = UiKit.Icon(layer, name, sprite, x, -250, 96, caption);
        Caption(icon.Child(name + "Label")!.GetComponent<Label>()!, IconCaptionWidth, 24);
        return icon;
    }
}
