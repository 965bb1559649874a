using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Setup;
using Korvanta.Game.State;
using Korvanta.Game.Snl;
using Korvanta.Hosting;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Setup;

/// <summary>
/// House rules chosen on the three set-up screens through real taps: each game remembers its own choice across
/// a restart, the match started carries exactly its game's rules, and its pause screen names them.
/// </summary>
public sealed class HouseRulesScreenTests
{
    private static void Choose(MenuHost app, string prefix, params string[] rules)
    {
        app.Tap(prefix + "RulesButton");
        Assert.True(app.Shown(prefix + "RulesScreen"));
        foreach (var r in rules) app.Tap(prefix + "Rule_" + r);
        app.Tap(prefix + "RulesDoneButton");
        Assert.False(app.Shown(prefix + "RulesScreen"));
    }

    /// <summary>Red a person, yellow the computer, the others empty (or the rows red, yellow, green, blue as
    /// <paramref name="mix"/> says: 'P' person, 'C' computer, '-' empty), whatever the rows drew.</summary>
    private static void PersonAndComputer(MenuHost app, string rowPrefix, string mix = "PC--")
    {
        foreach (var (colour, want) in new[] { "Red", "Yellow", "Green", "Blue" }.Zip(mix))
        {
            var row = app.Script<SeatChoice>(rowPrefix + colour + "Player");
            for (var n = 0; n < 3 && (row.IsPerson ? 'P' : row.IsComputer ? 'C' : '-') != want; n++)
                app.Tap(rowPrefix + colour + (want == 'C' || (want == '-' && row.IsComputer) ? "ComputerBox" : "PersonBox"));
        }
    }

    private static string Summary(MenuHost app, string prefix) => app.Script<HouseRulesLine>(prefix + "RulesRow").Summary.Text;

    [Fact]
    public void Each_game_remembers_its_own_rules_across_a_restart_and_every_screen_shows_them()
    {
        var prefs = new MemoryPreferenceStore();
        using (var app = new MenuHost(prefs).ToMenu())
        {
            app.Tap("MenuLudoButton");
            Assert.Equal(HouseRulesScreen.StandardRules, Summary(app, "Colour"));
            // the colour screen starts both games, so it offers both games' rules; a second tap turns one off again
            Choose(app, "Colour", "quick", "no-safe-squares", "any-roll-start", "no-safe-squares");
            Assert.Equal("Quick: two tokens each, Start on any roll", Summary(app, "Colour"));
            Assert.Equal((int)HouseRules.Quick, prefs.GetInt(Settings.OptionKeys.HouseRulesLudo));
            Assert.Equal((int)HouseRules.AnyRollStart, prefs.GetInt(Settings.OptionKeys.HouseRulesSnl));
            app.Tap("ColourCloseButton");

            // the Snakes and Ladders screen offers its own game's rules only, and changes none of Ludo's
            app.Tap("MenuPlayButton");
            Assert.Equal("Start on any roll", Summary(app, "GameMode"));
            Assert.Null(app.Host.Engine.Find("GameModeRule_quick"));
            Choose(app, "GameMode", "bounce-back");
            Assert.Equal("Start on any roll, Bounce back from 100", Summary(app, "GameMode"));
            app.Tap("GameModeRulesButton");
            app.Host.PressEscape(); // the back key closes the chooser first, then the screen
            Assert.False(app.Shown("GameModeRulesScreen"));
            Assert.True(app.Shown("GameModeScreen"));
            Assert.Equal(HouseRules.Quick, app.Settings.HouseRulesOf(GameKind.Ludo));
        }

        using var again = new MenuHost(prefs).ToMenu();
        again.Tap("MenuLudoFriendsButton");
        Assert.Equal("Quick: two tokens each", Summary(again, "Friends"));
        again.Tap("FriendsRulesButton");
        var chooser = again.Host.Engine.SceneRoot.GetComponentsInChildren<HouseRulesScreen>(includeInactive: true)
            .Single(s => s.Node.Name == "FriendsRulesScreen");
        Assert.Equal([HouseRules.Quick], chooser.Switches.Where(s => s.Tick.ActiveSelf).Select(s => s.Rule));
        Assert.Equal(HouseRulesScreen.OnSprite, chooser.Switches.Single(s => s.Rule == HouseRules.Quick).Box.SpriteName);
        Assert.Equal(HouseRules.AnyRollStart | HouseRules.BounceBack, again.Settings.HouseRulesOf(GameKind.SnakesAndLadders));
    }

