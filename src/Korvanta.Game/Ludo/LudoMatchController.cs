using System.Collections;
using System.Globalization;
using Korvanta.Game.Match;
using Korvanta.Game.Options;
using Korvanta.Game.Profile;
using Korvanta.Game.Save;
using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Ludo;

/// <summary>
/// Shows one Ludo match: reads the set-up from the settings, builds the board and the seats, starts
/// the rules model and hands the turn from seat to seat as the model passes it, removes seats on
/// request, and opens the results when the model says the match is over.
/// </summary>
public sealed class LudoMatchController : Component
{
    public const float ResultsDelay = 3f;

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
    public Node? PauseButton { get; set; }
    public Node? InfoButton { get; set; }
    public PauseScreen? PauseScreen { get; set; }
    public PodiumScreen? ResultsScreen { get; set; }
    /// <summary>Shows where the offered token under the pointer (or highlighted by the keyboard) would go.</summary>
    public OfferPreview? Preview { get; set; }
    /// <summary>The coin match's banner (entry and prizes) and results screen; unused in other matches.</summary>
    public InfoPanel? InfoPanel { get; set; }
    public CoinResultsScreen? CoinResults { get; set; }

    // ---- match state ----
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
    /// <summary>The seats still in the match, in turn order (as the model holds them).</summary>
    public List<LudoSeatView> Players { get; } = new();
    /// <summary>The seat shown having the turn.</summary>
    public LudoSeatView? SeatWithTurn { get; set; }
    public int LastDieValue { get; set; } = 1;
    public bool IsOver { get; set; }
    /// <summary>The rules model of the match (null before set-up).</summary>
    public LudoGame? Game { get; private set; }
    /// <summary>Seed of the match's random source; drawn from the shared source when not set before the start.</summary>
    public ulong? MatchSeed { get; set; }
    /// <summary>Set before the start to hear of every roll and walk the seats show (recordings, tests).</summary>
    public Action<LudoSeatView, int>? OnRolled { get; set; }
    public Action<LudoTokenView, LudoMove>? OnWalked { get; set; }
    /// <summary>Turns handed over so far (the first one included).</summary>
    public int TurnCount => Game?.Turns ?? 0;
    /// <summary>Times a seat was shown taking the turn.</summary>
    public int TurnsShown { get; private set; }
    /// <summary>Set before the start to give seats other computer levels than the chosen one (simulations).</summary>
    public IReadOnlyDictionary<string, ComputerLevel>? SeatLevels { get; set; }
    /// <summary>Set before the scene starts to have the computer player play the person's seat too.</summary>
    public bool AutoPlayPerson { get; set; }
    /// <summary>Seat keys in finishing order, alongside the names in the settings' finishing order.</summary>
    public List<string> FinishingSeats { get; } = new();
    public bool IsSetUp { get; private set; }
    /// <summary>Writes the match at the start of every turn so it can be resumed after the game is closed.</summary>
    public bool SavesMatch { get; set; } = true;
    /// <summary>The match continues a saved one.</summary>
    public bool IsResumed { get; private set; }

    private Sequence? _handOver;

    /// <summary>The match as it was set up (seats in the order chosen); read once, at the start.</summary>
    public MatchSetup ChosenSetup { get; private set; } = null!;
    /// <summary>The same seats in the rules model's order: seat n of the model is seat n here.</summary>
    public MatchSetup SeatsInPlay { get; private set; } = null!;
    /// <summary>How the match ended; null until it has.</summary>
    public MatchResult? Result { get; private set; }

    private bool IsTwoSeatLayout => ChosenSetup.IsTwoSeatBoard;

    public bool IsPauseShown => PauseScreen?.IsShown ?? false;
    public bool IsResultsShown => ResultsScreen?.IsShown ?? false;

    public override void Awake()
    {
        var settings = Engine.Game.Settings;
        settings.WinnerPos = 0;
        settings.IsSnakeAndLadderMode = false;
    }

    public override void Start()
    {
        var settings = Engine.Game.Settings;
        ChosenSetup = MatchSetups.Current(Engine, GameKind.Ludo);
        InfoButton?.SetActive(ChosenSetup.Mode == MatchMode.CoinMatch);
        settings.WinnerList.Clear();
        if (PauseScreen != null) PauseScreen.People = PeopleInMatch;
        if (PauseScreen != null) PauseScreen.Callback = RemoveSeat;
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
        focus.Filter = area => IsPauseShown || IsResultsShown || IsOfferedToken(area);
        focus.AutoFocus = PersonChooses;
        SetUp();
    }

