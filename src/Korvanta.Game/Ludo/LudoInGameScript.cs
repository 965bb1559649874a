using System.Collections;
using Korvanta.Game.Ludo.Model;
using Korvanta.Game.Match;
using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// Shows one Ludo match: reads the set-up from the settings, builds the board and the seats, starts
/// the rules model and hands the turn from seat to seat as the model passes it, removes seats on
/// request, and opens the results when the model says the match is over.
/// </summary>
public sealed class LudoInGameScript : Component
{
    public const float ResultsDelay = 3f;

    // ---- scene parts (wired by the scene builder) ----
    public Widget MaxLudoBoardArea = null!;
    public Sprite LudoBoard = null!;
    public Grid table = null!;
    public Func<Node> prfb_Tile = null!;
    public List<PlayerScript> arrPlayers = new();
    public List<PlayerScript> arrAiPlayers = new();
    public Node? m_AI_Board;
    public Anchor? m_MeddelContainer;
    public float MeddelTopOffsetTwoSeats = 160;
    public Node? m_PauseButton;
    public Node? m_InfoButton;
    public PauseScreenScript? pauseScreenScript;
    public PodiumScreen? podiumScreen;

    // ---- match state ----
    public readonly List<LudoTileScript> listTiles = new();
    public List<LudoTileScript> listRedPath = new(), listGreenPath = new(), listBluePath = new(), listYelloPath = new();
    public List<LudoTileScript> listRedEmojiPath = new(), listGreenEmojiPath = new(), listBlueEmojiPath = new(), listYellowEmojiPath = new();
    public readonly Dictionary<string, List<LudoTileScript>> dicPaths = new();
    public readonly Dictionary<string, List<LudoTileScript>> dicEmojiPaths = new();
    /// <summary>The seats still in the match, in turn order (as the model holds them).</summary>
    public readonly List<PlayerScript> Players = new();
    /// <summary>The seat shown having the turn.</summary>
    public PlayerScript? SelectedPlayer;
    public int iLastChaalNumber = 1;
    public bool isGameOver;
    /// <summary>The rules model of the match (null before set-up).</summary>
    public LudoGame? Game { get; private set; }
    /// <summary>Seed of the match's random source; drawn from the shared source when not set before the start.</summary>
    public ulong? MatchSeed;
    /// <summary>Set before the start to hear of every roll and walk the seats show (recordings, tests).</summary>
    public Action<PlayerScript, int>? OnRolled;
    public Action<GotuScript, LudoMove>? OnWalked;
    /// <summary>Turns handed over so far (the first one included).</summary>
    public int TurnCount => Game?.Turns ?? 0;
    /// <summary>Times a seat was shown taking the turn.</summary>
    public int TurnsShown { get; private set; }
    /// <summary>Set before the scene starts to have the computer player play the person's seat too.</summary>
    public bool AutoPlayPerson;
    /// <summary>Seat keys in finishing order, alongside the names in the settings' finishing order.</summary>
    public readonly List<string> FinishingSeats = new();
    public bool IsSetUp { get; private set; }

    private Sequence? _handOver;

    private bool IsTwoSeatLayout => Settings.get.IsAiMode && Settings.get.iAiCounrt < 2;

    public bool IsPauseShown => pauseScreenScript?.IsShown ?? false;
    public bool IsPodiumShown => podiumScreen?.IsShown ?? false;

    public override void Awake()
    {
        var settings = Settings.get;
        settings.iWinnerPos = 0;
        settings.IsSnakeAndLadderMode = false;
    }

    public override void Start()
    {
        var settings = Settings.get;
        m_InfoButton?.SetActive(Settings.isOnLineMode);
        settings.arrWinnerList.Clear();
        if (pauseScreenScript != null) pauseScreenScript._CallBack = RemodePlayer;
        var two = IsTwoSeatLayout;
        m_AI_Board?.SetActive(two);
        foreach (var p in arrPlayers) p.Node.SetActive(!two);
        foreach (var p in arrAiPlayers) p.Node.SetActive(two);
        if (two && m_MeddelContainer != null) m_MeddelContainer.TopOffset = MeddelTopOffsetTwoSeats;
        if (m_PauseButton?.GetComponent<TapArea>() is { } pause) pause.OnTap = () => PauseButtonOnTap(m_PauseButton);
        InitApp();
    }

    public override void Update()
    {
        if (!Engine.Input.BackPressed || pauseScreenScript == null || podiumScreen == null) return;
        MatchBackKey.Handle(pauseScreenScript, podiumScreen, isGameOver);
    }

