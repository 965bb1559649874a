using Korvanta.Rules.Matches;
using Korvanta.Game.Languages;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Menu;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Setup;

/// <summary>
/// Sets up a match from four seat rows of persons, computers and empty seats: Snakes and Ladders, or
/// Ludo with friends when <see cref="StartsLudo"/> is set.
/// </summary>
public sealed class GameModeScreen : Component
{
    public static string NeedOnePlayer => SetupTexts.NeedOnePlayer;
    public static string NeedTwoPlayers => SetupTexts.NeedTwoPlayers;

    /// <summary>Red, yellow, green, blue.</summary>
    public List<SeatChoice> SeatChoices { get; set; } = new();
    public Node? RedEditButton { get; set; }
    public Node? YellowEditButton { get; set; }
    public Node? GreenEditButton { get; set; }
    public Node? BlueEditButton { get; set; }
    public Node? BackButton { get; set; }
    public Node? SnakesLaddersButton { get; set; }
    public Label? EditPlayerNameLabel { get; private set; }
    public KeyboardScreen? Keyboard { get; set; }
    public Node? MainMenu { get; set; }
    /// <summary>The start button opens a Ludo match rather than Snakes and Ladders.</summary>
    public bool StartsLudo { get; set; }

    public override void Start()
    {
        var settings = Engine.Game.Settings;
        foreach (var row in SeatChoices)
            row.SetName(StoredName(settings, row.SeatKey));
        WireEdit(RedEditButton, "RedPlayer", "RedHud");
        WireEdit(YellowEditButton, "YellowPlayer", "YellowHud");
        WireEdit(GreenEditButton, "GreenPlayer", "GreenHud");
        WireEdit(BlueEditButton, "BluePlayer", "BlueHud");
        if (BackButton != null) Wire(BackButton, () => BackButtonOnTap(BackButton));
        if (SnakesLaddersButton != null) Wire(SnakesLaddersButton, StartsLudo ? LudoButtonOnTap : SnakesLaddersButtonOnTap);
    }

    private void Wire(Node button, Action onTap)
    {
        var tap = TapArea.On(button, onTap, 1f);
        tap.OnPress = down => { if (down) ButtonDisable(button); else ButtonEnable(button); };
    }

    private void WireEdit(Node? button, string seatKey, string avatar)
    {
        if (button == null) return;
        Wire(button, () => EditButtonOnTap(seatKey, avatar));
    }

    public static string StoredName(Settings s, string seatKey) => seatKey switch
    {
        "RedPlayer" => s.RedPlayerName,
        "YellowPlayer" => s.YellowPlayerName,
        "GreenPlayer" => s.GreenPlayerName,
        "BluePlayer" => s.BluePlayerName,
        _ => "",
    };

    private static void StoreName(Settings s, string seatKey, string name)
    {
        switch (seatKey)
        {
            case "RedPlayer": s.RedPlayerName = name; break;
            case "YellowPlayer": s.YellowPlayerName = name; break;
            case "GreenPlayer": s.GreenPlayerName = name; break;
            case "BluePlayer": s.BluePlayerName = name; break;
        }
    }

    public void EditButtonOnTap(string seatKey, string avatarSprite)
    {
        var row = SeatChoices.FirstOrDefault(r => r.SeatKey == seatKey);
        if (row?.NameLabel == null || Keyboard == null) return;
        var label = row.NameLabel;
        EditPlayerNameLabel = label;
        Keyboard.Node.SetActive(true);
        Keyboard.ShowKeyboard(avatarSprite, row.ShownName, name =>
        {
            if (name.Length > 0) row.SetName(name);
        });
    }

    public void BackButtonOnTap(object? tapped)
    {
        ScreenSound.Tap(Engine);
        MainMenu?.SetActive(true);
        Node.SetActive(false);
    }

    public void SnakesLaddersButtonOnTap()
    {
        var (persons, computers) = WriteSeats();
        Constants.AdvanceSnakesLaddersBoard(Engine.Game.Settings);
        StartIfValid(persons, computers, GameKind.SnakesAndLadders);
    }

    /// <summary>Ludo with friends: the same seat rules, the board as it is.</summary>
    public void LudoButtonOnTap()
    {
        var (persons, computers) = WriteSeats();
        Engine.Game.Settings.IsCoinMatch = false;
        StartIfValid(persons, computers, GameKind.Ludo);
    }

    private void StartIfValid(int persons, int computers, GameKind game)
    {
        if (computers != 4 && persons >= 1 && persons + computers >= 2)
            StartSequence(MatchSetups.BeginFromSettings(Engine, game));
        else
            Engine.Services.Alerts.Show("", persons == 0 ? NeedOnePlayer : NeedTwoPlayers, CommonTexts.Ok);
    }

    /// <summary>Writes the rows into the match set-up in row order and stores every row's name and avatar.</summary>
    private (int Persons, int Computers) WriteSeats()
    {
        var settings = Engine.Game.Settings;
        settings.IsAiMode = false;
        ScreenSound.Tap(Engine);
        settings.Players.Clear();
        settings.PlayerNames.Clear();
        settings.PlayerNamesInAiMode.Clear();
        settings.ComputerCount = 0;
        int persons = 0, computers = 0;
        foreach (var row in SeatChoices)
        {
            var name = row.PlayerName; // the whole name, though the row may show it shortened
            if (row.IsPerson)
            {
                settings.Players.Add(row.SeatKey);
                settings.PlayerNames.Add(name);
                persons++;
            }
            else if (row.IsComputer)
            {
                settings.Players.Add(row.SeatKey);
                settings.PlayerNamesInAiMode.Add(row.SeatKey);
                settings.ComputerCount++;
                computers++;
            }
            StoreName(settings, row.SeatKey, name);
            settings.SetTextureId(name, row.AvatarIndex);
        }
        return (persons, computers);
    }

    /// <summary>Press feedback for buttons of the screen.</summary>
    public void ButtonDisable(Node? button) { if (button != null) button.SetScale(0.95f); }
    public void ButtonEnable(Node? button) { if (button != null) button.SetScale(1f); }
}
