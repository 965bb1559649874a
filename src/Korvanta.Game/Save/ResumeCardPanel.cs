using Korvanta.Game.Save;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Save;

/// <summary>The "Resume" card under the main menu's buttons, shown only while a match waits to be continued.</summary>
public static class ResumeCardPanel
{
    public static ResumeCard Build(Node menu)
    {
        var card = menu.CreateChild("MenuResumeCard", 0, -420);
        Sprite.CreateRect(card, "ResumeCardEdge", 644, 140, UiKit.Purple, 0, 0, 4, 30);
        Sprite.CreateRect(card, "ResumeCardBg", 636, 132, UiKit.Cream, 0, 0, 4, 26);
        var button = UiKit.Button(card, "MenuResumeButton", "Btn_Green", "Resume", 215, 0, 170, 84, 32, 5);
        var game = UiKit.Text(card, "ResumeCardGame", "", 30, UiKit.Purple, -90, 38, 6);
        var seats = UiKit.Text(card, "ResumeCardSeats", "", 26, UiKit.Ink, -90, 2, 6);
        var progress = UiKit.Text(card, "ResumeCardProgress", "", 22, UiKit.Ink, -90, -34, 6);
        return card.AddComponent(new ResumeCard
        {
            GameLabel = game,
            SeatsLabel = seats,
            ProgressLabel = progress,
            Button = button.GetComponent<TapArea>()!,
        });
    }
}
