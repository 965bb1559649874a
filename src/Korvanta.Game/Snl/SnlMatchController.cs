using Korvanta.Game.Ui;
using System.Collections;
using System.Globalization;
using Korvanta.Game.Match;
using Korvanta.Game.Save;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Snl;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;

using Korvanta.Rules.Matches;

namespace Korvanta.Game.Snl;

/// <summary>
/// Shows one match: builds the board and the seats, starts the rules model and hands the turn from
/// seat to seat as the model passes it, ends the match and opens the results; handles the pause
/// button, the back key and a player leaving.
/// </summary>
public sealed class SnlMatchController : Component
{
    public const float ResultsDelay = 3f;
    public const float TwoSeatTopOffset = 145f;

    public List<SnlSeatView> FourSeats { get; set; } = new();
    public List<SnlSeatView> TwoSeats { get; set; } = new();
    public Node? TwoSeatBoard { get; set; }
    public Anchor? MiddleContainer { get; set; }
    /// <summary>The seats still in the match, in turn order (as the model holds them).</summary>
    public List<SnlSeatView> Players { get; set; } = new();
    public SnlSeatView? SeatWithTurn { get; set; }
    /// <summary>The rules model of the match (null before set-up).</summary>
    public SnlGame? Game { get; private set; }
    /// <summary>Seed of the match's random source; drawn from the shared source when not set before the start.</summary>
    public ulong? MatchSeed { get; set; }
    /// <summary>Set before the start to hear of every roll and move the seats show (recordings, tests).</summary>
    public Action<SnlSeatView, int>? OnRolled { get; set; }
    public Action<SnlTokenView, SnlMove>? OnWalked { get; set; }
    /// <summary>Times a seat was shown taking the turn.</summary>
    public int TurnsShown { get; private set; }
    private readonly List<SnlSeatView> _seatViews = new();
    public int LastDieValue { get; set; } = 1;
    public bool IsOver { get; set; }
    public Node? PauseButton { get; set; }
    public Node? SoundPlayer { get; set; }
    public Node? Music { get; set; }

    // board
    public Widget BoardArea { get; set; } = null!;
    public Widget Board { get; set; } = null!;
    public Grid TileGrid { get; set; } = null!;
    public Func<Node> MakeTile { get; set; } = null!;
    public List<SnlTile> Tiles { get; set; } = new();
    public List<SnlTile> Path { get; set; } = new();
    public int Variant { get; set; }

    public PauseScreen? PauseScreen { get; set; }
    public PodiumScreen? ResultsScreen { get; set; }

    /// <summary>Turns played (one roll each) in this match.</summary>
    public int TurnCount => Game?.Turns ?? 0;
    /// <summary>Seat keys in the order they finished, unfinished seats last; filled when the match ends.</summary>
    public List<string> FinishingSeats { get; set; } = new();

    public bool IsTwoSeatBoard { get; private set; }
    /// <summary>Writes the match at the start of every turn so it can be resumed after the game is closed.</summary>
    public bool SavesMatch { get; set; } = true;
    /// <summary>The match continues a saved one.</summary>
    public bool IsResumed { get; private set; }

    /// <summary>The match as it was set up (seats in the order chosen); read once, at the start.</summary>
    public MatchSetup ChosenSetup { get; private set; } = null!;
    /// <summary>The same seats in the rules model's order: seat n of the model is seat n here.</summary>
    public MatchSetup SeatsInPlay { get; private set; } = null!;
    /// <summary>How the match ended; null until it has.</summary>
    public MatchResult? Result { get; private set; }

