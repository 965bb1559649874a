using System.Collections;
using System.Numerics;
using Korvanta.Game.Match;
using Korvanta.Platform;
using Korvanta.Rules.Snl;
using Korvanta.Game.Setup;

namespace Korvanta.Game.Snl;

/// <summary>
/// The view of a seat's token: it waits on its start spot and walks, slides and climbs the moves the
/// rules model reports, with their timings and sounds.
/// </summary>
public sealed class SnlTokenView : Component
{
    public const float LadderClimbSeconds = 1f;
    public const float SnakeShrinkSeconds = 0.5f;
    /// <summary>From the head to the tail: the shrink and the pause at the tail it replaces.</summary>
    public const float SlideSeconds = SnakeShrinkSeconds + 0.2f;
    /// <summary>A sliding token is drawn above every token on the board.</summary>
    public const int RaisedDepth = 400;

    public SnlSeatView? Seat { get; set; }
    public Sprite Pawn { get; set; } = null!;
    public Sprite Ring { get; set; } = null!;
    public TapArea TapTarget { get; set; } = null!;

    /// <summary>Entry 0 is the start spot, entries 1 to 100 the tiles 1 to 100.</summary>
    public List<Node> Places { get; set; } = new();
    /// <summary>The place shown: 1 on the start spot, tile + 1 on a tile; it follows the walk hop by hop.</summary>
    public int ShownPlace { get; set; } = 1;
    public int OfferedValue { get; set; }
    public bool IsOffered { get; set; }
    public bool IsComputer { get; set; }
    public Action<bool, bool>? Report { get; set; }

    /// <summary>True while the move sequence runs (the walk, and a snake's slide).</summary>
    public bool IsMoving { get; private set; }

    /// <summary>True while it climbs a ladder (the climb goes on into the next turn).</summary>
    public bool IsClimbing { get; private set; }
    /// <summary>True while it slides down a snake (the stack layout leaves it alone).</summary>
    public bool IsSliding { get; private set; }

    /// <summary>Number of the tile it stands on, 0 before it enters.</summary>
    public int TileNumber => ShownPlace - 1;

    private SnlSeat Model => Seat!.Game.Seats[Seat.SeatNumber];
    public bool IsInYard => Model.IsWaiting;
    public bool IsHome => Model.IsFinished;
    public bool IsOnBoard => !Model.IsWaiting && !Model.IsFinished;

    public void SetUp(SnlSeatView seat, bool isComputer, string spriteName, IReadOnlyList<Node> path, Action<bool, bool>? report)
    {
        Seat = seat;
        IsComputer = isComputer;
        Report = report;
        Places = new List<Node> { Node.Parent! };
        Places.AddRange(path);
        ShownPlace = 1;
        TapTarget.Enabled = false;
        Ring.Node.SetActive(false);
        Pawn.SpriteName = spriteName;
        Pawn.MakePixelPerfect();
        TapTarget.OnTap = () => Command(Node);
    }

    public void SetDepths(int ring, int token)
    {
        Ring.Depth = ring;
        Pawn.Depth = token;
    }

    public bool CanMove(int moveBy) => Seat!.Game.CanMove(Seat.SeatNumber, moveBy);

    public void Offer(int moveBy)
    {
        IsOffered = true;
        OfferedValue = moveBy;
        Ring.Node.SetActive(true);
        Ring.Depth += 200;
        Pawn.Depth += 201;
        Node.LocalScale = Vector3.One;
        if (!IsComputer) TapTarget.Enabled = true;
    }

    public void HideRing()
    {
        TapTarget.Enabled = false;
        Ring.Node.SetActive(false);
    }

    public void CommandAfter(float delay) => Invoke(() => Command(Node), delay);

    /// <summary>The move command (a tap, or the delayed command after a roll): the seat applies it.</summary>
    public void Command(Node? go)
    {
        if (!IsOffered) return;
        if (Seat != null)
            foreach (var t in Seat.Tokens) t.GetComponent<SnlTokenView>()?.WithdrawOffer();
        WithdrawOffer();
        Seat?.MoveChosen(this);
    }

    internal void WithdrawOffer()
    {
        IsOffered = false;
        HideRing();
    }

    /// <summary>Re-applies the stack layout of the square it stands on.</summary>
    public void RelayoutTile() => CurrentTile?.Relayout();

    /// <summary>The tile whose token holder holds it; null on the start spot.</summary>
    public SnlTile? CurrentTile => Node.Parent?.Parent?.GetComponent<SnlTile>();

    public static float StepSeconds(int maxMove) => maxMove switch
    {
        1 => 0.22f, 2 => 0.28f, 3 => 0.26f, 4 => 0.24f, 5 => 0.22f, _ => 0.2f,
    };

