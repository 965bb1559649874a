using Korvanta.Game.Match;
using Korvanta.Game.Options;
using Korvanta.Game.Profile;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Tournament;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Ludo;

/// <summary>
/// Shows one Ludo match: wires the scene, lays the seats out on the four- or two-seat board and hands the
/// match to the shared turn flow (<see cref="MatchController{TSeat}"/>); the board is
/// <see cref="LudoBoardBuilder"/>'s. Ludo's own parts are the keyboard's token choice and the coin match's
/// banner and results.
/// </summary>
public sealed class LudoMatchController : MatchController<LudoSeatView>
{
    // ---- scene parts (wired by the scene builder) ----
    public Widget BoardArea { get; set; } = null!;
    public Sprite Board { get; set; } = null!;
    public Grid TileGrid { get; set; } = null!;
    public Func<Node> MakeTile { get; set; } = null!;
    public List<LudoSeatView> FourSeats { get; set; } = new();
    public List<LudoSeatView> TwoSeats { get; set; } = new();
    public Node? TwoSeatBoard { get; set; }
    public Anchor? MiddleContainer { get; set; }
    public float MiddleTopOffsetTwoSeats { get; set; } = 160;
    /// <summary>How far up the top row of seats is from the bottom row (the two-seat board moves a top-yard seat there).</summary>
    public float TwoSeatTopRowShift { get; set; }
    /// <summary>The two-seat board's strip under the bottom row (frame and turn marker); hidden once the seats stand by their yards.</summary>
    public List<Node> TwoSeatStrip { get; set; } = new();
    public Node? InfoButton { get; set; }
    /// <summary>Shows where the offered token under the pointer (or highlighted by the keyboard) would go.</summary>
    public OfferPreview? Preview { get; set; }
    /// <summary>The coin match's banner (entry and prizes) and results screen; unused in other matches.</summary>
    public InfoPanel? InfoPanel { get; set; }
    public CoinResultsScreen? CoinResults { get; set; }

    // ---- the board (built by LudoBoardBuilder) ----
    public List<LudoTile> Tiles { get; } = new();
    public List<LudoTile> RedPath { get; set; } = new();
    public List<LudoTile> GreenPath { get; set; } = new();
    public List<LudoTile> BluePath { get; set; } = new();
    public List<LudoTile> YellowPath { get; set; } = new();
    public List<LudoTile> RedEmojiPath { get; set; } = new();
    public List<LudoTile> GreenEmojiPath { get; set; } = new();
    public List<LudoTile> BlueEmojiPath { get; set; } = new();
    public List<LudoTile> YellowEmojiPath { get; set; } = new();
    public Dictionary<string, List<LudoTile>> Paths { get; } = new();
    public Dictionary<string, List<LudoTile>> EmojiPaths { get; } = new();

    /// <summary>The rules model of the match (null before set-up).</summary>
    public LudoGame? Game => (LudoGame?)Model;
    /// <summary>Set before the start to hear of every roll and walk the seats show (recordings, tests).</summary>
    public Action<LudoSeatView, int>? OnRolled { get; set; }
    public Action<LudoTokenView, LudoMove>? OnWalked { get; set; }
    /// <summary>Set before the start to give seats other computer levels than the chosen one (simulations).</summary>
    public IReadOnlyDictionary<string, ComputerLevel>? SeatLevels { get; set; }
    /// <summary>Set before the scene starts to have the computer player play the person's seat too.</summary>
    public bool AutoPlayPerson { get; set; }
    public bool IsSetUp { get; private set; }

    protected override GameKind Kind => GameKind.Ludo;
    protected override StatisticsGame StatisticsGame => StatisticsGame.Ludo;
    protected override bool HandsOverNextFrame => true;
    protected override bool EndsOnRemoval => true;
    protected override bool StopsSeatsAtEnd => true;

    private bool IsTwoSeatLayout => ChosenSetup.IsTwoSeatBoard;

    public override void Start()
    {
        ChosenSetup = MatchSetups.Current(Engine, GameKind.Ludo);
        Engine.Game.Match = ChosenSetup;
        InfoButton?.SetActive(ChosenSetup.Mode == MatchMode.CoinMatch);
        WirePauseScreen();
        var two = IsTwoSeatLayout;
        TwoSeatBoard?.SetActive(two);
        foreach (var p in FourSeats) p.Node.SetActive(!two);
        foreach (var p in TwoSeats) p.Node.SetActive(two);
        // with each seat by its own yard (one above the board, one below) the board keeps its four-seat place
        var byYards = two && TwoSeatTopRowShift != 0;
        if (two && !byYards && MiddleContainer != null) MiddleContainer.TopOffset = MiddleTopOffsetTwoSeats;
        if (byYards) foreach (var n in TwoSeatStrip) n.SetActive(false);
        if (PauseButton?.GetComponent<TapArea>() is { } pause) pause.OnTap = () => OnPauseTap(PauseButton);
        if (InfoButton?.GetComponent<TapArea>() is { } info) info.OnTap = OnInfoTap;
        var focus = KeyboardFocus.Of(Engine);
        focus.Filter = area => IsOverlayShown() || IsOfferedToken(area);
        focus.AutoFocus = PersonChooses;
        SetUp();
    }

    // ---- set-up ----

    /// <summary>Builds the board and sets up the seats; once per match, at the end of the scene start.</summary>
    public void SetUp()
    {
        if (IsSetUp) return;
        IsSetUp = true;
        LudoBoardBuilder.Build(this);
        if (IsTwoSeatLayout) SetUpTwoSeats();
        else SetUpFourSeats();
        ColourMarks.Apply(this, SeatViews);
    }

