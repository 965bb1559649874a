using System.Collections;
using Korvanta.Game.Framework;
using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// Runs one Ludo match: reads the set-up from the settings, builds the board, sets up the seats,
/// passes the turn, removes seats on request, ends the match and opens the results.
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
    public readonly List<PlayerScript> Players = new();
    public int iPlayerIndex;
    public PlayerScript? SelectedPlayer;
    public int iLastChaalNumber = 1;
    public bool isGameOver;
    /// <summary>Turns handed over so far (the first one included).</summary>
    public int TurnCount { get; private set; }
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

    private void SetUpTwoSeats()
    {
        var settings = Settings.get;
        Players.Clear();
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
            seat.isAutoPlay = AutoPlayPerson;
            seat.SeatKey = key;
            seat.Init(dicPaths[key], dicEmojiPaths[key], 1, RemodePlayer);
            seat.OnFullFinish = () => FinishingSeats.Add(key);
            Players.Add(seat);
        }
        iPlayerIndex = 0;
        var shuffled = Util.Shuffle(Players);
        Players.Clear();
        Players.AddRange(shuffled);
        StartFirstTurn();
    }

    private void SetUpFourSeats()
    {
        var settings = Settings.get;
        Players.Clear();
        foreach (var seat in arrPlayers)
        {
            var takesPart = settings.arrOfPlayers.Contains(seat.Node.Name);
            seat.Node.SetActive(takesPart);
            if (!takesPart) continue;
            seat.isAI = settings.IsAiMode && seat.Node.Name != settings.PlayerNameInAiMode;
            seat.isAutoPlay = AutoPlayPerson;
            var key = seat.Node.Name;
            seat.SeatKey = key;
            seat.Init(dicPaths[key], dicEmojiPaths[key], 1, RemodePlayer);
            seat.OnFullFinish = () => FinishingSeats.Add(key);
            Players.Add(seat);
        }
        iPlayerIndex = Players.Count > 0 ? Engine.Random.Rand(0, Players.Count) : 0;
        StartFirstTurn();
    }

    private void StartFirstTurn()
    {
        if (Players.Count == 0) return;
        SelectedPlayer = Players[iPlayerIndex];
        GiveTurn();
    }

    private void GiveTurn()
    {
        foreach (var p in Players) p.DisablePlayer();
        TurnCount++;
        SelectedPlayer!.PlayArrowAnim(iLastChaalNumber, PlayerCallBack);
    }

    // ---- turns ----

    public void PlayerCallBack(int lastChaalNumber)
    {
        iLastChaalNumber = lastChaalNumber;
        HandOver(false, 0.8f);
    }

    /// <summary>
    /// Starts the hand-over of the turn. A newer one replaces one still waiting for its frame, so a
    /// seat removed just as its turn ended does not get the turn passed twice.
    /// </summary>
    private void HandOver(bool isNoNeedToInc, float delay)
    {
        _handOver?.Stop();
        _handOver = StartSequence(NextPlayerChaal(isNoNeedToInc, delay));
    }

    public IEnumerator NextPlayerChaal(bool isNoNeedToInc, float delay)
    {
        yield return Wait.Seconds(0);
        if (isGameOver) yield break;
        var finished = Players.Count(p => p.bIsFullFinish);
        if (finished < Players.Count - 1)
        {
            if (!isNoNeedToInc) iPlayerIndex++;
            if (iPlayerIndex >= Players.Count) iPlayerIndex = 0;
            while (Players[iPlayerIndex].bIsFullFinish) iPlayerIndex = (iPlayerIndex + 1) % Players.Count;
            SelectedPlayer = Players[iPlayerIndex];
            GiveTurn();
        }
        else EndMatch();
    }

    private void EndMatch()
    {
        isGameOver = true;
        var winners = Settings.get.arrWinnerList;
        foreach (var p in Players)
        {
            if (p.bIsFullFinish) continue;
            winners.Add(p.PlayerName);
            FinishingSeats.Add(p.SeatKey);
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
        if (isGameOver) return;
        var seat = Players.FirstOrDefault(p => p.PlayerName == removeName);
        if (seat != null)
        {
            var at = Players.IndexOf(seat);
            Players.Remove(seat);
            // keep the index on the seat whose turn it is, so no seat loses a turn
            if (at < iPlayerIndex) iPlayerIndex--;
            if (seat == SelectedPlayer) HandOver(true, 1);
            seat.RemovePlayer();
        }
        Settings.get.arrOfPlayerName.Remove(removeName);
        var finished = Players.Count(p => p.bIsFullFinish);
        if (finished >= Players.Count - 1) EndMatch();
    }

    // ---- buttons ----

    public void PauseButtonOnTap(Node? go)
    {
        if (isGameOver) return;
        UiSound.Tap();
        pauseScreenScript?.Show();
    }
}
