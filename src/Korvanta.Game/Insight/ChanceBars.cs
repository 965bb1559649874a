using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Game.Languages;
using Korvanta.Game.Match;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Insight;

namespace Korvanta.Game.Insight;

/// <summary>
/// The seat chance bars (the settings screen's "Chance bars", off unless chosen): a small bar under each seat's
/// panel showing its chance to win, worked out on a worker at the start of every turn. Stale work is cancelled when
/// the match moves on, and a frame never waits: the bars show the last answer until the next comes. The bars stand
/// beside the seat panels rather than in them, so the panels' own drawing is left alone; they follow the panels
/// wherever the layout puts them.
/// </summary>
public sealed class ChanceBars : Component
{
    public const float Width = 110, Height = 10;
    /// <summary>Playouts a turn: a 95 % interval about ±0.03 wide, well under a second while the match is drawn.</summary>
    public const int Playouts = 1000;
    public const int Depth = 70;

    /// <summary>The seats to show, in the model's order (the scene's controller).</summary>
    public Func<IReadOnlyList<SeatView>> Seats { get; set; } = () => [];
    /// <summary>Where the panel of a seat stands; the bar goes under it.</summary>
    public Func<SeatView, Node?> PanelOf { get; set; } = s => s.PanelSprite?.Node;
    public Node Layer { get; set; } = null!;

    private readonly LatestWork<WinChances> _work = new();
    private readonly Dictionary<SeatView, Bar> _bars = new();
    private int _askedTurn = -1;

    public WinChances? Shown { get; private set; }
    public bool IsOn => Engine.Game.Settings.ChanceBars;
    public bool IsWorking => _work.IsWorking;

    private sealed record Bar(Node Node, Sprite Fill, Label Text);

    public static ChanceBars Create(Node owner, Node sceneRoot, Func<IReadOnlyList<SeatView>> seats)
    {
        var layer = UiKit.Layer(sceneRoot, "ChanceBars", Depth);
        return owner.AddComponent(new ChanceBars { Seats = seats, Layer = layer });
    }

    public override void Update()
    {
        var seats = Seats();
        var on = IsOn && seats.Count > 0;
        if (Layer.ActiveSelf != on) Layer.SetActive(on);
        if (!on)
        {
            _work.Stop();
            _askedTurn = -1;
            return;
        }
        var game = seats[0].Model;
        if (game.Turns != _askedTurn && (game.Phase == MatchPhase.AwaitingRoll || game.IsOver))
        {
            // a new turn: whatever was still being worked out for the last one is of no use now
            _askedTurn = game.Turns;
            var position = Positions.Copy(game);
            var seed = 1 + (ulong)game.Turns;
            _work.Start(BackgroundWork.Of(Engine), ct => WinChance.Estimate(position, Playouts, seed, BackgroundWork.Threads, ct));
        }
        if (_work.Take(out var chances, out var failure))
        {
            if (chances != null) Shown = chances;
            else if (failure != null) Engine.Services.Log.Log($"[Insight] no chance bars: {failure.Message}");
        }
        foreach (var seat in seats) Place(seat);
    }

    private void Place(SeatView seat)
    {
        if (PanelOf(seat) is not { } panel || seat.SeatNumber < 0) return;
        if (!_bars.TryGetValue(seat, out var bar)) _bars[seat] = bar = Make(seat);
        var visible = panel.ActiveInHierarchy && !seat.Model.IsRemoved(seat.SeatNumber);
        if (bar.Node.ActiveSelf != visible) bar.Node.SetActive(visible);
        if (!visible) return;
        var height = panel.GetComponent<Sprite>()?.Height ?? 100;
        var under = Layer.CanvasToLocal(panel.WorldPosition - new Vector2(0, height / 2 + 10));
        bar.Node.LocalPosition = new Vector3(under.X, under.Y, 0);
        var chance = Shown is { } c && seat.SeatNumber < c.Seats.Count ? c[seat.SeatNumber].Chance : -1;
        bar.Fill.Node.SetActive(chance >= 0);
        if (chance < 0)
        {
            bar.Text.Text = "";
            return;
        }
        var w = Math.Max(1, (float)chance * Width);
        bar.Fill.SetSize(w, Height);
        bar.Fill.Node.LocalPosition = new Vector3(-Width / 2 + w / 2, 0, 0);
        bar.Text.Text = MatchTexts.Chance(chance);
    }

    private Bar Make(SeatView seat)
    {
        var node = Layer.CreateChild("ChanceBar" + seat.ColourWord);
        Sprite.CreateRect(node, "Track", Width + 4, Height + 4, UiKit.Outline.WithAlpha(0.85f), 0, 0, 1, radius: (Height + 4) / 2);
        var fill = Sprite.CreateRect(node, "Fill", Width, Height, LudoColours.Of(seat.ColourWord), 0, 0, 2, radius: Height / 2);
        var text = UiKit.Text(node, "lbl_Chance", "", 18, Rgba.White, Width / 2 + 26, 0, 3, outline: true);
        return new Bar(node, fill, text);
    }

    public override void OnDestroy() => _work.Stop();
}
