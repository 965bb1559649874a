using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvanta.Game.Tournament;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The daily gift: offered by the badge's free-coins button, and at once on the menu when the purse
/// cannot pay the smallest coin-match entry. "Collect" credits the coins there and then (a window
/// closed mid-celebration loses nothing), cheers, spins the sunburst and flies the coins to the
/// badge's counter, which counts up; then the panel closes by itself. Built by <see cref="DailyGiftTemplate"/>.
/// </summary>
public sealed class DailyGiftPanel : Component, IBackClosable
{
    public const int CoinCount = 7;
    /// <summary>The message's size, and the width it keeps to inside the panel.</summary>
    public const float MessageSize = 36, MessageWidth = 500;
    public const float FlightSeconds = 0.4f + 0.1f * (CoinCount - 1), CloseAfterSeconds = FlightSeconds + 0.6f;

    int IBackClosable.BackLayer => BackKey.ProfileLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseOnTap();

    public TapArea CollectButton { get; set; } = null!;
    public Label Message { get; set; } = null!;
    public Node SunBurst { get; set; } = null!;
    public Node GoFrom { get; set; } = null!;
    public Func<Node, Node> CoinTemplate { get; set; } = null!;
    /// <summary>The badge whose coin counter the coins fly to.</summary>
    public PlayerProfileIcon Badge { get; set; } = null!;

    public bool IsShown => Node.ActiveSelf;
    public bool IsCelebrating { get; private set; }
    /// <summary>Raised once the gift is in the purse.</summary>
    public event Action? Collected;

    /// <summary>Offers today's gift, or says when the next one comes; true when the panel opened.</summary>
    public bool Offer()
    {
        if (!DailyGift.IsDue(Engine.Game.Store, Engine.Clock))
        {
            Engine.Services.Alerts.Show(ProfileTexts.FreeCoinsTitle, DailyGift.ComeBackMessage, CommonTexts.Ok);
            return false;
        }
        IsCelebrating = false;
        Message.Text = ProfileTexts.GiftOffer(DailyGift.Coins);
        OverlayKit.Fit(Message, MessageWidth, MessageSize, 24);
        CollectButton.Node.SetActive(true);
        SunBurst.SetActive(false);
        Node.SetActive(true);
        return true;
    }

    /// <summary>On the menu's arrival: the gift offered unasked when the coins cannot pay any entry.</summary>
    public void OfferWhenBroke()
    {
        if (IsShown || Engine.Game.Profile.Coins >= CoinMatch.Entries.Min()) return;
        if (DailyGift.IsDue(Engine.Game.Store, Engine.Clock)) Offer();
    }

    public void CollectOnTap()
    {
        if (IsCelebrating) return;
        var before = Engine.Game.Profile.Coins;
        if (!DailyGift.Collect(Engine.Game.Store, Engine.Game.Profile, Engine.Clock)) { Hide(); return; }
        IsCelebrating = true;
        Collected?.Invoke();
        ScreenSound.Cheer(Engine);
        CollectButton.Node.SetActive(false);
        Message.Text = ProfileTexts.GiftCollected(DailyGift.Coins);
        OverlayKit.Fit(Message, MessageWidth, MessageSize, 24);
        SunBurst.SetActive(true);
        SunBurst.SetScale(0.4f);
        TweenScale.Begin(SunBurst, 0.3f, 1f);
        StartSequence(Celebrate(before, Engine.Game.Profile.Coins));
    }

    private IEnumerator Celebrate(int before, int after)
    {
        var target = Node.CanvasToLocal((Badge.CoinTarget ?? Badge.CoinsLabel.Node).WorldPosition);
        var from = Node.CanvasToLocal(GoFrom.WorldPosition);
        for (var k = 0; k < CoinCount; k++)
        {
            var coin = CoinTemplate(Node);
            coin.LocalPosition = new Vector3(from, 0);
            coin.SetScale(1.6f);
            foreach (var w in coin.GetComponentsInChildren<Widget>()) w.Depth = 100;
            var seconds = 0.4f + 0.1f * k;
            TweenConcurrent.Play(coin, TweenScale.Begin(coin, seconds, 0.6f), TweenPosition.Begin(coin, seconds, new Vector3(target, 0), EaseCurve.EaseIn))
                .SetOnFinished(() => coin.Destroy(0.05f));
        }
        var count = TweenCount.Begin(Badge.CoinsLabel.Node, FlightSeconds, before, after);
        count.Sample(0);
        yield return Wait.Seconds(CloseAfterSeconds);
        Hide();
    }

    public void CloseOnTap()
    {
        ScreenSound.Tap(Engine);
        Hide();
    }

    private void Hide()
    {
        if (IsCelebrating) Badge.CoinsLabel.Text = Engine.Game.Profile.Coins.ToString(CultureInfo.InvariantCulture);
        IsCelebrating = false;
        Node.SetActive(false);
    }
}
