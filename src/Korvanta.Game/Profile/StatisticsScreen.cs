using System.Globalization;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The statistics screen of the profile: matches won of played per game and seat count, and the
/// player's own die rolls as six bars against the share a uniform die gives, with the share of
/// sixes and the longest run without one. Read afresh each time it opens.
/// </summary>
public sealed class StatisticsScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ProfileLayer + 5;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseOnTap();

    public const float ChartHeight = 230;
    private const float LabelClearance = 18;
    private static float FairLineY => -ChartHeight / 2 + (float)(1.0 / 6 / ChartTop) * ChartHeight;
    /// <summary>The share a bar of full height stands for.</summary>
    public const double ChartTop = 0.3;

    /// <summary>"won / played" per game (Ludo row, then Snakes and Ladders) and seat count 2..4.</summary>
    public Label[,] Matches { get; } = new Label[2, 3];
    public Sprite[] Bars { get; } = new Sprite[6];
    public Label[] BarLabels { get; } = new Label[6];
    public Sprite UniformLine { get; set; } = null!;
    public Label Summary { get; set; } = null!;
    public TapArea CloseButton { get; set; } = null!;

    public bool IsShown => Node.ActiveSelf;

    public override void Start() => CloseButton.OnTap = CloseOnTap;

    public void Show()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(true);
        Refresh();
    }

    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Summary == null) return; // not wired yet
        var stats = Engine.Game.Statistics;
        for (var g = 0; g < 2; g++)
            for (var seats = PlayerStatistics.MinSeats; seats <= PlayerStatistics.MaxSeats; seats++)
            {
                var game = g == 0 ? StatisticsGame.Ludo : StatisticsGame.Snl;
                Matches[g, seats - 2].Text = $"{stats.Won(game, seats)} / {stats.Played(game, seats)}";
            }
        var faces = stats.Faces;
        var rolls = faces.Sum();
        for (var f = 0; f < 6; f++)
        {
            var share = rolls == 0 ? 0 : (double)faces[f] / rolls;
            var h = (float)Math.Clamp(share / ChartTop, 0, 1) * ChartHeight;
            Bars[f].SetSize(Bars[f].Width, Math.Max(h, 4));
            Bars[f].Node.SetPosition(Bars[f].Node.LocalPosition.X, -ChartHeight / 2 + Math.Max(h, 4) / 2);
            BarLabels[f].Text = rolls == 0 ? "" : share.ToString("P1", Languages.Languages.Current.Culture);
            // above its bar, but never across the fair line: a bar that ends just under it has its share written above the line
            var labelY = -ChartHeight / 2 + Math.Max(h, 4) + 18;
            if (Math.Abs(labelY - FairLineY) < LabelClearance) labelY = FairLineY + LabelClearance;
            BarLabels[f].Node.SetPosition(BarLabels[f].Node.LocalPosition.X, labelY);
        }
        UniformLine.Node.SetPosition(0, FairLineY);
        Summary.Text = rolls == 0
            ? ProfileTexts.StatisticsNoRolls
            : ProfileTexts.StatisticsSummary(rolls, stats.SixShare, 1.0 / 6, stats.LongestWithoutSix);
    }

    public void CloseOnTap()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(false);
    }
}
