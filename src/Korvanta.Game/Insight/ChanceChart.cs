using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Game.Languages;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Insight;

/// <summary>
/// The chance chart: every seat's chance to win over the turns of a match, a line of its colour each, with the
/// turns' captures, sixes that freed a token, snakes, ladders and finishes marked on the line of the seat that made
/// them. Given a <see cref="MatchRecord"/> (<see cref="Chart"/>), it works the <see cref="ChanceTimeline"/> out on a
/// worker and draws it once it is ready; given a timeline (<see cref="Draw"/>), it draws it at once. Build it with
/// <see cref="Create"/> anywhere a record is at hand: the results screen, a replay.
/// </summary>
public sealed class ChanceChart : Component
{
    public const float Width = 470, Height = 200;
    /// <summary>Playouts the whole chart may spend, shared among its turns: well under a second on a few cores.</summary>
    public const int PlayoutBudget = 60_000;
    public const int MinPlayouts = 48;
    /// <summary>Segments of a seat's line at most; a longer match is drawn through evenly spaced turns.</summary>
    public const int MaxSegments = 160;
    private const float LineWidth = 3, MarkSize = 15, LegendSize = 14;

    private Node _plot = null!;
    private Label _status = null!;
    private Label _legend = null!;
    private Label _turns = null!;
    private Node? _drawn;
    private readonly LatestWork<ChanceTimeline> _work = new();

    /// <summary>The timeline drawn, once it is.</summary>
    public ChanceTimeline? Timeline { get; private set; }
    public bool IsWorking => _work.IsWorking;

    public static ChanceChart Create(Node parent, string name, float x, float y, int depth = 5)
    {
        var root = parent.CreateChild(name, x, y);
        var chart = root.AddComponent<ChanceChart>();
        Sprite.CreateRect(root, "ChartBackground", Width + 90, Height + 78, UiKit.Ink.WithAlpha(0.92f), 0, -4, depth, radius: 14);
        UiKit.Text(root, "lbl_ChartTitle", MatchTexts.ChartTitle, 22, UiKit.Cream, 0, Height / 2 + 16, depth + 3);
        chart._plot = root.CreateChild("ChartPlot", 18, 0);
        foreach (var (level, text) in new[] { (0f, "0"), (0.5f, MatchTexts.Chance(0.5)), (1f, MatchTexts.Chance(1)) })
        {
            var at = Y(level);
            Sprite.CreateRect(chart._plot, "ChartGrid" + (int)(level * 100), Width, level == 0.5f ? 1 : 2, UiKit.Cream.WithAlpha(level == 0.5f ? 0.25f : 0.45f), 0, at, depth + 1);
            var label = UiKit.Text(root, "lbl_Chart" + (int)(level * 100), text, 14, UiKit.Cream.WithAlpha(0.8f), -Width / 2 + 8, at, depth + 3);
            label.Alignment = TextAlign.Right;
        }
        chart._turns = UiKit.Text(root, "lbl_ChartTurns", "", 14, UiKit.Cream.WithAlpha(0.8f), 18, -Height / 2 - 14, depth + 3);
        chart._legend = UiKit.Text(root, "lbl_ChartLegend", "", LegendSize, UiKit.Cream.WithAlpha(0.9f), 0, -Height / 2 - 32, depth + 3);
        chart._status = UiKit.Text(root, "lbl_ChartStatus", "", 18, UiKit.Cream, 18, 0, depth + 3);
        chart._depth = depth;
        return chart;
    }

    private int _depth;

    private static float X(int i, int count) => count <= 1 ? 0 : -Width / 2 + Width * i / (count - 1);
    private static float Y(double chance) => (float)(-Height / 2 + Height * chance);

    /// <summary>Works the chart of <paramref name="record"/> out in the background (a stale one is dropped) and draws it when it is ready.</summary>
    public void Chart(MatchRecord record)
    {
        Stop();
        Clear();
        _status.Text = MatchTexts.ChartWorking;
        var turns = Math.Max(1, record.Commands.Count(c => c.Step == MatchStep.Pass) + 1);
        var playouts = Math.Clamp(PlayoutBudget / turns, MinPlayouts, ChanceTimeline.DefaultPlayouts);
        _work.Start(BackgroundWork.Of(Engine), ct => ChanceTimeline.FromRecord(record, playouts, record.Seed, BackgroundWork.Threads, ct));
    }

    /// <summary>Says why there is no chart (a resumed match's start was not seen here).</summary>
    public void ShowNone(string why)
    {
        Stop();
        Clear();
        _status.Text = why;
    }

    public override void Update()
    {
        if (!_work.Take(out var timeline, out var failure)) return;
        if (timeline != null) Draw(timeline);
        else if (failure != null)
        {
            Engine.Services.Log.Log($"[Insight] no chance chart: {failure.Message}");
            _status.Text = MatchTexts.ChartNone;
        }
    }

