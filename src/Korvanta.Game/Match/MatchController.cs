using System.Collections;
using Korvanta.Game.Options;
using Korvanta.Game.History;
using Korvanta.Game.Profile;
using Korvanta.Game.Results;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Match;

/// <summary>
/// The turn flow both games share: seats take their set-up, the model starts (or a saved match resumes),
/// the turn goes from seat to seat as the model passes it, a seat leaves on request, and the match ends in
/// its result. Each game's controller builds its board and seats and says what differs; saving and resuming
/// are <see cref="MatchSaving"/>'s, the result and statistics <see cref="MatchEnding"/>'s.
/// </summary>
public abstract class MatchController<TSeat> : Component where TSeat : SeatView
{
    public const float ResultsDelay = 3f;

    public PauseScreen? PauseScreen { get; set; }
    public PodiumScreen? ResultsScreen { get; set; }
    public Node? PauseButton { get; set; }

    /// <summary>The seats still in the match, in turn order (as the model holds them).</summary>
    public List<TSeat> Players { get; } = new();
    /// <summary>The seat shown having the turn.</summary>
    public TSeat? SeatWithTurn { get; set; }
    public int LastDieValue { get; set; } = 1;
    public bool IsOver { get; set; }
    /// <summary>Seed of the match's random source; drawn from the shared source when not set before the start.</summary>
    public ulong? MatchSeed { get; set; }
    /// <summary>Turns handed over so far (the first one included).</summary>
    public int TurnCount => Model?.Turns ?? 0;
    /// <summary>Times a seat was shown taking the turn.</summary>
    public int TurnsShown { get; private set; }
    /// <summary>Seat keys in finishing order; filled as seats finish and when the match ends.</summary>
    public List<string> FinishingSeats { get; } = new();
    /// <summary>Writes the match at the start of every turn so it can be resumed after the game is closed.</summary>
    public bool SavesMatch { get => Saving.IsOn; set => Saving.IsOn = value; }
    /// <summary>The match continues a saved one.</summary>
    public bool IsResumed { get; private set; }
    /// <summary>
    /// Set before the start for a match decided elsewhere (an online room): the model starts in this position, the
    /// seats keep the set-up's order, and the match is neither saved, resumed, nor left by removing seats here.
    /// </summary>
    public MatchStart? StartsAs { get; set; }
    /// <summary>Set before the start to hear of each seat once it has its number, before its tokens are set up and the first turn is given.</summary>
    public Action<SeatView>? OnSeatSetUp { get; set; }

    /// <summary>The match as it was set up (seats in the order chosen); read once, at the start.</summary>
    public MatchSetup ChosenSetup { get; protected set; } = null!;
    /// <summary>The same seats in the rules model's order: seat n of the model is seat n here.</summary>
    public MatchSetup SeatsInPlay { get; private set; } = null!;
    /// <summary>How the match ended; null until it has.</summary>
    public MatchResult? Result { get; private set; }
    /// <summary>Every step of the match so far, from its start (null for a match resumed from a save that kept none).</summary>
    public MatchRecorder? Recorder { get; private set; }
    /// <summary>The whole match as it was played, once it is over; it goes into the match history.</summary>
    public MatchRecord? Record { get; private set; }
    /// <summary>The match plays a recorded one again: it is neither saved nor recorded anew.</summary>
    public bool IsReplay => StartsAs?.Seed != null;
    /// <summary>A finished match enters the match history: one saved here, or one a room decided (never a replay).</summary>
    private bool KeepsHistory => StartsAs == null ? SavesMatch : !IsReplay;

    /// <summary>The seats' names in finishing order: those finished so far, and once the match is over every placing.</summary>
    public IReadOnlyList<string> FinishingNames => Result != null ? Result.Placings.Select(p => p.Name).ToList()
        : Model == null ? [] : Model.FinishingOrder.Select(i => SeatViews[i].PlayerName).ToList();

    public bool IsPauseShown => PauseScreen?.IsShown ?? false;
    public bool IsResultsShown => ResultsScreen?.IsShown ?? false;
    public bool IsOverlayShown() => IsPauseShown || IsResultsShown;

