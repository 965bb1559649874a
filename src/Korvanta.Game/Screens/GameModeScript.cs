/*
 * Collects who sits on which seat and hands it to the match through the shared Settings. Start
 * puts the stored names into the rows and connects the buttons; the keyboard opened by an edit
 * button reports back to the row alone. A tap on the start button makes WriteSeats rebuild the
 * player lists and return the counts of persons and computers. StartIfValid judges those counts
 * and either begins the scene change or shows a message.
 */
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>
/// Sets up a match from four seat rows of persons, computers and empty seats: Snakes and Ladders, or
/// Ludo with friends when <see cref="StartsLudo"/> is set.
/// </summary>
public sealed class GameModeScript : Component
{
    public const string NeedOnePlayer = "Select at least one player";
    public const string NeedTwoPlayers = "Select at least two players";

    /// <summary>Red, yellow, green, blue.</summary>
    public List<UserSelectScript> arrUserSelect { get; set; } = new();
    public Node? m_RedEditButton { get; set; }
    public Node? m_YellowEditButton { get; set; }
    public Node? m_GreenEditButton { get; set; }
    public Node? m_BlueEditButton { get; set; }
    public Node? m_BackButton { get; set; }
    public Node? m_SnakesLaddersButton { get; set; }
    public Label? lbl_EditPlayernameGbject { get; private set; }
    public KeyBoardCreen? m_KeyBoard { get; set; }
    public Node? m_MainMenu { get; set; }
    /// <summary>The start button opens a Ludo match rather than Snakes and Ladders.</summary>
    public bool StartsLudo { get; set; }

    public override void Start()
    {
        var settings = Engine.Game.Settings;
        foreach (var row in arrUserSelect)
            row.SetName(StoredName(settings, row.SeatKey));
        WireEdit(m_RedEditButton, "RedPlayer", "RedHud");
        WireEdit(m_YellowEditButton, "YellowPlayer", "YellowHud");
        WireEdit(m_GreenEditButton, "GreenPlayer", "GreenHud");
        WireEdit(m_BlueEditButton, "BluePlayer", "BlueHud");
        if (m_BackButton != null) Wire(m_BackButton, () => BackButtonOnTap(m_BackButton));
        // The handler is chosen once from StartsLudo, which therefore has to be set before Start
        // runs.
        if (m_SnakesLaddersButton != null) Wire(m_SnakesLaddersButton, StartsLudo ? LudoButtonOnTap : SnakesLaddersButtonOnTap);
    }

    private void Wire(Node button, Action onTap)
    {
        var tap = TapArea.On(button, onTap, 1f);
        // The handler gets true on press and false on release. The two methods change the scale
        // only, so the button still takes taps while it is shrunk.
        tap.OnPress = down => { if (down) ButtonDisbale(button); else ButtonEnable(button); };
    }

    private void WireEdit(Node? button, string seatKey, string avatar)
    {
        if (button == null) return;
        Wire(button, () => EditButtonOnTap(seatKey, avatar));
    }

    /// <summary>
    /// Reads the name for a seat key, with an empty string for a key it does not know. StoreName is
    /// its counterpart and needs the same four keys, so a changed key must be changed in both.
    /// </summary>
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
        var row = arrUserSelect.FirstOrDefault(r => r.SeatKey == seatKey);
        // Stops when no row has this seat key, when the row has no label, or when no keyboard is
        // attached.
        if (row?.lbl_Name == null || m_KeyBoard == null) return;
        var label = row.lbl_Name;
        lbl_EditPlayernameGbject = label;
        // Closing ends with the keyboard's node inactive, so every edit must switch it on before
        // ShowKeyBoard starts the slide-in.
        m_KeyBoard.Node.SetActive(true);
        m_KeyBoard.ShowKeyBoard(avatarSprite, row.PlayerName, name =>
        {
            // An empty result means the keyboard was closed without Done, and the old name stays.
            // A confirmed name changes the row here and reaches Settings in WriteSeats.
            if (name.Length > 0) row.SetName(name);
        });
    }

    public void BackButtonOnTap(object? tapped)
    {
        ScreenSound.Tap(Engine);
        m_MainMenu?.SetActive(true);
        Node.SetActive(false);
    }

    public void SnakesLaddersButtonOnTap()
    {
        var (persons, computers) = WriteSeats();
        // Moves the background round a cycle of 2 and the layout round a cycle of 3, so background
        // 0 with layout 2 becomes background 1 with layout 0.
        Constants.AdvanceSnakesLaddersBoard(Engine.Game.Settings);
        StartIfValid(persons, computers, Constants.SnakesLaddersScene);
    }

    /// <summary>Ludo with friends: the same seat rules, the board as it is.</summary>
    public void LudoButtonOnTap()
    {
        var (persons, computers) = WriteSeats();
        Engine.Game.Settings.isOnLineMode = false;
        StartIfValid(persons, computers, Constants.LudoScene);
    }

    private void StartIfValid(int persons, int computers, string scene)
    {
        // With four rows, four computers leave no person, so the first two tests both refuse that
        // case and the message asks for one player. One person and one computer give 1 + 1 = 2 and
        // start the match.
        if (computers != 4 && persons >= 1 && persons + computers >= 2)
            StartSequence(Constants.LoadScene(Engine, 0, scene));
        else
            Engine.Services.Alerts.Show("", persons == 0 ? NeedOnePlayer : NeedTwoPlayers, "OK");
    }

    /// <summary>Writes the rows into the match set-up in row order and stores every row's name and avatar.</summary>
    private (int Persons, int Computers) WriteSeats()
    {
        var settings = Engine.Game.Settings;
        // Computer seats do not set this flag; the match set-up shows them through
        // listPlayerNameInAiMode and iAiCounrt.
        settings.IsAiMode = false;
        ScreenSound.Tap(Engine);
        // These lists are shared and survive between taps, so each start empties them and resets
        // the count before the rows are added again.
        settings.arrOfPlayers.Clear();
        settings.arrOfPlayerName.Clear();
        settings.listPlayerNameInAiMode.Clear();
        settings.iAiCounrt = 0;
        int persons = 0, computers = 0;
        foreach (var row in arrUserSelect)
        {
            var name = row.PlayerName; // the whole name, though the row may show it shortened
            if (row.bUserStats)
            {
                // Seat keys of persons and computers go into arrOfPlayers in row order, while
                // arrOfPlayerName gets persons only. A computer on Red and a person on Yellow put
                // Yellow at index 1 in the first list and its name at index 0 in the second.
                settings.arrOfPlayers.Add(row.SeatKey);
                settings.arrOfPlayerName.Add(name);
                persons++;
            }
            else if (row.bComStats)
            {
                settings.arrOfPlayers.Add(row.SeatKey);
                // What is added is the seat key, not the name shown on the row.
                settings.listPlayerNameInAiMode.Add(row.SeatKey);
                settings.iAiCounrt++;
                computers++;
            }
            // Outside the branches on purpose of order: empty and computer rows store their name
            // and avatar as well, the avatar under the name.
            StoreName(settings, row.SeatKey, name);
            settings.SetTextureId(name, row.avatarIndex);
        }
        return (persons, computers);
    }

    /// <summary>Press feedback for buttons of the screen.</summary>
    public void ButtonDisbale(Node? button) { if (button != null) button.SetScale(0.95f); }
    public void ButtonEnable(Node? button) { if (button != null) button.SetScale(1f); }
}
