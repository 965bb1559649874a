using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Platform;
using Korvanta.Tests.State;
using Korvanta.Game.Menu;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Screens;

/// <summary>Ludo with friends: the seat screen opened from the menu's Ludo card, and matches it starts, all through real taps.</summary>
public sealed class LudoFriendsTests
{
    private static readonly string[] Colours = { "Red", "Yellow", "Green", "Blue" };

    private static MenuHost OpenFriends(MenuHost app)
    {
        app.Tap("MenuLudoFriendsButton");
        Assert.True(app.Shown("FriendsScreen"));
        return app;
    }

    private static SeatChoice Row(MenuHost app, string colour) => app.Script<SeatChoice>("Friends" + colour + "Player");

    /// <summary>Taps a row's boxes until it holds the wanted state: 'P' person, 'C' computer, '-' empty.</summary>
    private static void SetSeats(MenuHost app, string mix)
    {
        for (var i = 0; i < 4; i++)
        {
            var c = Colours[i];
            var row = Row(app, c);
            for (var n = 0; n < 3 && Of(row) != mix[i]; n++)
                app.Tap(mix[i] == 'C' || (mix[i] == '-' && row.IsComputer) ? "Friends" + c + "ComputerBox" : "Friends" + c + "PersonBox");
            Assert.Equal(mix[i], Of(row));
        }
    }

    private static char Of(SeatChoice r) => r.IsPerson ? 'P' : r.IsComputer ? 'C' : '-';

    private static LudoMatchController StartMatch(MenuHost app, string mix)
    {
        OpenFriends(app);
        SetSeats(app, mix);
        app.Tap("FriendsStartButton");
        app.Settle();
        Assert.Equal("LudoInGame", app.Scene);
        return app.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().Single();
    }

    /// <summary>
    /// Plays the match to its results the way people at the table do: a tap on the roll button of the
    /// person whose turn it is, a tap on an offered token when the move is theirs to choose. Returns the
    /// rolls tapped per seat key.
    /// </summary>
    private static Dictionary<string, int> PlayByTaps(MenuHost app, LudoMatchController match)
    {
        var taps = new Dictionary<string, int>();
        var host = app.Host;
        for (var step = 0; step < 20000 && !match.IsResultsShown; step++)
        {
            var seat = match.SeatWithTurn;
            if (match.IsOver || seat == null || seat.PlaysByItself)
            {
                host.FastForwardUntil(() => match.IsResultsShown || (match.SeatWithTurn is { PlaysByItself: false } s && WaitsForPerson(s)), 60);
                continue;
            }
            if (seat.TapTarget.Enabled && seat.Arrow.ActiveSelf)
            {
                Assert.True(host.TapAt(seat.RollButton.WorldPosition), "the roll button took no tap");
                taps[seat.SeatKey] = taps.GetValueOrDefault(seat.SeatKey) + 1;
            }
            else if (Offered(seat).Count > 1)
            {
                var token = Offered(seat)[0];
                Assert.True(host.TapAt(token.Node.WorldPosition), "an offered token took no tap");
            }
            host.FastForwardUntil(() => match.IsResultsShown || WaitsForPerson(match.SeatWithTurn!) || match.SeatWithTurn != seat, 60);
        }
        Assert.True(match.IsResultsShown, "the match did not reach its results");
        return taps;
    }

    private static List<LudoTokenView> Offered(LudoSeatView seat) => seat.Tokens.Where(t => t.IsOffered && t.TapTarget.Enabled).ToList();

    private static bool WaitsForPerson(LudoSeatView seat) =>
        !seat.PlaysByItself && ((seat.TapTarget.Enabled && seat.Arrow.ActiveSelf) || Offered(seat).Count > 1);

    private static List<(string Name, string Avatar)> ResultRows(MenuHost app) =>
        app.Engine.SceneRoot.GetComponentsInChildren<PodiumRow>()
            .Where(r => r.Node.ActiveInHierarchy && r.StatusLabel != null)
            .Select(r => (r.PlayerName, r.AvatarSprite.SpriteName)).ToList();

    [Fact]
    public void The_level_button_goes_round_to_expert_and_the_computer_seats_play_at_the_level_shown()
    {
        using var app = new MenuHost().ToMenu();
        OpenFriends(app);
        var caption = app.Engine.Find("FriendsLevelButtonCaption")!.GetComponent<Label>()!;
        var seen = new List<string> { caption.Text };
        for (var i = 0; i < 4; i++)
        {
            app.Tap("FriendsLevelButton");
            seen.Add(caption.Text);
        }
        Assert.Equal(new[] { "NORMAL", "HARD", "EXPERT", "EASY", "NORMAL" }, seen);
        app.Tap("FriendsLevelButton");
        app.Tap("FriendsLevelButton");
        Assert.Equal("EXPERT", caption.Text);
        app.Tap("FriendsBackButton");
        var match = StartMatch(app, "PCPC");
        var game = match.Game!;
        Assert.All(Enumerable.Range(0, game.SeatCount), s =>
            Assert.Equal(game.IsComputer(s) ? Korvanta.Rules.ComputerLevel.Expert : Korvanta.Rules.ComputerLevel.Normal, game.LevelOf(s)));
    }

