using System.Diagnostics;

namespace Korvanta.Desktop;

/// <summary>Times an action in blocks of frames and reports the median block's cost per frame, so a stall or a busy moment does not move the figure.</summary>
public sealed class BlockTimer
{
    private readonly List<double> _blocks = new();
    private readonly Stopwatch _sw = new();

    public void Time(Action frame, int framesPerBlock)
    {
        _sw.Restart();
        for (var i = 0; i < framesPerBlock; i++) frame();
        _blocks.Add(_sw.Elapsed.TotalMilliseconds / framesPerBlock);
    }

    public double MedianMs
    {
        get
        {
            if (_blocks.Count == 0) return double.NaN;
            var sorted = _blocks.OrderBy(b => b).ToArray();
            var mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }
}
