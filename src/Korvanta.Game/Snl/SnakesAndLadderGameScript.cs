using System.Collections;
using Korvanta.Game.Match;
using Korvanta.Game.Snl.Model;
using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>
/// Shows one match: builds the board and the seats, starts the rules model and hands the turn from
/// seat to seat as the model passes it, ends the match and opens the results; handles the pause
/// button, the back key and a player leaving.
/// </summary>
public sealed class SnakesAndLadderGameScript : Component
{
    public const float ResultsDelay = 3f;
    public const float TwoSeatTopOffset = 145f;

    public List<SL_PlayerScript> arrPlayers = new();
    public List<SL_PlayerScript> arrAiPlayers = new();
    public Node? m_AI_Board;
    public Anchor? m_MeddelContainer;
    /// <summary>The seats still in the match, in turn order (as the model holds them).</summary>
    public List<SL_PlayerScript> Players = new();
    public SL_PlayerScript? SelectedPlayer;
    /// <summary>The rules model of the match (null before set-up).</summary>
    public SnlGame? Game { get; private set; }
    /// <summary>Seed of the match's random source; drawn from the shared source when not set before the start.</summary>
    public ulong? MatchSeed;
    /// <summary>Set before the start to hear of every roll and move the seats show (recordings, tests).</summary>
    public Action<SL_PlayerScript, int>? OnRolled;
    public Action<SL_GotuScript, SnlMove>? OnWalked;
    /// <summary>Times a seat was shown taking the turn.</summary>
    public int TurnsShown { get; private set; }
    private readonly List<SL_PlayerScript> _seatViews = new();
    public int iLastChaalNumber = 1;
    public bool isGameOver;
    public Node? m_PauseButton;
    public Node? soundManager;
    public Node? loop_BG_Sound_Manager;

    // board
    public Widget MaxLudoBoardArea = null!;
    public Widget LudoBoard = null!;
    public Grid table = null!;
    public Func<Node> prfb_Tile = null!;
    public List<SL_TileScript> listTiles = new();
    public List<SL_TileScript> listPath = new();
    public int iVariant;

    public PauseScreenScript? pauseScreenScript;
    public PodiumScreen? podiumScreen;

    /// <summary>Turns played (one roll each) in this match.</summary>
    public int iTurnCount => Game?.Turns ?? 0;
    /// <summary>Seat keys in the order they finished, unfinished seats last; filled when the match ends.</summary>
    public List<string> FinishedSeatKeys = new();

    public bool IsTwoSeatBoard { get; private set; }

    public override void Start()
    {
        var s = Settings.get;
        s.iWinnerPos = 0;
        s.IsSnakeAndLadderMode = true;
        loop_BG_Sound_Manager = Engine.FindPersistent("LoopBGSoundManager");
        soundManager = SoundManager.GetOrCreate().Node;
        s.arrWinnerList.Clear();
        if (pauseScreenScript != null) pauseScreenScript._CallBack = RemodePlayer;

        IsTwoSeatBoard = s.arrOfPlayerName.Count == 1 && s.iAiCounrt == 1;
        if (IsTwoSeatBoard)
        {
            m_AI_Board?.SetActive(true);
            foreach (var p in arrPlayers) p.Node.SetActive(false);
            foreach (var p in arrAiPlayers) p.Node.SetActive(true);
            if (m_MeddelContainer != null) m_MeddelContainer.TopOffset = TwoSeatTopOffset;
        }
        else
        {
            m_AI_Board?.SetActive(false);
            foreach (var p in arrPlayers) p.Node.SetActive(true);
            foreach (var p in arrAiPlayers) p.Node.SetActive(false);
        }
        if (m_PauseButton != null) TapArea.On(m_PauseButton, () => PauseButtonOnTap(m_PauseButton));

        InitLoduBoard();
        if (IsTwoSeatBoard) AI_InitPlayers(); else InitPlayers();
    }

    // ---- board ----

    public void InitLoduBoard()
    {
        iVariant = Math.Clamp(Settings.get.iTypeOFSLIndex, 0, SlBoardData.MAX_TYPE_OF_SL - 1);
        var w = (int)MaxLudoBoardArea.Width;
        var side = w / 10;
        LudoBoard.SetSize(10 * side, 10 * side);
        table.Columns = 10;
        table.CellWidth = side;
        table.CellHeight = side;
        foreach (var number in SlBoardData.listSnakesAndLadderIndex)
        {
            var tileNode = prfb_Tile();
            tileNode.Name = number.ToString();
            table.Node.AddChild(tileNode);
            tileNode.LocalPosition = System.Numerics.Vector3.One;
            tileNode.LocalScale = System.Numerics.Vector3.One;
            var tile = tileNode.GetComponent<SL_TileScript>()!;
            tile.SetValues(number, side, iVariant);
            table.Reposition();
            listTiles.Add(tile);
        }
        table.Reposition();
        GetPath();
        Invoke(HideTilesBg, 0.01f);
    }

    public void GetPath()
    {
        listPath.Clear();
        foreach (var n in SlBoardData.listPathTileIndex)
        {
            var name = n.ToString();
            listPath.AddRange(listTiles.Where(t => t.Node.Name == name));
        }
    }

    public void HideTilesBg()
    {
        foreach (var t in listTiles) t.sprite?.Node.SetActive(false);
    }

    // ---- seats ----

