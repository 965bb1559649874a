using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvanta.Game.Match;
using Korvanta.Game.Languages;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Snl;

/// <summary>
/// The view of one coloured seat: its name, its single token, its die and its finishing place. It
/// asks the rules model for each roll and applies the move, showing what the model reports.
/// </summary>
public sealed class SnlSeatView : SeatView
{
    public static string[] PlaceSprites { get; } = { "WinnerText_1", "WinnerText_2", "WinnerText_3" };
    public const float RollSeconds = 0.5f;
    public const float ComputerRollDelay = 0.8f;
    public const float AutoMoveDelay = 0.5f;

    /// <summary>The seat shows the profile's nickname and avatar (see <see cref="PlayerOnSeat.ProfileSeat"/>); set before <see cref="SetUp"/>.</summary>
    public bool ShowsProfile { get; set; }
    public List<Node> Tokens { get; set; } = new();
    public Node? StartSpot { get; set; }
    public Label? RedNameLabel { get; set; }
    public Label? GreenNameLabel { get; set; }
    public Label? YellowNameLabel { get; set; }
    public Label? BlueNameLabel { get; set; }
    public Label? NameLabel { get; set; }
    public Label TileLabel { get; set; } = null!;
    public Sprite? TokenIcon { get; set; }
    public Node Die { get; set; } = null!;
    public Sprite DieSprite { get; set; } = null!;
    public Sprite PlaceSprite { get; set; } = null!;
    public Label PlaceSuffix { get; set; } = null!;
    /// <summary>The one-bias counter of the seat's die, as the model holds it.</summary>
    public int DieCounter => Game.Seats[SeatNumber].OneCounter;
    /// <summary>The rules model of the match; set by the controller at set-up.</summary>
    public SnlGame Game { get; set; } = null!;
    public override IBoardGame Model => Game;
    /// <summary>Told of every roll and every move the seat shows; for recordings and tests.</summary>
    public Action<SnlSeatView, int>? Rolled { get; set; }
    public Action<SnlTokenView, SnlMove>? Walked { get; set; }
    private SnlMove _lastMove;
    public Node? SoundPlayer { get; set; }

    /// <summary>Makes the seat's token; set by the scene.</summary>
    public Func<Node> MakeToken { get; set; } = null!;
    /// <summary>Board variant of this match (its snakes and ladders).</summary>
    public int Variant { get; set; }
    /// <summary>The place this seat took (1, 2, 3), 0 while unfinished.</summary>
    public int FinishPlace => IsFinished ? Place : 0;
    /// <summary>Rolls this seat made in the match, as the model counts them.</summary>
    public int RollCount => SeatNumber >= 0 && Game != null ? Game.Seats[SeatNumber].Rolls : 0;
    /// <summary>When true the Space key does not roll (an overlay covers the board).</summary>
    public Func<bool>? IsInputBlocked { get; set; }

    private bool _prepared;


    /// <summary>The seat sits on the two-seat board (set by the controller from the layout it chose).</summary>
    public bool IsTwoSeatBoard { get; set; }

    public SnlTokenView? Token => Tokens.Count > 0 ? Tokens[0].GetComponent<SnlTokenView>() : null;

    public override void Start() => Prepare();

