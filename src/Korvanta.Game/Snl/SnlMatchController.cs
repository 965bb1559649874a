using Korvanta.Game.Match;
using Korvanta.Game.Profile;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Snl;

/// <summary>
/// Shows one Snakes and Ladders match: wires the scene, lays the seats out on the four- or two-seat board
/// and hands the match to the shared turn flow (<see cref="MatchController{TSeat}"/>); the board is
/// <see cref="SnlBoardBuilder"/>'s, for the variant the set-up chose.
/// </summary>
public sealed class SnlMatchController : MatchController<SnlSeatView>
{
    public const float TwoSeatTopOffset = 145f;

    public List<SnlSeatView> FourSeats { get; set; } = new();
    public List<SnlSeatView> TwoSeats { get; set; } = new();
    public Node? TwoSeatBoard { get; set; }
    public Anchor? MiddleContainer { get; set; }
    /// <summary>The rules model of the match (null before set-up).</summary>
    public SnlGame? Game => (SnlGame?)Model;
    /// <summary>Set before the start to hear of every roll and move the seats show (recordings, tests).</summary>
    public Action<SnlSeatView, int>? OnRolled { get; set; }
    public Action<SnlTokenView, SnlMove>? OnWalked { get; set; }
    public Node? SoundPlayer { get; set; }
    public Node? Music { get; set; }

    // ---- the board (built by SnlBoardBuilder) ----
    public Widget BoardArea { get; set; } = null!;
    public Widget Board { get; set; } = null!;
    public Grid TileGrid { get; set; } = null!;
    public Func<Node> MakeTile { get; set; } = null!;
    public List<SnlTile> Tiles { get; set; } = new();
    public List<SnlTile> Path { get; set; } = new();
    public int Variant { get; set; }

    public bool IsTwoSeatBoard { get; private set; }

    protected override GameKind Kind => GameKind.SnakesAndLadders;
    protected override StatisticsGame StatisticsGame => StatisticsGame.Snl;

    public override void Start()
    {
        var s = Engine.Game.Settings;
        ChosenSetup = MatchSetups.Current(Engine, GameKind.SnakesAndLadders);
        Engine.Game.Match = ChosenSetup;
        Music = Engine.FindPersistent("LoopBGSoundManager");
        SoundPlayer = SoundManager.GetOrCreate(Engine).Node;
        WirePauseScreen();

        IsTwoSeatBoard = ChosenSetup.Seats.Count == 2 && ChosenSetup.Seats.Count(x => x.IsComputer) == 1;
        TwoSeatBoard?.SetActive(IsTwoSeatBoard);
        foreach (var p in FourSeats) p.Node.SetActive(!IsTwoSeatBoard);
        foreach (var p in TwoSeats) p.Node.SetActive(IsTwoSeatBoard);
        if (IsTwoSeatBoard && MiddleContainer != null) MiddleContainer.TopOffset = TwoSeatTopOffset;
        if (PauseButton != null) TapArea.On(PauseButton, () => OnPauseTap(PauseButton));
        // one token a seat, moved by itself: the keyboard rolls, and the focus serves the pause and results screens
        KeyboardFocus.Of(Engine).Filter = _ => IsOverlayShown();

        Variant = Math.Clamp(ChosenSetup.Variant, 0, SnlBoard.SnlBoardCount - 1);
        SnlBoardBuilder.Build(this);
        if (IsTwoSeatBoard) SetUpTwoSeats(); else SetUpFourSeats();
    }

    // ---- seats ----

    public void SetUpFourSeats() => Start(TakeSeatsByColour(FourSeats), shuffle: false);

    public void SetUpTwoSeats()
    {
        Engine.Game.Settings.IsAiMode = true;
        var seats = new List<SnlSeatView>();
        for (var i = 0; i < TwoSeats.Count && i < ChosenSetup.Seats.Count; i++)
        {
            var p = TwoSeats[i];
            p.Colour = ChosenSetup.Seats[i].Colour;
            p.Take(ChosenSetup.Seats[i]);
            seats.Add(p);
        }
        Start(seats, shuffle: true);
    }

    private void Start(List<SnlSeatView> seats, bool shuffle)
    {
        _profileSeat = PlayerOnSeat.ProfileSeat(seats.Select(p => (p.SeatKey, !p.IsComputer, Engine.Game.Settings.SeatDisplayName(p.SeatKey) ?? "")).ToList());
        var inPlay = ChosenSetup with { Variant = Variant, Seats = seats.Select(v => ChosenSetup.Seats[ChosenSetup.SeatOf(v.Colour)]).ToList() };
        StartMatch(seats, shuffle, inPlay, g => ((SnlGame)g).Variant == Variant);
    }

    private int _profileSeat = -1;

    protected override void SetUpSeat(SnlSeatView p)
    {
        p.ShowsProfile = p.SeatNumber == _profileSeat;
        p.Game = Game!;
        p.Rolled = (seat, v) =>
        {
            OnRolled?.Invoke(seat, v);
            if (!seat.PlaysByItself) Engine.Game.Statistics.RecordRoll(v);
        };
        p.Walked = (g, m) => OnWalked?.Invoke(g, m);
        p.Variant = Variant;
        p.IsTwoSeatBoard = IsTwoSeatBoard;
        p.SoundPlayer = SoundPlayer;
        p.IsInputBlocked = IsOverlayShown;
        p.SetUp(Path.Select(t => t.Node).ToList());
        Options.ColourMarks.Apply(p);
    }

    protected override int SavedDieValue => Game!.LastTurnValue;

    protected override SeatColour? ProfileColour() => SeatViews.FirstOrDefault(v => v.ShowsProfile)?.Colour;
}
