using System.Numerics;
using Korvanta.Game.Languages;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Tournament;

/// <summary>
/// The coin match's information banner: the entry amount and what each place wins. The match's
/// info button calls <see cref="ShowInfo"/>; the banner slides in, then hides itself after 5 s or
/// on its return button. Built by <see cref="InfoPanelTemplate"/>.
/// </summary>
public sealed class InfoPanel : Component
{
    public const float ShowSeconds = 0.4f, HideSeconds = 0.25f, StaySeconds = 5f;
    public static readonly Vector3 OutPosition = new(0, 100, 0);

    public Node MovingPanel { get; set; } = null!;
    public Label EntryAmount { get; set; } = null!;
    public Label WinnerPosRewards { get; set; } = null!;
    public TapArea ReturnButton { get; set; } = null!;
    public bool IsTouchEnabled { get; private set; } = true;

    public bool IsShown => Node.ActiveSelf;

    public void ShowInfo()
    {
        Node.SetActive(true);
        MovingPanel.LocalPosition = OutPosition;
        TweenPosition.Begin(MovingPanel, ShowSeconds, Vector3.Zero, EaseCurve.EaseInOut);

        var entry = Engine.Game.Settings.PlayerBetAmounts;
        EntryAmount.Text = EntryText(entry);
        if (RewardsText(entry, Engine.Game.Settings.MaxOnlinePlayers) is { } rewards) WinnerPosRewards.Text = rewards;

        IsTouchEnabled = true;
        CancelInvoke(HideInfo);
        Invoke(HideInfo, StaySeconds);
    }

    public void HideInfo()
    {
        CancelInvoke(HideInfo);
        IsTouchEnabled = false;
        var slide = TweenPosition.Begin(MovingPanel, HideSeconds, OutPosition, EaseCurve.EaseInOut);
        slide.SetOnFinished(() => { if (!IsTouchEnabled) Node.SetActive(false); });
    }

    public void ReturnButtonOnTap()
    {
        if (!IsTouchEnabled) return;
        ScreenSound.Tap(Engine);
        HideInfo();
    }

    public static string EntryText(int entry) => TournamentTexts.InfoEntry(entry);

    /// <summary>The prizes by place for 2, 3 or 4 seats; null (label left as it is) for any other count.</summary>
    public static string? RewardsText(int entry, int seats) =>
        PrizeRule.HasSeats(seats) ? TournamentTexts.Prizes(Enumerable.Range(1, seats - 1).Select(p => PrizeRule.Prize(entry, seats, p)).ToList()) : null;
}
