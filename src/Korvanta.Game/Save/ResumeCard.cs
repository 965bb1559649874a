using Korvanta.Game.Setup;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Save;

/// <summary>
/// The main menu's "Resume" card: shown when a match was left unfinished (the window closed, the game
/// stopped), naming the game, the seats and how far it got; a tap continues it where it stood.
/// "Discard" asks on the card itself before the save is thrown away.
/// </summary>
public sealed class ResumeCard : Component
{
    public Label GameLabel { get; set; } = null!;
    public Label SeatsLabel { get; set; } = null!;
    public Label ProgressLabel { get; set; } = null!;
    public TapArea Button { get; set; } = null!;
    public TapArea? DiscardButton { get; set; }
    /// <summary>What the card shows of the match; hidden while it asks.</summary>
    public Node? Details { get; set; }
    /// <summary>"Discard this match?" with its two answers.</summary>
    public Node? Question { get; set; }
    public Label? QuestionLabel { get; set; }
    public TapArea? ConfirmDiscardButton { get; set; }
    public TapArea? KeepButton { get; set; }

    public bool IsAsking => Question is { ActiveSelf: true };

    /// <summary>The save the card stands for (null: no card).</summary>
    public MatchSave? Save { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    public override void Start()
    {
        Button.OnTap = ResumeButtonOnTap;
        if (DiscardButton != null) DiscardButton.OnTap = DiscardOnTap;
        if (ConfirmDiscardButton != null) ConfirmDiscardButton.OnTap = ConfirmDiscardOnTap;
        if (KeepButton != null) KeepButton.OnTap = KeepOnTap;
        Ask(false);
        Save = MatchSaveStore.Read(Engine);
        if (Save == null)
        {
            Node.SetActive(false);
            return;
        }
        var (game, seats, progress) = MatchSaveSummary.Describe(Save);
        GameLabel.Text = game;
        SeatsLabel.Text = seats.Replace("[", "[\u200B"); // typed names are never colour markup
        OverlayKit.Fit(SeatsLabel, 400, 26, 18);
        ProgressLabel.Text = progress;
    }

    public void ResumeButtonOnTap()
    {
        if (Save == null) return;
        ScreenSound.Tap(Engine);
        var setup = MatchSetups.FromSave(Engine.Game.Settings, Save);
        MatchSaveStore.RequestResume(Engine, Save);
        StartSequence(MatchSetups.BeginLater(Engine, setup));
    }

    public void DiscardOnTap()
    {
        if (Save == null) return;
        ScreenSound.Tap(Engine);
        if (QuestionLabel != null)
        {
            QuestionLabel.Text = DiscardQuestion(Save);
            OverlayKit.Fit(QuestionLabel, 600, 26, 18);
        }
        Ask(true);
    }

    public void KeepOnTap()
    {
        ScreenSound.Tap(Engine);
        Ask(false);
    }

    /// <summary>The save is gone for good: the card goes with it.</summary>
    public void ConfirmDiscardOnTap()
    {
        if (Save == null) return;
        ScreenSound.Tap(Engine);
        MatchSaveStore.Clear(Engine);
        Save = null;
        Ask(false);
        Node.SetActive(false);
    }

    public static string PlainQuestion => SaveTexts.Question;

    /// <summary>What the card asks before the save goes; a coin match's entry goes with it, and the card says so.</summary>
    public static string DiscardQuestion(MatchSave save) => save.Setup.CoinEntry > 0
        ? SaveTexts.CoinQuestion(save.Setup.CoinEntry)
        : PlainQuestion;

    private void Ask(bool asking)
    {
        Question?.SetActive(asking);
        Details?.SetActive(!asking);
    }
}
