using System.Text.Json.Nodes;
using Korvanta.Game;
using Korvanta.Game.Db;
using Korvanta.Game.History;
using Korvanta.Game.Save;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using static Korvanta.Tests.History.HistoryPlay;

namespace Korvanta.Tests.History;

/// <summary>Finished matches go into the match history of the real database file, and come out as the same match.</summary>
public sealed class MatchHistoryTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "korvanta-history-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static readonly MatchSetup FourSeatLudo = HistoryPlay.Setup(GameKind.Ludo,
        (SeatColour.Red, SeatKind.Person, "You"), (SeatColour.Green, SeatKind.Computer, "Green"), (SeatColour.Yellow, SeatKind.Computer, "Yellow"),
        (SeatColour.Blue, SeatKind.Computer, "Blue"));
    private static readonly MatchSetup TwoSeatLudo = HistoryPlay.Setup(GameKind.Ludo, (SeatColour.Blue, SeatKind.Person, "You"), (SeatColour.Green, SeatKind.Computer, "Green"));
    private static readonly MatchSetup SnlWithAna = HistoryPlay.Setup(GameKind.SnakesAndLadders,
        (SeatColour.Red, SeatKind.Person, "Ana"), (SeatColour.Green, SeatKind.Computer, "Green"), (SeatColour.Yellow, SeatKind.Computer, "Yellow"));

    [Fact]
    public void Finished_matches_are_recorded_in_the_database_file_and_listed_newest_first_with_their_places()
    {
        var played = new List<(MatchResult Result, MatchRecord Record)>();
        // a four-seat and a two-seat (shuffled) Ludo match, then Snakes and Ladders where the person leaves and the computers are skipped to the end
        foreach (var (setup, day, leaves) in new[] { (FourSeatLudo, 0, -1), (TwoSeatLudo, 1, -1), (SnlWithAna, 2, 4) })
        {
            using var host = Host(_dataDir, day);
            var scene = Begin(host, setup, 77);
            Finish(scene, leaves);
            played.Add((scene.Result!, scene.Record!));
        }
        Assert.True(File.Exists(Path.Combine(_dataDir, Database.FileName)));

        using var reader = new Database(new DiskFileService(_dataDir, _dataDir));
        var history = new MatchHistory(reader);
        var entries = history.List();
        Assert.Equal([GameKind.SnakesAndLadders, GameKind.Ludo, GameKind.Ludo], entries.Select(e => e.Game));
        Assert.True(entries[0].Played > entries[1].Played && entries[1].Played > entries[2].Played);
        for (var i = 0; i < played.Count; i++)
        {
            var (result, record) = played[played.Count - 1 - i];
            var entry = entries[i];
            Assert.Equal(record.Setup.Seats.Select(s => (s.Colour, s.Kind, s.Name)), entry.Seats.Select(s => (s.Colour, s.Kind, s.Name)));
            Assert.Equal(result.Placings.Select(p => p.Seat), entry.ByPlace.Where(s => s.Place > 0).Select(s => s.Seat));
            var loaded = history.Load(entry.Id)!;
            Assert.Equal(record.Commands, loaded.Commands);
            Assert.Equal((record.Seed, record.ShuffleSeats, record.Played), (loaded.Seed, loaded.ShuffleSeats, loaded.Played));
            Assert.Equal(record.Setup.Seats, loaded.Setup.Seats);
            // the stored steps alone play the match to the same finishing order
            Assert.Equal(result.Placings.Select(p => p.Seat), loaded.Replay().FinishingOrder);
        }
        // Ludo with one person: their seat is "you" even when the computer played it for them (no one at this computer tapped)
        Assert.Equal(-1, entries[1].YourSeat);
        var snl = entries[0];
        Assert.Equal(0, snl.YourPlace); // Ana left before the end
        Assert.Equal("Ana", snl.Seats[snl.YourSeat].Name);
        Assert.Contains(played[2].Record.Commands, c => c.Step == MatchStep.Remove);
    }

    [Theory]
    [InlineData(GameKind.Ludo)]
    [InlineData(GameKind.SnakesAndLadders)]
    public void A_replay_on_the_match_scene_plays_the_record_step_for_step_to_the_same_finishing_order_without_recording_it_again(GameKind game)
    {
        MatchRecord record;
        using (var first = Host(_dataDir))
        {
            // the two-seat board shuffles its seats: the replay must start them as the match did
            var scene = Begin(first, game == GameKind.Ludo ? TwoSeatLudo : SnlWithAna, 91);
            Finish(scene, removeAfterRolls: game == GameKind.Ludo ? -1 : 3);
            record = scene.Record!;
        }
        foreach (var speed in new[] { 2f, 8f })
        {
            using var host = Host(_dataDir);
            var worker = new Korvanta.Tests.Match.HeldWorker();
            Korvanta.Game.Insight.BackgroundWork.Of(host.Engine).Insight = worker;
            MatchReplay.Begin(host.Engine, record, speed);
            host.Frame();
            host.Frame();
            var scene = new Scene(host);
            var replay = host.Engine.SceneRoot.GetComponent<MatchReplay>()!;
            var (start, gameStart) = (host.RealTime, host.Time);
            var tapped = false;
            Assert.True(host.FastForwardUntil(() =>
            {
                tapped |= scene.Seats.Any(s => s.TapTarget.Enabled);
                return scene.IsOver;
            }, 6 * 3600));
            // every animation and wait plays at the chosen speed: game time runs that many times as fast as the player's
            Assert.InRange((host.Time - gameStart) / (host.RealTime - start), speed * 0.999, speed * 1.001);
            Assert.Equal(record.Replay().FinishingOrder, scene.Result!.Placings.Select(p => p.Seat));
            Assert.Equal(record.Commands, scene.Record!.Commands); // every step, in order, and nothing else
            Assert.Equal(record.Commands.Count, replay.Handed);
            Assert.False(tapped, "nobody at this computer plays a replay");
            Assert.Equal(speed, host.Engine.TimeScale);

            // the replay's chance chart is the record's, with its line at the end once the replay is over
            var chart = replay.Chart!;
            worker.Release();
            host.Frame();
            var timeline = chart.Chart.Timeline!;
            Assert.Equal(record.Replay().Turns, timeline.Points[^1].Turn);
            var cursor = chart.Chart.Node.FindDescendant("ChartCursor")!;
            Assert.Equal(Korvanta.Game.Insight.ChanceChart.Width / 2, cursor.LocalPosition.X, 0.01f);
            Assert.True(chart.Chart.Node.LocalScale.X < 0.5f);
            chart.Toggle();
            Assert.Equal(1f, chart.Chart.Node.LocalScale.X);
        }
        Assert.Equal(1, new MatchHistory(new Database(new DiskFileService(_dataDir, _dataDir))).Count());
    }

    [Theory]
    [InlineData("kept")]
    [InlineData("none")]   // a save written before matches were recorded
    [InlineData("other")]  // a record that does not lead to the saved position
    public void A_resumed_match_keeps_recording_and_a_save_without_its_own_record_resumes_unrecorded(string saved)
    {
        var saveCarriesRecord = saved == "kept";
        var setup = HistoryPlay.Setup(GameKind.Ludo, (SeatColour.Red, SeatKind.Person, "Red"), (SeatColour.Yellow, SeatKind.Person, "Yellow"), (SeatColour.Blue, SeatKind.Computer, "Blue"));
        int recordedBefore;
        var first = Host(_dataDir);
        var scene = Begin(first, setup, 55);
        Assert.True(first.FastForwardUntil(() => scene.Turns >= 30, 20000));
        recordedBefore = scene.Recorded;
        // the first game is dropped here, as a crash would leave it
        var savePath = Path.Combine(_dataDir, MatchSaveStore.FileName);
        if (!saveCarriesRecord)
        {
            var json = JsonNode.Parse(File.ReadAllText(savePath))!.AsObject();
            var kept = json["record"]!.GetValue<string>();
            Assert.True(json.Remove("record"));
            if (saved == "other")
            {
                var other = MatchRecord.FromJson(kept);
                json["record"] = (other with { Commands = other.Commands.SkipLast(4).ToArray() }).ToJson();
            }
            File.WriteAllText(savePath, json.ToJsonString());
        }

        using var second = Host(_dataDir, daysOn: 1);
        MatchSaveStore.RequestResume(second.Engine, MatchSaveStore.Read(second.Engine)!);
        var resumed = Begin(second, setup, 55);
        Assert.True(resumed.IsResumed);
        Finish(resumed);
        var entries = new MatchHistory(second.Engine.Game.Database).List();
        if (!saveCarriesRecord)
        {
            Assert.Null(resumed.Record);
            Assert.Empty(entries);
            return;
        }
        var record = new MatchHistory(second.Engine.Game.Database).Load(Assert.Single(entries).Id)!;
        Assert.True(record.Commands.Count > recordedBefore);
        Assert.Equal(resumed.Result!.Placings.Select(p => p.Seat), record.Replay().FinishingOrder);
        first.Dispose();
    }

    /// <summary>Schema and rows of every table but the history's, and every setting but the version: what a migration must keep.</summary>
    private static List<string> OldRows(Database db)
    {
        var lines = new List<string>();
        foreach (var table in db.ExecuteReader("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name").Rows.Select(r => (string)r[0]!))
        {
            if (table is MatchHistory.MatchTable or MatchHistory.SeatTable) continue;
            foreach (var row in db.ExecuteReader($"SELECT * FROM \"{table}\" ORDER BY rowid").Rows)
                if (!(table == Database.SettingsTableName && (string)row[0]! == Database.VersionSettingKey)) lines.Add(table + ": " + string.Join(" | ", row));
        }
        return lines;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_database_of_the_earlier_schema_is_migrated_in_place_keeping_every_row(bool lostItsSettingsTable)
    {
        using var folder = new Korvanta.Tests.Db.DbFolder();
        List<string> before;
        using (var old = folder.Open())
        {
            // the database as the earlier version left it: schema 1.0 and a player's rows in it
            Assert.True(old.ExecuteScriptFromResource("data1.0"));
            old.ExecuteScript("UPDATE tLevelLock SET nStars = 3, isCompleted = 1 WHERE id <= 5; " +
                              "INSERT INTO tStatsPerTest (nWorldId, nLevelId, nDifficultyType, nStars) VALUES (6, 2, 3, 1); " +
                              "INSERT INTO tSettings (\"key\", \"value\") VALUES ('lastWorld', 'it''s 6');");
            if (lostItsSettingsTable) old.ExecuteNonQuery("DROP TABLE tSettings");
            before = OldRows(old);
        }
        Assert.NotEmpty(before);

        var db = folder.Open();
        var history = new MatchHistory(db, folder.Log);
        Assert.Empty(history.List());
        Assert.Equal(Database.LatestVersion, db.GetCurrentSchemaVersion());
        Assert.Equal(before, OldRows(db));
        Assert.False(File.Exists(folder.DbPath + Database.UnreadableSuffix));

        var record = MatchRecorder.PlayRecorded(SnlWithAna, 5, false, new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero));
        history.Add(record, yourSeat: 0);
        Assert.Equal(1, new MatchHistory(folder.Open()).Count());
        Assert.Equal(before, OldRows(folder.Open()));
    }
}