    // ---- set-up ----

    /// <summary>Builds the board and sets up the seats; once per match, at the end of the scene start.</summary>
    public void InitApp()
    {
        if (IsSetUp) return;
        IsSetUp = true;
        InitLoduBoard();
        if (IsTwoSeatLayout) SetUpTwoSeats();
        else SetUpFourSeats();
    }

    public void InitLoduBoard()
    {
        var totalW = (int)MaxLudoBoardArea.Width;
        var tileW = totalW / LudoBoardData.Side;
        LudoBoard.SetSize(tileW * LudoBoardData.Side, tileW * LudoBoardData.Side);
        table.CellWidth = tileW;
        table.CellHeight = tileW;
        table.Columns = LudoBoardData.Side;
        table.IncludeInactive = true;
        for (var index = 1; index <= LudoBoardData.TileCount; index++)
        {
            var node = prfb_Tile();
            node.Name = index.ToString();
            table.Node.AddChild(node);
            node.SetScale(1);
            var tile = node.GetComponent<LudoTileScript>() ?? throw new InvalidOperationException("tile template has no tile");
            tile.SetValues(index, tileW);
            tile.Enabled = false; // the tile only holds data; the frame loop need not visit it
            listTiles.Add(tile);
            // squares no token ever stands on (yards, centre) stay in the grid but are not visited each frame
            if (!LudoBoardData.IsOnAnyPath(index)) node.SetActive(false);
        }
        table.Reposition();
        GetPath();
        Invoke(HideTilesBg, 0.01f);
    }

    public void GetPath()
    {
        dicPaths.Clear();
        dicEmojiPaths.Clear();
        listRedPath = Resolve(LudoBoardData.listRedPathTileIndex);
        listGreenPath = Resolve(LudoBoardData.listGreenPathTileIndex);
        listYelloPath = Resolve(LudoBoardData.listYellowPathTileIndex);
        listBluePath = Resolve(LudoBoardData.listBluePathTileIndex);
        listRedEmojiPath = Resolve(LudoBoardData.listRedEmojiPathIndex);
        listGreenEmojiPath = Resolve(LudoBoardData.listGreenEmojiPathIndex);
        listBlueEmojiPath = Resolve(LudoBoardData.listBlueEmojiPathIndex);
        listYellowEmojiPath = Resolve(LudoBoardData.listYellowEmojiPathIndex);
        dicPaths[SeatKeys.Red] = listRedPath;
        dicPaths[SeatKeys.Green] = listGreenPath;
        dicPaths[SeatKeys.Blue] = listBluePath;
        dicPaths[SeatKeys.Yellow] = listYelloPath;
        dicEmojiPaths[SeatKeys.Red] = listRedEmojiPath;
        dicEmojiPaths[SeatKeys.Green] = listGreenEmojiPath;
        dicEmojiPaths[SeatKeys.Blue] = listBlueEmojiPath;
        dicEmojiPaths[SeatKeys.Yellow] = listYellowEmojiPath;
    }

    private List<LudoTileScript> Resolve(int[] indices)
    {
        var list = new List<LudoTileScript>();
        foreach (var i in indices)
        {
            var name = i.ToString();
            list.AddRange(listTiles.Where(t => t.Node.Name == name));
        }
        return list;
    }

    public void HideTilesBg()
    {
        foreach (var t in listTiles) t.sprite.Node.SetActive(false);
    }

    private readonly List<PlayerScript> _seatViews = new();

    private void SetUpTwoSeats()
    {
        var settings = Settings.get;
        var seats = new List<PlayerScript>();
        for (var i = 0; i < arrAiPlayers.Count && i < settings.arrOfPlayers.Count; i++)
        {
            var seat = arrAiPlayers[i];
            var key = settings.arrOfPlayers[i];
            if (!dicPaths.ContainsKey(key)) continue;
            seat.isAI = key != settings.PlayerNameInAiMode;
            seat.isRed = key == SeatKeys.Red;
            seat.isGreen = key == SeatKeys.Green;
            seat.isYellow = key == SeatKeys.Yellow;
            seat.isBlue = key == SeatKeys.Blue;
            seat.SeatKey = key;
            seats.Add(seat);
        }
        StartMatch(seats, shuffle: true);
    }

