/*
 * Opens the screens reached from the player's profile in each language and fails when a label does
 * not fit. A test sets the language before it builds the app, taps its way to a screen, lets the
 * clock run and hands the engine to AssertFits, which reads the draw list. Where a screen needs
 * stored data, the data is written to a folder first and the app is then started on that folder.
 */
using Korvanta.Game.Match;
using Korvanta.Game.Profile;
using Korvanta.Rules;
using Korvanta.Tests.Languages;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Layout;

/// <summary>The profile's own screens in every language: the history, the daily gift, the resume card and the list of more games.</summary>
public sealed partial class LabelLayoutTests
{
    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_history_fits_long_names_every_kind_of_row_and_a_refusal(string language)
    {
        using var run = new Korvanta.Tests.Save.SavedRun();
        var dataDir = run.DataDir;
        // The block closes the database before MenuHost starts on the same folder, so the app
        // finds six finished rows: four friends matches, one against the computer and one with no
        // seat of its own.
        using (var db = new Korvanta.Game.Db.Database(new Korvanta.Hosting.DiskFileService(dataDir, dataDir),
                   new Korvanta.Hosting.AssetFolderResources(Korvanta.Hosting.AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!)))
        {
            var history = new Korvanta.Game.History.MatchHistory(db);
            // a four-seat match of long names, one against the computer, one no seat of which was played here
            var friends = new Korvanta.Rules.Matches.MatchSetup(Korvanta.Rules.Matches.GameKind.SnakesAndLadders, Korvanta.Rules.Matches.MatchMode.Friends,
                SeatColours.All.Select(c => new Korvanta.Rules.Matches.SeatSetup(c, Korvanta.Rules.Matches.SeatKind.Person, Longest)).ToList());
            var computer = new Korvanta.Rules.Matches.MatchSetup(Korvanta.Rules.Matches.GameKind.Ludo, Korvanta.Rules.Matches.MatchMode.AgainstComputer,
                SeatColours.All.Select((c, k) => new Korvanta.Rules.Matches.SeatSetup(c, k == 0 ? Korvanta.Rules.Matches.SeatKind.Person : Korvanta.Rules.Matches.SeatKind.Computer,
                    k == 0 ? SeatNames.Person : SeatNames.Computer(c.Key()))).ToList());
            var at = new DateTimeOffset(2027, 9, 30, 23, 59, 0, TimeSpan.Zero); // a long month name
            // The same set-up is played with the numbers 3 to 6 and stored for seats 0 to 3 in
            // turn, so the player is seen from each seat once.
            for (var place = 0; place < 4; place++)
                history.Add(Korvanta.Rules.Matches.MatchRecorder.PlayRecorded(friends, (ulong)(3 + place), false, at), yourSeat: place);
            history.Add(Korvanta.Rules.Matches.MatchRecorder.PlayRecorded(computer, 9, false, at), yourSeat: 0);
            history.Add(Korvanta.Rules.Matches.MatchRecorder.PlayRecorded(friends, 11, false, at), yourSeat: -1);
        }
        using var speaking = SpokenLanguage.Speak(language);
        using var app = new MenuHost(dataDir: dataDir).ToMenu();
        app.Tap(ProfileBadgeTemplate.Name);
        app.Host.Advance(1);
        app.Tap("ProfileHistoryButton");
        app.Host.Advance(1);
        AssertFits(app.Engine, "history");
        var screen = app.Script<Korvanta.Game.History.HistoryScreen>(Korvanta.Game.History.HistoryScreenTemplate.Name);
        // The folder does not exist, so there is no file to import and the tap below has to end in
        // a refusal.
        screen.PathField.Value = Path.Combine(dataDir, "no such folder", "no such file.korvanta-match");
        app.Tap("HistoryImportButton");
        app.Host.Frame();
        AssertFits(app.Engine, "history, a refused import");
    }

    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_daily_gift_fits_its_offer_and_its_celebration(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var app = LongNames().ToMenu();
        app.Tap("BadgeFreeCoinsButton");
        app.Host.Advance(1);
        AssertFits(app.Engine, "daily gift");
        app.Tap("DailyGiftCollectButton");
        // Looks a fraction of a second after the tap instead of a full second, to catch the dialog
        // soon after collecting.
        app.Host.Advance(0.3);
        AssertFits(app.Engine, "daily gift, collected");
    }

    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_resume_card_fits_a_coin_match_of_long_names_and_its_question(string language)
    {
        // The save must lie in the folder before the app starts on it, or the menu has no match to
        // offer.
        using var run = new Korvanta.Tests.Save.SavedRun().WithSave("ludo-friends", coinEntry: 10_000, names: Longest);
        using var speaking = SpokenLanguage.Speak(language);
        using var app = new MenuHost(dataDir: run.DataDir).ToMenu();
        app.Host.Advance(2);
        // Without this check a menu showing no card would pass the fit check and the test would
        // prove nothing.
        Assert.True(app.Shown("MenuResumeCard"));
        AssertFits(app.Engine, "resume card");
        app.Tap("MenuResumeDiscardButton");
        app.Host.Frame();
        AssertFits(app.Engine, "resume card, asking");
    }

    /// <summary>
    /// The loop runs inside one test, so the first language with a problem ends it; the message
    /// names that language because the test's own name cannot.
    /// </summary>
    [Fact]
    public void The_list_of_more_games_fits_in_every_language()
    {
        foreach (var language in SpokenLanguage.All)
        {
            using var speaking = SpokenLanguage.Speak(language);
            using var f = new Korvanta.Tests.CrossPromo.PromoFixture();
            f.Start();
            f.Tap("CrossPromoButton");
            f.Host.Advance(1);
            // the list is drawn in the house ads' own style, not as a dialog: only its labels are looked at
            var problems = Problems(f.Host.Engine);
            Assert.True(problems.Count == 0, $"more games ({language}):\n" + string.Join("\n", problems));
        }
    }
}
