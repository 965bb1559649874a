using System.Diagnostics;

namespace Korvanta.Desktop;

/// <summary>Times an action in blocks of frames and reports the median block's cost per frame, so a stall or a busy moment does not move the figure.
/// Wall time, and the process's CPU time over all its threads (software GL draws on several).</summary>
public sealed class BlockTimer
{
    private readonly List<double> _blocks = new();
    private readonly List<double> _cpuBlocks = new();
    private static readonly Process Self = Process.GetCurrentProcess();

    public void Time(Action frame, int framesPerBlock)
    {
        Self.Refresh();
        var cpu = Self.TotalProcessorTime;
        var start = WallClock.Mark();
        for (var i = 0; i < framesPerBlock; i++) frame();
        _blocks.Add(WallClock.Since(start).TotalMilliseconds / framesPerBlock);
        Self.Refresh();
        _cpuBlocks.Add((Self.TotalProcessorTime - cpu).TotalMilliseconds / framesPerBlock);
    }

    public double MedianMs => Median(_blocks);
    public double MedianCpuMs => Median(_cpuBlocks);

    private static double Median(List<double> blocks)
    {
        if (blocks.Count == 0) return double.NaN;
        var sorted = blocks.OrderBy(b => b).ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
