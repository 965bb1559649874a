using System.Globalization;
using System.Numerics;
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

    public static string EntryText(int entry) => "Your entry amount: " + entry.ToString(CultureInfo.InvariantCulture);

    /// <summary>The prizes by place for 2, 3 or 4 seats; null (label left as it is) for any other count.</summary>
    public static string? RewardsText(int entry, int seats)
    {
        string P(int place) => PrizeRule.Prize(entry, seats, place).ToString(CultureInfo.InvariantCulture);
        return seats switch
        {
            2 => "1st: " + P(1) + ", 2nd: 0",
            3 => "1st: " + P(1) + "\n2nd: " + P(2) + ", 3rd: 0",
            4 => "1st: " + P(1) + ", 2nd: " + P(2) + "\n3rd: " + P(3) + ", 4th: 0",
            _ => null,
        };
    }
}
