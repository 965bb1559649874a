using System.Collections;
using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// One Ludo token: where it stands on its colour path, the rule questions about a die value, the
/// hop-by-hop move with its capture or finish, and the walk back to the yard when captured.
/// </summary>
public sealed class GotuScript : Component
{
    public const int PathSize = 58;
    public const float RingDepthRaise = 200;

    public string gotuName = "";
    public PlayerScript? m_MyParent;
    public Sprite gotu = null!;
    public Sprite ringSprite = null!;
    public TapArea boxCollider = null!;

    /// <summary>Entry 0 is the yard slot, entries 1..57 the tiles of the colour path.</summary>
    public readonly List<Node> pathTile = new();
    public int iPos = 1;
    public bool isReadyToStart = true;
    public bool isOnWay;
    public bool isFinish;
    public int iMoveBy;
    public bool isTouchEnable;
    public bool isAI;
    public Action<bool, bool>? _CallBack;

    private int _ringRestDepth, _gotuRestDepth;
    private Action<bool>? _homeAction;
    private bool _raised;

    /// <summary>The colour word ("red" ...) that tells colours apart.</summary>
    public string Colour => Node.Name;

    public static float HopSeconds(int hops) => hops switch
    {
        1 => 0.22f, 2 => 0.28f, 3 => 0.26f, 4 => 0.24f, 5 => 0.22f, 6 => 0.20f, _ => 0f,
    };

    public static float WalkBackSeconds(int pos) => pos switch
    {
        < 4 => 0.5f, < 8 => 0.7f, < 12 => 1.0f, _ => 1.2f,
    };

    public void InitGotu(int iIndex, PlayerScript? goParent, bool ai, bool mine, string spriteName,
                         IReadOnlyList<LudoTileScript> tiles, Action<bool, bool>? CallBack, Rgba clr)
    {
        gotuName = iIndex.ToString();
        m_MyParent = goParent;
        isAI = ai;
        _CallBack = CallBack;
        pathTile.Clear();
        pathTile.Add(Node.Parent!);
        foreach (var t in tiles) pathTile.Add(t.Node);
        isFinish = false;
        isReadyToStart = true;
        isOnWay = false;
        iPos = 1;
        boxCollider.Enabled = false;
        ringSprite.Node.SetActive(false);
        gotu.SpriteName = spriteName;
        gotu.MakePixelPerfect();
    }

    // ---- places ----

    /// <summary>The tile of a path entry, or null for the yard slot.</summary>
    public LudoTileScript? TileAt(int entry) =>
        entry >= 0 && entry < pathTile.Count ? pathTile[entry].GetComponent<LudoTileScript>() : null;

    /// <summary>The tile the token stands on, or null in the yard.</summary>
    public LudoTileScript? CurrentTile => Node.Parent?.Parent?.GetComponent<LudoTileScript>();

    private static Node HolderOf(Node place) => place.GetComponent<LudoTileScript>()?.tr_ParentOfGotus ?? place;

    // ---- rule queries ----

    public bool IsCanBeMove(int moveBy)
    {
        if (moveBy <= 0) return false;
        if (moveBy == 6 && isReadyToStart) return true;
        return isOnWay && iPos + moveBy <= pathTile.Count;
    }

    public bool IsKillToOther(int moveBy)
    {
        if (moveBy <= 0) return false;
        var t = iPos - 1 + moveBy;
        if (t >= pathTile.Count) return false;
        var tile = TileAt(t);
        if (tile == null || tile.isSafeTile) return false;
        return tile.GetListOfGotus().Any(g => g.Colour != Colour);
    }

    public bool IsCanBeSafe(int moveBy)
    {
        if (moveBy < 1) return false;
        return TileAt(iPos - 1 + moveBy)?.isSafeTile ?? false;
    }

    public bool IsCanBeLal(int moveBy) => moveBy > 0 && iPos - 1 + moveBy >= pathTile.Count;

    public bool IsNotSafe() => !(TileAt(iPos - 1)?.isSafeTile ?? false);

    // ---- offer ----

    public void PlayRingAnim(int moveBy)
    {
        if (moveBy <= 0) return;
        isTouchEnable = true;
        iMoveBy = moveBy;
        ringSprite.Node.SetActive(true);
        if (!_raised)
        {
            // raised once above where it rests, so repeated offers in the yard do not pile up
            _raised = true;
            _ringRestDepth = ringSprite.Depth;
            _gotuRestDepth = gotu.Depth;
            ringSprite.Depth = _ringRestDepth + (int)RingDepthRaise;
            gotu.Depth = _gotuRestDepth + (int)RingDepthRaise + 1;
        }
        Node.SetScale(1);
        if (!isAI) boxCollider.Enabled = true;
    }

    public void StopRingAnim()
    {
        boxCollider.Enabled = false;
        ringSprite.Node.SetActive(false);
        if (_raised)
        {
            _raised = false;
            ringSprite.Depth = _ringRestDepth;
            gotu.Depth = _gotuRestDepth;
        }
    }

    /// <summary>Sets the ring and token depths a tile gives the token.</summary>
    public void SetDepth(int ring, int token)
    {
        _raised = false;
        ringSprite.Depth = ring;
        gotu.Depth = token;
    }