    /// <summary>First-time set-up of the seat's parts; runs once, whichever comes first of its start and its set-up.</summary>
    public void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        PreparePanel(Die, IsTwoSeatBoard);
        PlaceSprite.Node.SetActive(false);
        PlaceSuffix.Node.SetActive(false);
        TileLabel.Text = "0";
        StopTurnDisplay();
    }

    public override void OnEnable()
    {
        if (_prepared) ArrowRest = Arrow.LocalPosition;
        if (TapTarget != null) TapTarget.Enabled = false;
        if (_prepared) StopTurnDisplay();
    }

    public override void Update()
    {
        if (PlaysByItself || !Arrow.ActiveSelf || !TapTarget.Enabled) return;
        if (Ludo.LudoSeatView.RollKeyPressed(Engine.Input) && IsInputBlocked?.Invoke() != true) RollOnTap(RollButton);
    }

    public void SetUp(IReadOnlyList<Node> pathTiles)
    {
        Prepare();
        TileLabel.Text = "0";
        var token = MakeToken();
        var (word, title) = (Colour.Word(), Colour.Title());
        var (icon, sprite) = (title + "Hud", title + "Gotu");
        var (spots, label) = Colour switch
        {
            SeatColour.Red => (RedSlots, RedNameLabel),
            SeatColour.Green => (GreenSlots, GreenNameLabel),
            SeatColour.Yellow => (YellowSlots, YellowNameLabel),
            _ => (BlueSlots, BlueNameLabel),
        };
        if (TokenIcon != null) TokenIcon.SpriteName = icon;
        if (PanelSprite != null) PanelSprite.SpriteName = "SeatPanel_" + word;
        token.Name = word;
        TokenSpriteName = sprite;
        var spot = spots[0];
        spot.AddChild(token);
        NameLabel = label;
        NameLabel?.Node.SetActive(true);
        if (PlayerName.Length == 0) PlayerName = IsComputer ? SeatNames.Computer(SeatKey) : Engine.Game.Settings.SeatDisplayName(SeatKey) ?? "";
        if (NameLabel != null) SeatNames.ShowPlate(NameLabel, PlayerName, NameWidth, NameSize, NameMinSize);
        if (ShowsProfile && TokenIcon != null && NameLabel != null) PlayerOnSeat.Show(TokenIcon, nickname => ShowName(NameLabel, nickname));
        StartSpot = spot;
        token.LocalPosition = Vector3.Zero;
        token.LocalScale = Vector3.One;
        var tokenView = token.GetComponent<SnlTokenView>()!;
        tokenView.SetUp(this, PlaysByItself, TokenSpriteName, pathTiles, OnTokenReport);
        Tokens.Add(token);
    }

    /// <summary>A resumed match: stands the token where the model has it.</summary>
    public override void ShowTokensAsSaved()
    {
        var tile = Game.Seats[SeatNumber].Tile;
        Token?.ShowAt(tile);
        TileLabel.Text = tile.ToString(CultureInfo.InvariantCulture);
    }

    public override void HideTurn() { }

    public void StopTurnDisplay() => SeatDisplay.HideTurn(Highlight, Arrow, ArrowRest, TapTarget, IsTwoSeatBoard);

    public override void TakeTurn(int lastDieValue, Action<int>? callback)
    {
        Prepare();
        CountTurn();
        if (Engine.Game.Settings.IsAiMode && TurnMarker != null)
        {
            // the marker slides under this seat's own side of the two-seat board
            var side = Node.LocalPosition.X != 0 ? MathF.Sign(Node.LocalPosition.X) : (IsComputer ? 1 : -1);
            SeatDisplay.SlideMarker(TurnMarker, TwoSeatMarkerX * side);
        }
        Arrow.SetActive(!PlaysByItself);
        // the die keeps this seat's own last roll; a seat that has not rolled yet shows the value handed on
        if (FaceAtTurn(Die, lastDieValue) is var face and not 0) SeatDisplay.ShowFace(DieSprite, face);
        SeatDisplay.ReadyDie(DieSprite);
        if (!PlaysByItself) TapTarget.Enabled = true;
        ArrowTarget = SeatDisplay.ShowTurn(Highlight, Arrow, ArrowRest, IsTwoSeatBoard);
        TurnOverCallback = callback;
        Player.TurnBegins(this);
    }

    public override void RollByItself() => Invoke(() => RollOnTap(RollButton), ComputerRollDelay);

    public override void RollOnTap(Node? go)
    {
        if (RollGoesElsewhere()) return;
        SnlSound.Play(Engine.Game, SnlSound.RollDice);
        DieAnimation.Loop = true;
        SeatDisplay.StartRolling(DieSprite, DieAnimation);
        StopTurnDisplay();
        StartSequence(RollRoutine());
    }

    private IEnumerator RollRoutine()
    {
        yield return Wait.Seconds(RollSeconds);
        SeatDisplay.StopRolling(DieAnimation);
        if (Game.Phase != MatchPhase.AwaitingRoll || Game.CurrentSeat != SeatNumber) yield break;
        var canMove = Game.Roll(Player.TakeRolledValue() ?? DieOverride?.Invoke());
        var value = Game.Value; // the roll just made, as the model has it
        Played?.Invoke(new(MatchStep.Roll, value));
        SeatDisplay.ShowFace(DieSprite, value);
        Rolled?.Invoke(this, value);

        var token = Token;
        if (!canMove || token == null)
        {
            var wait = PlaysByItself ? 0.3f : 0.5f;
            Hint?.Show(RollHints.For(Game, SeatNumber, canMove)!, wait);
            yield return Wait.Seconds(wait);
            TurnOverCallback?.Invoke(value);
            SeatDisplay.DimDie(DieSprite);
            yield break;
        }
        token.Offer(value);
        if (token.IsInYard) Invoke(() => SeatDisplay.DimDie(DieSprite), 0.45f);
        Player.ChooseMove(this, 0);
    }

    /// <summary>The one token moves (the seat has no other); <paramref name="token"/> is always 0.</summary>
    public override void MoveAfterDelay(int token) => Token?.CommandAfter(AutoMoveDelay);

    public override void ChooseComputerMove() => MoveAfterDelay(0);

    /// <summary>The token took its move command: the model applies the move and the token walks it.</summary>
    public void MoveChosen(SnlTokenView token)
    {
        if (Game.Phase != MatchPhase.AwaitingMove || Game.CurrentSeat != SeatNumber) return;
        _lastMove = Game.Apply();
        Played?.Invoke(new(MatchStep.Move, 0));
        token.StartSequence(token.Walk(_lastMove));
    }

    internal void OnTokenWalked(SnlTokenView token, SnlMove move) => Walked?.Invoke(token, move);

    public void OnTokenReport(bool isTapAgain, bool isReachEnd)
    {
        foreach (var t in Tokens)
        {
            var g = t.GetComponent<SnlTokenView>()!;
            g.WithdrawOffer();
            g.RelayoutTile();
            TileLabel.Text = (g.ShownPlace - 1).ToString(CultureInfo.InvariantCulture);
        }
        if (_lastMove.Finished && !IsFinished)
        {
            IsFinished = true;
            ShowCrown();
        }
        TurnOverCallback?.Invoke(_lastMove.Value);
        SeatDisplay.DimDie(DieSprite);
    }

    public override void ShowLit(bool lit) => SeatDisplay.Light(PanelSprite, lit);

    public override void ShowCrown()
    {
        var place = Place;
        PlaceSprite.SpriteName = PlaceSprites[Math.Clamp(place - 1, 0, PlaceSprites.Length - 1)];
        PlaceSprite.MakePixelPerfect();
        PlaceSprite.Node.SetActive(true);
        PlaceSuffix.Text = Results.Places.Suffix(place);
        PlaceSuffix.Node.SetActive(true);
        PlayStarBurst();
        SnlSound.Play(Engine.Game, SnlSound.FullFinished);
    }

    private void PlayStarBurst()
    {
        var holder = TokenIcon?.Node ?? Node;
        var fx = holder.CreateChild("fx_ludo_stars");
        fx.LocalPosition = new Vector3(0, 0, -100);
        var sprite = fx.AddComponent<Sprite>();
        sprite.SpriteName = "fx_ludo_stars_01";
        sprite.Depth = 500;
        var anim = fx.AddComponent(new SpriteAnimation { Prefix = "fx_ludo_stars_", FramesPerSecond = 16, Loop = false });
        anim.OnFinished = () => fx.SetActive(false);
        fx.Destroy(3.1f);
    }

    public override void StopPlay()
    {
        StopAllSequences();
        CancelInvoke();
        if (Token is { } token)
        {
            token.StopAllSequences();
            token.CancelInvoke();
            token.WithdrawOffer();
        }
        StopTurnDisplay();
    }

    public override void Remove()
    {
        CancelInvoke();
        foreach (var t in Tokens) t.Destroy();
        Tokens.Clear();
        NameLabel?.Node.SetActive(false);
        StopTurnDisplay();
        Hint?.Hide();
        Die.SetActive(false);
        Node.SetActive(false);
    }

    public const float NameWidth = 86, NameSize = 24, NameMinSize = 16; // the name plate's inner width, with a margin
    /// <summary>The two-seat turn marker sits under the name panel of the seat on its side.</summary>
    public const float TwoSeatMarkerX = 228;

    /// <summary>A typed name is shown as plain text (never colour markup), shrunk to fit the plate, then cut with "…".</summary>
    private static void ShowName(Label label, string name) => Ui.OverlayKit.ShowName(label, name, NameWidth, NameSize, NameMinSize);
}
