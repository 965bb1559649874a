using System.Collections;
using System.Numerics;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>One coloured seat: its name, its single token, its die and its finishing place.</summary>
public sealed class SL_PlayerScript : Component
{
    public static readonly string[] arrCrown = { "WinnerText_1", "WinnerText_2", "WinnerText_3" };
    public const float RollSeconds = 0.5f;
    public const float ComputerRollDelay = 0.8f;
    public const float AutoMoveDelay = 0.5f;

    public bool isRed, isGreen, isYellow, isBlue;
    public bool isAI;
    public string PlayerName = "";
    public List<Node> arrGotu = new();
    public List<Node> arrRedGotuPos = new(), arrGreenGotuPos = new(), arrBlueGotuPos = new(), arrYelloGotuPos = new();
    public Node? TokenPoint;
    public Label? lbl_RedPlayerName, lbl_GreenPlayerName, lbl_YellowPlayerName, lbl_BluePlayerName;
    public Label? lbl_PlayerName;
    public Label lbl_Pos = null!;
    public Sprite? m_Gotu;
    /// <summary>The seat panel picture, recoloured with the seat (the two-seat board's seats take any colour).</summary>
    public Sprite? m_Panel;
    public string strGotuSpriteName = "";
    public Node m_Dice = null!;
    public Sprite m_SprtDice = null!;
    public SpriteAnimation m_SprtAnimationDice = null!;
    public Node m_Button = null!;
    public TapArea boxCollider = null!;
    public Node m_Arrow = null!;
    public Vector3 pos, toPos;
    public Node m_HighLighter = null!;
    public Node? ActiveUser;
    public Sprite m_Rank = null!;
    public Label lbl_Rank = null!;
    /// <summary>A numbered medal beside the place suffix.</summary>
    public int iChaalNumber;
    public int iFinishGotuCount;
    public bool bIsFullFinish;
    public int iRandomMaxRank = SlDie.CounterStart;
    public Action<int>? _CallBack;
    public Node? soundManager;

    /// <summary>Makes the seat's token; set by the scene.</summary>
    public Func<Node> prfb_Gotu = null!;
    /// <summary>Board variant of this match (its snakes and ladders).</summary>
    public int iVariant;
    /// <summary>The place this seat took (1, 2, 3), 0 while unfinished.</summary>
    public int iFinishPlace;
    /// <summary>Rolls this seat made in the match.</summary>
    public int iRollCount;
    /// <summary>The random source the die draws from (a ≤ value &lt; b); the shared one unless set.</summary>
    public Func<int, int, int>? DieRand;
    /// <summary>When true the Space key does not roll (an overlay covers the board).</summary>
    public Func<bool>? IsInputBlocked;

    private bool _prepared;

    /// <summary>"RedPlayer", "GreenPlayer", "YellowPlayer" or "BluePlayer", from the colour flag.</summary>
    public string SeatKey => isRed ? "RedPlayer" : isGreen ? "GreenPlayer" : isYellow ? "YellowPlayer" : isBlue ? "BluePlayer" : "";

    /// <summary>The seat sits on the two-seat board (set by the controller from the layout it chose).</summary>
    public bool IsTwoSeatBoard;

    public SL_GotuScript? Token => arrGotu.Count > 0 ? arrGotu[0].GetComponent<SL_GotuScript>() : null;

    public override void Start() => Prepare();