    /// <summary>Draws <paramref name="timeline"/> now.</summary>
    public void Draw(ChanceTimeline timeline)
    {
        Clear();
        Timeline = timeline;
        _status.Text = "";
        var points = timeline.Points;
        var shown = Shown(points.Count);
        _drawn = _plot.CreateChild("ChartLines");
        for (var s = 0; s < timeline.SeatCount; s++)
        {
            var colour = LudoColours.Of(SeatKeys.ColourWord(timeline.SeatKeys[s]));
            for (var j = 0; j + 1 < shown.Count; j++)
            {
                var a = new Vector2(X(j, shown.Count), Y(points[shown[j]].Chances[s].Chance));
                var b = new Vector2(X(j + 1, shown.Count), Y(points[shown[j + 1]].Chances[s].Chance));
                Segment(_drawn, $"ChartLine{s}_{j}", a, b, colour, _depth + 2 + s % 2);
            }
        }
        // a turn's marks stand where the turn ended: at the next point, on the line of the seat that made them
        var marked = new HashSet<(int Column, int Seat, ChanceMarkKind Kind)>();
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var column = Column(shown, i + 1);
            foreach (var m in points[i].Marks)
            {
                if (!marked.Add((column, m.Seat, m.Kind))) continue;
                var colour = LudoColours.Of(SeatKeys.ColourWord(timeline.SeatKeys[m.Seat]));
                Mark(_drawn, $"ChartMark{i}_{m.Seat}_{m.Kind}", new Vector2(X(column, shown.Count), Y(points[shown[column]].Chances[m.Seat].Chance)), m.Kind, colour);
            }
        }
        _turns.Text = MatchTexts.ChartTurns(points.Count - 1);
        _legend.Text = timeline.Game == GameKind.Ludo
            ? MatchTexts.ChartLegend(timeline.Game, Letter(ChanceMarkKind.FreedBySix), Letter(ChanceMarkKind.Capture), Letter(ChanceMarkKind.Finish))
            : MatchTexts.ChartLegend(timeline.Game, Letter(ChanceMarkKind.Snake), Letter(ChanceMarkKind.Ladder), Letter(ChanceMarkKind.Finish));
        _legend.FitWidth(Width + 70, LegendSize, 10);
        if (_followed >= 0) Follow(_followed);
    }

    /// <summary>The points drawn: all of them, or evenly spaced ones (the first and last kept) in a long match.</summary>
    private static List<int> Shown(int count)
    {
        if (count <= MaxSegments + 1) return Enumerable.Range(0, count).ToList();
        return Enumerable.Range(0, MaxSegments + 1).Select(j => (int)Math.Round((double)j * (count - 1) / MaxSegments)).ToList();
    }

    /// <summary>The drawn column at or after point <paramref name="point"/>.</summary>
    private static int Column(List<int> shown, int point)
    {
        var j = shown.BinarySearch(point);
        return j >= 0 ? j : Math.Min(~j, shown.Count - 1);
    }

    public static string Letter(ChanceMarkKind kind) => kind switch
    {
        ChanceMarkKind.FreedBySix => "\u2022",
        _ => MatchTexts.Mark(kind),
    };

    private static void Segment(Node parent, string name, Vector2 a, Vector2 b, Rgba colour, int depth)
    {
        var d = b - a;
        var mid = (a + b) / 2;
        var line = Sprite.CreateRect(parent, name, d.Length() + LineWidth / 2, LineWidth, colour, mid.X, mid.Y, depth);
        line.Node.LocalRotation = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
    }

    /// <summary>A mark: a dot of the seat's colour, small and plain for a freed token (there are many), larger and lettered for the rest.</summary>
    private void Mark(Node parent, string name, Vector2 at, ChanceMarkKind kind, Rgba colour)
    {
        var node = parent.CreateChild(name, at.X, at.Y);
        var size = kind switch { ChanceMarkKind.FreedBySix => 7f, ChanceMarkKind.Finish => MarkSize + 3, _ => MarkSize };
        var edge = kind == ChanceMarkKind.Finish ? UiKit.Gold : UiKit.Cream;
        Sprite.CreateRect(node, "Edge", size + 4, size + 4, edge, 0, 0, _depth + 4, radius: (size + 4) / 2);
        Sprite.CreateRect(node, "Fill", size, size, colour, 0, 0, _depth + 5, radius: size / 2);
        if (kind != ChanceMarkKind.FreedBySix) UiKit.Text(node, "lbl_Mark", Letter(kind), 12, Rgba.White, 0, 0, _depth + 6, outline: true);
    }

    private Node? _cursor;
    private int _followed = -1;

    /// <summary>
    /// Stands a line at the turn a replay has reached: the last point its first <paramref name="commandsPlayed"/>
    /// commands have come to. Told before the chart is drawn, the line waits for it.
    /// </summary>
    public void Follow(int commandsPlayed)
    {
        _followed = commandsPlayed;
        if (Timeline is not { } timeline) return;
        var points = timeline.Points;
        var at = 0;
        for (var i = 0; i < points.Count && points[i].Command <= commandsPlayed; i++) at = i;
        var shown = Shown(points.Count);
        _cursor ??= Sprite.CreateRect(_plot, "ChartCursor", 3, Height + 8, UiKit.Gold, 0, 0, _depth + 7).Node;
        _cursor.LocalPosition = new Vector3(X(Column(shown, at), shown.Count), 0, 0);
    }

    private void Clear()
    {
        Timeline = null;
        _drawn?.Destroy();
        _drawn = null;
        _turns.Text = "";
        _legend.Text = "";
    }

    private void Stop() => _work.Stop();

    public override void OnDestroy() => Stop();
}
