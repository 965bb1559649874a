using System.Numerics;
using Korvanta.Game.Db;
using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Promotion;
using Korvanta.Game.Sound;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The opening scene: splash picture, play, the promotion panel and the exit confirmation.</summary>
public static class LudoSplashScene
{
    public const string Name = "LudoSplash";

    public static void Build(Node root)
    {
        var scene = root.CreateChild("SplashScene");
        scene.AddComponent(new GameInitializer
        {
            MakeGameManager = HouseTemplates.GameManager,
            MakeAdMobManager = HouseTemplates.AdsManager,
        });
        scene.AddComponent<DatabaseStartup>();

        SoundManager.GetOrCreate(scene.Engine); // the effect player every screen of the scene taps through
        var main = UiKit.Layer(scene, "SplashScreen", 0);
        // The picture stands on the ad strip rather than behind it, so the strip hides none of its
        // pawns; only plain sky leaves the top. Until the strip shows, grass fills its place.
        var strip = HouseAdsLayer.BannerHeight;
        Sprite.CreateRect(main, "SplashGround", UiKit.CanvasW, strip + 8, Rgba.FromHex("7CB342"), 0, -UiKit.CanvasH / 2 + strip / 2 - 4, 0);
        UiKit.Picture(main, "SplashBackground", "SplashBg", 0, strip, UiKit.CanvasW, UiKit.CanvasH, 0);
        var logo = UiKit.Picture(main, "SplashLogo", "KorvantaLogo", 0, 330, 560, 220, 2);
        var bob = TweenPosition.Begin(logo.Node, 1.6f, new Vector3(0, 345, 0));
        bob.Style = TweenStyle.PingPong;
        bob.Curve = EaseCurve.EaseInOut;
        UiKit.Text(main, "SplashTagline", MenuTexts.SplashTagline, 36, Rgba.White, 0, 175, 3, outline: true).FitWidth(UiKit.CanvasW - 60, 36, 24);

        var play = UiKit.Button(main, "SplashPlayButton", "Btn_Green", MenuTexts.SplashPlay, 0, -150, 320, 96, 48);
        UiKit.Pulse(play);
        var promo = UiKit.Icon(main, "SplashPromoButton", "Icon_Promo", 290, 570, 88, MenuTexts.SplashMore);
        promo.Child("SplashPromoButtonLabel")!.GetComponent<Label>()!.FitWidth(120, 24, 16); // beside the canvas edge

        var promoPanel = BuildPromotion(scene);
        var exit = ExitPanelBuilder.Build(scene, "Splash", null);

        scene.AddComponent(new LudoSplash
        {
            MakeBackgroundMusic = HouseTemplates.MusicPlayer,
            PlayButton = play,
            PromotionButton = promo,
            PromotionPanel = promoPanel,
            ExitScreen = exit,
        });
    }

    private static Node BuildPromotion(Node scene)
    {
        var layer = UiKit.Layer(scene, "PromotionPanel", 50);
        UiKit.Dim(layer, "PromotionDim", 0.7f);
        var box = layer.CreateChild("PromotionBox", 0, 20);
        box.AddComponent<PanelPopIn>();
        // the maker's artwork in the dialog frame, under its header; the art leaves the button's place free
        const float h = 934, artY = h / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight - 4 - 410;
        DialogFrame.Build(box, "PromotionFrame", MenuTexts.PromotionTitle, 620, h, depth: 1);
        UiKit.Picture(box, "PromotionArt", "PlovikPromo", 0, artY, 600, 820);
        var close = UiKit.Icon(box, "PlovikCloseButton", "Icon_Close", 262, h / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64);
        var install = UiKit.Button(box, "PlovikInstallButton", ChoiceButton.SpriteOf(Choice.Go), MenuTexts.PromotionInstall, 0, artY - 326, 320, 96, 36);
        install.Child("PlovikInstallButtonCaption")!.GetComponent<Label>()!.FitWidth(280, 36, 22);
        layer.AddComponent(new PlovikAd { CloseButton = close, InstallNowButton = install });
        layer.SetActive(false);
        return layer;
    }
}