    /// <summary>The rules model of the match (null before set-up).</summary>
    protected IBoardGame? Model { get; private set; }
    /// <summary>The seats in the model's order.</summary>
    protected List<TSeat> SeatViews { get; } = new();
    protected abstract GameKind Kind { get; }
    protected abstract StatisticsGame StatisticsGame { get; }
    /// <summary>The turn passes on the next frame (a newer hand-over replaces one still waiting for it) rather than at once.</summary>
    protected virtual bool HandsOverNextFrame => false;

    private MatchSaving? _saving;
    private MatchSaving Saving => _saving ??= new MatchSaving(Engine, Kind);
    private Sequence? _handOver;

    /// <summary>The pause screen offers the people still in the match, and removes the one chosen.</summary>
    protected void WirePauseScreen()
    {
        if (PauseScreen == null) return;
        PauseScreen.People = PeopleInMatch;
        PauseScreen.Callback = RemoveSeat;
        PauseScreen.MatchRules = () => (Kind, ChosenSetup?.Rules ?? HouseRules.None);
    }

    /// <summary>The people still in the match, in set-up order: what the pause screen offers to remove.</summary>
    private List<RemovableSeat> PeopleInMatch() => StartsAs != null ? [] : ChosenSetup.Seats
        .Where(s => !s.IsComputer)
        .Select(s => (Setup: s, Seat: SeatsInPlay?.SeatOf(s.Colour) ?? -1))
        .Where(x => x.Seat >= 0 && Model != null && !Model.IsRemoved(x.Seat))
        .Select(x => new RemovableSeat(x.Seat, x.Setup.Colour, x.Setup.Name)).ToList();

    /// <summary>
    /// Starts the model with the seats in turn order (or resumes the saved match when it plays them),
    /// sets each seat up, and gives the first its turn.
    /// </summary>
    protected void StartMatch(List<TSeat> seats, bool shuffle, MatchSetup seatsInPlay, Func<IBoardGame, bool>? fitsSave = null)
    {
        if (StartsAs != null) SavesMatch = false;
        var resumed = StartsAs != null ? null : Saving.TakeResume(g => MatchSaving.PlaysSeats(g, seats) && (fitsSave?.Invoke(g) ?? true));
        IsResumed = resumed != null;
        SeatsInPlay = seatsInPlay;
        // a resumed match keeps the levels and die it was started with (they are part of the save)
        var seed = MatchSeed ?? 0;
        Model = resumed ?? StartsAs?.Model(SeatsInPlay, shuffle, out seed) ?? Games.Start(SeatsInPlay, seed = MatchSeed ?? MatchSeeds.From(Engine.Random), shuffle);
        Recorder = IsResumed ? MatchRecorder.Resume(Saving.ResumedRecord, Model) : new MatchRecorder(SeatsInPlay, seed, shuffle);
        SeatViews.Clear();
        SeatViews.AddRange(seats);
        for (var i = 0; i < seats.Count; i++)
        {
            seats[i].SeatNumber = i;
            seats[i].Played = command => Recorder?.Add(command);
            OnSeatSetUp?.Invoke(seats[i]);
            SetUpSeat(seats[i]);
        }
        if (IsResumed)
        {
            Engine.Services.Log.Log($"[Save] resumed a {Games.Title(Kind)} match at turn {Model.Turns}");
            ShowAsSaved();
        }
        SyncPlayers();
        if (Model.IsOver) return;
        SeatWithTurn = SeatViews[Model.CurrentSeat];
        GiveTurn();
    }

    /// <summary>Readies one seat once the model has started: its model, recordings, path and tokens.</summary>
    protected abstract void SetUpSeat(TSeat seat);

    /// <summary>The die value the saved match hands on to the seat that plays next.</summary>
    protected abstract int SavedDieValue { get; }

