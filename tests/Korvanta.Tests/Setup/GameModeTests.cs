using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;

namespace Korvanta.Tests.Screens;

public sealed class GameModeTests
{
    private static readonly string[] Colours = { "Red", "Yellow", "Green", "Blue" };

    private static MenuHost OpenGameMode(int seed = 1)
    {
        var app = new MenuHost(seed: seed).ToMenu();
        app.Tap("MenuPlayButton");
        return app;
    }

    private static SeatChoice Row(MenuHost app, string colour) => app.Script<SeatChoice>(colour + "Player");

    /// <summary>Taps a row's boxes until it holds the wanted state: 'P' person, 'C' computer, '-' empty.</summary>
    private static void SetSeat(MenuHost app, string colour, char state)
    {
        var row = Row(app, colour);
        for (var i = 0; i < 3 && Of(row) != state; i++)
            app.Tap(state == 'C' || (state == '-' && row.IsComputer) ? colour + "ComputerBox" : colour + "PersonBox");
        Assert.Equal(state, Of(row));
    }

    private static char Of(SeatChoice r) => r.IsPerson ? 'P' : r.IsComputer ? 'C' : '-';

    [Fact]
    public void Every_opening_draws_each_seat_as_a_person_or_the_computer_and_the_boxes_toggle_and_switch()
    {
        using var app = OpenGameMode();
        Assert.False(app.Settings.IsAiMode);
        var seen = new HashSet<char>();
        for (var opening = 0; opening < 6; opening++)
        {
            foreach (var c in Colours)
            {
                var row = Row(app, c);
                Assert.NotEqual('-', Of(row));
                Assert.Equal(row.IsPerson, app.Shown(c + "PersonMark"));
                Assert.Equal(row.IsComputer, app.Shown(c + "ComputerMark"));
                seen.Add(Of(row));
            }
            app.Tap("GameModeBackButton");
            app.Tap("MenuPlayButton");
        }
        Assert.Equal(new HashSet<char> { 'P', 'C' }, seen);

        var red = Row(app, "Red");
        SetSeat(app, "Red", 'P');
        var sounds = app.TapSounds;
        app.Tap("RedPersonBox"); // person again: empty
        Assert.Equal('-', Of(red));
        Assert.False(app.Shown("RedPersonMark") || app.Shown("RedComputerMark"));
        app.Tap("RedPersonBox");
        Assert.Equal('P', Of(red));
        app.Tap("RedComputerBox"); // the other box switches directly
        Assert.Equal('C', Of(red));
        Assert.True(app.Shown("RedComputerMark"));
        Assert.False(app.Shown("RedPersonMark"));
        app.Tap("RedComputerBox");
        Assert.Equal('-', Of(red));
        Assert.Equal(sounds, app.TapSounds); // the boxes are silent
    }

    [Theory]
    [InlineData("PC--", new[] { "RedPlayer", "YellowPlayer" }, new[] { "Red" }, new[] { "YellowPlayer" })]
    [InlineData("-P-C", new[] { "YellowPlayer", "BluePlayer" }, new[] { "Yellow" }, new[] { "BluePlayer" })]
    [InlineData("PPPP", new[] { "RedPlayer", "YellowPlayer", "GreenPlayer", "BluePlayer" }, new[] { "Red", "Yellow", "Green", "Blue" }, new string[0])]
    [InlineData("CPCC", new[] { "RedPlayer", "YellowPlayer", "GreenPlayer", "BluePlayer" }, new[] { "Yellow" }, new[] { "RedPlayer", "GreenPlayer", "BluePlayer" })]
    [InlineData("P--P", new[] { "RedPlayer", "BluePlayer" }, new[] { "Red", "Blue" }, new string[0])]
    public void A_valid_mix_writes_the_set_up_in_seat_order_and_loads_snakes_and_ladders(
        string mix, string[] players, string[] names, string[] computers)
    {
        using var app = OpenGameMode();
        for (var i = 0; i < 4; i++) SetSeat(app, Colours[i], mix[i]);
        app.Tap("GameModeStartButton");
        var s = app.Settings;
        Assert.Equal(players, s.Players);
        Assert.Equal(names, s.PlayerNames);
        Assert.Equal(computers, s.PlayerNamesInAiMode);
        Assert.Equal(computers.Length, s.ComputerCount);
        Assert.False(s.IsAiMode);
        Assert.Equal((1, 1), (s.BackgroundIndex, s.SnlBoardIndex));
        app.Settle();
        Assert.Equal("SnakesLaddersInGame", app.Scene);
        Assert.Empty(app.Host.Alerts.Shown);
    }

