using System.Collections;
using System.Numerics;
using Korvanta.Game.Ludo.Model;
using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// The view of one coloured seat of a Ludo match: name, four tokens, die and crown. Given the turn by
/// the match controller, it rolls (on a tap, Space, or by itself for the computer) and asks the rules
/// model for the value and the offers, rings the tokens that can move, applies the chosen move, rolls
/// again when the model says so and hands the turn back with its die value.
/// </summary>
public sealed class PlayerScript : Component
{
    public const float ComputerRollDelay = 0.8f;
    public const float RollSeconds = 0.5f;
    public const float AutoMoveDelay = 0.5f;
    public const float NoMovePauseComputer = 0.3f;
    public const float NoMovePauseHuman = 0.5f;
    public const string DiceAnimationPrefix = "Dice_Animation_";
    public const float NamePlateWidth = 96, NameFontSize = 26;
    /// <summary>The two-seat turn marker sits under the name panel of the seat on its side.</summary>
    public const float TwoSeatMarkerX = 245;

    public bool isRed, isGreen, isYellow, isBlue;
    public bool isAI;
    /// <summary>A person's seat played by the computer player (simulations, demos); the name stays.</summary>
    public bool isAutoPlay;
    public string PlayerName = "";
    public readonly List<GotuScript> arrGotu = new();

    /// <summary>The yard slots of each colour, in token order; only the seat's own colour's are used.</summary>
    public List<Node> arrRedGotuPos = new(), arrGreenGotuPos = new(), arrBlueGotuPos = new(), arrYelloGotuPos = new();
    public Label lbl_PlayerName = null!;
    /// <summary>The seat's panel; its picture follows the seat's colour.</summary>
    public Sprite? m_Panel;
    /// <summary>Optional line under the name: how many tokens are home.</summary>
    public Label? lbl_Info;
    public Node m_Crown = null!;
    public readonly string[] arrCrown = { "WinnerText_1", "WinnerText_2", "WinnerText_3" };
    public Sprite m_Gotu = null!;
    public string strGotuSpriteName = "";

    public Sprite m_Dice = null!;
    public SpriteAnimation m_DiceAnimation = null!;
    public Node m_Button = null!;
    public TapArea boxCollider = null!;
    public Node m_Arrow = null!;
    public Vector3 pos, toPos;
    public Node m_HighLighter = null!;
    public Node? ActiveUser;
    public Node? m_EmojiButton;
    public Node? m_AvatarHolder;
    /// <summary>Where the star burst of a finished seat plays (the scene's effect layer).</summary>
    public Node? m_EffectParent;
    /// <summary>Template of a token, supplied by the scene.</summary>
    public Func<Node>? prfb_Gotu;
    /// <summary>False while another screen covers the match (Space then does nothing).</summary>
    public Func<bool>? canUseKeys;

    /// <summary>The seat key of the colour it plays ("RedPlayer" ...), set at set-up.</summary>
    public string SeatKey = "";
    /// <summary>Called once when the seat's fourth token is home.</summary>
    public Action? OnFullFinish;

    public int iChaalNumber;
    /// <summary>Tokens shown home so far.</summary>
    public int iFinishGotuCount;
    /// <summary>The seat has been shown finished (its crown is up).</summary>
    public bool bIsFullFinish;
    public Action<int>? _CallBack;
    /// <summary>The rules model of the match and this seat's number in it; set by the controller at set-up.</summary>
    public LudoGame Game = null!;
    public int SeatNumber = -1;
    /// <summary>Finds the view of a token of any seat (seat number, token number); set by the controller.</summary>
    public Func<int, int, GotuScript?>? FindToken;
    /// <summary>Told of every roll (seat, value) and every walk the seat shows; for recordings and tests.</summary>
    public Action<PlayerScript, int>? Rolled;
    public Action<GotuScript, LudoMove>? Walked;
    /// <summary>The six-bias counter of the seat's die, as the model holds it.</summary>
    public int iRandomMaxRank => Game.Seats[SeatNumber].SixCounter;

    private LudoMove _lastMove;
    /// <summary>Replaces the shaped die when set (scripted demonstrations and tests).</summary>
    public Func<int>? DieOverride;
    public List<LudoTileScript> emojiPathTiles = new();
    /// <summary>Where an emoji is first shown, per colour.</summary>
    public Node? m_RedEmojiStartPoint, m_GreenEmojiStartPoint, m_BlueEmojiStartPoint, m_YellowEmojiStartPoint;
    /// <summary>Template of the emoji sprite, supplied by the scene.</summary>
    public Func<Node>? prfb_Emoji;

    private bool _setUp;
    private bool _removed;

