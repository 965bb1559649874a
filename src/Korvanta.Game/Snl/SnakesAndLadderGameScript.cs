using System.Collections;
using Korvanta.Game.Framework;
using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>
/// Runs one match: builds the board, seats the players, passes the turn, ends the match and opens
/// the results; handles the pause button, the back key and a player leaving.
/// </summary>
public sealed class SnakesAndLadderGameScript : Component
{
    public const float ResultsDelay = 3f;
    public const float TwoSeatTopOffset = 145f;

    public List<SL_PlayerScript> arrPlayers = new();
    public List<SL_PlayerScript> arrAiPlayers = new();
    public Node? m_AI_Board;
    public Anchor? m_MeddelContainer;
    public List<SL_PlayerScript> Players = new();
    public SL_PlayerScript? SelectedPlayer;
    public int iPlayerIndex;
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
    public int iTurnCount;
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
        Players.Clear();
        foreach (var p in arrPlayers)
        {
            var takesPart = s.arrOfPlayers.Contains(p.Node.Name);
            p.Node.SetActive(takesPart);
            if (!takesPart) continue;
            p.isAI = s.listPlayerNameInAiMode.Contains(p.Node.Name);
            SetUpSeat(p);
        }
        if (Players.Count == 0) return;
        iPlayerIndex = Engine.Random.Rand(0, Players.Count);
        SelectedPlayer = Players[iPlayerIndex];
        GiveTurn();
    }

    public void AI_InitPlayers()
    {
        var s = Settings.get;
        s.IsAiMode = true;
        Players.Clear();
        for (var i = 0; i < arrAiPlayers.Count && i < s.arrOfPlayers.Count; i++)
        {
            var k = s.arrOfPlayers[i];
            var p = arrAiPlayers[i];
            p.isAI = s.listPlayerNameInAiMode.Contains(k);
            p.isRed = k == "RedPlayer";
            p.isBlue = k == "BluePlayer";
            p.isGreen = k == "GreenPlayer";
            p.isYellow = k == "YellowPlayer";
            SetUpSeat(p);
        }
        Players = Util.Shuffle(Players);
        if (Players.Count == 0) return;
        iPlayerIndex = 0;
        SelectedPlayer = Players[0];
        GiveTurn();
    }

    private void SetUpSeat(SL_PlayerScript p)
    {
        p.iVariant = iVariant;
        p.IsTwoSeatBoard = IsTwoSeatBoard;
        p.soundManager = soundManager;
        p.IsInputBlocked = IsOverlayShown;
        p.Init(PathNodes, 1);
        Players.Add(p);
    }

    private void GiveTurn() => SelectedPlayer!.PlayArrowAnim(iLastChaalNumber, PlayerCallBack);

    // ---- turns ----

    public void PlayerCallBack(int lastChaalNumber)
    {
        iTurnCount++;
        iLastChaalNumber = lastChaalNumber;
        NextPlayerChaal(false);
    }

    public void NextPlayerChaal(bool isNoNeedToInc)
    {
        if (isGameOver) return;
        var finished = Players.Count(p => p.bIsFullFinish);
        if (finished < Players.Count - 1)
        {
            if (!isNoNeedToInc) iPlayerIndex++;
            if (iPlayerIndex >= Players.Count) iPlayerIndex = 0;
            while (Players[iPlayerIndex].bIsFullFinish)
            {
                iPlayerIndex++;
                if (iPlayerIndex >= Players.Count) iPlayerIndex = 0;
            }
            SelectedPlayer = Players[iPlayerIndex];
            GiveTurn();
            return;
        }
        isGameOver = true;
        var s = Settings.get;
        foreach (var p in Players.Where(p => !p.bIsFullFinish)) s.arrWinnerList.Add(p.PlayerName);
        FinishedSeatKeys = Players.Where(p => p.bIsFullFinish).OrderBy(p => p.iFinishPlace)
            .Concat(Players.Where(p => !p.bIsFullFinish)).Select(p => p.SeatKey).ToList();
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
        var seat = Players.FirstOrDefault(p => p.PlayerName == removeName);
        if (seat != null)
        {
            var index = Players.IndexOf(seat);
            Players.RemoveAt(index);
            if (seat == SelectedPlayer) NextPlayerChaal(true);
            // a seat before the one playing moves it one place forward; keep pointing at it
            else if (index < iPlayerIndex) iPlayerIndex--;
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
