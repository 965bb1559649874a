using System.Numerics;
using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Insight;

/// <summary>
/// The chance chart of a replayed match, small in the replay bar's slot with a line at the turn the replay has
/// reached; a tap on it shows it full size in the middle of the board, another puts it back.
/// </summary>
public sealed class ReplayChanceChart
{
    private readonly ChanceChart _chart;
    private readonly float _smallScale;
    private readonly Vector3 _smallAt;
    private bool _large;

    private ReplayChanceChart(ChanceChart chart, float smallScale)
    {
        _chart = chart;
        _smallScale = smallScale;
        _smallAt = chart.Node.LocalPosition;
    }

    public bool IsLarge => _large;
    public ChanceChart Chart => _chart;

    /// <summary>Builds the chart under <paramref name="slot"/>, sized to <paramref name="width"/> × <paramref name="height"/>, and starts working it out.</summary>
    public static ReplayChanceChart Create(Node slot, MatchRecord record, float width, float height)
    {
        var chart = ChanceChart.Create(slot, "ReplayChanceChart", 0, 0, depth: 8);
        var scale = Math.Min(width / (ChanceChart.Width + 90), height / (ChanceChart.Height + 78));
        chart.Node.SetScale(scale);
        var replayChart = new ReplayChanceChart(chart, scale);
        TapArea.On(chart.Node.Child("ChartBackground")!, replayChart.Toggle, pressScale: 1);
        chart.Chart(record);
        return replayChart;
    }

    public void Follow(int commandsPlayed) => _chart.Follow(commandsPlayed);

    /// <summary>Full size over the board, or back into the slot.</summary>
    public void Toggle()
    {
        _large = !_large;
        var node = _chart.Node;
        if (_large && node.Parent is { } slot)
        {
            // the middle of the canvas, in the slot's own units
            var middle = slot.CanvasToLocal(Vector2.Zero);
            node.LocalPosition = new Vector3(middle.X, middle.Y, 0);
            node.SetScale(1);
        }
        else
        {
            node.LocalPosition = _smallAt;
            node.SetScale(_smallScale);
        }
    }
}
