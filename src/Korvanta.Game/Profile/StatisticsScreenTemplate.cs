using Korvanta.Game.Ludo;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Profile;

/// <summary>Builds the statistics screen, hidden: a table of matches and the chart of the player's die faces.</summary>
public static class StatisticsScreenTemplate
{
    public const string Name = "StatisticsScreen";
    public const int PanelDepth = 54;

    public static StatisticsScreen Create(Node sceneRoot)
    {
        const float w = 640, h = 1000;
        var panel = ProfileUi.Frame(sceneRoot, Name, "Statistics", PanelDepth, w, h, ProfileTexts.StatisticsTitle, out var root, out _);
        var screen = root.AddComponent<StatisticsScreen>();
        screen.CloseButton = OverlayKit.Button(panel, "StatisticsCloseButton", "Icon_Close", "", w / 2 - 52, h / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64, 64, depth: 6);

        // matches: won / played by game and seat count
        OverlayKit.Text(panel, "StatsMatchesHeading", ProfileTexts.StatisticsMatches, 32, OverlayKit.Ink, 0, 370);
        float[] columns = { 20, 130, 240 };
        for (var c = 0; c < 3; c++)
            OverlayKit.Fit(OverlayKit.Text(panel, "StatsSeats" + (c + 2), ProfileTexts.StatisticsSeats(c + 2), 24, OverlayKit.Muted, columns[c], 320), 104, 24, 16);
        string[] games = { CommonTexts.ShortGame(GameKind.Ludo), CommonTexts.ShortGame(GameKind.SnakesAndLadders) };
        for (var g = 0; g < 2; g++)
        {
            var y = 270 - g * 56;
            OverlayKit.Fit(OverlayKit.Text(panel, "StatsGame" + g, games[g], 28, OverlayKit.Ink, -160, y, align: TextAlign.Left, boxWidth: 250), 250, 28, 18);
            for (var c = 0; c < 3; c++)
                screen.Matches[g, c] = OverlayKit.Text(panel, $"lbl_Stats{g}_{c + 2}", "", 30, OverlayKit.Ink, columns[c], y);
        }

        // the die chart
        OverlayKit.Text(panel, "StatsDieHeading", ProfileTexts.StatisticsRolls, 32, OverlayKit.Ink, 0, 120);
        var chart = panel.CreateChild("StatsChart", 0, -100);
        Sprite.CreateRect(chart, "StatsChartBack", 520, StatisticsScreen.ChartHeight + 40, new Rgba(0.23f, 0.16f, 0.39f, 0.08f), 0, 10, 1, 14);
        for (var f = 0; f < 6; f++)
        {
            var x = -212.5f + f * 85;
            var colour = f == 5 ? OverlayKit.Gold : LudoColours.Blue;
            screen.Bars[f] = Sprite.CreateRect(chart, "StatsBar" + (f + 1), 56, 4, colour, x, -StatisticsScreen.ChartHeight / 2, 3, 8);
            screen.BarLabels[f] = OverlayKit.Text(chart, "lbl_StatsBar" + (f + 1), "", 22, OverlayKit.Ink, x, 0);
            var face = Sprite.Create(chart, "StatsFace" + (f + 1), "Dice_" + (f + 1), x, -StatisticsScreen.ChartHeight / 2 - 36, 3);
            face.SetSize(48, 48);
        }
        screen.UniformLine = Sprite.CreateRect(chart, "StatsUniformLine", 530, 4, OverlayKit.LoserRed, 0, 0, 5, 2);
        // the line's caption is a legend above the chart, where no bar or percentage can reach it
        var legendY = StatisticsScreen.ChartHeight / 2 + 50;
        Sprite.CreateRect(chart, "StatsUniformKey", 30, 4, OverlayKit.LoserRed, 140, legendY, 5, 2);
        OverlayKit.Fit(OverlayKit.Text(chart, "StatsUniformCaption", ProfileTexts.StatisticsFair, 20, OverlayKit.LoserRed, 220, legendY, 6, TextAlign.Left, 110), 110, 20, 15);
        screen.Summary = OverlayKit.Text(panel, "lbl_StatsSummary", "", 26, OverlayKit.Ink, 0, -340);
        screen.Summary.MaxWidth = 560;
        return screen;
    }
}
