using System.Numerics;
using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public class ScriptTests
{
    [Fact]
    public void Every_command_parses_with_its_arguments_and_comments_and_blank_lines_are_skipped()
    {
        var script = ScriptParser.Parse("# start\n\nwait 1.5\r\ntap PlayButton\n  tapat -10 200.5\nkey space\ntype Ann Lee\n" +
                                        "screenshot out/a.png\nuntil Board\nuntil Board 2.5\ndrag 0 -300 10 20\nwheel 5 6 -2\nquit\n");
        Assert.Equal(new[] { ScriptOp.Wait, ScriptOp.Tap, ScriptOp.TapAt, ScriptOp.Key, ScriptOp.Type, ScriptOp.Screenshot, ScriptOp.Until, ScriptOp.Until, ScriptOp.Drag, ScriptOp.Wheel, ScriptOp.Quit },
            script.Select(c => c.Op));
        Assert.Equal(3, script[0].Line);
        Assert.Equal(1.5, script[0].Seconds);
        Assert.Equal("PlayButton", script[1].Text);
        Assert.Equal((-10f, 200.5f), (script[2].X, script[2].Y));
        Assert.Equal(Key.Space, script[3].Key);
        Assert.Equal("Ann Lee", script[4].Text);
        Assert.Equal("out/a.png", script[5].Text);
        Assert.Equal(10, script[6].Seconds);
        Assert.Equal(2.5, script[7].Seconds);
        Assert.Equal((0f, -300f, 10f, 20f), (script[8].X, script[8].Y, script[8].X2, script[8].Y2));
        Assert.Equal((5f, 6f, -2f), (script[9].X, script[9].Y, script[9].Notches));
    }

    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("wait", "expects 1")]
    [InlineData("wait -1", "not a number")]
    [InlineData("wait soon", "not a number")]
    [InlineData("tapat 10", "expects 2")]
    [InlineData("tapat 10 high", "not a coordinate")]
    [InlineData("drag 1 2 3", "expects 4")]
    [InlineData("wheel 1 2", "expects 3")]
    [InlineData("key F13", "unknown key")]
    [InlineData("key 3", "unknown key")]
    [InlineData("type", "expects the text")]
    [InlineData("until Board 2 3", "expects 1 to 2")]
    [InlineData("quit now", "expects 0")]
    [InlineData("repeat 0", "expects 'repeat N'")]
    [InlineData("repeat 3 while X", "expects 'repeat N'")]
    [InlineData("end", "without a 'repeat'")]
    [InlineData("repeat 2", "without an 'end'")]
    [InlineData("speed 0", "from 1 to 64")]
    [InlineData("wait 1e308", "more than a day of game time")]
    [InlineData("wait 86401", "more than a day of game time")]
    [InlineData("until Board 1e308", "more than a day of game time")]
    [InlineData("window 1920", "expects 2")]
    [InlineData("window 1920 tall", "'window WIDTH HEIGHT'")]
    [InlineData("window 50 960", "100 to 8192")]
    [InlineData("fullscreen on", "expects 0")]
    [InlineData("windowshot", "expects 1")]
    public void A_bad_line_is_reported_with_its_number_and_text(string line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + line + "\nquit"));
        Assert.Equal(2, e.Line);
        Assert.StartsWith($"script line 2: {line}: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    private sealed class Harness : IScriptHost, IDisposable
    {
        public HeadlessHost Host { get; }
        public List<Key> Keys { get; } = new();
        public List<string> Shots { get; } = new();
        public List<string> Taps { get; } = new();

        public Harness()
        {
            Host = new HeadlessHost(e => e.Scenes.Register("Menu", root =>
            {
                var play = Sprite.CreateRect(root, "PlayButton", 200, 100, Rgba.White, 0, -300);
                TapArea.On(play.Node, () => Taps.Add("play"));
                // appears one game second after the scene starts
                var later = Sprite.CreateRect(root, "Later", 100, 100, Rgba.White);
                later.Node.SetActive(false);
                root.Engine.Scheduler.Call(null, () => later.Node.SetActive(true), 1f, -1);
                var list = root.CreateChild("List", 0, 300).AddComponent<ScrollView>();
                list.Width = 400;
                list.Height = 200;
                list.ContentHeight = 1000;
                Scroll = list;
            }));
            Host.LoadScene("Menu");
        }

        public Engine Engine => Host.Engine;
        public void PressKey(Key key) { Keys.Add(key); Engine.Input.KeyPressed(key); }
        public void RequestScreenshot(string path) => Shots.Add(path);
        public void RequestWindowShot(string path) => Shots.Add("window:" + path);
        public void ResizeWindow(int width, int height) => Engine.SetWindowSize(width, height);
        public void ToggleFullScreen() => Shots.Add("fullscreen");
        public int FramesPerDraw { get; set; } = 1;
        public void Dispose() => Host.Dispose();

        public ScriptRunner.State Play(string text, int maxFrames = 2000)
        {
            var runner = new ScriptRunner(ScriptParser.Parse(text), this);
            for (var i = 0; i < maxFrames; i++)
            {
                var state = runner.Step();
                if (state != ScriptRunner.State.Running) { Failure = runner.Failure; return state; }
                Host.Frame();
            }
            throw new InvalidOperationException("script did not end");
        }

        public string Failure { get; set; } = "";
        public ScrollView Scroll { get; set; } = null!;
    }

    [Fact]
    public void Repeats_run_their_lines_until_the_count_or_the_named_object_and_tapany_takes_only_an_enabled_area()
    {
        using var first = new Harness();
        var h = first;
        Assert.Equal(ScriptRunner.State.Finished, h.Play("repeat 3\ntap PlayButton\nrepeat 2\nwait 0.1\nend\nend"));
        Assert.Equal(3, h.Taps.Count);

        using var fresh = new Harness();
        h = fresh;
        var start = h.Host.Time;
        // 'Later' appears after one second: the loop stops there long before its count runs out
        Assert.Equal(ScriptRunner.State.Finished, h.Play("repeat 1000 until Later\ntapany PlayButton\nwait 0.25\nend\nspeed 4"));
        Assert.InRange(h.Taps.Count, 3, 5);
        Assert.InRange(h.Host.Time - start, 0.9, 1.4);
        Assert.Equal(4, h.FramesPerDraw);

        h.Taps.Clear();
        h.Host.FindActive("PlayButton")!.GetComponent<TapArea>()!.Enabled = false;
        Assert.Equal(ScriptRunner.State.Finished, h.Play("tapany PlayButton\ntapany Missing"));
        Assert.Empty(h.Taps);
    }

    [Fact]
    public void Show_switches_on_a_hidden_object_at_once()
    {
        using var h = new Harness();
        Assert.Null(h.Host.FindActive("Later")); // it would appear by itself only after a second
        Assert.Equal(ScriptRunner.State.Finished, h.Play("show Later"));
        Assert.NotNull(h.Host.FindActive("Later"));
        Assert.True(h.Host.Time < 0.5);
        Assert.Equal(ScriptRunner.State.Failed, h.Play("show Nothing"));
    }

    [Fact]
    public void Drags_and_wheel_turns_reach_a_scroll_view_through_the_input_queue()
    {
        using var h = new Harness();
        Assert.Equal(ScriptRunner.State.Finished, h.Play("drag 0 250 0 400\nwait 2"));
        Assert.InRange(h.Scroll.ContentPosition.Y, 150, 1000); // dragged up by 150 units and coasting on
        Assert.Empty(h.Taps); // a drag is not a tap

        h.Scroll.ContentPosition = new Vector2(0, 500);
        Assert.Equal(ScriptRunner.State.Finished, h.Play("wheel 0 300 2"));
        Assert.Equal(500 - 2 * h.Scroll.WheelStep, h.Scroll.ContentPosition.Y, 3);
    }

    [Fact]
    public void A_script_taps_through_the_real_input_waits_on_the_game_clock_and_ends_at_quit()
    {
        using var h = new Harness();
        var start = h.Host.Time;
        var state = h.Play("until Later 3\ntap PlayButton\nwait 0.5\nkey Escape\ntapat 0 -300\nscreenshot s.png\nquit\ntap Nowhere");

        Assert.Equal(ScriptRunner.State.Finished, state);
        Assert.Equal(new[] { "play", "play" }, h.Taps);
        Assert.Equal(new[] { Key.Escape }, h.Keys);
        Assert.Equal(new[] { "s.png" }, h.Shots);
        // 'until' returned once the object appeared at 1 s, then the half-second wait
        Assert.InRange(h.Host.Time - start, 1.5, 1.6);
    }

    [Theory]
    [InlineData("wait 0.2\nuntil Missing 0.5", 2, 0.7)]
    [InlineData("tap Missing", 1, 0)]
    [InlineData("wait 0.1\ntap Later", 2, 0.1)] // exists but not yet active
    [InlineData("until Later\ntap Later", 2, 1 + 1 / 60.0, "reached no tap area")] // active, but nothing takes a tap there
    public void A_failing_step_stops_the_script_and_names_its_line(string script, int line, double atTime, string reason = "no active object")
    {
        using var h = new Harness();
        var start = h.Host.Time;
        Assert.Equal(ScriptRunner.State.Failed, h.Play(script));
        Assert.StartsWith($"script line {line}: ", h.Failure);
        Assert.Contains(reason, h.Failure);
        Assert.InRange(h.Host.Time - start, atTime, atTime + 0.05);
        Assert.Empty(h.Taps);
    }

    [Fact]
    public void A_script_that_runs_out_of_lines_finishes()
    {
        using var h = new Harness();
        Assert.Equal(ScriptRunner.State.Finished, h.Play("tap PlayButton"));
        Assert.Equal(new[] { "play" }, h.Taps);
    }

    [Fact]
    public void Window_lines_resize_the_window_switch_full_screen_and_take_the_window_as_seen()
    {
        using var h = new Harness();
        Assert.Equal(ScriptRunner.State.Finished, h.Play("window 1920 1080\nfullscreen\nwindowshot w.png\nscreenshot c.png"));
        Assert.Equal((1920f, 1080f), (h.Engine.WindowWidth, h.Engine.WindowHeight));
        Assert.Equal(new[] { "fullscreen", "window:w.png", "c.png" }, h.Shots);
    }
}