    private void SetUpTwoSeats()
    {
        var seats = new List<LudoSeatView>();
        var taken = new HashSet<LudoSeatView>();
        for (var i = 0; i < TwoSeats.Count && i < ChosenSetup.Seats.Count; i++)
        {
            var setup = ChosenSetup.Seats[i];
            var key = setup.Key;
            // each seat stands by its own yard: the left seat object for red and blue, the right one for green and yellow
            var seat = TwoSeatFor(key, taken);
            taken.Add(seat);
            if (TwoSeatTopRowShift != 0 && LudoBoardData.IsTopYard(key)) seat.MoveBy(TwoSeatTopRowShift);
            seat.TwoSeatSide = seat == TwoSeats[0] ? -1 : 1;
            seat.Colour = setup.Colour;
            seat.Take(setup);
            seats.Add(seat);
        }
        Start(seats, shuffle: true);
    }

    private LudoSeatView TwoSeatFor(string key, HashSet<LudoSeatView> taken)
    {
        var side = LudoBoardData.IsLeftYard(key) ? 0 : 1;
        if (TwoSeatTopRowShift != 0 && side < TwoSeats.Count && !taken.Contains(TwoSeats[side])) return TwoSeats[side];
        return TwoSeats.First(p => !taken.Contains(p));
    }

    private void SetUpFourSeats() => Start(TakeSeatsByColour(FourSeats), shuffle: false);

    private void Start(List<LudoSeatView> seats, bool shuffle) =>
        StartMatch(seats, shuffle, ChosenSetup with { Seats = seats.Select(v => LevelOf(ChosenSetup.Seats[ChosenSetup.SeatOf(v.Colour)])).ToList() });

    /// <summary>A person's seat plays at Normal when the computer plays it for them; simulations may set any seat's level.</summary>
    private SeatSetup LevelOf(SeatSetup seat) => seat with
    {
        Level = SeatLevels != null && SeatLevels.TryGetValue(seat.Key, out var chosen) ? chosen : seat.IsComputer ? seat.Level : ComputerLevel.Normal,
    };

    protected override void SetUpSeat(LudoSeatView seat)
    {
        var key = seat.SeatKey;
        seat.IsAutoPlayed = AutoPlayPerson;
        seat.Game = Game!;
        seat.FindToken = TokenView;
        seat.Rolled = (p, v) =>
        {
            OnRolled?.Invoke(p, v);
            if (!p.PlaysByItself) Engine.Game.Statistics.RecordRoll(v);
        };
        seat.Walked = (g, m) => OnWalked?.Invoke(g, m);
        seat.SetUp(Paths[key], EmojiPaths[key]);
        seat.OnFullFinish = () => FinishingSeats.Add(key);
    }

    protected override int SavedDieValue => Game!.LastTurnValue;

    protected override void ShownFinished(LudoSeatView seat, int place) => FinishingSeats.Add(seat.SeatKey);

    // ---- keyboard ----

    private bool IsOfferedToken(TapArea area)
    {
        foreach (var seat in Players)
            foreach (var token in seat.Tokens)
                if (token.TapTarget == area) return token.IsOffered;
        return false;
    }

    /// <summary>A person has more than one token to choose from: the keyboard highlight goes to the first.</summary>
    private bool PersonChooses()
    {
        if (IsOverlayShown() || SeatWithTurn is not { PlaysByItself: false } seat) return false;
        var offered = 0;
        foreach (var token in seat.Tokens)
            if (token.IsOffered && token.TapTarget.Enabled) offered++;
        // a lone token waits for its pick too when auto-move is off
        return offered > 1 || (offered == 1 && !Engine.Game.Settings.AutoMove);
    }

    public override void OnDestroy()
    {
        KeyboardFocus.Of(Engine).AutoFocus = null;
        base.OnDestroy();
    }

    /// <summary>The view of a token of any seat (seat number, token number), or null.</summary>
    public LudoTokenView? TokenView(int seat, int token)
    {
        if (seat < 0 || seat >= SeatViews.Count) return null;
        var tokens = SeatViews[seat].Tokens;
        return token >= 0 && token < tokens.Count ? tokens[token] : null;
    }

    // ---- the end ----

    protected override SeatColour? ProfileColour() => SeatViews.FirstOrDefault(v => v.PlayerName == SeatNames.Person)?.Colour;

    /// <summary>A coin match ends on its own results screen, where its prize is paid.</summary>
    protected override bool ShowsOwnResults()
    {
        if (ChosenSetup.Mode != MatchMode.CoinMatch || CoinResults == null) return false;
        InfoPanel?.HideInfo();
        CoinResults.UpdatePodiumRank(CoinMatch.RankNames(FinishingNames, Engine.Game.Profile.PlayerName));
        CoinMatch.End(Engine.Game.Settings); // the prize is paid: the coin-match values belonged to this match only
        return true;
    }

    protected override bool BackPressedOverOwnScreen()
    {
        if (CoinResults is not { IsShown: true }) return false;
        CoinResults.HomeButtonTap();
        return true;
    }

    // ---- buttons ----

    /// <summary>The info button of a coin match: shows the entry and what each place wins.</summary>
    public void OnInfoTap()
    {
        if (IsOver) return;
        ScreenSound.Tap(Engine);
        InfoPanel?.ShowInfo();
    }
}