    [Theory]
    [InlineData("ColourPlayButton", GameKind.Ludo, HouseRules.Quick | HouseRules.ThreeSixes, "House rules: Three sixes lose the turn, Quick: two tokens each")]
    [InlineData("ColourSnakesLaddersButton", GameKind.SnakesAndLadders, HouseRules.AnyRollStart, "House rules: Start on any roll")]
    [InlineData("ColourCoinsButton", GameKind.Ludo, HouseRules.Quick | HouseRules.ThreeSixes, "House rules: Three sixes lose the turn, Quick: two tokens each")]
    public void A_match_started_from_the_colour_screen_carries_its_games_rules_to_the_pause_screen(string start, GameKind game, HouseRules expected, string shown)
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuLudoButton");
        Choose(app, "Colour", "three-sixes", "quick", "any-roll-start");
        app.Tap(start);
        if (start == "ColourCoinsButton") app.Tap("CoinEntry100");
        app.Settle();

        Assert.Equal(expected, app.Game.Match!.Rules);
        var root = app.Engine.SceneRoot;
        var chosen = game == GameKind.Ludo
            ? root.GetComponentsInChildren<LudoMatchController>().Single().ChosenSetup
            : root.GetComponentsInChildren<SnlMatchController>().Single().ChosenSetup;
        Assert.Equal(expected, chosen.Rules);

        var pause = root.GetComponentsInChildren<PauseScreen>(includeInactive: true).Single();
        pause.Show();
        app.Host.Frame();
        Assert.True(pause.HouseRulesLabel!.Node.ActiveInHierarchy);
        Assert.Equal(shown, pause.HouseRulesLabel.Text);
        Assert.Equal(PauseScreen.HeightNoList + PauseScreen.RulesBandHeight, pause.BackgroundSprite.Height);
    }

    [Fact]
    public void The_friends_and_snakes_screens_start_their_game_with_its_rules_and_the_standard_game_shows_none()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuLudoFriendsButton");
        Choose(app, "Friends", "capture-to-enter");
        PersonAndComputer(app, "Friends");
        app.Tap("FriendsStartButton");
        app.Settle();
        Assert.Equal(HouseRules.CaptureToEnter, app.Game.Match!.Rules);

        using var plain = new MenuHost().ToMenu();
        plain.Tap("MenuPlayButton");
        PersonAndComputer(plain, "");
        plain.Tap("GameModeStartButton");
        plain.Settle();
        Assert.Equal(HouseRules.None, plain.Game.Match!.Rules);
        var pause = plain.Engine.SceneRoot.GetComponentsInChildren<PauseScreen>(includeInactive: true).Single();
        pause.Show();
        plain.Host.Frame();
        Assert.False(pause.HouseRulesLabel!.Node.ActiveInHierarchy);
        Assert.NotEqual(PauseScreen.HeightNoList + PauseScreen.RulesBandHeight, pause.BackgroundSprite.Height);
    }

    [Fact]
    public void Four_people_and_every_Ludo_rule_keep_the_pause_panel_on_the_screen()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuLudoFriendsButton");
        Choose(app, "Friends", "three-sixes", "capture-to-enter", "no-safe-squares", "quick");
        PersonAndComputer(app, "Friends", "PPPP");
        app.Tap("FriendsStartButton");
        app.Settle();
        var pause = app.Engine.SceneRoot.GetComponentsInChildren<PauseScreen>(includeInactive: true).Single();
        pause.Show();
        app.Host.Frame();
        Assert.Equal("House rules: Three sixes lose the turn, Capture to enter home, No safe squares, Quick: two tokens each", pause.HouseRulesLabel!.Text);
        Assert.Equal(4, pause.Rows.Count(r => r.Node.ActiveSelf));
        Assert.Equal(PauseScreen.MaxHeight, pause.BackgroundSprite.Height);
        // the lowest row stays above the sound switch, the rules line below the title
        var lastRow = pause.Rows[3].Node.WorldPosition.Y - Korvanta.Game.Results.PodiumRowTemplate.Height / 2;
        Assert.True(lastRow > pause.SfxButton.Node.WorldPosition.Y + 44, $"row bottom {lastRow}, switch {pause.SfxButton.Node.WorldPosition.Y}");
        Assert.True(pause.HouseRulesLabel.Node.WorldPosition.Y > pause.RemovePlayersLabel.Node.WorldPosition.Y);
    }

    [Theory]
    [InlineData(GameKind.Ludo, -1, HouseRules.ThreeSixes | HouseRules.CaptureToEnter | HouseRules.NoSafeSquares | HouseRules.Quick,
        "Three sixes lose the turn and 3 more")]
    [InlineData(GameKind.Ludo, (int)(HouseRules.AnyRollStart | HouseRules.Quick), HouseRules.Quick, "Quick: two tokens each")]
    [InlineData(GameKind.SnakesAndLadders, 1 << 20, HouseRules.None, "Standard rules")]
    public void A_stored_choice_keeps_only_the_games_own_known_rules(GameKind game, int stored, HouseRules read, string summary)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(game == GameKind.Ludo ? Settings.OptionKeys.HouseRulesLudo : Settings.OptionKeys.HouseRulesSnl, stored);
        using var app = new MenuHost(prefs);
        Assert.Equal(read, app.Settings.HouseRulesOf(game));
        Assert.Equal(summary, HouseRulesScreen.Summary(app.Settings, [game]));
    }
}
