using System.Numerics;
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
        UiKit.Text(layer, "MenuLudoCaption", "Play vs Computer", 28, Rgba.White, -165, -75, 3, outline: true);
        var snl = UiKit.Button(layer, "MenuPlayButton", "Card_SnakesLadders", "", 165, 95, 300, 300);
        UiKit.Text(layer, "MenuPlayCaption", "Friends & Computer", 28, Rgba.White, 165, -75, 3, outline: true);
        var friends = UiKit.Button(layer, "MenuLudoFriendsButton", "Btn_Green", "Play with Friends", -165, -140, 300, 72, 28);
        UiKit.Button(layer, "MenuOnlineButton", "Btn_Blue", "Play Online", 165, -140, 300, 72, 28);
        var idle = layer.AddComponent<IdleMotion>();
        idle.Tweens.AddRange([bob, UiKit.Pulse(ludo, 1.03f, 1.1f), UiKit.Pulse(snl, 1.03f, 1.3f)]);

        var rules = UiKit.Icon(layer, "MenuRulesButton", "Icon_Rules", -240, -250, 96, "Rules");
        var rate = UiKit.Icon(layer, "MenuRateButton", "Icon_Rate", -80, -250, 96, "Rate us");
        var share = UiKit.Icon(layer, "MenuShareButton", "Icon_Share", 80, -250, 96, "Share");
        UiKit.Icon(layer, "MenuSettingsButton", "Icon_Settings", 240, -250, 96, "Settings");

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
}
