/*
 * Tests the console log, which writes each line to standard error and to a size-limited file in
 * the data directory. Every test works in its own temporary folder, deleted afterwards, and
 * captures standard error in a StringWriter.
 */
using Korvanta.Desktop;

namespace Korvanta.Tests.Robustness;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Lines_go_to_standard_error_and_a_log_file_that_stays_bounded()
    {
        var stderr = new StringWriter();
        var path = ConsoleLog.PathIn(_dir);
        using (var log = new ConsoleLog(path, maxFileBytes: 4096, stderr))
        {
            // This writes more than 55,000 characters against a limit of 4096, so the file has to
            // rotate many times.
            for (var i = 0; i < 1000; i++) log.Log($"[Test] line {i} " + new string('x', 40));
        }
        Assert.Contains("[Test] line 999", stderr.ToString());
        Assert.Contains("[Test] line 999", File.ReadAllText(path));
        // The 200 spare bytes allow for the line that crosses the limit.
        Assert.True(new FileInfo(path).Length < 4096 + 200);
        Assert.True(new FileInfo(path + ".1").Length < 4096 + 200);
        // One older file is kept at most, so the total on disk stays bounded however long the game
        // runs.
        Assert.Equal(new[] { "korvanta.log", "korvanta.log.1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order());

        // a later run appends, and rotates an already full file first
        using (var again = new ConsoleLog(path, maxFileBytes: 4096, new StringWriter())) again.Log("[Test] next run");
        Assert.EndsWith("[Test] next run" + Environment.NewLine, File.ReadAllText(path));
    }

    [Fact]
    public void An_unwritable_log_file_leaves_standard_error_and_says_so_once()
    {
        var stderr = new StringWriter();
        // Opening a folder as a file fails on any platform, with no need to change permissions.
        Directory.CreateDirectory(Path.Combine(_dir, "korvanta.log")); // a folder where the file should be
        using var log = new ConsoleLog(ConsoleLog.PathIn(_dir), stderr: stderr);
        log.Log("one");
        log.Log("two");
        var text = stderr.ToString();
        Assert.Contains("one", text);
        Assert.Contains("two", text);
        // The warning comes once, not with each line, while the lines themselves still reach
        // standard error.
        Assert.Single(text.Split('\n'), l => l.Contains("cannot write the log file"));
    }

    [Fact]
    public void Help_says_where_the_log_is()
    {
        var help = new StringWriter();
        Assert.Equal(0, Commands.Run(new[] { "--help" }, help, new StringWriter()));
        Assert.Contains(ConsoleLog.FileName + " in the data directory", help.ToString());
    }
}
