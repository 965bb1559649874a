using Korvanta.Desktop;

namespace Korvanta.Tests.Desktop;

/// <summary>What the rules benchmark reads of the machine: the processors' topology and how their time went.</summary>
public sealed class CpuAccountingTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("korvanta-cpu-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // a CPU folder as the kernel lays it out; an offline processor has no topology folder
    private void Cpu(string name, string? package, string? core)
    {
        var dir = Path.Combine(_root, name);
        Directory.CreateDirectory(dir);
        if (package == null || core == null) return;
        Directory.CreateDirectory(Path.Combine(dir, "topology"));
        File.WriteAllText(Path.Combine(dir, "topology", "physical_package_id"), package + "\n");
        File.WriteAllText(Path.Combine(dir, "topology", "core_id"), core + "\n");
    }

    [Theory]
    [InlineData(2, 5, "9 logical on 5 physical cores: the 9 all-cores threads share cores")]
    [InlineData(1, 9, "9 logical on 9 physical cores, one thread a core: the all-cores efficiency is the efficiency on the physical cores")]
    public void Threads_of_one_core_count_as_one_physical_core(int threadsPerCore, int physical, string says)
    {
        for (var i = 0; i < 8; i++) Cpu($"cpu{i}", "0", (i / threadsPerCore).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Cpu("cpu8", "1", "0"); // the second package numbers its cores afresh
        Cpu("cpu9", null, null); // offline
        Cpu("cpufreq", null, null);
        Directory.CreateDirectory(Path.Combine(_root, "cpuidle", "topology"));
        var t = CpuAccounting.ReadTopology(_root);
        Assert.Equal(new CpuAccounting.Topology(9, physical), t);
        Assert.Equal(threadsPerCore > 1, t.SharesCores);
        Assert.Contains(says, BenchReport.Processors(t, 9));
    }

    [Fact]
    public void Without_topology_files_every_processor_counts_as_a_core()
    {
        var t = CpuAccounting.ReadTopology(Path.Combine(_root, "missing"));
        Assert.Equal(new CpuAccounting.Topology(Environment.ProcessorCount, Environment.ProcessorCount), t);
    }

    [Theory]
    // user nice system idle iowait irq softirq steal guest guest_nice
    [InlineData("cpu  100 2 30 400 5 6 7 8 0 0", 145, 405, 8)]
    [InlineData("cpu 1 0 0 0 0 0 0 0", 1, 0, 0)]
    public void The_summary_line_splits_into_busy_idle_and_steal(string line, long busy, long idle, long steal) =>
        Assert.Equal(new CpuAccounting.Times(busy, idle, steal), CpuAccounting.ParseTimes(line));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("cpu0 1 2 3 4 5 6 7 8")] // one processor's line, not the summary
    [InlineData("cpu 1 2 3 4 5 6 7")] // a kernel too old to count steal
    [InlineData("cpu 1 2 x 4 5 6 7 8")]
    [InlineData("cpu 1 2 -3 4 5 6 7 8")]
    public void Anything_else_reads_as_unknown(string? line) => Assert.Null(CpuAccounting.ParseTimes(line));

    [Fact]
    public void This_machines_summary_line_reads()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(CpuAccounting.ReadTimes() is { Total: > 0 });
    }
}