    private IReadOnlyList<Node> PathNodes => listPath.Select(t => t.Node).ToList();

    public void InitPlayers()
    {
        var s = Settings.get;
        var seats = new List<SL_PlayerScript>();
        foreach (var p in arrPlayers)
        {
            var takesPart = s.arrOfPlayers.Contains(p.Node.Name);
            p.Node.SetActive(takesPart);
            if (!takesPart) continue;
            p.isAI = s.listPlayerNameInAiMode.Contains(p.Node.Name);
            seats.Add(p);
        }
        StartMatch(seats, shuffle: false);
    }

    public void AI_InitPlayers()
    {
        var s = Settings.get;
        s.IsAiMode = true;
        var seats = new List<SL_PlayerScript>();
        for (var i = 0; i < arrAiPlayers.Count && i < s.arrOfPlayers.Count; i++)
        {
            var k = s.arrOfPlayers[i];
            var p = arrAiPlayers[i];
            p.isAI = s.listPlayerNameInAiMode.Contains(k);
            p.isRed = k == "RedPlayer";
            p.isBlue = k == "BluePlayer";
            p.isGreen = k == "GreenPlayer";
            p.isYellow = k == "YellowPlayer";
            seats.Add(p);
        }
        StartMatch(seats, shuffle: true);
    }

    /// <summary>Starts the model with the seats in turn order, sets each seat up, and gives the first its turn.</summary>
    private void StartMatch(List<SL_PlayerScript> seats, bool shuffle)
    {
        var seed = MatchSeed ?? MatchRandom.SeedFrom(Engine.Random);
        Game = SnlGame.Start(iVariant, seats.Select(p => (p.SeatKey, p.isAI)).ToList(), shuffle, seed);
        _seatViews.Clear();
        _seatViews.AddRange(seats);
        for (var i = 0; i < seats.Count; i++)
        {
            var p = seats[i];
            p.Game = Game;
            p.SeatNumber = i;
            p.Rolled = (seat, v) => OnRolled?.Invoke(seat, v);
            p.Walked = (g, m) => OnWalked?.Invoke(g, m);
            SetUpSeat(p);
        }
        SyncPlayers();
        if (Game.IsOver) return;
        SelectedPlayer = _seatViews[Game.CurrentSeat];
        GiveTurn();
    }

    private void SyncPlayers()
    {
        Players.Clear();
        foreach (var i in Game!.TurnOrder) Players.Add(_seatViews[i]);
    }

    private void SetUpSeat(SL_PlayerScript p)
    {
        p.iVariant = iVariant;
        p.IsTwoSeatBoard = IsTwoSeatBoard;
        p.soundManager = soundManager;
        p.IsInputBlocked = IsOverlayShown;
        p.Init(PathNodes, 1);
    }

    private void GiveTurn()
    {
        TurnsShown++;
        SelectedPlayer!.PlayArrowAnim(iLastChaalNumber, PlayerCallBack);
    }

    // ---- turns ----

    public void PlayerCallBack(int lastChaalNumber)
    {
        iLastChaalNumber = lastChaalNumber;
        if (Game?.Phase == MatchPhase.TurnOver) Game.PassTurn();
        NextPlayerChaal();
    }

    /// <summary>Gives the turn to the seat the model names, or ends the match when the model says it is over.</summary>
    public void NextPlayerChaal()
    {
        if (isGameOver || Game == null) return;
        if (!Game.IsOver)
        {
            SelectedPlayer = _seatViews[Game.CurrentSeat];
            GiveTurn();
            return;
        }
        isGameOver = true;
        var s = Settings.get;
        foreach (var i in Game.FinishingOrder)
            if (!Game.Seats[i].IsFinished) s.arrWinnerList.Add(_seatViews[i].PlayerName);
        FinishedSeatKeys = Game.FinishingOrder.Select(i => _seatViews[i].SeatKey).ToList();
        StartSequence(ShowResultsLater());
    }

    private IEnumerator ShowResultsLater()
    {
        yield return Wait.Seconds(ResultsDelay);
        if (podiumScreen == null) yield break;
        podiumScreen.Show();
        podiumScreen.UpdatePodiumRank(Settings.get.arrWinnerList);
    }

    public void RemodePlayer(string removeName)
    {
        var seat = Game == null || isGameOver ? null : Players.FirstOrDefault(p => p.PlayerName == removeName);
        if (seat != null)
        {
            var hadTurn = Game!.CurrentSeat == seat.SeatNumber;
            Game.RemoveSeat(seat.SeatNumber);
            SyncPlayers();
            if (hadTurn) NextPlayerChaal();
            seat.RemovePlayer();
        }
        Settings.get.arrOfPlayerName.Remove(removeName);
    }

    // ---- pause and back key ----

    public bool IsOverlayShown() => pauseScreenScript?.IsShown == true || podiumScreen?.IsShown == true;

    public void PauseButtonOnTap(Node? go)
    {
        if (isGameOver) return;
        SoundManager.GetOrCreate().PlayAudio(SoundManager.PLAY_LIST.BOTTON_TAP_SOUND);
        pauseScreenScript?.Show();
    }

    public override void Update()
    {
        if (!Engine.Input.BackPressed || pauseScreenScript == null || podiumScreen == null) return;
        MatchBackKey.Handle(pauseScreenScript, podiumScreen, isGameOver);
    }
}
