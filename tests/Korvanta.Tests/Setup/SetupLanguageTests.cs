using Korvanta.Game.Setup;
using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Languages;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Setup;

/// <summary>The set-up screens and the coin match speak the player's language, with its plurals, number formats and capitals.</summary>
[Collection(SpokenLanguage.Name)]
public sealed class SetupLanguageTests
{
    private static string Text(MenuHost app, string node) => app.Script<Label>(node).Text;

    [Fact]
    public void The_colour_screen_and_its_house_rules_speak_german_and_the_level_button_steps_through_german_capitals()
    {
        using var speaking = SpokenLanguage.Speak("de");
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuLudoButton");
        Assert.Equal("Wähle deine Farbe", Text(app, "ColourHeading"));
        Assert.Equal("LUDO SPIELEN", Text(app, "ColourPlayButtonCaption"));
        Assert.Equal("SCHLANGEN UND LEITERN", Text(app, "ColourSnakesLaddersButtonCaption"));
        Assert.Equal("Normale Regeln", Text(app, "ColourRulesRowSummary"));

        var captions = new List<string> { Text(app, "LevelButtonCaption") };
        for (var i = 0; i < 4; i++)
        {
            app.Tap("LevelButton");
            captions.Add(Text(app, "LevelButtonCaption"));
        }
        Assert.Equal(new[] { "NORMAL", "SCHWER", "EXPERTE", "LEICHT", "NORMAL" }, captions);

        // three rules on: the first title and how many more, in German words
        app.Tap("ColourRulesButton");
        Assert.Equal("Hausregeln", Text(app, "ColourRulesTitle"));
        Assert.Equal("Schlangen und Leitern", Text(app, "ColourRulesHeading" + GameKind.SnakesAndLadders));
        foreach (var rule in new[] { "three-sixes", "quick", "bounce-back" }) app.Tap("ColourRule_" + rule);
        Assert.Equal("Die dritte Sechs in Folge beendet den Zug, ohne zu ziehen.", Text(app, "ColourRule_three-sixesLine"));
        app.Tap("ColourRulesDoneButton");
        Assert.Equal("Drei Sechsen: Zug verloren und 2 weitere", Text(app, "ColourRulesRowSummary"));
    }

    [Fact]
    public void A_seat_screen_built_again_after_the_language_changes_speaks_the_new_one()
    {
        using var speaking = SpokenLanguage.Speak("en");
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuLudoFriendsButton");
        Assert.Equal("Who plays each colour?", Text(app, "FriendsHint"));
        Assert.Equal("START", Text(app, "FriendsStartButtonCaption"));

        Korvanta.Game.Languages.Languages.Use(Korvanta.Game.Languages.Languages.Find("tr")!);
        app.Host.LoadScene(Korvanta.Game.App.Constants.MainMenuScene);
        app.Settle();
        app.Tap("MenuLudoFriendsButton");
        Assert.Equal("Hangi rengi kim oynuyor?", Text(app, "FriendsHint"));
        Assert.Equal("BAŞLA", Text(app, "FriendsStartButtonCaption"));
        Assert.Equal("Bilgisayar seviyesi", Text(app, "FriendsLevelHeading"));
        // the rows' states, and the alert when no seat is a person, with its own button
        foreach (var colour in new[] { "Red", "Yellow", "Green", "Blue" })
        {
            var row = app.Script<SeatChoice>("Friends" + colour + "Player");
            if (!row.IsComputer) app.Tap("Friends" + colour + "ComputerBox");
            Assert.Equal("Bilgisayar", Text(app, "Friends" + colour + "RowState"));
        }
        app.Tap("FriendsStartButton");
        Assert.Equal(("", "En az bir oyuncu seç", "Tamam"), app.Host.Alerts.Shown.Last());
    }

    [Fact]
    public void A_seat_under_its_colour_s_default_name_reads_the_colour_in_the_language_and_stores_it_in_english()
    {
        using var speaking = SpokenLanguage.Speak("de");
        using var app = new MenuHost().ToMenu();
        app.Settings.BluePlayerName = "Mia";
        app.Tap("MenuPlayButton");
        Assert.Equal("Rot", Text(app, "RedRowName"));
        Assert.Equal("Mia", Text(app, "BlueRowName"));
        foreach (var colour in new[] { "Red", "Yellow" })
            if (!app.Script<SeatChoice>(colour + "Player").IsPerson) app.Tap(colour + "PersonBox");
        app.Tap("GameModeStartButton");
        Assert.Equal("Red", app.Host.Prefs.GetString("RedPlayer")); // the stored default is read by every screen
        Assert.Contains("Red", app.Settings.PlayerNames);

        // the keyboard opens on the name shown, and what the player confirms is stored as typed
        using var again = new MenuHost().ToMenu();
        again.Tap("MenuPlayButton");
        again.Tap("GreenEditButton");
        again.Host.Advance(1);
        Assert.Equal("Grün", again.Script<KeyboardScreen>("KeyboardScreen").PlayerName);
        again.Tap("KeyboardDoneButton2");
        again.Host.Advance(1);
        Assert.Equal("Grün", again.Script<SeatChoice>("GreenPlayer").PlayerName);
    }

