using System.Collections;
using System.Numerics;
using Korvanta.Game.Snl.Model;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>
/// The view of a seat's token: it waits on its start spot and walks, slides and climbs the moves the
/// rules model reports, with their timings and sounds.
/// </summary>
public sealed class SL_GotuScript : Component
{
    public const float LadderClimbSeconds = 1f;
    public const float SnakeShrinkSeconds = 0.5f;

    public SL_PlayerScript? m_MyParent;
    public Sprite gotu = null!;
    public Sprite ringSprite = null!;
    public TapArea boxCollider = null!;

    /// <summary>Entry 0 is the start spot, entries 1 to 100 the tiles 1 to 100.</summary>
    public List<Node> pathTile = new();
    /// <summary>The place shown: 1 on the start spot, tile + 1 on a tile; it follows the walk hop by hop.</summary>
    public int iPos = 1;
    public int iMoveBy;
    public bool isTouchEnable;
    public bool isAI;
    public Action<bool, bool>? _CallBack;

    /// <summary>True while the move sequence runs (the walk, and a snake's slide).</summary>
    public bool IsMoving { get; private set; }

    /// <summary>True while it climbs a ladder (the climb goes on into the next turn).</summary>
    public bool IsClimbing { get; private set; }

    /// <summary>Number of the tile it stands on, 0 before it enters.</summary>
    public int TileNumber => iPos - 1;

    private SnlSeat Model => m_MyParent!.Game.Seats[m_MyParent.SeatNumber];
    public bool isReadyToStart => Model.IsWaiting;
    public bool isFinish => Model.IsFinished;
    public bool isOnWay => !Model.IsWaiting && !Model.IsFinished;

    public void InitGotu(SL_PlayerScript goParent, bool ai, string spriteName, IReadOnlyList<Node> tiles, Action<bool, bool>? callBack)
    {
        m_MyParent = goParent;
        isAI = ai;
        _CallBack = callBack;
        pathTile = new List<Node> { Node.Parent! };
        pathTile.AddRange(tiles);
        iPos = 1;
        boxCollider.Enabled = false;
        ringSprite.Node.SetActive(false);
        gotu.SpriteName = spriteName;
        gotu.MakePixelPerfect();
        boxCollider.OnTap = () => GotuOnTap(Node);
    }

    public void SetDepths(int ring, int token)
    {
        ringSprite.Depth = ring;
        gotu.Depth = token;
    }

    public bool CanMove(int moveBy) => m_MyParent!.Game.CanMove(m_MyParent.SeatNumber, moveBy);

    public void PlayRingAnim(int moveBy)
    {
        isTouchEnable = true;
        iMoveBy = moveBy;
        ringSprite.Node.SetActive(true);
        ringSprite.Depth += 200;
        gotu.Depth += 201;
        Node.LocalScale = Vector3.One;
        if (!isAI) boxCollider.Enabled = true;
    }

    public void StopRingAnim()
    {
        boxCollider.Enabled = false;
        ringSprite.Node.SetActive(false);
    }

    public void CallGotuOnTap(float delay) => Invoke(() => GotuOnTap(Node), delay);

    /// <summary>The move command (a tap, or the delayed command after a roll): the seat applies it.</summary>
    public void GotuOnTap(Node? go)
    {
        if (!isTouchEnable) return;
        if (m_MyParent != null)
            foreach (var t in m_MyParent.arrGotu) t.GetComponent<SL_GotuScript>()?.WithdrawOffer();
        WithdrawOffer();
        m_MyParent?.MoveChosen(this);
    }

    internal void WithdrawOffer()
    {
        isTouchEnable = false;
        StopRingAnim();
    }

    /// <summary>Re-applies the stack layout of the square it stands on.</summary>
    public void UpdatePerentTileOfGotu() => CurrentTile?.UpdateGotuSizeAndPos();

    /// <summary>The tile whose token holder holds it; null on the start spot.</summary>
    public SL_TileScript? CurrentTile => Node.Parent?.Parent?.GetComponent<SL_TileScript>();

