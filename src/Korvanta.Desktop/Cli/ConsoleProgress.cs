using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>
/// Shows how far a long run is, on stderr: a bar redrawn in place when stderr is a terminal (done/total,
/// rate, time left), a plain line now and then otherwise (at each tenth of the run, and at least every
/// ten seconds), nothing when quiet. Reports may come from several threads; a report lower than one
/// already shown is ignored. Dispose ends the display with a summary line.
/// </summary>
public sealed class ConsoleProgress : IProgress<int>, IDisposable
{
    public enum Style { Bar, Lines, Quiet }

    private const int BarWidth = 28;
    private static readonly TimeSpan BarRedraw = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LineEvery = TimeSpan.FromSeconds(10);

    private readonly string _label;
    private readonly int _total;
    private readonly TextWriter _err;
    private readonly Style _style;
    private readonly Func<TimeSpan> _clock;
    private readonly object _gate = new();
    private int _done;
    private int _lastLineDone;
    private TimeSpan? _lastDrawn;
    private TimeSpan _lastLineAt;
    private bool _barShown, _finished;

    public ConsoleProgress(string label, int total, TextWriter err, Style style, Func<TimeSpan>? clock = null)
    {
        _label = label;
        _total = Math.Max(1, total);
        _err = err;
        _style = style;
        if (clock == null)
        {
            var start = WallClock.Mark();
            clock = () => WallClock.Since(start);
        }
        _clock = clock;
    }

    /// <summary>The style for the process's own stderr: a bar on a terminal, lines when redirected.</summary>
    public static Style StyleFor(TextWriter err, bool quiet) =>
        quiet ? Style.Quiet : ReferenceEquals(err, Console.Error) && !Console.IsErrorRedirected ? Style.Bar : Style.Lines;

    public void Report(int done)
    {
        if (_style == Style.Quiet) return;
        lock (_gate)
        {
            if (_finished || done <= _done) return;
            _done = Math.Min(done, _total);
            var now = _clock();
            if (_style == Style.Bar)
            {
                if (now - _lastDrawn < BarRedraw && _done < _total) return; // (false before the first frame)
                _lastDrawn = now;
                _err.Write("\r" + BarLine(_done, _total, now) + "\u001b[K");
                _err.Flush();
                _barShown = true;
            }
            else if (_done - _lastLineDone >= Math.Max(1, _total / 10) || now - _lastLineAt >= LineEvery || _done == _total)
            {
                _lastLineAt = now;
                _lastLineDone = _done;
                _err.WriteLine(PlainLine(_done, _total, now));
            }
        }
    }

    /// <summary>Clears the bar and writes "LABEL: N matches in T s (R per second)".</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_finished) return;
            _finished = true;
            if (_style == Style.Quiet) return;
            if (_barShown) _err.Write("\r\u001b[K");
            var seconds = _clock().TotalSeconds;
            _err.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1} matches in {2:0.0} s ({3:0.0} per second)",
                _label, _done, seconds, _done / Math.Max(seconds, 1e-9)));
        }
    }

    /// <summary>"simulate snl [██████░░░…]  412/1000  41%  29.3/s  0:20 left".</summary>
    public string BarLine(int done, int total, TimeSpan elapsed)
    {
        var filled = (int)Math.Round(BarWidth * (double)done / total);
        var bar = new string('█', filled) + new string('░', BarWidth - filled);
        return string.Format(CultureInfo.InvariantCulture, "{0} [{1}] {2}/{3} {4,3}%  {5}  {6}",
            _label, bar, done, total, 100 * done / total, Rate(done, elapsed), Left(done, total, elapsed));
    }

    /// <summary>"simulate snl: 412/1000 matches (41%), 29.3/s, 0:20 left".</summary>
    public string PlainLine(int done, int total, TimeSpan elapsed) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2} matches ({3}%), {4}, {5}",
            _label, done, total, 100 * done / total, Rate(done, elapsed), Left(done, total, elapsed));

    private static string Rate(int done, TimeSpan elapsed) =>
        elapsed.TotalSeconds <= 0 ? "-/s" : (done / elapsed.TotalSeconds).ToString("0.0", CultureInfo.InvariantCulture) + "/s";

    private static string Left(int done, int total, TimeSpan elapsed)
    {
        if (done >= total) return "done";
        if (done == 0 || elapsed.TotalSeconds <= 0) return "--:-- left";
        var left = TimeSpan.FromSeconds(elapsed.TotalSeconds / done * (total - done));
        return (left.TotalHours >= 1 ? $"{(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}" : $"{left.Minutes}:{left.Seconds:00}") + " left";
    }
}
