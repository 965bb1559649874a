using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvanta.Game.Match;
using Korvanta.Platform;
using Korvanta.Rules.Ludo;
using Korvanta.Game.Setup;

namespace Korvanta.Game.Ludo;

/// <summary>
/// The view of one Ludo token: it stands in its yard slot or on a tile of its colour path, is offered
/// with a ring, walks the moves the rules model reports hop by hop with their sounds, and walks back to
/// the yard when captured. Where it may go and what a move does are the model's answers.
/// </summary>
public sealed class LudoTokenView : Component
{
    public const int PathSize = 58;
    public const float RingDepthRaise = 200;

    public string NumberText { get; set; } = "";
    public LudoSeatView? Seat { get; set; }
    public Sprite Pawn { get; set; } = null!;
    public Sprite Ring { get; set; } = null!;
    public TapArea TapTarget { get; set; } = null!;
    /// <summary>The count badge shown on the top token of a stack of one colour (optional).</summary>
    public Sprite? CountBadge { get; set; }
    public Label? CountLabel { get; set; }

    /// <summary>Entry 0 is the yard slot, entries 1..57 the tiles of the colour path.</summary>
    public List<Node> Places { get; } = new();
    /// <summary>The place shown (1 yard, 2 start tile, 58 final square); it follows the walk hop by hop.</summary>
    public int ShownPlace { get; set; } = 1;
    public int OfferedValue { get; set; }
    public bool IsOffered { get; set; }
    public bool IsComputer { get; set; }
    /// <summary>The move report: (roll again for a capture or a finish, reached the final square).</summary>
    public Action<bool, bool>? Report { get; set; }

    private int _ringRestDepth, _tokenRestDepth;
    private Action<bool>? _homeAction;
    private bool _raised;

    /// <summary>The colour word ("red" ...) that tells colours apart.</summary>
    public string Colour => Node.Name;
    /// <summary>The token's number in its seat, 0..3.</summary>
    public int Index { get; private set; }

    private LudoGame Game => Seat?.Game ?? throw new InvalidOperationException("token has no seat in a match");
    private int SeatNumber => Seat!.SeatNumber;
    private int Progress => Game.Seats[SeatNumber].ProgressOf(Index);

    public bool IsInYard => Progress == 0;
    public bool IsOnBoard => Progress is > 0 and < LudoGame.FinalProgress;
    public bool IsHome => Progress == LudoGame.FinalProgress;

    public static float HopSeconds(int hops) => hops switch
    {
        1 => 0.22f, 2 => 0.28f, 3 => 0.26f, 4 => 0.24f, 5 => 0.22f, 6 => 0.20f, _ => 0f,
    };

    public static float WalkBackSeconds(int pos) => pos switch
    {
        < 4 => 0.5f, < 8 => 0.7f, < 12 => 1.0f, _ => 1.2f,
    };

    public void SetUp(int number, LudoSeatView? seat, bool isComputer, string spriteName,
                      IReadOnlyList<LudoTile> path, Action<bool, bool>? report)
    {
        Index = number;
        NumberText = number.ToString(CultureInfo.InvariantCulture);
        Seat = seat;
        IsComputer = isComputer;
        Report = report;
        Places.Clear();
        Places.Add(Node.Parent!);
        foreach (var t in path) Places.Add(t.Node);
        ShownPlace = 1;
        TapTarget.Enabled = false;
        Ring.Node.SetActive(false);
        Pawn.SpriteName = spriteName;
        Pawn.MakePixelPerfect();
    }

    // ---- places ----

    /// <summary>The tile of a path entry, or null for the yard slot.</summary>
    public LudoTile? TileAt(int entry) =>
        entry >= 0 && entry < Places.Count ? Places[entry].GetComponent<LudoTile>() : null;

    /// <summary>The tile the token stands on, or null in the yard.</summary>
    public LudoTile? CurrentTile => Node.Parent?.Parent?.GetComponent<LudoTile>();

    private static Node HolderOf(Node place) => place.GetComponent<LudoTile>()?.TokenHolder ?? place;

    /// <summary>Stands the token at a place (1 yard .. 58 final square) in the model and on the board at once.</summary>
    public void Place(int place)
    {
        Game.Place(SeatNumber, Index, place - 1);
        ShowAt(place);
    }