    public override void Update()
    {
        if (!Engine.Input.BackPressed || PauseScreen == null || ResultsScreen == null) return;
        if (CoinResults is { IsShown: true }) CoinResults.HomeButtonTap();
        else BackKey.InMatch(PauseScreen, ResultsScreen, IsOver);
    }

    // ---- set-up ----

    /// <summary>Builds the board and sets up the seats; once per match, at the end of the scene start.</summary>
    public void SetUp()
    {
        if (IsSetUp) return;
        IsSetUp = true;
        BuildBoard();
        if (IsTwoSeatLayout) SetUpTwoSeats();
        else SetUpFourSeats();
        ColourMarks.Apply(this, _seatViews);
    }

    public void BuildBoard()
    {
        var totalW = (int)BoardArea.Width;
        var tileW = totalW / LudoBoardData.Side;
        Board.SetSize(tileW * LudoBoardData.Side, tileW * LudoBoardData.Side);
        TileGrid.CellWidth = tileW;
        TileGrid.CellHeight = tileW;
        TileGrid.Columns = LudoBoardData.Side;
        TileGrid.IncludeInactive = true;
        for (var index = 1; index <= LudoBoardData.TileCount; index++)
        {
            var node = MakeTile();
            node.Name = index.ToString(CultureInfo.InvariantCulture);
            TileGrid.Node.AddChild(node);
            node.SetScale(1);
            var tile = node.GetComponent<LudoTile>() ?? throw new InvalidOperationException("tile template has no tile");
            tile.SetUp(index, tileW);
            tile.Enabled = false; // the tile only holds data; the frame loop need not visit it
            Tiles.Add(tile);
            // squares no token ever stands on (yards, centre) stay in the grid but are not visited each frame
            if (!LudoBoardData.IsOnAnyPath(index)) node.SetActive(false);
        }
        TileGrid.Reposition();
        ResolvePaths();
        Invoke(HideTileSquares, 0.01f);
    }

    public void ResolvePaths()
    {
        Paths.Clear();
        EmojiPaths.Clear();
        RedPath = Resolve(LudoBoardData.RedPathTileIndex);
        GreenPath = Resolve(LudoBoardData.GreenPathTileIndex);
        YellowPath = Resolve(LudoBoardData.YellowPathTileIndex);
        BluePath = Resolve(LudoBoardData.BluePathTileIndex);
        RedEmojiPath = Resolve(LudoBoardData.RedEmojiPathIndex);
        GreenEmojiPath = Resolve(LudoBoardData.GreenEmojiPathIndex);
        BlueEmojiPath = Resolve(LudoBoardData.BlueEmojiPathIndex);
        YellowEmojiPath = Resolve(LudoBoardData.YellowEmojiPathIndex);
        Paths[SeatKeys.Red] = RedPath;
        Paths[SeatKeys.Green] = GreenPath;
        Paths[SeatKeys.Blue] = BluePath;
        Paths[SeatKeys.Yellow] = YellowPath;
        EmojiPaths[SeatKeys.Red] = RedEmojiPath;
        EmojiPaths[SeatKeys.Green] = GreenEmojiPath;
        EmojiPaths[SeatKeys.Blue] = BlueEmojiPath;
        EmojiPaths[SeatKeys.Yellow] = YellowEmojiPath;
    }