    public static float StepSeconds(int iMaxMove) => iMaxMove switch
    {
        1 => 0.22f, 2 => 0.28f, 3 => 0.26f, 4 => 0.24f, 5 => 0.22f, _ => 0.2f,
    };

    public IEnumerator GotuMoveBy(SnlMove move)
    {
        IsMoving = true;
        var fromTile = CurrentTile;
        yield return Wait.Seconds(0);
        var d = StepSeconds(move.Hops);
        for (var i = 0; i < move.Hops; i++)
        {
            SlSound.Play(SlSound.MoveToken);
            CurrentTile?.PlayTileGlowAnim(Node.Name);
            var target = pathTile[iPos].GetComponent<SL_TileScript>()!;
            MoveUnder(target, keepScreenPlace: true);
            TweenPosition.Begin(Node, d, Vector3.Zero);
            Pulse(d);
            yield return Wait.Seconds(d);
            Node.GetComponent<TweenScale>()!.Enabled = false;
            Node.LocalScale = Vector3.One;
            iPos++;
        }
        fromTile?.UpdateGotuSizeAndPos();
        var tile = CurrentTile!;
        tile.UpdateGotuSizeAndPos();

        if (move.Finished)
        {
            SlSound.Play(SlSound.TokenFinished);
            boxCollider.Enabled = false;
            IsMoving = false;
            m_MyParent?.OnTokenWalked(this, move);
            _CallBack?.Invoke(true, true);
            yield break;
        }

        if (move.Slid)
        {
            yield return Wait.Seconds(0.1f);
            SlSound.Play(SlSound.SnakeHead);
            var tail = TileOf(move.To);
            TweenScale.Begin(Node, SnakeShrinkSeconds, Vector3.Zero with { Z = 1 }, EaseCurve.EaseInOut);
            yield return Wait.Seconds(SnakeShrinkSeconds);
            MoveUnder(tail, keepScreenPlace: false);
            tile.UpdateGotuSizeAndPos(); // close the gap it left at the head
            yield return Wait.Seconds(0.2f);
            SlSound.Play(SlSound.SnakeTail);
            TweenScale.Begin(Node, 0.5f, new Vector3(1.5f, 1.5f, 1), EaseCurve.EaseInOut);
            iPos = tail.iNumber + 1;
        }
        else if (move.Climbed)
        {
            SlSound.Play(SlSound.LaddersUp);
            var top = TileOf(move.To);
            MoveUnder(top, keepScreenPlace: true);
            Node.LocalScale = Vector3.One;
            tile.UpdateGotuSizeAndPos();
            var climb = TweenPosition.Begin(Node, LadderClimbSeconds, Vector3.Zero);
            // once at the top it joins the tokens already there
            IsClimbing = true;
            climb.SetOnFinished(() =>
            {
                IsClimbing = false;
                if (CurrentTile == top) top.UpdateGotuSizeAndPos();
            });
            Pulse(d);
            iPos = top.iNumber + 1;
        }
        IsMoving = false;
        m_MyParent?.OnTokenWalked(this, move);
        _CallBack?.Invoke(false, false);
    }

    private void Pulse(float d)
    {
        var pulse = TweenScale.Begin(Node, d / 2, new Vector3(1.5f, 1.5f, 1));
        pulse.Style = TweenStyle.PingPong;
    }

    private SL_TileScript TileOf(int number) => pathTile[number].GetComponent<SL_TileScript>()!;

    private void MoveUnder(SL_TileScript tile, bool keepScreenPlace)
    {
        var world = Node.WorldPosition;
        tile.tr_ParentOfGotus.AddChild(Node);
        if (keepScreenPlace) Node.WorldPosition = world;
        else Node.LocalPosition = Vector3.Zero;
        if (keepScreenPlace) Node.LocalScale = Vector3.One;
        SetDepths(tile.iDepth, tile.iDepth + 1);
    }
}