    public override void Start()
    {
        var s = Engine.Game.Settings;
        ChosenSetup = MatchSetups.Current(Engine, GameKind.SnakesAndLadders);
        s.WinnerPos = 0;
        s.IsSnakeAndLadderMode = true;
        Music = Engine.FindPersistent("LoopBGSoundManager");
        SoundPlayer = SoundManager.GetOrCreate(Engine).Node;
        s.WinnerList.Clear();
        if (PauseScreen != null)
        {
            PauseScreen.Callback = RemoveSeat;
            PauseScreen.People = PeopleInMatch;
        }

        IsTwoSeatBoard = ChosenSetup.Seats.Count == 2 && ChosenSetup.Seats.Count(x => x.IsComputer) == 1;
        if (IsTwoSeatBoard)
        {
            TwoSeatBoard?.SetActive(true);
            foreach (var p in FourSeats) p.Node.SetActive(false);
            foreach (var p in TwoSeats) p.Node.SetActive(true);
            if (MiddleContainer != null) MiddleContainer.TopOffset = TwoSeatTopOffset;
        }
        else
        {
            TwoSeatBoard?.SetActive(false);
            foreach (var p in FourSeats) p.Node.SetActive(true);
            foreach (var p in TwoSeats) p.Node.SetActive(false);
        }
        if (PauseButton != null) TapArea.On(PauseButton, () => OnPauseTap(PauseButton));
        // one token a seat, moved by itself: the keyboard rolls, and the focus serves the pause and results screens
        KeyboardFocus.Of(Engine).Filter = _ => IsOverlayShown();

        BuildBoard();
        if (IsTwoSeatBoard) SetUpTwoSeats(); else SetUpFourSeats();
    }

    // ---- board ----

    public void BuildBoard()
    {
        Variant = Math.Clamp(ChosenSetup.Variant, 0, SnlBoard.SnlBoardCount - 1);
        var w = (int)BoardArea.Width;
        var side = w / 10;
        Board.SetSize(10 * side, 10 * side);
        TileGrid.Columns = 10;
        TileGrid.CellWidth = side;
        TileGrid.CellHeight = side;
        foreach (var number in SnlBoard.LayoutOrder)
        {
            var tileNode = MakeTile();
            tileNode.Name = number.ToString(CultureInfo.InvariantCulture);
            TileGrid.Node.AddChild(tileNode);
            tileNode.LocalPosition = System.Numerics.Vector3.One;
            tileNode.LocalScale = System.Numerics.Vector3.One;
            var tile = tileNode.GetComponent<SnlTile>()!;
            tile.SetUp(number, side, Variant);
            TileGrid.Reposition();
            Tiles.Add(tile);
        }
        TileGrid.Reposition();
        ResolvePaths();
        Invoke(HideTileSquares, 0.01f);
    }

    public void ResolvePaths()
    {
        Path.Clear();
        foreach (var n in SnlBoard.PathOrder)
        {
            var name = n.ToString(CultureInfo.InvariantCulture);
            Path.AddRange(Tiles.Where(t => t.Node.Name == name));
        }
    }

    public void HideTileSquares()
    {
        foreach (var t in Tiles) t.Square?.Node.SetActive(false);
    }

    // ---- seats ----

    private IReadOnlyList<Node> PathNodes => Path.Select(t => t.Node).ToList();

    public void SetUpFourSeats()
    {
        var seats = new List<SnlSeatView>();
        foreach (var p in FourSeats)
        {
            var index = ChosenSetup.SeatOf(p.Colour);
            p.Node.SetActive(index >= 0);
            if (index < 0) continue;
            TakeSeat(p, ChosenSetup.Seats[index]);
            seats.Add(p);
        }
        StartMatch(seats, shuffle: false);
    }

    public void SetUpTwoSeats()
    {
        var s = Engine.Game.Settings;
        s.IsAiMode = true;
        var seats = new List<SnlSeatView>();
        for (var i = 0; i < TwoSeats.Count && i < ChosenSetup.Seats.Count; i++)
        {
            var p = TwoSeats[i];
            p.Colour = ChosenSetup.Seats[i].Colour;
            TakeSeat(p, ChosenSetup.Seats[i]);
            seats.Add(p);
        }
        StartMatch(seats, shuffle: true);
    }

    /// <summary>Who plays the seat and under what name, from the set-up.</summary>
    private static void TakeSeat(SnlSeatView seat, SeatSetup setup)
    {
        seat.IsComputer = setup.IsComputer;
        seat.PlayerName = setup.Name;
    }

    /// <summary>The people still in the match, in set-up order: what the pause screen offers to remove.</summary>
    private List<RemovableSeat> PeopleInMatch() => ChosenSetup.Seats
        .Where(x => !x.IsComputer)
        .Select(x => (Setup: x, Seat: SeatsInPlay?.SeatOf(x.Colour) ?? -1))
        .Where(x => x.Seat >= 0 && Game != null && !Game.Seats[x.Seat].IsRemoved)
        .Select(x => new RemovableSeat(x.Seat, x.Setup.Colour, x.Setup.Name)).ToList();

