using Korvanta.Rules.Matches;
using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Menu;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Setup;

/// <summary>One person picks a colour and one to three computer opponents, then starts Ludo or Snakes and Ladders.</summary>
public sealed class SelectYourColorScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ScreenLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseButtonOnTap();

    private bool _shownBefore;

    public Node? RedButton { get; set; }
    public Node? GreenButton { get; set; }
    public Node? BlueButton { get; set; }
    public Node? YellowButton { get; set; }
    public Node? RedSelected { get; set; }
    public Node? GreenSelected { get; set; }
    public Node? BlueSelected { get; set; }
    public Node? YellowSelected { get; set; }
    public Node? Bot1Button { get; set; }
    public Node? Bot2Button { get; set; }
    public Node? Bot3Button { get; set; }
    public Node? Bot1Selected { get; set; }
    public Node? Bot2Selected { get; set; }
    public Node? Bot3Selected { get; set; }
    public Node? PlayButton { get; set; }
    public Node? SnakesLaddersButton { get; set; }
    public Node? CloseButton { get; set; }
    public Node? MainMenu { get; set; }
    public Node? CoinsButton { get; set; }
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
        On(RedButton, () => ColourButtonOnTap("RedPlayer", true));
        On(GreenButton, () => ColourButtonOnTap("GreenPlayer", true));
        On(BlueButton, () => ColourButtonOnTap("BluePlayer", true));
        On(YellowButton, () => ColourButtonOnTap("YellowPlayer", true));
        On(Bot1Button, () => BotButtonOnTap(1, true));
        On(Bot2Button, () => BotButtonOnTap(2, true));
        On(Bot3Button, () => BotButtonOnTap(3, true));
        On(PlayButton, PlayButtonOnTap);
        On(SnakesLaddersButton, SnakesLaddersButtonOnTap);
        On(CloseButton, CloseButtonOnTap);
        On(CoinsButton, CoinsButtonOnTap);
        if (CoinEntry != null)
        {
            CoinEntry.Seats = () => Engine.Game.Settings.Players.Count;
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
        var count = Math.Clamp(settings.ComputerCount, 1, 3) + 1;
        settings.Players.Clear();
        settings.Players.AddRange(SeatOrder(seatKey).Take(count));
        RedSelected?.SetActive(seatKey == "RedPlayer");
        GreenSelected?.SetActive(seatKey == "GreenPlayer");
        BlueSelected?.SetActive(seatKey == "BluePlayer");
        YellowSelected?.SetActive(seatKey == "YellowPlayer");
    }

    public void BotButtonOnTap(int opponents, bool tapped)
    {
        if (tapped) ScreenSound.Tap(Engine);
        Bot1Selected?.SetActive(opponents == 1);
        Bot2Selected?.SetActive(opponents == 2);
        Bot3Selected?.SetActive(opponents == 3);
        var settings = Engine.Game.Settings;
        settings.ComputerCount = opponents;
        ColourButtonOnTap(settings.PlayerNameInAiMode ?? "BluePlayer", false);
    }

    public void PlayButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        Engine.Game.Settings.IsCoinMatch = false;
        Engine.Game.Settings.IsAiMode = true;
        StartSequence(MatchSetups.BeginFromSettings(Engine, GameKind.Ludo));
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
        StartSequence(MatchSetups.BeginFromSettings(Engine, GameKind.Ludo));
    }

    public void SnakesLaddersButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        Engine.Game.Settings.IsCoinMatch = false;
        var settings = Engine.Game.Settings;
        settings.IsAiMode = true;
        Constants.AdvanceSnakesLaddersBoard(settings);
        StartSequence(MatchSetups.BeginFromSettings(Engine, GameKind.SnakesAndLadders));
    }

    public void CloseButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        CoinEntry?.Hide();
        Node.SetActive(false);
        MainMenu?.SetActive(true);
    }
}
