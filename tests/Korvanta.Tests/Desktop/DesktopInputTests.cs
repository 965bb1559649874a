using System.Numerics;
using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Tests.Screens;
using Raylib_cs;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Desktop;

/// <summary>The window's events reach the game in their order, however many fall into one frame.</summary>
public sealed class DesktopInputTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960, 720, 1280);
    private static WindowEvent Mouse(bool down) => new(WindowEventKind.MouseButton, (int)MouseButton.Left, down);
    private static WindowEvent KeyEvent(KeyboardKey k, bool repeat = false) => new(repeat ? WindowEventKind.KeyRepeat : WindowEventKind.Key, (int)k);
    private static WindowEvent Char(char c) => new(WindowEventKind.Character, c);

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_tap_and_two_quick_clicks_are_two()
    {
        var taps = 0;
        using var host = new HeadlessHost(e => e.Scenes.Register("S", root =>
            TapArea.On(Sprite.CreateRect(root, "Button", 200, 100, Rgba.White).Node, () => taps++)));
        host.LoadScene("S");
        var input = new DesktopInput(host.Engine, new OverlayAlertService { Target = host.Engine });
        var centre = Box.CanvasToWindow(Vector2.Zero);

        input.Apply(new[] { Mouse(true), Mouse(false) }, Box, centre);
        host.Frame();
        Assert.Equal(1, taps);

        input.Apply(new[] { Mouse(true), Mouse(false), Mouse(true), Mouse(false) }, Box, centre);
        host.Frame();
        Assert.Equal(3, taps);

        input.Apply(new[] { Mouse(true), Mouse(false) }, Box, Box.CanvasToWindow(new Vector2(0, 400))); // beside the button
        host.Frame();
        Assert.Equal(3, taps);
    }

    [Fact]
    public void Five_Backspaces_in_one_frame_delete_five_letters_and_typing_keeps_its_order()
    {
        using var app = new MenuHost().ToMenu();
        var kb = app.Script<KeyboardScreen>("KeyboardScreen");
        kb.Node.SetActive(true);
        kb.ShowKeyboard("RedHud", "CHRISTOPHER", _ => { });
        app.Host.Advance(0.6);
        var input = new DesktopInput(app.Engine, new OverlayAlertService { Target = app.Engine });
        var nowhere = Box.CanvasToWindow(new Vector2(0, 600));

        input.Apply(Enumerable.Repeat(KeyEvent(KeyboardKey.Backspace), 5).ToArray(), Box, nowhere);
        app.Host.Frame();
        Assert.Equal("CHRIST", kb.PlayerName);

        // a held Backspace repeats; letters and deletions in one frame apply in the order typed
        input.Apply(new[] { KeyEvent(KeyboardKey.Backspace), KeyEvent(KeyboardKey.Backspace, repeat: true), Char('x'), Char('y'),
            KeyEvent(KeyboardKey.Backspace), Char('z') }, Box, nowhere);
        app.Host.Frame();
        Assert.Equal("CHRIxz", kb.PlayerName);
    }

    [Fact]
    public void Space_is_held_from_its_press_to_its_release_and_the_release_presses_nothing()
    {
        using var host = new HeadlessHost(e => e.Scenes.Register("S", _ => { }));
        host.LoadScene("S");
        var game = host.Engine.Input;
        var input = new DesktopInput(host.Engine, new OverlayAlertService { Target = host.Engine });
        var up = new WindowEvent(WindowEventKind.Key, (int)KeyboardKey.Space, Down: false);

        input.Apply(new[] { KeyEvent(KeyboardKey.Space), KeyEvent(KeyboardKey.Space, repeat: true) }, Box, Vector2.Zero);
        host.Frame();
        Assert.True(game.SpacePressed && game.IsKeyHeld(Key.Space));
        host.Frame();
        Assert.False(game.SpacePressed); // held, not pressed again
        Assert.True(game.IsKeyHeld(Key.Space));
        input.Apply(new[] { up }, Box, Vector2.Zero);
        host.Frame();
        Assert.False(game.SpacePressed || game.IsKeyHeld(Key.Space));

        input.Apply(new[] { KeyEvent(KeyboardKey.Space), up }, Box, Vector2.Zero); // a tap inside one frame
        host.Frame();
        Assert.True(game.SpacePressed);
        Assert.False(game.IsKeyHeld(Key.Space));
    }

    [Fact]
    public void Only_Backspace_repeats_so_a_held_Escape_or_Space_acts_once()
    {
        using var app = new MenuHost().ToMenu();
        var input = new DesktopInput(app.Engine, new OverlayAlertService { Target = app.Engine });
        input.Apply(new[] { KeyEvent(KeyboardKey.Escape), KeyEvent(KeyboardKey.Escape, repeat: true), KeyEvent(KeyboardKey.Escape, repeat: true) }, Box, Vector2.Zero);
        app.Host.Frame();
        Assert.True(app.Shown("MenuExitScreen")); // one press opens it; repeats would have toggled it
    }

    [Fact]
    public void Every_F11_press_switches_the_screen_a_frame_apart_or_in_one_frame_and_behind_a_dialog()
    {
        using var app = new MenuHost().ToMenu();
        var alerts = new OverlayAlertService { Target = app.Engine };
        var switches = 0;
        var input = new DesktopInput(app.Engine, alerts) { ToggleFullScreen = () => switches++ };
        var nowhere = Box.CanvasToWindow(new Vector2(0, 600));

        // four quick taps, one a frame: every one counts (polling the key's state lost half of them)
        for (var i = 0; i < 4; i++)
        {
            input.Apply(new[] { KeyEvent(KeyboardKey.F11) }, Box, nowhere);
            app.Host.Frame();
        }
        Assert.Equal(4, switches);
        input.Apply(new[] { KeyEvent(KeyboardKey.F11), KeyEvent(KeyboardKey.F11) }, Box, nowhere);
        Assert.Equal(6, switches);
        input.Apply(new[] { KeyEvent(KeyboardKey.F11, repeat: true) }, Box, nowhere);
        Assert.Equal(6, switches); // holding it switches once

        alerts.Show("", "A dialog", "OK");
        input.Apply(new[] { KeyEvent(KeyboardKey.F11) }, Box, nowhere);
        Assert.Equal(7, switches);
        Assert.True(alerts.IsShowing);
    }

    [Fact]
    public void Keys_pressed_in_one_frame_reach_the_game_one_a_frame_in_their_order()
    {
        var seen = new List<(Key Key, long Frame)>();
        using var host = new HeadlessHost(e => e.Scenes.Register("S", root => root.AddComponent(new KeyLog(seen))));
        host.LoadScene("S");
        var input = new DesktopInput(host.Engine, new OverlayAlertService { Target = host.Engine });

        input.Apply(new[] { KeyEvent(KeyboardKey.Escape), KeyEvent(KeyboardKey.Escape), KeyEvent(KeyboardKey.Space), KeyEvent(KeyboardKey.Tab) }, Box, Vector2.Zero);
        host.RunFrames(6);
        Assert.Equal(new[] { Key.Escape, Key.Escape, Key.Space, Key.Tab }, seen.Select(k => k.Key)); // none lost, none merged
        Assert.Equal(new long[] { 0, 1, 2, 3 }, seen.Select(k => k.Frame - seen[0].Frame)); // one a frame
    }

    private sealed class KeyLog(List<(Key, long)> seen) : Component
    {
        public override void Update()
        {
            foreach (var key in Enum.GetValues<Key>())
                if (Engine.Input.GetKeyDown(key)) seen.Add((key, Engine.Clock.Frame));
        }
    }
}