    /// <summary>Starts the model with the seats in turn order, sets each seat up, and gives the first its turn.</summary>
    private void StartMatch(List<SnlSeatView> seats, bool shuffle)
    {
        var setUp = seats.Select(p => (p.SeatKey, p.IsComputer)).ToList();
        var resumed = SavedGame(setUp);
        IsResumed = resumed != null;
        var seed = MatchSeed ?? MatchSeeds.From(Engine.Random);
        SeatsInPlay = ChosenSetup with { Variant = Variant, Seats = seats.Select(v => ChosenSetup.Seats[ChosenSetup.SeatOf(v.Colour)]).ToList() };
        Game = resumed ?? (SnlGame)Games.Start(SeatsInPlay, seed, shuffle);
        _seatViews.Clear();
        _seatViews.AddRange(seats);
        var profileSeat = PlayerOnSeat.ProfileSeat(seats.Select(p => (p.SeatKey, !p.IsComputer, Engine.Game.Settings.SeatDisplayName(p.SeatKey) ?? "")).ToList());
        for (var i = 0; i < seats.Count; i++)
        {
            var p = seats[i];
            p.ShowsProfile = i == profileSeat;
            p.Game = Game;
            p.SeatNumber = i;
            p.Rolled = (seat, v) =>
            {
                OnRolled?.Invoke(seat, v);
                if (!seat.IsComputer) Engine.Game.Statistics.RecordRoll(v);
            };
            p.Walked = (g, m) => OnWalked?.Invoke(g, m);
            SetUpSeat(p);
            Options.ColourMarks.Apply(p);
        }
        if (IsResumed)
        {
            Engine.Services.Log.Log($"[Save] resumed a Snakes and Ladders match at turn {Game.Turns}");
            ShowAsSaved();
        }
        SyncPlayers();
        if (Game.IsOver) return;
        SeatWithTurn = _seatViews[Game.CurrentSeat];
        GiveTurn();
    }

