/*
 * Drives the menu as a player would, by tapping named nodes, and compares the label texts with the
 * wording expected in each language. Most tests first put any needed save or history into the
 * run's data folder, then call SpokenLanguage.Speak, then build a MenuHost, because labels take
 * their words when the scene is built. Tests that need stored data pass the same DataDir to the
 * menu, which is how it finds what was prepared. The match file test calls the importer directly
 * and needs no menu.
 */
using System.Text.Json.Nodes;
using Korvanta.Game.History;
using Korvanta.Game.Match;
using Korvanta.Game.Profile;
using Korvanta.Game.Save;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Db;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Languages;

/// <summary>
/// The player's own screens in the other languages: the profile, the statistics with their numbers, the history with
/// its dates, places and seat names, the refusals of a match file, and the resume card's lists of seats.
/// </summary>
[Collection(SpokenLanguage.Name)]
public sealed class ProfileLanguageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case, theory rows
    /// included, gets its own run and data folder, and Dispose clears up after it. No test can see
    /// another's save or history.
    /// </summary>
    private readonly Save.SavedRun _run = new();
    private string DataDir => _run.DataDir;

    public void Dispose() => _run.Dispose();

    private static string Text(MenuHost menu, string node) => menu.Script<Label>(node).Text;

    [Fact]
    public void The_profile_screens_speak_german_and_the_name_button_still_edits()
    {
        // The language has to be chosen before the menu is built, or the labels would hold English
        // words. Being declared first, it is also disposed last, after the menu.
        using var _ = SpokenLanguage.Speak("de");
        using var menu = new MenuHost().ToMenu();
        Assert.Equal("Gratis", menu.Engine.Find("BadgeFreeCoinsButton")!.Child("lbl_Caption")!.GetComponent<Label>()!.Text);

        menu.Tap(ProfileBadgeTemplate.Name);
        menu.Settle();
        var profile = menu.Script<PlayerProfilePanel>(ProfileScreenTemplate.Name);
        Assert.Equal("Profil", menu.Engine.Find(ProfileScreenTemplate.Name)!.FindDescendant("lbl_Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("Ändern", profile.EditNameLabel.Text);
        // One button both opens and confirms the edit: the first tap turns its caption from Ändern
        // to OK, and the second stores the typed name and turns the caption back.
        menu.Tap("ProfileEditButton");
        Assert.True(profile.IsEditing);
        Assert.Equal("OK", profile.EditNameLabel.Text);
        profile.InputName.Value = "Lotte";
        menu.Tap("ProfileEditButton");
        Assert.False(profile.IsEditing);
        Assert.Equal("Lotte", menu.Game.Profile.PlayerName);
        Assert.Equal("Ändern", profile.EditNameLabel.Text);
        Assert.Equal("Dein Name", profile.InputName.Placeholder);
    }

    [Fact]
    public void A_refused_nickname_and_the_daily_gift_speak_turkish()
    {
        using var _ = SpokenLanguage.Speak("tr");
        // Without a returning player the menu opens on the nickname screen, which the next
        // assertion relies on.
        using var menu = new MenuHost(returningPlayer: false).ToMenu();
        Assert.True(menu.Shown(NicknameScreenTemplate.Name));
        // Two letters are one short of the minimum of 3 that the alert names; the four of Ayşe
        // below pass.
        menu.Script<AvatarNickname>(NicknameScreenTemplate.Name).PlayerInput.Value = "Al";
        menu.Tap("NickNameConfirmButton");
        Assert.Equal(("Uyarı", "İsim en az 3 karakter olmalı!", "Tamam"), menu.Host.Alerts.Shown[^1]);

        menu.Script<AvatarNickname>(NicknameScreenTemplate.Name).PlayerInput.Value = "Ayşe";
        menu.Tap("NickNameConfirmButton");
        menu.Settle();
        // The first tap of the day offers the gift. After it is collected, the same button answers
        // with an alert instead, which the end of this test checks.
        menu.Tap("BadgeFreeCoinsButton");
        menu.Settle();
        Assert.Equal("Günlük hediyen: 250 jeton!", Text(menu, "lbl_DailyGift"));
        menu.Tap("DailyGiftCollectButton");
        Assert.Equal("+250 jeton", Text(menu, "lbl_DailyGift"));
        menu.Host.Advance(3);
        menu.Tap("BadgeFreeCoinsButton");
        Assert.Equal(("Bedava jeton", "Bugünün hediyesini aldın. Daha fazla bedava jeton için yarın yine gel!", "Tamam"), menu.Host.Alerts.Shown[^1]);
    }

    /// <summary>The rolls' summary: the plural of the count, the percentages the language's way ("%50,0", "50,0 %").</summary>
    [Theory]
    [InlineData("en", "6", "1 roll · sixes 100.0% (fair 16.7%)\nlongest run without a six: 0", "100.0%")]
    [InlineData("en", "16", "2 rolls · sixes 50.0% (fair 16.7%)\nlongest run without a six: 1", "50.0%")]
    [InlineData("fr", "6", "1 lancer · six 100,0 % (juste 16,7 %)\nplus longue série sans six\u00A0: 0", "100,0 %")]
    [InlineData("fr", "16", "2 lancers · six 50,0 % (juste 16,7 %)\nplus longue série sans six\u00A0: 1", "50,0 %")]
    [InlineData("tr", "16", "2 atış · altı %50,0 (adil %16,7)\naltısız en uzun seri: 1", "%50,0")]
    [InlineData("de", "16", "2 Würfe · Sechsen 50,0 % (fair 16,7 %)\nlängste Serie ohne Sechs: 1", "50,0 %")]
    public void The_statistics_write_counts_and_shares_in_the_language(string language, string faces, string summary, string sixBar)
    {
        using var _ = SpokenLanguage.Speak(language);
        using var menu = new MenuHost().ToMenu();
        // Each character is one roll, turned into its number by subtracting '0'. "16" therefore
        // records a 1 and then a 6: two rolls, one six, a share of 50.0% and a longest run without
        // a six of 1.
        foreach (var face in faces) menu.Game.Statistics.RecordRoll(face - '0');
        menu.Tap(ProfileBadgeTemplate.Name);
        menu.Settle();
        menu.Tap("ProfileStatsButton");
        menu.Settle();
        var stats = menu.Script<StatisticsScreen>(StatisticsScreenTemplate.Name);
        Assert.Equal(summary, stats.Summary.Text);
        // The bars are indexed from zero, so face 6 is at index 5.
        Assert.Equal(sixBar, stats.BarLabels[5].Text);
    }

    [Theory]
    [InlineData("en", 1, "1st")]
    [InlineData("en", 2, "2nd")]
    [InlineData("en", 3, "3rd")]
    [InlineData("en", 4, "4th")]
    [InlineData("fr", 1, "1er")]
    [InlineData("fr", 2, "2e")]
    [InlineData("es", 4, "4.º")]
    [InlineData("pt-BR", 3, "3º")]
    [InlineData("de", 2, "2.")]
    [InlineData("tr", 1, "1.")]
    [InlineData("id", 2, "2.")]
    public void A_place_reads_as_the_language_writes_its_ordinals(string language, int place, string shown)
    {
        using var _ = SpokenLanguage.Speak(language);
        Assert.Equal(shown, HistoryScreen.Ordinal(place));
    }

    /// <summary>A match of the person against two computers, stored under the names the game gave them.</summary>
    private void StoreMatchAgainstTheComputer()
    {
        // The database is disposed when this method returns, so the match is written and the
        // connection closed before the menu opens the same data folder.
        using var db = new Korvanta.Game.Db.Database(new Korvanta.Hosting.DiskFileService(DataDir, DataDir),
            new Korvanta.Hosting.AssetFolderResources(Korvanta.Hosting.AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!));
        // The first of the three colours is the person and the other two are computers. The names
        // come from SeatNames, as they do in a real match; a history row translates names it
        // recognises as the game's own.
        var setup = new MatchSetup(GameKind.SnakesAndLadders, MatchMode.AgainstComputer, SeatColours.All.Take(3)
            .Select((c, k) => new SeatSetup(c, k == 0 ? SeatKind.Person : SeatKind.Computer, k == 0 ? SeatNames.Person : SeatNames.Computer(c.Key()))).ToList());
        // The fixed time in UTC makes the expected date the same on every run, and yourSeat 0
        // matches the person's place in the setup.
        new MatchHistory(db).Add(MatchRecorder.PlayRecorded(setup, 7, false, new DateTimeOffset(2027, 1, 2, 9, 5, 0, TimeSpan.Zero)), yourSeat: 0);
    }

    [Theory]
    [InlineData("en", "Snakes and Ladders", "2 Jan 2027, 09:05", "You, Green (computer), Yellow (computer)")]
    [InlineData("de", "Schlangen und Leitern", "2. Jan. 2027, 09:05", "Du, Grün (Computer), Gelb (Computer)")]
    [InlineData("tr", "Yılanlar ve Merdivenler", "2 Oca 2027, 09:05", "Sen, Yeşil (bilgisayar), Sarı (bilgisayar)")]
    public void A_history_row_gives_the_game_the_date_and_the_seats_the_game_named_in_the_language(string language, string game, string date, string seats)
    {
        Directory.CreateDirectory(DataDir);
        // The match is stored while English is still spoken and before the menu exists. The German
        // and Turkish rows therefore show that the seats are translated when the history is
        // displayed, not when the match is recorded.
        StoreMatchAgainstTheComputer();
        using var _ = SpokenLanguage.Speak(language);
        using var menu = new MenuHost(dataDir: DataDir).ToMenu();
        menu.Tap(ProfileBadgeTemplate.Name);
        menu.Settle();
        menu.Tap("ProfileHistoryButton");
        menu.Settle();
        var row = menu.Engine.Find("HistoryRow0")!;
        string Row(string name) => row.Child(name)!.GetComponent<Label>()!.Text;
        Assert.Equal((game, date, seats), (Row("lbl_HistoryGame"), Row("lbl_HistoryDate"), Row("lbl_HistorySeats")));
    }

    /// <summary>A match file, then that file spoiled: not JSON, of a newer version, with a step that is no step.</summary>
    [Theory]
    [InlineData("de", "Das ist keine Korvanta-Partiedatei.", "Diese Partiedatei stammt aus einem neueren Korvanta (Version 99); aktualisiere das Spiel, um sie zu öffnen.", "Diese Partiedatei hat einen fehlerhaften Schritt an Stelle 3.")]
    [InlineData("tr", "Bu bir Korvanta maç dosyası değil.", "Bu maç dosyası daha yeni bir Korvanta sürümünden (99); açmak için oyunu güncelle.", "Bu maç dosyasında 3. sırada hatalı bir adım var.")]
    [InlineData("en", "This is not a Korvanta match file.", "This match file is from a newer Korvanta (version 99); update the game to open it.", "This match file has a bad command at 3.")]
    public void A_refused_match_file_says_why_in_the_language(string language, string notAMatch, string newer, string badStep)
    {
        using var folder = new DbFolder();
        var history = new MatchHistory(folder.Migrated());
        var record = MatchRecorder.PlayRecorded(new MatchSetup(GameKind.Ludo, MatchMode.Friends,
            SeatColours.All.Take(2).Select(c => new SeatSetup(c, SeatKind.Person, c.Title())).ToList()), 5, false, DateTimeOffset.UnixEpoch);
        Directory.CreateDirectory(DataDir);
        // Gives every spoiled text the match file extension, so that a refusal comes from the
        // content and not from the file's name.
        string Write(string name, string text)
        {
            var path = Path.Combine(DataDir, name + MatchFiles.Extension);
            File.WriteAllText(path, text);
            return path;
        }
        var json = JsonNode.Parse(record.ToJson())!;
        json["version"] = 99;
        var newerFile = Write("newer", json.ToJsonString());
        // The record is parsed afresh so that the version is valid again. With 99 still in place,
        // the file could be refused for its version and the bad step might never be reached.
        json = JsonNode.Parse(record.ToJson())!;
        // The index is the number the message reports: step 3 counted from zero, the fourth in the
        // list. The recorded match must have at least four steps, or this assignment throws.
        json["commands"]![3] = 999;
        var badFile = Write("bad", json.ToJsonString());
        var garbage = Write("notes", "shopping: eggs, milk");

        using var _ = SpokenLanguage.Speak(language);
        Assert.Null(MatchFiles.Import(history, garbage, DataDir, out var message));
        Assert.Equal(notAMatch, message);
        Assert.Null(MatchFiles.Import(history, newerFile, DataDir, out message));
        Assert.Equal(newer, message);
        Assert.Null(MatchFiles.Import(history, badFile, DataDir, out message));
        Assert.Equal(badStep, message);
        // Three refusals must leave the history empty, which shows that an import failing on a
        // late step does not keep the part before it.
        Assert.Empty(history.List());
    }

    /// <summary>
    /// Puts a saved match into the run's folder, where a menu built afterwards with DataDir finds
    /// it; a coinEntry of 0 stands for a match played without an entry.
    /// </summary>
    private void SavedMatch(string fixture, int coinEntry = 0) => _run.WithSave(fixture, coinEntry);

    [Theory]
    [InlineData("de", "ludo-computer", "Du, Rot und Grün (Computer)")]
    [InlineData("fr", "ludo-computer", "Toi, Rouge et Vert (ordinateurs)")]
    [InlineData("tr", "ludo-friends", "Anna, Yeşil ve Sarı (bilgisayar)")]
    [InlineData("id", "snl", "Merah dan Kuning (komputer)")]
    [InlineData("es", "snl", "Rojo y Amarillo (computadora)")]
    public void The_resume_card_joins_the_seats_the_language_s_way(string language, string fixture, string seats)
    {
        // The save must be in place before the menu is built, since the card is read straight
        // after ToMenu with no tap to refresh it.
        SavedMatch(fixture);
        using var _ = SpokenLanguage.Speak(language);
        using var menu = new MenuHost(dataDir: DataDir).ToMenu();
        var card = menu.Script<ResumeCard>("MenuResumeCard");
        Assert.Equal(seats, card.SeatsLabel.Text);
    }

    [Fact]
    public void A_coin_match_card_names_its_entry_and_asks_before_it_is_lost_in_french()
    {
        SavedMatch("ludo-computer", coinEntry: 1000);
        using var _ = SpokenLanguage.Speak("fr");
        using var menu = new MenuHost(dataDir: DataDir).ToMenu();
        var card = menu.Script<ResumeCard>("MenuResumeCard");
        Assert.Equal("Ludo pour 1\u00A0000 pièces", card.GameLabel.Text);
        // Only the ends of the progress text are compared, so the test does not depend on the turn
        // or progress held in the fixture.
        Assert.StartsWith("Tour ", card.ProgressLabel.Text);
        Assert.EndsWith(" à l’arrivée", card.ProgressLabel.Text);
        menu.Tap("MenuResumeDiscardButton");
        Assert.Equal("La supprimer\u00A0? Ta mise de 1\u00A0000 pièces sera perdue.", card.QuestionLabel!.Text);
        // Keeping the match closes the question, so the discard button alone does not delete
        // anything.
        menu.Tap("ResumeCardKeepButton");
        Assert.False(card.IsAsking);
    }

    [Fact]
    public void The_menu_built_again_after_the_language_changes_speaks_the_new_one()
    {
        SavedMatch("ludo-computer");
        using var menu = new MenuHost(dataDir: DataDir).ToMenu();
        var scene = menu.Scene;
        // No language has been chosen yet, so this reads English, relying on every earlier test
        // having disposed what Speak returned.
        Assert.Equal("You, Red and Green (computers)", menu.Script<ResumeCard>("MenuResumeCard").SeatsLabel.Text);
        Assert.Equal("Resume", menu.Engine.Find("MenuResumeButton")!.GetComponentsInChildren<Label>().Single().Text);

        using var _ = SpokenLanguage.Speak("de");
        // Switching the language leaves labels already built as they are. Loading the same scene
        // again rebuilds them, and the save on disk brings the resume card back with its seats in
        // German.
        menu.Engine.Scenes.Load(scene);
        menu.Settle();
        Assert.Equal(scene, menu.Scene);
        Assert.Equal("Du, Rot und Grün (Computer)", menu.Script<ResumeCard>("MenuResumeCard").SeatsLabel.Text);
        Assert.Equal("Fortsetzen", menu.Engine.Find("MenuResumeButton")!.GetComponentsInChildren<Label>().Single().Text);
        Assert.Equal("Gratis", menu.Engine.Find("BadgeFreeCoinsButton")!.Child("lbl_Caption")!.GetComponent<Label>()!.Text);
    }
}