    /// <summary>A resumed match: tokens where they stood, places of the seats finished, removed seats gone.</summary>
    private void ShowAsSaved()
    {
        LastDieValue = SavedDieValue;
        foreach (var seat in SeatViews) seat.ShowTokensAsSaved();
        foreach (var i in Model!.FinishingOrder)
        {
            var seat = SeatViews[i];
            seat.IsFinished = true;
            ShownFinished(seat, seat.Place);
            seat.ShowCrown();
        }
        for (var i = 0; i < SeatViews.Count; i++)
            if (Model.IsRemoved(i)) SeatViews[i].Remove();
    }

    /// <summary>A seat of a resumed match is shown finished in <paramref name="place"/>.</summary>
    protected virtual void ShownFinished(TSeat seat, int place) { }

    /// <summary>The seats of the four-seat board the set-up plays, each taking its set-up; the others are hidden.</summary>
    protected List<TSeat> TakeSeatsByColour(IEnumerable<TSeat> fourSeats)
    {
        var seats = new List<TSeat>();
        foreach (var seat in fourSeats)
        {
            var index = ChosenSetup.SeatOf(seat.Colour);
            seat.Node.SetActive(index >= 0);
            if (index < 0) continue;
            seat.Take(ChosenSetup.Seats[index]);
            seats.Add(seat);
        }
        // a match decided elsewhere numbers its seats as its set-up does
        if (StartsAs != null) seats.Sort((a, b) => ChosenSetup.SeatOf(a.Colour).CompareTo(ChosenSetup.SeatOf(b.Colour)));
        return seats;
    }

    /// <summary>Keeps <see cref="Players"/> in the model's turn order.</summary>
    private void SyncPlayers()
    {
        Players.Clear();
        foreach (var i in Model!.TurnOrder) Players.Add(SeatViews[i]);
    }

    private void GiveTurn()
    {
        foreach (var p in Players)
        {
            p.HideTurn();
            p.ShowLit(p == SeatWithTurn);
        }
        // the steps so far go with the save; their date is the end's, so the same play always writes the same save
        Saving.Write(Model!, ChosenSetup, SeatViews, () => Recorder?.Record(DateTimeOffset.UnixEpoch).ToJson());
        TurnsShown++;
        TurnBanner.HandOver(Engine.SceneRoot, Players, SeatWithTurn!);
        SeatWithTurn!.TakeTurn(LastDieValue, OnTurnOver);
    }

    public void OnTurnOver(int lastDieValue)
    {
        LastDieValue = lastDieValue;
        HandOver();
    }

    private void HandOver()
    {
        if (!HandsOverNextFrame)
        {
            NextTurn();
            return;
        }
        // a seat removed just as its turn ended must not get the turn passed twice
        _handOver?.Stop();
        _handOver = StartSequence(NextTurnOnNextFrame());
    }

    private IEnumerator NextTurnOnNextFrame()
    {
        yield return Wait.Seconds(0);
        NextTurn();
    }

    /// <summary>Passes the turn to the seat the model names, or ends the match when the model says it is over.</summary>
    private void NextTurn()
    {
        if (IsOver || Model == null) return;
        if (Model.Phase == MatchPhase.TurnOver)
        {
            Model.PassTurn();
            Recorder?.Add(MatchStep.Pass);
        }
        if (Model.IsOver)
        {
            EndMatch(atOnce: false);
            return;
        }
        SeatWithTurn = SeatViews[Model.CurrentSeat];
        GiveTurn();
    }

    /// <summary>Takes the seat (its number in the model) out of the match: the pause screen's remove button.</summary>
    public void RemoveSeat(int seatNumber)
    {
        if (IsOver || Model == null) return;
        var seat = Players.FirstOrDefault(p => p.SeatNumber == seatNumber);
        if (seat == null) return;
        var hadTurn = Model.CurrentSeat == seat.SeatNumber;
        if (Model.RemoveSeat(seat.SeatNumber)) Recorder?.Add(MatchStep.Remove, seat.SeatNumber);
        SyncPlayers();
        if (hadTurn) HandOver();
        seat.Remove();
        Engine.Game.Settings.PlayerNames.Remove(seat.PlayerName);
        if (EndsOnRemoval && Model.IsOver && !IsOver) EndMatch(atOnce: false);
    }

