/*
 * Checks scene loading, tap picking, the seeded random source and hover feedback, with a headless
 * host standing in for a window. Scene builders are registered before a load, and a load takes
 * effect only when a frame runs. The tap tests stack areas by depth and record which handler ran.
 * The hover tests feed pointer positions to the engine's input and then run a frame, because the
 * hovered area and the button's scale are read after it.
 */
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Platform;

public class SceneAndTapTests
{
    [Fact]
    public void A_scene_loads_on_the_next_frame_and_persistent_objects_exist_once()
    {
        var builds = 0;
        using var host = new HeadlessHost(e => e.Scenes.Register("Menu", root =>
        {
            // Counts runs of the builder, so the test can tell a rebuilt scene from a reused one.
            builds++;
            root.CreateChild("Title");
            root.Engine.GetOrCreatePersistent("GameManager", () => new Node());
        }));
        host.Engine.Scenes.Load("Menu");
        // Load only queues the change: the title is missing until the frame below has run.
        Assert.Null(host.Engine.Find("Title"));
        host.Frame();
        Assert.NotNull(host.Engine.Find("Title"));
        for (var i = 0; i < 5; i++) host.LoadScene("Menu");
        // One build from the explicit load plus five from the loop. The title is still single
        // because the old scene goes away, and the manager is single because the persistent root
        // outlives it.
        Assert.Equal(6, builds);
        Assert.Single(host.Engine.PersistentRoot.Children, n => n.Name == "GameManager");
        Assert.Single(host.Engine.SceneRoot.Descendants(), n => n.Name == "Title");
    }

    [Fact]
    public void The_front_most_enabled_area_takes_the_tap_and_hidden_or_disabled_ones_never_do()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var taps = new List<string>();
        TapArea Button(string name, int depth)
        {
            var s = Sprite.CreateRect(root, name, 200, 100, Rgba.White, depth: depth);
            return TapArea.On(s.Node, () => taps.Add(name));
        }
        // The areas share one rectangle, so depth alone decides: 5 beats 1.
        Button("Back", 1);
        var front = Button("Front", 5);

        Assert.True(host.Tap("Front"));
        front.Enabled = false;
        Assert.True(host.Tap("Back"));
        front.Enabled = true;
        front.Node.SetActive(false);
        Assert.True(host.Tap("Back"));
        Assert.Equal(new[] { "Front", "Back", "Back" }, taps);
        Assert.False(host.TapAt(new System.Numerics.Vector2(300, 300)));
    }

    [Fact]
    public void The_shared_random_source_is_seeded_and_stays_in_its_range()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var values = Enumerable.Range(0, 1000).Select(_ => a.Rand(1, 7)).ToList();
        Assert.Equal(values, Enumerable.Range(0, 1000).Select(_ => b.Rand(1, 7)));
        Assert.All(values, v => Assert.InRange(v, 1, 6));
        // The upper bound is exclusive, so Rand(1, 7) yields 1 to 6, and a thousand draws are
        // enough to see all six.
        Assert.Equal(6, values.Distinct().Count());
    }
}

public class HoverTests
{
    [Fact]
    public void The_button_under_the_resting_pointer_grows_a_little_and_backdrops_never_do()
    {
        using var host = new Korvanta.Hosting.HeadlessHost();
        var input = host.Engine.Input;
        input.TracksHover = true;
        var root = host.Engine.SceneRoot;
        var backdrop = Sprite.CreateRect(root, "Backdrop", 720, 1280, Rgba.Black, depth: 0);
        TapArea.On(backdrop.Node, () => { }, 1f);
        var button = Sprite.CreateRect(root, "Button", 200, 100, Rgba.White, 0, 200, depth: 5);
        var area = TapArea.On(button.Node, () => { });
        // A resting scale other than 1 shows that hover and press multiply the node's own scale
        // rather than replace it.
        button.Node.LocalScale = new System.Numerics.Vector3(2, 2, 1);

        // The button is centred on (0, 200), so this point lies on it and also on the full-size
        // backdrop behind it.
        input.PointerMove(new(0, 200));
        host.Frame();
        Assert.Same(area, input.Hovered);
        Assert.Equal(2 * area.HoverScale, button.Node.LocalScale.X, 4);

        input.PointerDown(new(0, 200)); // pressed wins over hover, and a held pointer hovers nothing
        host.Frame();
        Assert.Equal(2 * area.PressScale, button.Node.LocalScale.X, 4);
        Assert.Null(input.Hovered);
        input.PointerUp(new(0, 200));
        host.Frame();
        Assert.Same(area, input.Hovered);

        input.PointerMove(new(0, -300)); // over the backdrop only
        host.Frame();
        Assert.Null(input.Hovered);
        // Back to the resting 2, not to 1: the scale the button had before the hover is restored.
        Assert.Equal(2f, button.Node.LocalScale.X, 4);

        input.PointerMove(new(0, 200));
        host.Frame();
        button.Node.SetActive(false); // hiding a hovered button puts it back at rest
        host.Frame();
        Assert.Null(input.Hovered);
        Assert.Equal(2f, button.Node.LocalScale.X, 4);
    }

    [Fact]
    public void Without_hover_tracking_nothing_is_hovered()
    {
        using var host = new Korvanta.Hosting.HeadlessHost();
        var button = Sprite.CreateRect(host.Engine.SceneRoot, "Button", 200, 100, Rgba.White);
        TapArea.On(button.Node, () => { });
        host.Engine.Input.PointerMove(new(0, 0));
        host.Frame();
        Assert.Null(host.Engine.Input.Hovered);
        // Compared exactly, without a tolerance, since the scale must not have been touched.
        Assert.Equal(1f, button.Node.LocalScale.X);
    }
}
