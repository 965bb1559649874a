using System.Collections;
using System.Numerics;
using Korvanta.Game.Insight;
using Korvanta.Game.Languages;
using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Ludo;

/// <summary>
/// The view of one coloured seat of a Ludo match: name, four tokens, die and crown. Given the turn by
/// the match controller, it rolls (on a tap, Space, or by itself for the computer) and asks the rules
/// model for the value and the offers, rings the tokens that can move, applies the chosen move, rolls
/// again when the model says so and hands the turn back with its die value.
/// </summary>
public sealed class LudoSeatView : SeatView
{
    public const float ComputerRollDelay = 0.8f;
    public const float RollSeconds = 0.5f;
    public const float AutoMoveDelay = 0.5f;
    public const float NoMovePauseComputer = 0.3f;
    public const float NoMovePauseHuman = 0.5f;
    public const float NamePlateWidth = 96, NameFontSize = 26, NameMinFontSize = 17, InfoFontSize = 17;
    /// <summary>The two-seat turn marker sits under the name panel of the seat on its side.</summary>
    public const float TwoSeatMarkerX = 245;

    public List<LudoTokenView> Tokens { get; } = new();

    public Label NameLabel { get; set; } = null!;
    /// <summary>Optional line under the name: how many tokens are home.</summary>
    public Label? InfoLabel { get; set; }
    public Node Crown { get; set; } = null!;
    public string[] PlaceSprites { get; } = { "WinnerText_1", "WinnerText_2", "WinnerText_3" };
    public Sprite TokenIcon { get; set; } = null!;

    public Sprite Die { get; set; } = null!;
    public Node? EmojiButton { get; set; }
    public Node? AvatarHolder { get; set; }
    /// <summary>Where the star burst of a finished seat plays (the scene's effect layer).</summary>
    public Node? EffectLayer { get; set; }
    /// <summary>Template of a token, supplied by the scene.</summary>
    public Func<Node>? MakeToken { get; set; }
    /// <summary>False while another screen covers the match (Space then does nothing).</summary>
    public Func<bool>? CanUseKeys { get; set; }

    /// <summary>The seat key of the colour it plays ("RedPlayer" ...), set at set-up.</summary>
    /// <summary>Called once when the seat's fourth token is home.</summary>
    public Action? OnFullFinish { get; set; }

    /// <summary>The rules model of the match; set by the controller at set-up.</summary>
    public LudoGame Game { get; set; } = null!;
    public override IBoardGame Model => Game;
    /// <summary>Finds the view of a token of any seat (seat number, token number); set by the controller.</summary>
    public Func<int, int, LudoTokenView?>? FindToken { get; set; }
    /// <summary>Told of every roll (seat, value) and every walk the seat shows; for recordings and tests.</summary>
    public Action<LudoSeatView, int>? Rolled { get; set; }
    public Action<LudoTokenView, LudoMove>? Walked { get; set; }
    /// <summary>The six-bias counter of the seat's die, as the model holds it.</summary>
    public int DieCounter => Game.Seats[SeatNumber].SixCounter;

    private LudoMove _lastMove;
    public List<LudoTile> EmojiPath { get; set; } = new();
    /// <summary>Where an emoji is first shown, per colour.</summary>
    public Node? RedEmojiStart { get; set; }
    public Node? GreenEmojiStart { get; set; }
    public Node? BlueEmojiStart { get; set; }
    public Node? YellowEmojiStart { get; set; }
    /// <summary>Template of the emoji sprite, supplied by the scene.</summary>
    public Func<Node>? MakeEmoji { get; set; }

    private bool _setUp;
    private bool _removed;

    public bool IsTwoSeatBoard => LudoMatchSetup.IsTwoSeatLayout(Engine.Game.Settings);
    /// <summary>On the two-seat board: -1 for the left panel, 1 for the right (where the turn marker slides).</summary>
    public int TwoSeatSide { get; set; }
    public bool IsRemoved => _removed;

    // ---- lifecycle ----

    public override void Start() => EnsureSetUp();

    public override void OnEnable()
    {
        if (Arrow == null) return; // not wired yet
        ArrowRest = Arrow.LocalPosition;
        TapTarget.Enabled = false;
        HideTurn();
    }

    /// <summary>The seat object's start-up work; runs once, whichever comes first: its start or its set-up.</summary>
    private void EnsureSetUp()
    {
        if (_setUp) return;
        _setUp = true;
        EmojiButton?.SetActive(false);
        AvatarHolder?.SetActive(false);
        PreparePanel(Die.Node, IsTwoSeatBoard);
    }

