using System.Collections;
using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>A seat's token: waits on its start spot, enters on a 1, walks the board and slides or climbs.</summary>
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
    public int iPos = 1;
    public bool isReadyToStart = true;
    public bool isOnWay;
    public bool isFinish;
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

    public void InitGotu(SL_PlayerScript goParent, bool ai, string spriteName, IReadOnlyList<Node> tiles, Action<bool, bool>? callBack)
    {
        m_MyParent = goParent;
        isAI = ai;
        _CallBack = callBack;
        pathTile = new List<Node> { Node.Parent! };
        pathTile.AddRange(tiles);
        isFinish = false;
        isReadyToStart = true;
        isOnWay = false;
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

    public bool IsCanBeMove(int moveBy) =>
        (moveBy == 1 && isReadyToStart) || (isOnWay && iPos + moveBy <= pathTile.Count);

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

    public void GotuOnTap(Node? go)
    {
        if (!isTouchEnable) return;
        if (m_MyParent != null)
            foreach (var t in m_MyParent.arrGotu) t.GetComponent<SL_GotuScript>()?.WithdrawOffer();
        WithdrawOffer();
        if (isFinish) return;
        if (isReadyToStart && iMoveBy == 1)
        {
            isReadyToStart = false;
            isOnWay = true;
            StartSequence(GotuMoveBy(1));
        }
        else if (isOnWay && IsCanBeMove(iMoveBy))
            StartSequence(GotuMoveBy(iMoveBy));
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

    public IEnumerator GotuMoveBy(int iMaxMove)
    {
        IsMoving = true;
        var fromTile = CurrentTile;
        yield return Wait.Seconds(0);
        var d = StepSeconds(iMaxMove);
        for (var i = 0; i < iMaxMove; i++)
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

        if (iPos >= pathTile.Count)
        {
            SlSound.Play(SlSound.TokenFinished);
            isFinish = true;
            isReadyToStart = false;
            isOnWay = false;
            boxCollider.Enabled = false;
            IsMoving = false;
            _CallBack?.Invoke(true, true);
            yield break;
        }

        var variant = m_MyParent?.iVariant ?? 0;
        if (tile.isSnakeHead)
        {
            yield return Wait.Seconds(0.1f);
            SlSound.Play(SlSound.SnakeHead);
            var tail = TileOf(SlBoardData.listDicSnakeHeadToTailIndex[variant][tile.iNumber]);
            TweenScale.Begin(Node, SnakeShrinkSeconds, Vector3.Zero with { Z = 1 }, EaseCurve.EaseInOut);
            yield return Wait.Seconds(SnakeShrinkSeconds);
            MoveUnder(tail, keepScreenPlace: false);
            tile.UpdateGotuSizeAndPos(); // close the gap it left at the head
            yield return Wait.Seconds(0.2f);
            SlSound.Play(SlSound.SnakeTail);
            TweenScale.Begin(Node, 0.5f, new Vector3(1.5f, 1.5f, 1), EaseCurve.EaseInOut);
            iPos = tail.iNumber + 1;
            tile = tail;
        }
        if (tile.isLadderHead)
        {
            SlSound.Play(SlSound.LaddersUp);
            var top = TileOf(SlBoardData.listDicLadderHeadToTailIndex[variant][tile.iNumber]);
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
