using Korvanta.Game.Save;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Save;

/// <summary>The "Resume" card under the main menu's buttons, shown only while a match waits to be continued.</summary>
public static class ResumeCardPanel
{
    public static ResumeCard Build(Node menu)
    {
        var card = menu.CreateChild("MenuResumeCard", 0, -420);
        Sprite.CreateRect(card, "ResumeCardEdge", 644, 140, UiKit.Purple, 0, 0, 4, 30);
        Sprite.CreateRect(card, "ResumeCardBg", 636, 132, UiKit.Cream, 0, 0, 4, 26);
        var details = card.CreateChild("ResumeCardDetails");
        var button = UiKit.Button(details, "MenuResumeButton", "Btn_Green", SaveTexts.Resume, 215, 26, 170, 68, 30, 5);
        var discard = UiKit.Button(details, "MenuResumeDiscardButton", "Btn_Grey", SaveTexts.Discard, 215, -43, 150, 42, 22, 5);
        var game = UiKit.Text(details, "ResumeCardGame", "", 30, UiKit.Purple, -90, 38, 6);
        var seats = UiKit.Text(details, "ResumeCardSeats", "", 26, UiKit.Ink, -90, 2, 6);
        var progress = UiKit.Text(details, "ResumeCardProgress", "", 22, UiKit.Ink, -90, -34, 6);

        var question = card.CreateChild("ResumeCardQuestion");
        var asks = UiKit.Text(question, "ResumeCardQuestionText", ResumeCard.PlainQuestion, 26, UiKit.Ink, 0, 34, 6);
        var keep = UiKit.Button(question, "ResumeCardKeepButton", "Btn_Green", SaveTexts.KeepIt, -130, -26, 220, 64, 28, 5);
        var yes = UiKit.Button(question, "ResumeCardConfirmDiscardButton", "Btn_Orange", SaveTexts.Discard, 130, -26, 220, 64, 28, 5);
        return card.AddComponent(new ResumeCard
        {
            GameLabel = game,
            SeatsLabel = seats,
            ProgressLabel = progress,
            Button = button.GetComponent<TapArea>()!,
            DiscardButton = discard.GetComponent<TapArea>(),
            Details = details,
            Question = question,
            QuestionLabel = asks,
            KeepButton = keep.GetComponent<TapArea>(),
            ConfirmDiscardButton = yes.GetComponent<TapArea>(),
        });
    }
}