    private List<LudoTile> Resolve(int[] indices)
    {
        var list = new List<LudoTile>();
        foreach (var i in indices)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            list.AddRange(Tiles.Where(t => t.Node.Name == name));
        }
        return list;
    }

    public void HideTileSquares()
    {
        foreach (var t in Tiles) t.Square.Node.SetActive(false);
    }

    private readonly List<LudoSeatView> _seatViews = new();

    private void SetUpTwoSeats()
    {
        var seats = new List<LudoSeatView>();
        var taken = new HashSet<LudoSeatView>();
        for (var i = 0; i < TwoSeats.Count && i < ChosenSetup.Seats.Count; i++)
        {
            var setup = ChosenSetup.Seats[i];
            var key = setup.Key;
            // each seat stands by its own yard: the left seat object for red and blue, the right one for green and yellow
            var seat = TwoSeatFor(key, i, taken);
            taken.Add(seat);
            if (TwoSeatTopRowShift != 0 && LudoBoardData.IsTopYard(key)) seat.MoveBy(TwoSeatTopRowShift);
            seat.TwoSeatSide = seat == TwoSeats[0] ? -1 : 1;
            seat.Colour = setup.Colour;
            TakeSeat(seat, setup);
            seats.Add(seat);
        }
        StartMatch(seats, shuffle: true);
    }

    private LudoSeatView TwoSeatFor(string key, int i, HashSet<LudoSeatView> taken)
    {
        var side = LudoBoardData.IsLeftYard(key) ? 0 : 1;
        if (TwoSeatTopRowShift != 0 && side < TwoSeats.Count && !taken.Contains(TwoSeats[side])) return TwoSeats[side];
        return TwoSeats.First(p => !taken.Contains(p));
    }

    private void SetUpFourSeats()
    {
        var seats = new List<LudoSeatView>();
        foreach (var seat in FourSeats)
        {
            var index = ChosenSetup.SeatOf(seat.Colour);
            seat.Node.SetActive(index >= 0);
            if (index < 0) continue;
            TakeSeat(seat, ChosenSetup.Seats[index]);
            seats.Add(seat);
        }
        StartMatch(seats, shuffle: false);
    }

    /// <summary>
    /// Who plays the seat and under what name, from the set-up. This is where a seat's player is chosen: a person
    /// taps (the seat view waits for the roll button and a token), the computer plays by itself
    /// (<see cref="LudoSeatView.PlaysByItself"/>). A remote seat (<see cref="SeatKind.Remote"/>) is to be played
    /// here by the room's events: its rolls through the seat's <c>DieOverride</c> and its moves through
    /// the token views, exactly as a tap would give them.
    /// </summary>
    private static void TakeSeat(LudoSeatView seat, SeatSetup setup)
    {
        seat.IsComputer = setup.IsComputer;
        seat.PlayerName = setup.Name;
    }

    /// <summary>The people still in the match, in set-up order: what the pause screen offers to remove.</summary>
    private List<RemovableSeat> PeopleInMatch() => ChosenSetup.Seats
        .Where(s => !s.IsComputer)
        .Select(s => (Setup: s, Seat: SeatsInPlay?.SeatOf(s.Colour) ?? -1))
        .Where(x => x.Seat >= 0 && Game != null && !Game.Seats[x.Seat].IsRemoved)
        .Select(x => new RemovableSeat(x.Seat, x.Setup.Colour, x.Setup.Name)).ToList();

    /// <summary>Starts the model with the seats in turn order, sets each seat up, and gives the first its turn.</summary>
    private void StartMatch(List<LudoSeatView> seats, bool shuffle)
    {
        var setUp = seats.Select(p => (p.SeatKey, p.IsComputer)).ToList();
        var resumed = SavedGame(setUp);
        IsResumed = resumed != null;
        var seed = MatchSeed ?? MatchSeeds.From(Engine.Random);
        SeatsInPlay = ChosenSetup with { Seats = seats.Select(v => LevelOf(ChosenSetup.Seats[ChosenSetup.SeatOf(v.Colour)])).ToList() };
        // a resumed match keeps the levels and die it was started with (they are part of the save)
        Game = resumed ?? (LudoGame)Games.Start(SeatsInPlay, seed, shuffle);
        _seatViews.Clear();
        _seatViews.AddRange(seats);
        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            var key = seat.SeatKey;
            seat.IsAutoPlayed = AutoPlayPerson;
            seat.Game = Game;
            seat.SeatNumber = i;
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
        if (IsResumed)
        {
            Engine.Services.Log.Log($"[Save] resumed a Ludo match at turn {Game.Turns}");
            ShowAsSaved();
        }
        SyncPlayers();
        if (Game.IsOver) return;
        SeatWithTurn = _seatViews[Game.CurrentSeat];
        GiveTurn();
    }

    /// <summary>A person's seat plays at Normal when the computer plays it for them; simulations may set any seat's level.</summary>
    private SeatSetup LevelOf(SeatSetup seat) => seat with
    {
        Level = SeatLevels != null && SeatLevels.TryGetValue(seat.Key, out var chosen) ? chosen : seat.IsComputer ? seat.Level : ComputerLevel.Normal,
    };

    /// <summary>The saved match the menu asked to resume, when it is for these seats.</summary>
    private LudoGame? SavedGame(List<(string SeatKey, bool IsComputer)> seats)
    {
        var save = MatchSaveStore.TakeResume(Engine, MatchSave.LudoName);
        if (save == null) return null;
        try
        {
            var game = save.ReadLudo();
            return game.Seats.Select(s => (s.Key, s.IsComputer)).SequenceEqual(seats) ? game : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>A resumed match: tokens where they stood, crowns of the seats finished, removed seats gone.</summary>
    private void ShowAsSaved()
    {
        var settings = Engine.Game.Settings;
        LastDieValue = Game!.LastTurnValue;
        foreach (var seat in _seatViews) seat.ShowTokensAsSaved();
        foreach (var i in Game.FinishingOrder)
        {
            var seat = _seatViews[i];
            settings.WinnerList.Add(seat.PlayerName);
            settings.WinnerPos++;
            FinishingSeats.Add(seat.SeatKey);
            seat.IsFinished = true;
            seat.ShowCrown();
        }
        for (var i = 0; i < _seatViews.Count; i++)
            if (Game.Seats[i].IsRemoved) _seatViews[i].Remove();
    }

    private void SaveMatch()
    {
        if (!SavesMatch || Game == null || Game.Phase != MatchPhase.AwaitingRoll) return;
        if (ChosenSetup.Mode == MatchMode.CoinMatch)
        {
            // a coin match is not saved (its stake and prize belong to the run that paid them), but it is a new match
            MatchSaveStore.Clear(Engine);
            return;
        }
        var names = _seatViews.ToDictionary(p => p.SeatKey, p => p.PlayerName);
        MatchSaveStore.Write(Engine, MatchSave.Of(Game, MatchSetupSave.From(Engine.Game.Settings), names));
    }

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
        if (IsPauseShown || IsResultsShown || SeatWithTurn is not { PlaysByItself: false } seat) return false;
        var offered = 0;
        foreach (var token in seat.Tokens)
            if (token.IsOffered && token.TapTarget.Enabled) offered++;
        return offered > 1;
    }

    /// <summary>Leaving the match (home, replay) ends it: nothing is left to resume.</summary>
    public override void OnDestroy()
    {
        var focus = KeyboardFocus.Of(Engine);
        focus.Filter = null;
        focus.AutoFocus = null;
        if (SavesMatch) MatchSaveStore.Clear(Engine);
    }

    /// <summary>The view of a token of any seat (seat number, token number), or null.</summary>
    public LudoTokenView? TokenView(int seat, int token)
    {
        if (seat < 0 || seat >= _seatViews.Count) return null;
        var tokens = _seatViews[seat].Tokens;
        return token >= 0 && token < tokens.Count ? tokens[token] : null;
    }

    /// <summary>Keeps <see cref="Players"/> in the model's turn order.</summary>
    private void SyncPlayers()
    {
        Players.Clear();
        foreach (var i in Game!.TurnOrder) Players.Add(_seatViews[i]);
    }

    private void GiveTurn()
    {
        foreach (var p in Players)
        {
            p.HideTurn();
            p.ShowLit(p == SeatWithTurn);
        }
        SaveMatch();
        TurnsShown++;
        Match.TurnBanner.HandOver(Engine.SceneRoot, Players, SeatWithTurn!);
        SeatWithTurn!.TakeTurn(LastDieValue, OnTurnOver);
    }

    // ---- turns ----

    public void OnTurnOver(int lastDieValue)
    {
        LastDieValue = lastDieValue;
        HandOver();
    }

    /// <summary>
    /// Starts the hand-over of the turn on the next frame. A newer one replaces one still waiting for
    /// its frame, so a seat removed just as its turn ended does not get the turn passed twice.
    /// </summary>
    private void HandOver()
    {
        _handOver?.Stop();
        _handOver = StartSequence(NextTurn());
    }

    public IEnumerator NextTurn()
    {
        yield return Wait.Seconds(0);
        if (IsOver || Game == null) yield break;
        if (Game.Phase == MatchPhase.TurnOver) Game.PassTurn();
        if (Game.IsOver)
        {
            EndMatch();
            yield break;
        }
        SeatWithTurn = _seatViews[Game.CurrentSeat];
        GiveTurn();
    }

    /// <summary>Only computer seats are left to play and nothing covers the board: the match may be skipped.</summary>
    public bool CanSkip => !IsOver && Game is { OnlyComputersLeft: true } && !IsPauseShown && !IsResultsShown;

    /// <summary>
    /// Finishes the match at once through the model: the seat playing gives up its animation (a move it
    /// already chose still counts), the model plays the rest as the computers would, the results open now.
    /// </summary>
    public void SkipToResults()
    {
        if (!CanSkip) return;
        _handOver?.Stop();
        var pending = SeatWithTurn?.PendingChoice ?? -1;
        foreach (var p in Players) p.EndMatch();
        if (Game!.Phase == MatchPhase.AwaitingMove && pending >= 0) Game.Apply(pending);
        Game.PlayOut();
        EndMatch(atOnce: true);
    }

    private void EndMatch(bool atOnce = false)
    {
        IsOver = true;
        if (SavesMatch) MatchSaveStore.Clear(Engine);
        // the model's order: seats finished in turn, then the rest in turn order
        Result = MatchResult.Of(SeatsInPlay, Game!);
        Engine.Game.LastResult = Result;
        var winners = Engine.Game.Settings.WinnerList;
        winners.Clear();
        winners.AddRange(Result.Placings.Select(p => p.Name));
        FinishingSeats.Clear();
        FinishingSeats.AddRange(Result.Placings.Select(p => p.Colour.Key()));
        foreach (var p in Players)
        {
            p.EndMatch();
            p.ShowLit(true);
        }
        RecordStatistics();
        StartSequence(ShowResultsLater(atOnce ? 0 : ResultsDelay));
    }

    /// <summary>A match a person played at this computer counts in their statistics.</summary>
    private void RecordStatistics()
    {
        var people = _seatViews.Where(v => !v.PlaysByItself).Select(v => v.SeatNumber).ToList();
        if (people.Count == 0 || Result!.Placings.Count == 0) return;
        Engine.Game.Statistics.RecordMatch(StatisticsGame.Ludo, _seatViews.Count, people.Contains(Result.Winner.Seat));
    }

    public IEnumerator ShowResultsLater(float delay = ResultsDelay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        PauseScreen?.Hide();
        if (ChosenSetup.Mode == MatchMode.CoinMatch && CoinResults != null)
        {
            InfoPanel?.HideInfo();
            CoinResults.UpdatePodiumRank(CoinMatch.RankNames(Engine.Game.Settings.WinnerList, Engine.Game.Profile.PlayerName));
            CoinMatch.End(Engine.Game.Settings); // the prize is paid: the coin-match values belonged to this match only
            yield break;
        }
        if (ResultsScreen == null) yield break;
        ResultsScreen.ProfileColour = _seatViews.FirstOrDefault(v => v.PlayerName == SeatNames.Person)?.Colour;
        ResultsScreen.Show();
        ResultsScreen.ShowResult(Result!);
    }

    /// <summary>Takes the seat (its number in the model) out of the match: the pause screen's remove button.</summary>
    public void RemoveSeat(int seatNumber)
    {
        if (IsOver || Game == null) return;
        var seat = Players.FirstOrDefault(p => p.SeatNumber == seatNumber);
        if (seat != null)
        {
            var hadTurn = Game.CurrentSeat == seat.SeatNumber;
            Game.RemoveSeat(seat.SeatNumber);
            SyncPlayers();
            if (hadTurn) HandOver();
            seat.Remove();
        }
        if (seat != null) Engine.Game.Settings.PlayerNames.Remove(seat.PlayerName);
        if (Game.IsOver) EndMatch();
    }

    // ---- buttons ----

    /// <summary>The info button of a coin match: shows the entry and what each place wins.</summary>
    public void OnInfoTap()
    {
        if (IsOver) return;
        ScreenSound.Tap(Engine);
        InfoPanel?.ShowInfo();
    }

    public void OnPauseTap(Node? go)
    {
        if (IsOver) return;
        ScreenSound.Tap(Engine);
        PauseScreen?.Show();
    }
}
