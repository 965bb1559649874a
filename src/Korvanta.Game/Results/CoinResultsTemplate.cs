using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Results;

/// <summary>Builds the coin results screen, hidden, under a match scene's root.</summary>
public static class CoinResultsTemplate
{
    public const string Name = "CoinResultsScreen";
    public const int PanelDepth = 212;
    private const float Width = 600, Height = 720;
    /// <summary>The row of the panel's buttons: Home alone today, with room for a second 260-wide button beside it.</summary>
    public const float ButtonRowY = -Height / 2 + 80, ButtonWidth = 260;
    private const float BalanceSize = 38, BalanceWidth = 156;

    public static CoinResultsScreen Create(Node sceneRoot)
    {
        var root = OverlayKit.Overlay(sceneRoot, Name, PanelDepth);
        var screen = root.AddComponent<CoinResultsScreen>();
        OverlayKit.Backdrop(root, "CoinResultsBackdrop");

        // The coin counter the prize flies to, above the panel.
        var counter = root.CreateChild("CoinCounter", 0, 478);
        Sprite.CreateRect(counter, "CoinCounterPlate", 260, 84, Rgba.FromHex("2A1846").WithAlpha(0.92f), 0, 0, 0, radius: 42);
        Sprite.Create(counter, "CoinCounterBg", "Coins", -80, 2, 1).SetSize(76, 76);
        // the balance fills the plate right of the coin, its font shrunk for a long number
        var balance = OverlayKit.Text(counter, "lbl_CoinBalance", "", BalanceSize, Rgba.White, 42, 0, 2);
        balance.ShadowColor = OverlayKit.Shadow;
        screen.GoTo = counter.CreateChild("CoinTarget", -80, 0);

        screen.MovingPanel = root.CreateChild("CoinResultsMovingPanel");
        var panel = screen.MovingPanel.CreateChild("CoinResultsContent", 0, OverlayKit.PanelCentreY - 20);
        screen.Header = DialogFrame.Build(panel, "CoinResultsPanel", "", Width, Height, headerName: "CoinResultsRibbon", titleName: "lbl_Header").Title;

        var sun = Sprite.Create(panel, "m_SunBust", "SunBurst", 0, 130, 1);
        sun.SetSize(440, 440);
        screen.SunBurst = sun.Node;
        var bigCoin = Sprite.Create(panel, "CoinResultsCoin", "Coin", 0, 130, 2);
        bigCoin.SetSize(150, 150);
        screen.GoFrom = bigCoin.Node;

        screen.YouLoseWin = OverlayKit.Text(panel, "lbl_YouLooseWin", "", 46, OverlayKit.Ink, 0, -40, 3);
        screen.Pos = OverlayKit.Text(panel, "lbl_Pos", "", 36, OverlayKit.Muted, 0, -110, 3);
        screen.PosMessage = OverlayKit.Text(panel, "lbl_PosMsg", "", 34, OverlayKit.WinnerGreen, 0, -170, 3);

        screen.HomeButton = ChoiceButton.Create(panel, "CoinResultsHomeButton", Choice.Leave, ResultsTexts.Home, -140, ButtonRowY, ButtonWidth);
        screen.HomeButton.OnTap = screen.HomeButtonTap;
        screen.PlayAgainButton = ChoiceButton.Create(panel, "CoinResultsPlayAgainButton", Choice.Go, ResultsTexts.PlayAgain, 140, ButtonRowY, ButtonWidth);
        screen.PlayAgainButton.OnTap = screen.PlayAgainOnTap;
        screen.PlayAgainReason = OverlayKit.Text(panel, "lbl_PlayAgainReason", "", 28, OverlayKit.LoserRed, 0, -Height / 2 + 150, 3);

        screen.CoinTemplate = parent => Sprite.Create(parent, "FlyingCoin", "Coin").Node;

        // The counter shows the balance before the prize and counts up while the coins arrive.
        screen.Credited += prize =>
        {
            var now = screen.Node.Game.Profile.Coins;
            var count = TweenCount.Begin(balance.Node, CoinResultsScreen.CoinFlightSeconds, now - prize, now);
            count.Delay = prize > 0 ? CoinResultsScreen.CoinDelaySeconds : 0;
            count.Format = v =>
            {
                var text = v.ToString("N0", Languages.Languages.Current.Culture);
                var w = screen.Engine.Services.Text.Measure(text, BalanceSize).X;
                balance.FontSize = w <= BalanceWidth ? BalanceSize : Math.Max(20, BalanceSize * BalanceWidth / w);
                return text;
            };
            count.Sample(0);
        };
        return screen;
    }
}