    /// <summary>First-time set-up of the seat's parts; runs once, whichever comes first of its start and its set-up.</summary>
    public void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        m_SprtAnimationDice.Stop();
        m_SprtAnimationDice.Enabled = false;
        m_Dice.SetActive(false);
        m_Rank.Node.SetActive(false);
        lbl_Rank.Node.SetActive(false);
        lbl_Pos.Text = "0";
        if (IsTwoSeatBoard) m_HighLighter.SetActive(false);
        pos = m_Arrow.LocalPosition;
        boxCollider.OnTap = () => RollDaiOnTap(m_Button);
        StopArrowAnim();
    }

    public override void OnEnable()
    {
        if (_prepared) pos = m_Arrow.LocalPosition;
        if (boxCollider != null) boxCollider.Enabled = false;
        if (_prepared) StopArrowAnim();
    }

    public override void Update()
    {
        if (isAI || !m_Arrow.ActiveSelf || !boxCollider.Enabled) return;
        if (Engine.Input.SpacePressed && IsInputBlocked?.Invoke() != true) RollDaiOnTap(m_Button);
    }

    public void Init(IReadOnlyList<Node> pathTiles, int rotation)
    {
        Prepare();
        lbl_Pos.Text = "0";
        var token = prfb_Gotu();
        var s = Settings.get;
        var (icon, word, sprite, spots, label, name) =
            isRed ? ("RedHud", "red", "RedGotu", arrRedGotuPos, lbl_RedPlayerName, s.RedPlayerName)
            : isGreen ? ("GreenHud", "green", "GreenGotu", arrGreenGotuPos, lbl_GreenPlayerName, s.GreenPlayerName)
            : isYellow ? ("YellowHud", "yellow", "YellowGotu", arrYelloGotuPos, lbl_YellowPlayerName, s.YellowPlayerName)
            : ("BlueHud", "blue", "BlueGotu", arrBlueGotuPos, lbl_BluePlayerName, s.BluePlayerName);
        if (m_Gotu != null) m_Gotu.SpriteName = icon;
        if (m_Panel != null) m_Panel.SpriteName = "SeatPanel_" + word;
        token.Name = word;
        strGotuSpriteName = sprite;
        var spot = spots[0];
        spot.AddChild(token);
        lbl_PlayerName = label;
        lbl_PlayerName?.Node.SetActive(true);
        PlayerName = isAI ? "Computer" : name;
        if (lbl_PlayerName != null) ShowName(lbl_PlayerName, PlayerName);
        TokenPoint = spot;
        token.LocalPosition = Vector3.Zero;
        token.LocalScale = Vector3.One;
        var gotu = token.GetComponent<SL_GotuScript>()!;
        gotu.InitGotu(this, isAI, strGotuSpriteName, pathTiles, GotuCallBack);
        arrGotu.Add(token);
    }

    public void DisablePlayer() { }

    public void StopArrowAnim()
    {
        StopTween<TweenScale>(m_HighLighter);
        m_HighLighter.LocalScale = Vector3.One;
        StopTween<TweenPosition>(m_Arrow);
        m_Arrow.LocalPosition = pos;
        m_Arrow.SetActive(false);
        boxCollider.Enabled = false;
        if (IsTwoSeatBoard) m_HighLighter.SetActive(false);
    }

    public void PlayArrowAnim(int lastChaalNumber, Action<int>? callBack)
    {
        Prepare();
        if (Settings.get.IsAiMode && ActiveUser != null)
        {
            // the marker slides under this seat's own side of the two-seat board
            var side = Node.LocalPosition.X != 0 ? MathF.Sign(Node.LocalPosition.X) : (isAI ? 1 : -1);
            TweenPosition.Begin(ActiveUser, 0.3f, new Vector3(TwoSeatMarkerX * side, 7, 0), EaseCurve.EaseInOut);
        }
        m_Arrow.SetActive(!isAI);
        m_SprtDice.SpriteName = "Dice_" + lastChaalNumber;
        m_SprtDice.MakePixelPerfect();
        m_Dice.SetActive(true);
        m_HighLighter.SetActive(true);
        if (!isAI) boxCollider.Enabled = true;
        toPos = IsTwoSeatBoard ? pos - new Vector3(0, 30, 0) : pos - new Vector3(30, 0, 0);
        var pulse = TweenScale.Begin(m_HighLighter, 0.5f, new Vector3(1.1f, 1.1f, 1), EaseCurve.EaseIn);
        pulse.Style = TweenStyle.PingPong;
        var bob = TweenPosition.Begin(m_Arrow, 0.3f, toPos, EaseCurve.EaseInOut);
        bob.Style = TweenStyle.PingPong;
        _CallBack = callBack;
        if (isAI) Invoke(() => RollDaiOnTap(m_Button), ComputerRollDelay);
    }

    public void RollDaiOnTap(Node? go)
    {
        SlSound.Play(SlSound.RollDice);
        m_SprtDice.SpriteName = "Dice_Animation_1";
        m_SprtDice.MakePixelPerfect();
        m_SprtAnimationDice.Prefix = "Dice_Animation_";
        m_SprtAnimationDice.Loop = true;
        m_SprtAnimationDice.Enabled = true;
        m_SprtAnimationDice.Play();
        StopArrowAnim();
        StartSequence(RollRoutine());
    }

    private IEnumerator RollRoutine()
    {
        yield return Wait.Seconds(RollSeconds);
        m_SprtAnimationDice.Stop();
        m_SprtAnimationDice.Enabled = false;
        iChaalNumber = BuildUpChaalNumber();
        iRollCount++;
        m_SprtDice.SpriteName = "Dice_" + iChaalNumber;
        m_SprtDice.MakePixelPerfect();

        var offered = new List<SL_GotuScript>();
        foreach (var t in arrGotu)
        {
            var g = t.GetComponent<SL_GotuScript>()!;
            if (!g.IsCanBeMove(iChaalNumber)) continue;
            g.PlayRingAnim(iChaalNumber);
            offered.Add(g);
        }

        if (offered.Count == 0)
        {
            yield return Wait.Seconds(isAI ? 0.3f : 0.5f);
            _CallBack?.Invoke(iChaalNumber);
            m_Dice.SetActive(false);
        }
        else if (offered.Count == 1)
        {
            if (offered[0].isReadyToStart) Invoke(() => m_Dice.SetActive(false), 0.45f);
            offered[0].CallGotuOnTap(AutoMoveDelay);
        }
        else if (isAI)
        {
            var pick = offered.FirstOrDefault(g => g.isReadyToStart)
                       ?? offered[Engine.Random.Rand(0, offered.Count)];
            pick.CallGotuOnTap(AutoMoveDelay);
        }
    }

    public int BuildUpChaalNumber()
    {
        var waiting = arrGotu.Count(t => t.GetComponent<SL_GotuScript>()?.isReadyToStart == true);
        return SlDie.BuildUpChaalNumber(waiting, ref iRandomMaxRank, DieRand ?? Engine.Random.Rand);
    }

    public void GotuCallBack(bool isTapAgin, bool isReachEnd)
    {
        foreach (var t in arrGotu)
        {
            var g = t.GetComponent<SL_GotuScript>()!;
            g.WithdrawOffer();
            g.UpdatePerentTileOfGotu();
            lbl_Pos.Text = (g.iPos - 1).ToString();
        }
        if (isReachEnd) iFinishGotuCount++;
        if (iFinishGotuCount > 0 && !bIsFullFinish)
        {
            var s = Settings.get;
            s.arrWinnerList.Add(PlayerName);
            s.iWinnerPos++;
            bIsFullFinish = true;
            iFinishPlace = s.iWinnerPos;
            ShowCrown();
        }
        _CallBack?.Invoke(iChaalNumber);
        m_Dice.SetActive(false);
    }

    public void ShowCrown()
    {
        var place = Settings.get.iWinnerPos;
        m_Rank.SpriteName = arrCrown[Math.Clamp(place - 1, 0, arrCrown.Length - 1)];
        m_Rank.MakePixelPerfect();
        m_Rank.Node.SetActive(true);
        lbl_Rank.Text = place switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        lbl_Rank.Node.SetActive(true);
        PlayStarBurst();
        SlSound.Play(SlSound.FullFinished);
    }

    private void PlayStarBurst()
    {
        var holder = m_Gotu?.Node ?? Node;
        var fx = holder.CreateChild("fx_ludo_stars");
        fx.LocalPosition = new Vector3(0, 0, -100);
        var sprite = fx.AddComponent<Sprite>();
        sprite.SpriteName = "fx_ludo_stars_01";
        sprite.Depth = 500;
        var anim = fx.AddComponent(new SpriteAnimation { Prefix = "fx_ludo_stars_", FramesPerSecond = 16, Loop = false });
        anim.OnFinished = () => fx.SetActive(false);
        fx.Destroy(3.1f);
    }

    public void RemovePlayer()
    {
        CancelInvoke();
        foreach (var t in arrGotu) t.Destroy();
        arrGotu.Clear();
        lbl_PlayerName?.Node.SetActive(false);
        StopArrowAnim();
        m_Dice.SetActive(false);
        Node.SetActive(false);
    }

    public const float NameWidth = 86, NameSize = 24; // the name plate's inner width, with a margin
    /// <summary>The two-seat turn marker sits under the name panel of the seat on its side.</summary>
    public const float TwoSeatMarkerX = 228;

    /// <summary>A typed name is shown as plain text (never colour markup), its font shrunk to fit the plate.</summary>
    private void ShowName(Label label, string name)
    {
        label.Text = name.Replace("[", "[\u200B");
        var w = Engine.Services.Text.Measure(label.PlainText, NameSize).X;
        label.FontSize = w <= NameWidth ? NameSize : Math.Max(14, NameSize * NameWidth / w);
    }

    private static void StopTween<T>(Node node) where T : Tween
    {
        var t = node.GetComponent<T>();
        if (t != null) t.Enabled = false;
    }
}