    [Fact]
    public void Four_people_play_a_whole_match_each_with_their_own_taps_and_the_results_name_each_person_and_colour()
    {
        using var app = new MenuHost(seed: 3).ToMenu();
        var match = StartMatch(app, "PPPP");
        Assert.False(match.TwoSeatBoard!.ActiveSelf);
        Assert.All(match.Players, p => Assert.False(p.PlaysByItself));
        Assert.Equal(new[] { "Red", "Green", "Yellow", "Blue" }, match.Players.Select(p => p.PlayerName));

        var taps = PlayByTaps(app, match);
        Assert.Equal(4, taps.Count);
        Assert.All(taps.Values, n => Assert.True(n >= 4, "every person rolled by their own taps"));

        var rows = ResultRows(app);
        Assert.Equal(4, rows.Count);
        Assert.Equal(match.FinishingSeats.Select(k => k.Replace("Player", "")), rows.Select(r => r.Name));
        Assert.Equal(match.FinishingSeats.Select(k => k.Replace("Player", "Hud")), rows.Select(r => r.Avatar));
        app.Tap("ResultsHomeButton");
        app.Settle();
        Assert.Equal("MainMenu", app.Scene);
    }

    [Fact]
    public void Two_people_and_two_computers_share_the_four_seat_board_and_only_the_people_are_tapped()
    {
        using var app = new MenuHost(seed: 5).ToMenu();
        var match = StartMatch(app, "PCPC");
        Assert.Equal(new[] { ("RedPlayer", false), ("GreenPlayer", false), ("YellowPlayer", true), ("BluePlayer", true) },
            match.Players.Select(p => (p.SeatKey, p.IsComputer)).OrderBy(p => p.Item2).ThenBy(p => Array.IndexOf(new[] { "RedPlayer", "GreenPlayer", "YellowPlayer", "BluePlayer" }, p.SeatKey)));
        Assert.Equal(new[] { "Red", "Green", "Yellow (computer)", "Blue (computer)" }, match.Players.Select(p => p.PlayerName));

        var taps = PlayByTaps(app, match);
        Assert.Equal(new[] { "GreenPlayer", "RedPlayer" }, taps.Keys.Order());

        var rows = ResultRows(app);
        Assert.Equal(4, rows.Count);
        // each computer row shows its own colour
        Assert.Equal(match.FinishingSeats.Select(k => k.Replace("Player", "Hud")), rows.Select(r => r.Avatar));
        Assert.Equal(match.FinishingSeats.Select(k => k is "RedPlayer" or "GreenPlayer" ? k.Replace("Player", "") : SeatNames.Computer(k)), rows.Select(r => r.Name));
    }

    [Theory]
    [InlineData("P-P-", true, new[] { "RedPlayer", "GreenPlayer" })]
    [InlineData("--PC", true, new[] { "GreenPlayer", "BluePlayer" })]
    [InlineData("PPC-", false, new[] { "RedPlayer", "YellowPlayer", "GreenPlayer" })]
    public void Two_seats_play_on_the_two_seat_board_and_three_or_four_on_the_four_seat_board(string mix, bool twoSeat, string[] seats)
    {
        using var app = new MenuHost().ToMenu();
        var match = StartMatch(app, mix);
        Assert.False(app.Settings.IsAiMode);
        Assert.Equal(twoSeat, match.TwoSeatBoard!.ActiveSelf);
        Assert.Equal(seats.Order(), match.Players.Select(p => p.SeatKey).Order());
        Assert.All(match.Players, p => Assert.True(p.Node.ActiveInHierarchy));
        Assert.All(match.Players, p => Assert.Equal(mix[Array.IndexOf(new[] { "RedPlayer", "YellowPlayer", "GreenPlayer", "BluePlayer" }, p.SeatKey)] == 'C', p.IsComputer));
        // the snakes-and-ladders board does not move on for a Ludo start
        Assert.Equal((0, 0), (app.Settings.BackgroundIndex, app.Settings.SnlBoardIndex));
    }

    [Theory]
    [InlineData("P---", "Select at least two players")]
    [InlineData("----", "Select at least one player")]
    [InlineData("CCCC", "Select at least one player")]
    [InlineData("-C-C", "Select at least one player")]
    public void Fewer_than_two_seats_or_no_person_is_refused_with_a_message(string mix, string message)
    {
        using var app = new MenuHost().ToMenu();
        OpenFriends(app);
        SetSeats(app, mix);
        app.Tap("FriendsStartButton");
        app.Settle();
        Assert.Equal("MainMenu", app.Scene);
        Assert.True(app.Shown("FriendsScreen"));
        Assert.Equal(new[] { ("", message, "OK") }, app.Host.Alerts.Shown);
    }

    [Fact]
    public void A_name_typed_on_the_seat_screen_is_kept_across_a_restart()
    {
        using var prefs = new PrefsFile();
        using (var app = new MenuHost(prefs.Open()).ToMenu())
        {
            OpenFriends(app);
            app.Tap("FriendsRedEditButton");
            app.Host.Advance(0.6);
            app.Host.TypeText("dy");
            app.Tap("KeyboardDoneButton2");
            app.Host.Advance(0.5);
            SetSeats(app, "PP--");
            app.Tap("FriendsStartButton");
            app.Settle();
            var match = app.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().Single();
            Assert.Contains("Reddy", match.Players.Select(p => p.PlayerName));
        }
        using (var again = new MenuHost(prefs.Open()).ToMenu())
        {
            OpenFriends(again);
            Assert.Equal("Reddy", again.Script<Label>("FriendsRedRowName").Text);
            again.Tap("FriendsBackButton");
            again.Tap("MenuPlayButton"); // the snakes-and-ladders rows read the same stored names
            Assert.Equal("Reddy", again.Script<Label>("RedRowName").Text);
        }
    }

    [Fact]
    public void The_back_key_closes_the_seat_screen()
    {
        using var app = new MenuHost().ToMenu();
        OpenFriends(app);
        app.Host.PressEscape();
        Assert.False(app.Shown("FriendsScreen"));
        Assert.True(app.Shown("MainMenu"));
    }
}
