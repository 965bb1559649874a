using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>One person picks a colour and one to three computer opponents, then starts Ludo or Snakes and Ladders.</summary>
public sealed class SelectYourColorScreenScript : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ScreenLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseButtonOnTap();

    private bool _shownBefore;

    public Node? m_RedButton { get; set; }
    public Node? m_GreenButton { get; set; }
    public Node? m_BlueButton { get; set; }
    public Node? m_YellowButton { get; set; }
    public Node? m_RedSelected { get; set; }
    public Node? m_GreenSelected { get; set; }
    public Node? m_BlueSelected { get; set; }
    public Node? m_YellowSelected { get; set; }
    public Node? m_Bot1Button { get; set; }
    public Node? m_Bot2Button { get; set; }
    public Node? m_Bot3Button { get; set; }
    public Node? m_Bot1Selected { get; set; }
    public Node? m_Bot2Selected { get; set; }
    public Node? m_Bot3Selected { get; set; }
    public Node? m_PlayButton { get; set; }
    public Node? m_SnakesLaddersButton { get; set; }
    public Node? m_CloseButton { get; set; }
    public Node? m_MainMenu { get; set; }
    public Node? m_CoinsButton { get; set; }
    public CoinEntryPanel? CoinEntry { get; set; }

    /// <summary>Seat order for each colour: the person first, the opposite corner second.</summary>
    public static IReadOnlyList<string> SeatOrder(string colourSeat) => colourSeat switch
    {
        "RedPlayer" => new[] { "RedPlayer", "YellowPlayer", "BluePlayer", "GreenPlayer" },
        "BluePlayer" => new[] { "BluePlayer", "GreenPlayer", "RedPlayer", "YellowPlayer" },
        "GreenPlayer" => new[] { "GreenPlayer", "BluePlayer", "RedPlayer", "YellowPlayer" },
        "YellowPlayer" => new[] { "YellowPlayer", "RedPlayer", "BluePlayer", "GreenPlayer" },
        _ => throw new ArgumentException($"'{colourSeat}' is not a seat", nameof(colourSeat)),
    };

    public override void Start()
    {
        On(m_RedButton, () => ColourButtonOnTap("RedPlayer", true));
        On(m_GreenButton, () => ColourButtonOnTap("GreenPlayer", true));
        On(m_BlueButton, () => ColourButtonOnTap("BluePlayer", true));
        On(m_YellowButton, () => ColourButtonOnTap("YellowPlayer", true));
        On(m_Bot1Button, () => BotButtonOnTap(1, true));
        On(m_Bot2Button, () => BotButtonOnTap(2, true));
        On(m_Bot3Button, () => BotButtonOnTap(3, true));
        On(m_PlayButton, PlayButtonOnTap);
        On(m_SnakesLaddersButton, SnakesLaddersButtonOnTap);
        On(m_CloseButton, CloseButtonOnTap);
        On(m_CoinsButton, CoinsButtonOnTap);
        if (CoinEntry != null)
        {
            CoinEntry.Seats = () => Engine.Game.Settings.arrOfPlayers.Count;
            CoinEntry.StartMatch = StartCoinMatch;
        }
    }

    private static void On(Node? button, Action onTap)
    {
        if (button != null) TapArea.On(button, onTap);
    }

    public override void OnEnable()
    {
        ColourButtonOnTap("BluePlayer", false);
        BotButtonOnTap(1, false);
        if (_shownBefore) return;
        _shownBefore = true;
        ColourButtonOnTap("BluePlayer", true);
    }

    public void ColourButtonOnTap(string seatKey, bool tapped)
    {
        if (tapped) ScreenSound.Tap(Engine);
        var settings = Engine.Game.Settings;
        settings.PlayerNameInAiMode = seatKey;
        var count = Math.Clamp(settings.iAiCounrt, 1, 3) + 1;
        settings.arrOfPlayers.Clear();
        settings.arrOfPlayers.AddRange(SeatOrder(seatKey).Take(count));
        m_RedSelected?.SetActive(seatKey == "RedPlayer");
        m_GreenSelected?.SetActive(seatKey == "GreenPlayer");
        m_BlueSelected?.SetActive(seatKey == "BluePlayer");
        m_YellowSelected?.SetActive(seatKey == "YellowPlayer");
    }

    public void BotButtonOnTap(int opponents, bool tapped)
    {
        if (tapped) ScreenSound.Tap(Engine);
        m_Bot1Selected?.SetActive(opponents == 1);
        m_Bot2Selected?.SetActive(opponents == 2);
        m_Bot3Selected?.SetActive(opponents == 3);
        var settings = Engine.Game.Settings;
        settings.iAiCounrt = opponents;
        ColourButtonOnTap(settings.PlayerNameInAiMode ?? "BluePlayer", false);
    }

    public void PlayButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        Engine.Game.Settings.isOnLineMode = false;
        Engine.Game.Settings.IsAiMode = true;
        StartSequence(Constants.LoadScene(Engine, 0, Constants.LudoScene));
    }

    /// <summary>Opens the entry chooser for a Ludo match played for coins with the chosen colour and opponents.</summary>
    public void CoinsButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        CoinEntry?.Show();
    }

    /// <summary>The entry is charged: start Ludo as a coin match.</summary>
    private void StartCoinMatch()
    {
        Engine.Game.Settings.IsAiMode = true;
        StartSequence(Constants.LoadScene(Engine, 0, Constants.LudoScene));
    }

    public void SnakesLaddersButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        Engine.Game.Settings.isOnLineMode = false;
        var settings = Engine.Game.Settings;
        settings.IsAiMode = true;
        Constants.AdvanceSnakesLaddersBoard(settings);
        StartSequence(Constants.LoadScene(Engine, 0, Constants.SnakesLaddersScene));
    }

    public void CloseButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        CoinEntry?.Hide();
        Node.SetActive(false);
        m_MainMenu?.SetActive(true);
    }
}
