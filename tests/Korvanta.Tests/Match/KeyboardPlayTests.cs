using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Snl;
using Korvanta.Platform;
using Korvanta.Game.Match;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Screens;

/// <summary>Play without a mouse: Tab and the arrows move a visible focus, Enter presses; in a match Space or Enter rolls.</summary>
public sealed class KeyboardPlayTests
{
    private static KeyboardFocus Focus(MenuHost app) => KeyboardFocus.Of(app.Engine);

    private static string? Focused(MenuHost app) => Focus(app).Focused?.Node.Name;

    /// <summary>Presses Tab until the named button has the focus; fails when a whole round does not reach it.</summary>
    private static void TabTo(MenuHost app, string name)
    {
        for (var i = 0; i < 60 && Focused(app) != name; i++) app.Host.PressKey(Key.Tab);
        Assert.Equal(name, Focused(app));
    }

    private static void Press(MenuHost app, string name)
    {
        TabTo(app, name);
        app.Host.PressKey(Key.Enter);
    }

    private static bool RingShown(MenuHost app) => app.Engine.FindPersistent(KeyboardFocus.ObjectName)!.Descendants().Any(n => n.ActiveSelf && n.Name.StartsWith("FocusEdge", StringComparison.Ordinal));

    [Fact]
    public void The_focus_shows_only_after_a_key_goes_round_the_menu_and_Enter_presses_the_focused_button()
    {
        using var app = new MenuHost().ToMenu();
        app.Host.RunFrames(2);
        Assert.Null(Focused(app));
        Assert.False(RingShown(app));

        app.Host.PressKey(Key.Tab);
        Assert.NotNull(Focused(app));
        Assert.True(RingShown(app));
        var seen = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            seen.Add(Focused(app)!);
            app.Host.PressKey(Key.Tab);
        }
        Assert.Superset(new HashSet<string> { "MenuLudoButton", "MenuLudoFriendsButton", "MenuPlayButton", "MenuRulesButton", "MenuSoundButton" }, seen);

        Press(app, "MenuLudoFriendsButton");
        Assert.True(app.Shown("FriendsScreen"));
        // the screen over the menu takes the focus: the menu's buttons beneath are out of reach
        app.Host.PressKey(Key.Tab);
        Assert.StartsWith("Friends", Focused(app));
        for (var i = 0; i < 20; i++)
        {
            app.Host.PressKey(Key.Tab);
            Assert.DoesNotContain("Menu", Focused(app));
        }
        Press(app, "FriendsBackButton");
        Assert.False(app.Shown("FriendsScreen"));
    }

    [Theory]
    [InlineData("MenuLudoButton", Key.Right, "MenuPlayButton")]
    [InlineData("MenuPlayButton", Key.Left, "MenuLudoButton")]
    [InlineData("MenuLudoButton", Key.Down, "MenuLudoFriendsButton")]
    [InlineData("MenuRateButton", Key.Left, "MenuRulesButton")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(string from, Key arrow, string to)
    {
        using var app = new MenuHost().ToMenu();
        TabTo(app, from);
        app.Host.PressKey(arrow);
        Assert.Equal(to, Focused(app));
    }

    [Fact]
    public void A_whole_Ludo_match_with_friends_is_played_from_the_menu_to_home_with_the_keyboard_alone()
    {
        using var app = new MenuHost(seed: 8).ToMenu();
        Press(app, "MenuLudoFriendsButton");
        // rows: red and green people, yellow and blue empty
        foreach (var (colour, person) in new[] { ("Red", true), ("Yellow", false), ("Green", true), ("Blue", false) })
        {
            var row = app.Script<SeatChoice>("Friends" + colour + "Player");
            for (var i = 0; i < 3 && (row.IsPerson != person || row.IsComputer); i++)
                Press(app, row.IsComputer ? "Friends" + colour + "ComputerBox" : "Friends" + colour + "PersonBox");
            Assert.Equal((person, false), (row.IsPerson, row.IsComputer));
        }
        Press(app, "FriendsStartButton");
        app.Settle();
        Assert.Equal("LudoInGame", app.Scene);
        var match = app.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().Single();
        Assert.True(match.TwoSeatBoard!.ActiveSelf);

        int rolls = 0, choices = 0;
        for (var step = 0; step < 20000 && !match.IsResultsShown; step++)
        {
            var seat = match.SeatWithTurn!;
            var offered = seat.Tokens.Where(t => t.IsOffered && t.TapTarget.Enabled).ToList();
            if (!match.IsOver && seat.TapTarget.Enabled && seat.Arrow.ActiveSelf)
            {
                app.Host.PressKey(step % 2 == 0 ? Key.Space : Key.Enter);
                rolls++;
            }
            else if (offered.Count > 1)
            {
                // the highlight starts on an offered token and moves over the offered tokens only
                app.Host.Frame(); // the highlight comes with the frame after the offer
                var focused = Focus(app).Focused;
                Assert.Contains(offered, t => t.TapTarget == focused);
                app.Host.PressKey(step % 3 == 0 ? Key.Right : Key.Tab);
                Assert.Contains(offered, t => t.TapTarget == Focus(app).Focused);
                app.Host.PressKey(Key.Enter);
                choices++;
            }
            app.Host.FastForwardUntil(() => match.IsResultsShown
                || (match.SeatWithTurn!.TapTarget.Enabled && match.SeatWithTurn.Arrow.ActiveSelf)
                || match.SeatWithTurn.Tokens.Count(t => t.IsOffered && t.TapTarget.Enabled) > 1, 60);
        }
        Assert.True(match.IsResultsShown);
        Assert.True(rolls > 20 && choices > 3, $"{rolls} rolls and {choices} choices by keys");
        Press(app, "ResultsHomeButton");
        app.Settle();
        Assert.Equal("MainMenu", app.Scene);
    }

    [Fact]
    public void In_snakes_and_ladders_Enter_rolls_and_the_pause_screen_is_worked_with_the_keyboard()
    {
        using var app = new MenuHost(seed: 4).ToMenu();
        SnlMatchSetup.Apply(app.Game.Settings, SnlMatchSetup.Parse("red=person,yellow=person"));
        app.Engine.Scenes.Load("SnakesLaddersInGame");
        app.Settle();
        var match = app.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().Single();
        var seat = match.SeatWithTurn!;
        app.Host.PressKey(Key.Enter);
        app.Host.Advance(1);
        Assert.Equal(1, seat.RollCount);
        app.Host.PressKey(Key.Tab); // nothing on the board takes the focus
        Assert.Null(Focused(app));

        app.Host.PressEscape();
        Assert.True(match.PauseScreen!.IsShown);
        app.Host.PressKey(Key.Tab);
        Assert.NotNull(Focused(app));
        app.Host.PressKey(Key.Enter); // Enter presses a pause-screen button, it does not roll
        Assert.Equal(1, seat.RollCount);
    }
}