    public bool IsTwoSeatBoard => Settings.get.IsAiMode && Settings.get.iAiCounrt == 1;
    public bool IsRemoved => _removed;
    /// <summary>True when the computer player rolls and chooses for this seat.</summary>
    public bool PlaysByItself => isAI || isAutoPlay;
    public string ColourWord => isRed ? "red" : isGreen ? "green" : isYellow ? "yellow" : isBlue ? "blue" : "";

    // ---- lifecycle ----

    public override void Start() => EnsureSetUp();

    public override void OnEnable()
    {
        if (m_Arrow == null) return; // not wired yet
        pos = m_Arrow.LocalPosition;
        boxCollider.Enabled = false;
        DisablePlayer();
    }

    /// <summary>The seat object's start-up work; runs once, whichever comes first: its start or its set-up.</summary>
    private void EnsureSetUp()
    {
        if (_setUp) return;
        _setUp = true;
        m_EmojiButton?.SetActive(false);
        m_Dice.Node.SetActive(false);
        m_AvatarHolder?.SetActive(false);
        m_DiceAnimation.Stop();
        m_DiceAnimation.Enabled = false;
        if (IsTwoSeatBoard) m_HighLighter.SetActive(false);
        pos = m_Arrow.LocalPosition;
        boxCollider.OnTap = () => RollDaiOnTap(m_Button);
    }

    public override void Update()
    {
        if (m_Arrow.ActiveSelf && boxCollider.Enabled && !PlaysByItself && Engine.Input.SpacePressed && (canUseKeys?.Invoke() ?? true))
            RollDaiOnTap(null);
    }

    // ---- set-up ----

    public void Init(IReadOnlyList<LudoTileScript> pathTiles, IReadOnlyList<LudoTileScript> emojiPath, int rotation, Action<string>? remodePlayerCallBack)
    {
        EnsureSetUp();
        emojiPathTiles = emojiPath.ToList();
        var colour = ColourWord;
        var title = SeatKeys.Title(colour);
        var settings = Settings.get;
        var slots = colour switch
        {
            "red" => arrRedGotuPos, "green" => arrGreenGotuPos, "yellow" => arrYelloGotuPos, _ => arrBlueGotuPos,
        };
        if (m_Panel != null) m_Panel.SpriteName = "SeatPanel_" + colour;
        for (var k = 0; k < 4; k++)
        {
            var node = prfb_Gotu?.Invoke() ?? throw new InvalidOperationException("seat has no token template");
            var gotu = node.GetComponent<GotuScript>() ?? throw new InvalidOperationException("token template has no token");
            m_Gotu.SpriteName = title + "Hud";
            node.Name = colour;
            strGotuSpriteName = title + "Gotu";
            slots[k].AddChild(node);
            PlayerName = settings.SeatDisplayName(SeatKeyOf(colour)) ?? "";
            if (settings.IsAiMode) PlayerName = isAI ? "Computer" : "You";
            lbl_PlayerName.Node.SetActive(true);
            OverlayKit.ShowName(lbl_PlayerName, PlayerName, NamePlateWidth, NameFontSize);
            node.LocalPosition = Vector3.Zero;
            node.SetScale(1);
            gotu.InitGotu(k, this, isAI, strGotuSpriteName, pathTiles, GotuCallBack);
            var slotTile = LudoBoardData.YardSlotsOf(colour)?[k] ?? 1;
            var yardDepth = LudoTileScript.BaseDepth + 5 * LudoBoardData.Row(slotTile);
            gotu.SetDepth(yardDepth, yardDepth + 2);
            arrGotu.Add(gotu);
        }
        ShowInfo();
    }

    private void ShowInfo()
    {
        if (lbl_Info != null) lbl_Info.Text = $"Home {iFinishGotuCount}/4";
    }

    private static string SeatKeyOf(string colour) => SeatKeys.Title(colour) + "Player";

    // ---- turn display ----

    public void DisablePlayer() => StopArrowAnim();

    private void StopArrowAnim()
    {
        StopTween<TweenScale>(m_HighLighter);
        m_HighLighter.SetScale(1);
        StopTween<TweenPosition>(m_Arrow);
        m_Arrow.LocalPosition = pos;
        m_Arrow.SetActive(false);
        boxCollider.Enabled = false;
        if (IsTwoSeatBoard) m_HighLighter.SetActive(false);
    }

    private static void StopTween<T>(Node node) where T : Tween
    {
        if (node.GetComponent<T>() is { } t) t.Enabled = false;
    }

