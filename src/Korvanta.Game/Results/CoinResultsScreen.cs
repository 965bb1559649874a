using System.Collections;
using System.Numerics;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Tournament;
using Korvanta.Rules.Matches;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Results;

/// <summary>
/// The results screen of a coin match: won or lost, the place, the prize credited to the player's
/// coins and, on a win, seven coins flying to the coin counter. The match calls
/// <see cref="UpdatePodiumRank"/> with the finishing order once; the home button goes back to the
/// main menu. Built by <see cref="CoinResultsTemplate"/>.
/// </summary>
public sealed class CoinResultsScreen : Component
{
    public const float SlideSeconds = 0.4f, CoinDelaySeconds = 1f;
    public const int CoinCount = 7;
    /// <summary>How long the last coin takes to arrive.</summary>
    public const float CoinFlightSeconds = 0.4f + 0.2f * (CoinCount - 1);
    public static readonly Vector3 HiddenPosition = new(0, -750, 0);

    public Node MovingPanel { get; set; } = null!;
    public Label Header { get; set; } = null!;
    public Label YouLoseWin { get; set; } = null!;
    public Node SunBurst { get; set; } = null!;
    public Label Pos { get; set; } = null!;
    public Label PosMessage { get; set; } = null!;
    public TapArea HomeButton { get; set; } = null!;
    public TapArea? PlayAgainButton { get; set; }
    /// <summary>Why Play again was refused; empty until then.</summary>
    public Label? PlayAgainReason { get; set; }
    /// <summary>Makes one flying coin under a parent.</summary>
    public Func<Node, Node> CoinTemplate { get; set; } = null!;
    public Node GoFrom { get; set; } = null!;
    public Node GoTo { get; set; } = null!;

    public bool IsTouchEnabled { get; private set; } = true;
    public bool IsShown => Node.ActiveSelf;
    /// <summary>The prize credited by the last <see cref="UpdatePodiumRank"/>; null before it.</summary>
    public int? CreditedPrize { get; private set; }
    /// <summary>Raised after the prize has been written to the player's coins.</summary>
    public event Action<int>? Credited;

    // The match just played, kept before the coin-match values are cleared, so Play again can charge it anew.
    private MatchSetup? _played;

    /// <summary>
    /// Shows the result for the finishing order and credits the prize. A second call for the same
    /// match shows the result again but credits nothing more.
    /// </summary>
    public void UpdatePodiumRank(IReadOnlyList<string> rankPos)
    {
        Node.SetActive(true);
        MovingPanel.LocalPosition = HiddenPosition;
        TweenPosition.Begin(MovingPanel, SlideSeconds, Vector3.Zero, EaseCurve.EaseInOut);
        var ads = Engine.Game.AdsController;
        if (ads != null && !ads.IsInterstitialAdLoad()) ads.RequestAndLoadInterstitialAd();

        _played = MatchSetups.Current(Engine, GameKind.Ludo) with { Mode = MatchMode.CoinMatch, CoinEntry = Engine.Game.Settings.PlayerBetAmounts };
        if (PlayAgainReason != null) PlayAgainReason.Text = "";
        var m = rankPos.Count;
        var place = PlaceOf(rankPos, Engine.Game.Profile.PlayerName);
        ScreenSound.Results(Engine, wonHere: place == 1);
        var prize = m switch
        {
            1 => PrizeRule.Prize(Engine.Game.Settings.PlayerBetAmounts, 2, 1), // a lone seat wins as the first of two
            >= 2 and <= 4 => PrizeRule.Prize(Engine.Game.Settings.PlayerBetAmounts, m, place),
            _ => 0,
        };
        // the header and the lines follow the prize: a place that wins coins is a win, one that wins none is not
        var won = prize > 0 || (place == 1 && m >= 1);
        Header.Text = won ? ResultsTexts.CoinsWon : ResultsTexts.CoinsLost;
        YouLoseWin.Text = won ? ResultsTexts.YouWon : ResultsTexts.YouLost;
        SunBurst.SetActive(won);
        if (PlaceText(place, won) is { } placeText) Pos.Text = placeText;
        PosMessage.Text = prize > 0 ? ResultsTexts.Prize(prize) : NoPrize;
        PosMessage.Color = prize > 0 ? OverlayKit.WinnerGreen : OverlayKit.LoserRed;

        if (CreditedPrize == null)
        {
            CreditedPrize = prize;
            if (prize != 0) Engine.Game.Profile.Coins += prize;
            Credited?.Invoke(prize);
        }

        if (prize > 0) StartSequence(FlyCoins());
    }

    /// <summary>The 1-based place of the first entry equal to the name; a missing name counts as last.</summary>
    public static int PlaceOf(IReadOnlyList<string> rankPos, string name)
    {
        for (var i = 0; i < rankPos.Count; i++)
            if (rankPos[i] == name) return i + 1;
        return rankPos.Count;
    }

    /// <summary>The line under a place that wins no coins.</summary>
    public static string NoPrize => ResultsTexts.NoPrize;

    /// <summary>"2nd: winner" for a place that wins, "2nd: loser" for one that wins nothing; null outside 1 to 4.</summary>
    public static string? PlaceText(int place, bool won) =>
        place is >= 1 and <= 4 ? ResultsTexts.PlaceOutcome(Places.Ordinal(place), won) : null;

    private IEnumerator FlyCoins()
    {
        yield return Wait.Seconds(CoinDelaySeconds);
        var from = GoFrom.WorldPosition;
        for (var k = 0; k < CoinCount; k++)
        {
            var coin = CoinTemplate(GoTo);
            var local = GoTo.CanvasToLocal(from);
            coin.LocalPosition = new Vector3(local, 0);
            coin.SetScale(3);
            foreach (var w in coin.GetComponentsInChildren<Widget>()) w.Depth = 100;
            var seconds = 0.4f + 0.2f * k; // the last one takes CoinFlightSeconds
            TweenConcurrent.Play(coin, TweenScale.Begin(coin, seconds, 1f), TweenPosition.Begin(coin, seconds, Vector3.One))
                .SetOnFinished(() => coin.Destroy(0.05f));
        }
    }

    /// <summary>
    /// The same match for the same entry, charged once more; with too few coins the entry chooser's
    /// own message says how many are missing and nothing is charged.
    /// </summary>
    public void PlayAgainOnTap()
    {
        if (!IsTouchEnabled || _played is not { } played) return;
        ScreenSound.Tap(Engine);
        var entry = played.CoinEntry;
        if (CoinMatch.RefusalReason(Engine.Game.Profile, entry) is { } reason)
        {
            if (PlayAgainReason != null) PlayAgainReason.Text = reason;
            return;
        }
        if (!CoinMatch.Start(Engine.Game, entry, played.Seats.Count)) return;
        IsTouchEnabled = false;
        StartSequence(MatchSetups.BeginLater(Engine, played));
    }

    public void HomeButtonTap()
    {
        if (!IsTouchEnabled) return;
        IsTouchEnabled = false;
        ScreenSound.Tap(Engine);
        Engine.Game.Interstitials.ReturnedHomeAfterGameOver = true;
        var ads = Engine.Game.AdsController;
        if (ads != null)
        {
            if (ads.IsInterstitialAdLoad()) ads.ShowInterstitialAd();
            else ads.RequestAndLoadInterstitialAd();
        }
        ScreenSound.Tap(Engine);
        Engine.Scenes.Load(PodiumScreen.MainMenuScene, 0);
    }
}