    [Theory]
    [InlineData("CCCC", "Select at least one player")]
    [InlineData("C-C-", "Select at least one player")]
    [InlineData("----", "Select at least one player")]
    [InlineData("P---", "Select at least two players")]
    [InlineData("--P-", "Select at least two players")]
    public void An_invalid_mix_shows_its_alert_stays_and_keeps_what_it_wrote(string mix, string message)
    {
        using var app = OpenGameMode();
        for (var i = 0; i < 4; i++) SetSeat(app, Colours[i], mix[i]);
        app.Tap("GameModeStartButton");
        app.Tap("GameModeStartButton");
        app.Settle();
        Assert.Equal("MainMenu", app.Scene);
        Assert.True(app.Shown("GameModeScreen"));
        Assert.Equal(new[] { ("", message, "OK"), ("", message, "OK") }, app.Host.Alerts.Shown);
        // names, avatar ids and both board indexes were written anyway
        Assert.Equal((0, 2), (app.Settings.BackgroundIndex, app.Settings.SnlBoardIndex));
        Assert.Equal("Red", app.Host.Prefs.GetString("RedPlayer"));
        Assert.Equal(new[] { 0, 1, 2, 3 }, Colours.Select(c => app.Settings.GetTextureId(c)));
    }

    [Fact]
    public void An_edited_name_shows_at_once_and_is_stored_only_when_a_match_starts()
    {
        using var app = OpenGameMode();
        app.Tap("RedEditButton");
        app.Host.Advance(0.6);
        Assert.Equal("Red", app.Script<KeyboardScreen>("KeyboardScreen").PlayerName);
        Assert.Equal("RedHud", app.Script<Korvanta.Platform.Sprite>("KeyboardAvatar").SpriteName);
        app.Host.TypeText("dy");
        app.Tap("KeyboardDoneButton2");
        app.Host.Advance(0.5);
        Assert.False(app.Shown("KeyboardScreen"));
        Assert.Equal("Reddy", app.Script<Korvanta.Platform.Label>("RedRowName").Text);
        Assert.Equal("Red", app.Settings.RedPlayerName);

        app.Tap("GameModeBackButton"); // leaving does not store it ...
        Assert.Equal("Red", app.Settings.RedPlayerName);
        app.Tap("MenuPlayButton");
        Assert.Equal("Reddy", app.Script<Korvanta.Platform.Label>("RedRowName").Text); // ... but the row keeps it for this scene
        SetSeat(app, "Red", 'P');
        SetSeat(app, "Yellow", 'C');
        app.Tap("GameModeStartButton");
        Assert.Equal("Reddy", app.Settings.RedPlayerName);
        Assert.Equal(0, app.Settings.GetTextureId("Reddy"));
        Assert.Contains("Reddy", app.Settings.PlayerNames);
    }

    [Theory]
    [InlineData("MenuPlayButton", "", "KeyboardCloseButton", "")]
    [InlineData("MenuPlayButton", "", "KeyboardCloseButton", "dy")]
    [InlineData("MenuPlayButton", "", "Escape", "")]
    [InlineData("MenuLudoFriendsButton", "Friends", "KeyboardCloseButton", "")]
    [InlineData("MenuLudoFriendsButton", "Friends", "Escape", "dy")]
    public void Closing_the_name_keyboard_keeps_the_seat_name(string screen, string prefix, string close, string typed)
    {
        using var app = new MenuHost().ToMenu();
        app.Tap(screen);
        app.Tap(prefix + "YellowEditButton");
        app.Host.Advance(0.6);
        Assert.True(app.Shown("KeyboardScreen"));
        if (typed.Length > 0) app.Host.TypeText(typed);
        if (close == "Escape") app.Host.PressEscape();
        else app.Tap(close);
        app.Host.Advance(0.5);
        Assert.False(app.Shown("KeyboardScreen"));
        Assert.Equal("Yellow", app.Script<Korvanta.Platform.Label>(prefix + "YellowRowName").Text);
        Assert.Equal("Yellow", app.Settings.YellowPlayerName);
    }
}
