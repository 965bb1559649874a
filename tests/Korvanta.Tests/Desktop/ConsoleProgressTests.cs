/*
 * Checks what a long run prints about its progress in each of the three styles: a bar redrawn in
 * place, plain lines, and nothing. The display takes its clock as a function and its stream as a
 * writer, so the tests move time by hand and read the text back afterwards. Reports give the count
 * done so far, and disposing the display writes the closing summary, so the tests dispose it
 * before they read the summary.
 */
using Korvanta.Desktop;

namespace Korvanta.Tests.Desktop;

/// <summary>The progress display of long runs, on a clock the test moves.</summary>
public sealed class ConsoleProgressTests : IDisposable
{
    private TimeSpan _now;
    private readonly StringWriter _err = new();

    public void Dispose() => _err.Dispose();

    /// <summary>
    /// The clock is a lambda over the field, so a later change to _now is seen at the display's
    /// next reading.
    /// </summary>
    private ConsoleProgress Make(ConsoleProgress.Style style, int total) => new("simulate snl", total, _err, style, () => _now);

    [Fact]
    public void The_bar_shows_done_rate_and_time_left_and_is_cleared_for_the_summary()
    {
        var p = Make(ConsoleProgress.Style.Bar, 1000);
        // 412 in 14.06 s is 29.3 a second, and the 588 still to do take about 20 s at that rate.
        Assert.Equal("simulate snl [████████████░░░░░░░░░░░░░░░░] 412/1000  41%  29.3/s  0:20 left",
            p.BarLine(412, 1000, TimeSpan.FromSeconds(14.06)));
        Assert.Equal("simulate snl [████████████████████████████] 1000/1000 100%  25.0/s  done",
            p.BarLine(1000, 1000, TimeSpan.FromSeconds(40)));
        // One in 100 s leaves 39 x 100 = 3900 s, which is when the hours part appears.
        Assert.EndsWith("1:05:00 left", p.BarLine(1, 40, TimeSpan.FromSeconds(100)));

        _now = TimeSpan.FromSeconds(1);
        p.Report(10);
        _now += TimeSpan.FromMilliseconds(50);
        p.Report(11); // too soon after the last frame: not drawn
        _now += TimeSpan.FromMilliseconds(100);
        p.Report(12);
        p.Report(5); // late report from another worker: ignored
        _now = TimeSpan.FromSeconds(4);
        p.Dispose();
        var frames = _err.ToString().Split('\r', StringSplitOptions.RemoveEmptyEntries);
        // Each redraw starts with a carriage return, so the pieces are the frames at 1 s and 1.15
        // s and then the summary.
        Assert.Equal(3, frames.Length);
        Assert.StartsWith("simulate snl [", frames[0]);
        Assert.Contains(" 10/1000 ", frames[0]);
        Assert.Contains(" 12/1000 ", frames[1]);
        // The escape sequence clears the line, so no end of the longer bar shows behind the
        // summary. The count is 12, not the late 5.
        Assert.Equal("\u001b[Ksimulate snl: 12 matches in 4.0 s (3.0 per second)\n", frames[2].Replace("\r", ""));
    }

    [Fact]
    public void Without_a_terminal_a_plain_line_comes_at_each_tenth_and_at_least_every_ten_seconds()
    {
        var p = Make(ConsoleProgress.Style.Lines, 100);
        for (var done = 1; done <= 25; done++)
        {
            _now += TimeSpan.FromSeconds(0.1);
            p.Report(done);
        }
        _now += TimeSpan.FromSeconds(11); // a slow match
        p.Report(26);
        for (var done = 27; done <= 100; done++) p.Report(done);
        p.Dispose();
        var lines = _err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The tenth report comes at 1.0 s, so 90 remain at 10 a second.
        Assert.Equal("simulate snl: 10/100 matches (10%), 10.0/s, 0:09 left", lines[0]);
        Assert.Equal("simulate snl: 20/100 matches (20%), 10.0/s, 0:08 left", lines[1]);
        // 11.5 s have passed since the line at 20, so this one is printed between tenths.
        Assert.StartsWith("simulate snl: 26/100 matches (26%), ", lines[2]);
        // The next tenth is counted from the last printed line: 26 + 10, not 30.
        Assert.StartsWith("simulate snl: 36/100", lines[3]);
        Assert.Equal("simulate snl: 100/100 matches (100%), 7.4/s, done", lines[^2]);
        Assert.Equal("simulate snl: 100 matches in 13.5 s (7.4 per second)", lines[^1]);
        Assert.DoesNotContain('\r', _err.ToString());
    }

    [Fact]
    public void Quiet_shows_nothing_and_a_redirected_stream_gets_lines()
    {
        using (var p = Make(ConsoleProgress.Style.Quiet, 10))
            for (var i = 1; i <= 10; i++) p.Report(i);
        // Read after the using block, so this covers the summary as well.
        Assert.Equal("", _err.ToString());
        Assert.Equal(ConsoleProgress.Style.Quiet, ConsoleProgress.StyleFor(Console.Error, quiet: true));
        Assert.Equal(ConsoleProgress.Style.Lines, ConsoleProgress.StyleFor(_err, quiet: false));
    }

    [Fact]
    public void Reports_from_many_threads_are_all_counted_once()
    {
        var p = Make(ConsoleProgress.Style.Lines, 1000);
        var done = 0;
        // Each number from 1 to 1000 is handed out once, but the reports may arrive out of order.
        // The clock stays at zero, so the rate must also cope with no elapsed time.
        Parallel.For(0, 1000, _ => p.Report(Interlocked.Increment(ref done)));
        p.Dispose();
        Assert.Contains("simulate snl: 1000 matches in 0.0 s", _err.ToString());
        Assert.Contains("1000/1000 matches (100%)", _err.ToString());
    }
}