    public void PlayArrowAnim(int lastChaalNumber, Action<int>? callBack)
    {
        if (_removed) return;
        EnsureSetUp();
        if (Settings.get.IsAiMode && ActiveUser != null)
            TweenPosition.Begin(ActiveUser, 0.3f, new Vector3(isAI ? TwoSeatMarkerX : -TwoSeatMarkerX, 7, 0), EaseCurve.EaseInOut);
        // a person sees the pointer on their own turn; the computer's turn shows only the highlight
        m_Arrow.SetActive(!PlaysByItself);
        if (lastChaalNumber != 0)
        {
            m_Dice.SpriteName = "Dice_" + lastChaalNumber;
            m_Dice.MakePixelPerfect();
        }
        m_Dice.Node.SetActive(true);
        m_HighLighter.SetActive(true);
        if (!PlaysByItself) boxCollider.Enabled = true;

        toPos = IsTwoSeatBoard ? pos - new Vector3(0, 30, 0) : pos - new Vector3(30, 0, 0);
        var pulse = TweenScale.Begin(m_HighLighter, 0.5f, 1.1f);
        pulse.Curve = EaseCurve.EaseIn;
        pulse.Style = TweenStyle.PingPong;
        var bob = TweenPosition.Begin(m_Arrow, 0.3f, toPos, EaseCurve.EaseInOut);
        bob.Style = TweenStyle.PingPong;

        _CallBack = callBack;
        if (PlaysByItself) StartSequence(ComputerRoll());
    }

    private IEnumerator ComputerRoll()
    {
        yield return Wait.Seconds(ComputerRollDelay);
        RollDaiOnTap(null);
    }

    // ---- rolling ----

    public void RollDaiOnTap(Node? go)
    {
        if (_removed) return;
        LudoSound.Play(LudoSound.RollDice);
        m_Dice.SpriteName = DiceAnimationPrefix + "1";
        m_Dice.MakePixelPerfect();
        m_DiceAnimation.Prefix = DiceAnimationPrefix;
        // enabled only while rolling: an enabled animation would start again whenever the die is shown
        m_DiceAnimation.Enabled = true;
        m_DiceAnimation.Play();
        DisablePlayer();
        StartSequence(Roll());
    }

    private IEnumerator Roll()
    {
        yield return Wait.Seconds(RollSeconds);
        m_DiceAnimation.Stop();
        m_DiceAnimation.Enabled = false;
        if (Game.Phase != Match.MatchPhase.AwaitingRoll || Game.CurrentSeat != SeatNumber) yield break;
        var roll = Game.Roll(DieOverride?.Invoke());
        iChaalNumber = roll.Value;
        m_Dice.SpriteName = "Dice_" + iChaalNumber;
        m_Dice.MakePixelPerfect();
        Rolled?.Invoke(this, iChaalNumber);

        GotuScript? only = null;
        foreach (var g in arrGotu)
        {
            if (!roll.CanMove(g.Index)) continue;
            g.PlayRingAnim(iChaalNumber);
            only = g;
        }
        if (roll.IsDead)
        {
            yield return Wait.Seconds(PlaysByItself ? NoMovePauseComputer : NoMovePauseHuman);
            _CallBack?.Invoke(iChaalNumber);
            m_Dice.Node.SetActive(false);
        }
        else if (roll.MovableCount == 1) only!.CallGotuOnTap(AutoMoveDelay);
        else if (PlaysByItself) AICode();
    }

    /// <summary>The computer player's choice among the offered tokens; the token moves 0.5 s later.</summary>
    public void AICode() => arrGotu[Game.ChooseComputerMove()].CallGotuOnTap(AutoMoveDelay);

    /// <summary>
    /// A token took its move command: the model applies the move of this turn and the token walks it.
    /// An offer made outside the turn (a lesson, a test) moves the token without touching the turn.
    /// </summary>
    public void MoveChosen(GotuScript token, int value)
    {
        if (_removed) return;
        LudoMove move;
        if (Game.Phase == Match.MatchPhase.AwaitingMove && Game.CurrentSeat == SeatNumber && value == Game.Value)
        {
            if (!Game.LastRoll.CanMove(token.Index)) return;
            move = Game.Apply(token.Index);
        }
        else if (Game.CanMove(SeatNumber, token.Index, value)) move = Game.MoveToken(SeatNumber, token.Index, value);
        else return;
        _lastMove = move;
        token.StartSequence(token.GotuMoveBy(move));
    }

    internal void OnTokenWalked(GotuScript token, LudoMove move) => Walked?.Invoke(token, move);

    internal GotuScript? TokenOf(int seat, int token) => FindToken?.Invoke(seat, token);

    // ---- after a move ----

    public void GotuCallBack(bool isTapAgin, bool isReachEnd)
    {
        if (_removed || Node.IsDestroyed) return;
        foreach (var g in arrGotu)
        {
            g.StopRingAnim();
            g.UpdatePerentTileOfGotu();
        }
        if (isReachEnd) iFinishGotuCount++;
        ShowInfo();
        if (_lastMove.SeatFinished && !bIsFullFinish)
        {
            var settings = Settings.get;
            settings.arrWinnerList.Add(PlayerName);
            settings.iWinnerPos++;
            bIsFullFinish = true;
            OnFullFinish?.Invoke();
            ShowCrown();
            _CallBack?.Invoke(iChaalNumber);
        }
        else if (_lastMove.RollsAgain)
        {
            PlayArrowAnim(iChaalNumber, _CallBack);
            return;
        }
        else _CallBack?.Invoke(iChaalNumber);
        m_Dice.Node.SetActive(false);
    }

