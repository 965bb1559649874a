using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Rules.Matches;
using Korvanta.Game.Menu;
using Korvanta.Game.Ui;
using Korvanta.Rules;

namespace Korvanta.Game.Setup;

/// <summary>
/// The game-mode screen: four seat rows (red, yellow, green, blue), back and start. Built twice in the
/// menu: for Snakes and Ladders ("GameMode…" names) and for Ludo with friends ("Friends…" names).
/// </summary>
public static class GameModePanel
{
    private static readonly (string Seat, string Colour, string Hud, int Avatar)[] Seats =
    {
        ("RedPlayer", "Red", "RedHud", 0),
        ("YellowPlayer", "Yellow", "YellowHud", 1),
        ("GreenPlayer", "Green", "GreenHud", 2),
        ("BluePlayer", "Blue", "BlueHud", 3),
    };

    public static GameModeScreen Build(Node scene, Node mainMenu, KeyboardScreen keyboard) =>
        Build(scene, mainMenu, keyboard, "GameMode", "", SetupTexts.SnakesAndLaddersCaps, startsLudo: false);

    /// <summary>The Ludo seat screen opened by the menu's "Play with Friends".</summary>
    public static GameModeScreen BuildFriends(Node scene, Node mainMenu, KeyboardScreen keyboard) =>
        Build(scene, mainMenu, keyboard, "Friends", "Friends", SetupTexts.LudoCaps, startsLudo: true);

    /// <param name="prefix">Starts the screen's own object names.</param>
    /// <param name="rowPrefix">Starts the names of the rows' objects, so each tappable name is unique in the scene.</param>
    private static GameModeScreen Build(Node scene, Node mainMenu, KeyboardScreen keyboard, string prefix, string rowPrefix, string title, bool startsLudo)
    {
        var layer = UiKit.Layer(scene, prefix + "Screen", 10);
        layer.SetActive(false); // rows draw their seats when the screen opens, not while it is built
        UiKit.Dim(layer, prefix + "Dim", 0.55f);
        var box = layer.CreateChild(prefix + "Box", 0, 40);
        box.AddComponent<PanelPopIn>();
        UiKit.Card(box, prefix + "Panel", title, 0, -60, h: 880);
        var hint = UiKit.Text(box, prefix + "Hint", SetupTexts.SeatsHint, 28, UiKit.Ink, 0, 246);
        if (startsLudo) AddLevelButton(box, prefix, hint);

        var rows = new List<SeatChoice>();
        var edits = new Node[4];
        for (var i = 0; i < Seats.Length; i++)
        {
            var (row, edit) = BuildRow(box, Seats[i], 168 - i * 112, rowPrefix);
            rows.Add(row);
            edits[i] = edit;
        }

        HouseRulesPanel.Build(layer, box, prefix, -266, [startsLudo ? GameKind.Ludo : GameKind.SnakesAndLadders]);
        var back = UiKit.Icon(box, prefix + "BackButton", "Icon_Back", -220, -385, 88);
        var start = UiKit.Button(box, prefix + "StartButton", ChoiceButton.SpriteOf(Choice.Go), SetupTexts.Start, 60, -385, 320, 96, 42);
        Captions.Fit(start, 290, 42);

        var script = layer.AddComponent(new GameModeScreen
        {
            SeatChoices = rows,
            RedEditButton = edits[0],
            YellowEditButton = edits[1],
            GreenEditButton = edits[2],
            BlueEditButton = edits[3],
            BackButton = back,
            SnakesLaddersButton = start,
            Keyboard = keyboard,
            MainMenu = mainMenu,
            StartsLudo = startsLudo,
        });
        return script;
    }

    /// <summary>The Ludo seat screen's level of its computer seats (Normal, Hard, Expert, Easy), the one the colour screen sets too.</summary>
    private static void AddLevelButton(Node box, string prefix, Label hint)
    {
        hint.Node.SetPosition(-95, 246);
        var level = UiKit.Button(box, prefix + "LevelButton", ComputerLevelButton.SpriteOf(ComputerLevel.Normal), SetupTexts.LevelCaption(ComputerLevel.Normal), 195, 238, 170, 56, 26);
        level.AddComponent(new ComputerLevelButton { Caption = level.Child(prefix + "LevelButtonCaption")!.GetComponent<Label>()!, CaptionWidth = 150, CaptionSize = 26 });
        var heading = UiKit.Text(box, prefix + "LevelHeading", SetupTexts.SeatsComputerLevel, 16, UiKit.Ink.WithAlpha(0.75f), 195, 278);
        heading.FitWidth(210, 16, 12); // between the button and the header band
    }

    private static (SeatChoice Row, Node Edit) BuildRow(Node box, (string Seat, string Colour, string Hud, int Avatar) seat, float y, string rowPrefix)
    {
        var c = rowPrefix + seat.Colour;
        var row = box.CreateChild(rowPrefix + seat.Seat, 0, y);
        UiKit.Picture(row, c + "RowBg", "SeatRow", 0, 0, 570, 104, 1);
        // on the row picture's places: avatar slot, name well (with the pencil at its end), two chip places
        UiKit.Picture(row, c + "RowAvatar", seat.Hud, -226, 0, 60, 60, 2);
        var name = Ui.OverlayKit.Text(row, c + "RowName", "", SeatChoice.NameSize, UiKit.Ink, -100, 12, 3, TextAlign.Left, SeatChoice.NameWidth);
        var state = Ui.OverlayKit.Text(row, c + "RowState", "", 20, UiKit.Purple, -100, -24, 3, TextAlign.Left, SeatChoice.NameWidth);
        var edit = UiKit.Icon(row, c + "EditButton", "Icon_Edit", -10, 0, 44);

        var person = UiKit.Button(row, c + "PersonBox", "Chip_Person", "", 82, 0, 122, 56);
        var personOn = UiKit.Picture(person, c + "PersonMark", "Icon_Ok", 29, 3, 32, 32, 4).Node;
        var computer = UiKit.Button(row, c + "ComputerBox", "Chip_Computer", "", 212, 0, 122, 56);
        var computerOn = UiKit.Picture(computer, c + "ComputerMark", "Icon_Ok", 29, 3, 32, 32, 4).Node;

        var script = row.AddComponent(new SeatChoice
        {
            NameLabel = name,
            StateLabel = state,
            PersonCheckBox = person,
            PersonCheckBoxOn = personOn,
            ComputerCheckBox = computer,
            ComputerCheckBoxOn = computerOn,
            EditNameInput = name.Node,
            AvatarIndex = seat.Avatar,
            SeatKey = seat.Seat,
        });
        return (script, edit);
    }
}