    /// <summary>Stands the token at a place on the board only (a resumed match, whose model has it there already).</summary>
    public void ShowAt(int place)
    {
        var from = CurrentTile;
        ShownPlace = place;
        HolderOf(Places[place - 1]).AddChild(Node);
        Node.LocalPosition = default;
        from?.Relayout();
        RelayoutTile();
    }

    // ---- rule queries (the model answers) ----

    public bool CanMove(int moveBy) => Game.CanMove(SeatNumber, Index, moveBy);
    public bool Captures(int moveBy) => Game.Captures(SeatNumber, Index, moveBy);
    public bool LandsSafe(int moveBy) => Game.LandsSafe(SeatNumber, Index, moveBy);
    public bool GoesBeyond(int moveBy) => Game.GoesBeyond(SeatNumber, Index, moveBy);
    public bool StandsExposed() => Game.StandsExposed(SeatNumber, Index);

    // ---- offer ----

    public void Offer(int moveBy)
    {
        if (moveBy <= 0) return;
        IsOffered = true;
        OfferedValue = moveBy;
        Ring.Node.SetActive(true);
        if (!_raised)
        {
            // raised once above where it rests, so repeated offers in the yard do not pile up
            _raised = true;
            _ringRestDepth = Ring.Depth;
            _tokenRestDepth = Pawn.Depth;
            Ring.Depth = _ringRestDepth + (int)RingDepthRaise;
            Pawn.Depth = _tokenRestDepth + (int)RingDepthRaise + 1;
        }
        Node.SetScale(1);
        if (!IsComputer) TapTarget.Enabled = true;
        TakeStackBadge();
    }

    /// <summary>An offered token is raised over its stack, so it carries the stack's count.</summary>
    private void TakeStackBadge()
    {
        if (CurrentTile is not { } tile) return;
        var mates = tile.TokensHere().Where(t => t.Colour == Colour).ToList();
        if (mates.Count < 2) return;
        foreach (var t in mates) t.ShowCount(1);
        ShowCount(mates.Count);
    }

    public void HideRing()
    {
        TapTarget.Enabled = false;
        Ring.Node.SetActive(false);
        if (_raised)
        {
            _raised = false;
            Ring.Depth = _ringRestDepth;
            Pawn.Depth = _tokenRestDepth;
        }
    }

    /// <summary>Sets the ring and token depths a tile gives the token.</summary>
    public void SetDepth(int ring, int token)
    {
        _raised = false;
        Ring.Depth = ring;
        Pawn.Depth = token;
        RaiseBadge();
    }

    /// <summary>Shows "×n" on the token for a stack of n (nothing for 1).</summary>
    public void ShowCount(int count)
    {
        if (CountBadge == null || CountLabel == null) return;
        CountBadge.Node.SetActive(count > 1);
        CountLabel.Text = "\u00D7" + count;
        RaiseBadge();
    }

    /// <summary>The number of tokens the badge shows (1 when hidden).</summary>
    public int ShownCount => CountBadge is { } b && b.Node.ActiveSelf && CountLabel != null && int.TryParse(CountLabel.Text[1..], out var n) ? n : 1;

    // a stack's badge draws over every pawn of the stack
    private void RaiseBadge()
    {
        if (CountBadge == null || CountLabel == null) return;
        CountBadge.Depth = Pawn.Depth + 8;
        CountLabel.Depth = Pawn.Depth + 9;
    }

    // ---- move ----

    /// <summary>The move command (a tap, or the delayed command of an automatic move): the seat applies it.</summary>
    public void Command(Node? go)
    {
        if (!IsOffered) return;
        // a tap in a match a room decides asks the room; the move is made when its event is handed in
        if (go != null && Seat?.Player is RemotePlayer remote && remote.MoveTapAsks(Index))
        {
            foreach (var g in Seat.Tokens) g.TapTarget.Enabled = false;
            return;
        }
        TapTarget.Enabled = false;
        if (Seat != null)
            foreach (var g in Seat.Tokens) g.HideRing();
        else HideRing();
        IsOffered = false;
        Seat?.MoveChosen(this, OfferedValue);
    }

