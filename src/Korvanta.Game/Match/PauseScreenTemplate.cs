using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Game.Menu;
using Korvanta.Game.Options;
using Korvanta.Game.Results;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Match;

/// <summary>Builds the pause overlay, hidden, under a match scene's root.</summary>
public static class PauseScreenTemplate
{
    public const string Name = "PauseScreen";
    public const int PanelDepth = 200;
    private const float PanelWidth = 600, RowStep = PodiumRowTemplate.Height + 8;
    private const float SpeedWidth = 128, CaptionWidth = 136;

    public static PauseScreen Create(Node sceneRoot)
    {
        var root = OverlayKit.Overlay(sceneRoot, Name, PanelDepth);
        var script = root.AddComponent<PauseScreen>();

        script.Shade = OverlayKit.Backdrop(root, "PauseBackdrop");
        script.Shade.OnTap = script.TransparentOnTap;

        var panel = root.CreateChild("PauseContent", 0, OverlayKit.PanelCentreY);
        // The panel swallows taps so only the backdrop around it resumes.
        var frame = DialogFrame.Build(panel, "PausePanel", MatchTexts.PauseTitle, PanelWidth, PauseScreen.HeightNoList, headerName: "Ribbon", titleName: "lbl_Title");
        script.BackgroundSprite = frame.Panel;

        script.CloseButton = OverlayKit.Button(panel, "PauseCloseButton", "Icon_Close", "", 0, 0, 72, 72, depth: 6);
        script.CloseButton.OnTap = script.ResumeButtonOnTap;

        script.RemovePlayersLabel = OverlayKit.Text(panel, "lbl_RemovePlayers", MatchTexts.RemovePlayers, 36, OverlayKit.Ink, 0, 0);
        script.MessageLabel = OverlayKit.Text(panel, "lbl_Msg", MatchTexts.RemoveHelp, 24, OverlayKit.Muted, 0, 0);
        script.MessageLabel.MaxWidth = 520;
        script.MessageLabel.Font = FontRole.Body;

        script.HouseRulesLabel = OverlayKit.Text(panel, "lbl_HouseRules", "", 24, OverlayKit.Ink, 0, 0);
        script.HouseRulesLabel.MaxWidth = 520;
        script.HouseRulesLabel.Font = FontRole.Body;
        script.HouseRulesLabel.Node.SetActive(false);

        var tableNode = panel.CreateChild("PauseRows");
        script.Table = tableNode.AddComponent<Table>();
        script.Table.PaddingY = RowStep - PodiumRowTemplate.Height;
        for (var i = 0; i < 4; i++)
        {
            var row = PodiumRowTemplate.Create(tableNode, "PauseRow" + (i + 1), withStatus: false, place: 0, withRemoveButton: true);
            script.Rows.Add(row);
        }

        script.SfxButton = OverlayKit.Button(panel, "PauseSoundButton", "SoundOnButton", "", 0, 0, 88, 88, depth: 6);
        script.SfxButton.OnTap = script.SfxButtonOnTap;
        script.MusicButton = OverlayKit.Button(panel, "PauseMusicButton", "MusicOnButton", "", 0, 0, 88, 88, depth: 6);
        script.MusicButton.OnTap = script.MusicButtonOnTap;
        script.RulesButton = OverlayKit.Button(panel, "PauseRulesButton", "Icon_Rules", "", 0, 0, 88, 88, depth: 6);
        script.RulesButton.OnTap = script.RulesOnTap;
        script.MakeRules = () => RulesPanel.Build(sceneRoot, root, PanelDepth + 2);
        var sfxCaption = OverlayKit.Text(panel, "lbl_Sound", MatchTexts.Sound, 26, OverlayKit.Muted, 0, 0);
        var musicCaption = OverlayKit.Text(panel, "lbl_Music", MatchTexts.Music, 26, OverlayKit.Muted, 0, 0);
        var rulesCaption = OverlayKit.Text(panel, "lbl_Rules", MatchTexts.Rules, 26, OverlayKit.Muted, 0, 0);

        // each caption keeps to its share of the row: a round switch's width, the room left of the speed buttons
        foreach (var caption in new[] { sfxCaption, musicCaption, rulesCaption }) caption.FitWidth(CaptionWidth, 26, 18);
        var speedCaption = OverlayKit.Text(panel, "lbl_Speed", MatchTexts.Speed, 26, OverlayKit.Muted, 0, 0);
        speedCaption.FitWidth(CaptionWidth, 26, 18);
        var speeds = new List<Node>();
        foreach (var speed in Enum.GetValues<GameSpeed>())
        {
            var button = OverlayKit.Button(panel, "PauseSpeed" + speed, "Btn_Grey", MatchTexts.SpeedName(speed), 0, 0, SpeedWidth, 60, fontSize: 26, depth: 6);
            button.Node.Child("lbl_Caption")?.GetComponent<Label>()?.FitWidth(SpeedWidth - 16, 26, 18);
            button.OnTap = () => script.SpeedOnTap(speed);
            script.SpeedButtons[speed] = button;
            speeds.Add(button.Node);
        }

        script.ResumeButton = ChoiceButton.Create(panel, "PauseResumeButton", Choice.Go, MatchTexts.Resume, 0, 0, 250);
        script.ResumeButton.OnTap = script.ResumeButtonOnTap;
        script.MainMenuButton = ChoiceButton.Create(panel, "PauseMainMenuButton", Choice.Leave, MatchTexts.MainMenu, 0, 0, 250);
        script.MainMenuButton.OnTap = script.MainMenuButtonOnTap;

        script.LayOut = h =>
        {
            var top = h / 2;
            var bottom = -h / 2;
            script.CloseButton.Node.SetPosition(PanelWidth / 2 - 52, top - DialogFrame.Rim - DialogFrame.HeaderHeight / 2);
            // the house rules line, when the match plays any, sits under the title and moves the seat list down
            script.HouseRulesLabel.Node.SetPosition(0, top - DialogFrame.HeaderHeight - DialogFrame.Rim - PauseScreen.RulesBandHeight / 2 - 4);
            top -= script.RulesBand;
            script.RemovePlayersLabel.Node.SetPosition(0, top - 120);
            script.MessageLabel.Node.SetPosition(0, top - 168);
            tableNode.SetPosition(0, top - 255); // the rows sit midway between the message and the switches
            // from the bottom: leave or go on, the speed, then the round switches and the rules
            script.ResumeButton.Node.SetPosition(135, bottom + 80);
            script.MainMenuButton.Node.SetPosition(-135, bottom + 80);
            speedCaption.Node.SetPosition(-222, bottom + 188);
            for (var i = 0; i < speeds.Count; i++) speeds[i].SetPosition(-80 + i * 138, bottom + 188);
            script.SfxButton.Node.SetPosition(-150, bottom + 330);
            script.MusicButton.Node.SetPosition(0, bottom + 330);
            script.RulesButton.Node.SetPosition(150, bottom + 330);
            sfxCaption.Node.SetPosition(-150, bottom + 265);
            musicCaption.Node.SetPosition(0, bottom + 265);
            rulesCaption.Node.SetPosition(150, bottom + 265);
        };
        script.LayOut(PauseScreen.HeightNoList);
        BuildLeaveConfirm(root, script);
        return script;
    }

