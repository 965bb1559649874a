using Korvanta.Platform;
using Korvanta.Game.Ui;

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
        script.BackgroundSprite = Sprite.Create(panel, "ResultsPanel", "PanelBg", depth: 0);
        script.BackgroundSprite.SetSize(PanelWidth, 460);

        var banner = Sprite.Create(panel, "ResultsBanner", "ResultsBanner", depth: 4);
        OverlayKit.Text(banner.Node, "lbl_Title", "Results", 48, Rgba.White, 0, 8, 5).ShadowColor = OverlayKit.Shadow;

        var tableNode = panel.CreateChild("ResultsRows");
        script.Table = tableNode.AddComponent<Table>();
        script.Table.PaddingY = RowStep - PodiumRowTemplate.Height;
        for (var i = 0; i < 4; i++)
            script.Rows.Add(PodiumRowTemplate.Create(tableNode, "ResultsRow" + (i + 1), withStatus: true, place: i + 1, withRemoveButton: false));

        script.HomeButton = OverlayKit.Button(panel, "ResultsHomeButton", "Btn_Orange", "Home", 0, 0, 240, 80, depth: 6);
        script.HomeButton.OnTap = () => script.HomeButtonTap();
        script.ReplayButton = OverlayKit.Button(panel, "ResultsReplayButton", "Btn_Green", "Replay", 0, 0, 240, 80, depth: 6);
        script.ReplayButton.OnTap = () => script.ReplayButtonTap();

        script.LayOut = h =>
        {
            var top = h / 2;
            var bottom = -h / 2;
            banner.Node.SetPosition(0, top + 4);
            tableNode.SetPosition(0, top - 100);
            script.HomeButton.Node.SetPosition(-140, bottom + 80);
            script.ReplayButton.Node.SetPosition(140, bottom + 80);
        };
        script.LayOut(460);
        return script;
    }
}