    public override void Update()
    {
        if (Arrow.ActiveSelf && TapTarget.Enabled && !PlaysByItself && RollKeyPressed(Engine.Input) && (CanUseKeys?.Invoke() ?? true))
            RollOnTap(null);
    }

    /// <summary>Space or Enter rolls for the person whose turn it is.</summary>
    public static bool RollKeyPressed(InputState input) => input.SpacePressed || input.GetKeyDown(Key.Enter);

    // ---- set-up ----

    public void SetUp(IReadOnlyList<LudoTile> pathTiles, IReadOnlyList<LudoTile> emojiPath)
    {
        EnsureSetUp();
        EmojiPath = emojiPath.ToList();
        var colour = ColourWord;
        var title = SeatKeys.Title(colour);
        var settings = Engine.Game.Settings;
        var slots = colour switch
        {
            "red" => RedSlots, "green" => GreenSlots, "yellow" => YellowSlots, _ => BlueSlots,
        };
        if (PanelSprite != null) PanelSprite.SpriteName = "SeatPanel_" + colour;
        // the tokens the model plays: four, or two in a quick match
        for (var k = 0; k < Model.TokenCount; k++)
        {
            var node = MakeToken?.Invoke() ?? throw new InvalidOperationException("seat has no token template");
            var token = node.GetComponent<LudoTokenView>() ?? throw new InvalidOperationException("token template has no token");
            TokenIcon.SpriteName = title + "Hud";
            node.Name = colour;
            TokenSpriteName = title + "Gotu";
            slots[k].AddChild(node);
            if (PlayerName.Length == 0) PlayerName = LudoMatchSetup.DisplayName(settings, SeatKeyOf(colour), IsComputer);
            NameLabel.Node.SetActive(true);
            SeatNames.ShowPlate(NameLabel, PlayerName, NamePlateWidth, NameFontSize, NameMinFontSize);
            node.LocalPosition = Vector3.Zero;
            node.SetScale(1);
            token.SetUp(k, this, PlaysByItself, TokenSpriteName, pathTiles, OnTokenReport);
            var slotTile = LudoBoardData.YardSlotsOf(colour)?[k] ?? 1;
            var yardDepth = LudoTile.BaseDepth + 5 * LudoBoardData.Row(slotTile);
            token.SetDepth(yardDepth, yardDepth + 2);
            Tokens.Add(token);
        }
        if (PlayerName == SeatNames.Person)
            PlayerOnSeat.Show(TokenIcon, name => OverlayKit.ShowName(NameLabel, name, NamePlateWidth, NameFontSize, NameMinFontSize));
        ShowInfo();
    }

    /// <summary>A resumed match: stands the tokens where the model has them.</summary>
    public override void ShowTokensAsSaved()
    {
        var seat = Game.Seats[SeatNumber];
        for (var k = 0; k < Tokens.Count; k++) Tokens[k].ShowAt(seat.ProgressOf(k) + 1);
        ShowInfo();
    }

    private void ShowInfo()
    {
        if (InfoLabel == null) return;
        InfoLabel.Text = MatchTexts.TokensHome(TokensHome, PlayedTokens);
        InfoLabel.FitWidth(NamePlateWidth, InfoFontSize, 12);
    }

    // the tokens the match plays (the model's count; four before it has one)
    private int PlayedTokens => Game?.TokenCount ?? LudoSeat.TokenCount;

    private static string SeatKeyOf(string colour) => SeatKeys.Title(colour) + "Player";

    /// <summary>
    /// Moves the seat's panel and die up to the top row (two-seat board, a yard above the board); the
    /// pointer then comes from above, as on the four-seat board's top row.
    /// </summary>
    public void MoveBy(float dy)
    {
        Node.LocalPosition += new Vector3(0, dy, 0);
        if (Arrow.Parent is not { } holder || dy <= 0) return;
        var pad = RollButton.LocalPosition;
        holder.LocalPosition = new Vector3(holder.LocalPosition.X, pad.Y + (pad.Y - holder.LocalPosition.Y), 0);
        holder.LocalRotation = 0;
    }

    // ---- turn display ----

    public override void HideTurn() => StopTurnDisplay();

    private void StopTurnDisplay() => SeatDisplay.HideTurn(Highlight, Arrow, ArrowRest, TapTarget, IsTwoSeatBoard);