    public Sequence CommandAfter(float delay) => StartSequence(DelayedTap(delay));

    private IEnumerator DelayedTap(float delay)
    {
        yield return Wait.Seconds(delay);
        Command(null);
    }

    /// <summary>Walks a move the model applied: hop by hop, then the finish, a capture, or the plain report.</summary>
    public IEnumerator Walk(LudoMove move)
    {
        var hop = HopSeconds(move.Hops);
        var startTile = CurrentTile;
        ShowCount(1);
        yield return Wait.Seconds(0);
        LudoTile? last = null;
        for (var m = 0; m < move.Hops && move.PlaceAfter(m + 1) < Places.Count; m++)
        {
            var place = move.PlaceAfter(m + 1); // a lap goes on from the last track square to the start square
            LudoSound.Play(Engine.Game, TokenHop.HopClip(m));
            CurrentTile?.Flash(Colour);
            last = Places[place].GetComponent<LudoTile>();
            var tile = last!;
            TokenHop.StepOnto(Node, tile.TokenHolder, hop);
            Ring.Depth = tile.TokenDepth;
            Pawn.Depth = tile.TokenDepth + 1 + TokenHop.MovingLift; // over the tokens it passes
            TokenHop.Pulse(Node, hop);
            if (m == 0) startTile?.Relayout(); // the stack it left counts one less at once
            yield return Wait.Seconds(hop);
            TokenHop.EndPulse(Node);
            ShownPlace = place + 1;
        }
        if (last == null) yield break;
        if (move.LandedOnStar) LudoSound.Play(Engine.Game, LudoSound.ReachSafeTile);
        startTile?.Relayout();
        last.Relayout();
        Seat?.OnTokenWalked(this, move);

        if (move.TokenHome)
        {
            LudoSound.Play(Engine.Game, LudoSound.TokenFinished);
            TapTarget.Enabled = false;
            Report?.Invoke(true, true);
            yield break;
        }
        if (move.Captured && Seat?.TokenOf(move.CapturedSeat, move.CapturedToken) is { } victim)
        {
            victim.StartSequence(victim.WalkHome(OnVictimHome));
            yield break;
        }
        Report?.Invoke(move.Captured, false);
    }


    public IEnumerator WalkHome(Action<bool>? backToHomeAction)
    {
        _homeAction = backToHomeAction;
        var p = ShownPlace;
        yield return Wait.Seconds(0.2f);
        var hop = WalkBackSeconds(p) / p;
        LudoSound.Play(Engine.Game, LudoSound.GoToHome);
        var left = CurrentTile;
        for (var q = p - 1; q >= 1; q--)
        {
            ShownPlace = q;
            TokenHop.StepOnto(Node, HolderOf(Places[q]), hop);
            if (Places[q].GetComponent<LudoTile>() is { } t) SetDepth(t.TokenDepth, t.TokenDepth + 1);
            if (left != null && left != CurrentTile) { left.Relayout(); left = null; }
            yield return Wait.Seconds(hop);
        }
        ShownPlace = 0;
        TokenHop.StepOnto(Node, Places[0], hop);
        yield return Wait.Seconds(hop);
        Reset();
        _homeAction = null;
        backToHomeAction?.Invoke(true);
    }

    /// <summary>
    /// A token removed from the match while being walked home still lets its capturer's seat go on
    /// (next frame, outside the removal), or that seat would wait for the report forever.
    /// </summary>
    public override void OnDestroy()
    {
        if (_homeAction is not { } done) return;
        _homeAction = null;
        if (Node.IsInEngine) Engine.Scheduler.Call(null, () => done(true), 0, -1);
    }

    /// <summary>Drops a pending walk-home report (the match is over).</summary>
    public void ForgetWalkHomeReport() => _homeAction = null;

    public void OnVictimHome(bool b)
    {
        if (Node.IsDestroyed) return;
        Report?.Invoke(true, false);
    }

    public void Reset()
    {
        ShownPlace = 1;
        TapTarget.Enabled = false;
        Ring.Node.SetActive(false);
        _raised = false;
    }

    public void RelayoutTile() => CurrentTile?.Relayout();
}