    private void SetUpFourSeats()
    {
        var settings = Settings.get;
        var seats = new List<PlayerScript>();
        foreach (var seat in arrPlayers)
        {
            var takesPart = settings.arrOfPlayers.Contains(seat.Node.Name);
            seat.Node.SetActive(takesPart);
            if (!takesPart) continue;
            seat.isAI = settings.IsAiMode && seat.Node.Name != settings.PlayerNameInAiMode;
            seat.SeatKey = seat.Node.Name;
            seats.Add(seat);
        }
        StartMatch(seats, shuffle: false);
    }

    /// <summary>Starts the model with the seats in turn order, sets each seat up, and gives the first its turn.</summary>
    private void StartMatch(List<PlayerScript> seats, bool shuffle)
    {
        var seed = MatchSeed ?? MatchRandom.SeedFrom(Engine.Random);
        Game = LudoGame.Start(seats.Select(p => (p.SeatKey, p.isAI)).ToList(), shuffle, seed);
        _seatViews.Clear();
        _seatViews.AddRange(seats);
        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            var key = seat.SeatKey;
            seat.isAutoPlay = AutoPlayPerson;
            seat.Game = Game;
            seat.SeatNumber = i;
            seat.FindToken = TokenView;
            seat.Rolled = (p, v) => OnRolled?.Invoke(p, v);
            seat.Walked = (g, m) => OnWalked?.Invoke(g, m);
            seat.Init(dicPaths[key], dicEmojiPaths[key], 1, RemodePlayer);
            seat.OnFullFinish = () => FinishingSeats.Add(key);
        }
        SyncPlayers();
        if (Game.IsOver) return;
        SelectedPlayer = _seatViews[Game.CurrentSeat];
        GiveTurn();
    }

    private GotuScript? TokenView(int seat, int token)
    {
        if (seat < 0 || seat >= _seatViews.Count) return null;
        var tokens = _seatViews[seat].arrGotu;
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
        foreach (var p in Players) p.DisablePlayer();
        TurnsShown++;
        SelectedPlayer!.PlayArrowAnim(iLastChaalNumber, PlayerCallBack);
    }

    // ---- turns ----

    public void PlayerCallBack(int lastChaalNumber)
    {
        iLastChaalNumber = lastChaalNumber;
        HandOver();
    }

    /// <summary>
    /// Starts the hand-over of the turn on the next frame. A newer one replaces one still waiting for
    /// its frame, so a seat removed just as its turn ended does not get the turn passed twice.
    /// </summary>
    private void HandOver()
    {
        _handOver?.Stop();
        _handOver = StartSequence(NextPlayerChaal());
    }

    public IEnumerator NextPlayerChaal()
    {
        yield return Wait.Seconds(0);
        if (isGameOver || Game == null) yield break;
        if (Game.Phase == MatchPhase.TurnOver) Game.PassTurn();
        if (Game.IsOver)
        {
            EndMatch();
            yield break;
        }
        SelectedPlayer = _seatViews[Game.CurrentSeat];
        GiveTurn();
    }

    private void EndMatch()
    {
        isGameOver = true;
        // the model's order: seats finished in turn, then the rest in turn order
        var winners = Settings.get.arrWinnerList;
        winners.Clear();
        FinishingSeats.Clear();
        foreach (var i in Game!.FinishingOrder)
        {
            winners.Add(_seatViews[i].PlayerName);
            FinishingSeats.Add(_seatViews[i].SeatKey);
        }
        foreach (var p in Players) p.EndMatch();
        StartSequence(CallShowPodium());
    }

    public IEnumerator CallShowPodium()
    {
        yield return Wait.Seconds(ResultsDelay);
        pauseScreenScript?.Hide();
        if (podiumScreen == null) yield break;
        podiumScreen.Show();
        podiumScreen.UpdatePodiumRank(Settings.get.arrWinnerList);
    }

    public void RemodePlayer(string removeName)
    {
        if (isGameOver || Game == null) return;
        var seat = Players.FirstOrDefault(p => p.PlayerName == removeName);
        if (seat != null)
        {
            var hadTurn = Game.CurrentSeat == seat.SeatNumber;
            Game.RemoveSeat(seat.SeatNumber);
            SyncPlayers();
            if (hadTurn) HandOver();
            seat.RemovePlayer();
        }
        Settings.get.arrOfPlayerName.Remove(removeName);
        if (Game.IsOver) EndMatch();
    }

    // ---- buttons ----

    public void PauseButtonOnTap(Node? go)
    {
        if (isGameOver) return;
        UiSound.Tap();
        pauseScreenScript?.Show();
    }
}
