using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Tournament;

/// <summary>Builds the coin match's information banner, hidden, at the top of a match scene.</summary>
public static class InfoPanelTemplate
{
    public const string Name = "InfoPanel";
    public const int PanelDepth = 205;
    private const float Top = 450, Width = 580, Height = 350;

    public static InfoPanel Create(Node sceneRoot)
    {
        var root = OverlayKit.Overlay(sceneRoot, Name, PanelDepth);
        var panel = root.AddComponent<InfoPanel>();
        panel.MovingPanel = root.CreateChild("InfoMovingPanel");

        var frame = root.CreateChild("InfoFrame", 0, Top);
        panel.MovingPanel.AddChild(frame);
        // the board under the banner takes no taps
        DialogFrame.Build(frame, "InfoBg", TournamentTexts.InfoTitle, Width, Height, titleName: "InfoTitle");
        Sprite.Create(frame, "InfoCoin", "Icon_Coin", -Width / 2 + 66, 56, 2).SetSize(60, 60);

        panel.EntryAmount = OverlayKit.Text(frame, "lbl_EntryAmount", InfoPanel.EntryText(0), 30, OverlayKit.Ink, 30, 56, 2);
        panel.WinnerPosRewards = OverlayKit.Text(frame, "lbl_WinnerPosRewards", "", 28, OverlayKit.Muted, 0, -12, 2);

        panel.ReturnButton = ChoiceButton.Create(frame, "InfoReturnButton", Choice.Go, CommonTexts.Ok, 0, -Height / 2 + 58, 180);
        panel.ReturnButton.OnTap = panel.ReturnButtonOnTap;
        return panel;
    }
}
