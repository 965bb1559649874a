using Korvanta.Game.Ludo;
using Korvanta.Game.Languages;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Insight;

/// <summary>
/// "Hint": while a person at this computer must choose among offered tokens, the button shows; a tap plays each
/// offered token's move out on a worker (<see cref="WinChance.OfMoves"/>) and puts the mover's chance to win over
/// every offered token, the best one marked in gold. The answer is dropped when the position moves on. Offered in
/// matches against the computer and with friends, not in coin matches or online. Lives on the match controller's
/// node; the button and the chances are children of the scene root.
/// </summary>
public sealed class HintButton : Component
{
    public const string ButtonName = "m_HintButton";
    private const float PillFontSize = 22;
    public static string Caption => MatchTexts.Hint;
    public const float Width = 150;
    public const int ChanceDepth = 960;

    public LudoMatchController Match { get; set; } = null!;
    public Node Button { get; set; } = null!;
    /// <summary>Where the chances over the tokens are drawn.</summary>
    public Node Layer { get; set; } = null!;

    private readonly LatestWork<IReadOnlyList<MoveChance>> _work = new();
    private (int Turns, int Seat, MatchPhase Phase, int Value, int Movable) _asked = (-1, -1, MatchPhase.AwaitingRoll, 0, 0);
    private readonly List<Node> _shown = new();
    private Label? _caption;
    /// <summary>Playouts for each offered move: the hint comes within a second or so while the match is drawn.</summary>
    public const int Playouts = 2000;

    public bool IsShown => Button.ActiveSelf;
    public bool IsWorking => _work.IsWorking;
    /// <summary>The chances shown over the tokens (empty when none are).</summary>
    public IReadOnlyList<MoveChance> Chances { get; private set; } = [];

    public static HintButton Create(Node owner, Node parent, float x, float y, LudoMatchController match)
    {
        var tap = OverlayKit.Button(parent, ButtonName, "Btn_Orange", Caption, x, y, Width, 72, depth: 60, fontSize: 28);
        var layer = UiKit.Layer(parent, "HintChances", ChanceDepth);
        var hint = owner.AddComponent(new HintButton { Match = match, Button = tap.Node, Layer = layer });
        tap.OnTap = hint.Ask;
        hint._caption = tap.Node.GetComponentsInChildren<Label>().FirstOrDefault();
        tap.Node.SetActive(false);
        return hint;
    }

    /// <summary>Whether the hint is offered in matches of this kind.</summary>
    public static bool IsOfferedIn(MatchMode mode) => mode is MatchMode.AgainstComputer or MatchMode.Friends;

    /// <summary>The seat of the person who must choose now, or null.</summary>
    private LudoSeatView? Chooser()
    {
        if (Match.Game is not { Phase: MatchPhase.AwaitingMove } game || Match.IsOver || Match.IsOverlayShown()) return null;
        if (Match.ChosenSetup is not { } setup || !IsOfferedIn(setup.Mode)) return null;
        if (Match.SeatWithTurn is not { PlaysByItself: false } seat || seat.SeatNumber != game.CurrentSeat) return null;
        return game.LastRoll.MovableCount > 1 ? seat : null;
    }

    private static (int, int, MatchPhase, int, int) Key(LudoGame g) => (g.Turns, g.CurrentSeat, g.Phase, g.Value, g.LastRoll.Movable);

    /// <summary>The button's tap: the offered moves are played out in the background.</summary>
    public void Ask()
    {
        if (Chooser() == null || _work.IsWorking) return;
        ScreenSound.Tap(Engine);
        var game = Match.Game!;
        _asked = Key(game);
        var position = game.Copy(); // copied here, on the frame thread; the worker plays on its own copy
        var seed = (ulong)game.Turns * 7919 + (ulong)game.Value;
        _work.Start(BackgroundWork.Of(Engine), ct => WinChance.OfMoves(position, Playouts, seed, BackgroundWork.Threads, ct));
    }

    public override void Update()
    {
        var seat = Chooser();
        if (seat == null || Key(Match.Game!) != _asked)
        {
            // the position moved on: whatever was asked or shown for the old one goes
            if (_work.IsWorking || _shown.Count > 0) Forget();
        }
        var show = seat != null;
        if (show != Button.ActiveSelf) Button.SetActive(show);
        if (_caption != null) _caption.Text = _work.IsWorking ? MatchTexts.HintWorking : Caption;
        if (!_work.Take(out var chances, out var failure)) return;
        if (failure != null) Engine.Services.Log.Log($"[Insight] no hint: {failure.Message}");
        if (chances != null && seat != null) Show(seat, chances);
    }

    private void Show(LudoSeatView seat, IReadOnlyList<MoveChance> chances)
    {
        Clear();
        Chances = chances;
        var places = new HashSet<(int, int)>();
        foreach (var c in chances)
        {
            var token = seat.Tokens[c.Token];
            var at = Layer.CanvasToLocal(new System.Numerics.Vector2(token.Node.WorldPosition.X, token.Node.WorldPosition.Y));
            // tokens stacked on one square make the same move: one label for them
            if (!places.Add(((int)at.X, (int)at.Y))) continue;
            // above the token and clear of the keyboard's focus frame around it
            var pill = Layer.CreateChild($"HintChance{c.Token}", at.X, at.Y + 64);
            var fill = c.IsBest ? OverlayKit.Gold : UiKit.Cream;
            var text = c.IsBest ? MatchTexts.BestChance(c.Mover.Chance) : MatchTexts.Chance(c.Mover.Chance);
            // the pill is as wide as its words need, never narrower than it always was
            var width = Math.Max(c.IsBest ? 124f : 84f, Engine.Services.Text.Measure(text, PillFontSize).X + 28);
            Sprite.CreateRect(pill, "Edge", width + 4, 36, UiKit.Outline, 0, 0, 1, radius: 18);
            Sprite.CreateRect(pill, "Fill", width, 32, fill, 0, 0, 2, radius: 16);
            UiKit.Text(pill, "lbl_HintChance", text, PillFontSize, UiKit.Ink, 0, 0, 3);
            _shown.Add(pill);
        }
    }

    private void Forget()
    {
        _work.Stop();
        _asked = (-1, -1, MatchPhase.AwaitingRoll, 0, 0);
        Clear();
    }

    private void Clear()
    {
        foreach (var n in _shown) n.Destroy();
        _shown.Clear();
        Chances = [];
    }

    public override void OnDestroy() => _work.Stop();
}
