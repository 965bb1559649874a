using System.Numerics;
using Korvanta.Game.Db;
using Korvanta.Game.History;
using Korvanta.Game.Match;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.History;

/// <summary>The profile's history screen over a real database file: the list, its empty state, scrolling, and what each row does.</summary>
public sealed class HistoryScreenTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "korvanta-historyscreen-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTimeOffset First = new(2027, 1, 2, 9, 0, 0, TimeSpan.FromHours(2));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>Matches an hour apart, alternating the games; the person plays seat 0 and is recorded as this computer's.</summary>
    private List<MatchRecord> Store(int count)
    {
        Directory.CreateDirectory(_dataDir);
        using var db = new Database(new DiskFileService(_dataDir, _dataDir), new AssetFolderResources(AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!));
        var history = new MatchHistory(db);
        var records = new List<MatchRecord>();
        for (var i = 0; i < count; i++)
        {
            var game = i % 2 == 0 ? GameKind.Ludo : GameKind.SnakesAndLadders;
            var setup = new MatchSetup(game, MatchMode.AgainstComputer, SeatColours.All.Take(3)
                .Select((c, k) => new SeatSetup(c, k == 0 ? SeatKind.Person : SeatKind.Computer, k == 0 ? "Mira" : c.Title())).ToList());
            var record = MatchRecorder.PlayRecorded(setup, (ulong)(100 + i), false, First.AddHours(i));
            history.Add(record, yourSeat: 0);
            records.Add(record);
        }
        return records;
    }

    private MenuHost OpenHistory()
    {
        var menu = new MenuHost(dataDir: _dataDir).ToMenu();
        menu.Tap("ProfileBadge");
        menu.Settle();
        menu.Tap("ProfileHistoryButton");
        menu.Settle();
        Assert.True(menu.Shown(HistoryScreenTemplate.Name));
        return menu;
    }

    [Fact]
    public void An_empty_history_says_so()
    {
        using var menu = OpenHistory();
        Assert.True(menu.Shown("lbl_HistoryEmpty"));
        Assert.False(menu.Shown("HistoryRow0"));
        Assert.Equal(HistoryScreen.EmptyText, menu.Script<Label>("lbl_HistoryEmpty").Text);
    }

    [Fact]
    public void The_list_shows_the_newest_match_first_with_its_game_seats_place_and_date_and_scrolls()
    {
        var records = Store(12);
        using var menu = OpenHistory();
        var screen = menu.Script<HistoryScreen>(HistoryScreenTemplate.Name);
        Assert.False(menu.Shown("lbl_HistoryEmpty"));
        Assert.Equal(12, screen.Entries.Count);
        var newest = records[^1];
        var row = menu.Engine.Find("HistoryRow0")!;
        Assert.Equal(Games.Title(newest.Setup.Game), row.Child("lbl_HistoryGame")!.GetComponent<Label>()!.Text);
        Assert.Equal("2 Jan 2027, 20:00", row.Child("lbl_HistoryDate")!.GetComponent<Label>()!.Text);
        Assert.Equal("Mira, Green, Yellow", row.Child("lbl_HistorySeats")!.GetComponent<Label>()!.Text);
        var place = MatchResult.Of(newest.Setup, newest.Replay()).PlacingOf(0)!.Place;
        Assert.Equal(HistoryScreen.Ordinal(place), row.Child("lbl_HistoryPlace")!.GetComponent<Label>()!.Text);
        Assert.Equal(records.Select(r => r.Played).Reverse(), screen.Entries.Select(e => e.Played));

        // twelve rows do not fit: the list scrolls, and its bar shows
        Assert.True(screen.List.MaxOffset.Y > 0);
        Assert.True(menu.Shown("HistoryScrollThumb"));
        var centre = screen.List.Node.WorldPosition;
        menu.Host.Drag(centre - new Vector2(0, 200), centre + new Vector2(0, 200));
        menu.Host.RunFrames(30);
        Assert.True(screen.List.ContentPosition.Y > 100, $"the list did not scroll ({screen.List.ContentPosition.Y})");
    }

    [Fact]
    public void A_row_replays_its_match_on_the_board_and_the_path_field_exports_and_refuses_what_is_not_a_match()
    {
        var records = Store(2);
        var folder = Path.Combine(_dataDir, "out");
        using var menu = OpenHistory();
        var screen = menu.Script<HistoryScreen>(HistoryScreenTemplate.Name);

        screen.PathField.Value = folder;
        menu.Tap("HistoryExportButton");
        var file = Path.Combine(folder, MatchFiles.FileNameOf(records[^1]));
        Assert.Equal("Saved to " + file, screen.StatusLabel.Text);
        Assert.Equal(records[^1].Commands, MatchRecord.FromJson(File.ReadAllText(file)).Commands);

        var garbage = Path.Combine(folder, "notes.korvanta-match");
        File.WriteAllText(garbage, "shopping: eggs, milk");
        screen.PathField.Value = garbage;
        menu.Tap("HistoryImportButton");
        Assert.Equal("This is not a Korvanta match file.", screen.StatusLabel.Text);
        Assert.Equal(2, screen.Entries.Count);

        screen.PathField.Value = file;
        menu.Tap("HistoryImportButton");
        Assert.StartsWith("Imported a ", screen.StatusLabel.Text);
        Assert.Equal(3, screen.Entries.Count);

        menu.Tap("HistoryReplayButton");
        menu.Settle();
        var replay = menu.Engine.SceneRoot.GetComponent<MatchReplay>();
        Assert.NotNull(replay);
        Assert.Equal(records[^1].Commands, replay.Record.Commands);
        Assert.Equal(1f, replay.Speed);
        Assert.All(menu.Engine.SceneRoot.GetComponentsInChildren<SeatView>().Where(s => s.SeatNumber >= 0), s => Assert.IsType<RemotePlayer>(s.Player));
        menu.Tap("ReplaySpeed8");
        Assert.Equal(8f, menu.Engine.TimeScale);
    }
}