    /// <summary>The saved match the menu asked to resume, when it is for these seats and this board.</summary>
    private SnlGame? SavedGame(List<(string SeatKey, bool IsComputer)> seats)
    {
        var save = MatchSaveStore.TakeResume(Engine, MatchSave.SnlName);
        if (save == null) return null;
        try
        {
            var game = save.ReadSnl();
            return game.Variant == Variant && game.Seats.Select(s => (s.Key, s.IsComputer)).SequenceEqual(seats) ? game : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>A resumed match: tokens where they stood, places of the seats finished, removed seats gone.</summary>
    private void ShowAsSaved()
    {
        var s = Engine.Game.Settings;
        LastDieValue = Game!.LastTurnValue;
        foreach (var seat in _seatViews) seat.ShowTokenAsSaved();
        foreach (var i in Game.FinishingOrder)
        {
            var seat = _seatViews[i];
            s.WinnerList.Add(seat.PlayerName);
            s.WinnerPos++;
            seat.IsFinished = true;
            seat.FinishPlace = s.WinnerPos;
            seat.ShowCrown();
        }
        for (var i = 0; i < _seatViews.Count; i++)
            if (Game.Seats[i].IsRemoved) _seatViews[i].Remove();
    }

    private void SaveMatch()
    {
        if (!SavesMatch || Game == null || Game.Phase != MatchPhase.AwaitingRoll) return;
        var names = _seatViews.ToDictionary(p => p.SeatKey, p => p.PlayerName);
        MatchSaveStore.Write(Engine, MatchSave.Of(Game, MatchSetupSave.From(Engine.Game.Settings), names));
    }

    /// <summary>Leaving the match (home, replay) ends it: nothing is left to resume.</summary>
    public override void OnDestroy()
    {
        KeyboardFocus.Of(Engine).Filter = null;
        if (SavesMatch) MatchSaveStore.Clear(Engine);
    }

    private void SyncPlayers()
    {
        Players.Clear();
        foreach (var i in Game!.TurnOrder) Players.Add(_seatViews[i]);
    }

    private void SetUpSeat(SnlSeatView p)
    {
        p.Variant = Variant;
        p.IsTwoSeatBoard = IsTwoSeatBoard;
        p.SoundPlayer = SoundPlayer;
        p.IsInputBlocked = IsOverlayShown;
        p.SetUp(PathNodes);
    }

    private void GiveTurn()
    {
        SaveMatch();
        foreach (var p in Players) p.ShowLit(p == SeatWithTurn);
        TurnsShown++;
        Match.TurnBanner.HandOver(Engine.SceneRoot, Players, SeatWithTurn!);
        SeatWithTurn!.TakeTurn(LastDieValue, OnTurnOver);
    }

    // ---- turns ----

    public void OnTurnOver(int lastDieValue)
    {
        LastDieValue = lastDieValue;
        if (Game?.Phase == MatchPhase.TurnOver) Game.PassTurn();
        NextTurn();
    }

    /// <summary>Gives the turn to the seat the model names, or ends the match when the model says it is over.</summary>
    public void NextTurn()
    {
        if (IsOver || Game == null) return;
        if (!Game.IsOver)
        {
            SeatWithTurn = _seatViews[Game.CurrentSeat];
            GiveTurn();
            return;
        }
        EndMatch(atOnce: false);
    }

    /// <summary>Only computer seats are left to play and nothing covers the board: the match may be skipped.</summary>
    public bool CanSkip => !IsOver && Game is { OnlyComputersLeft: true } && !IsOverlayShown();

    /// <summary>Finishes the match at once through the model, as the computers would have played it; the results open now.</summary>
    public void SkipToResults()
    {
        if (!CanSkip) return;
        foreach (var p in Players) p.StopPlay();
        Game!.PlayOut();
        EndMatch(atOnce: true);
    }

    private void EndMatch(bool atOnce)
    {
        IsOver = true;
        if (SavesMatch) MatchSaveStore.Clear(Engine);
        // the model's order: seats finished in turn, then the rest in turn order
        Result = MatchResult.Of(SeatsInPlay, Game!);
        Engine.Game.LastResult = Result;
        var s = Engine.Game.Settings;
        s.WinnerList.Clear();
        s.WinnerList.AddRange(Result.Placings.Select(p => p.Name));
        FinishingSeats = Result.Placings.Select(p => p.Colour.Key()).ToList();
        foreach (var p in Players) p.ShowLit(true);
        // a match people played at this computer counts in the player's statistics; won when a person came first
        if (_seatViews.Any(v => !v.IsComputer) && Result.Placings.Count > 0)
            Engine.Game.Statistics.RecordMatch(Profile.StatisticsGame.Snl, _seatViews.Count, !Result.Winner.IsComputer);
        StartSequence(ShowResultsLater(atOnce ? 0 : ResultsDelay));
    }

    private IEnumerator ShowResultsLater(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (ResultsScreen == null) yield break;
        ResultsScreen.Show();
        ResultsScreen.ProfileColour = _seatViews.FirstOrDefault(v => v.ShowsProfile)?.Colour;
        ResultsScreen.ShowResult(Result!);
    }

    /// <summary>Takes the seat (its number in the model) out of the match: the pause screen's remove button.</summary>
    public void RemoveSeat(int seatNumber)
    {
        var seat = Game == null || IsOver ? null : Players.FirstOrDefault(p => p.SeatNumber == seatNumber);
        if (seat != null)
        {
            var hadTurn = Game!.CurrentSeat == seat.SeatNumber;
            Game.RemoveSeat(seat.SeatNumber);
            SyncPlayers();
            if (hadTurn) NextTurn();
            seat.Remove();
        }
        if (seat != null) Engine.Game.Settings.PlayerNames.Remove(seat.PlayerName);
    }

    // ---- pause and back key ----

    public bool IsOverlayShown() => PauseScreen?.IsShown == true || ResultsScreen?.IsShown == true;

    public void OnPauseTap(Node? go)
    {
        if (IsOver) return;
        ScreenSound.Tap(Engine);
        PauseScreen?.Show();
    }

    public override void Update()
    {
        if (!Engine.Input.BackPressed || PauseScreen == null || ResultsScreen == null) return;
        BackKey.InMatch(PauseScreen, ResultsScreen, IsOver);
    }
}
