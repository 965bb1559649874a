/*
 * Repeatedly starts a writer process on one database, kills it, and reopens the database here to
 * compare each key with what the writer reported. The writer prints "P n" before step n and "D n"
 * after it, so the last announced step is the only one whose outcome is open. The expected values
 * and the next step number carry over from kill to kill, so damage from an earlier round would
 * still show later. RunAndKill returns only after the child has ended, which leaves the database
 * free to be opened.
 */
using System.Diagnostics;
using Korvanta.DbStress;
using Korvanta.Game.Db;
using Korvanta.Hosting;
using Xunit.Abstractions;
using System.Globalization;

namespace Korvanta.Tests.Db;

/// <summary>
/// A child process writes settings in a loop and is killed at random moments; after every kill the
/// database must open, pass its integrity check and hold, for every key, the old or the new value.
/// The suite kills a few times; KORVANTA_DB_KILLS=200 (tests/Korvanta.DbStress/run-crash-test.sh) runs the full test.
/// </summary>
public sealed class CrashTests
{
    public const string KillsVariable = "KORVANTA_DB_KILLS";
    private readonly ITestOutputHelper _output;

    public CrashTests(ITestOutputHelper output) { _output = output; }

    /// <summary>
    /// An unset, unreadable, zero or negative value gives 6 kills.
    /// </summary>
    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), out var n) && n > 0 ? n : 6;

    [Fact]
    public void Killed_writers_leave_a_sound_database_with_old_or_new_values()
    {
        var dir = Path.Combine(Path.GetTempPath(), "korvanta-crash-" + Guid.NewGuid().ToString("N"));
        var files = new DiskFileService(dir, dir);
        using (var db = new Database(files)) SettingsStress.Prepare(db);

        var expected = Enumerable.Range(0, SettingsStress.KeyCount).Select(SettingsStress.InitialValue).ToArray();
        // The fixed seed repeats the same choices of delay, though where a kill lands still
        // depends on real time.
        var random = new Random(20261223);
        var nextStep = 0;
        int duringStart = 0, midWrite = 0, betweenWrites = 0, writes = 0;
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                var lines = RunAndKill(dir, nextStep, random);
                // Stays -1 when the child died before announcing a step; the stored values must
                // then be unchanged, and the next child starts from the same step.
                var pending = -1;
                foreach (var line in lines)
                    if (line.StartsWith("P ", StringComparison.Ordinal)) pending = int.Parse(line[2..], CultureInfo.InvariantCulture);
                var lastDone = lines.LastOrDefault(l => l.StartsWith("D ", StringComparison.Ordinal));
                if (pending < 0) duringStart++;
                else if (lastDone == "D " + pending) betweenWrites++;
                else midWrite++;

                using var db = new Database(files);
                Assert.Equal("ok", db.ExecuteScalar("PRAGMA integrity_check"));
                if (pending >= 0)
                {
                    // Every step before the last announced one finished.
                    for (var step = nextStep; step < pending; step++) expected[step % SettingsStress.KeyCount] = SettingsStress.Value(step);
                    // With nextStep 10 and a last line "P 14", steps 10 to 13 count as finished,
                    // which makes 4 writes; step 14 is left out of the count.
                    writes += pending - nextStep;
                }
                for (var k = 0; k < SettingsStress.KeyCount; k++)
                {
                    var actual = db.GetSettingsValue("stress" + k);
                    if (pending >= 0 && SettingsStress.Key(pending) == "stress" + k)
                    {
                        Assert.True(actual == expected[k] || actual == SettingsStress.Value(pending),
                            $"kill {kill}: stress{k} is neither the old nor the new value");
                        // Takes over whichever value survived, so later rounds compare against
                        // what is really stored.
                        expected[k] = actual!;
                    }
                    else Assert.Equal(expected[k], actual);
                }
                // The interrupted step is not repeated: after "P 14" the next child begins at 15.
                if (pending >= 0) nextStep = pending + 1;
            }
            // Files ending in "-journal" are ignored, since a killed writer can leave one behind;
            // beyond those, only the database file may exist.
            Assert.Equal(new[] { Database.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName).Where(n => !n!.EndsWith("-journal", StringComparison.Ordinal)));
            _output.WriteLine($"{Kills} kills: {duringStart} during start-up, {midWrite} with a write in flight, {betweenWrites} between writes; {writes} writes finished");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static List<string> RunAndKill(string dir, int firstStep, Random random)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Korvanta.DbStress.dll");
        // Prefers the host named by the environment and falls back to "dotnet" on the path when
        // the variable is unset or empty.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(dir);
        start.ArgumentList.Add(firstStep.ToString(CultureInfo.InvariantCulture));

        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the output.
            if (e.Data == null) return;
            // Output events arrive on another thread than the one that copies the list, so both
            // sides take the lock.
            lock (lines) lines.Add(e.Data);
            if (e.Data == SettingsStress.Ready) ready.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        // Nobody reads these lines, but a redirected error pipe that is never drained could fill
        // up and block the child.
        process.BeginErrorReadLine();

        // One kill in eight lands anywhere in the start-up; the rest among the writes.
        // The writer is another process on the real clock, so the moment of the kill is real time too.
#pragma warning disable RS0030
        if (random.Next(8) == 0) Thread.Sleep(random.Next(0, 250));
        else
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(60)), "the writer never started");
            // Waits 0 to 59 ms after the ready line, so the kill falls at varying points of the
            // write loop.
            Thread.Sleep(random.Next(0, 60));
        }
#pragma warning restore RS0030
        // A writer that ended on its own would make the kill meaningless and could hide a crash in
        // the writer.
        Assert.False(process.HasExited, "the writer stopped by itself");
        process.Kill(entireProcessTree: true);
        // Without a timeout this also waits for the redirected output to be read to its end, so
        // the last "P" line is not lost.
        process.WaitForExit();
        lock (lines) return lines.ToList();
    }
}
