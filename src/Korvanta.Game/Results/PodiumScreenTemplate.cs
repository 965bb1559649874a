using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Insight;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Results;

/// <summary>Builds the results overlay, hidden, under a match scene's root.</summary>
public static class PodiumScreenTemplate
{
    public const string Name = "PodiumScreen";
    public const int PanelDepth = 210;
    private const float PanelWidth = 600, RowStep = PodiumRowTemplate.Height + 8;

    public static PodiumScreen Create(Node sceneRoot)
    {
        var root = OverlayKit.Overlay(sceneRoot, Name, PanelDepth);
        var script = root.AddComponent<PodiumScreen>();
        OverlayKit.Backdrop(root, "ResultsBackdrop"); // results stay until the player leaves; taps around the panel do nothing

        var panel = root.CreateChild("ResultsContent", 0, OverlayKit.PanelCentreY);
        script.BackgroundSprite = DialogFrame.Build(panel, "ResultsPanel", ResultsTexts.Title, PanelWidth, 460, headerName: "ResultsBanner", titleName: "lbl_Title").Panel;

        var tableNode = panel.CreateChild("ResultsRows");
        script.Table = tableNode.AddComponent<Table>();
        script.Table.PaddingY = RowStep - PodiumRowTemplate.Height;
        for (var i = 0; i < 4; i++)
            script.Rows.Add(PodiumRowTemplate.Create(tableNode, "ResultsRow" + (i + 1), withStatus: true, place: i + 1, withRemoveButton: false));

        script.HomeButton = ChoiceButton.Create(panel, "ResultsHomeButton", Choice.Leave, ResultsTexts.Home, 0, 0);
        script.HomeButton.OnTap = () => script.HomeButtonTap();
        script.ReplayButton = ChoiceButton.Create(panel, "ResultsReplayButton", Choice.Go, ResultsTexts.Replay, 0, 0);
        script.ReplayButton.OnTap = () => script.ReplayButtonTap();

        script.Chart = ChanceChart.Create(panel, "ResultsChanceChart", 0, 0, depth: 6);
        script.Chart.Node.SetActive(false);

        script.LayOut = h =>
        {
            var top = h / 2;
            var bottom = -h / 2;
            tableNode.SetPosition(0, top - DialogFrame.HeaderHeight - DialogFrame.Rim - 12 - PodiumRowTemplate.Height / 2);
            script.HomeButton.Node.SetPosition(-140, bottom + 80);
            script.ReplayButton.Node.SetPosition(140, bottom + 80);
            script.Chart.Node.SetPosition(0, bottom + 150 + ChanceChart.Height / 2 + 36);
        };
        script.LayOut(460);
        return script;
    }
}