    [Theory]
    [InlineData("de", "ÄÖÜß")]
    [InlineData("tr", "ÇĞİÖŞÜ")]
    [InlineData("fr", "ÀÂÇÉÈÊËÎÏÔÙÛ")]
    [InlineData("en", "")]
    public void The_name_keyboard_offers_the_language_s_own_letters_and_types_them(string language, string letters)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuPlayButton");
        app.Tap("RedEditButton");
        app.Host.Advance(1);
        var keyboard = app.Script<KeyboardScreen>("KeyboardScreen");
        app.Tap("KeyboardClearButton2");
        var row = app.Engine.Find("KeyRow4");
        Assert.Equal(letters, row == null ? "" : string.Concat(row.Children.Select(k => k.GetComponentsInChildren<Label>().First().Text)));
        if (letters.Length == 0) return;
        app.Tap("Key_A");
        foreach (var c in letters.Take(3)) app.Tap("Key_" + c);
        app.Host.TypeText(language == "tr" ? "ığ" : "éü"); // a real keyboard's letters of the language
        Assert.Equal("A" + letters[..3] + (language == "tr" ? "ığ" : "éü"), keyboard.PlayerName);
        app.Tap("KeyboardDoneButton2");
        Assert.Equal("A" + letters[..3] + (language == "tr" ? "ığ" : "éü"), app.Script<SeatChoice>("RedPlayer").PlayerName);
    }

    [Fact]
    public void Every_house_rule_of_every_game_has_a_title_and_a_line_in_the_catalogue()
    {
        var rules = Enum.GetValues<GameKind>().SelectMany(HouseRuleNames.Of).ToList();
        Assert.Equal(Enum.GetValues<HouseRules>().Length - 1, rules.Count);
        foreach (var rule in rules)
        {
            Assert.True(Korvanta.Game.Languages.SetupTexts.Catalogue.Has("HouseRule." + rule), rule + " has no title");
            Assert.True(Korvanta.Game.Languages.SetupTexts.Catalogue.Has("HouseRule." + rule + ".Line"), rule + " has no line");
            Assert.Equal(HouseRuleNames.Title(rule), Korvanta.Game.Languages.SetupTexts.RuleTitle(rule)); // English reads the rules' own titles
        }
    }

    [Fact]
    public void Every_letter_a_typed_name_may_hold_is_in_the_window_s_glyph_atlas()
    {
        var atlas = Korvanta.Desktop.TextFont.AtlasCodepoints.ToHashSet();
        var letters = Enumerable.Range(0, 0x250).Select(c => (char)c).Where(KeyboardScreen.IsNameLetter).ToList();
        Assert.Contains('ğ', letters);
        Assert.DoesNotContain('3', letters);
        Assert.DoesNotContain('Ǎ', letters); // Latin Extended-B: no face draws it
        Assert.DoesNotContain(letters, c => !atlas.Contains(c));
    }

    [Theory]
    [InlineData("en", 1, "You need 1 more coin")]
    [InlineData("en", 880, "You need 880 more coins")]
    [InlineData("fr", 1, "Il te manque 1 pièce")]
    [InlineData("fr", 1880, "Il te manque 1\u00A0880 pièces")]
    [InlineData("de", 1880, "Dir fehlen 1.880 Münzen")]
    [InlineData("tr", 1880, "1.880 jeton daha lazım")]
    [InlineData("id", 1, "Kamu butuh 1 koin lagi")]
    public void A_refused_entry_names_the_missing_coins_in_the_language_s_plural_and_digits(string language, int missing, string expected)
    {
        using var speaking = SpokenLanguage.Speak(language);
        var profile = new PlayerProfile(new DefaultLocalStorage(new Korvanta.Hosting.MemoryPreferenceStore())) { Coins = 2500 - missing };
        Assert.Equal(expected, CoinMatch.RefusalReason(profile, 2500));
        Assert.Null(CoinMatch.RefusalReason(profile, 2500 - missing));
    }

    [Theory]
    [InlineData("en", 4, "1st: 1,600, 2nd: 1,050\n3rd: 500, 4th: 0")]
    [InlineData("fr", 3, "1er\u00A0: 1\u00A0700\n2e\u00A0: 500, 3e\u00A0: 0")]
    [InlineData("tr", 4, "1. sıra: 1.600, 2. sıra: 1.050\n3. sıra: 500, 4. sıra: 0")]
    [InlineData("de", 2, "1. Platz: 1.800, 2. Platz: 0")]
    public void The_coin_match_banner_writes_each_place_and_its_prize_the_language_s_way(string language, int seats, string expected)
    {
        using var speaking = SpokenLanguage.Speak(language);
        Assert.Equal(expected, InfoPanel.RewardsText(1000, seats));
        Assert.Null(InfoPanel.RewardsText(1000, 5));
    }
}
