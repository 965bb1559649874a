using Korvanta.Game.Languages;
using Korvanta.Game.Match;
using Korvanta.Game.Results;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Tests.Ludo;
using Korvanta.Tests.Snl;

namespace Korvanta.Tests.Languages;

/// <summary>A match and its results in another language: the game's own words are translated, the names it stores stay as they were.</summary>
[Collection(SpokenLanguage.Name)]
public sealed class MatchLanguageTests
{
    private static string Text(Engine engine, string node) => engine.Find(node)!.GetComponent<Label>()!.Text;

    [Fact]
    public void A_german_match_against_the_computer_shows_german_plates_pause_and_results_and_keeps_its_english_seat_names()
    {
        using var _ = SpokenLanguage.Speak("de");
        using var m = new LudoMatch(SeatKeys.Blue, opponents: 3);
        m.Host.Advance(1);
        var green = m.Seat(SeatKeys.Green);
        Assert.Equal("Green (computer)", green.PlayerName); // what the match compares, saves and records
        Assert.Equal("Grün · Computer", green.NameLabel.PlainText.Replace("\n", " "));
        Assert.StartsWith("Ziel 0/4", m.Seat(SeatKeys.Blue).InfoLabel!.Text);

        var pause = m.Controller.PauseScreen!;
        pause.Show();
        m.Host.Frame();
        Assert.Equal("Pause", pause.Node.FindDescendant("lbl_Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(["Normal", "Schnell", "Turbo"], pause.SpeedButtons.Values.Select(b => b.Node.Child("lbl_Caption")!.GetComponent<Label>()!.Text));
        pause.MainMenuButtonOnTap();
        Assert.Equal("Das Spiel endet und der Spielstand geht verloren.", pause.LeaveMessage!.Text);
        pause.Hide();

        var results = m.Controller.ResultsScreen!;
        results.Show();
        results.UpdatePodiumRank(["Green (computer)", SeatNames.Person, "Red (computer)"]);
        m.Host.Frame();
        Assert.Equal("Ergebnis", results.Node.FindDescendant("lbl_Title")!.GetComponent<Label>()!.Text);
        var rows = results.Rows.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(["Grün (Computer)", "Du", "Rot (Computer)"], rows.Select(r => r.NameLabel.Text));
        Assert.Equal(["Green (computer)", "You", "Red (computer)"], rows.Select(r => r.PlayerName));
        Assert.Equal(["1.", "2.", "3."], rows.Select(r => r.PlaceLabel!.Text));
        Assert.Equal(["Gewinner", "Gewinner", "Verlierer"], rows.Select(r => r.StatusLabel!.Text));
    }

    [Theory]
    [InlineData("en", 1, "1st", "st")]
    [InlineData("en", 2, "2nd", "nd")]
    [InlineData("en", 3, "3rd", "rd")]
    [InlineData("en", 12, "12th", "th")]
    [InlineData("en", 21, "21st", "st")]
    [InlineData("fr", 1, "1er", "er")]
    [InlineData("fr", 2, "2e", "e")]
    [InlineData("fr", 21, "21e", "e")]
    [InlineData("es", 3, "3.º", "º")]
    [InlineData("pt-BR", 1, "1º", "º")]
    [InlineData("de", 4, "4.", "")]
    [InlineData("tr", 2, "2.", "")]
    public void A_place_is_written_the_way_its_language_writes_ordinals(string language, int place, string ordinal, string suffix)
    {
        using var _ = SpokenLanguage.Speak(language);
        Assert.Equal(ordinal, Places.Ordinal(place));
        Assert.Equal(suffix, Places.Suffix(place)); // what a ribbon that draws the number adds to it
    }

    public static TheoryData<string, string, string, string, string> Numbers => new()
    {
        // language, a chance of 0.49, the best of 0.49, a prize of 1 and of 1250 coins
        { "en", "49%", "Best 49%", "You won 1 coin.", "You won 1,250 coins." },
        { "tr", "%49", "En iyi %49", "1 jeton kazandın.", "1.250 jeton kazandın." },
        { "fr", "49\u00A0%", "Meilleur 49\u00A0%", "Tu as gagné 1 pièce.", "Tu as gagné 1\u00A0250 pièces." },
        { "de", "49\u00A0%", "Beste 49\u00A0%", "Du hast 1 Münze gewonnen.", "Du hast 1.250 Münzen gewonnen." },
        { "id", "49%", "Terbaik 49%", "Kamu mendapat 1 koin.", "Kamu mendapat 1.250 koin." },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Chances_and_prizes_follow_the_languages_number_and_plural_rules(string language, string chance, string best, string one, string many)
    {
        using var _ = SpokenLanguage.Speak(language);
        // the space in "49 %" is the culture's own (plain or no-break); the order and the sign are what is checked
        static string Plain(string s) => s.Replace('\u00A0', ' ');
        Assert.Equal((Plain(chance), Plain(best)), (Plain(MatchTexts.Chance(0.49)), Plain(MatchTexts.BestChance(0.49))));
        Assert.Equal((one, many), (ResultsTexts.Prize(1), ResultsTexts.Prize(1250)));
    }

    [Fact]
    public void French_counts_no_turns_in_the_singular_as_it_counts_one()
    {
        using var _ = SpokenLanguage.Speak("fr");
        Assert.Equal(["0 tour", "1 tour", "2 tours"], new[] { 0, 1, 2 }.Select(MatchTexts.ChartTurns));
    }

    [Fact]
    public void A_language_switched_during_a_match_shows_in_its_next_words_and_in_the_whole_scene_once_rebuilt()
    {
        using var _ = SpokenLanguage.Speak("de");
        using var m = new SnlMatch("red=person,yellow=person");
        m.Host.Advance(1);
        Assert.Equal("Schlangen und Leitern", Text(m.Host.Engine, "lbl_Title"));

        Korvanta.Game.Languages.Languages.Use(Korvanta.Game.Languages.Languages.Find("tr")!);
        var seat = m.Game.Players[0];
        seat.Hint!.Show(RollHints.TooFar, 1); // a word shown after the switch is in the new language
        Assert.Equal("Çok uzak", seat.Hint.Shown);
        Assert.Equal("Schlangen und Leitern", Text(m.Host.Engine, "lbl_Title")); // what was built stays until the scene is built again

        m.Load();
        m.Host.Advance(1);
        Assert.Equal("Yılanlar ve Merdivenler", Text(m.Host.Engine, "lbl_Title"));
        Assert.Equal("Kare", m.Host.Engine.SceneRoot.FindDescendant("lbl_Tile")!.GetComponent<Label>()!.Text);
        // the second person's seat still under its default name, stored as "Yellow" (the first shows the profile's nickname)
        Assert.Equal("Sarı", m.Game.Players.Single(p => p.SeatKey == SeatKeys.Yellow).NameLabel!.Text);
    }
}
