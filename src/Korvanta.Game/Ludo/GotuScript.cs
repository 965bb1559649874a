using System.Collections;
using System.Numerics;
using Korvanta.Game.Ludo.Model;
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// The view of one Ludo token: it stands in its yard slot or on a tile of its colour path, is offered
/// with a ring, walks the moves the rules model reports hop by hop with their sounds, and walks back to
/// the yard when captured. Where it may go and what a move does are the model's answers.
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
    /// <summary>The place shown (1 yard, 2 start tile, 58 final square); it follows the walk hop by hop.</summary>
    public int iPos = 1;
    public int iMoveBy;
    public bool isTouchEnable;
    public bool isAI;
    /// <summary>The move report: (roll again for a capture or a finish, reached the final square).</summary>
    public Action<bool, bool>? _CallBack;

    private int _ringRestDepth, _gotuRestDepth;
    private Action<bool>? _homeAction;
    private bool _raised;

    /// <summary>The colour word ("red" ...) that tells colours apart.</summary>
    public string Colour => Node.Name;
    /// <summary>The token's number in its seat, 0..3.</summary>
    public int Index { get; private set; }

    private LudoGame Game => m_MyParent?.Game ?? throw new InvalidOperationException("token has no seat in a match");
    private int SeatNumber => m_MyParent!.SeatNumber;
    private int Progress => Game.Seats[SeatNumber].ProgressOf(Index);

    public bool isReadyToStart => Progress == 0;
    public bool isOnWay => Progress is > 0 and < LudoGame.FinalProgress;
    public bool isFinish => Progress == LudoGame.FinalProgress;

    public static float HopSeconds(int hops) => hops switch
    {
        1 => 0.22f, 2 => 0.28f, 3 => 0.26f, 4 => 0.24f, 5 => 0.22f, 6 => 0.20f, _ => 0f,
    };

    public static float WalkBackSeconds(int pos) => pos switch
    {
        < 4 => 0.5f, < 8 => 0.7f, < 12 => 1.0f, _ => 1.2f,
    };

    public void InitGotu(int iIndex, PlayerScript? goParent, bool ai, string spriteName,
                         IReadOnlyList<LudoTileScript> tiles, Action<bool, bool>? CallBack)
    {
        Index = iIndex;
        gotuName = iIndex.ToString();
        m_MyParent = goParent;
        isAI = ai;
        _CallBack = CallBack;
        pathTile.Clear();
        pathTile.Add(Node.Parent!);
        foreach (var t in tiles) pathTile.Add(t.Node);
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

    /// <summary>Stands the token at a place (1 yard .. 58 final square) in the model and on the board at once.</summary>
    public void Place(int place)
    {
        var from = CurrentTile;
        Game.Place(SeatNumber, Index, place - 1);
        iPos = place;
        HolderOf(pathTile[place - 1]).AddChild(Node);
        Node.LocalPosition = default;
        from?.UpdateGotuSizeAndPos();
        UpdatePerentTileOfGotu();
    }

    // ---- rule queries (the model answers) ----

    public bool CanMove(int moveBy) => Game.CanMove(SeatNumber, Index, moveBy);
    public bool Captures(int moveBy) => Game.Captures(SeatNumber, Index, moveBy);
    public bool LandsSafe(int moveBy) => Game.LandsSafe(SeatNumber, Index, moveBy);
    public bool GoesBeyond(int moveBy) => Game.GoesBeyond(SeatNumber, Index, moveBy);
    public bool StandsExposed() => Game.StandsExposed(SeatNumber, Index);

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

    /// <summary>The move command (a tap, or the delayed command of an automatic move): the seat applies it.</summary>
    public void GotuOnTap(Node? go)
    {
        if (!isTouchEnable) return;
        boxCollider.Enabled = false;
        if (m_MyParent != null)
            foreach (var g in m_MyParent.arrGotu) g.StopRingAnim();
        else StopRingAnim();
        isTouchEnable = false;
        m_MyParent?.MoveChosen(this, iMoveBy);
    }

    public Sequence CallGotuOnTap(float delay) => StartSequence(DelayedTap(delay));

    private IEnumerator DelayedTap(float delay)
    {
        yield return Wait.Seconds(delay);
        GotuOnTap(null);
    }

    /// <summary>Walks a move the model applied: hop by hop, then the finish, a capture, or the plain report.</summary>
    public IEnumerator GotuMoveBy(LudoMove move)
    {
        var hop = HopSeconds(move.Hops);
        var startTile = CurrentTile;
        yield return Wait.Seconds(0);
        LudoTileScript? last = null;
        for (var m = 0; m < move.Hops && iPos < pathTile.Count; m++)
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
        if (move.LandedOnStar) LudoSound.Play(LudoSound.ReachSafeTile);
        startTile?.UpdateGotuSizeAndPos();
        last.UpdateGotuSizeAndPos();
        m_MyParent?.OnTokenWalked(this, move);

        if (move.TokenHome)
        {
            LudoSound.Play(LudoSound.TokenFinished);
            boxCollider.Enabled = false;
            _CallBack?.Invoke(true, true);
            yield break;
        }
        if (move.Captured && m_MyParent?.TokenOf(move.CapturedSeat, move.CapturedToken) is { } victim)
        {
            victim.StartSequence(victim.BackToHome(BackToHomeCallBack));
            yield break;
        }
        _CallBack?.Invoke(move.Captured, false);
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
        iPos = 1;
        boxCollider.Enabled = false;
        ringSprite.Node.SetActive(false);
        _raised = false;
    }

    public void UpdatePerentTileOfGotu() => CurrentTile?.UpdateGotuSizeAndPos();
}