    /// <summary>A removal that decides the match ends it at once, even while another seat's turn is still shown.</summary>
    protected virtual bool EndsOnRemoval => false;

    /// <summary>Only computer seats are left to play and nothing covers the board: the match may be skipped.</summary>
    public bool CanSkip => !IsOver && !IsReplay && Model is { OnlyComputersLeft: true } && !IsOverlayShown();

    /// <summary>
    /// Finishes the match at once through the model: the seat playing gives up its animation (a move it
    /// already chose still counts), the model plays the rest as the computers would, the results open now.
    /// </summary>
    public void SkipToResults()
    {
        if (!CanSkip) return;
        _handOver?.Stop();
        var pending = SeatWithTurn?.PendingChoice ?? -1;
        foreach (var p in Players) p.StopPlay();
        if (Model!.Phase == MatchPhase.AwaitingMove && pending >= 0)
        {
            Model.ApplyMove(pending);
            Recorder?.Add(MatchStep.Move, pending);
        }
        if (Recorder != null) Recorder.PlayOut(Model);
        else Model.PlayOut();
        EndMatch(atOnce: true);
    }

    /// <summary>Stops every seat when the match ends (and not only when it is skipped).</summary>
    protected virtual bool StopsSeatsAtEnd => false;

    private void EndMatch(bool atOnce)
    {
        IsOver = true;
        Saving.Clear();
        Record = Recorder?.Record(MatchRecorder.Now(Engine.Clock));
        Result = MatchEnding.Finish(Engine, SeatsInPlay, Model!, SeatViews, StatisticsGame, KeepsHistory ? Record : null);
        FinishingSeats.Clear();
        FinishingSeats.AddRange(Result.Placings.Select(p => p.Colour.Key()));
        foreach (var p in Players)
        {
            if (StopsSeatsAtEnd) p.StopPlay();
            p.ShowLit(true);
        }
        StartSequence(ShowResultsLater(atOnce ? 0 : ResultsDelay));
    }

    public IEnumerator ShowResultsLater(float delay = ResultsDelay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        PauseScreen?.Hide();
        if (ShowsOwnResults()) yield break;
        if (ResultsScreen == null) yield break;
        // in a room every seat is named by the room, the player's own by their nickname already
        ResultsScreen.ProfileColour = ChosenSetup.Mode == MatchMode.Online ? null : ProfileColour();
        ResultsScreen.Show();
        ResultsScreen.ChartMatch(Record);
        ResultsScreen.ShowResult(Result!);
    }

    /// <summary>A match with results of its own (a coin match's) shows them here and returns true.</summary>
    protected virtual bool ShowsOwnResults() => false;

    /// <summary>The colour of the seat that shows the profile's player, if one does.</summary>
    protected abstract SeatColour? ProfileColour();

    public void OnPauseTap(Node? go)
    {
        if (IsOver) return;
        ScreenSound.Tap(Engine);
        PauseScreen?.Show();
    }

    /// <summary>The computer's turns are played at the Fastest speed while Space or the mouse button is held.</summary>
    public bool IsHurried { get; private set; }

    private void HurryComputer()
    {
        var input = Engine.Input;
        var hurry = (input.IsKeyHeld(Key.Space) || input.IsPointerHeld) && !IsOver && !IsOverlayShown()
                    && SeatWithTurn is { Player: ComputerPlayer };
        if (hurry == IsHurried) return;
        IsHurried = hurry;
        MatchSpeed.Hurry(Engine, hurry);
    }

    public override void Update()
    {
        HurryComputer();
        if (!Engine.Input.BackPressed || PauseScreen == null || ResultsScreen == null) return;
        if (!BackPressedOverOwnScreen()) BackKey.InMatch(PauseScreen, ResultsScreen, IsOver);
    }

    /// <summary>The back key on a screen of the game's own (a coin match's results); true when it was handled.</summary>
    protected virtual bool BackPressedOverOwnScreen() => false;

    /// <summary>Leaving the match (home, replay) ends it: nothing is left to resume.</summary>
    public override void OnDestroy()
    {
        KeyboardFocus.Of(Engine).Filter = null;
        Saving.Clear();
    }
}
