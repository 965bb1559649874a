using Korvanta.Game.Languages;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Tournament;

/// <summary>
/// The entry chooser of the colour screen: one button per entry, those above the coins held greyed
/// with the reason shown when tapped. Choosing one charges it and starts the Ludo match.
/// </summary>
public sealed class CoinEntryPanel : Component
{
    public sealed record EntryButton(int Entry, TapArea Button, Sprite Face);

    public List<EntryButton> Buttons { get; } = new();
    public Label Reason { get; set; } = null!;
    public Label Balance { get; set; } = null!;
    /// <summary>How many seats the match will have; read when an entry is chosen.</summary>
    public Func<int> Seats { get; set; } = () => 4;
    /// <summary>Starts the match once the entry is charged.</summary>
    public Action StartMatch { get; set; } = () => { };

    public bool IsShown => Node.ActiveSelf;

    public void Show()
    {
        Node.SetActive(true);
        Refresh();
        // a purse that pays no entry is offered today's gift at once; the entries light up when it is collected
        if (Engine.SceneRoot.GetComponentsInChildren<Profile.DailyGiftPanel>(includeInactive: true).FirstOrDefault() is { } gift)
        {
            gift.Collected -= Refresh;
            gift.Collected += Refresh;
            gift.OfferWhenBroke();
        }
    }

    public void Hide() => Node.SetActive(false);

    public void Refresh()
    {
        Reason.Text = TournamentTexts.EntryRule;
        Balance.Text = TournamentTexts.Balance(Engine.Game.Profile.Coins);
        foreach (var b in Buttons) b.Face.SpriteName = CoinMatch.CanAfford(Engine.Game.Profile, b.Entry) ? "Btn_Small_Green" : "Btn_Grey";
    }

    public void EntryOnTap(int entry)
    {
        ScreenSound.Tap(Engine);
        if (CoinMatch.RefusalReason(Engine.Game.Profile, entry) is { } reason)
        {
            Reason.Text = reason;
            return;
        }
        if (!CoinMatch.Start(Engine.Game, entry, Seats())) return;
        Hide();
        StartMatch();
    }

    public void CloseOnTap()
    {
        ScreenSound.Tap(Engine);
        Hide();
    }
}
