using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>
/// What the system tells of its processors: how many logical ones run on how many physical cores (from the kernel's
/// topology files), and how all of them spent a span of time (the first line of <c>/proc/stat</c>): busy, idle, or
/// taken by the hypervisor for other guests (steal). Where the system tells none of it (not Linux), the counts fall
/// back to the processor count and the times read as unknown.
/// </summary>
public static class CpuAccounting
{
    /// <summary>Logical processors and the physical cores they sit on (two logical ones a core where the cores run two threads each).</summary>
    public sealed record Topology(int Logical, int Physical)
    {
        public bool SharesCores => Physical < Logical;
    }

    /// <summary>Clock ticks of every processor together since boot, by what they did.</summary>
    public readonly record struct Times(long Busy, long Idle, long Steal)
    {
        public long Total => Busy + Idle + Steal;
        public static Times operator -(Times a, Times b) => new(a.Busy - b.Busy, a.Idle - b.Idle, a.Steal - b.Steal);
        public static Times operator +(Times a, Times b) => new(a.Busy + b.Busy, a.Idle + b.Idle, a.Steal + b.Steal);
    }

    public static Topology ReadTopology(string root = "/sys/devices/system/cpu")
    {
        var logical = Environment.ProcessorCount;
        try
        {
            var cores = new HashSet<(string Package, string Core)>();
            var online = 0;
            foreach (var dir in Directory.EnumerateDirectories(root, "cpu*"))
            {
                var name = Path.GetFileName(dir);
                if (name.Length < 4 || !name.AsSpan(3).ToString().All(char.IsAsciiDigit)) continue;
                var topology = Path.Combine(dir, "topology");
                if (!Directory.Exists(topology)) continue; // offline: the kernel keeps no topology for it
                online++;
                cores.Add((File.ReadAllText(Path.Combine(topology, "physical_package_id")).Trim(),
                    File.ReadAllText(Path.Combine(topology, "core_id")).Trim()));
            }
            return online == 0 ? new Topology(logical, logical) : new Topology(online, cores.Count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new Topology(logical, logical); }
    }

    /// <summary>The processors' times so far, or null where the system does not tell them.</summary>
    public static Times? ReadTimes(string path = "/proc/stat")
    {
        try
        {
            using var reader = new StreamReader(path);
            return ParseTimes(reader.ReadLine());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// The summary line of <c>/proc/stat</c>: "cpu user nice system idle iowait irq softirq steal ...", in clock ticks;
    /// null for anything else. Waiting for input or output counts as idle.
    /// </summary>
    public static Times? ParseTimes(string? line)
    {
        if (line == null) return null;
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length < 9 || f[0] != "cpu") return null;
        var n = new long[8];
        for (var i = 0; i < n.Length; i++)
            if (!long.TryParse(f[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        return new Times(Busy: n[0] + n[1] + n[2] + n[5] + n[6], Idle: n[3] + n[4], Steal: n[7]);
    }
}
