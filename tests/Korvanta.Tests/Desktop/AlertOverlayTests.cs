/*
 * Checks the alert dialog that lies over a running scene, using a headless engine in place of a
 * window. The fixture builds one scene with a tap area over the whole canvas and a component that
 * watches for keys. Both write to the same event list as the dialogs' handlers, so a test reads
 * one ordered record of what the game heard and what the dialog took. Key tests run a frame after
 * each press, since the watcher looks at the input in its update.
 */
using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public class AlertOverlayTests
{
    private sealed class Fixture : IDisposable
    {
        public HeadlessHost Host { get; }
        public OverlayAlertService Alerts { get; } = new();
        public DesktopInput Input { get; }
        public List<string> Events { get; } = new();

        public Fixture()
        {
            Host = new HeadlessHost(e => e.Scenes.Register("Menu", root =>
            {
                var button = Sprite.CreateRect(root, "Behind", 720, 1280, Rgba.White);
                TapArea.On(button.Node, () => Events.Add("behind"));
                root.CreateChild("BackWatcher").AddComponent<BackWatcher>().Seen = Events;
            }));
            Alerts.Target = Host.Engine;
            Input = new DesktopInput(Host.Engine, Alerts);
            Host.LoadScene("Menu");
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Adds an entry per update in which a key flag is up, so a press that stayed up for two frames
    /// would show as two entries.
    /// </summary>
    private sealed class BackWatcher : Component
    {
        public List<string> Seen { get; set; } = null!;
        public override void Update()
        {
            if (Engine.Input.BackPressed) Seen.Add("back");
            if (Engine.Input.SpacePressed) Seen.Add("space");
        }
    }

    [Fact]
    public void The_dialog_blocks_taps_behind_it_and_its_button_closes_it_and_runs_the_handler()
    {
        using var f = new Fixture();
        f.Alerts.Show("No connection", "Check your network and try again.", "OK", () => f.Events.Add("closed"));
        Assert.True(f.Alerts.IsShowing);
        Assert.NotNull(f.Host.FindActive("AlertTitle"));
        Assert.Equal("Check your network and try again.", f.Host.FindActive("AlertMessage")!.GetComponent<Label>()!.Text);

        f.Host.TapAt(new System.Numerics.Vector2(0, 500)); // on the dim backdrop
        Assert.Empty(f.Events);

        Assert.True(f.Host.Tap(OverlayAlertService.ButtonName));
        Assert.False(f.Alerts.IsShowing);
        Assert.Equal(new[] { "closed" }, f.Events);
        Assert.Null(f.Host.FindActive(OverlayAlertService.OverlayName));

        // The same point as the tap on the backdrop. That it now reaches the game proves the
        // earlier tap was stopped by the dialog and did not simply miss the tap area.
        f.Host.TapAt(new System.Numerics.Vector2(0, 500));
        Assert.Equal(new[] { "closed", "behind" }, f.Events);
    }

    [Fact]
    public void Escape_or_Enter_close_the_dialog_no_other_key_reaches_the_game_and_a_waiting_alert_shows_next()
    {
        using var f = new Fixture();
        f.Alerts.Show("First", "", "OK", () => f.Events.Add("first"));
        f.Alerts.Show("Second", "", "Fine", () => f.Events.Add("second"));
        Assert.Equal("First", f.Host.FindActive("AlertTitle")!.GetComponent<Label>()!.Text);
        f.Input.Press(Key.Space); // the game behind a dialog hears no keys
        f.Host.Frame();
        Assert.Empty(f.Events);

        f.Input.Press(Key.Escape);
        f.Host.Frame();
        // No "back" in the list: the Escape that closed the dialog was used up by it and did not
        // also reach the game in that frame.
        Assert.Equal(new[] { "first" }, f.Events);
        Assert.True(f.Alerts.IsShowing);
        Assert.Equal("Second", f.Host.FindActive("AlertTitle")!.GetComponent<Label>()!.Text);
        // The first dialog's node must be gone by the time the second is up, or two overlays would
        // lie under the persistent root.
        Assert.Single(f.Host.Engine.PersistentRoot.Children, n => n.Name == OverlayAlertService.OverlayName);

        f.Input.Press(Key.Enter);
        f.Host.Frame();
        Assert.False(f.Alerts.IsShowing);

        f.Input.Press(Key.Escape); // nothing open: the back key reaches the game again
        f.Host.Frame();
        Assert.Equal(new[] { "first", "second", "back" }, f.Events);
    }
}
