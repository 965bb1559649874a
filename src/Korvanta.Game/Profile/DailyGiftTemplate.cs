using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>Builds the daily gift panel, hidden, above the menu's profile panels.</summary>
public static class DailyGiftTemplate
{
    public const string Name = "DailyGiftScreen";
    public const int PanelDepth = 56;

    public static DailyGiftPanel Create(Node sceneRoot, PlayerProfileIcon badge)
    {
        const float w = 560, h = 560;
        var panel = ProfileUi.Frame(sceneRoot, Name, "DailyGift", PanelDepth, w, h, ProfileTexts.FreeCoinsTitle, out var root, out var backdrop);
        var script = root.AddComponent<DailyGiftPanel>();
        script.Badge = badge;

        var sun = Sprite.Create(panel, "DailyGiftSunBurst", "SunBurst", 0, 60, 1);
        sun.SetSize(400, 400);
        script.SunBurst = sun.Node;
        var coin = Sprite.Create(panel, "DailyGiftCoin", "Coins", 0, 60, 2);
        coin.SetSize(170, 170);
        script.GoFrom = coin.Node;
        script.Message = OverlayKit.Text(panel, "lbl_DailyGift", "", DailyGiftPanel.MessageSize, OverlayKit.Ink, 0, -100, 3);

        script.CollectButton = OverlayKit.Button(panel, "DailyGiftCollectButton", "Btn_Green", ProfileTexts.GiftCollect, 0, -190, 260, 84);
        script.CollectButton.OnTap = script.CollectOnTap;
        OverlayKit.Button(panel, "DailyGiftCloseButton", "Icon_Close", "", w / 2 - 40, h / 2 - 30, 72, 72, depth: 6).OnTap = script.CloseOnTap;
        backdrop.OnTap = script.CloseOnTap;
        script.CoinTemplate = parent => Sprite.Create(parent, "FlyingCoin", "Coin").Node;
        return script;
    }
}