    public IEnumerator Walk(SnlMove move)
    {
        IsMoving = true;
        var fromTile = CurrentTile;
        yield return Wait.Seconds(0);
        var d = StepSeconds(move.Hops);
        for (var i = 0; i < move.Hops; i++)
        {
            SnlSound.Play(Engine.Game, TokenHop.HopClip(i));
            CurrentTile?.Flash(Node.Name);
            var square = move.SquareAfter(i + 1); // a bounce from 100 walks back
            var target = Places[square].GetComponent<SnlTile>()!;
            TokenHop.StepOnto(Node, target.TokenHolder, d);
            SetDepths(target.TokenDepth, target.TokenDepth + 1 + TokenHop.MovingLift); // over the tokens it passes
            TokenHop.Pulse(Node, d);
            yield return Wait.Seconds(d);
            TokenHop.EndPulse(Node);
            ShownPlace = square + 1;
        }
        fromTile?.Relayout();
        var tile = CurrentTile!;
        tile.Relayout();

        if (move.Finished)
        {
            SnlSound.Play(Engine.Game, SnlSound.TokenFinished);
            TapTarget.Enabled = false;
            IsMoving = false;
            Seat?.OnTokenWalked(this, move);
            Report?.Invoke(true, true);
            yield break;
        }

        if (move.Slid)
        {
            yield return Wait.Seconds(0.1f);
            SnlSound.Play(Engine.Game, SnlSound.SnakeHead);
            var tail = TileOf(move.To);
            if (SnakeLines.Of(Seat?.Variant ?? 0, move.Reached) is { } line)
            {
                // down the drawn body over the time the snake has always taken, above every other token
                var path = SnakeSlide.OnBoard(line, tile.TokenHolder.WorldPosition, tail.TokenHolder.WorldPosition);
                MoveUnder(tail, keepScreenPlace: true);
                SetDepths(RaisedDepth, RaisedDepth + 1);
                tile.Relayout(); // close the gap it left at the head
                IsSliding = true;
                var start = Engine.Clock.Time;
                for (var f = 0f; f < 1; f = (float)((Engine.Clock.Time - start) / SlideSeconds))
                {
                    Node.WorldPosition = SnakeSlide.Along(path, EaseInOut(f));
                    yield return null;
                }
                IsSliding = false;
                Node.LocalPosition = Vector3.Zero;
            }
            else
            {
                TweenScale.Begin(Node, SnakeShrinkSeconds, Vector3.Zero with { Z = 1 }, EaseCurve.EaseInOut);
                yield return Wait.Seconds(SnakeShrinkSeconds);
                MoveUnder(tail, keepScreenPlace: false);
                tile.Relayout();
                yield return Wait.Seconds(SlideSeconds - SnakeShrinkSeconds);
            }
            SnlSound.Play(Engine.Game, SnlSound.SnakeTail);
            tail.Relayout(); // it joins the tokens at the tail at their size, covering none of them
            ShownPlace = tail.Number + 1;
        }
        else if (move.Climbed)
        {
            SnlSound.Play(Engine.Game, SnlSound.LaddersUp);
            var top = TileOf(move.To);
            MoveUnder(top, keepScreenPlace: true);
            Node.LocalScale = Vector3.One;
            tile.Relayout();
            var climb = TweenPosition.Begin(Node, LadderClimbSeconds, Vector3.Zero);
            // once at the top it joins the tokens already there
            IsClimbing = true;
            climb.SetOnFinished(() =>
            {
                IsClimbing = false;
                if (CurrentTile == top) top.Relayout();
            });
            TokenHop.Pulse(Node, d);
            ShownPlace = top.Number + 1;
        }
        IsMoving = false;
        Seat?.OnTokenWalked(this, move);
        Report?.Invoke(false, false);
    }

    /// <summary>Stands the token on a square at once (a resumed match); 0 leaves it on the start spot.</summary>
    public void ShowAt(int tile)
    {
        if (tile <= 0 || tile >= Places.Count) return;
        var target = TileOf(tile);
        MoveUnder(target, keepScreenPlace: false);
        ShownPlace = tile + 1;
        target.Relayout();
    }

    private static float EaseInOut(float f) => f * f * (3 - 2 * f);

    private SnlTile TileOf(int number) => Places[number].GetComponent<SnlTile>()!;

    private void MoveUnder(SnlTile tile, bool keepScreenPlace)
    {
        var world = Node.WorldPosition;
        tile.TokenHolder.AddChild(Node);
        if (keepScreenPlace) Node.WorldPosition = world;
        else Node.LocalPosition = Vector3.Zero;
        if (keepScreenPlace) Node.LocalScale = Vector3.One;
        SetDepths(tile.TokenDepth, tile.TokenDepth + 1);
    }
}
