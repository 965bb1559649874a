using Korvanta.Desktop;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Save;
using Korvanta.Game.Setup;
using Korvanta.Game.Snl;
using Korvanta.Hosting;

namespace Korvanta.Tests.Robustness;

/// <summary>A disk that fills: the log drops lines and says so once, a failed save keeps the last good file and tells the
/// player once, the match goes on, and saving resumes by itself once space returns.</summary>
public sealed class DiskFullTests
{
    [Fact]
    public void A_log_file_that_cannot_be_written_drops_its_lines_reports_once_and_never_throws()
    {
        // /dev/full answers every write with ENOSPC, for any user
        var stderr = new StringWriter();
        using var log = new ConsoleLog("/dev/full", stderr: stderr);
        for (var i = 0; i < 500; i++) log.Log($"line {i} " + new string('x', 200));
        Assert.True(log.FileFailed);
        Assert.Single(stderr.ToString().Split('\n'), l => l.StartsWith("[Log] cannot write", StringComparison.Ordinal));
        Assert.Contains("line 499", stderr.ToString());
    }

    [RootFact]
    public void A_log_on_a_full_tmpfs_never_throws()
    {
        using var disk = SmallDisk.TryMount()!;
        disk.Fill();
        var stderr = new StringWriter();
        using var log = new ConsoleLog(ConsoleLog.PathIn(disk.Path), stderr: stderr);
        for (var i = 0; i < 500; i++) log.Log($"line {i} " + new string('x', 200));
        Assert.True(log.FileFailed);
    }

    [RootFact]
    public void A_match_whose_disk_fills_goes_on_keeps_the_last_good_save_tells_once_and_saves_again_when_space_returns()
    {
        using var disk = SmallDisk.TryMount()!;
        var dataDir = Path.Combine(disk.Path, "data");
        var prefs = new FilePreferenceStore(Path.Combine(dataDir, "preferences.json"));
        using var host = new HeadlessHost(GameApp.Register, 1, prefs: prefs, dataDir: dataDir);
        prefs.WriteFailed += e => StorageTrouble.For(host.Engine).Failed(prefs.FileName, e);
        prefs.WriteRecovered += () => StorageTrouble.For(host.Engine).Saved(prefs.FileName);
        SnlMatchSetup.Apply(host.Engine.Game.Settings, SnlMatchSetup.Parse("red=computer,yellow=computer,blue=computer"));
        host.LoadScene(SnakesLaddersInGameScene.Name);
        host.Frame();
        var match = host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().Single();
        var save = Path.Combine(dataDir, MatchSaveStore.FileName);
        Assert.True(host.FastForwardUntil(() => match.TurnCount >= 4, 5000));
        var lastGood = File.ReadAllText(save);

        disk.Fill();
        var turns = match.TurnCount;
        Assert.True(host.FastForwardUntil(() => match.TurnCount >= turns + 6, 5000), "the match froze on a full disk");
        Assert.Equal(lastGood, File.ReadAllText(save));
        MatchSaveStore.Check(System.Text.Json.JsonSerializer.Deserialize<MatchSave>(lastGood)!);
        Assert.Single(host.Alerts.Shown, a => a.Message == StorageTrouble.DiskFullMessage);
        Assert.Single(host.Log.Lines, l => l.Contains($"could not write {MatchSaveStore.FileName}"));
        Assert.Empty(Directory.GetFiles(dataDir, ".*.tmp"));

        disk.Free();
        turns = match.TurnCount;
        Assert.True(host.FastForwardUntil(() => match.TurnCount >= turns + 2 || match.IsOver, 5000));
        if (!match.IsOver) Assert.NotEqual(lastGood, File.ReadAllText(save));
        Assert.Contains(host.Log.Lines, l => l.Contains($"{MatchSaveStore.FileName} saved again"));
        Assert.Single(host.Alerts.Shown, a => a.Message == StorageTrouble.DiskFullMessage);
    }
}