    public override void TakeTurn(int lastDieValue, Action<int>? callback)
    {
        if (_removed) return;
        EnsureSetUp();
        CountTurn();
        if (IsTwoSeatBoard && TurnMarker != null)
        {
            var side = TwoSeatSide != 0 ? TwoSeatSide : IsComputer ? 1 : -1;
            SeatDisplay.SlideMarker(TurnMarker, side * TwoSeatMarkerX);
        }
        // a person sees the pointer on their own turn; the computer's turn shows only the highlight
        Arrow.SetActive(!PlaysByItself);
        // the die keeps this seat's own last roll; a seat that has not rolled yet shows the value handed on
        var face = FaceAtTurn(Die.Node, lastDieValue);
        if (face != 0) SeatDisplay.ShowFace(Die, face);
        SeatDisplay.ReadyDie(Die);
        if (!PlaysByItself) TapTarget.Enabled = true;
        ArrowTarget = SeatDisplay.ShowTurn(Highlight, Arrow, ArrowRest, IsTwoSeatBoard);
        TurnOverCallback = callback;
        Player.TurnBegins(this);
    }

    public override void RollByItself() => StartSequence(ComputerRoll());

    private IEnumerator ComputerRoll()
    {
        yield return Wait.Seconds(ComputerRollDelay);
        RollOnTap(null);
    }

    // ---- rolling ----

    public override void RollOnTap(Node? go)
    {
        if (_removed || RollGoesElsewhere()) return;
        LudoSound.Play(Engine.Game, LudoSound.RollDice);
        SeatDisplay.StartRolling(Die, DieAnimation);
        HideTurn();
        StartSequence(Roll());
    }

    private IEnumerator Roll()
    {
        yield return Wait.Seconds(RollSeconds);
        SeatDisplay.StopRolling(DieAnimation);
        if (Game.Phase != MatchPhase.AwaitingRoll || Game.CurrentSeat != SeatNumber) yield break;
        var roll = Game.Roll(Player.TakeRolledValue() ?? DieOverride?.Invoke());
        Played?.Invoke(new(MatchStep.Roll, roll.Value));
        SeatDisplay.ShowFace(Die, roll.Value);
        Rolled?.Invoke(this, roll.Value);

        LudoTokenView? only = null;
        foreach (var g in Tokens)
        {
            if (!roll.CanMove(g.Index)) continue;
            g.Offer(roll.Value);
            only = g;
        }
        if (roll.IsDead)
        {
            var wait = PlaysByItself ? NoMovePauseComputer : NoMovePauseHuman;
            Hint?.Show(RollHints.For(Game, roll)!, wait);
            yield return Wait.Seconds(wait);
            TurnOverCallback?.Invoke(roll.Value);
            SeatDisplay.DimDie(Die);
        }
        else if (Player is PersonPlayer) // a seat a room plays waits for the room's move, forced or not
        {
            var auto = AutoMove.TokenFor(Game, roll, Engine.Game.Settings.AutoMove);
            if (auto < 0) Hint?.Hold(AutoMove.PickAToken);
            Player.ChooseMove(this, auto);
        }
        else Player.ChooseMove(this, roll.MovableCount == 1 ? only!.Index : -1);
    }

    public override void MoveAfterDelay(int token) => Tokens[token].CommandAfter(AutoMoveDelay);

    /// <summary>
    /// The computer player's choice among the offered tokens, made off the frame (<see cref="OffFrameChoice"/>); the
    /// token moves 0.5 s after the offer, or as soon as the choice is ready if it takes longer.
    /// </summary>
    public override void ChooseComputerMove() => _choice = OffFrameChoice.Start(this, Game, AutoMoveDelay, (token, wait) =>
    {
        _pendingChoice = token;
        Tokens[token].CommandAfter(wait);
    });

    private OffFrameChoice? _choice;

    /// <summary>The token the computer player chose and the model has not moved yet (-1 for none): a skip plays it.</summary>
    public override int PendingChoice => _pendingChoice;
    private int _pendingChoice = -1;

    /// <summary>
    /// A token took its move command: the model applies the move of this turn and the token walks it.
    /// An offer made outside the turn (a lesson, a test) moves the token without touching the turn.
    /// </summary>
    public void MoveChosen(LudoTokenView token, int value)
    {
        if (_removed) return;
        _pendingChoice = -1;
        if (Hint?.Shown == AutoMove.PickAToken) Hint.Hide();
        LudoMove move;
        if (Game.Phase == MatchPhase.AwaitingMove && Game.CurrentSeat == SeatNumber && value == Game.Value)
        {
            if (!Game.LastRoll.CanMove(token.Index)) return;
            move = Game.Apply(token.Index);
            Played?.Invoke(new(MatchStep.Move, token.Index));
        }
        else if (Game.CanMove(SeatNumber, token.Index, value)) move = Game.MoveToken(SeatNumber, token.Index, value);
        else return;
        _lastMove = move;
        token.StartSequence(token.Walk(move));
    }