    /// <summary>The question a coin match asks before the player leaves it, over the pause panel.</summary>
    private static void BuildLeaveConfirm(Node root, PauseScreen script)
    {
        var confirm = root.CreateChild("PauseLeaveConfirm", 0, OverlayKit.PanelCentreY);
        confirm.SetActive(false);
        confirm.AddComponent<Panel>().Depth = PanelDepth + 1;
        OverlayKit.Backdrop(confirm, "PauseLeaveBackdrop", 0.5f);
        DialogFrame.Build(confirm, "PauseLeavePanel", MatchTexts.LeaveTitle, 560, 380, titleName: "lbl_LeaveTitle");
        script.LeaveMessage = OverlayKit.Text(confirm, "lbl_LeaveMessage", "", 28, OverlayKit.LoserRed, 0, 20);
        script.LeaveMessage.MaxWidth = 480;
        script.LeaveMessage.Font = FontRole.Body;
        var leave = ChoiceButton.Create(confirm, "PauseLeaveButton", Choice.Leave, MatchTexts.Leave, -130, -110, 220);
        leave.OnTap = script.LeaveConfirmOnTap;
        var stay = ChoiceButton.Create(confirm, "PauseStayButton", Choice.Go, MatchTexts.Stay, 130, -110, 220);
        stay.OnTap = script.StayOnTap;
        script.LeaveConfirm = confirm;
    }
}