    // ---- emoji ----

    /// <summary>Flies the emoji "Emoji_" + index from the seat's start point along its emoji path to the centre.</summary>
    public void PlayEmojiCallBackRPC(string strEmojiIndex)
    {
        if (_removed) return;
        StartSequence(EmojiFlight(strEmojiIndex));
    }

    private IEnumerator EmojiFlight(string strEmojiIndex)
    {
        yield return Wait.Seconds(0);
        var start = ColourWord switch
        {
            "red" => m_RedEmojiStartPoint, "green" => m_GreenEmojiStartPoint,
            "yellow" => m_YellowEmojiStartPoint, _ => m_BlueEmojiStartPoint,
        };
        if (start == null || prfb_Emoji == null) yield break;
        var node = prfb_Emoji();
        start.AddChild(node);
        node.LocalPosition = Vector3.Zero;
        var sprite = node.GetComponent<Sprite>() ?? node.AddComponent<Sprite>();
        sprite.SpriteName = "Emoji_" + strEmojiIndex;
        sprite.SetSize(150, 150);
        node.Destroy(EmojiLifetime(emojiPathTiles.Count));
        yield return Wait.Seconds(0.5f);
        sprite.SetSize(60, 60);
        sprite.Alpha = 0.6f;
        node.SetScale(0);
        TweenAlpha.Begin(node, 2f, 1f);
        foreach (var tile in emojiPathTiles)
        {
            var world = node.WorldPosition;
            tile.Node.AddChild(node);
            node.WorldPosition = world;
            TweenPosition.Begin(node, 0.06f, Vector3.Zero, EaseCurve.EaseInOut);
            yield return Wait.Seconds(0.06f);
        }
        TweenScale.Begin(node, 0.3f, new Vector3(1, 1, 1), EaseCurve.EaseInOut);
        yield return Wait.Seconds(0.3f);
        sprite.SetSize(80, 80);
        var pulse = TweenScale.Begin(node, 0.5f, new Vector3(2.1f, 2.1f, 1), EaseCurve.EaseInOut);
        pulse.Style = TweenStyle.PingPong;
    }

    /// <summary>The emoji lives through its flight and 2.5 s of pulsing at the centre.</summary>
    public static float EmojiLifetime(int hops) => 0.5f + hops * 0.06f + 0.3f + 2.5f;

    // ---- finish and removal ----

    public void ShowCrown()
    {
        m_Crown.SetActive(true);
        var place = m_Crown.Child("lbl_WinnerPos")?.GetComponent<Sprite>();
        var i = Settings.get.iWinnerPos - 1;
        if (place != null && i >= 0 && i < arrCrown.Length)
        {
            place.SpriteName = arrCrown[i];
            place.MakePixelPerfect();
        }
        var parent = m_EffectParent ?? m_Crown;
        var fx = Sprite.Create(parent, "fx_ludo_stars", "fx_ludo_stars_01", 0, 0, 900);
        fx.Node.LocalPosition = parent == m_Crown ? Vector3.Zero : parent.CanvasToLocal(m_Crown.WorldPosition).AsVector3();
        var anim = fx.Node.AddComponent(new SpriteAnimation { Prefix = "fx_ludo_stars_", FramesPerSecond = 16, Loop = false });
        anim.OnFinished = () => fx.Node.SetActive(false);
        fx.Node.SetScale(1.6f);
        fx.Node.Destroy(3.1f);
        LudoSound.Play(LudoSound.FullFinished);
    }

    /// <summary>Stops whatever the seat and its tokens were doing; the match is over.</summary>
    public void EndMatch()
    {
        StopAllSequences();
        foreach (var g in arrGotu)
        {
            g.StopAllSequences();
            g.ForgetHomeReport();
            g.StopRingAnim();
            g.isTouchEnable = false;
        }
        DisablePlayer();
    }

    public void RemovePlayer()
    {
        _removed = true;
        foreach (var g in arrGotu.ToArray())
        {
            var tile = g.CurrentTile;
            g.Node.Destroy();
            tile?.UpdateGotuSizeAndPos();
        }
        arrGotu.Clear();
        lbl_PlayerName.Node.SetActive(false);
        DisablePlayer();
        m_Dice.Node.SetActive(false);
        m_Crown.SetActive(false);
        Node.SetActive(false);
    }
}