    internal void OnTokenWalked(LudoTokenView token, LudoMove move) => Walked?.Invoke(token, move);

    internal LudoTokenView? TokenOf(int seat, int token) => FindToken?.Invoke(seat, token);

    // ---- after a move ----

    public void OnTokenReport(bool isTapAgain, bool isReachEnd)
    {
        if (_removed || Node.IsDestroyed) return;
        foreach (var g in Tokens)
        {
            g.HideRing();
            g.RelayoutTile();
        }
        ShowInfo();
        if (_lastMove.SeatFinished && !IsFinished)
        {
            IsFinished = true;
            OnFullFinish?.Invoke();
            ShowCrown();
            TurnOverCallback?.Invoke(_lastMove.Value);
        }
        else if (_lastMove.RollsAgain)
        {
            TakeTurn(_lastMove.Value, TurnOverCallback);
            return;
        }
        else TurnOverCallback?.Invoke(_lastMove.Value);
        SeatDisplay.DimDie(Die);
    }

    public override void ShowLit(bool lit) => SeatDisplay.Light(PanelSprite, lit);

    // ---- emoji ----

    /// <summary>Flies the emoji "Emoji_" + index from the seat's start point along its emoji path to the centre.</summary>
    public void FlyEmoji(string emojiIndex)
    {
        if (_removed) return;
        StartSequence(EmojiFlight(emojiIndex));
    }

    private IEnumerator EmojiFlight(string emojiIndex)
    {
        yield return Wait.Seconds(0);
        var start = ColourWord switch
        {
            "red" => RedEmojiStart, "green" => GreenEmojiStart,
            "yellow" => YellowEmojiStart, _ => BlueEmojiStart,
        };
        if (start == null || MakeEmoji == null) yield break;
        var node = MakeEmoji();
        start.AddChild(node);
        node.LocalPosition = Vector3.Zero;
        var sprite = node.GetComponent<Sprite>() ?? node.AddComponent<Sprite>();
        sprite.SpriteName = "Emoji_" + emojiIndex;
        sprite.SetSize(150, 150);
        node.Destroy(EmojiLifetime(EmojiPath.Count));
        yield return Wait.Seconds(0.5f);
        sprite.SetSize(60, 60);
        sprite.Alpha = 0.6f;
        node.SetScale(0);
        TweenAlpha.Begin(node, 2f, 1f);
        foreach (var tile in EmojiPath)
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

    public override void ShowCrown()
    {
        Crown.SetActive(true);
        var place = Crown.Child("lbl_WinnerPos")?.GetComponent<Sprite>();
        var i = Place - 1;
        if (place != null && i >= 0 && i < PlaceSprites.Length)
        {
            place.SpriteName = PlaceSprites[i];
            place.MakePixelPerfect();
        }
        var parent = EffectLayer ?? Crown;
        var fx = Sprite.Create(parent, "fx_ludo_stars", "fx_ludo_stars_01", 0, 0, 900);
        fx.Node.LocalPosition = parent == Crown ? Vector3.Zero : parent.CanvasToLocal(Crown.WorldPosition).AsVector3();
        var anim = fx.Node.AddComponent(new SpriteAnimation { Prefix = "fx_ludo_stars_", FramesPerSecond = 16, Loop = false });
        anim.OnFinished = () => fx.Node.SetActive(false);
        fx.Node.SetScale(1.6f);
        fx.Node.Destroy(3.1f);
        LudoSound.Play(Engine.Game, LudoSound.FullFinished);
    }

    public override void StopPlay()
    {
        _choice?.Cancel();
        StopAllSequences();
        foreach (var g in Tokens)
        {
            g.StopAllSequences();
            g.ForgetWalkHomeReport();
            g.HideRing();
            g.IsOffered = false;
        }
        HideTurn();
        Hint?.Hide();
    }

    public override void Remove()
    {
        _removed = true;
        foreach (var g in Tokens.ToArray())
        {
            var tile = g.CurrentTile;
            g.Node.Destroy();
            tile?.Relayout();
        }
        Tokens.Clear();
        NameLabel.Node.SetActive(false);
        HideTurn();
        Hint?.Hide();
        Die.Node.SetActive(false);
        Crown.SetActive(false);
        Node.SetActive(false);
    }
}
