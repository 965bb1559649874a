using System.Diagnostics;
using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

/// <summary>Where a script comes from and how long one step may run: nothing a script does can keep the game from stopping.</summary>
public sealed class ScriptSourceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-script-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task A_regular_file_is_read_and_a_fifo_or_a_folder_is_refused_without_waiting()
    {
        var file = Path.Combine(_dir, "ok.script");
        File.WriteAllText(file, "wait 1\nquit\n");
        Assert.Equal("wait 1\nquit\n", ScriptFile.Read(file));

        var fifo = Path.Combine(_dir, "pipe.script");
        using (var mk = Process.Start("mkfifo", fifo)) await mk.WaitForExitAsync();
        // no writer ever opens the FIFO: a blocking read would never return
        var error = await Task.Run(() => Record.Exception(() => ScriptFile.Read(fifo))).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains("not a regular file", Assert.IsType<IOException>(error).Message);
        Assert.Contains("folder", Assert.Throws<IOException>(() => ScriptFile.Read(_dir)).Message);
        Assert.Throws<FileNotFoundException>(() => ScriptFile.Read(Path.Combine(_dir, "missing.script")));
    }

    [Fact]
    public void Nested_loops_of_nothing_hand_back_between_frames_so_a_stop_is_seen()
    {
        using var host = new HeadlessHost();
        var runner = new ScriptRunner(ScriptParser.Parse("repeat 100000\nrepeat 100000\nend\nend\nquit"), new NullScriptHost(host.Engine));
        // 10^10 empty rounds: each step does a bounded share of them and returns
        for (var frame = 0; frame < 5; frame++)
        {
            Assert.Equal(ScriptRunner.State.Running, runner.Step());
            host.Frame();
        }
    }

    private sealed class NullScriptHost(Engine engine) : IScriptHost
    {
        public Engine Engine => engine;
        public void PressKey(Key key) { }
        public void RequestScreenshot(string path) { }
        public int FramesPerDraw { get; set; } = 1;
    }
}