    // ---- move ----

    public void GotuOnTap(Node? go)
    {
        if (!isTouchEnable) return;
        boxCollider.Enabled = false;
        if (m_MyParent != null)
            foreach (var g in m_MyParent.arrGotu) g.StopRingAnim();
        else StopRingAnim();
        isTouchEnable = false;
        if (isFinish) return;
        if (isReadyToStart && iMoveBy == 6)
        {
            isReadyToStart = false;
            isOnWay = true;
            StartSequence(GotuMoveBy(1));
        }
        else if (isOnWay && IsCanBeMove(iMoveBy)) StartSequence(GotuMoveBy(iMoveBy));
    }

    public Sequence CallGotuOnTap(float delay, bool autoPlay) => StartSequence(DelayedTap(delay));

    private IEnumerator DelayedTap(float delay)
    {
        yield return Wait.Seconds(delay);
        GotuOnTap(null);
    }

    public IEnumerator GotuMoveBy(int iMaxMove)
    {
        var hop = HopSeconds(iMaxMove);
        var startTile = CurrentTile;
        yield return Wait.Seconds(0);
        LudoTileScript? last = null;
        for (var m = 0; m < iMaxMove && iPos < pathTile.Count; m++)
        {
            LudoSound.Play(LudoSound.MoveToken);
            CurrentTile?.PlayTileGlowAnim(Colour);
            last = pathTile[iPos].GetComponent<LudoTileScript>();
            var tile = last!;
            StepOnto(tile.tr_ParentOfGotus, hop);
            ringSprite.Depth = tile.iDepth;
            gotu.Depth = tile.iDepth + 1;
            var pulse = TweenScale.Begin(Node, hop / 2, 1.5f);
            pulse.Style = TweenStyle.PingPong;
            yield return Wait.Seconds(hop);
            pulse.Enabled = false;
            Node.SetScale(1);
            iPos++;
        }
        if (last == null) yield break;
        if (last.isStarTile) LudoSound.Play(LudoSound.ReachSafeTile);
        startTile?.UpdateGotuSizeAndPos();
        last.UpdateGotuSizeAndPos();

        if (iPos >= pathTile.Count)
        {
            LudoSound.Play(LudoSound.TokenFinished);
            isFinish = true;
            isReadyToStart = false;
            isOnWay = false;
            boxCollider.Enabled = false;
            _CallBack?.Invoke(true, true);
            yield break;
        }
        if (!last.isSafeTile)
        {
            var victim = last.GetListOfGotus().FirstOrDefault(g => g.Colour != Colour);
            if (victim != null)
            {
                victim.StartSequence(victim.BackToHome(BackToHomeCallBack));
                yield break;
            }
        }
        _CallBack?.Invoke(false, false);
    }

    /// <summary>Moves into a new holder keeping the on-screen spot, then slides to the holder's centre.</summary>
    private void StepOnto(Node holder, float seconds)
    {
        var world = Node.WorldPosition;
        holder.AddChild(Node);
        Node.SetScale(1);
        Node.WorldPosition = world;
        TweenPosition.Begin(Node, seconds, Vector3.Zero);
    }

    public IEnumerator BackToHome(Action<bool>? _BackToHomeAction)
    {
        _homeAction = _BackToHomeAction;
        var p = iPos;
        yield return Wait.Seconds(0.2f);
        var hop = WalkBackSeconds(p) / p;
        LudoSound.Play(LudoSound.GoToHome);
        var left = CurrentTile;
        for (var q = p - 1; q >= 1; q--)
        {
            iPos = q;
            StepOnto(HolderOf(pathTile[q]), hop);
            if (pathTile[q].GetComponent<LudoTileScript>() is { } t) SetDepth(t.iDepth, t.iDepth + 1);
            if (left != null && left != CurrentTile) { left.UpdateGotuSizeAndPos(); left = null; }
            yield return Wait.Seconds(hop);
        }
        iPos = 0;
        StepOnto(pathTile[0], hop);
        yield return Wait.Seconds(hop);
        Reset();
        _homeAction = null;
        _BackToHomeAction?.Invoke(true);
    }

    /// <summary>
    /// A token removed from the match while being walked home still lets its capturer's seat go on
    /// (next frame, outside the removal), or that seat would wait for the report forever.
    /// </summary>
    public override void OnDestroy()
    {
        if (_homeAction is not { } done) return;
        _homeAction = null;
        Engine.Current?.Scheduler.Call(null, () => done(true), 0, -1);
    }

    /// <summary>Drops a pending walk-home report (the match is over).</summary>
    public void ForgetHomeReport() => _homeAction = null;

    public void BackToHomeCallBack(bool b)
    {
        if (Node.IsDestroyed) return;
        _CallBack?.Invoke(true, false);
    }

    public void Reset()
    {
        isFinish = false;
        isReadyToStart = true;
        isOnWay = false;
        iPos = 1;
        boxCollider.Enabled = false;
        ringSprite.Node.SetActive(false);
        _raised = false;
    }

    public void UpdatePerentTileOfGotu() => CurrentTile?.UpdateGotuSizeAndPos();
}
